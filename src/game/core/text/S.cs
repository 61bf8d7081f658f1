using System.Collections.Frozen;
using System.Globalization;

namespace Zorvane;

/// <summary>The way to the texts of the current language and world.</summary>
public static class S
{
    static readonly FrozenDictionary<STag, string> dynamicCopy = new Dictionary<STag, string>
    {
        [STag.Version] = "[version]",
        [STag.Value] = "[value]",
        [STag.Target] = "[target]",
        [STag.Progress] = "[progress]",
        [STag.MoneyValue] = "[money value]",
        [STag.CrystalValue] = "[crystal value]",
        [STag.MultiplierValue] = "[multiplier value]",
        [STag.Name] = "[name]",
        [STag.Level] = "[level]",
        [STag.Type] = "[type]",
        [STag.URL] = "[url]",
        [STag.Platform] = "[platform]",
        [STag.Duration] = "[duration]",
    }.ToFrozenDictionary();

    static readonly FrozenDictionary<WorldType, string> currencySymbol = new Dictionary<WorldType, string>
    {
        [WorldType.Earth] = "$",
        [WorldType.Future] = "Ɣ",
        [WorldType.Event] = "$",
    }.ToFrozenDictionary();

    public static string Get(CopyEnum c) => KEL.Copy.GetCopy((int)c);

    public static string Get(DBString type) => KEL.Copy.GetDBCopy(type.ToString());

    public static string Get(DBString type, object id) => KEL.Copy.GetDBCopy(Key(type, id));

    public static string Get(DBString type, object id, WorldType world) => KEL.Copy.GetDBCopy(world, Key(type, id));

    /// <summary>For a text that only some ids have: unlike <c>Get</c>, asking does not report it as missing.</summary>
    public static bool Has(DBString type, object id) => KEL.Copy.HasDBCopy(Key(type, id));

    public static string Format(string copy, STag tag, string value) => copy.Replace(dynamicCopy[tag], value);

    /// <summary>
    /// Ties the placeholder to the word before it with a space that never breaks, so that a line too long for its box
    /// breaks earlier and the value does not stand alone on a line of its own.
    /// </summary>
    public static string KeepWithWordBefore(string copy, STag tag) =>
        copy.Replace(" " + dynamicCopy[tag], "\u00a0" + dynamicCopy[tag]);

    /// <summary>Ties the placeholder to the word after it, as <see cref="KeepWithWordBefore"/> does before.</summary>
    public static string KeepWithWordAfter(string copy, STag tag) =>
        copy.Replace(dynamicCopy[tag] + " ", dynamicCopy[tag] + "\u00a0");

    public static string Format(string copy, STag tag, int value) =>
        Format(copy, tag, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A number with the per cent sign as the language writes it: "10%" in English, "10 %" in German.</summary>
    public static string Percent(string number) => Format(Get(DBString.Format, "Percent"), STag.Value, number);

    public static string Percent(double number) => Percent(number.ToString("0.##", CultureInfo.InvariantCulture));

    public static string FormatCurrency(string copy) => currencySymbol[Global.CURRENT_WORLD] + copy;

    public static string GetCurrencySymbol(int count) =>
        string.Concat(Enumerable.Repeat(currencySymbol[Global.CURRENT_WORLD], Math.Max(count, 0)));

    static string Key(DBString type, object id) => string.Create(CultureInfo.InvariantCulture, $"{type}_{id}");
}
