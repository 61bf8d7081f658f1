using System.Globalization;

namespace KELFramework;

/// <summary>The helpers of the framework's own views. What the game needs too is written once, in <see cref="Zorvane.Util"/>.</summary>
public static partial class Util
{
    const float CanvasSide = 600;
    const string Free = "FREE";
    const string CoinSprite = "<sprite name=coin>";
    const string InsufficientColorCode = "#FF7300";

    /// <summary>English digit grouping and decimal point, whatever the device's culture.</summary>
    static readonly NumberFormatInfo nfi = NumberFormatInfo.InvariantInfo;

    /// <summary>True in <paramref name="chance"/> cases of a hundred.</summary>
    public static bool Roll(int chance) => Random(0, 100) < chance;

    /// <summary>Adds to <paramref name="a"/> the entries of <paramref name="b"/> whose keys it lacks.</summary>
    public static Dictionary<TKey, TValue> AddDictionary<TKey, TValue>(
        Dictionary<TKey, TValue> a,
        Dictionary<TKey, TValue> b
    )
        where TKey : notnull
    {
        foreach (var (key, value) in b)
            a.TryAdd(key, value);
        return a;
    }

    /// <summary>Unlike the game's, this takes any number and fails on a text that is neither a number nor a member.</summary>
    public static T ToEnum<T>(string? s)
        where T : struct, Enum => string.IsNullOrEmpty(s) ? default : Enum.Parse<T>(s);

    /// <summary>"49.5", "12,345", "2.5M".</summary>
    public static string CurrencyToString(double value)
    {
        if (value is >= 50 and < 1_000_000)
            return value.ToString("#,##0", nfi);

        var thousands = 0;
        for (value = Zorvane.Util.Cap(value); value >= 1000; thousands++)
            value /= 1000;
        return value.ToString("#,##0.##", nfi) + Annotation.SUFFIX[thousands];
    }

    public static string CoinToDisplayString(string coin) => CoinSprite + coin;

    public static string CoinToDisplayString(int coin) => CoinToDisplayString(CurrencyToString(coin));

    public static string CoinToPriceString(int coin) => CoinToDisplayString(coin <= 0 ? Free : coin.ToString(nfi));

    public static string CoinToFormattedPriceString(int coin) =>
        CoinToDisplayString(coin <= 0 ? Free : CurrencyToString(coin));

    public static string CoinToPriceStringColor(
        int coin,
        bool isValueSufficient,
        bool useCoinSprite,
        string sufficientColorCode
    )
    {
        var price =
            $"<color={(isValueSufficient ? sufficientColorCode : InsufficientColorCode)}>{CoinToPriceString(coin)}</color>";
        return useCoinSprite ? $"{CoinSprite} {price}" : price;
    }

    /// <summary>Every stage routes the pointer itself, so there is never an event system to add.</summary>
    public static void CreateDefaultEventSystem() { }

    /// <summary>An overlay above the game's canvases with the area of a square of <see cref="CanvasSide"/> units.</summary>
    public static Node CreateCanvas(string Name)
    {
        var screen = Stage.Current.Root.Size;
        return Stage.Current.AddCanvas(CanvasSide * MathF.Sqrt(screen.X / screen.Y)).Named(Name);
    }
}
