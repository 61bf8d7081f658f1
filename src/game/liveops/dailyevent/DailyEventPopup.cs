namespace Zorvane;

/// <summary>Announces the daily event. The server's picture says what to do and what it pays.</summary>
[Template]
public sealed class DailyEventPopup : UIPopup
{
    readonly Image image;
    readonly CountdownLabel timerText;
#pragma warning disable IDE0052 // One of the popup's named texts; its label reads the text again on a language change.
    readonly Label endsInTimerText;
#pragma warning restore IDE0052

    public DailyEventPopup() =>
        Children = [
            new PopupFrame(CopyEnum.LIVE_OPS_END_POPUP_TITLE, Tone.Violet, OnCloseClick)
                .Sized(584, 520)
                .Holding(
                    new Button(OnDailyEventPopupClicked)
                        .Sized(520, 240)
                        .At(Anchor.Top)
                        .With(new Box(Palette.Well, 22).Fill(), image = Kit.Picture(null, 520, 240)),
                    Stack
                        .Row(10)
                        .High(44)
                        .At(Anchor.Top, 0, -268)
                        .With(
                            Kit.Icon(Icon.Clock, 38),
                            endsInTimerText = Kit.Text(CopyEnum.LIVEOPS_TIMER, 24).Snug().High(40),
                            timerText = new CountdownLabel(30).Colored(Palette.Ink).Sized(130, 40)
                        ),
                    Kit.Button(CopyEnum.LIVEOPS_BUTTON, Tone.Green, OnDailyEventPopupClicked)
                        .Sized(280, 84)
                        .At(Anchor.Bottom)
                ),
        ];

    public override void Show()
    {
        base.Show();
        RefreshAsset();
    }

    public void RefreshAsset() => image.Sprite = G.DailyEvent.bannerSprite;

    protected override void OnUpdate() => timerText.Show(G.DailyEvent.timer);

    /// <summary>
    /// Closes the popup of an event that has ended, once it has finished growing if it was: the event is offered no
    /// longer, and its end popup waits for this one to close.
    /// </summary>
    public void Withdraw() =>
        G.Scheduler.WaitUntilReady(
            () => !isAnimating,
            () =>
            {
                if (Active && !G.DailyEvent.IsEventActive())
                    HideAnimate();
            }
        );

    void OnDailyEventPopupClicked()
    {
        if (G.DailyEvent.activeEventData.serverData.urlScheme is not "" and var link)
            Main.Instance.gameSupport.notificationHandler.ParseDeepLinkData(link, false);
        HideAnimate();
    }
}
