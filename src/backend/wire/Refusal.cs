using Microsoft.AspNetCore.Http;

namespace Zorvane.Backend;

/// <summary>
/// A request that the server turns down; the transaction is rolled back and the caller gets the message. The status
/// is always 4xx, because the client library retries a 5xx for several seconds.
/// </summary>
sealed class Refusal(int status, int code, string message) : Exception(message)
{
    public int Status => status;

    /// <summary>The gRPC status code that the error body carries.</summary>
    public int Code => code;

    public static Refusal Invalid(string message) => new(StatusCodes.Status400BadRequest, 3, message);

    public static Refusal NotFound(string message) => new(StatusCodes.Status404NotFound, 5, message);

    public static Refusal Conflict(string message) => new(StatusCodes.Status409Conflict, 6, message);

    public static Refusal Forbidden(string message) => new(StatusCodes.Status403Forbidden, 7, message);

    public static Refusal Unavailable(string message) => new(StatusCodes.Status400BadRequest, 9, message);

    public static Refusal Unauthenticated(string message) => new(StatusCodes.Status401Unauthorized, 16, message);

    public static void UnlessLength(string what, string text, int min, int max)
    {
        if (text.Length < min || text.Length > max)
            throw Invalid($"{what} must be {min}-{max} characters.");
    }
}
