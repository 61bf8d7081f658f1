namespace Zorvane;

/// <summary>A card around a text, with a tail toward whoever speaks.</summary>
public sealed class SpeechBubble : Node
{
    /// <param name="tail">The point of the edge that the tail is on; the left one unless given.</param>
    public SpeechBubble(Label text, Vector2? tail = null) =>
        Children = [
            new Box(Palette.Shadow, 26).Fill(0, -7, 0, 7),
            new Box(Color.White, 5).Sized(34).CenterAt(tail ?? Anchor.Left).Rotated(45),
            new Box(Color.White, 26).Fill(),
            text.Colored(Palette.Ink).Fill(24, 14, 24, 14),
        ];
}
