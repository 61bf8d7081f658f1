/*
 * Shows the advisor's card over the HUD and keeps it away for a while after it is hidden. Init
 * prepares the card and has to run before ShowAnimate, which slides it in unless something stands
 * in the way. Hide starts a wait during which ShowAnimate refuses, and ComeBack ends that wait and
 * asks the header to recommend again if a prestige is still worthy. The flags isInit, isShowing
 * and isWaiting decide between them whether a call does anything.
 */
namespace Zorvane;

/// <summary>The advisor's card that slides up over the footer while a prestige is worth doing.</summary>
public sealed class HUDPrestigeNotification : GameUI
{
    /// <summary>
    /// Seconds from the last Hide until the card may return.
    /// </summary>
    const float NOTIFICATION_HIDE_DELAY = 20;
    const float HiddenY = -1000;
    const float ShownY = 86;
    /// <summary>
    /// Four units past the resting height of 86, so the card overshoots a little and settles back.
    /// </summary>
    const float BounceY = 90;

    public readonly PushButton CloseButton;

    /// <summary>It was sent away a moment ago, and won't come back yet.</summary>
    public bool isWaiting;

    readonly Skeleton uncleRich;
#pragma warning disable IDE0052 // The notice's named text; its label reads the text again on a language change.
    readonly Label recommendText;
#pragma warning restore IDE0052
    bool isInit;
    /// <summary>
    /// Set from the start of the slide, so that repeated calls don't play it again.
    /// </summary>
    bool isShowing;
    /// <summary>
    /// The timer that leads to ComeBack; Hide cancels it before it starts another.
    /// </summary>
    int _tweenID;
    TweenTrack slide = new();

    public HUDPrestigeNotification()
    {
        // As narrow as the HUD's right column, so that the floors' buy buttons pass beside it, not under it.
        Size = new(88, 176);
        Children =
        [
            new Button(() => G.UI.Header.PrestigePreviewClick())
                .Fill(0, 0, 4, 0)
                .With(
                    new Box(Tone.Violet.Face, 20).Fill().With(new Box(Palette.Paper, 16).Fill(4)),
                    new Node()
                        .Sized(76, 70)
                        .At(Anchor.Top, 0, -4)
                        .Clipped()
                        .With(uncleRich = new Skeleton().CenterAt(Anchor.Bottom, 0, -56).Scaled(0.3f)),
                    recommendText = Kit.Heading(CopyEnum.HUD_PRESTIGE_RECOMMENDED, 15)
                        .Fitted(76, 94)
                        .At(Anchor.Bottom, 0, 6)
                ),
            CloseButton = Kit.IconButton(Icon.Close, Tone.Red, () => G.UI.Header.ShowPrestigeRecommendation(false), 34)
                .CenterAt(Anchor.TopRight, -14, -12),
        ];
    }

    public void Init()
    {
        // The base method, because the card's own Hide would also start the wait and block the
        // first ShowAnimate.
        base.Hide();
        slide.Cancel();
        uncleRich.StartAnimation = "unclerichprestigerecommendation";
        uncleRich.Data = Advisor.Data;
        (Y, isInit, isShowing) = (HiddenY, true, false);
    }

    public void ShowAnimate()
    {
        // The building preview takes precedence. The card is hidden through the base method, which
        // starts no wait, so it can return as soon as the preview is gone.
        if (G.UI.Header.isShowingBuildingPreview)
        {
            isShowing = false;
            base.Hide();
            return;
        }
        // Nothing happens before Init, while the card is already up, during the wait after a Hide,
        // or while the trigger queue is locked.
        if (!isInit || isShowing || isWaiting || G.TriggerQ.lockStatus)
            return;
        isShowing = true;
        Show();
        slide = UIUtil.AnimateMoveBounceY(
            this,
            BounceY,
            ShownY,
            AnimationConfig.HUD_BUTTON_BASEMENT_BOUNCE_DURATION,
            true
        );
    }

    /// <summary>
    /// Sends the card away and starts the wait, even if the card wasn't showing.
    /// </summary>
    public override void Hide()
    {
        (isShowing, isWaiting, Y) = (false, true, HiddenY);
        slide.Cancel();
        // A second Hide starts the wait afresh: hidden at 0 and again at 15 seconds, the card may
        // return at 35, not at 20.
        Tween.Cancel(_tweenID);
        _tweenID = Tween.After(NOTIFICATION_HIDE_DELAY, ComeBack);
        base.Hide();
    }

    void ComeBack()
    {
        // Cleared before the header is asked, since ShowAnimate refuses while it is set.
        isWaiting = false;
        // The timer can outlive the card, and the prestige may no longer be worth it after the
        // wait.
        if (!IsDestroyed && G.Prestige.IsWorthy())
            G.UI.Header.ShowPrestigeRecommendation(true);
    }
}
