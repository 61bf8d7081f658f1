namespace Zorvane;

/// <summary>A figure that can be crossed out, to stand beside a better one.</summary>
public sealed class StruckLabel : Label
{
    public StruckLabel(float fontSize)
        : base("", fontSize, Font.Display)
    {
        Color = Palette.Quiet;
        ShowsValues = true;
        FitsWidth = true;
        Height = fontSize * 1.3f;
        Line = Add(new Box(Tone.Red.Face.WithAlpha(0.85f), Box.Round).High(fontSize / 7).FillWidth(-3).Rotated(12));
    }

    public Box Line { get; }
}
