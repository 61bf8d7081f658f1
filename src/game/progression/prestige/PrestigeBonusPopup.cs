/*
 * Works in two modes, chosen by isAfterPrestige in Show: an offer with a watch and a skip button,
 * and a report with a single OK button. Watching and skipping both lead to ClaimFame, which starts
 * the prestige with or without the bonus, closes the popup and tells the caller. When the bonus
 * was earned, QueueReport is handed along to the prestige routine, and its trigger opens this
 * popup again as the report. OnUpdate keeps the watch button in step with whether a video is
 * available.
 */
namespace Zorvane;

/// <summary>Offers extra fame for a video before a prestige, and reports it afterwards.</summary>
[Template]
public sealed class PrestigeBonusPopup : UIPopup
{
    public readonly TextButton WatchButton;
    public readonly TextButton SkipButton;
    public readonly TextButton OneButton;

    readonly PopupFrame frame;
    readonly Image picture;
    readonly Label BonusPercentageText;
    readonly Label DescText;
#pragma warning disable IDE0052 // One of the popup's named texts; its label reads the text again on a language change.
    readonly Label MoreText;
#pragma warning restore IDE0052
    readonly Node TwoButton;
    /// <summary>
    /// Takes the place of the watch button's label and icon while no video is available.
    /// </summary>
    readonly Node loadingGO;
    /// <summary>
    /// The caller's reaction to a prestige started here; the report is opened with null.
    /// </summary>
    Action? _onPrestige;
    /// <summary>
    /// Whether the bonus was earned. Both buttons clear it first, and a rewarded video sets it.
    /// </summary>
    bool bonusSuccess;
    /// <summary>
    /// The fame the prestige yields before the bonus; the report works out the extra amount from
    /// it.
    /// </summary>
    double _fameGain;

    public PrestigeBonusPopup() =>
        Children = [
            frame = new PopupFrame("", Tone.Violet, OnCloseClick)
                .High(520)
                .Holding(
                    Kit.Well(Palette.Cream)
                        .Sized(488, 204)
                        .At(Anchor.Top)
                        .With(
                            picture = Kit.Picture(null, 200, 180).At(Anchor.Left, 20),
                            BonusPercentageText = Kit.Heading("", 84)
                                .ShowingValues()
                                .Colored(Tone.Violet.Base)
                                .Sized(240, 100)
                                .At(110, 18),
                            MoreText = Kit.Heading(CopyEnum.CONFIRMATION_EARN_MORE_FAME_MORE, 28)
                                .Colored(Palette.MoneyOnLight)
                                .Sized(240, 40)
                                .At(110, -48)
                        ),
                    DescText = Kit.Paragraph().ShowingValues().Sized(480, 100).At(Anchor.Bottom, 0, 106),
                    TwoButton = Stack
                        .Row(14)
                        .High(92)
                        .At(Anchor.Bottom)
                        .With(
                            SkipButton = Kit.Button(
                                    CopyEnum.CONFIRMATION_EARN_MORE_FAME_BUTTON_SKIP,
                                    Tone.Slate,
                                    NoClick
                                )
                                .Sized(200, 92),
                            WatchButton = Kit.Button(
                                    CopyEnum.CONFIRMATION_EARN_MORE_FAME_BUTTON_WATCH,
                                    Tone.Green,
                                    YesClick
                                )
                                .Sized(274, 92)
                                .With(loadingGO = new LoadingDots(Color.White))
                        ),
                    OneButton = Kit.Button(CopyEnum.INFO_GAME_CENTER_BUTTON_OK, Tone.Green, OnCloseClick)
                        .Sized(260, 92)
                        .At(Anchor.Bottom)
                ),
        ];

