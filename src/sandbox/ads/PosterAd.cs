namespace Zorvane.Sandbox;

/// <summary>
/// The interstitial. It can be skipped only after a short wait, and is over before the game's three-second lock lapses.
/// </summary>
public sealed class PosterAd : FullScreenAd
{
    public PosterAd(string language)
        : base(seconds: 2.8f, isRewarded: false, language, skipAfter: 2.2f)
    {
        var copy = AdCopy.For(language);
        picture.With(
            new Box(Tone.Violet.Base).Fill(),
            new Animator("start show 2.8; Rays rotate 0 -40 linear; Sock rotate -6 6 -6 every 0.8").With(
                Kit.Icon(Icon.Rays, 900).Named("Rays").Faded(0.5f),
                new Image(Resources.Sprite("Ads/sock")).Named("Sock")
            ),
            Kit.Caption(copy.Sock, 66).Sized(600, 90).At(0, 330),
            Kit.Caption(copy.SockLine, 34).Sized(600, 50).At(0, -330)
        );
    }
}
