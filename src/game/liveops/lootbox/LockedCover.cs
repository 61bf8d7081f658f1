namespace Zorvane;

/// <summary>Lies over a tab that the player can't use yet, and says why.</summary>
public sealed class LockedCover : Box
{
    public LockedCover()
        : base(Palette.Ink.WithAlpha(0.92f), 20)
    {
        this.Fill(-6, 8, -6, 10).Hidden();
        Children =
        [
            Kit.Icon(Icon.Lock, 130).At(0, 90),
            Description = Kit.Paragraph("", 28)
                .ShowingValues()
                .Colored(Color.White)
                .Aligned(Anchor.Top)
                .Sized(470, 150)
                .At(0, -80),
        ];
    }

    public Label Description { get; }
}
