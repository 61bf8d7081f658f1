namespace Zorvane;

/// <summary>The advisor's card that slides up over the footer while a prestige is worth doing.</summary>
public sealed class HUDPrestigeNotification : GameUI
{
    const float NOTIFICATION_HIDE_DELAY = 20;
    const float HiddenY = -1000;
    const float ShownY = 86;
    const float BounceY = 90;

    public readonly PushButton CloseButton;

    /// <summary>It was sent away a moment ago, and won't come back yet.</summary>
    public bool isWaiting;

    readonly Skeleton uncleRich;
    readonly Label recommendText;
    bool isInit;
    bool isShowing;
    int _tweenID;
    TweenTrack slide = new();

    public HUDPrestigeNotification()
    {
        Size = new(350, 130);
        Children =
        [
            new Button(() => G.UI.Header.PrestigePreviewClick())
                .Fill(0, 12, 8, 10)
                .With(
                    new Box(Tone.Violet.Face, 24).Fill().With(new Box(Palette.Paper, 19).Fill(5)),
                    recommendText = Kit.Heading("", 21).Wrapped().Fill(20, 10, 156, 10),
                    new Node()
                        .Sized(220, 190)
                        .At(Anchor.BottomRight, 0, 5)
                        .Clipped()
                        .With(uncleRich = new Skeleton().CenterAt(Anchor.BottomRight, -66, -4).Scaled(0.44f))
                ),
            CloseButton = Kit.IconButton(Icon.Close, Tone.Red, () => G.UI.Header.ShowPrestigeRecommendation(false), 42)
                .CenterAt(Anchor.TopLeft, 4, -12),
        ];
    }

    public void Init()
    {
        base.Hide();
        slide.Cancel();
        uncleRich.StartAnimation = "unclerichprestigerecommendation";
        uncleRich.Data = Advisor.Data;
        (Y, isInit, isShowing) = (HiddenY, true, false);
    }

    public void OnRefreshText() => recommendText.Text = S.Get(CopyEnum.HUD_PRESTIGE_RECOMMENDED);

    public void ShowAnimate()
    {
        if (G.UI.Header.isShowingBuildingPreview)
        {
            isShowing = false;
            base.Hide();
            return;
        }
        if (!isInit || isShowing || isWaiting || G.TriggerQ.lockStatus)
            return;
        isShowing = true;
        OnRefreshText();
        Show();
        slide = UIUtil.AnimateMoveBounceY(
            this,
            BounceY,
            ShownY,
            AnimationConfig.HUD_BUTTON_BASEMENT_BOUNCE_DURATION,
            true
        );
    }

    public override void Hide()
    {
        (isShowing, isWaiting, Y) = (false, true, HiddenY);
        slide.Cancel();
        Tween.Cancel(_tweenID);
        _tweenID = Tween.After(NOTIFICATION_HIDE_DELAY, ComeBack);
        base.Hide();
    }

    void ComeBack()
    {
        isWaiting = false;
        if (!IsDestroyed && G.Prestige.IsWorthy())
            G.UI.Header.ShowPrestigeRecommendation(true);
    }
}
