using System.Diagnostics;
using KELFramework;
using Zorvane.Backend;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

/// <summary>The server gone, slow or talking nonsense, at each step of the start and in play, and then back.</summary>
[RunsLong]
public class BackendTroubleTests
{
    public enum Seen
    {
        /// <summary>The game started without it.</summary>
        Ready,

        /// <summary>The player was told and offered a retry.</summary>
        Retry,

        /// <summary>The loading screen waited, with nothing to press.</summary>
        Waiting,
    }

    [Theory]
    [InlineData("POST /v2/account/authenticate/device", Seen.Retry, Seen.Waiting, Seen.Retry)]
    [InlineData("GET /ws", Seen.Retry, Seen.Waiting, Seen.Retry)]
    [InlineData("rpc get_geolocation", Seen.Ready, Seen.Waiting, Seen.Ready)]
    [InlineData("GET /v2/storage/config_", Seen.Ready, Seen.Ready, Seen.Ready)]
    [InlineData("POST /v2/storage", Seen.Ready, Seen.Ready, Seen.Ready)]
    [InlineData("/onlineAssets.txt", Seen.Retry, Seen.Waiting, Seen.Retry)]
    [InlineData("rpc get_time", Seen.Retry, Seen.Waiting, Seen.Retry)]
    [InlineData("rpc get_daily_event", Seen.Ready, Seen.Ready, Seen.Ready)]
    [InlineData("rpc get_inbox", Seen.Ready, Seen.Ready, Seen.Ready)]
    public void Each_step_of_the_start_survives_the_server_and_goes_on_when_it_is_back(
        string step,
        Seen whenGone,
        Seen whenSlow,
        Seen whenNonsense
    )
    {
        foreach (
            var (trouble, expected) in new[]
            {
                (Trouble.Gone, whenGone),
                (Trouble.Slow, whenSlow),
                (Trouble.Nonsense, whenNonsense),
            }
        )
        {
            using var game = TestGame.Launch(new() { Save = Saves.PastTutorials(save => save.user.crystal = 40) });
            var (isOver, held) = (false, 0);
            game.Server.Switches.Trouble = name =>
            {
                if (isOver || !name.Contains(step))
                    return Trouble.None;
                if (trouble == Trouble.Slow)
                    Interlocked.Increment(ref held);
                return trouble;
            };

            // Longer than the wait for the online configuration.
            var isDone = StepThrough(
                game,
                () => Volatile.Read(ref held),
                () => game.Main.gameReady || game.Shows("RETRY"),
                40
            );
            var seen =
                !isDone ? Seen.Waiting
                : game.Main.gameReady ? Seen.Ready
                : Seen.Retry;
            Assert.True(expected == seen, $"{trouble}: {seen}");
            if (seen == Seen.Waiting)
                Assert.True(game.Shows<Startup>());

            isOver = true;
            if (seen == Seen.Retry)
                game.Click("RETRY");
            game.WaitUntilReady();
            Assert.Equal((1, 40), (game.Data.user.sessionCount, game.Data.user.crystal));
        }
    }

    [Theory]
    [InlineData(Trouble.Gone, 21)]
    [InlineData(Trouble.Nonsense, 23)]
    public void In_play_the_server_failing_everything_stops_nothing_and_the_game_goes_on_when_it_is_back(
        Trouble trouble,
        int seed
    )
    {
        using var game = TestGame.Start(Saves.Late(save => save.user.crystal = 500));
        var isOver = false;
        game.Server.Switches.Trouble = name => isOver || name == "GET /ws" ? Trouble.None : trouble;

        // Without the server the tower can't be reached: the game waits for its time, offering a retry. So the
        // monkey's check that the tower is in reach comes once the server is back.
        for (var spell = 0; spell < 4; spell++)
            new Monkey(game, seed + spell).Play(actions: 99, returns: false);
        isOver = true;
        new Monkey(game, seed).Play(actions: 300);

        Assert.True(game.Restart().Data.user.crystal >= 0);
    }

    [Fact]
    public void No_token_key_or_password_is_logged_even_when_calls_fail()
    {
        System.Collections.Concurrent.ConcurrentQueue<string> logged = [];
        TestGame? game = null;
        // Once it runs, this game's lines and those written where no game runs; not those of the games beside it.
        void Note(LogEntry entry)
        {
            if (game is null || entry.Stage is null || entry.Stage == game.Host.Stage)
                logged.Enqueue(entry.Exception?.ToString() ?? entry.Message);
        }
        Log.Written += Note;
        try
        {
            using var started = game = TestGame.Start().ConnectAs("Ada Brightwell");
            game.Host.Await(G.AutoSync.UploadCloudSave(G.Data));
            game.Server.Switches.Trouble = name => name.Contains("storage") ? Trouble.Gone : Trouble.Nonsense;
            game.Host.Await(G.AutoSync.UploadCloudSave(G.Data));
            game.SkipTime(TimeSpan.FromMinutes(5)).Wait(3);
            game.Server.Switches.Trouble = null;
            game.Restart();

            var keys = game.Server.Keys;
            string[] secrets =
            [
                keys.ServerKey,
                keys.HttpKey,
                keys.ConsoleAuth["root:".Length..],
                App.Prefs.GetString("nakamaSession"),
                KEL.Facebook.GetAccessToken(),
            ];
            Assert.All(secrets, secret => Assert.True(secret.Length >= 16));
            Assert.Contains(logged, text => text.Contains("failed"));
            Assert.DoesNotContain(logged, text => secrets.Any(text.Contains));
        }
        finally
        {
            Log.Written -= Note;
        }
    }

    /// <summary>
    /// Runs frames for so many seconds of game time, and before each one waits for the answers to every request in
    /// flight but those that the server holds back, however long the machine takes to give them. False when the game
    /// time ran out first.
    /// </summary>
    /// <remarks>
    /// A held request is counted each time the server asks whether to go on holding it, so the count runs ahead of what
    /// is held and the other requests go unawaited. So a request that a frame starts is also given a moment to be
    /// answered: without it the 30 s that the start gives the online configuration passed in a few milliseconds, and
    /// then the seconds in which the next steps' answers were to come. A frame that starts none waits for nothing, so
    /// that a held start's seconds pass well within the client's own time limits, which are the machine's.
    /// </remarks>
    static bool StepThrough(TestGame game, Func<int> held, Func<bool> until, double seconds)
    {
        var main = game.Host.Stage.MainThread;
        var inFlight = main.InFlight;
        game.Host.HoldsTime = false;
        try
        {
            for (var end = Frame.Time + seconds; Frame.Time < end; game.Host.Step())
            {
                var asked = Stopwatch.GetTimestamp();
                while (main.InFlight > inFlight && Stopwatch.GetElapsedTime(asked) < TimeSpan.FromMilliseconds(500))
                {
                    main.RunPosted();
                    main.WaitForWork(TimeSpan.FromMilliseconds(2));
                }
                inFlight = main.InFlight;
                var started = Stopwatch.GetTimestamp();
                while (main.InFlight > held() || main.HasWork)
                {
                    main.RunPosted();
                    main.WaitForWork(TimeSpan.FromMilliseconds(2));
                    if (Stopwatch.GetElapsedTime(started) > TimeSpan.FromSeconds(60))
                        throw new TimeoutException(
                            "In 60 s of the machine's time a request that the server does not hold back got no answer: "
                                + string.Join(", ", main.Unanswered)
                        );
                }
                if (until())
                    return true;
            }
            return false;
        }
        finally
        {
            game.Host.HoldsTime = true;
        }
    }
}
