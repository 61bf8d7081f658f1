using System.Security.Cryptography;
using System.Text;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Zorvane.Backend;

/// <summary>HS256 web tokens. Expiry goes by the machine's clock, which is the one that the client library checks.</summary>
static class SignedToken
{
    static readonly JsonWebTokenHandler handler = new() { SetDefaultTimesOnTokenCreation = false };

    public static string Write(string secret, object claims) =>
        handler.CreateToken(Json.WriteWire(claims), new SigningCredentials(Key(secret), SecurityAlgorithms.HmacSha256));

    /// <summary>Null for a token that is malformed, forged or expired.</summary>
    public static T? Read<T>(string secret, string? token)
        where T : class
    {
        var rules = new TokenValidationParameters
        {
            IssuerSigningKey = Key(secret),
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

    static SymmetricSecurityKey Key(string secret) => new(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
