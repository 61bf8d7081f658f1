/*
 * Presents a long text in a popup, laid out as indented JSON. Show formats the text, reveals the
 * popup and scrolls to the top; Copy takes the text as laid out, not as received. FormatJson works
 * in one pass over the characters, tracking only the nesting level and whether it is inside a
 * string.
 */
using System.Text;

namespace KELFramework;

/// <summary>Shows the whole of an inspector's value.</summary>
public sealed class DebugClientTextViewerPopup : Node
{
    const int IndentWidth = 4;

    readonly PopupFrame frame;
    readonly ScrollView list = Kit.List();
    readonly Label contentText = new Label("", 26) { FitsHeight = true, ReadsTags = false };

    public DebugClientTextViewerPopup()
    {
        this.Fill().Hidden();
        list.Content.Add(contentText.Colored(Palette.Ink).Wrapped().Wide(1100).Aligned(Anchor.TopLeft));
        Children =
        [
            new Button(Hide).Fill().With(new Box(Color.Black.WithAlpha(0.6f)).Fill()),
            frame = new PopupFrame(onClose: Hide)
                .Holding(list.Fill(0, 90, 0, 0), Kit.Button("Copy", Tone.Blue, Copy).Sized(220, 76).At(Anchor.Bottom))
                .Sized(1200, 880),
        ];
    }

    public void Show(string title, string content)
    {
        (frame.Title, contentText.Text, Active) = (title, FormatJson(content), true);
        list.Content.Y = 0;
    }

    public void Copy() => App.CopyToClipboard(contentText.Text);

    public void Hide() => Active = false;

    /// <summary>Breaks and indents JSON. The text need not be valid.</summary>
    public static string FormatJson(string str)
    {
        var text = new StringBuilder();
        var (level, inString, escaped) = (0, false, false);
        foreach (var letter in str)
        {
            // A quote right after a backslash belongs to the string: in "a\"b" only the first and
            // last quotes switch inString.
            if (letter == '"' && !escaped)
                inString = !inString;
            // The second backslash of a pair is itself escaped, so a quote after the pair does end
            // the string.
            escaped = letter == '\\' && !escaped;
            // The "or" is part of the pattern, so !inString covers both brackets. Surplus closing
            // brackets stay at level 0.
            if (!inString && letter is '}' or ']')
                BreakLine(level = Math.Max(0, level - 1));
            text.Append(letter);
            if (inString)
                continue;
            // {"a":[1,2]} puts 1 and 2 on their own lines, 8 blanks in, and the closing ] back at
            // 4.
            if (letter is '{' or '[')
                BreakLine(++level);
            else if (letter == ',')
                BreakLine(level);
            else if (letter == ':')
                text.Append(' ');
        }
        return text.ToString();

        void BreakLine(int indent) => text.Append('\n').Append(' ', indent * IndentWidth);
    }
}
