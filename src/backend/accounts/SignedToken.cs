using System.Security.Cryptography;
using System.Text;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Zorvane.Backend;

/// <summary>HS256 web tokens. Expiry goes by the machine's clock, which is the one that the client library checks.</summary>
static class SignedToken
{
    static readonly JsonWebTokenHandler handler = new() { SetDefaultTimesOnTokenCreation = false };

    public static string Write(string secret, object claims) => Write(Key(secret), claims);

    /// <summary>Signed with the bytes of <paramref name="key"/> as they stand, as a checker elsewhere can sign them.</summary>
    public static string Write(byte[] key, object claims) =>
        handler.CreateToken(
            Json.WriteWire(claims),
            new SigningCredentials(new SymmetricSecurityKey(key), SecurityAlgorithms.HmacSha256)
        );

    /// <summary>Null for a token that is malformed, forged or expired.</summary>
    public static T? Read<T>(string secret, string? token)
        where T : class => Read<T>(Key(secret), token);

    /// <inheritdoc cref="Read{T}(string, string?)"/>
    public static T? Read<T>(byte[] key, string? token)
        where T : class
    {
        var rules = new TokenValidationParameters
        {
            IssuerSigningKey = new SymmetricSecurityKey(key),
            ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
            ValidateIssuer = false,
            ValidateAudience = false,
            RequireExpirationTime = false,
            ClockSkew = TimeSpan.Zero,
        };

        // With the key at hand there is nothing to wait for: the task is already complete.
        var result = handler.ValidateTokenAsync(token, rules).GetAwaiter().GetResult();
        return result is { IsValid: true, SecurityToken: JsonWebToken valid }
            ? Json.ReadWire<T>(Base64UrlEncoder.Decode(valid.EncodedPayload))
            : null;
    }

    static byte[] Key(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));
}
