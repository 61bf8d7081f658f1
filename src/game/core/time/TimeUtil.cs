using System.Collections.Immutable;
using System.Globalization;
using System.Text;

namespace Zorvane;

/// <summary>Writes durations, given in milliseconds, for the player.</summary>
public static class TimeUtil
{
    public const long secondMS = 1000;
    public const long minuteMS = 60 * secondMS;
    public const long hourMS = 60 * minuteMS;
    public const long dayMS = 24 * hourMS;

    static readonly ImmutableArray<Unit> Units =
    [
        new(dayMS, CopyEnum.TIME_DAY_1, CopyEnum.TIME_DAY_2, CopyEnum.TIME_DAY_3),
        new(hourMS, CopyEnum.TIME_HOUR_1, CopyEnum.TIME_HOUR_2, CopyEnum.TIME_HOUR_3),
        new(minuteMS, CopyEnum.TIME_MIN_1, CopyEnum.TIME_MIN_2, CopyEnum.TIME_MIN_3),
        new(secondMS, CopyEnum.TIME_SEC_1, CopyEnum.TIME_SEC_2, CopyEnum.TIME_SEC_3),
    ];

    /// <param name="IsLongFormat">Numbers with words ("2 hours 5 minutes") rather than "hh:mm:ss".</param>
    /// <param name="isLongWord">Whole words rather than their abbreviations.</param>
    /// <param name="enableDay">Count whole days apart from the hours.</param>
    /// <param name="count">The most units to write; days are written whatever it says.</param>
    public static string TimeToString(long time, bool IsLongFormat, bool isLongWord, bool enableDay, int count)
    {
        if (!IsLongFormat)
            return ToClockString(Math.Max(time, 0));
        if (time < secondMS)
            return "0 " + S.Get(CopyEnum.TIME_DAY_2);

        var text = new StringBuilder();
        foreach (var unit in Units.AsSpan()[(enableDay ? 0 : 1)..])
        {
            (var amount, time) = Math.DivRem(time, unit.Length);
            if (amount == 0 || (count <= 0 && unit.Length != dayMS))
                continue;

            // The words carry their own spaces, since not every language has any, and are written as they stand:
            // a text that puts words after the time leaves the space to the time's last word.
            text.Append(amount).Append(S.Get(isLongWord ? unit.Word(amount) : unit.Abbreviation));
            count--;
        }
        return text.ToString();
    }

    /// <summary>The wait from <paramref name="time"/> to the next UTC midnight, but at least <paramref name="least"/>.</summary>
    public static long WaitOutDay(long time, long least) => Math.Max(dayMS - time % dayMS, least);

    public static string ToTimeLongString(long l) =>
        TimeToString(l, IsLongFormat: true, isLongWord: true, enableDay: true, count: 2);

    public static string TimeToHour(long time) => ((double)time / hourMS).ToString("F3", CultureInfo.InvariantCulture);

    static string ToClockString(long time) =>
        $"{time / hourMS:00}:{time % hourMS / minuteMS:00}:{time % minuteMS / secondMS:00}";

    readonly record struct Unit(long Length, CopyEnum Plural, CopyEnum Singular, CopyEnum Abbreviation)
    {
        public CopyEnum Word(long amount) => amount == 1 ? Singular : Plural;
    }
}
