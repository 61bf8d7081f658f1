using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Zorvane;

/// <summary>Small helpers for numbers, texts and dates. All of them ignore the device's culture.</summary>
public static partial class Util
{
    static readonly ImmutableArray<string> SizeUnits = ["B", "KB", "MB", "GB", "TB"];

    /// <summary>Brings the infinities, and NaN when asked, back to the largest amounts that can be shown and saved.</summary>
    public static double Cap(double d, bool handleNan = false) =>
        handleNan && double.IsNaN(d) ? double.MaxValue : Math.Clamp(d, double.MinValue, double.MaxValue);

    public static bool IsMax(double d) => d == double.MaxValue;

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Random(int min, int max) => Chance.Range(min, max);

    /// <summary>Whether two times fall on the same UTC day.</summary>
    public static bool IsSameDay(long time1, long time2) => time1 / TimeUtil.dayMS == time2 / TimeUtil.dayMS;

    public static string FileSize(double len)
    {
        var unit = 0;
        for (; len >= 1024 && unit < SizeUnits.Length - 1; unit++)
            len /= 1024;
        return len.ToString("0.##", CultureInfo.InvariantCulture) + SizeUnits[unit];
    }

    public static string Percent(double p) => p.ToString("P2", CultureInfo.InvariantCulture);

    public static bool IsNullOrEmpty([NotNullWhen(false)] string? s) => string.IsNullOrEmpty(s);

    /// <summary>Removes blanks and line feeds everywhere, not only at the ends.</summary>
    [return: NotNullIfNotNull(nameof(s))]
    public static string? Trim(string? s) => s?.Replace(" ", "").Replace("\n", "");

    public static string Join(string[] s, string separator) => string.Join(separator, s);

    [return: NotNullIfNotNull(nameof(s))]
    public static string? ToNumericString(string? s) =>
        s is null ? null : string.Concat(s.Where(c => char.IsAsciiDigit(c) || c == '.'));

    public static float ParsePriceString(string? s) =>
        float.TryParse(ToNumericString(s), CultureInfo.InvariantCulture, out var price) ? price : 0;

    [return: NotNullIfNotNull(nameof(s))]
    public static string? ToCamelCase(string? s, bool isTrim)
    {
        var word = isTrim ? s?.Replace(" ", "") : s;
        return string.IsNullOrEmpty(word) ? s : char.ToLowerInvariant(word[0]) + word[1..];
    }

    public static string ToCamelCaseString(object s) => ToCamelCase(s.ToString() ?? "", isTrim: true);

    /// <summary>The date of a time in milliseconds since 1970, in UTC.</summary>
    public static string ToDateString(long time, bool isLongFormat) =>
        DateTimeOffset
            .FromUnixTimeMilliseconds(time)
            .ToString(isLongFormat ? "dd/MM/yyyy HH:mm:ss" : "dd/MM/yyyy", CultureInfo.InvariantCulture);

    /// <summary>Reads "day/month/year HH:mm:ss" as UTC, with one or two digits for day and month; 0 when it is not that.</summary>
    public static long ToTimeStamp(string? s) =>
        DateTimeOffset.TryParseExact(
            s,
            "d/M/yyyy HH:mm:ss",
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal,
            out var date
        )
            ? date.ToUnixTimeMilliseconds()
            : 0;

    public static string ToJSON(object? record) => record is null ? "" : PlainJson.Write(record);

    /// <summary>Saved purchase counters are keyed by this. It is not the standard FNV hash and must not become it.</summary>
    public static uint Hash(string str) => str.Aggregate(0u, (hash, c) => unchecked((hash * 0x811C9DC5) ^ (byte)c));

    public static void SafeInvoke(Action? a) => a?.Invoke();

    public static void SafeInvoke<T>(Action<T>? a, T first) => a?.Invoke(first);

    public static void SafeInvoke<T1, T2>(Action<T1, T2>? a, T1 first, T2 second) => a?.Invoke(first, second);

    public static void SafeInvoke<T1, T2, T3>(Action<T1, T2, T3>? a, T1 first, T2 second, T3 third) =>
        a?.Invoke(first, second, third);

    public static TResult? SafeInvoke<TResult>(Func<TResult>? f) => f is null ? default : f();

    public static TResult? SafeInvoke<T, TResult>(Func<T, TResult>? f, T first) => f is null ? default : f(first);
}
