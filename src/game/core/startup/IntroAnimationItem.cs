/*
 * Plays the backstory as one timeline of tweens and pauses, and sets up the world while the
 * newspaper hides the change. ShowAnimate prepares the background and runs Timeline as a second
 * routine, then yields every frame until OnAnimationEnd clears the animating flag. The skip button
 * only sets isSkipped, which Pause polls and the newspaper's entry reads once.
 */
namespace Zorvane;

/// <summary>
/// The backstory of a first game: a newcomer wishes for luck, the wind brings a newspaper, and the tower is built
/// behind it.
/// </summary>
[Template]
public sealed class IntroAnimationItem : GameUI
{
    public const string BundleName = "backstory";

    const float SkyOffset = 1300;

    readonly Node street;
    readonly Skeleton newcomer;
    readonly Node bubble;
    readonly Label SpeechText;
    readonly Node newspaper;

    bool animating;
    /// <summary>
    /// Not reset here, so one press cuts short the current pause and those after it.
    /// </summary>
    bool isSkipped;

    public IntroAnimationItem()
    {
        this.Fill();
        CatchesPointer = true;
        Children =
        [
            street = new Image(Art("street")).With(
                newcomer = new Skeleton(Resources.Skeleton("Backstory/newcomer"), "sigh").At(-40, -340),
                bubble = new SpeechBubble(SpeechText = Kit.Paragraph(size: 27), new(0.25f, 0))
                    .Sized(400, 160)
                    .At(60, -14)
                    .Pivoted(Anchor.Bottom)
                    .Scaled(0)
            ),
            newspaper = new Image(Art("newspaper"))
                .Hidden()
                .With(
                    Kit.Heading(S.Get(DBString.Backstory, "Masthead"), 54)
                        .Aligned(Anchor.Center)
                        .Sized(560, 90)
                        .At(Anchor.Top, 0, -74),
                    Kit.Heading(S.Get(DBString.Backstory, "Headline"), 62)
                        .Wrapped()
                        .Aligned(Anchor.Center)
                        .Sized(560, 210)
                        .At(Anchor.Top, 0, -206),
                    Kit.Paragraph(S.Get(DBString.Backstory, "Caption"), 27).Sized(560, 90).At(Anchor.Top, 0, -864)
                ),
            SkipButton = Kit.Button(S.Get(DBString.Backstory, "Skip"), Tone.Slate, () => isSkipped = true)
                .Sized(150, 66)
                .At(Anchor.BottomRight, -24, 28),
        ];
    }

    public TextButton SkipButton { get; }

    /// <summary>Ends when the newspaper has blown away and the world can be seen.</summary>
    public IEnumerator ShowAnimate()
    {
        // Set before Timeline starts, or the loop below would end at once and the caller would go
        // on during the animation.
        animating = true;
        SpeechText.Text = S.Get(CopyEnum.BACKSTORY_3);
        G.World.isIntro = true;
        G.BG.SetBGAndFGLayer();
        G.BG.SetOffset(0);
        G.BG.ShowBackgroundOnly(true);
        Show();

        StartRoutine(Timeline());
        while (animating)
            yield return Wait.EndOfFrame;
    }

    // Skipping only shortens the pauses, so every event still happens, and in order.
    IEnumerator Timeline()
    {
        PlayBackStoryAudio();
        // Left unskipped, the newspaper has landed after about 4.9 seconds (0.8 + 3.2 + 0.9), so
        // this 6-second zoom is still moving when the street is hidden.
        street.ScaleTo(1.08f, 6);
        yield return Pause(0.8f);
        bubble.ScaleTo(1, 0.3f, Ease.OutBack);
        yield return Pause(3.2f);
        bubble.ScaleTo(0, 0.15f);
        newcomer.Loop("notice");

        // The flag is read when this step is reached: a press during the flight doesn't speed it
        // up, but it does end the pause that follows.
        yield return BlowNewspaperIn(isSkipped ? 0.25f : 0.9f);
        // From here to the offset change the newspaper must be at full size, or the player would
        // see the street vanish and the sky jump from 0 to 1300.
        street.Active = false;
        InitWorldOnCoveredNewspaper();
        SwitchBackgroundPosition();
        yield return Pause(3.2f);

        // No pause is left to shorten, so the button goes before the newspaper does.
        SkipButton.Active = false;
        yield return BlowNewspaperAway(0.45f);
        OnAnimationEnd();
    }

    /// <summary>
    /// The end is fixed at the call: 3.2 seconds asked for at time 10 end at 13.2, or at the first
    /// check after a skip.
    /// </summary>
    Wait Pause(float seconds)
    {
        var end = Frame.Time + seconds;
        return Wait.Until(() => isSkipped || Frame.Time >= end);
    }

    Wait BlowNewspaperIn(float seconds)
    {
        // Small, turned and off-centre before it becomes active, so it isn't seen at its resting
        // place first.
        newspaper.At(420, 260).Scaled(0.06f).Rotated(-620).Active = true;
        newspaper.MoveTo(Vector2.Zero, seconds, Ease.OutQuad);
        newspaper.RotateTo(0, seconds, Ease.OutQuad);
        // The three tweens share one length, so waiting for the scale covers the move and the turn
        // as well.
        return UntilDone(newspaper.ScaleTo(1, seconds, Ease.InQuad));
    }

    Wait BlowNewspaperAway(float seconds)
    {
        newspaper.RotateTo(24, seconds, Ease.InQuad);
        return UntilDone(newspaper.MoveTo(new(-900, 240), seconds, Ease.InQuad));
    }

    void OnAnimationEnd()
    {
        // Lets the loop in ShowAnimate finish, and with it the caller's wait.
        animating = false;
        Hide();
    }

    static void PlayBackStoryAudio() => G.Sound.PlaySFX(SFX.BackStory);

    static void InitWorldOnCoveredNewspaper()
    {
        G.World.Init();
        G.World.SetIntro();
    }

    static void SwitchBackgroundPosition() => G.BG.SetOffset(SkyOffset);

    static Wait UntilDone(int tween) => Wait.Until(() => !Tween.IsRunning(tween));

    /// <summary>
    /// "street" becomes "backstory_street", looked up in the bundle "backstory"; the result may be
    /// null.
    /// </summary>
    static Sprite? Art(string name) => KEL.Asset.GetSprite(BundleName, $"{BundleName}_{name}");
}
