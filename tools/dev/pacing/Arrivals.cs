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
        (FeatureType.SpinWheel, "Spin wheel"),
        (FeatureType.Prestige, Prestige),
        (FeatureType.Booster, "Boosters"),
        (FeatureType.VerifiedInstall, "Store freebies"),
        (FeatureType.TreasureHunt, TreasureHunt),
        (FeatureType.PromoPack, "Promo pack"),
        (FeatureType.Megabuck, "Megabucks"),
        (FeatureType.Basement, "Basement"),
        (FeatureType.TimeMachine, "Time machine"),
        (FeatureType.FinalOfferPack, "Final offer"),
        (FeatureType.ValuePack, "Value pack"),
        (FeatureType.FameUpgrade, "Fame upgrades"),
    ];

    const string Prestige = "Prestige";
    const string TreasureHunt = "Treasure hunt";

    readonly List<(string Name, TimeSpan At)> arrived = [];

    public bool IsComplete => arrived.Count == Watched.Length;

    /// <summary>
    /// Notes the features that have become available since the last look, to the tenth of a minute that the report
    /// shows: the bot sees a feature up to one of its turns, a few seconds, after it opened, so that two features set six
    /// minutes apart may read as a few seconds more.
    /// </summary>
    public void Look(TimeSpan played)
    {
        foreach (var (feature, name) in Watched)
            if (!arrived.Exists(a => a.Name == name) && G.Feature.FConfig.IsAvailable(feature))
                arrived.Add((name, TimeSpan.FromMinutes(Math.Round(played.TotalMinutes, 1))));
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
        faults += ReportChestFirst();
        var later = arrived.Where(a => a.At > FirstHour).OrderBy(a => a.At).Select(a => $"{a.Name} {format(a.At)}");
        Console.WriteLine($"  Later: {string.Join(", ", later)}");
        return faults;
    }

    /// <summary>
    /// Lists the first hour on one line, and marks the arrivals that come too close after the one before or after a
    /// lull, and a quiet end of the hour.
    /// </summary>
    /// <returns>The number of such faults.</returns>
    public int ReportSpread(string player)
    {
        var hour = arrived.Where(a => a.At <= FirstHour).OrderBy(a => a.At).ToList();
        var faults = 0;
        var line = hour.Select(
            (a, i) =>
            {
                TimeSpan? previous = i == 0 ? null : hour[i - 1].At;
                var fault = Judge(previous, a.At);
                faults += fault is null ? 0 : 1;
                return $"{a.Name} {a.At.TotalMinutes:0.0}{(fault is null ? "" : " " + fault)}";
            }
        );
        Console.WriteLine($"  A player {player}: {string.Join(", ", line)}");
        var quietEnd = FirstHour - (hour.Count == 0 ? TimeSpan.Zero : hour[^1].At);
        if (quietEnd > Lull)
        {
            faults++;
            Console.WriteLine($"    nothing new for the last {quietEnd.TotalMinutes:0.0} min of the hour  MISSED");
        }
        return faults + ReportChestFirst();
    }

    /// <summary>
    /// Uncle Rich says who he is in whichever of his guides the player meets first, but a newcomer should meet him over
    /// a gift, the treasure hunt's first chest, before he explains at prestige what the player gives up: the chest must
    /// come first.
    /// </summary>
    /// <returns>1 when prestige comes first, or without the treasure hunt.</returns>
    int ReportChestFirst()
    {
        var chest = arrived.FindIndex(a => a.Name == TreasureHunt);
        var prestige = arrived.FindIndex(a => a.Name == Prestige);
        if (prestige < 0 || (chest >= 0 && arrived[chest].At < arrived[prestige].At))
            return 0;
        Console.WriteLine(
            $"    {Prestige} before the {TreasureHunt.ToLowerInvariant()}: Uncle Rich meets the player first over what prestige takes  MISSED"
        );
        return 1;
    }

    /// <returns>What is wrong with an arrival after the one before, or null.</returns>
    static string? Judge(TimeSpan? previous, TimeSpan at) =>
        at - previous < Crowded ? "MISSED, too close to the one before"
        : at - (previous ?? TimeSpan.Zero) > Lull ? "MISSED, after a lull"
        : null;
}
