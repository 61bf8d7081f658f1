/*
 * Gives shape to the social network's list replies, which FBHandler reads to clear app requests,
 * list friends and check a page like. Each wrapper's data starts as an empty array, so a reply
 * without entries can be looped over like any other.
 */
namespace Game;

public sealed class FBInviteDataWrapper
{
    public FBInviteData[] data = [];
}

/// <summary>An invitation that has reached the player.</summary>
public sealed class FBInviteData
{
    public FBInviteApplicationDetail application = new();
    public FBInviteDataDetail from = new();
    public FBInviteDataDetail to = new();
    public string message = "";
    public string created_time = "";
    public string id = "";
    public string data = "";

    /// <summary>
    /// Kept out of serialization; it stays at DateTime.MinValue until code assigns it, whatever
    /// created_time holds.
    /// </summary>
    [NonSerialized]
    public DateTime createdTimeParsed;
}

public sealed class FBInviteApplicationDetail
{
    public string category = "";
    public string link = "";
    public string name = "";
    public string id = "";
}

public sealed class FBInviteDataDetail
{
    public string id = "";
    public string name = "";
}

public sealed class FBFriendListWrapper
{
    public FBInviteDataDetail[] data = [];
}

public sealed class FBPageWrapper
{
    public FBPage[] data = [];
}

public sealed class FBPage
{
    public string name = "";
    public string id = "";
}
