using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>The seasonal event's sheet: it slides in from the left, with the host and her speech above it.</summary>
public abstract class SlidingEventPopup : UIPopup
{
    const float ExtraShowSeconds = 0.275f;

    /// <summary>How far the host's head rises above her feet, as she stands on the sheet.</summary>
    const float HostHeight = 225;

    /// <summary>The header's bar with a little room under it, from the top of the screen.</summary>
    const float UnderTheHeader = 94;

    static readonly Vector2 bounce = new(20, 0);

    protected readonly Skeleton host;
    protected readonly Label hostText;
    protected readonly PopupFrame frame;

    protected SlidingEventPopup(float height)
    {
        const float drop = -100;
        var top = height / 2 + drop;
        Children =
        [
            // On a tall sheet she stands a little behind it, so that her head leaves the header's counts in view.
            host = QuestArt
                .Host()
                .Scaled(-0.62f, 0.62f)
                .At(130, Math.Min(top - 6, G.CanvasHeight / 2 - UnderTheHeader - HostHeight)),
            new Box(Color.White, 22)
                .Sized(300, 104)
                .At(-140, top + 112)
                .With(
                    new Box(Color.White, 4).Sized(26).Rotated(45).CenterAt(Anchor.Right, -3),
                    hostText = Kit.Paragraph(size: 21).Colored(Palette.Ink).Fill(16, 8, 16, 8)
                ),
            frame = new PopupFrame(QUEST_TITLE, Tone.Red, OnCloseClick).Sized(590, height).At(0, drop),
        ];
        frame.Add(Kit.IconButton(Icon.Question, Tone.Blue, OnQuestionPressed, 46).At(Anchor.TopRight, -30, -48));
    }

    static Vector2 Offstage => new(-G.UI.canvasRoot.Width, 0);

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        if (!BeginAnimation(isShow: true))
            return;
        Position = Offstage;
        Show();
        UIUtil.AnimateMoveBounce(
            this,
            bounce,
            Vector2.Zero,
            AnimationConfig.POPUP_SHOW_DURATION + ExtraShowSeconds,
            true,
            () => EndAnimation(onAnimationFinished)
        );
    }

    public override void HideAnimate(Action? onAnimationFinished = null)
    {
        if (!BeginAnimation(isShow: false))
            return;
        // The callback comes last, so that it may open this popup again.
        UIUtil.AnimateMoveBounce(
            this,
            bounce,
            Offstage,
            AnimationConfig.POPUP_HIDE_DURATION,
            false,
            () =>
            {
                EndAnimation(null);
                Hide();
                onAnimationFinished?.Invoke();
            }
        );
    }

    public void OnQuestionPressed() => G.UI.ShowSpecialEventPopup();
}
