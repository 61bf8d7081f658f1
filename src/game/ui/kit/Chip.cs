namespace Zorvane;

/// <summary>A pill that is as wide as its short text: a count, a multiplier, a tag.</summary>
public class Chip : Box
{
    public Chip(string text, Color back, Color ink, float fontSize = 18)
        : base(back, Round)
    {
        CatchesPointer = false;
        Height = MathF.Round(fontSize * 1.5f);
        Label = Add(new Label(text, fontSize, Font.Display).Colored(ink));
    }

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    public override void Arrange() => Width = MathF.Max(Height, Label.PreferredWidth + Height * 0.6f);
}
