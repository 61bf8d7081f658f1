/*
 * Turns handler functions into HTTP routes on the web server. A feature's Map registers routes
 * through the public methods, which check the caller's session or credentials and then share the
 * private Map. That one reads the request, runs the handler inside a database transaction and
 * sends the JSON it returns. A refusal thrown on the way passes up to the web server, which writes
 * the error reply.
 */
using Microsoft.AspNetCore.Http;

namespace Zorvane.Backend;

/// <summary>A part of the server that offers routes, socket messages or RPCs.</summary>
interface IFeature
{
    void Map(Api api);
}

/// <summary>Where features register what they answer. Each handler runs in a transaction of its own.</summary>
sealed class Api
{
    /// <summary>The reply that says only "done".</summary>
    public static readonly object Done = new();

    readonly Database db;
    readonly Sessions sessions;
    readonly ServerKeys keys;

    public Api(
        WebServer web,
        Database db,
        Sessions sessions,
        ServerKeys keys,
        Hub hub,
        ServerSwitches switches,
        ServerOptions options
    )
    {
        this.db = db;
        this.sessions = sessions;
        this.keys = keys;
        Web = web;
        // The table comes before the socket endpoint, which is given the same instance.
        Rpc = new RpcTable(options.Developer, new Replies(db));
        Socket = new SocketEndpoint(db, sessions, hub, Rpc, switches, options.Log);

        // Rpc and Socket are set by now, so features can still register with them, but no route
        // leads there.
        if (options.ContentOnly)
            return;

        web.Map(HttpMethods.Get, "/ws", Socket.Serve);
        Map(HttpMethods.Get, "/v2/rpc/{id}", CallRpc);
        Map(HttpMethods.Post, "/v2/rpc/{id}", CallRpc);
    }

    /// <summary>For files and pages, which need no credentials and get no transaction.</summary>
    public WebServer Web { get; }

    public RpcTable Rpc { get; }

    public SocketEndpoint Socket { get; }

    public void Get(string pattern, Func<User, HttpCall, object> handle) => ForPlayer(HttpMethods.Get, pattern, handle);

    /// <summary>A lookup that skips a name holding NUL, as no player can have one, where other routes refuse it.</summary>
    public void Lookup(string pattern, Func<User, HttpCall, object> handle) =>
        Map(HttpMethods.Get, pattern, call => Json.WriteWire(handle(sessions.Authenticate(call.BearerToken), call)));

    public void Post(string pattern, Func<User, HttpCall, object> handle) =>
        ForPlayer(HttpMethods.Post, pattern, handle);

    public void Delete(string pattern, Func<User, HttpCall, object> handle) =>
        ForPlayer(HttpMethods.Delete, pattern, handle);

    /// <summary>A route for clients that have the server key but no session yet.</summary>
    public void SignIn(string pattern, Func<HttpCall, object> handle) =>
        WithCredentials(HttpMethods.Post, pattern, "Server key", keys.ServerKey + ":", handle);

    public void Console(string pattern, Func<HttpCall, object> handle) =>
        WithCredentials(HttpMethods.Get, pattern, "Console authentication", keys.ConsoleAuth, handle);

    /// <summary>
    /// Arguments are evaluated left to right, so the session is checked before the texts are
    /// searched for NUL.
    /// </summary>
    void ForPlayer(string method, string pattern, Func<User, HttpCall, object> handle) =>
        Map(method, pattern, call => Json.WriteWire(handle(sessions.Authenticate(call.BearerToken), call.FreeOfNul())));

    /// <summary>
    /// Credentials that are absent or not valid Base64 both read as "" and are answered with
    /// "required"; others that don't match get "invalid".
    /// </summary>
    void WithCredentials(string method, string pattern, string name, string secret, Func<HttpCall, object> handle) =>
        Map(
            method,
            pattern,
            call =>
                ServerKeys.Match(call.BasicCredentials, secret)
                    ? Json.WriteWire(handle(call.FreeOfNul()))
                    : throw Refusal.Unauthenticated(
                        call.BasicCredentials == "" ? $"{name} required" : $"{name} invalid"
                    )
        );

    void Map(string method, string pattern, Func<HttpCall, string> handle) =>
        Web.Map(
            method,
            pattern,
            async http =>
            {
                // The body is awaited here because the transaction takes a synchronous function;
                // the reply is sent only after Transact returns.
                var call = await HttpCall.Read(http);
                await WebServer.Reply(http, db.Transact(() => handle(call)));
            }
        );

    string CallRpc(HttpCall call)
    {
        // A non-empty http_key decides alone: a bearer token beside it is ignored, and the player
        // is null.
        var player = (call.Text("http_key"), call.BearerToken) switch
        {
            ("", "") => throw Refusal.Unauthenticated("Auth token or HTTP key required"),
            ("", var token) => sessions.Authenticate(token),
            var (key, _) => ServerKeys.Match(key, keys.HttpKey)
                ? null
                : throw Refusal.Unauthenticated("HTTP key invalid"),
        };

        // Only the parameter's presence counts, so "unwrap=false" unwraps too. Body and reply are
        // then the bare payload.
        if (call.Has("unwrap"))
            return Rpc.Call(call.Route("id"), player, call.Body);

        // Otherwise the body is a JSON string holding the payload: "{\"a\":1}" in quotes yields
        // {"a":1}. With an empty body the query's payload is taken as it stands, or "" if absent.
        var payload = call.Body == "" ? call.Text("payload") : Json.ReadWire<string>(call.Body);
        return Json.WriteWire(new { payload = Rpc.Call(call.Route("id"), player, payload) });
    }
}
