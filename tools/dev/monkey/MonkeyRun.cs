using System.CommandLine;
using Zorvane.Harness;

namespace Zorvane.Dev;

/// <summary>Lets the <see cref="Monkey"/> loose on new and late games, one game for each seed.</summary>
static class MonkeyRun
{
    public static Command Command()
    {
        Option<int> first = new("--seed") { Description = "The first seed.", DefaultValueFactory = _ => 1 };
        Option<int> games = new("--games") { DefaultValueFactory = _ => 10 };
        Option<int> actions = new("--actions") { Description = "In each game.", DefaultValueFactory = _ => 2000 };
        Command command = new("monkey", "Play at random; fails on an exception or a dead end.")
        {
            first,
            games,
            actions,
        };
        command.SetAction(given =>
        {
            var seeds = Enumerable.Range(given.GetValue(first), given.GetValue(games));
            var failed = seeds.Count(seed => !Survives(seed, given.GetValue(actions)));
            Console.WriteLine($"{failed} of {given.GetValue(games)} games failed.");
            return failed == 0 ? 0 : 1;
        });
        return command;
    }

    static bool Survives(int seed, int actions)
    {
        try
        {
            using var game = TestGame.Start(new TestSetup { Save = seed % 4 == 0 ? null : Saves.Late(), Seed = seed });
            new Monkey(game, seed).Play(actions);
            return true;
        }
        catch (Exception failure)
        {
            Console.WriteLine($"{failure.Message}\n{failure.GetBaseException()}\n");
            return false;
        }
    }
}
