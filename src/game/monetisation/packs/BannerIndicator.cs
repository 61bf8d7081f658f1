/*
 * Draws one round dot, 13 units across, that starts in the inactive colour and is recoloured
 * whenever SetState is called.
 */
namespace Zorvane;

/// <summary>One of the dots under a carousel.</summary>
public sealed class BannerIndicator : GameUI
{
    public Color active = Tone.Violet.Face;
    public Color inactive = Palette.Mist;

    readonly Box image;

    public BannerIndicator()
    {
        Size = new(13);
        image = Add(new Box(inactive, Box.Round).Fill());
    }

    public void SetState(bool isActive) => image.Color = isActive ? active : inactive;
}