    /// <param name="onPrestige">Runs when the player's choice starts the prestige.</param>
    public void Show(bool isAfterPrestige, double fameGain, Action? onPrestige)
    {
        (_onPrestige, _fameGain) = (onPrestige, fameGain);
        // A percentage, not a multiplier.
        var percent = G.config.matrixConfig.prestigeAdBonusFactor;
        picture.Sprite = G.Asset.GetSprite(DynamicPopupIcon.PrestigeFame);
        BonusPercentageText.Text = S.Percent(percent);
        (OneButton.Active, TwoButton.Active) = (isAfterPrestige, !isAfterPrestige);
        frame.TitleLabel.Keyed(isAfterPrestige ? CopyEnum.INFO_FAME_BONUS : CopyEnum.CONFIRMATION_EARN_MORE_FAME);
        // The report names the amount gained: 50 percent on a gain of 200 is 50 * 200 / 100 = 100.
        // The offer names the percentage instead.
        DescText.Text = isAfterPrestige
            ? S.Format(S.Get(CopyEnum.INFO_FAME_BONUS_DESC), STag.Value, Money.Format(percent * fameGain / 100))
            : S.Format(S.Get(CopyEnum.CONFIRMATION_EARN_MORE_FAME_DESC), STag.Value, percent);
        // Set before the popup appears, so the watch button starts out in the right state.
        SetVideoButtonState(Global.IsRewardedVideoAvailable());
        ShowAnimate();
    }

    /// <summary>
    /// Switches the watch button between its label with the video icon and the loading dots. It
    /// can't be pressed while the dots show.
    /// </summary>
    public void SetVideoButtonState(bool isVideoAvailable)
    {
        WatchButton.Interactable = WatchButton.Label.Active = isVideoAvailable;
        WatchButton.Icon = isVideoAvailable ? Icon.Video.Sprite() : null;
        loadingGO.Active = !isVideoAvailable;
    }

    public void YesClick()
    {
        // An earlier choice may have left this true, and the popup object can be used again.
        bonusSuccess = false;
        G.Sound.PlaySFX(SFX.OkButton);
        G.Feature.ShowRewardedVideo(
            WatchVideoSource.Prestige,
            rewarded =>
            {
                // A video that ends without a reward still goes on to ClaimFame, so the prestige
                // runs without the bonus.
                bonusSuccess = rewarded;
                // The answer can arrive while the application is still paused, so the claim waits
                // until it is running again.
                G.Scheduler.WaitUntilReady(() => !Global.IS_APPLICATION_PAUSE, ClaimFame);
            }
        );
    }

    public void NoClick()
    {
        bonusSuccess = false;
        G.Sound.PlaySFX(SFX.CancelButton);
        ClaimFame();
    }

    // Nothing announces that a skipped video is used up, and a click without one would restart with no bonus.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Asked again on each update, and the button is rebuilt only when the answer differs from
        // its Interactable, which doubles as the remembered state.
        var isVideoAvailable = Global.IsRewardedVideoAvailable();
        if (isVideoAvailable != WatchButton.Interactable)
            SetVideoButtonState(isVideoAvailable);
    }

    /// <summary>
    /// The common end of both choices. It starts the prestige routine, then hides the popup, calls
    /// the caller back and closes the footer's panel.
    /// </summary>
    void ClaimFame()
    {
        // A slow video can answer after the player has already skipped it.
        if (G.Prestige.IsRunning || !Active)
            return;
        // The routine belongs to Main and not to this popup, which is hidden on the next line.
        // Both arguments are worked out now, so a late video answer can't change them, and without
        // the bonus no report is passed.
        Main.Instance.StartRoutine(G.Prestige.ClaimWithReset(bonusSuccess, bonusSuccess ? QueueReport : null));
        HideAnimate();
        _onPrestige?.Invoke();
        G.UI.Footer.CloseCurrentPanel();
    }

    /// <summary>
    /// Puts the report into the trigger queue at low priority instead of opening it at once. The
    /// gain is read when the trigger runs, so it is the one given to the latest Show.
    /// </summary>
    void QueueReport() =>
        G.TriggerQ.Add(
            PopupTrigger.New(
                "Prestige Bonus",
                () => G.UI.ShowPrestigeBonusPopup(true, _fameGain, null),
                TriggerPriority.Low,
                isUnique: false
            )
        );
}
