namespace Zorvane.Backend;

/// <summary>A user of the local social network.</summary>
public sealed record SocialIdentity(string Id, string Name = "", IReadOnlyList<string>? FriendIds = null);

/// <summary>
/// The access tokens of the local social network. They are signed with the server's HTTP key, which every profile
/// that uses the server already has.
/// </summary>
public static class SocialToken
{
    public static string Issue(string httpKey, SocialIdentity identity) => SignedToken.Write(httpKey, identity);

    internal static SocialIdentity Verify(string httpKey, string? token) =>
        SignedToken.Read<SocialIdentity>(httpKey, token) is { Id.Length: > 0 } identity
            ? identity
            : throw Refusal.Unauthenticated("Could not authenticate the social profile.");
}
