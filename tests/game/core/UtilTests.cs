/*
 * Checks the small helpers that the rest of the game counts on: capping, hashing, dates, number
 * texts, enumerations, shuffling, screen capture, sort ranks and version comparison. Each test
 * calls its helper directly and compares exact results; only the screen capture needs a host.
 * Several results are saved or compared between devices, so a changed expectation here means that
 * existing data would be read differently.
 */
using System.Globalization;
using Zorvane.Engine;

namespace Zorvane.Tests;

public class UtilTests
{
    /// <summary>
    /// The values are out of step with their positions, so a helper that mixes up the two gives a
    /// wrong member.
    /// </summary>
    enum Step
    {
        Back = -1,
        Stay = 0,
        Leap = 10,
    }

    [Fact]
    public void Cap_keeps_amounts_finite_and_touches_NaN_only_when_asked()
    {
        Assert.True(Util.IsMax(Util.Cap(double.PositiveInfinity)));
        Assert.Equal(double.MinValue, Util.Cap(double.NegativeInfinity));
        Assert.Equal(double.NaN, Util.Cap(double.NaN, handleNan: false));
        Assert.Equal(double.MaxValue, Util.Cap(double.NaN, handleNan: true));
    }

    /// <summary>
    /// Only the low byte of each character counts: U+0162 ends in 0x62, which is "b", so the last
    /// two texts hash alike.
    /// </summary>
    [Theory]
    [InlineData("", 0u)]
    [InlineData("abc", 4_082_485_056u)]
    [InlineData("a\u0162c", 4_082_485_056u)]
    public void The_hash_that_keys_saved_purchases_stays_the_same(string text, uint hash) =>
        Assert.Equal(hash, Util.Hash(text));

    /// <summary>
    /// "2/1/1970" is the second of January, one day in, while "1/02/1970" is the first of February,
    /// 31 days in. A date in another layout gives 0 and doesn't throw.
    /// </summary>
    [Theory]
    [InlineData("01/01/1970 00:00:01", 1000)]
    [InlineData("2/1/1970 00:00:00", TimeUtil.dayMS)]
    [InlineData("1/02/1970 00:00:00", 31 * TimeUtil.dayMS)]
    [InlineData("1970-01-02", 0)]
    public void Event_dates_are_read_day_first_as_UTC(string date, long time) =>
        Assert.Equal(time, Util.ToTimeStamp(date));

