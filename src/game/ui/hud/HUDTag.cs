namespace Zorvane;

/// <summary>The pill under a round HUD button. It is not drawn while it has no text.</summary>
public sealed class HUDTag : Box
{
    const float Padding = 7;

    public HUDTag(Color ink, float maxWidth = 88)
        : base(Palette.Ink, Round)
    {
        CatchesPointer = false;
        Height = 24;
        Label = Add(Kit.Heading("", 16).ShowingValues().Colored(ink).Snug(maxWidth - 2 * Padding));
    }

    public Label Label { get; }

    public override void Arrange()
    {
        Label.Arrange();
        Width = MathF.Max(2 * Height, Label.Width + 2 * Padding);
        Alpha = Label.Text.Length > 0 ? 1 : 0;
    }
}
