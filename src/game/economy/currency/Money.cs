using System.Collections.Immutable;
using System.Globalization;

namespace Zorvane;

/// <summary>
/// An amount with its display form: plain up to nine digits ("1,235"), and from there a mantissa with the name or
/// exponent of a power of a thousand ("1.5 Billion", "1.5 E9"). Never saved; records hold plain doubles.
/// </summary>
public sealed class Money
{
    public const int _MAX_DIGIT = 9;

    // The largest double is 179.769 × 1000^102.
    static readonly ImmutableArray<string> ExponentSuffixes =
    [
        .. Enumerable.Range(0, 103).Select(power => $"E{3 * power}"),
    ];

    // The two forms of each name that reads "one|many", by that text: each game keeps its own, for its own language.
    static readonly StageLocal<Dictionary<string, (string One, string Many)>> numberForms = new(static () => []);

    // Cash changes on every tick and most amounts are never shown, so each text is built when first read.
    string? digits;
    string? full;
    string? fullUnlocalized;

    public Money()
        : this(0) { }

    public Money(double d) => Set(d);

    public Money(double val, double exponent)
        : this(Math.Pow(10, exponent) * val) { }

    /// <summary>Always finite.</summary>
    public double value { get; private set; }

    /// <summary>The mantissa, or the whole amount when it is shown plainly.</summary>
    public double digit { get; private set; }

    /// <summary>The decimal exponent: <see cref="int.MinValue"/> for zero, 0 for a negative amount.</summary>
    public int exponent { get; private set; }

    /// <summary>Which power of a thousand is named; 0 when the amount is shown plainly.</summary>
    public int annot { get; private set; }

    public bool useAnnot => annot > 0;

    /// <summary>Set when a refresh changed <see cref="annot"/>, until <see cref="FinishChange"/>.</summary>
    public bool isAnnotChanged { get; private set; }

    /// <summary>Set when a refresh changed <see cref="digit"/>, until <see cref="FinishChange"/>.</summary>
    public bool isDigitChanged { get; private set; }

    public string digitString => digits ??= digit.ToString(DigitFormat, CultureInfo.InvariantCulture);

    /// <summary>The suffix in the player's number style; empty when the amount is shown plainly.</summary>
    public string annotString { get; private set; } = "";

    /// <summary>The power's name, even when the player prefers scientific numbers.</summary>
    public string annotStringUnlocalized { get; private set; } = "";

    public string fullString => full ??= WithSuffix(annotString);

    public string fullStringUnlocalized => fullUnlocalized ??= WithSuffix(annotStringUnlocalized);

    string DigitFormat =>
        useAnnot ? "#.###"
        : exponent > 2 ? "N0"
        : "##0.##";

    public static string Format(double val) => new Money(val).fullString;

    public static string FormatUnlocalized(double val) => new Money(val).fullStringUnlocalized;

    /// <summary>Without a refresh only <see cref="value"/> changes.</summary>
    public void Set(double d, bool shouldRefresh = true)
    {
        value = Util.Cap(d, true);
        if (shouldRefresh)
            Refresh();
    }

    public void Add(double d) => Set(value + d);

    public void Refresh()
    {
        exponent = value switch
        {
            > 0 => (int)Math.Log10(value),
            0 => int.MinValue,
            _ => 0,
        };
        var newAnnot = exponent >= _MAX_DIGIT ? exponent / 3 : 0;
        var newDigit = value / Math.Pow(10, 3 * newAnnot);

        isAnnotChanged |= annot != newAnnot;
        isDigitChanged |= digit != newDigit;
        if (annot != newAnnot || digit != newDigit)
            digits = full = fullUnlocalized = null;

        annot = newAnnot;
        digit = newDigit;
        UpdateAnnotations();
    }

    /// <summary>Called by a display once it has shown the change.</summary>
    public void FinishChange() => isAnnotChanged = isDigitChanged = false;

    /// <summary>Reads the suffix again, after the language or the number style changed.</summary>
    public void UpdateAnnotations()
    {
        var name = useAnnot ? NumberName(S.Get(CopyManager.ANNOTATION[annot]), digit) : "";
        var scientific = useAnnot && KEL.Copy.currentAnnotationsType == AnnotationsSupport.Scientific;
        var suffix = scientific ? ExponentSuffixes[annot] : name;
        if (name == annotStringUnlocalized && suffix == annotString)
            return;

        annotStringUnlocalized = name;
        annotString = suffix;
        full = fullUnlocalized = null;
    }

    /// <summary>
    /// A language whose names change with the number writes them "one|many" ("Million|Millionen"): the first follows a
    /// mantissa that reads 1, the second any other. The halves are kept, as the cash asks for its name on every tick.
    /// </summary>
    static string NumberName(string names, double mantissa)
    {
        if (!names.Contains('|'))
            return names;
        // A game shows amounts on its one thread only, so its cache needs no lock.
        var cache = numberForms.Value;
        if (!cache.TryGetValue(names, out var forms))
            cache[names] = forms = (names[..names.IndexOf('|')], names[(names.IndexOf('|') + 1)..]);
        // The mantissa is shown to three decimals, so 1.0004 reads "1".
        return Math.Round(mantissa, 3) == 1 ? forms.One : forms.Many;
    }

    string WithSuffix(string suffix) => suffix == "" ? digitString : $"{digitString} {suffix}";
}