    [Fact]
    public void Numbers_and_dates_ignore_the_culture_of_the_device()
    {
        var culture = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is changed. It swaps the comma and the
        // point, which would show in each text below if a helper used the current culture.
        var foreign = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (foreign.NumberFormat.NumberDecimalSeparator, foreign.NumberFormat.NumberGroupSeparator) = (",", ".");
        foreign.DateTimeFormat.DateSeparator = ".";
        CultureInfo.CurrentCulture = foreign;
        try
        {
            // TB is the last unit, so 2 to the power 50 is written as 1024TB.
            Assert.Equal(["1023B", "1.5KB", "1024TB"], new[] { 1023, 1536, Math.Pow(2, 50) }.Select(Util.FileSize));
            Assert.Equal([4.99f, 0], new[] { "€4.99", "free" }.Select(Util.ParsePriceString));
            Assert.Equal("02/01/1970", Util.ToDateString(TimeUtil.dayMS, isLongFormat: false));
            // Amounts are written out up to 999,999. Letter pairs begin with "aa" at 1e15 and move
            // one letter for each thousand: 2e90 is 25 steps further, hence "az".
            Assert.Equal(
                ["49.5", "999,999", "2.5M", "1aa", "2az"],
                new[] { 49.5, 999_999, 2_500_000, 1e15, 2e90 }.Select(KELFramework.Util.CurrencyToString)
            );
        }
        finally
        {
            // The culture belongs to the thread, which may run other tests afterwards.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Enumerations_cycle_in_order_of_value_and_unknown_texts_give_zero()
    {
        // After the highest value comes the lowest, and the undefined 7 goes to the lowest as
        // well.
        Assert.Equal(
            [Step.Stay, Step.Leap, Step.Back, Step.Back],
            new[] { Step.Back, Step.Stay, Step.Leap, (Step)7 }.Select(Util.GetNextEnum)
        );
        // Names are matched by case and numbers only if defined, so "leap", "7" and null all give
        // the zero member.
        Assert.Equal(
            [Step.Leap, Step.Leap, Step.Stay, Step.Stay, Step.Stay],
            new[] { "Leap", "10", "leap", "7", null }.Select(Util.ToEnum<Step>)
        );
    }

    [Fact]
    public void Shuffling_a_range_reaches_every_order_and_leaves_the_rest()
    {
        Chance.Seed(1);
        var orders = new HashSet<string>();
        for (var i = 0; i < 100; i++)
        {
            var digits = Util.CreateIntArray(0, 5);
            Util.Shuffle(digits, 1, 3);
            orders.Add(string.Concat(digits));
        }

        // Positions 1 to 3 can stand in six orders, while 0 and 4 stay in place. The seed makes
        // the hundred tries repeatable.
        Assert.Equal(["01234", "01324", "02134", "02314", "03124", "03214"], orders.Order());
    }

    [Fact]
    public void A_captured_screen_survives_being_written_as_a_picture()
    {
        using var host = new SteppedHost();
        host.Root.Add(new Box(Util.ParseHexColor("f00")).At(Anchor.BottomLeft).Sized(100, 100));
        // The box is on the screen only once a frame has run.
        host.Step();

        using var picture = SkiaSharp.SKBitmap.Decode(Util.ToByteArray(Util.CaptureScreen()));

        // Picture rows count from the top, so the box at the bottom left lies at Height - 50; a
        // picture upside down would fail both checks.
        Assert.Equal(SkiaSharp.SKColors.Red, picture.GetPixel(50, picture.Height - 50));
        Assert.NotEqual(SkiaSharp.SKColors.Red, picture.GetPixel(50, 50));
    }

    /// <summary>
    /// Up to seven digits the rank is the amount itself. Above that it is the exponent times
    /// 10,000,000 plus the first seven digits: 12,345,678 gives 7 and 1,234,567, so the last digit
    /// is lost on reading back.
    /// </summary>
    [Theory]
    [InlineData(9_999_999, 9_999_999, 9_999_999)]
    [InlineData(12_345_678, 71_234_567, 12_345_670)]
    [InlineData(2.5e15, 152_500_000, 2.5e15)]
    public void A_sort_rank_keeps_seven_digits_and_the_exponent(double value, long rank, double readBack)
    {
        Assert.Equal(rank, new UtilityManager().GetSortRank(value));
        Assert.Equal(readBack, new UtilityManager().ParseSortRank(rank));
    }

    [Fact]
    public void Sort_ranks_never_put_a_greater_amount_lower()
    {
        var powers = Enumerable.Range(0, 309).Select(exponent => Math.Pow(10, exponent));
        // The amounts just under each power of ten are the risky ones: rounding their digits up
        // could push them past the power itself.
        var amounts = powers.SelectMany(power =>
            new[] { power * 0.9999, Math.BitDecrement(power), power, power * 1.5 }
        );
        var ranks = amounts.Append(double.PositiveInfinity).Select(new UtilityManager().GetSortRank).ToList();

        Assert.Equal(ranks.Order(), ranks);
    }

    /// <summary>
    /// Parts are compared as numbers, so 1.10 is above 1.9. A missing part ranks below even a 0:
    /// 1.0 doesn't reach 1.0.0. If either version has a part that is empty, signed, spaced, too
    /// large or not a number, both answers are false, unless the two texts are the same.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", true, true)]
    [InlineData("2.2.7", "2.3", false, false)]
    [InlineData("2.3.0.1", "2.3", true, true)]
    [InlineData("2.3", "2.3", false, true)]
    [InlineData("1.0", "1.0.0", false, false)]
    [InlineData("1.0", "", false, false)]
    [InlineData("2.3", "2.2.7-beta", false, false)]
    [InlineData("2.2.7-beta", "2.2.7-beta", false, true)]
    [InlineData("3.0", "2.x", false, false)]
    [InlineData("3.0", "2..3", false, false)]
    [InlineData("3.0", "2. 3", false, false)]
    [InlineData("3.0", "-2.3", false, false)]
    [InlineData("3.0", "2.99999999999", false, false)]
    [InlineData("2.x", "1.0", false, false)]
    public void Versions_compare_part_by_part(string version, string other, bool higher, bool higherOrEqual)
    {
        Assert.Equal(higher, new UtilityManager().IsHigherVersion(version, other));
        Assert.Equal(higherOrEqual, new UtilityManager().IsHigherOrEqualVersion(version, other));
    }
}
