/*
 * Drives the built game from outside, with Xvfb as its screen and xdotool as its hand, and reads
 * the store beside it to see what was committed. Run prepares a profile and calls Live for each
 * life until there are enough kills or a fault, then once more to check what the last kill left.
 * Live notes the store before a start, waits for the session count to rise, lets CheckStart
 * compare, then clicks until the kill and compares again. Faults are gathered in a shared list,
 * which stops the loop and decides the exit code.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Game;
using Microsoft.Data.Sqlite;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Dev;

/// <summary>
/// The built game in a real window on a virtual screen, clicked at random and killed with SIGKILL at random moments.
/// Each next start must load the store as it was, with no more than the autosave's interval unsaved at the kill, and
/// must grant every purchase that was owed exactly once.
/// </summary>
sealed class WindowKills(string folder, int seed)
{
    const int Width = 320;
    const int Height = 568;
    /// <summary>
    /// Measured from the last change seen in the save to the kill; anything longer is a fault.
    /// </summary>
    const double MostSecondsUnsaved = 10.5;
    /// <summary>
    /// How long a start may take to record its new session before it counts as failed.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    readonly Random random = new(seed);
    readonly string profile = Path.Combine(folder, "profile");
    readonly List<string> faults = [];
    double longestUnsaved;
    /// <summary>
    /// Lives that ended by themselves with code 0. They do not count as kills: 7 lives with 2 quits
    /// make 5 kills, so Run plays on to reach its number.
    /// </summary>
    int quits;

    public int Run(int kills)
    {
        Prepare();
        // With -displayfd 1 the server picks a free display and writes its number to standard
        // output, so the ReadLine below also waits until the server is ready.
        using var screen = Start("Xvfb", ["-displayfd", "1", "-screen", "0", "640x700x24", "-nolisten", "tcp"], null);
        var display = $":{screen.StandardOutput.ReadLine()}";
        var started = Stopwatch.StartNew();
        var life = 0;
        while (life - quits < kills && faults.Count == 0)
        {
            Live(display, ++life, last: false);
            Console.WriteLine($"Life {life} ended; {longestUnsaved:F1} s the longest unsaved at a kill.");
        }
        // The last kill still needs a start after it to be judged; this life returns after its
        // check without playing.
        if (faults.Count == 0)
            Live(display, life + 1, last: true);
        screen.Kill();

        var save = Saved();
        Console.WriteLine(
            faults.Count == 0
                ? $"{kills} kills and {quits} quits of a real window in {started.Elapsed.TotalMinutes:F1} minutes, no fault; "
                    + $"at most {longestUnsaved:F1} s unsaved at a kill; {save?["user"]?["sessionCount"]} sessions, "
                    + $"{Received().Count} purchases granted."
                : $"Faults:\n{string.Join('\n', faults)}"
        );
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>A late game whose clock agrees with the sandbox's, which is set to the save's time.</summary>
    void Prepare()
    {
        var save = KillTrial.Tower();
        // The block closes the store before the first game opens it.
        using (var prefs = Prefs.Open(profile))
            prefs.SetString(Parameter.USERDATA_KEY, PlainJson.Write(save));
#pragma warning disable RS0030 // The built game runs on the machine's clock, moved by this offset.
        // Negative when the start time lies in the past: a start time 100 s ago gives -100.
        var offset = (TestGame.StartTime - DateTimeOffset.UtcNow).TotalSeconds;
#pragma warning restore RS0030
        File.WriteAllText(
            Path.Combine(folder, "settings.json"),
            new JsonObject { ["sandbox"] = new JsonObject { ["clockOffsetSeconds"] = offset } }.ToJsonString()
        );
    }

    /// <summary>One life of the game: start, check the start, play at random, and be killed (or quit, the last time).</summary>
    void Live(string display, int life, bool last)
    {
        // All of this must be read before the game starts, since CheckStart measures the new start
        // against it.
        var before = Saved();
        var sessions = (int?)before?["user"]?["sessionCount"] ?? 0;
        var crystals = (int?)before?["user"]?["crystal"] ?? 0;
        // A purchase that was received but not yet confirmed must not be granted again, so it is
        // not owed. With a and b unconfirmed and a received, one is owed.
        var owed = Unconfirmed().Except(Received()).Count();
        using var game = Start(
            "dotnet",
            [
                typeof(Desktop.GameWindow).Assembly.Location,
                "--profile",
                profile,
                "--size",
                $"{Width}x{Height}",
                "--settings",
                Path.Combine(folder, "settings.json"),
            ],
            display
        );
        // Both outputs are drained while the game runs, because a full pipe would hold it still.
        // The errors are kept for the fault messages.
        _ = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();

        var clock = Stopwatch.StartNew();
        // A higher session count in the store shows that this start has loaded the save and
        // written it back.
        while ((int?)Saved()?["user"]?["sessionCount"] <= sessions)
        {
            if (game.HasExited || clock.Elapsed > Patience)
            {
#pragma warning disable RS0030 // Only read once the game has ended.
                faults.Add($"Start {life} never reached the tower: {(game.HasExited ? errors.Result : "no save")}");
#pragma warning restore RS0030
                return;
            }
            Thread.Sleep(200);
        }
        // Billing hands over what is owed at once, and the game settles it within a second or two.
        Thread.Sleep(3000);
        CheckStart(life, crystals, owed);
        if (last)
            return;

        var (lastText, lastChange) = (Saved()?.ToJsonString(), Stopwatch.GetTimestamp());
        // The kill falls between 0.5 and 20.5 s from here, which covers moments both soon after a
        // save and long after one.
        var end = Stopwatch.GetTimestamp() + (long)(Stopwatch.Frequency * (0.5 + random.NextDouble() * 20));
        while (Stopwatch.GetTimestamp() < end && !game.HasExited)
        {
            // About one action in twelve is the Escape key; the others click a random point of the
            // window. In xdotool, "%1" stands for the first window that the search found.
            if (random.Next(12) == 0)
                Hand(display, "key", "--window", "%1", "Escape");
            else
                Hand(
                    display,
                    "mousemove",
                    "--window",
                    "%1",
                    $"{random.Next(Width)}",
                    $"{random.Next(Height)}",
                    "click",
                    "1"
                );
            // The time moves on only when the text differs. If the last change is seen at 12 s and
            // the kill comes at 15.5 s, then 3.5 s were unsaved.
            if (Saved()?.ToJsonString() is { } text && text != lastText)
                (lastText, lastChange) = (text, Stopwatch.GetTimestamp());
        }
        if (game.HasExited)
        {
            // The back key on the tower offers to quit, and a random click may take the offer.
            if (game.ExitCode == 0)
                quits++;
            else
#pragma warning disable RS0030 // The game has ended, so its output is read to the end.
                faults.Add($"Life {life} ended with code {game.ExitCode}: {errors.Result}");
#pragma warning restore RS0030
            return;
        }
        // Taken before the kill, so that the time the process needs to end is not counted.
        var unsaved = Stopwatch.GetElapsedTime(lastChange).TotalSeconds;
        game.Kill();
        game.WaitForExit();
        longestUnsaved = Math.Max(longestUnsaved, unsaved);
        if (unsaved > MostSecondsUnsaved)
            faults.Add($"Life {life}: nothing was saved in the last {unsaved:F1} s before the kill.");
        // The text was read before the kill, so the store may since have gained a newer save but
        // must not hold less. A higher sum is therefore no fault.
        var earned = Earned(JsonNode.Parse(lastText ?? "{}"));
        if (Earned(Saved()) < earned)
            faults.Add($"Life {life}: the kill took back what had been saved: {Earned(Saved())} < {earned}.");
    }

    void CheckStart(int life, int crystals, int owed)
    {
        if (Directory.GetFiles(profile).FirstOrDefault(name => name.Contains("damaged")) is { } damaged)
            faults.Add($"Start {life} set aside {Path.GetFileName(damaged)}.");
        var now = (int?)Saved()?["user"]?["crystal"] ?? 0;
        // Each owed purchase must add exactly 195 crystals: 100 crystals with 2 owed must become
        // 490. Less means that one was lost, more that one was granted twice.
        if (now != crystals + 195 * owed)
            faults.Add($"Start {life}: {now} crystals, not {crystals + 195 * owed}, with {owed} purchases owed.");
        if (Unconfirmed() is [_, ..] left)
            faults.Add($"Start {life}: purchases still unconfirmed: {string.Join(", ", left)}.");
    }

    /// <summary>
    /// Adds up the lifetime earnings of the earth and future worlds. A missing record counts as 0,
    /// and so does a missing save.
    /// </summary>
    static double Earned(JsonNode? save) =>
        save?["world"] is { } world
            ? new[] { world["earth"], world["future"] }.Sum(record =>
                (double?)record?["statistic"]?["lifetimeEarning"] ?? 0
            )
            : 0;

    List<string> Unconfirmed() => Remains.Unconfirmed(profile);

    /// <summary>
    /// Empty when nothing has been stored under the key or when its data is not an array.
    /// </summary>
    List<string> Received() =>
        Read("receivedTransactions") is { } text && JsonNode.Parse(text)?["data"] is JsonArray ids
            ? [.. ids.Select(id => (string)id!)]
            : [];

    JsonNode? Saved() => Read(Parameter.USERDATA_KEY) is { } text ? JsonNode.Parse(text) : null;

    /// <summary>What the store has committed, read beside the game as another process would.</summary>
    string? Read(string key)
    {
        var path = Path.Combine(profile, Prefs.FileName);
        if (!File.Exists(path))
            return null;
        // The connection is read-only, so looking cannot change the store, and unpooled, so it is
        // really closed after each read and holds nothing open across a kill.
        using var store = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        store.Open();
        using var read = store.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = $key";
        read.Parameters.AddWithValue("$key", key);
        // Null when the key is absent or its value is not text.
        return read.ExecuteScalar() as string;
    }

    /// <summary>
    /// Sends one action and waits for the tool to finish; --sync makes it wait until the window
    /// exists. The pause afterwards gives the game time to react before the store is read again.
    /// </summary>
    static void Hand(string display, params string[] action)
    {
        using var hand = Start("xdotool", ["search", "--sync", "--name", "^Zorvane$", .. action], display);
        hand.WaitForExit();
        Thread.Sleep(150);
    }

    /// <summary>
    /// The dummy audio driver lets the game run without a sound device. Both outputs are redirected
    /// for every program, so a caller that starts a talkative one has to read them.
    /// </summary>
    static Process Start(string program, string[] arguments, string? display) =>
        Process.Start(
            new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment =
                {
                    ["DISPLAY"] = display,
                    ["SDL_VIDEO_DRIVER"] = "x11,offscreen",
                    ["SDL_AUDIO_DRIVER"] = "dummy",
                },
            }
        )!;
}
