/*
 * Checks how amounts of money are written and when their text and change flags are renewed. The
 * constructor writes copy tables into a temporary profile and starts a host on it; Choose then
 * stores a language and a number style and loads the copy again. A test that changes a table or
 * the language has to go through Choose before new texts take effect, and a Money already shown
 * also needs UpdateAnnotations.
 */
using KELFramework;
using Zorvane.Engine;

namespace Zorvane.Tests;

public sealed class MoneyTests : IDisposable
{
    readonly DirectoryInfo profile = Directory.CreateTempSubdirectory();
    readonly SteppedHost host;

    public MoneyTests()
    {
        // Every text is its own key, in lower case for French, so that the tests don't depend on the wording.
        var texts = profile.CreateSubdirectory("Game/Resources/Copy").FullName;
        var rows = Enum.GetNames<CopyEnum>().Select(key => $"{key}\t{key}\t{key.ToLowerInvariant()}");
        foreach (var table in (string[])["contentCopy", "contentGeneralCopy", "Content0_Copy"])
            File.WriteAllText($"{texts}/{table}.txt", string.Join("\r\n", rows.Prepend("key\tEN\tFR")));

        host = new(new() { DataPath = profile.FullName });
        G.Data = new() { user = { firstGame = false } };
        Choose(LangSupport.EN, AnnotationsSupport.ShortScale);
    }

    public void Dispose()
    {
        // The host works in this folder, so it is closed before the folder is deleted.
        host.Dispose();
        profile.Delete(recursive: true);
    }

    /// <summary>
    /// From 1e9 on, an amount is a mantissa and a power of a thousand: 1.52e10 becomes 15.2 x 1e9.
    /// Infinity and NaN are shown as the largest double, about 179.769 x 1e306.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(2.5, "2.5", "2.5")]
    [InlineData(999, "999", "999")]
    [InlineData(1234.6, "1,235", "1,235")]
    [InlineData(999_999_999.4, "999,999,999", "999,999,999")]
    [InlineData(1e9, "1 BILLION", "1 E9")]
    [InlineData(1.52e10, "15.2 BILLION", "15.2 E9")]
    [InlineData(1e15, "1 QUADRILLION", "1 E15")]
    [InlineData(double.PositiveInfinity, "179.769 UNCENTILLION", "179.769 E306")]
    [InlineData(double.NaN, "179.769 UNCENTILLION", "179.769 E306")]
    public void Amounts_are_shown_plainly_up_to_nine_digits(double amount, string named, string scientific)
    {
        Assert.Equal(named, Money.Format(amount));

        Choose(LangSupport.EN, AnnotationsSupport.Scientific);

        Assert.Equal((scientific, named), (Money.Format(amount), Money.FormatUnlocalized(amount)));
    }

    [Fact]
    public void Change_flags_gather_until_the_display_has_shown_them()
    {
        var cash = new Money(1.5, 9);
        cash.FinishChange();

        cash.Add(1e9);
        // This sets the value that the Add has already reached, so it changes nothing, yet the
        // digit flag from 1.5 to 2.5 must stay up.
        cash.Set(2.5e9);
        Assert.Equal((true, false, "2.5 BILLION"), (cash.isDigitChanged, cash.isAnnotChanged, cash.fullString));

        cash.FinishChange();
        cash.Set(2.5e12, shouldRefresh: false);
        Assert.Equal((false, false, "2.5 BILLION"), (cash.isDigitChanged, cash.isAnnotChanged, cash.fullString));

        cash.Refresh();
        // From 2.5 billion to 2.5 trillion the digits are the same, so only the annotation counts
        // as changed.
        Assert.Equal((false, true, "2.5 TRILLION"), (cash.isDigitChanged, cash.isAnnotChanged, cash.fullString));
    }

    [Fact]
    public void An_amount_already_shown_follows_a_new_language()
    {
        var (large, spent) = (new Money(2e9), new Money(2e9));
        // Reading both texts here has them built in English, which is what the update must
        // replace.
        Assert.Equal(large.fullString, spent.fullString);
        spent.Set(7);

        Choose(LangSupport.FR, AnnotationsSupport.ShortScale);
        large.UpdateAnnotations();
        spent.UpdateAnnotations();

        Assert.Equal(("2 billion", "7"), (large.fullString, spent.fullStringUnlocalized));
    }

    /// <summary>
    /// The form follows the mantissa as shown: 1.0004 is rounded to 1 and takes the first. A name
    /// with a single form, such as the trillion's, is used as it is.
    /// </summary>
    [Theory]
    [InlineData(1e9, "1 one")]
    [InlineData(1.0004e9, "1 one")]
    [InlineData(1.5e9, "1.5 many")]
    [InlineData(2e12, "2 TRILLION")]
    public void A_name_with_two_forms_takes_the_first_after_a_mantissa_of_one(double amount, string shown)
    {
        var texts = profile.FullName + "/Game/Resources/Copy/contentCopy.txt";
        File.WriteAllText(texts, File.ReadAllText(texts).Replace("BILLION\tBILLION", "BILLION\tone|many"));
        Choose(LangSupport.EN, AnnotationsSupport.ShortScale);

        Assert.Equal(shown, Money.Format(amount));
    }

    [Fact]
    public void Earning_allocates_nothing_until_the_amount_is_read()
    {
        var cash = new Money(1e12);
        // One call goes ahead of the measurement, so that any cost of the first use isn't counted.
        cash.Add(1e9);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var tick = 0; tick < 100; tick++)
            cash.Add(1e9);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    static void Choose(LangSupport language, AnnotationsSupport style)
    {
        KEL.Save.SetInteger(CopyManager.COPY_LANG_PATH, (int)language);
        KEL.Save.SetInteger(CopyManager.ANNOT_PATH, (int)style);
        KEL.Copy.Init();
    }
}
