namespace Zorvane.Backend;

/// <summary>The request of an RPC that takes none.</summary>
sealed record NoRequest;

/// <summary>
/// The game's RPCs by id. A request or reply is a schema message or a plain record, whichever the game uses for that
/// id. The player is always the session's; a user id in a payload proves nothing, and names a player only to a caller
/// with the HTTP key.
/// </summary>
sealed class RpcTable(bool developer, Replies replies)
{
    readonly Dictionary<string, Func<User?, string, object>> handlers = new(StringComparer.OrdinalIgnoreCase);

    public bool Has(string id) => handlers.ContainsKey(id);

    /// <param name="player">Null for a caller that showed the HTTP key.</param>
    public string Call(string id, User? player, string payload) =>
        handlers.TryGetValue(id, out var handle)
            ? handle(player, payload) switch
            {
                Written written => written.Text,
                var reply => Json.WritePayload(reply),
            }
            : throw Refusal.NotFound("RPC function not found");

    public void ForAnyone<T>(string id, Func<T, object> handle)
        where T : new() => Add<T>(id, (_, request) => handle(request));

    public void ForPlayer<T>(string id, Func<User, T, object> handle)
        where T : new() =>
        Add<T>(id, (player, request) => handle(player ?? throw Refusal.Forbidden("A session is required."), request));

    /// <summary>
    /// For a request that grants or spends: one that comes again with the request id of an answered one gets that
    /// answer again, and nothing more is done.
    /// </summary>
    /// <param name="keptWith">
    /// Another such call whose answers this one shares, as both act on one thing under one request id.
    /// </param>
    public void ForPlayerOnce<T>(string id, Func<User, T, object> handle, string? keptWith = null)
        where T : notnull, new() =>
        handlers.Add(
            id,
            (player, payload) =>
            {
                var caller = player ?? throw Refusal.Forbidden("A session is required.");
                return new Written(
                    replies.Answer(
                        keptWith ?? id,
                        caller,
                        payload,
                        () => Read<T>(payload),
                        request => handle(caller, request)
                    )
                );
            }
        );

    /// <summary>For a player, or for a caller with the HTTP key, who has no session and may name the player.</summary>
    public void ForPlayerOrHttpKey<T>(string id, Func<User?, T, object> handle)
        where T : new() => Add(id, handle);

    public void ForDeveloper<T>(string id, Func<T, object> handle)
        where T : new() =>
        Add<T>(id, (_, request) => developer ? handle(request) : throw Refusal.Forbidden("Developer mode is off."));

    public void ForHttpKey<T>(string id, Func<T, object> handle)
        where T : new() =>
        Add<T>(
            id,
            (player, request) => player == null ? handle(request) : throw Refusal.Forbidden("The HTTP key is required.")
        );

    void Add<T>(string id, Func<User?, T, object> handle)
        where T : new() => handlers.Add(id, (player, payload) => handle(player, Read<T>(payload)));

    /// <summary>
    /// The request, which may hold no NUL: no text that the server keeps may, so it is refused before anything is read;
    /// nor half of a character, which is no text.
    /// </summary>
    static T Read<T>(string payload)
        where T : new() =>
        Json.HoldsNul(payload) ? throw Refusal.Invalid(Json.NulRefused)
        : Json.HoldsHalfACharacter(payload) ? throw Refusal.Invalid(Json.Malformed)
        : Json.ReadPayload<T>(payload);

    /// <summary>A reply that is already in its payload form.</summary>
    sealed record Written(string Text);
}
