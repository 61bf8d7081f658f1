/*
 * Plays the chosen worlds with an automated player and turns every pacing target it misses into a
 * failing exit code. For each world the command runs a full playthrough, which checks landmarks
 * against their time windows, and adds up the misses that come back. When Earth is among the
 * worlds, it also replays the first hour at other speeds and with a later start on earnings, to
 * count badly spaced features. Both kinds of run repeat the same round: shop, look for arrivals,
 * wait.
 */
using System.CommandLine;
using Zorvane.Harness;

namespace Zorvane.Dev;

/// <summary>Lets the <see cref="Bot"/> play each world, and compares when it reaches the landmarks with their targets.</summary>
static class Pacing
{
    static readonly TimeSpan Opening = TimeSpan.FromMinutes(10);
    static readonly TimeSpan LongestOpeningWait = TimeSpan.FromSeconds(45);
    /// <summary>
    /// Playing time after which a run gives up; landmarks still ahead then count as missed, even
    /// those without a time window.
    /// </summary>
    static readonly TimeSpan Patience = Days(90);

    public static Command Command()
    {
        Option<WorldType[]> worlds = new("--world")
        {
            Description = "The worlds to play.",
            DefaultValueFactory = _ => [WorldType.Earth, WorldType.Future, WorldType.Event],
        };
        Option<bool> decades = new("--decades") { Description = "Also print each power of ten that is earned." };
        Command command = new("pacing", "Play the economy with a bot; fails on a missed target.") { worlds, decades };
        command.SetAction(given =>
        {
            var played = given.GetRequiredValue(worlds);
            // Every world is played to its end before the exit code is decided, so one run lists
            // all the misses.
            var misses = played.Sum(world => Play(world, given.GetValue(decades)));
            if (played.Contains(WorldType.Earth))
                misses += OtherPaces.Sum(pace => FirstHourAt(pace)) + FirstHourAt(1, NewcomersLag);
            return misses == 0 ? 0 : 1;
        });
        return command;
    }

    /// <summary>
    /// Builds the targets of one world. The shared landmarks carry no window, or only a common one,
    /// and each world sets its own on a copy made by `with`. List order does not decide when a
    /// landmark is noticed, since all the remaining ones are tested each round.
    /// </summary>
    static List<Landmark> Landmarks(WorldType world)
    {
        Landmark[] opening =
        [
            new("First milestone", () => G.Milestone.unlockedMilestone > 0, Latest: Minutes(3)),
            new("First manager", () => G.Build.managedBusinessCount > 0, Latest: Minutes(3)),
        ];
        Landmark prestige = new("First prestige", () => G.Data.business.statistic.totalReset > 0);
        Landmark fameUpgrades = new("Fame upgrades", () => G.Fame.bought.Count > 0);
        Landmark end = new("Last milestone", G.Milestone.IsAllUnlocked);
        return world switch
        {
            WorldType.Earth =>
            [
                .. opening,
                Earning(9, "Earnings") with
                {
                    Earliest = Minutes(20),
                    Latest = Minutes(35),
                },
                prestige with
                {
                    Earliest = Minutes(40),
                    Latest = Minutes(70),
                },
                Earning(14, "Megabucks") with
                {
                    Earliest = Hours(3),
                    Latest = Hours(5),
                },
                fameUpgrades with
                {
                    Earliest = Hours(4),
                    Latest = Hours(7),
                },
                Earning(21, "Future opens") with
                {
                    Earliest = Days(1),
                    Latest = Days(2),
                },
                end with
                {
                    Earliest = Days(14),
                    Latest = Days(28),
                },
            ],
            WorldType.Future => [.. opening, prestige with { Latest = Hours(4) }, fameUpgrades, end],
            _ => [.. opening, prestige, fameUpgrades, end with { Latest = Days(10) }],
        };
    }

