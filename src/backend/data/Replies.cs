using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zorvane.Backend;

/// <summary>
/// The last answers that granted or spent something, by the request id that the game sent beside its message, so that
/// a request whose answer was lost is answered again as it was, and not carried out twice. It is written in the
/// request's own transaction, so an answer is remembered exactly when what it says was committed; one that changed
/// nothing is not remembered.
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
    public string Answer(string rpcId, User player, string payload, Func<string> carryOut)
    {
        if (RequestOf(payload) is not var (requestId, request))
            return carryOut();

        var kept = db.Query(
                $"SELECT request, reply FROM replies WHERE user_id = {player.Id} AND rpc = {rpcId} AND request_id = {requestId}",
                row => (Request: row.GetString(0), Reply: row.GetString(1))
            )
            .FirstOrDefault();
        if (kept.Reply != null)
            return kept.Request == request
                ? kept.Reply
                : throw Refusal.Invalid("That request id belongs to another request.");

        var changesBefore = Changes();
        var reply = carryOut();
        // An answer that changed nothing is given again by the request itself, as it is on Nakama.
        if (Changes() == changesBefore)
            return reply;

        db.Execute(
            $"INSERT INTO replies (user_id, rpc, request_id, request, reply) VALUES ({player.Id}, {rpcId}, {requestId}, {request}, {reply})"
        );
        db.Execute(
            $"""
            DELETE FROM replies WHERE user_id = {player.Id} AND rpc = {rpcId} AND rowid NOT IN
              (SELECT rowid FROM replies WHERE user_id = {player.Id} AND rpc = {rpcId} ORDER BY rowid DESC LIMIT {KeptForEachCall})
            """
        );
        return reply;
    }

    long Changes() => db.Query($"SELECT total_changes()", row => row.GetInt64(0))[0];

    /// <summary>
    /// The request id and a digest of the payload without it, in a form that compares by meaning: the payload may carry
    /// members that its message ignores, and a digest keeps what is remembered small whatever they hold.
    /// </summary>
    static (string RequestId, string Request)? RequestOf(string payload)
    {
        if (string.IsNullOrWhiteSpace(payload))
            return null;
        JsonObject? members;
        try
        {
            members = JsonNode.Parse(payload) as JsonObject;
        }
        catch (JsonException)
        {
            // The message's own reader refuses it.
            return null;
        }
        if (members == null || !members.TryGetPropertyValue(RequestIdMember, out var id) || id == null)
            return null;
        if (
            id.GetValueKind() != JsonValueKind.String
            || id.GetValue<string>() is not string requestId
            || !IsPlain(requestId)
        )
            throw Refusal.Invalid($"A {RequestIdMember} is 1 to {MaxRequestIdLength} letters, digits, '-' or '_'.");

        members.Remove(RequestIdMember);
        var ordered = new JsonObject(
            members
                .OrderBy(member => member.Key, StringComparer.Ordinal)
                .Select(member => KeyValuePair.Create(member.Key, member.Value?.DeepClone()))
        );
        return (requestId, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(ordered.ToJsonString()))));
    }
}
