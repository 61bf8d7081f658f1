using GameServer;

namespace KELFramework;

/// <summary>A user of the game server and their relation to the player.</summary>
public sealed class SocialUserData
{
    public string id = "";
    public string displayName = "";
    public string metadata = "";
    public FriendState state;

    public SocialUserData() { }

    public SocialUserData(Nakama.IApiUser user, FriendState state)
    {
        id = user.Id;
        displayName = user.DisplayName ?? "";
        metadata = user.Metadata ?? "";
        this.state = state;
    }
}
