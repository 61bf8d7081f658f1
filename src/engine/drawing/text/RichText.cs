/*
 * Cuts a label's text from the front, one recognised tag or one code point at a time, into a flat
 * list of letters for the layout to break and shape. Tags change only the running state in the
 * nested struct, and each letter copies the bold face, scale and colour in force when it is read.
 * Sizes stay relative to the label's, so shrinking needs no second parse.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Zorvane.Engine;

/// <param name="Scale">The letter's size in sizes of its label.</param>
/// <param name="Color">Null for the label's own colour.</param>
readonly record struct Letter(int Character, Glyph Glyph, float Scale, Color? Color)
{
    public float Advance => Glyph.Advance * Scale;
}

/// <summary>Turns text with color, b and size tags into letters. Anything else in angle brackets is just text.</summary>
static class RichText
{
    static readonly FrozenDictionary<string, Color> NamedColors = new Dictionary<string, Color>
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["grey"] = Color.Hex(0x808080),
        ["red"] = Color.Hex(0xff4040),
        ["orange"] = Color.Hex(0xffa500),
        ["yellow"] = Color.Hex(0xffe040),
        ["green"] = Color.Hex(0x2fa84f),
        ["cyan"] = Color.Hex(0x00d8e8),
        ["blue"] = Color.Hex(0x3080ff),
    }.ToFrozenDictionary();

    public static void Parse(ReadOnlySpan<char> text, Font font, float fontSize, bool readTags, List<Letter> letters)
    {
        letters.Clear();
        var tags = new Tags();
        while (!text.IsEmpty)
        {
            // A tag that Apply refuses changes no state, and its "<" goes on as an ordinary
            // letter.
            if (
                readTags
                && text[0] == '<'
                && text.IndexOf('>') is > 0 and var end
                && tags.Apply(text[1..end], fontSize)
            )
            {
                text = text[(end + 1)..];
                continue;
            }
            // A lone surrogate decodes to U+FFFD and uses one char, so the loop still moves on.
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            if (rune.Value == '\r')
                continue;
            // A line feed is measured as a space but keeps its own value, by which the layout ends
            // the line.
            var glyph = (tags.Bold > 0 ? Font.Display : font).GlyphOf(Rune.IsControl(rune) ? ' ' : rune.Value);
            letters.Add(new(rune.Value, glyph, tags.Scale, tags.Color));
        }
    }

    /// <summary>The tags open at a point of one text; the stacks are made only for a text that has such tags.</summary>
    struct Tags
    {
        Stack<Color>? colors;
        Stack<float>? scales;

        public int Bold { get; private set; }
        /// <summary>
        /// The innermost size wins and isn't multiplied: 50% inside 200% gives 0.5.
        /// </summary>
        public readonly float Scale => scales is { Count: > 0 } ? scales.Peek() : 1;
        public readonly Color? Color => colors is { Count: > 0 } ? colors.Peek() : null;

        /// <summary>
        /// A closing tag with nothing open still returns true, so it vanishes from the text.
        /// </summary>
        public bool Apply(ReadOnlySpan<char> tag, float fontSize)
        {
            // Without "=", IndexOf gives -1 and the value is the whole tag.
            var value = tag[(tag.IndexOf('=') + 1)..].Trim('"');
            if (tag is "b")
                Bold++;
            else if (tag is "/b")
                Bold = Math.Max(0, Bold - 1);
            else if (tag is "/color")
                colors?.TryPop(out _);
            else if (tag is "/size")
                scales?.TryPop(out _);
            else if (tag.StartsWith("color=") && TryReadColor(value, out var color))
                (colors ??= []).Push(color);
            else if (tag.StartsWith("size=") && TryReadSize(value, out var size))
                (scales ??= []).Push(size / (value.EndsWith('%') ? 100 : fontSize));
            else
                return false;
            return true;
        }
    }

    static bool TryReadColor(ReadOnlySpan<char> value, out Color color) =>
        Color.TryParse(value, out color)
        || NamedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out color);

    /// <summary>
    /// The range holds before the percent sign counts: in a label of size 24, "48" gives scale 2
    /// and "150%" gives 1.5.
    /// </summary>
    static bool TryReadSize(ReadOnlySpan<char> value, out float size) =>
        float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out size) && size is > 0 and <= 1000;
}
