namespace Zorvane;

/// <summary>
/// The full-screen sheet that a footer button opens: it stands on the footer, with up to three tabs and a close button
/// along its top. The tutorials point at these places, so every panel shares them.
/// </summary>
public class PanelFrame : Node
{
    public const float FooterHeight = 90;
    public const float SheetTop = 960;

    const float Radius = 24;

    public PanelFrame(Action onClose)
    {
        this.Fill();
        Children =
        [
            Sheet = new Box(Palette.Paper, Radius)
                .Sized(624, SheetTop - FooterHeight + Radius)
                .At(Anchor.Bottom, 0, FooterHeight - Radius),
            Tabs = new Node().Fill(),
            Body = new Node().Sized(590, SheetTop - FooterHeight).At(Anchor.Bottom, 0, FooterHeight),
            CloseButton = Kit.CloseButton(onClose).CenterAt(Anchor.BottomLeft, 605, 998),
        ];
    }

    public Box Sheet { get; }

    /// <summary>Holds the tabs; place each with <see cref="Tab.InSlot"/>.</summary>
    public Node Tabs { get; }

    /// <summary>From x 25 to 615 and from the footer to the sheet's top; put the content here.</summary>
    public Node Body { get; }

    public PushButton CloseButton { get; }

    public PanelFrame Holding(params IEnumerable<Node> content)
    {
        Body.With(content);
        return this;
    }
}
