using System.Text;

namespace Zorvane.Backend;

/// <summary>A user of the local social network.</summary>
public sealed record SocialIdentity(string Id, string Name = "", IReadOnlyList<string>? FriendIds = null);

/// <summary>
/// The access tokens of the local social network, signed with a secret of its own (<see cref="ServerKeys.SocialKey"/>)
/// that only its issuer and the game servers that check its logins hold. The key's text is the HMAC key as it stands,
/// so that the server module can check a token with its runtime's HMAC.
/// </summary>
public static class SocialToken
{
    /// <summary>The least length of a key: HS256 takes no key shorter than its hash.</summary>
    public const int ShortestKey = 32;

    /// <summary>
    /// Where the embedded server and the content host hand out a token: POST <c>{"id"}</c> of a person of the network,
    /// and the reply is <c>{"token"}</c>.
    /// </summary>
    public const string LoginPath = "/social/token";

    public static string Issue(string socialKey, SocialIdentity identity) =>
        SignedToken.Write(Encoding.UTF8.GetBytes(socialKey), identity);

    internal static SocialIdentity Verify(string socialKey, string? token) =>
        SignedToken.Read<SocialIdentity>(Encoding.UTF8.GetBytes(socialKey), token) is { Id.Length: > 0 } identity
            ? identity
            : throw Refusal.Unauthenticated("Could not authenticate the social profile.");
}
