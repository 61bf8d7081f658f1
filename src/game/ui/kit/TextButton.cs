namespace Zorvane;

/// <summary>
/// A button with a text, an optional icon before it and an optional smaller line under it. As a price button the text is
/// the amount, the icon its currency and the smaller line its magnitude.
/// </summary>
public class TextButton : PushButton
{
    // Room on either side of the text, so that a long word doesn't run to the button's edges.
    const float Margin = 12;
    const float MarginPerHeight = 0.25f;
    const float Gap = 8;

    readonly Image icon;
    readonly Stack row;

    public TextButton(string text, Tone tone, Action? onClick = null, float fontSize = 28)
        : base(tone, onClick)
    {
        Face.With(
            row = Stack
                .Row(Gap)
                .With(
                    icon = new Image(mode: ImageMode.Fit).Sized(fontSize * 1.4f).Hidden(),
                    Label = NewCaption(text, fontSize).Snug()
                ),
            DetailLabel = NewCaption("", MathF.Max(15, fontSize * 0.57f)).FillWidth(Margin)
        );
    }

    public Caption Label { get; }

    /// <summary>
    /// The least room on either side of the text; a button whose rounded ends take more of its face than the usual
    /// margin allows sets it, so that a long word shrinks before it reaches the ends.
    /// </summary>
    public float SideRoom { get; init; }
    public Caption DetailLabel { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    public string Detail
    {
        get => DetailLabel.Text;
        set => DetailLabel.Text = value;
    }

    public Sprite? Icon
    {
        get => icon.Sprite;
        set => (icon.Sprite, icon.Active) = (value, value is not null);
    }

    public override void Arrange()
    {
        var margin = MathF.Max(SideRoom, MathF.Max(Margin, Height * MarginPerHeight));
        Label.MaxWidth = MathF.Max(1, Width - 2 * margin - (icon.Active ? icon.Width + Gap : 0));
        row.Y = Detail.Length == 0 ? 0 : DetailLabel.FontSize * 0.6f;
        DetailLabel.Y = -Label.FontSize * 0.6f - (icon.Active ? 4 : 0);
        row.Arrange();
    }
}
