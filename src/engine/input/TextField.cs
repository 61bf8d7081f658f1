/*
 * Edits one line of text held in a Label, with the caret kept as an index into that string. A
 * click or Focus makes the field the stage's focus, and Type and Press turn text and keys into new
 * strings, which go through Edit. Arrange then places label and caret inside a clipped window, by
 * widths measured on a second label that is never added to the tree. Arrow keys, deletions and
 * clicks work in whole text elements.
 */
using System.Globalization;

namespace Zorvane.Engine;

/// <summary>The keys that the game tells apart. Printable ones arrive as text instead.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,

    /// <summary>Only while no field has the keyboard.</summary>
    Backquote,
}

public enum TextContent
{
    Any,
    Integer,
    Decimal,
}

/// <summary>One line of editable text. It takes the keyboard when clicked, until Enter, Escape or a click elsewhere.</summary>
public class TextField : Node
{
    const float Margin = 12;

    readonly Node window;
    readonly Label label;
    readonly Label ruler;
    readonly Box caret;
    /// <summary>
    /// Counts UTF-16 units, from 0 to Text.Length; code that replaces the text must set it too, or
    /// the slices in Press may throw.
    /// </summary>
    int caretIndex;

    /// <param name="label">Sets the font and colour of the text.</param>
    /// <param name="background">Drawn behind the text.</param>
    public TextField(Label label, Node? background = null)
    {
        this.label = label.At(Anchor.Left);
        ruler = new(fontSize: label.FontSize, font: label.Font);
        label.ReadsTags = ruler.ReadsTags = false;
        CatchesPointer = true;
        Pointer.Click = click => Focus(IndexAt(click.Position));
        if (background is not null)
            Add(background.Fill());
        caret = new Box(label.Color).Sized(2, label.FontSize * 1.1f).At(Anchor.Left).Hidden();
        window = Add(new Node().Fill(Margin, 0, Margin, 0).Clipped().With(label, caret));
    }

    /// <summary>Raised for each edit by the player.</summary>
    public event Action<string>? Changed;

    public event Action<string>? EditEnded;

    /// <summary>The edit was ended with Enter.</summary>
    public event Action? Submitted;

    public string Text
    {
        get => label.Text;
        set
        {
            label.Text = value;
            caretIndex = label.Text.Length;
        }
    }

    public TextContent Content { get; set; }
    public int MaxLength { get; set; } = 4096;
    public bool IsFocused => Stage.Current.Focus == this;

    public void Focus() => Focus(Text.Length);

    public override void Arrange()
    {
        var caretX = IsFocused ? WidthOf(caretIndex) : 0;
        // Shifts the text left once the caret would pass the right edge: with a window of 200, a
        // caret of 2 and caretX 250, the label goes to -52 and the caret to 198. Without focus
        // caretX is 0, so the start of the text shows.
        label.X = MathF.Min(0, window.Width - caret.Width - caretX);
        caret.X = label.X + caretX;
        caret.Active = IsFocused && Frame.Time % 1 < 0.6;
    }

    /// <summary>
    /// Takes the insertion whole or not at all; one that breaks MaxLength or Content changes
    /// nothing.
    /// </summary>
    internal void Type(string typed)
    {
        typed = string.Concat(typed.Where(character => !char.IsControl(character)));
        var edited = Text.Insert(caretIndex, typed);
        if (edited.Length <= MaxLength && Allows(edited))
            Edit(edited, caretIndex + typed.Length);
    }

    internal void Press(Key key)
    {
        // The start of the element left of the caret: after an "e" with a combining accent, caret
        // 2 gives 0. At the text's start before equals the caret, and at its end after does, so
        // deleting there changes nothing.
        var before = caretIndex == 0 ? 0 : StringInfo.ParseCombiningCharacters(Text[..caretIndex])[^1];
        var after = caretIndex + StringInfo.GetNextTextElementLength(Text, caretIndex);
        switch (key)
        {
            case Key.Escape or Key.Enter:
                // Cleared before Submitted is raised, so that a handler can focus a field and have
                // it stay so.
                Stage.Current.Focus = null;
                if (key == Key.Enter)
                    Log.Guard(Submitted);
                break;
            case Key.Backspace:
                Edit(Text[..before] + Text[caretIndex..], before);
                break;
            case Key.Delete:
                Edit(Text[..caretIndex] + Text[after..], caretIndex);
                break;
            default:
                caretIndex = key switch
                {
                    Key.Left => before,
                    Key.Right => after,
                    Key.Home => 0,
                    _ => Text.Length,
                };
                break;
        }
    }

    internal void EndEdit() => Log.Guard(EditEnded, Text);

    protected override void OnDisable()
    {
        if (IsFocused)
            Stage.Current.Focus = null;
    }

    // A number that is still being typed ("-", "1.", "2e") is one digit short of a whole one.
    bool Allows(string text) =>
        Content switch
        {
            TextContent.Integer => text.Skip(text.StartsWith('-') ? 1 : 0).All(char.IsAsciiDigit),
            TextContent.Decimal => double.TryParse(text + "0", NumberStyles.Float, CultureInfo.InvariantCulture, out _),
            _ => true,
        };

    void Focus(int index)
    {
        caretIndex = index;
        Stage.Current.Focus = this;
    }

    void Edit(string text, int index)
    {
        // Compared before the label is overwritten; Changed comes last, so that a handler reads
        // the new text.
        var changed = text != Text;
        (label.Text, caretIndex) = (text, index);
        if (changed)
            Changed?.Invoke(text);
    }

    float WidthOf(int length)
    {
        // The ruler keeps the last measured prefix, so an unmoved caret needs no new substring.
        if (!Text.AsSpan(0, length).SequenceEqual(ruler.Text))
            ruler.Text = Text[..length];
        return ruler.PreferredWidth;
    }

    /// <summary>
    /// Tries each element's start and the text's end: with edges at 0, 10 and 20, an x of 14 picks
    /// the second. A tie goes to the earlier index.
    /// </summary>
    int IndexAt(Vector2 point)
    {
        var x = label.ToLocal(point).X;
        return StringInfo
            .ParseCombiningCharacters(Text)
            .Append(Text.Length)
            .MinBy(index => MathF.Abs(WidthOf(index) - x));
    }
}
