/*
 * Plays a survey as a chain of animations, each step started by the callback of the one before.
 * ShowAnimateSurvey swings the guide in, opens the question and, after a pause, lifts blockCover
 * so that the answers can be tapped. An answer replaces the question with its reply and then arms
 * fullCover; the next tap there closes the bubble, swings the guide out, hides everything and
 * calls onFinishCallback. blockCover lies above the rest and swallows taps, while fullCover lies
 * beneath the guide and the bubble and passes them to onClickCallback.
 */
namespace Zorvane;

/// <summary>A guide swings in from the corner, asks a question with two answers, replies, and leaves at a tap.</summary>
[Template]
public sealed class MiniSurveyUI : GameUI
{
    /// <summary>In lower case, each is the name of a skeleton.</summary>
    public enum SurveyCharacter
    {
        /// <summary>
        /// Has no skeleton of its own; SetCharacter plays it with Mario's.
        /// </summary>
        None,
        Marie,
        UncleRich,
        Mario,
    }

    /// <summary>In lower case, each is the name of an animation.</summary>
    public enum SurveyAnimation
    {
        Intro,
        UncleRichTicket,
        SpinwheelIntro,
    }

    /// <summary>How long the answers stay deaf, so that a tap meant for the tower can't choose one.</summary>
    public const float BLOCK_DURATION = 0.5f;

    /// <summary>
    /// The angle from which the guide swings in and to which it leaves.
    /// </summary>
    const float OffScreenDegree = -115;
    const float SwingDuration = 0.3f;
    const float SwingOvershoot = 1.05f;
    const float DialogHideDuration = 0.2f;

    public static readonly Vector2 BOTTOM_LEFT_ANCHOR = Anchor.BottomLeft;
    public static readonly Vector2 BOTTOM_RIGHT_ANCHOR = Anchor.BottomRight;
    public static readonly Vector2 BOTTOM_CENTER_ANCHOR = Anchor.Bottom;
    public static readonly Vector2 UPPER_LEFT_ANCHOR = Anchor.TopLeft;
    public static readonly Vector2 UPPER_RIGHT_ANCHOR = Anchor.TopRight;
    public static readonly Vector2 UPPER_CENTER_ANCHOR = Anchor.Top;

    static readonly Color COVER_COLOR = Color.Black.WithAlpha(160 / 255f);
    static readonly Color TRANSPARENT_COLOR = Color.Black.WithAlpha(0);
    /// <summary>
    /// Shared by the question and the reply, so the bubble stays in place when its text changes.
    /// The bubble's pivot is its bottom edge, so it opens upwards from here.
    /// </summary>
    static readonly Vector2 DialogPosition = new(329, 268);
    /// <summary>
    /// The bubble scales only in height, from 0 past 1.1 to 1 as it opens and the other way as it
    /// closes.
    /// </summary>
    static readonly Vector2 Flat = new(1, 0);
    static readonly Vector2 Stretched = new(1, 1.1f);

    /// <summary>
    /// The first child, so that the bubble above it gets its taps first and the cover only those
    /// beside it.
    /// </summary>
    readonly Box fullCover;
    /// <summary>
    /// The last child, so that it covers the answers while active. OnBackKey also reads its state.
    /// </summary>
    readonly Node blockCover;
    readonly Node buttonContainer;
    readonly Node characterRect;
    readonly Skeleton characterSkeleton;
    readonly Node dialogRect;
    readonly Node dialogPointerRect;
    readonly Label questionText;
    readonly TextButton option1Text;
    readonly TextButton option2Text;

    /// <summary>
    /// Set by ShowAnimateSurvey; the answer handlers read the replies from it and would fail before
    /// the first survey.
    /// </summary>
    SurveyItem currentSurvey = null!;

    /// <summary>Whose skeleton is loaded; none before the first survey.</summary>
    SurveyCharacter? currentCharacter;
    /// <summary>
    /// What a tap on fullCover does; null while the question waits, so that a tap beside the
    /// answers has no effect.
    /// </summary>
    Action? onClickCallback;
    Action? onFinishCallback;

