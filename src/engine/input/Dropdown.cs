/*
 * Clicking builds a fresh list from the current options on a canvas of its own, over a full-size
 * button that closes it when the click misses the list. Picking a row closes the list, stores the
 * index and then raises the event. Options and selection share one path to the caption, so either
 * setter refreshes its text.
 */
namespace Zorvane.Engine;

/// <summary>A button that shows one of several options and, when clicked, lists them above everything else.</summary>
public class Dropdown : Button
{
    const int MostRowsShown = 8;

    readonly Label caption;
    readonly Color background;
    Node? openList;

    /// <param name="caption">Sets the font and colour of the options.</param>
    public Dropdown(Label caption, Color background, IEnumerable<string> options)
    {
        this.background = background;
        OnClick = Open;
        Children =
        [
            new Box(background, 10).Fill(),
            this.caption = caption.Fill(12, 0, 34, 0).Aligned(Anchor.Left),
            new Box(caption.Color, 1).Sized(11, 3).CenterAt(Anchor.Right, -23).Rotated(-45),
            new Box(caption.Color, 1).Sized(11, 3).CenterAt(Anchor.Right, -17).Rotated(45),
        ];
        // Comes after the caption is set, since the setter writes its text.
        Options = [.. options];
    }

    /// <summary>Raised with the index that the player picked.</summary>
    public event Action<int>? Changed;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            // Clamps the old index to the new options and shows the text now at it.
            Selected = Selected;
        }
    }

    public int Selected
    {
        get;
        set
        {
            // With no options the upper bound is 0, not -1, which Clamp would reject; the caption
            // is then empty.
            field = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
            caption.Text = Options.ElementAtOrDefault(field) ?? "";
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The list isn't a child of this node, so it must be closed here.
        Close();
    }

    void Open()
    {
        var own = WorldRect;
        var rows = Stack.Column().At(Anchor.Top).FillWidth();
        for (var i = 0; i < Options.Count; i++)
            rows.Add(Row(i).Sized(own.Width, own.Height));
        var height = own.Height * Math.Min(Options.Count, MostRowsShown);
        // Opens downward if it fits, else upward from the top edge: ten 40-unit options need 320,
        // so a bottom at 200 opens upward from 240.
        var bottom = own.Bottom >= height ? own.Bottom - height : own.Top;
        var list = new Box(background.Darker(0.08f), 10)
            .Sized(own.Width, height)
            .At(Anchor.BottomLeft, own.Left, bottom);
        openList = Stage.Current.AddCanvas().With(new Button(Close).Fill(), list.With(new ScrollView(rows).Fill()));
    }

    Button Row(int index) =>
        new Button(() =>
        {
            Close();
            Selected = index;
            Changed?.Invoke(index);
        }).With(
            new Label(
                Options[index],
                caption.FontSize * WorldRect.Height / Rect.Height,
                index == Selected ? Font.Display : caption.Font
            )
                .Colored(caption.Color)
                .Fill(12, 0, 12, 0)
                .Aligned(Anchor.Left)
        );

    void Close() => openList?.Destroy();
}
