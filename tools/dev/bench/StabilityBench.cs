/*
 * Plays a late save through repeated prestiges and world trips, and compares what the game holds
 * before and after. Measure makes one warm-up pass, counts, runs the rounds and counts again in
 * the same world, so the two counts are comparable. Prestige and Travel each settle the player
 * before the next step begins.
 */
using Zorvane.Harness;

namespace Zorvane.Dev;

/// <summary>Whether anything piles up over many prestiges and trips between worlds.</summary>
static class StabilityBench
{
    const double Spread = 0.1;

    public static IEnumerable<Figure> Measure(bool quick)
    {
        var rounds = quick ? 10 : 50;
        using var game = TestGame.Start(Saves.Late());
        var player = new Newcomer(game, () => { });
        player.Settle();

        // Once each first, for what is made on first use and then kept.
        Prestige(game, player);
        Travel(game, player, WorldType.Future);
        Travel(game, player, WorldType.Earth);
        var before = Count(game);
        for (var round = 0; round < rounds; round++)
        {
            Prestige(game, player);
            // Even rounds go to Future and odd ones to Earth, so each trip changes worlds; with 10
            // rounds, round 9 ends on Earth.
            Travel(game, player, round % 2 == 0 ? WorldType.Future : WorldType.Earth);
        }
        if (Global.CURRENT_WORLD != WorldType.Earth)
            Travel(game, player, WorldType.Earth);
        var after = Count(game);

        Console.WriteLine($"  after {rounds} prestiges and {rounds + rounds % 2} trips between worlds:");
        // Pairing by position works because Count lists its entries in a fixed order.
        foreach (var (name, was, now) in before.Zip(after, (a, b) => (a.Name, a.Value, b.Value)))
        {
            Console.WriteLine($"  {name, -30}{was, 14:N0} -> {now, 14:N0}");
            // The limit is 100 * 0.1 = 10 per cent; 200 nodes grown to 210 give 5.
            yield return new($"{name}, growth", Growth(was, now), "%", 100 * Spread);
        }
    }

    /// <summary>In per cent; from none to any is growth without bound.</summary>
    static double Growth(double was, double now) =>
        was > 0 ? 100 * (now - was) / was
        : now > 0 ? double.PositiveInfinity
        : 0;

    static (string Name, double Value)[] Count(TestGame game)
    {
        game.Wait(2);
        var stage = game.Host.Stage;
        // The forced collection keeps garbage awaiting collection from passing for growth.
        return
        [
            ("managed heap (bytes)", GC.GetTotalMemory(forceFullCollection: true)),
            ("nodes", stage.Nodes.Count()),
            ("tweens", stage.TweenCount),
            ("routines", stage.RoutineCount),
            ("timers and updaters", G.Scheduler.Count),
        ];
    }

    static void Prestige(TestGame game, Newcomer player)
    {
        G.Currency.AddMoney(1e25);
        game.Main.StartRoutine(G.Prestige.DoPrestige(false, PrestigeMode.Reset, null));
        // The flag must be seen up first: waiting only for it to be down could pass before the
        // reset had begun.
        game.WaitUntil(() => Global.IS_ON_RESET).WaitUntil(() => !Global.IS_ON_RESET, 60);
        player.Settle();
    }

    static void Travel(TestGame game, Newcomer player, WorldType world)
    {
        game.Run(G.Game.SwitchWorld(world), 60);
        player.Settle();
    }
}
