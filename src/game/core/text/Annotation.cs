using System.Collections.Immutable;
using System.Globalization;

namespace KELFramework;

/// <summary>Unlocalised names of the powers of a thousand. Amounts on screen use <see cref="CopyManager.ANNOTATION"/>.</summary>
public static class Annotation
{
    /// <summary>"", then "Million" to "Uncentillion": entry k names 10^(3k + 3).</summary>
    public static readonly ImmutableArray<string> ANNOTATION =
    [
        "",
        .. Enum.GetValues<CopyEnum>()
            .Where(id => id is >= CopyEnum.MILLION and <= CopyEnum.UNCENTILLION)
            .Select(id => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(id.ToString().ToLowerInvariant())),
    ];

    /// <summary>The suffix of an amount that was divided by a thousand that many times; "aa" to "dz" follow "T".</summary>
    public static readonly ImmutableArray<string> SUFFIX =
    [
        "",
        "K",
        "M",
        "B",
        "T",
        .. from first in "abcd" from second in "abcdefghijklmnopqrstuvwxyz" select $"{first}{second}",
    ];
}
