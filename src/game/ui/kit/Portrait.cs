/*
 * Puts a fitted picture over a gloss disc, in a box clipped at half its diameter to keep both
 * inside the circle.
 */
namespace Zorvane;

/// <summary>A picture in a coloured disc.</summary>
public class Portrait : Box
{
    public Portrait(Color color, float diameter, Sprite? sprite = null)
        : base(color, Round)
    {
        this.Sized(diameter).Clipped(diameter / 2);
        Children = [Kit.Disc(Palette.Gloss, diameter * 0.74f), Picture = new Image(sprite, ImageMode.Fit).Fill()];
    }

    public Image Picture { get; }
}