    public MiniSurveyUI()
    {
        this.Fill().Hidden();
        Children =
        [
            fullCover = new Box(TRANSPARENT_COLOR) { CatchesPointer = true }
                .Fill()
                .Hidden(),
            characterRect = new Node().ClickThrough().With(characterSkeleton = new Skeleton().At(0, 20).Scaled(0.72f)),
            dialogRect = new Node()
                .Pivoted(Anchor.Bottom)
                .Hidden()
                .With(
                    // The guide's speech looks the same as in the tutorials.
                    new Box(Palette.Shadow, 28)
                        .Fill(-2, -9, -2, 4)
                        .ClickThrough(),
                    new Box(Palette.Mist, 26).Fill().ClickThrough(),
                    new Box(Color.White, 26).Fill(0, 6, 0, 0).ClickThrough(),
                    dialogPointerRect = new Image(Resources.Sprite("Tutorial/tail"))
                        .At(Anchor.Bottom, 0, 8)
                        .Pivoted(Anchor.Top)
                        .ClickThrough(),
                    // The survey table gives the question and answers in each language, so they are values.
                    questionText = Kit.Heading("", 28).ShowingValues().Wrapped().Wide(430).CenterAt(Anchor.Top),
                    buttonContainer = Stack
                        .Column(12)
                        .At(Anchor.Bottom, 0, 24)
                        .With(
                            option1Text = Kit.Button("", Tone.Blue, OnClickOption1).ShowingValues().Sized(420, 76),
                            option2Text = Kit.Button("", Tone.Blue, OnClickOption2).ShowingValues().Sized(420, 76)
                        )
                ),
            blockCover = new Node { CatchesPointer = true }.Fill(),
        ];
        fullCover.Pointer.Click = _ => CoverClick();
    }

    /// <summary>
    /// onSpawnAction runs as the question's bubble begins to open, after the guide has swung in;
    /// onFinishCallback runs when everything is hidden again.
    /// </summary>
    public void ShowAnimateSurvey(SurveyItem survey, Action? onSpawnAction, Action? onFinishCallback)
    {
        Show();
        // Raised before the first animation, so that no tap gets through until DisableBlockCover
        // has run its delay.
        EnableBlockCover();
        this.onFinishCallback = onFinishCallback;
        currentSurvey = survey;
        SetText(survey);

        // facing becomes the sign of the horizontal scale, where -1 mirrors the guide. An unnamed
        // guide takes Mario's pose but isn't mirrored.
        var (pose, facing) = survey.character switch
        {
            SurveyCharacter.Marie => (SurveyAnimation.Intro, -1),
            SurveyCharacter.UncleRich => (SurveyAnimation.UncleRichTicket, 1),
            SurveyCharacter.Mario => (SurveyAnimation.SpinwheelIntro, -1),
            _ => (SurveyAnimation.SpinwheelIntro, 1),
        };
        // The guide is put at OffScreenDegree without animation, which gives the swing below its
        // starting angle.
        SetCharacter(
            pose,
            survey.character,
            false,
            new(-100, -40),
            OffScreenDegree,
            new(facing, 1),
            BOTTOM_RIGHT_ANCHOR,
            BOTTOM_RIGHT_ANCHOR
        );
        RotateCharacter(0, true, Ask);

        void Ask()
        {
            ShowChatPointer(100, false);
            // Transparent and without an action: it keeps taps from what lies behind, yet can't
            // dismiss the question.
            ShowFullCover(false, null);
            ShowDialog(
                survey.question,
                DisableBlockCover,
                true,
                DialogPosition,
                new(480, 360),
                140,
                -94,
                BOTTOM_LEFT_ANCHOR,
                BOTTOM_LEFT_ANCHOR
            );
            onSpawnAction?.Invoke();
        }
    }

    /// <summary>
    /// ChangeDialog hides both buttons at once, so a second answer can't follow the first.
    /// </summary>
    public void OnClickOption1() => ChangeDialog(currentSurvey.response1);

    public void OnClickOption2() => ChangeDialog(currentSurvey.response2);

    public void CoverClick() => onClickCallback?.Invoke();

