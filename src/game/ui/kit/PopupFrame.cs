namespace Zorvane;

/// <summary>The sheet of a dialog, with a title plate over its top edge and, if it can be closed, a close button.</summary>
public class PopupFrame : Node
{
    const float Radius = 30;
    const float PlatePadding = 32;
    const float RoomForClose = 150;

    readonly Slab plate;

    public PopupFrame(string title = "", Tone? tone = null, Action? onClose = null)
    {
        Size = new(552, 500);
        tone ??= Tone.Blue;
        Children =
        [
            new Box(Color.Black.WithAlpha(0.3f), Radius).Fill(0, -12, 0, 12),
            Sheet = new Box(Palette.Paper, Radius).Fill(),
            Body = new Node().Fill(32, 32, 32, 64),
            plate = new Slab(tone.Value).High(80).At(Anchor.TopLeft, 32, 38),
            CloseButton = Kit.CloseButton(onClose).At(Anchor.TopRight, 18, 24),
        ];
        TitleLabel = plate.Face.Add(new Caption(title, 32, tone.Value.Base).Snug());
        CloseButton.Active = onClose is not null;
    }

    /// <summary>Titled with a text of the general table, in every language.</summary>
    public PopupFrame(CopyEnum title, Tone? tone = null, Action? onClose = null)
        : this("", tone, onClose) => TitleLabel.Keyed(title);

    public Box Sheet { get; }

    /// <summary>The area inside the margins and under the title; put the content here.</summary>
    public Node Body { get; }

    public PushButton CloseButton { get; }
    public Caption TitleLabel { get; }

    /// <summary>The plate is hidden while this is empty.</summary>
    public string Title
    {
        get => TitleLabel.Text;
        set => TitleLabel.Text = value;
    }

    public Tone Tone
    {
        get => plate.Tone;
        set => plate.Tone = value;
    }

    public PopupFrame Holding(params IEnumerable<Node> content)
    {
        Body.With(content);
        return this;
    }

    public override void Arrange()
    {
        plate.Active = Title.Length > 0;
        TitleLabel.MaxWidth = Width - RoomForClose;
        TitleLabel.Arrange();
        plate.Width = TitleLabel.Width + 2 * PlatePadding;
    }
}
