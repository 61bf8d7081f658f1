/*
 * Reads the small languages inside SVG attributes: word lists, style declarations and numbers.
 * Missing attributes read as empty lists or null, and only Numbers throws on bad text.
 */
using System.Xml.Linq;

namespace Zorvane.ContentBuilder;

static class SvgSyntax
{
    public static readonly XNamespace Namespace = "http://www.w3.org/2000/svg";

    /// <summary>
    /// Finds only attributes without a namespace, so xlink:href is not found as "href".
    /// </summary>
    public static string? Text(this XElement element, string attribute) => element.Attribute(attribute)?.Value;

    public static string[] Words(this XElement element, string attribute) => Words(element.Text(attribute) ?? "");

    /// <summary>The "--name: value" declarations of an element's style, without the dashes.</summary>
    public static Dictionary<string, string> Variables(this XElement element)
    {
        var variables = new Dictionary<string, string>();
        foreach (var declaration in Declarations(element.Text("style") ?? ""))
        {
            // Splits at the first colon only, so a value may hold more. "--wall: #fff" gives
            // "wall" and "#fff"; a name declared twice keeps its last value.
            if (declaration.Split(':', 2, StringSplitOptions.TrimEntries) is [['-', '-', .. var name], var value])
                variables[name] = value;
        }
        return variables;
    }

    /// <summary>
    /// Splits at every semicolon, even inside quotes or parentheses.
    /// </summary>
    public static string[] Declarations(string style) =>
        style.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Reads a list of numbers whose length is one of <paramref name="counts"/>; null for no text.</summary>
    public static float[]? Numbers(string? text, string file, string key, params int[] counts)
    {
        if (text is null)
            return null;
        // An unreadable word becomes NaN, so the one test for finite numbers below rejects it
        // along with infinities.
        var numbers = Words(text)
            .Select(word =>
                float.TryParse(word, System.Globalization.CultureInfo.InvariantCulture, out var number)
                    ? number
                    : float.NaN
            )
            .ToArray();
        return counts.Contains(numbers.Length) && numbers.All(float.IsFinite)
            ? numbers
            : throw new ContentException(file, key, $"\"{text}\" should be {string.Join(" or ", counts)} number(s)");
    }

    static string[] Words(string text) => text.Split([' ', ',', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries);
}