    /// <returns>The number of targets missed.</returns>
    static int Play(WorldType world, bool showDecades)
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.adsRemoved = true));
        if (world != WorldType.Earth)
            game.Run(G.Game.SwitchWorld(world));
        Console.WriteLine($"{world, -22}{"reached", 10}{"earned", 10}{"prestiges", 11}   target");

        var bot = new Bot(game);
        var arrivals = new Arrivals();
        var ahead = Landmarks(world);
        // The first power of ten printed is 1e3.
        var (misses, decade) = (0, 3);
        TimeSpan lastChance = default,
            longestWait = default;
        while (ahead.Count > 0 && bot.Played < Patience)
        {
            // This must run before lastChance moves, so that the round ending a wait still counts
            // it. The test is on when the wait began: one from 9:50 to 10:40 counts in full as 50
            // s and breaks the 45 s limit.
            if (lastChance < Opening)
                longestWait = TimeSpan.FromTicks(Math.Max(longestWait.Ticks, (bot.Played - lastChance).Ticks));
            // Asked before shopping, because purchases use up the money that this checks.
            if (Bot.CanAffordAnything)
                lastChance = bot.Played;

            bot.Shop();
            arrivals.Look(bot.PlayTime);
            // Earnings can pass several powers in one round: a jump from 900 to 200,000 prints
            // 1e3, 1e4 and 1e5. These rows have no window, so their result is ignored.
            for (; showDecades && Bot.Earned >= Math.Pow(10, decade); decade++)
                Report(Earning(decade, "·"), bot.Played);
            // FindAll returns a new list, which allows removal from `ahead` inside the loop.
            // Removal also means that a landmark is reported only once, at the first round that
            // finds it reached.
            foreach (var landmark in ahead.FindAll(landmark => landmark.IsReached()))
            {
                ahead.Remove(landmark);
                misses += Report(landmark, bot.Played) ? 0 : 1;
            }
            bot.Wait();
        }

        if (world == WorldType.Earth)
            misses += arrivals.Report(Format);
        ahead.ForEach(landmark => Console.WriteLine($"  {landmark.Name}: MISSED, not reached in {Format(Patience)}"));
        var isBusy = longestWait <= LongestOpeningWait;
        Console.WriteLine(
            $"  Longest wait with nothing to buy in the first {Format(Opening)}: {Format(longestWait)}{(isBusy ? "" : "  MISSED")}\n"
        );
        // Adds the landmarks never reached, and one more if the opening wait was too long.
        return misses + ahead.Count + (isBusy ? 0 : 1);
    }

    /// <summary>Players slower and faster than the bot, who should not find two features in a heap or a lull either.</summary>
    static readonly double[] OtherPaces = [1.25, 0.8];

    /// <summary>
    /// About what a newcomer spends on the first guides' chats over the bot, which takes none: the features that wait
    /// for earnings come that much later, while the minutes of play run on.
    /// </summary>
    static readonly TimeSpan NewcomersLag = TimeSpan.FromMinutes(3);

    /// <returns>
    /// The number of heaps and lulls in the first hour of a player who takes so much longer than the bot, and starts earning so
    /// much later.
    /// </returns>
    static int FirstHourAt(double pace, TimeSpan lag = default)
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.adsRemoved = true));
        var (bot, arrivals) = (new Bot(game, pace, lag), new Arrivals());
        while (bot.Played <= Arrivals.FirstHour)
        {
            bot.Shop();
            arrivals.Look(bot.PlayTime);
            bot.Wait();
        }
        // Lag is tested first because that run has a pace of 1, which would read as "0% faster". A
        // pace of 1.25 gives "25% slower", and 0.8 gives 1 / 0.8 - 1, "25% faster".
        return arrivals.ReportSpread(
            lag > TimeSpan.Zero ? $"{Format(lag)} late on earnings"
            : pace > 1 ? $"{pace - 1:0%} slower"
            : $"{1 / pace - 1:0%} faster"
        );
    }

    /// <returns>Whether the time is on target.</returns>
    static bool Report(Landmark landmark, TimeSpan time)
    {
        // Both bounds are inclusive. Comparing with a null Latest yields false, so the negated
        // form passes a landmark without an upper bound, where `time <= landmark.Latest` would
        // fail it.
        var isMet = time >= landmark.Earliest && !(time > landmark.Latest);
        var target =
            landmark.Latest is not { } latest ? ""
            : landmark.Earliest == default ? $"within {Format(latest)}"
            : $"{Format(landmark.Earliest)} to {Format(latest)}";
        var prestiges = G.Data.business.statistic.totalReset;
        Console.WriteLine(
            $"  {landmark.Name, -20}{Format(time), 10}{Bot.Earned, 10:0.0e0}{prestiges, 11}   {target}{(isMet ? "" : "  MISSED")}"
        );
        return isMet;
    }

    /// <summary>
    /// Each unit is kept until two of the next, except that days start at one: 90 s stays "90 s",
    /// 100 minutes "100 min", and 36 hours becomes "1.5 d".
    /// </summary>
    static string Format(TimeSpan time) =>
        time.TotalMinutes < 2 ? $"{time.TotalSeconds:0} s"
        : time.TotalHours < 2 ? $"{time.TotalMinutes:0.#} min"
        : time.TotalDays < 1 ? $"{time.TotalHours:0.#} h"
        : $"{time.TotalDays:0.#} d";

    /// <summary>
    /// The test reads the earnings each time it is called, while the exponent is this call's own
    /// copy, so a caller may go on to change its counter.
    /// </summary>
    static Landmark Earning(int exponent, string name) =>
        new($"{name} (1e{exponent})", () => Bot.Earned >= Math.Pow(10, exponent));

    static TimeSpan Minutes(int count) => TimeSpan.FromMinutes(count);

    static TimeSpan Hours(int count) => TimeSpan.FromHours(count);

    static TimeSpan Days(int count) => TimeSpan.FromDays(count);

    /// <summary>
    /// A zero Earliest means no lower bound and a null Latest no upper one.
    /// </summary>
    sealed record Landmark(string Name, Func<bool> IsReached, TimeSpan Earliest = default, TimeSpan? Latest = null);
}
