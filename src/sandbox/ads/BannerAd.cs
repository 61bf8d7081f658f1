/*
 * Draws the banner strip as one wide button, with its words picked once from the language it is
 * built with; a press anywhere on it runs the given click action.
 */
namespace Zorvane.Sandbox;

public sealed class BannerAd : Button
{
    public BannerAd(BannerPosition position, string language, Action onClick)
        : base(onClick)
    {
        this.High(IAdService.BannerHeight)
            .At(position == BannerPosition.TopCenter ? Anchor.Top : Anchor.Bottom)
            .FillWidth();
        Children =
        [
            new Box(Palette.Cream).Fill(),
            Kit.Picture(Resources.Sprite("Ads/snail"), 110, 74).At(Anchor.Left, 16),
            Kit.Heading(AdCopy.For(language).Banner, 25).Sized(480, 34).At(60, 13),
            Kit.Text(AdFrameTexts.For(language).Notice, 16).Sized(480, 22).At(60, -20),
        ];
    }
}
