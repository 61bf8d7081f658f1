namespace Zorvane.Dev;

/// <summary>
/// Notes when each feature that the player can see is first offered, and judges how the first hour spreads them: a new
/// player should meet something new every few minutes, and never two things at once.
/// </summary>
sealed class Arrivals
{
    public static readonly TimeSpan FirstHour = TimeSpan.FromHours(1);

    /// <summary>Two features closer than this arrive in a heap.</summary>
    public static readonly TimeSpan Crowded = TimeSpan.FromMinutes(2);

    /// <summary>A longer stretch of the first hour with nothing new is a lull.</summary>
    public static readonly TimeSpan Lull = TimeSpan.FromMinutes(6);

    /// <summary>The features that show the player something of their own: an item, a tab, an offer or a guide.</summary>
    static readonly (FeatureType Feature, string Name)[] Watched =
    [
        (FeatureType.Inbox, "Mail"),
        (FeatureType.UFO, "UFO"),
        (FeatureType.AdMultiplier, "Ad boost"),
        (FeatureType.News, "News"),
        (FeatureType.StarterPack, "Store offer"),
        (FeatureType.Collection, "Trophies"),
        (FeatureType.DailyEvent, "Daily event"),
        (FeatureType.Quest, "Festival host"),
        (FeatureType.SpinWheel, Wheel),
        (FeatureType.Prestige, "Prestige"),
        (FeatureType.Booster, "Boosters"),
        (FeatureType.VerifiedInstall, "Store freebies"),
        (FeatureType.TreasureHunt, "Treasure hunt"),
        (FeatureType.PromoPack, "Promo pack"),
        (FeatureType.Megabuck, "Megabucks"),
        (FeatureType.Basement, "Basement"),
        (FeatureType.TimeMachine, "Time machine"),
        (FeatureType.FinalOfferPack, "Final offer"),
        (FeatureType.ValuePack, "Value pack"),
        (FeatureType.FameUpgrade, "Fame upgrades"),
    ];

    const string Wheel = "Spin wheel";

    readonly List<(string Name, TimeSpan At)> arrived = [];

    public bool IsComplete => arrived.Count == Watched.Length;

    /// <summary>Notes the features that have become available since the last look.</summary>
    public void Look(TimeSpan played)
    {
        foreach (var (feature, name) in Watched)
            if (!arrived.Exists(a => a.Name == name) && G.Feature.FConfig.IsAvailable(feature))
                arrived.Add((name, played));
    }

    /// <returns>The number of faults in the first hour.</returns>
    public int Report(Func<TimeSpan, string> format)
    {
        Console.WriteLine($"  New in the first hour{"minute", 22}");
        var faults = 0;
        TimeSpan? previous = null;
        foreach (var (name, at) in arrived.Where(a => a.At <= FirstHour).OrderBy(a => a.At))
        {
            var fault = Judge(previous, at);
            faults += fault is null ? 0 : 1;
            Console.WriteLine($"    {name, -20}{at.TotalMinutes, 19:0.0}{(fault is null ? "" : "  " + fault)}");
            previous = at;
        }
        var quietEnd = FirstHour - (previous ?? TimeSpan.Zero);
        if (quietEnd > Lull)
        {
            faults++;
            Console.WriteLine($"    nothing new for the last {format(quietEnd)} of the hour  MISSED");
        }
        var later = arrived.Where(a => a.At > FirstHour).OrderBy(a => a.At).Select(a => $"{a.Name} {format(a.At)}");
        Console.WriteLine($"  Later: {string.Join(", ", later)}");
        return faults;
    }

    /// <summary>Lists the first hour on one line, and marks the arrivals that come too close after the one before.</summary>
    /// <returns>The number of such heaps.</returns>
    public int ReportHeaps(string player)
    {
        var hour = arrived.Where(a => a.At <= FirstHour).OrderBy(a => a.At).ToList();
        var heaps = Enumerable
            .Range(1, Math.Max(0, hour.Count - 1))
            .Select(i => (hour[i - 1], hour[i]))
            .Where(pair => pair.Item2.At - pair.Item1.At < Crowded);
        // The wheel comes with the earnings that its fixed gate names, and moves with the player's speed; a neighbour
        // that waits for play time must stay close enough for the bot to meet something new every few minutes.
        static bool CanBeHelped((string Name, TimeSpan At) a, (string Name, TimeSpan At) b) =>
            a.Name != Wheel && b.Name != Wheel;
        var line = hour.Select(
            (a, i) =>
                $"{a.Name} {a.At.TotalMinutes:0.0}"
                + (
                    heaps.FirstOrDefault(pair => pair.Item2 == a) is not { Item1.Name: not null } heap ? ""
                    : CanBeHelped(heap.Item1, heap.Item2) ? " MISSED"
                    : " (close to the wheel)"
                )
        );
        Console.WriteLine($"  A player {player}: {string.Join(", ", line)}");
        return heaps.Count(pair => CanBeHelped(pair.Item1, pair.Item2));
    }

    /// <returns>What is wrong with an arrival after the one before, or null.</returns>
    static string? Judge(TimeSpan? previous, TimeSpan at) =>
        at - previous < Crowded ? "MISSED, too close to the one before"
        : at - (previous ?? TimeSpan.Zero) > Lull ? "MISSED, after a lull"
        : null;
}
