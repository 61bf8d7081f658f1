/*
 * Plays two roles with one command. The parent, Run, starts this same program again with the
 * hidden --child option; the child, Play, checks the profile and then plays until it is killed.
 * The child reports on its standard output, where the line "playing" means that the check has
 * passed, and leaves its standings in a log that the next child checks against. After the last
 * kill a child that only checks judges what was left. With --window, WindowKills does the work
 * instead.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Zorvane.Harness;

namespace Zorvane.Dev;

/// <summary>
/// Kills a process that plays a late game at random moments, with SIGKILL, so that the store loses whatever was not
/// committed; each next process starts on the same profile and checks what it finds against the frames before the kill.
/// </summary>
static class Kills
{
    const string LogName = "standings.jsonl";

    public static Command Command()
    {
        Option<int> count = new("--count") { Description = "How many kills.", DefaultValueFactory = _ => 100 };
        Option<int> first = new("--seed") { DefaultValueFactory = _ => 1 };
        Option<string?> folder = new("--folder") { Description = "Where to keep the profile; a new one if not given." };
        Option<string?> child = new("--child") { Hidden = true };
        Option<bool> checkOnly = new("--check-only") { Hidden = true };
        Option<bool> window = new("--window")
        {
            Description = "Kill the built game in a real window on a virtual screen, clicking it at random.",
        };
        Command command = new("kills", "Kill a playing game at random moments; fails when a start finds a fault.")
        {
            count,
            first,
            folder,
            child,
            checkOnly,
            window,
        };
        // The order of the cases matters: --child wins over --window. Each branch returns the exit
        // code, 0 for no fault and 1 for a fault.
        command.SetAction(given =>
            given.GetValue(child) is { } run ? Play(run, given.GetValue(first), given.GetValue(checkOnly))
            : given.GetValue(window)
                ? new WindowKills(
                    given.GetValue(folder) ?? Directory.CreateTempSubdirectory("zorvane-kills-").FullName,
                    given.GetValue(first)
                ).Run(given.GetValue(count))
            : Run(given.GetValue(count), given.GetValue(first), given.GetValue(folder))
        );
        return command;
    }

    static int Run(int kills, int seed, string? folder)
    {
        folder ??= Directory.CreateTempSubdirectory("zorvane-kills-").FullName;
        Console.WriteLine($"Playing in {folder}.");
        var random = new Random(seed);
        var tally = new Dictionary<Act, int>();
        var started = Stopwatch.StartNew();
        for (var kill = 1; kill <= kills; kill++)
        {
            // Every life gets a seed of its own, so that the lives differ but can be asked for
            // again: with --seed 1, kill 3 plays with seed 4.
            using var process = Start(folder, seed + kill, checkOnly: false);
            if (!AwaitPlaying(process, out var refusal))
                return Failed(kill, refusal);
            // A full pipe would hold the game still.
            var said = process.StandardOutput.ReadToEndAsync();
#pragma warning disable RS0030 // The game has ended, so its output is read to the end.
            // The wait lasts between 0.2 and 6.2 s. A child that ends by itself within it counts
            // as a fault, whatever its exit code.
            if (process.WaitForExit(TimeSpan.FromSeconds(0.2 + random.NextDouble() * 6)))
                return Failed(kill, $"It stopped playing before the kill:\n{said.Result}");
#pragma warning restore RS0030
            process.Kill();
            // The child must be gone before its log is read and before the next one opens the same
            // profile.
            process.WaitForExit();
            // With no readable standing in the log, the kill is counted under Startup.
            var act = LastStanding(folder)?.Act ?? Act.Startup;
            tally[act] = tally.GetValueOrDefault(act) + 1;
            Console.WriteLine($"Kill {kill} in {act}.");
        }
        using (var last = Start(folder, seed, checkOnly: true))
        {
            // The output is read to its end before the wait; the other way round, a full pipe
            // could block the child and the parent with it.
            var said = last.StandardOutput.ReadToEnd();
            last.WaitForExit();
            if (last.ExitCode != 0)
                return Failed(kills + 1, said);
        }
        var game = LastStanding(folder);
        Console.WriteLine(
            $"{kills} kills in {started.Elapsed.TotalMinutes:F1} minutes, no fault: "
                + string.Join(", ", tally.OrderBy(entry => entry.Key).Select(entry => $"{entry.Value} in {entry.Key}"))
                + $"; {game?.Time ?? 0:F0} s of game time, {game?.Prestiges ?? 0} prestiges, {game?.Crystals ?? 0} crystals."
        );
        return 0;
    }

    /// <summary>
    /// Returns 1 so that callers can pass it on as the exit code. The final check is reported as
    /// start kills + 1.
    /// </summary>
    static int Failed(int start, string said)
    {
        Console.WriteLine($"Start {start} found a fault:\n{said}");
        return 1;
    }

    static Process Start(string folder, int seed, bool checkOnly)
    {
        var program = Environment.ProcessPath!;
        // When the program runs under the dotnet host, the process path is the host's, so the
        // assembly must be its first argument. A program with its own executable needs none.
        List<string> arguments =
            Path.GetFileNameWithoutExtension(program) == "dotnet" ? [typeof(Kills).Assembly.Location] : [];
        arguments.AddRange(["kills", "--child", folder, "--seed", $"{seed}"]);
        if (checkOnly)
            arguments.Add("--check-only");
        return Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
    }

    /// <summary>
    /// Reads up to the line "playing" and leaves the rest of the output to the caller. If the
    /// output ends without that line, the child has refused to play, and the lines so far become
    /// the reason.
    /// </summary>
    static bool AwaitPlaying(Process process, out string said)
    {
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == "playing")
            {
                said = "";
                return true;
            }
            lines.Add(line);
        }
        said = string.Join('\n', lines);
        return false;
    }

    /// <summary>One process: checks what the last one left, then plays until it is killed.</summary>
    static int Play(string folder, int seed, bool checkOnly)
    {
        var profile = Path.Combine(folder, "profile");
        var logPath = Path.Combine(folder, LogName);
        // The old standings must be read before the log is opened for writing below, because that
        // empties it.
        var before = ReadStandings(logPath);
        try
        {
            // The remains are read before the game starts and can change the profile. Null means
            // that there is no profile yet, so this is the first life and it is given a late game
            // as its save.
            var remains = Directory.Exists(profile) ? Remains.Read(profile) : null;
            // The clock goes on from where the last life stopped: with a last standing at 42 s,
            // this start lies 43 s after the start time. Without standings it lies exactly on it.
            var setup = new TestSetup
            {
                Save = remains is null ? KillTrial.Tower() : null,
                Profile = profile,
                Seed = seed,
                StartsAt = TestGame.StartTime + TimeSpan.FromSeconds(before.Count > 0 ? before[^1].Time + 1 : 0),
            };
            using var game = TestGame.Start(setup);
            var trial = new KillTrial(game, seed);
            var loaded = remains is null ? Standing.Of(game, Act.Startup) : trial.Check(remains, before);
            // Returning before the log is opened leaves the last standings in place, and Run takes
            // its totals from them.
            if (checkOnly)
                return 0;

            // Each line is handed to the system as soon as it is written, so a kill can cost only
            // the line in progress.
            using var log = new StreamWriter(logPath, append: false) { AutoFlush = true };
            trial.Recorded += standing => log.WriteLine(JsonSerializer.Serialize(standing));
            // The loaded state is logged before "playing" is announced, so even a kill right
            // afterwards leaves the next start something to compare with.
            log.WriteLine(JsonSerializer.Serialize(loaded));
            Console.WriteLine("playing");
            trial.PlayUntilKilled();
            return 0;
        }
        catch (Exception failure)
        {
            // The parent reads this output and prints it as the fault.
            Console.WriteLine(failure);
            return 1;
        }
    }

    /// <summary>
    /// Null when there is no log or no line in it can be read.
    /// </summary>
    static Standing? LastStanding(string folder) => ReadStandings(Path.Combine(folder, LogName)).LastOrDefault();

    // The kill may have cut the last line short.
    static List<Standing> ReadStandings(string path)
    {
        if (!File.Exists(path))
            return [];
        var standings = new List<Standing>();
        foreach (var line in File.ReadLines(path))
        {
            try
            {
                standings.Add(JsonSerializer.Deserialize<Standing>(line)!);
            }
            catch (JsonException) { }
        }
        return standings;
    }
}