    /// <summary>The question waits for one of its answers; the reply, like a tap, sends the guide away.</summary>
    public void OnBackKey()
    {
        // While blockCover is up the back key is as deaf as a tap; when the question waits,
        // CoverClick finds no callback and does nothing.
        if (!blockCover.Active)
            CoverClick();
    }

    // The survey's row carries its words, and the dialog holds the game until it is answered, so no language changes
    // under it.
    public void SetText(SurveyItem survey)
    {
        (questionText.Text, option1Text.Text, option2Text.Text) = (survey.question, survey.answer1, survey.answer2);
        questionText.ShowsValues = option1Text.Label.ShowsValues = option2Text.Label.ShowsValues = true;
    }

    /// <summary>
    /// Sets the guide's look and place at once, without animation. facingLeft flips the skeleton
    /// and a negative scale.X mirrors the node that holds it, so using both turns the guide back
    /// again.
    /// </summary>
    public void SetCharacter(
        SurveyAnimation animation,
        SurveyCharacter character,
        bool facingLeft,
        Vector2 position,
        float rotation,
        Vector2 scale,
        Vector2 anchorMin,
        Vector2 anchorMax
    )
    {
        // The skeleton is fetched only when the guide changes. currentCharacter starts as null,
        // which differs from None, so the first survey loads one even for an unnamed guide.
        if (character != currentCharacter)
        {
            // A nameless guide is played by the one who knows its pose.
            var actor = character == SurveyCharacter.None ? SurveyCharacter.Mario : character;
            characterSkeleton.Data = G.Asset.GetSkeleton(SkeletonType.Secretary, actor.ToString().ToLowerInvariant());
            // Stores the guide that was asked for, not the actor, so a change from None to Mario
            // fetches the same skeleton again.
            currentCharacter = character;
        }
        characterSkeleton.FlipX = facingLeft;
        characterSkeleton.Loop(animation.ToString().ToLowerInvariant());
        characterRect
            .Anchored(anchorMin, anchorMax)
            .At(position.X, position.Y)
            .Rotated(rotation)
            .Scaled(scale.X, scale.Y)
            .Active = true;
    }

    /// <param name="isScaleUp">True swings past the angle; false first leans the other way.</param>
    public void RotateCharacter(float toDegree, bool isScaleUp, Action? onComplete)
    {
        // Angles above 180 are read as negative, so that the swing takes the short way: 245
        // becomes -115, and the turn to 0 covers 115 degrees instead of 245.
        var (from, to) = (Signed(characterRect.Rotation), Signed(toDegree));
        // From -115 to 0, true goes on to 5.75 before settling at 0, while false first draws back
        // to -120.75.
        var furthest = isScaleUp ? float.Lerp(from, to, SwingOvershoot) : float.Lerp(to, from, SwingOvershoot);
        UIUtil.AnimateRotateBounce(characterRect, from, furthest, to, SwingDuration, isScaleUp, onComplete);

        static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;
    }

    /// <summary>
    /// Returns to the scale it finds, so a mirrored guide with a negative X stays mirrored. Call it
    /// while the guide is at rest, because the scale of that moment becomes the end of the bounce.
    /// </summary>
    public void BounceCharacter()
    {
        var rest = characterRect.Scale;
        UIUtil.AnimateScaleBounce(
            characterRect,
            rest,
            rest * 1.1f,
            rest,
            AnimationConfig.INTERSTITIAL_SCALE_BOUNCE_DURATION,
            true
        );
    }

    /// <summary>
    /// Serves both the question and the reply: it places the bubble, sets the words and then
    /// animates the opening. textHeight and textPosition apply to the label within the bubble, the
    /// latter measured from its top edge. onComplete runs once the bubble has settled.
    /// </summary>
    public void ShowDialog(
        string text,
        Action? onComplete,
        bool showButtons,
        Vector2 position,
        Vector2 size,
        float textHeight,
        float textPosition,
        Vector2 anchorMin,
        Vector2 anchorMax
    )
    {
        dialogRect.Anchored(anchorMin, anchorMax).Sized(size.X, size.Y).At(position.X, position.Y).Active = true;
        buttonContainer.Active = showButtons;
        // The words grow with their bubble: hidden until it has settled, the answers would show before their question
        // and the reply's bubble would pop in empty.
        (questionText.Text, questionText.Height, questionText.Y) = (text, textHeight, textPosition);
        UIUtil.AnimateScaleBounce(
            dialogRect,
            Flat,
            Stretched,
            Vector2.One,
            AnimationConfig.INTERSTITIAL_SCALE_BOUNCE_DURATION,
            true,
            () =>
            {
                // For the question this is DisableBlockCover, so its delay counts from the settled
                // bubble, not from the start of the animation.
                onComplete?.Invoke();
                ShowDialogText();
            }
        );
    }

