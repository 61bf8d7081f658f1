using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Zorvane.Backend;

/// <summary>
/// The last answers that granted or spent something, by the request id that the game sent beside its message, so that
/// a request whose answer was lost is answered again as it was, and not carried out twice. It is written in the
/// request's own transaction, so an answer is remembered exactly when what it says was committed; one that changed
/// nothing, or that can grant the game nothing, is not remembered.
/// </summary>
sealed class Replies(Database db)
{
    /// <summary>The payload's member that carries the id; no message of the schema has it.</summary>
    public const string RequestIdMember = "requestId";

    /// <summary>
    /// By player and call, enough for every request of that call that one game can have waiting, with room for a few
    /// devices: a chest waiting for its retry is not forgotten for the many claims of a claim-all.
    /// </summary>
    const int KeptForEachCall = 32;

    const int MaxRequestIdLength = 64;

    /// <summary>Plain characters only, as Nakama's database refuses some, such as NUL, in what it keeps.</summary>
    static bool IsPlain(string requestId) =>
        requestId.Length is > 0 and <= MaxRequestIdLength
        && requestId.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>
    /// Answers a request with its remembered answer, or carries it out and remembers the answer. A payload without an
    /// id, as an older game sends, is carried out each time.
    /// </summary>
    /// <param name="keptAs">
    /// The call under which the answer is remembered: calls that act on one thing under one request id share their
    /// answers, so that a retry gets the committed answer whichever of them it was.
    /// </param>
    /// <param name="read">Reads the message, which the answer is remembered for by what it means.</param>
    /// <param name="carryOut">May answer with <see cref="GrantsNothing"/>, which is not remembered.</param>
    public string Answer<T>(string keptAs, User player, string payload, Func<T> read, Func<T, object> carryOut)
        where T : notnull
    {
        var requestId = RequestIdOf(payload);
        var message = read();
        if (requestId == null)
            return Written(carryOut(message));

        var request = Digest(message);
        var kept = db.Query(
                $"SELECT request, reply FROM replies WHERE user_id = {player.Id} AND rpc = {keptAs} AND request_id = {requestId}",
                row => (Request: row.GetString(0), Reply: row.GetString(1))
            )
            .FirstOrDefault();
        if (kept.Reply != null)
            return kept.Request == request
                ? kept.Reply
                : throw Refusal.Invalid("That request id belongs to another request.");

        var changesBefore = Changes();
        var answer = carryOut(message);
        var reply = Written(answer);
        // An answer that changed nothing is given again by the request itself, as it is on Nakama.
        if (answer is GrantsNothing || Changes() == changesBefore)
            return reply;

        db.Execute(
            $"INSERT INTO replies (user_id, rpc, request_id, request, reply) VALUES ({player.Id}, {keptAs}, {requestId}, {request}, {reply})"
        );
        db.Execute(
            $"""
            DELETE FROM replies WHERE user_id = {player.Id} AND rpc = {keptAs} AND rowid NOT IN
              (SELECT rowid FROM replies WHERE user_id = {player.Id} AND rpc = {keptAs} ORDER BY rowid DESC LIMIT {KeptForEachCall})
            """
        );
        return reply;
    }

    /// <summary>
    /// An answer that can grant the game nothing, such as the claim of a message without a gift. It is not remembered,
    /// so that it takes no room from one that grants: asked again, the request answers afresh, granting nothing either.
    /// </summary>
    public sealed record GrantsNothing(object Reply);

    static string Written(object answer) => Json.WritePayload(answer is GrantsNothing(var reply) ? reply : answer);

    long Changes() => db.Query($"SELECT total_changes()", row => row.GetInt64(0))[0];

    /// <summary>
    /// The request id; of a member given twice, the last, as Nakama reads it. A payload that is no JSON object has
    /// none, and the message's own reader refuses it.
    /// </summary>
    static string? RequestIdOf(string payload)
    {
        if (string.IsNullOrWhiteSpace(payload))
            return null;
        JsonElement id;
        try
        {
            using var document = JsonDocument.Parse(payload);
            if (
                document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(RequestIdMember, out var member)
                || member.ValueKind == JsonValueKind.Null
            )
                return null;
            id = member.Clone();
        }
        catch (JsonException)
        {
            return null;
        }
        return id.ValueKind == JsonValueKind.String && id.GetString() is { } requestId && IsPlain(requestId)
            ? requestId
            : throw Refusal.Invalid($"A {RequestIdMember} is 1 to {MaxRequestIdLength} letters, digits, '-' or '_'.");
    }

    /// <summary>
    /// A digest of the message as it was read, so that requests that mean the same compare alike however they were
    /// written (a member left at its default or given twice, a number written 2.0, a member the message ignores);
    /// and what is remembered stays small.
    /// </summary>
    static string Digest(object message) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Json.WritePayload(message))));
}
