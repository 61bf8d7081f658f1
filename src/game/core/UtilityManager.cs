using System.Globalization;

namespace Zorvane;

/// <summary>Conversions that several features share.</summary>
public sealed class UtilityManager
{
    const int RankDigits = 7;
    const long RankExponentUnit = 10_000_000;

    public void SendEvent(AppEvent e, object? data = null) => G.Event.SendEvent(e, data);

    public string CrystalToString(int crystal) => Math.Max(crystal, 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>Squeezes an amount into a leaderboard score that sorts alike: its exponent above its seven leading digits.</summary>
    public long GetSortRank(double value)
    {
        value = Util.Cap(value, handleNan: true);
        if (value < RankExponentUnit)
            return (long)value;

        var exponent = (int)Math.Log10(value);
        var digits = (long)(value / Math.Pow(10, exponent - (RankDigits - 1)));
        return exponent * RankExponentUnit + digits;
    }

    public double ParseSortRank(long sortRank)
    {
        if (sortRank < RankExponentUnit)
            return sortRank;

        var (exponent, digits) = Math.DivRem(sortRank, RankExponentUnit);
        return Math.Pow(10, exponent - (RankDigits - 1)) * digits;
    }

    /// <summary>
    /// Compares dotted numbers part by part; a missing part counts as 0. A text that is not all numbers, such as
    /// "2.2.7-beta" or "2..3", is no version: it is neither higher nor lower than any other.
    /// </summary>
    public bool IsHigherVersion(string? version, string? comparator)
    {
        if (VersionParts(version) is not { } ours || VersionParts(comparator) is not { } theirs)
            return false;

        for (var i = 0; i < Math.Max(ours.Length, theirs.Length); i++)
        {
            var order = Util.SafeGet(ours, i).CompareTo(Util.SafeGet(theirs, i));
            if (order != 0)
                return order > 0;
        }
        return false;
    }

    /// <summary>Equal means the same text: "1.0" is neither higher than nor equal to "1.0.0".</summary>
    public bool IsHigherOrEqualVersion(string? version, string? comparator) =>
        version == comparator || IsHigherVersion(version, comparator);

    /// <summary>Null unless every part is digits alone, without a sign or spaces, that fit an int.</summary>
    static int[]? VersionParts(string? version)
    {
        if (string.IsNullOrEmpty(version))
            return null;
        var texts = version.Split('.');
        var parts = new int[texts.Length];
        for (var i = 0; i < texts.Length; i++)
            if (!int.TryParse(texts[i], NumberStyles.None, CultureInfo.InvariantCulture, out parts[i]))
                return null;
        return parts;
    }
}
