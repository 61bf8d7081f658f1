/*
 * Builds the rewarded ad as a short scripted film inside the frame that FullScreenAd provides. The
 * script moves nodes by the names given in the constructor, while the base class keeps the time
 * and ends the ad.
 */
namespace Zorvane.Sandbox;

/// <summary>A courier lights his rocket and gains an inch. It is over before the game's five-second lock lapses.</summary>
public sealed class VideoAd : FullScreenAd
{
    /// <summary>
    /// Each line names a node, so a renamed node needs its lines renamed too. The film length of
    /// 4.2 matches the seconds passed to the base constructor. Need gives way to Launch at 1.1, and
    /// at 2.4 the flame goes out and the smoke and Brand appear.
    /// </summary>
    const string Script = """
        start film 4.2
          Need scale 0:0 0.25:1 back
          Need frame 0:- 1.1:none
          Launch frame 0:none 1.1:- 2.4:none
          Launch rotate -3 3 -3 every 0.12
          Flame frame 0:none 1.1:- 2.4:none
          Flame scalex 0.8 1.2 0.8 every 0.1
          Snail x 0:0 1.1:0 2.4:14 linear
          Snail scalex 1 1.04 1 every 0.5
          Snail rotate 0:0 1.1:0 1.2:5 1.35:1 1.5:6 1.65:1 1.8:6 1.95:1 2.1:5 2.4:0
          Smoke frame 0:none 2.4:-
          Smoke y 0:0 2.4:0 4.2:90 linear
          Brand scale 0:0 2.4:0 2.7:1 back
        """;

    /// <summary>
    /// With skipAfter left at 0 the skip button works from the first frame, at the cost of the
    /// reward.
    /// </summary>
    public VideoAd(string language)
        : base(seconds: 4.2f, isRewarded: true, language)
    {
        var copy = AdCopy.For(language);
        // Flame and smoke are children of Snail, so they move and tilt with it.
        picture.With(
            new Image(Resources.Sprite("Ads/lane")),
            new Animator(Script).With(
                new Node()
                    .Named("Snail")
                    .At(-10, -150)
                    .With(
                        new Image(Resources.Sprite("Ads/flame")).Named("Flame").Pivoted(Anchor.Right).At(-150, 84),
                        new Image(Resources.Sprite("Ads/smoke")).Named("Smoke").At(-205, 100),
                        new Image(Resources.Sprite("Ads/snail"))
                    ),
                Kit.Caption(copy.Need, 56).Named("Need").Sized(600, 80).At(0, 270),
                Kit.Caption(copy.Launch, 68).Named("Launch").Sized(600, 90).At(0, 270),
                new Box(Color.White, 30)
                    .Named("Brand")
                    .Sized(560, 200)
                    .At(0, 270)
                    .With(
                        Kit.Heading(copy.Brand, 50).Colored(Tone.Red.Base).Sized(520, 64).At(0, 36),
                        Kit.Text(copy.Slogan, 29).Sized(520, 40).At(0, -38)
                    )
            )
        );
    }
}
