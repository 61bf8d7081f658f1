/*
 * Runs one random play-through per seed and turns the outcomes into an exit code. The command's
 * handler hands each seed to Survives, which starts a game from a new or a late save, lets the
 * Monkey play it and reports true or false. The handler counts the false ones, and a single failed
 * game makes the exit code 1.
 */
using System.CommandLine;
using System.Diagnostics;
using Zorvane.Harness;

namespace Zorvane.Dev;

/// <summary>Lets the <see cref="Monkey"/> loose on new and late games, one game for each seed.</summary>
static class MonkeyRun
{
    enum Start
    {
        /// <summary>A new game for every fourth seed, a late one for the others.</summary>
        Mixed,
        New,
        Late,
    }

    public static Command Command()
    {
        Option<int> first = new("--seed") { Description = "The first seed.", DefaultValueFactory = _ => 1 };
        Option<int> games = new("--games") { DefaultValueFactory = _ => 10 };
        Option<int> actions = new("--actions") { Description = "In each game.", DefaultValueFactory = _ => 2000 };
        Option<Start> from = new("--from")
        {
            Description = "The saves to start from.",
            DefaultValueFactory = _ => Start.Mixed,
        };
        Command command = new("monkey", "Play at random; fails on an exception, a negative amount or a dead end.")
        {
            first,
            games,
            actions,
            from,
        };
        command.SetAction(given =>
        {
            // Counting is what runs the games, one after another in seed order: a first seed of 5
            // with 3 games plays seeds 5, 6 and 7.
            var seeds = Enumerable.Range(given.GetValue(first), given.GetValue(games));
            var failed = seeds.Count(seed => !Survives(seed, given.GetValue(actions), given.GetValue(from)));
            Console.WriteLine($"{failed} of {given.GetValue(games)} games failed.");
            return failed == 0 ? 0 : 1;
        });
        return command;
    }

    static bool Survives(int seed, int actions, Start from)
    {
        // Under Mixed, seeds 1 to 10 give new games for 4 and 8 and late ones for the other eight.
        var late = from switch
        {
            Start.New => false,
            Start.Late => true,
            _ => seed % 4 != 0,
        };
        var started = Stopwatch.StartNew();
        try
        {
            // Starting the game inside the try makes a save that fails to load count as a failed
            // game, so the remaining seeds still run.
            using var game = TestGame.Start(new TestSetup { Save = late ? Saves.Late() : null, Seed = seed });
            var report = new Monkey(game, seed).Play(actions);
            Console.WriteLine(
                $"Seed {seed}, a {(late ? "late" : "new")} game: {actions} actions in {started.Elapsed:h\\:mm\\:ss}\n{report}"
            );
            return true;
        }
        catch (Exception failure)
        {
            Console.WriteLine($"{failure.Message}\n{failure.GetBaseException()}\n");
            return false;
        }
    }
}
