using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Nakama;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

/// <summary>
/// What the wire suite's attack tests share: a request sent raw over HTTP, as an attacker sends it, and the outcome that
/// both servers must give for it. An outcome is the status and, for a success, what the reply says; a 5xx, a reply
/// slower than a second or a body that shows the server's insides is a fault whatever the row expects.
/// </summary>
public abstract class HostileWire(IGameServer server) : WireTest(server)
{
    static readonly TimeSpan slowest = TimeSpan.FromSeconds(1);

    /// <summary>Words that only a server's insides use: Go functions, runtime errors and database errors.</summary>
    static readonly string[] insides =
    [
        ".go:",
        "github.com",
        "goroutine",
        "GoError",
        "TypeError",
        "SQLSTATE",
        "pq:",
        "postgres",
        "sqlite",
        "Exception",
    ];

    /// <summary>
    /// What a refusal's sentence never holds either: a stack or a script line. Nakama puts the script's own stack
    /// beside every refusal of an RPC over HTTP, which no module can take out, so the sentence alone is held to this.
    /// </summary>
    static readonly string[] stackWords = ["stackTrace", "index.js", "\n\tat ", "[object"];

    protected sealed record Answer(int Status, string Body, TimeSpan Took);

    /// <summary>An RPC over HTTP with the payload raw, as <c>?unwrap</c> takes it; no session when there is none.</summary>
    protected Task<Answer> Rpc(string? token, string rpc, string payload) =>
        Send(HttpMethod.Post, $"/v2/rpc/{rpc}?unwrap=true", token, payload);

    protected async Task<Answer> Send(HttpMethod method, string path, string? token, string? body = null)
    {
        using var request = new HttpRequestMessage(method, Server.Url + path);
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        var clock = Stopwatch.StartNew();
        using var response = await Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return new Answer((int)response.StatusCode, text, clock.Elapsed);
    }

    /// <summary>
    /// Sends every row and checks them all before failing, so that one run lists every row that went wrong: each must
    /// give its expected outcome, within a second, and with a body that shows nothing of the server's insides.
    /// </summary>
    protected static async Task Expect<T>(
        IEnumerable<T> rows,
        Func<T, Task<Answer>> send,
        Func<T, string> expected,
        Func<T, Answer, string>? outcome = null
    )
    {
        var faults = new List<string>();
        foreach (var row in rows)
        {
            var answer = await send(row);
            var got = (outcome ?? ((_, a) => Outcome(a)))(row, answer);
            if (answer.Status < 500 && got != expected(row))
                faults.Add($"{row}: expected {expected(row)}, got {got} {Short(answer.Body)}");
            faults.AddRange(Faults(row, answer));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>What is a fault in any answer: a failure, a reply slower than a second, or the server's insides.</summary>
    protected static IEnumerable<string> Faults(object? row, Answer answer)
    {
        if (answer.Status >= 500)
            yield return $"{row}: failed with {answer.Status} {Short(answer.Body)}";
        if (answer.Took > slowest)
            yield return $"{row}: took {answer.Took.TotalMilliseconds:F0} ms";
        if (Array.Find(insides, word => answer.Body.Contains(word, StringComparison.OrdinalIgnoreCase)) is { } word)
            yield return $"{row}: the body shows \"{word}\": {Short(answer.Body)}";
        if (Message(answer) is { } message && Array.Find(stackWords, message.Contains) is { } stack)
            yield return $"{row}: the sentence shows \"{stack}\": {message}";
    }

    /// <summary>The status alone, which both servers give alike for every refusal over HTTP.</summary>
    protected static string Outcome(Answer answer) =>
        answer.Status.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static string? Message(Answer answer)
    {
        if (answer.Status < 400)
            return null;
        try
        {
            return (string?)JsonNode.Parse(answer.Body)?["message"];
        }
        catch (JsonException)
        {
            return answer.Body;
        }
    }

    static string Short(string text) => text.Length <= 200 ? text : text[..200] + "…";

    protected async Task<ISession> NewSession() => await NewClient().AuthenticateDeviceAsync(Guid.NewGuid().ToString());
}
