using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zorvane.Backend;

/// <summary>A game server that a content host's promo form claims codes through, server to server.</summary>
/// <param name="Url">Its address, where <c>/v2/rpc</c> answers, such as <c>http://127.0.0.1:7350</c>.</param>
/// <param name="HttpKey">Its runtime's HTTP key, with which the form names the player. It is never shown or logged.</param>
public sealed record PromoServer(string Url, string HttpKey)
{
    // A record would print every member, and the key must stay out of every log.
    public override string ToString() => $"{nameof(PromoServer)} {{ {nameof(Url)} = {Url} }}";
}

/// <summary>
/// The promo form's claims, made by another game server's <c>claim_promocode</c> with its HTTP key for the player that
/// the page was opened for. Its answers are the server's sentences, or one of the form's own when it can't say.
/// </summary>
sealed class RemotePromoCodes(PromoServer server, Action<string> log) : IPromoRedeemer
{
    public const string Unreachable = "The game server can't be reached. Try again in a moment.";

    // Server to server, so no proxy of the machine's stands between them.
    static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false })
    {
        Timeout = TimeSpan.FromSeconds(10),
    };

    readonly Uri endpoint = new(
        $"{server.Url.TrimEnd('/')}/v2/rpc/claim_promocode?unwrap&http_key={Uri.EscapeDataString(server.HttpKey)}"
    );

    public async Task<string> Redeem(string userId, string code, CancellationToken cancel)
    {
        var request = new JsonObject { ["userId"] = userId, ["promoCodeId"] = code }.ToJsonString();
        try
        {
            using var content = new StringContent(request, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));
            using var reply = await Http.PostAsync(endpoint, content, cancel);
            var body = await reply.Content.ReadAsStringAsync(cancel);
            if (reply.IsSuccessStatusCode && Member(body, "data") is { } sentence)
                return sentence;
            if (reply.StatusCode == HttpStatusCode.NotFound && Member(body, "message") == PromoCodes.NoSuchPlayer)
                return Website.NotFromGame;
            // The address is left out of the line: its query holds the key.
            log(
                $"The promo form's game server answered {(int)reply.StatusCode}: {Member(body, "message") ?? "no reply"}"
            );
        }
        catch (HttpRequestException error) when (NeverGotThrough(error))
        {
            log($"The promo form's game server can't be reached: {error.Message}");
        }
        // The claim may have been made: the server commits before it answers, and a second claim says "already used".
        catch (Exception error) when (error is HttpRequestException or IOException)
        {
            log(
                $"The promo form's claim of {Quoted(code)} for player {Quoted(userId)} reached the game server, but its "
                    + $"reply was lost ({error.Message}): if the server made the claim, the gift waits in that player's inbox."
            );
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            log(
                $"The promo form's game server took too long to answer its claim of {Quoted(code)} for player "
                    + $"{Quoted(userId)}: if the server made the claim, the gift waits in that player's inbox."
            );
        }
        return Unreachable;
    }

    // What the form was given goes into the line escaped, so that it can't begin a line of its own.
    static string Quoted(string given) => JsonSerializer.Serialize(given.Length > 100 ? given[..100] + "…" : given);

    static bool NeverGotThrough(HttpRequestException error) =>
        error.HttpRequestError
            is HttpRequestError.NameResolutionError
                or HttpRequestError.ConnectionError
                or HttpRequestError.SecureConnectionError
                or HttpRequestError.ProxyTunnelError;

    static string? Member(string json, string name)
    {
        try
        {
            return
                JsonNode.Parse(json) is JsonObject reply
                && reply[name] is JsonValue value
                && value.TryGetValue<string>(out var text)
                ? text
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
