/*
 * Issues pairs of signed tokens and turns them back into users. Start signs nearly the same claims
 * with two different keys, so neither token passes for the other. This class stores nothing per
 * session: Authenticate and Refresh check signature and expiry through SignedToken, then look the
 * user up again, which is why deleting the row voids its tokens.
 */
namespace Zorvane.Backend;

/// <summary>Issues session tokens and finds the player behind one. A deleted account's tokens are void.</summary>
sealed class Sessions(ServerKeys keys, Users users, TimeSpan lifetime)
{
    const string InvalidToken = "Auth token invalid";

    /// <summary>
    /// Added to the session token's expiry: with a lifetime of 180 days, the refresh token lasts
    /// 210.
    /// </summary>
    static readonly TimeSpan refreshGrace = TimeSpan.FromDays(30);

    sealed record Claims(string Tid, string Uid, string Usn, Dictionary<string, string>? Vrs, long Iat, long Exp);

    public object Start(User user, Dictionary<string, string>? variables, bool created)
    {
#pragma warning disable RS0030 // The token library checks expiry by the machine's clock, so the stamps are from it.
        var now = DateTimeOffset.UtcNow;
#pragma warning restore RS0030
        var expiry = (now + lifetime).ToUnixTimeSeconds();
        var claims = new Claims(
            Guid.NewGuid().ToString(),
            user.Id,
            user.Username,
            variables,
            now.ToUnixTimeSeconds(),
            expiry
        );
        return new
        {
            Token = SignedToken.Write(keys.SessionKey, claims),
            RefreshToken = SignedToken.Write(
                keys.RefreshKey,
                claims with
                {
                    Exp = expiry + (long)refreshGrace.TotalSeconds,
                }
            ),
            Created = created,
        };
    }

    /// <summary>
    /// Goes back through Start, so the reply holds a new pair with later expiries and the variables
    /// of the old token.
    /// </summary>
    public object Refresh(string? refreshToken) =>
        SignedToken.Read<Claims>(keys.RefreshKey, refreshToken) is { } claims && users.Find(claims.Uid) is { } user
            ? Start(user, claims.Vrs, created: false)
            : throw Refusal.Unauthenticated("Refresh token invalid or expired.");

    /// <summary>
    /// An empty token fails to read just as a malformed one does; only the message differs.
    /// </summary>
    public User Authenticate(string token) =>
        SignedToken.Read<Claims>(keys.SessionKey, token) is { } claims && users.Find(claims.Uid) is { } user
            ? user
            : throw Refusal.Unauthenticated(token == "" ? "Auth token required" : InvalidToken);

    /// <summary>An open socket outlives its token, but not its account.</summary>
    public User PlayerOf(Connection connection) =>
        users.Find(connection.UserId) ?? throw Refusal.Unauthenticated(InvalidToken);
}
