/*
 * Turns identifiers into snake case in a single pass, deciding at each character, from its kind,
 * the kind before it and the next letter, whether a new word starts there.
 */
using System.Globalization;
using System.Text;

namespace TarnStudios.Suite;

public static class StringUtil
{
    enum Kind
    {
        None,
        Upper,
        Lower,
        Digit,
        Separator,
    }

    /// <summary>"missionID" becomes "mission_id". Anything but letters, digits and "_" only separates words.</summary>
    public static string ToSnakeCase(string text)
    {
        var snake = new StringBuilder();
        var previous = Kind.None;
        for (var i = 0; i < text.Length; i++)
        {
            var kind = KindOf(text[i]);
            if (kind == Kind.Separator)
            {
                // Separators at the start are forgotten and a run of them counts as one, so
                // "-a--b" gives "a_b".
                previous = previous == Kind.None ? Kind.None : Kind.Separator;
                continue;
            }
            // The last capital of a run belongs to the word after it: "adsIDValue" gives
            // "ads_id_value".
            var endsCapitals = previous == Kind.Upper && i + 1 < text.Length && char.IsLower(text[i + 1]);
            var startsWord =
                previous == Kind.Separator || (kind == Kind.Upper && (previous == Kind.Lower || endsCapitals));
            // An underscore has kind None. It is copied as it is and prevents a second one, so
            // "ad_Type" gives "ad_type".
            if (startsWord && kind != Kind.None)
                snake.Append('_');
            snake.Append(char.ToLowerInvariant(text[i]));
            previous = kind;
        }
        return snake.ToString();
    }

    static Kind KindOf(char character) =>
        char.GetUnicodeCategory(character) switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.TitlecaseLetter => Kind.Upper,
            UnicodeCategory.LowercaseLetter => Kind.Lower,
            UnicodeCategory.DecimalDigitNumber => Kind.Digit,
            _ => character == '_' ? Kind.None : Kind.Separator,
        };
}
