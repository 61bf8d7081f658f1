/*
 * Starts the embedded server as a separate process on a temporary profile, loads it with simulated
 * players and returns the results as figures for the bench to report. Measure waits for the server
 * to write its client settings, which give the address and key for a Target, then has Load drive
 * that target over sockets. When a real Nakama is wanted, Compare repeats a smaller load on both
 * servers, one after the other, and RpcCosts then times each kind of call on Nakama alone. The
 * embedded server must outlive Compare, so all of this happens before the cleanup that kills it
 * and deletes its profile.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using KELFramework;
using Nakama;
using Zorvane.Engine;
using Zorvane.Testing;
using static Zorvane.Dev.Bench;

namespace Zorvane.Dev;

/// <summary>
/// The backend alone, as <c>--serve</c> runs it, under 200 players on loopback. Each has a socket of the client package
/// that the game uses and keeps one request in flight: reads of the time and the day's event, and writes of storage.
/// With a real Nakama named, the same load at 32 clients also runs on it with the game's module, beside the embedded
/// server, and each RPC's cost there is set against a plain storage read.
/// </summary>
static class BackendBench
{
    const int Players = 200;
    static readonly TimeSpan Span = TimeSpan.FromSeconds(30);

    /// <summary>The clients of the comparison with a real Nakama, and its targets.</summary>
    const int Compared = 32;
    /// <summary>
    /// These two are limits from opposite sides: Nakama must answer at least this many times the
    /// embedded server's rate, and its dearest RPC may cost at most that many storage reads.
    /// </summary>
    const double LeastTimesAsFast = 4;
    const double MostTimesAStorageRead = 2;
    static readonly TimeSpan ComparedSpan = TimeSpan.FromSeconds(10);
    /// <summary>
    /// The total for one kind of call, not for one turn: split over six turns, each turn lasts half
    /// a second.
    /// </summary>
    static readonly TimeSpan RpcSpan = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Each kind of call is measured in this many short turns, taken in rotation with the others', so that a change
    /// in what else runs on the machine weighs on every kind alike rather than on the few measured at that moment.
    /// </summary>
    const int RpcTurns = 6;

    /// <summary>
    /// Not an iterator: everything is measured, and the server is gone, before the caller sees the
    /// first figure.
    /// </summary>
    public static IEnumerable<Figure> Measure()
    {
        // A fresh directory each run, so a settings file found in it can only come from the server
        // started below.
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
        List<Figure> figures = [];
        using var server = Process.Start(start) ?? throw new InvalidOperationException("The server didn't start.");
        // The process raises its error lines on other threads while this one runs the load, hence
        // a concurrent queue.
        var complaints = new ConcurrentQueue<string>();
        server.ErrorDataReceived += (_, line) =>
        {
            // Data is null when the stream ends, and that must not count as a complaint; nor do
            // blank lines.
            if (!string.IsNullOrWhiteSpace(line.Data))
                complaints.Enqueue(line.Data);
        };
        // The handler above receives nothing until this call, which needs a started process.
        server.BeginErrorReadLine();
        try
        {
            var settings = ReadClientSettings(server, Path.Combine(profile, "client-settings.json"));
            var embedded = new Target(
                settings.localNakamaHost,
                settings.localNakamaPort,
                settings.localNakamaSocketKey
            );
            var (requests, latencies, errors) = Load(embedded, Players, Span).GetAwaiter().GetResult();
            // Only the first five are printed, but the figure below counts them all.
            foreach (var complaint in complaints.Take(5))
                Console.WriteLine($"  the server said: {complaint}");
            Console.WriteLine(
                $"  {Players} sockets for {Span.TotalSeconds:F0} s: {requests:N0} requests, {requests / Span.TotalSeconds:N0} a second"
            );
            figures.Add(new("backend, requests a second", requests / Span.TotalSeconds, "/s"));
            figures.Add(new("backend, 99th percentile of a request", Percentile(latencies, 0.99), "ms"));
            // The limit is 0, so a single failure or complaint misses the target. The count is
            // taken here: what the server writes during the later comparison isn't in it.
            figures.Add(new("backend, failed requests and complaints", errors + complaints.Count, "", 0));

            if (NakamaServer.IsWanted)
                figures.AddRange(Compare(embedded));
            else
                Console.WriteLine(
                    $"  No real Nakama to compare with; to compare: {NakamaServer.BinaryVariable}=path/to/nakama ./dev bench --only backend"
                );
            return figures;
        }
        finally
        {
            // The server is left running by the load, so it is ended here, also when a measure
            // throws. Its exit is awaited before the profile is deleted, since files it still held
            // open could make the deletion fail.
            if (!server.HasExited)
                server.Kill(entireProcessTree: true);
            server.WaitForExit();
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>The same load on the embedded server and on a real Nakama with the game's module, and each RPC's cost.</summary>
    static IEnumerable<Figure> Compare(Target embedded)
    {
        using var nakama = NakamaServer.ForMeasuring();
        var real = new Target(nakama.Host, nakama.Port, nakama.ServerKey);
        // The two loads run in turn, not together, so that neither server competes with the
        // other's load for the machine.
        var (embeddedRequests, embeddedLatencies, embeddedErrors) = Load(embedded, Compared, ComparedSpan)
            .GetAwaiter()
            .GetResult();
        var (nakamaRequests, nakamaLatencies, nakamaErrors) = Load(real, Compared, ComparedSpan)
            .GetAwaiter()
            .GetResult();
        var (embeddedRate, nakamaRate) = (
            embeddedRequests / ComparedSpan.TotalSeconds,
            nakamaRequests / ComparedSpan.TotalSeconds
        );
        Console.WriteLine(
            $"  {Compared} sockets: the embedded server {embeddedRate:N0} requests a second (99th percentile "
                + $"{Percentile(embeddedLatencies, 0.99):F1} ms), Nakama with the module {nakamaRate:N0} "
                + $"({Percentile(nakamaLatencies, 0.99):F1} ms)"
        );

        var (costs, costFailures) = RpcCosts(real).GetAwaiter().GetResult();
        var read = costs[StorageRead];
        foreach (var (name, cost) in costs)
            Console.WriteLine(
                $"  on Nakama, {name, -22}{cost * 1000:F3} ms of the server a call, {cost / read:F2} storage reads"
            );
        // The two storage reads are yardsticks, not RPCs, so they can't be the dearest.
        var (dearest, dearestCost) = costs
            .Where(cost => cost.Key is not (StorageRead or LargeRead))
            .MaxBy(cost => cost.Value);

        // A figure's limit is the most it may be, so "at least 4 times as fast" is turned over
        // into a ratio of at most 1 / 4 = 0.25. With 1,000 requests a second embedded and 5,000 on
        // Nakama the ratio is 0.2 and passes; with 3,000 on Nakama it is 0.33 and misses.
        return
        [
            new($"backend, embedded at {Compared} clients, a second", embeddedRate, "/s"),
            new($"backend, Nakama at {Compared} clients, a second", nakamaRate, "/s"),
            new(
                "backend, embedded's rate over Nakama's",
                embeddedRate / nakamaRate,
                "",
                Math.Round(1 / LeastTimesAsFast, 2)
            ),
            new($"backend, Nakama's dearest RPC ({dearest}) in reads", dearestCost / read, "", MostTimesAStorageRead),
            new("backend, failed requests of the comparison", embeddedErrors + nakamaErrors + costFailures, "", 0),
        ];
    }

    /// <summary>
    /// Both the printed label and the key by which Compare finds this cost, so the list of calls
    /// must use the same constant.
    /// </summary>
    const string StorageRead = "a plain storage read";

    /// <summary>
    /// A read of an object as large as the inbox's reply, whose quotes are escaped on the way as the inbox's are: what
    /// carrying that much costs, apart from any script.
    /// </summary>
    const string LargeRead = "a 10 KB storage read";
    /// <summary>
    /// Differs from the "note-0" to "note-9" keys of Write, so the measured writes never replace
    /// the large object.
    /// </summary>
    const string LargeKey = "large";

    /// <summary>
    /// The repeated piece is 24 characters long, so the text is 9,600 before escaping. The value is
    /// itself JSON held in a JSON string, so its quotes are escaped again when the whole payload is
    /// written out.
    /// </summary>
    static string LargeWrite() =>
        new JsonObject
        {
            ["data"] = new JsonObject
            {
                ["collection"] = "bench",
                ["key"] = LargeKey,
                ["value"] = JsonSerializer.Serialize(
                    new { text = string.Concat(Enumerable.Repeat("{ \"title\": \"Zorvane\" }, ", 400)) }
                ),
            },
            ["permissionRead"] = 1,
            ["userId"] = "",
        }.ToJsonString();

    /// <summary>
    /// The server time that each kind of call costs, as the wall time spent by 32 clients on that call alone over HTTP,
    /// divided among the calls answered. A plain storage read is the measure of the others.
    /// </summary>
    static async Task<(Dictionary<string, double> Costs, int Failed)> RpcCosts(Target target)
    {
        // These device names differ from those of Load, so the costs are measured on accounts that
        // the load hasn't filled.
        var players = await Task.WhenAll(
            Enumerable.Range(0, Compared).Select(index => SignInOver(target, $"bench-cost-{index:D4}"))
        );
        // Something to read, as the game reads its cloud save, and an object of an inbox's size.
        await Task.WhenAll(
            players.Select(player => player.Client.RpcAsync(player.Session, "write_storage", Write(0, 0)))
        );
        // Both writes must finish before the timing starts, or the reads would look for objects
        // not yet there. A failure here isn't caught and ends the measure, unlike one in the timed
        // calls.
        await Task.WhenAll(
            players.Select(player => player.Client.RpcAsync(player.Session, "write_storage", LargeWrite()))
        );
        (string Name, Func<Player, Task> Call)[] calls =
        [
            (StorageRead, player => player.Client.ReadStorageObjectsAsync(player.Session, [Note(player)])),
            (LargeRead, player => player.Client.ReadStorageObjectsAsync(player.Session, [Note(player, LargeKey)])),
            ("get_time", player => Rpc(player, "get_time", "{}")),
            ("get_geolocation", player => Rpc(player, "get_geolocation", "{}")),
            ("get_server_settings", player => Rpc(player, "get_server_settings", "{}")),
            ("get_inbox", player => Rpc(player, "get_inbox", "{}")),
            ("get_news", player => Rpc(player, "get_news", "{}")),
            ("get_daily_event", player => Rpc(player, "get_daily_event", "{}")),
            ("write_storage", player => Rpc(player, "write_storage", Write(1, 1))),
            ("gacha", player => Rpc(player, "gacha", "{}")),
            ("post_leaderboard", player => Rpc(player, "post_leaderboard", """{"score":5}""")),
            ("claim_inbox", player => Rpc(player, "claim_inbox", """{"infoId":"0000000001"}""")),
        ];
        var answered = new int[calls.Length];
        var failed = 0;
        var turn = RpcSpan / RpcTurns;
        // One round gives each of the 12 kinds half a second, so it takes about 6 s, and the six
        // rounds about 36 s.
        for (var round = 0; round < RpcTurns; round++)
        {
            for (var index = 0; index < calls.Length; index++)
            {
                var (name, call) = calls[index];
                // One deadline for all players. It is checked only before a call begins, so calls
                // in flight at that moment still finish and count, and the next kind starts once
                // they have.
                var until = Stopwatch.GetTimestamp() + (long)(turn.TotalSeconds * Stopwatch.Frequency);
                await Task.WhenAll(
                    players.Select(async player =>
                    {
                        while (Stopwatch.GetTimestamp() < until)
                        {
                            try
                            {
                                await call(player);
                                // Only answered calls count, so failures make a kind look dearer.
                                // The players' tasks can run on several threads, hence the
                                // interlocked counts.
                                Interlocked.Increment(ref answered[index]);
                            }
                            catch (Exception error)
                            {
                                // Prints the first three failures over all kinds together; later
                                // ones are only counted.
                                if (Interlocked.Increment(ref failed) <= 3)
                                    Console.WriteLine($"  {name} failed: {error.Message}");
                            }
                        }
                    })
                );
            }
        }
        Dictionary<string, double> costs = [];
        // With 6,000 calls answered in 3 s, the cost is 0.0005 s, or 0.5 ms a call. That is the
        // server's share, not a caller's wait, which is about 32 times as long with 32 calls in
        // flight. A kind never answered is charged the full 3 s instead of dividing by zero.
        for (var index = 0; index < calls.Length; index++)
            costs[calls[index].Name] = RpcSpan.TotalSeconds / Math.Max(answered[index], 1);
        return (costs, failed);

        static Task Rpc(Player player, string id, string payload) =>
            player.Client.RpcAsync(player.Session, id, payload);

        // The default key is the one that Write(0, 0) stored for each player. The timed writes use
        // Write(1, 1), which goes to "note-1" and leaves it alone.
        static StorageObjectId Note(Player player, string key = "note-0") =>
            new()
            {
                Collection = "bench",
                Key = key,
                UserId = player.Session.UserId,
            };
    }

    sealed record Target(string Host, int Port, string ServerKey);

    sealed record Player(Client Client, ISession Session);

    static async Task<Player> SignInOver(Target target, string device)
    {
        var client = NewClient(target);
        return new(client, await client.AuthenticateDeviceAsync(device));
    }

    /// <summary>
    /// Retries are off, so a failed request shows as a failure instead of hiding in a longer
    /// latency.
    /// </summary>
    static Client NewClient(Target target) =>
        new("http", target.Host, target.Port, target.ServerKey)
        {
            GlobalRetryConfiguration = new RetryConfiguration(baseDelayMs: 1, maxRetries: 0),
        };

    static AppConfigData ReadClientSettings(Process server, string path)
    {
        // The file's appearance is the sign that the server is ready. The wait throws if the
        // server exits first or a minute passes.
        WaitUntil(server, "the server said where it listens", () => File.Exists(path));
        return PlainJson.Read<AppConfigData>(File.ReadAllText(path))!;
    }

    /// <summary>
    /// Each client sends its next request only when the last has ended, so the rate depends on how
    /// fast the server answers. The returned count covers successful requests only.
    /// </summary>
    static async Task<(int Requests, List<double> Latencies, int Errors)> Load(
        Target target,
        int clients,
        TimeSpan span
    )
    {
        // All sockets are connected before the clock starts, so signing in isn't part of the
        // measure.
        var players = await Task.WhenAll(Enumerable.Range(0, clients).Select(index => SignIn(target, index)));
        var latencies = new ConcurrentBag<double>();
        var errors = 0;
        var until = Stopwatch.GetTimestamp() + (long)(span.TotalSeconds * Stopwatch.Frequency);
        await Task.WhenAll(
            players.Select(
                async (socket, index) =>
                {
                    // Starting from the player's index spreads the kinds: player 0 begins with the
                    // time, player 1 with the event, player 2 with a write, and each then cycles
                    // through all three.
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
                            // Reached only on success, so failed requests enter neither the rate
                            // nor the percentile.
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

    /// <summary>
    /// The device name depends only on the index, so the comparison's clients on the embedded
    /// server sign in as the first 32 players of the main load.
    /// </summary>
    static async Task<ISocket> SignIn(Target target, int index)
    {
        var client = NewClient(target);
        var session = await client.AuthenticateDeviceAsync($"bench-player-{index:D4}");
        var socket = Socket.From(client);
        await socket.ConnectAsync(session);
        return socket;
    }

    /// <summary>
    /// The key repeats after ten, so a player keeps at most ten objects however long the load runs:
    /// requests 2, 5, 8 and 11 write to note-2, note-5, note-8 and note-1.
    /// </summary>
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
