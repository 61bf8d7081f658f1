using System.Text.RegularExpressions;

namespace Zorvane.ContentBuilder;

/// <summary>The bundles and sheets that the game asks for.</summary>
public static partial class BundleNames
{
    public static readonly int[] Worlds = [0, 1, 2];

    /// <summary>The sheets of each bundle. N is a world, and L a tower skin.</summary>
    static readonly Dictionary<string, string[]> Sheets = new()
    {
        ["db"] = [],
        ["ui"] = ["ui", "ui_eventworld", "ui_banner", "ui_specialitem"],
        ["world"] = [],
        ["collections"] = ["collections"],
        ["animation"] = [],
        ["animator"] = [],
        ["material"] = [],
        ["skeleton"] = [],
        ["prefab"] = [],
        ["prefab_ui"] = [],
        ["prefab_popup"] = [],
        ["prefab_panel"] = [],
        ["prefab_human"] = [],
        ["quest"] = ["quest"],
        ["sfx"] = [],
        ["backstory"] = ["backstory"],
        ["world_N"] = ["world_N"],
        ["ui_N"] = ["ui_N", "ui_N_prestige_table", "ui_N_end", "ui_N_megabucks"],
        ["buildingskin_N"] = ["buildingskin_N"],
        ["business_N"] = ["business_N_icon", "business_N_background"],
        ["human_N"] = ["human_N"],
        ["animation_N"] = [],
        ["animator_N"] = [],
        ["skeleton_N"] = [],
        ["prefab_N"] = [],
        ["sfx_N"] = [],
        ["bgm_N"] = [],
    };

    /// <summary>The bundles that exist even while empty. The tables add one for every further tower skin.</summary>
    public static IEnumerable<string> Fixed =>
        Sheets
            .Keys.SelectMany(name => Worlds.Select(world => InWorld(name, world)))
            .Concat(Worlds.Select(world => Skin(world, 0)))
            .Distinct();

    public static string Skin(int world, int skin) => $"prestige_{world}_{skin}";

    public static bool IsKnown(string bundle) => SheetsOf(bundle) is not null;

    /// <summary>Null when there is no such bundle.</summary>
    public static string[]? SheetsOf(string bundle)
    {
        if (WorldOf(bundle) is not { } world)
            return IsForEveryWorld(bundle) ? null : Sheets.GetValueOrDefault(bundle);
        if (SkinBundle().IsMatch(bundle))
            return [bundle];
        return Sheets.GetValueOrDefault(bundle[..^1] + "N")?.Select(sheet => InWorld(sheet, world)).ToArray();
    }

    public static int? WorldOf(string bundle) =>
        WorldBundle().Match(bundle) is { Success: true } match ? int.Parse(match.Groups[1].Value) : null;

    /// <summary>Whether a name has an N where the number of a world goes, as "ui_N" and "worldN/Coin_N" have.</summary>
    public static bool IsForEveryWorld(string name) => AnyWorld().IsMatch(name);

    public static string InWorld(string name, int world) => AnyWorld().Replace(name, world.ToString());

    [GeneratedRegex(@"(?<=_|world)N(?=[_/.]|$)")]
    private static partial Regex AnyWorld();

    [GeneratedRegex(@"^[a-z]+_([0-2])(_\d+)?$")]
    private static partial Regex WorldBundle();

    [GeneratedRegex(@"^prestige_\d_\d+$")]
    private static partial Regex SkinBundle();
}
