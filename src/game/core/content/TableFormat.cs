using System.Collections.Immutable;

namespace Zorvane;

/// <summary>
/// What the tables and the content builder take for granted: the ids of a world's businesses and the rooftop, the start
/// of a deep link and the name of a table that the builder writes.
/// </summary>
public static class TableFormat
{
    /// <summary>A world's businesses have the ids 1 to this.</summary>
    public const int BusinessCount = 10;

    /// <summary>The rooftop's target that means all businesses at once.</summary>
    public const int AllBusinesses = 0;

    /// <summary>The rooftop's target that means fame.</summary>
    public const int Fame = -1;

    /// <summary>The targets of milestones: the businesses, then all of them.</summary>
    public static readonly ImmutableArray<int> MilestoneTargets = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, AllBusinesses];

    /// <summary>The targets of VIPs, skills and fame upgrades: those of milestones, then fame.</summary>
    public static readonly ImmutableArray<int> UpgradeTargets = [.. MilestoneTargets, Fame];

    /// <summary>The start of a link that the game runs itself, such as a survey's spawn action.</summary>
    public const string LinkScheme = "zorvane://";

    /// <summary>The text table of the event worlds, in the bundle of the general tables.</summary>
    public const string EventWorldTexts = "eventWorldCopy";
}