    /// <summary>
    /// The bubble is switched off before onComplete runs, so the next step starts without it. It is
    /// left flat, which is also where ShowDialog begins.
    /// </summary>
    public void HideDialog(Action? onComplete) =>
        UIUtil.AnimateScaleBounce(
            dialogRect,
            Vector2.One,
            Stretched,
            Flat,
            DialogHideDuration,
            false,
            () =>
            {
                dialogRect.Active = false;
                onComplete?.Invoke();
            }
        );

    /// <summary>
    /// The cover gets its action only after the reply's bubble has opened. Until then the callback
    /// is still the null set with the question, so a hasty tap can't send the guide away before the
    /// reply is shown.
    /// </summary>
    public void ChangeDialog(string text)
    {
        G.Sound.PlaySFX(SFX.OkButton);
        ShowDialog(
            text,
            () => ShowFullCover(false, Leave),
            false,
            DialogPosition,
            new(480, 150),
            100,
            -80,
            BOTTOM_LEFT_ANCHOR,
            BOTTOM_LEFT_ANCHOR
        );
    }

    public void ShowDialogText() => questionText.Active = true;

    /// <summary>
    /// Only x changes, and the tail keeps its height in the bubble. Its picture is used as drawn
    /// for facing left and mirrored for right.
    /// </summary>
    public void ShowChatPointer(float x, bool facingLeft) =>
        dialogPointerRect.At(x, dialogPointerRect.Y).Scaled(facingLeft ? 1 : -1, 1).Active = true;

    /// <summary>
    /// Each call replaces the tap's action and starts again from transparent. Without a background
    /// the cover is an invisible catcher of taps; with one it darkens to COVER_COLOR.
    /// </summary>
    public void ShowFullCover(bool showBackground, Action? onClick)
    {
        (fullCover.Active, fullCover.Color, onClickCallback) = (true, TRANSPARENT_COLOR, onClick);
        if (showBackground)
            fullCover.ColorTo(COVER_COLOR, AnimationConfig.COVER_SHOW_DURATION);
    }

    /// <summary>
    /// When animated, the cover stays active and keeps catching taps until the fade ends; the call
    /// with false then switches it off.
    /// </summary>
    public void HideFullCover(bool animate)
    {
        if (animate)
            fullCover.ColorTo(TRANSPARENT_COLOR, AnimationConfig.COVER_HIDE_DURATION).Then(() => HideFullCover(false));
        else
            fullCover.Active = false;
    }

    public void EnableBlockCover() => ShowBlockCover(true);

    /// <summary>
    /// Returns at once; the cover is lifted BLOCK_DURATION later.
    /// </summary>
    public void DisableBlockCover() => Tween.After(BLOCK_DURATION, () => ShowBlockCover(false), this);

    public void ShowBlockCover(bool val) => blockCover.Active = val;

    /// <summary>
    /// Hides everything without animation and leaves blockCover as it is, since ShowAnimateSurvey
    /// raises it again for the next survey.
    /// </summary>
    public void HideAll()
    {
        characterRect.Active = dialogRect.Active = false;
        HideFullCover(false);
        Hide();
    }

    void Leave()
    {
        // Cleared first, because another tap while the bubble closes would start a second exit and
        // call Finish twice.
        onClickCallback = null;
        // The bubble closes before the guide swings from 0 to -115, which passes through -120.75
        // on the way, and only then does Finish run.
        HideDialog(() => RotateCharacter(OffScreenDegree, true, Finish));
    }

    void Finish()
    {
        // In this order, because the callback may start the next survey.
        HideAll();
        onFinishCallback?.Invoke();
    }
}
