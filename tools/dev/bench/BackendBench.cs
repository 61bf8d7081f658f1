using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using KELFramework;
using Nakama;
using Zorvane.Engine;
using static Zorvane.Dev.Bench;

namespace Zorvane.Dev;

/// <summary>
/// The backend alone, as <c>--serve</c> runs it, under 200 players on loopback. Each has a socket of the client package
/// that the game uses and keeps one request in flight: reads of the time and the day's event, and writes of storage.
/// </summary>
static class BackendBench
{
    const int Players = 200;
    static readonly TimeSpan Span = TimeSpan.FromSeconds(30);

    public static IEnumerable<Figure> Measure()
    {
        var profile = Directory.CreateTempSubdirectory("zorvane-bench-").FullName;
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                Path.Combine(AppContext.BaseDirectory, "Zorvane.Desktop.dll"),
                "--serve",
                "--profile",
                profile,
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var server = Process.Start(start) ?? throw new InvalidOperationException("The server didn't start.");
        var complaints = new ConcurrentQueue<string>();
        server.ErrorDataReceived += (_, line) =>
        {
            if (!string.IsNullOrWhiteSpace(line.Data))
                complaints.Enqueue(line.Data);
        };
        server.BeginErrorReadLine();
        try
        {
            var settings = ReadClientSettings(server, Path.Combine(profile, "client-settings.json"));
            var (requests, latencies, errors) = Load(settings).GetAwaiter().GetResult();
            foreach (var complaint in complaints.Take(5))
                Console.WriteLine($"  the server said: {complaint}");
            Console.WriteLine(
                $"  {Players} sockets for {Span.TotalSeconds:F0} s: {requests:N0} requests, {requests / Span.TotalSeconds:N0} a second"
            );
            return
            [
                new("backend, requests a second", requests / Span.TotalSeconds, "/s"),
                new("backend, 99th percentile of a request", Percentile(latencies, 0.99), "ms"),
                new("backend, failed requests and complaints", errors + complaints.Count, "", 0),
            ];
        }
        finally
        {
            if (!server.HasExited)
                server.Kill(entireProcessTree: true);
            server.WaitForExit();
            Directory.Delete(profile, recursive: true);
        }
    }

    static AppConfigData ReadClientSettings(Process server, string path)
    {
        WaitUntil(server, "the server said where it listens", () => File.Exists(path));
        return PlainJson.Read<AppConfigData>(File.ReadAllText(path))!;
    }

    static async Task<(int Requests, List<double> Latencies, int Errors)> Load(AppConfigData settings)
    {
        var players = await Task.WhenAll(Enumerable.Range(0, Players).Select(index => SignIn(settings, index)));
        var latencies = new ConcurrentBag<double>();
        var errors = 0;
        var until = Stopwatch.GetTimestamp() + (long)(Span.TotalSeconds * Stopwatch.Frequency);
        await Task.WhenAll(
            players.Select(
                async (socket, index) =>
                {
                    for (var request = index; Stopwatch.GetTimestamp() < until; request++)
                    {
                        var (id, payload) = (request % 3) switch
                        {
                            0 => ("get_time", "{}"),
                            1 => ("get_daily_event", "{}"),
                            _ => ("write_storage", Write(index, request)),
                        };
                        var started = Stopwatch.GetTimestamp();
                        try
                        {
                            await socket.RpcAsync(id, payload);
                            latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                        }
                        catch (Exception error)
                        {
                            if (Interlocked.Increment(ref errors) <= 3)
                                Console.WriteLine($"  {id} failed: {error.Message}");
                        }
                    }
                }
            )
        );
        await Task.WhenAll(players.Select(socket => socket.CloseAsync()));
        return (latencies.Count, [.. latencies], errors);
    }

    static async Task<ISocket> SignIn(AppConfigData settings, int index)
    {
        var client = new Client(
            "http",
            settings.localNakamaHost,
            settings.localNakamaPort,
            settings.localNakamaSocketKey
        )
        {
            GlobalRetryConfiguration = new RetryConfiguration(baseDelayMs: 1, maxRetries: 0),
        };
        var session = await client.AuthenticateDeviceAsync($"bench-player-{index:D4}");
        var socket = Socket.From(client);
        await socket.ConnectAsync(session);
        return socket;
    }

    static string Write(int player, int request) =>
        new JsonObject
        {
            ["data"] = new JsonObject
            {
                ["collection"] = "bench",
                ["key"] = $"note-{request % 10}",
                ["value"] = JsonSerializer.Serialize(new { player, request }),
            },
            ["permissionRead"] = 1,
            ["userId"] = "",
        }.ToJsonString();
}
