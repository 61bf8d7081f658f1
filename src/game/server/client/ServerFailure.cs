using System.Net.WebSockets;
using Nakama;

namespace KELFramework;

/// <summary>
/// What the player's log says of a failed call to the game server: a refusal as the server worded it, with its code,
/// and of a failure inside the server only its code and that it failed, since its text may name the server's database,
/// its user and addresses, or its code.
/// </summary>
static class ServerFailure
{
    const string Inside = "the game server failed inside";
    const int LongestRefusal = 200;

    public static string Describe(Exception exception) =>
        Answer(exception) switch
        {
            ApiResponseException { StatusCode: >= 500 } failure =>
                $"{Inside} (HTTP {failure.StatusCode}{(failure.GrpcStatusCode >= 0 ? $", code {failure.GrpcStatusCode}" : "")})",
            ApiResponseException refusal =>
                $"HTTP {refusal.StatusCode}, code {refusal.GrpcStatusCode}: {Sentence(refusal.Message)}",
            // A socket's error carries no status of its own.
            WebSocketException refusal => Sentence(refusal.Message),
            _ => exception.Message,
        };

    // The client package wraps the last answer of a call that it gave up retrying.
    static Exception Answer(Exception exception)
    {
        for (var inner = exception; inner != null; inner = inner.InnerException)
            if (inner is ApiResponseException)
                return inner;
        return exception;
    }

    // A refusal is one short sentence of the server's rules; an error from inside the server runs to several lines,
    // names an error type, or points at where in its code it was raised.
    static string Sentence(string message) =>
        message.Length <= LongestRefusal
        && !message.Contains('\n')
        && !message.Contains("Error:", StringComparison.Ordinal)
        && !message.Contains(" at ", StringComparison.Ordinal)
            ? message
            : Inside;
}
