namespace Zorvane;

/// <summary>A tab of a <see cref="PanelFrame"/>. The selected one rises and joins the sheet.</summary>
public class Tab : Button
{
    const float Pitch = 180;
    const float FirstX = 120;

    public Tab(string text, Action? onClick = null)
        : base(onClick)
    {
        Size = new(Pitch, 90);
        Children =
        [
            Back = new Box(Palette.Dusk, 18),
            Label = Kit.Heading(text, 24).Sized(Pitch - 26, 40).CenterAt(Anchor.Bottom, 0, 33),
            Dot = Kit.Dot().CenterAt(Anchor.TopRight, -16, -26).Hidden(),
        ];
        Selected = false;
    }

    /// <summary>Named with a text of the general table, in every language.</summary>
    public Tab(CopyEnum text, Action? onClick = null)
        : this("", onClick) => Label.Keyed(text);

    public Box Back { get; }
    public Label Label { get; }

    /// <summary>Says that something waits on this tab.</summary>
    public Node Dot { get; }

    public bool Selected
    {
        get;
        set
        {
            field = value;
            Back.Color = value ? Palette.Paper : Palette.Dusk;
            Back.Fill(3, value ? -20 : 3, 3, value ? 14 : 25);
            Label.Color = value ? Palette.Ink : Palette.Pale;
            Label.Y = value ? 36 : 34;
        }
    }

    /// <param name="slot">0 to 2, from the left.</param>
    public Tab InSlot(int slot) =>
        this.CenterAt(Anchor.BottomLeft, FirstX + slot * Pitch, PanelFrame.SheetTop + Height / 2);
}
