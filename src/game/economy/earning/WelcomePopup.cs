/*
 * Opens with ShowAnimate, which stores the sum and the time, swings the secretary in, schedules
 * the dialog and renders the offers. Taking an offer goes through Choose, which sets the
 * multiplier and the total; when the video or the purchase succeeds, PayBonus adds the difference
 * and DoubledCallback redraws the popup with only the continue button. OnClickClose plays the
 * coins and hands over to HideAnimate. Two flags guard this path: isClosing blocks the offers and
 * a second close until the next ShowAnimate, and isBonusPaid keeps later news of a video from
 * bringing the offers back.
 */
using static Zorvane.EconomyLook;

namespace Zorvane;

/// <summary>Tells the returning player what was earned, which is already paid, and offers to multiply it.</summary>
public class WelcomePopup : UIPopup
{
    const float HiddenAngle = 100;
    const float ShownAngle = -15;
    /// <summary>
    /// A share of the way, so the swing passes its target by 5%: from 100 towards -15 it reaches
    /// 100 - 1.05 × 115 = -20.75 before it settles. This relies on float.Lerp not clamping shares
    /// above 1.
    /// </summary>
    const float Overswing = 1.05f;
    const int MinCoins = 8;
    const int MaxCoins = 100;
    const float SheetMargins = 96;
    static readonly Vector2 DIALOG_BOUNCE_SCALE = new(1.05f);

    public readonly MultiplyButton videoButton;
    public readonly MultiplyButton crystalButton;
    public readonly TextButton continueButton;

    protected readonly Skeleton SecretarySG;
    protected readonly Node dialogRect;
    protected readonly Stack content;
    protected readonly EarningsView earnings;
    protected readonly Stack twoButtonsGo;

    /// <summary>
    /// The sum that is already in the player's cash. It starts at zero rather than null, so the
    /// offers can be rendered without a check.
    /// </summary>
    protected Money reward = new();
    /// <summary>
    /// The reward times the chosen multiplier, for display only; PayBonus works out separately what
    /// is still due.
    /// </summary>
    protected Money doubled = new();
    /// <summary>
    /// In milliseconds; it also decides how many coins fly on closing.
    /// </summary>
    protected long duration;
    protected double multiplier = 1;

    readonly Node secretaryRect;
    readonly PopupFrame frame;
    bool isClosing;
    bool isBonusPaid;

    public WelcomePopup()
    {
        Children =
        [
            // She leans out from behind the dialog, low enough to leave the header's counts in view.
            secretaryRect = new Node().At(64, 112).Scaled(0.9f).With(SecretarySG = new Skeleton { FlipX = true }),
            dialogRect = new Node()
                .Sized(560, 820)
                .At(0, -110)
                .With(
                    frame = new PopupFrame(CopyEnum.WELCOME_BACK_POPUP_TITLE, Tone.Blue, OnClickClose)
                        .At(Anchor.Top)
                        .FillWidth()
                        .Holding(
                            content = Stack
                                .Column(14)
                                .At(Anchor.Top)
                                .With(
                                    earnings = new EarningsView(300),
                                    twoButtonsGo = Stack
                                        .Column(16)
                                        .With(
                                            videoButton = new(Tone.Green, Icon.Video, OnClickVideoDouble),
                                            crystalButton = new(Tone.Violet, Icon.Crystal, OnClickCrystalDouble)
                                        ),
                                    continueButton = Kit.Button(
                                            CopyEnum.WELCOME_BACK_POPUP_DOUBLE_EARNING_BUTTON_OK,
                                            Tone.Green,
                                            OnClickClose
                                        )
                                        .Sized(320, 92)
                                )
                        )
                ),
        ];
        earnings.bottomLeftText.Keyed(CopyEnum.WELCOME_BACK_POPUP_DESC_2);
    }

    protected static OfflineEarningConfig Config => G.config.earningConfig;

    /// <summary>The offer never takes the player's last crystal.</summary>
    protected static bool CanPayCrystals => G.Data.user.crystal > Config.offlineEarningCrystalCost;

    static TrackingHandler Tracking => Main.Instance.gameSupport.trackingHandler;

    public override void Show()
    {
        Tracking.TrackViewUI(UIInteractionType.OfflineEarning);
        base.Show();
    }

    public override void OnWorldChange() => SecretarySG.Data = G.Asset.GetSkeleton(SkeletonType.Secretary, "marie");

    public override void Arrange()
    {
        // The content is laid out first, because the frame takes its height from the result.
        content.Arrange();
        frame.Height = content.Height + SheetMargins;
    }

    public virtual void ShowAnimate(Money money, long time, Action? onAnimationFinished)
    {
        (reward, duration, isClosing) = (money, time, false);
        frame.TitleLabel.Keyed(CopyEnum.WELCOME_BACK_POPUP_TITLE);
        earnings.ShowEarned(money);
        earnings.timeText.Text = TimeUtil.ToTimeLongString(time);

        isBonusPaid = false;
        // Cancels what is left of an earlier close, whose last step would otherwise hide the popup
        // that is about to be shown.
        StopAnimations();
        Show();
        dialogRect.Active = false;
        secretaryRect.Rotation = HiddenAngle;
        var seconds = AnimationConfig.WELCOME_POPUP_ROTATE_SHOW_DURATION;
        SwingIn(seconds);
        // The dialog arrives while the secretary is still in her first swing, which lasts 0.8 of
        // these seconds.
        Tween.After(seconds / 2, ShowDialog, this);
        // Runs while the dialog is still inactive, so it appears with its offers already filled
        // in.
        RenderButtons();
    }

    /// <summary>
    /// A call during a close returns at once, and its callback is not invoked. The swing out ends
    /// after 0.2 + 0.6 = 0.8 of the duration, so the announcement at 0.5 comes before Hide.
    /// </summary>
    public override void HideAnimate(Action? onAnimationFinished = null)
    {
        if (isClosing)
            return;
        isClosing = true;
        StopAnimations();
        var seconds = AnimationConfig.WELCOME_POPUP_ROTATE_HIDE_DURATION;
        SwingOut(
            seconds,
            () =>
            {
                dialogRect.Active = false;
                Hide();
                onAnimationFinished?.Invoke();
            }
        );
        BounceDialog(AnimationConfig.WELCOME_POPUP_HIDE_DURATION, isScaleUp: false);
        Tween.After(seconds / 2, () => Announce(isShow: false), this);
    }

    /// <summary>A video has become ready, or is no longer. Once the bonus is paid, nothing is offered again.</summary>
    public void RenderVideoButtons()
    {
        if (!isBonusPaid)
            RenderButtons();
    }

    public virtual void OnClickVideoDouble()
    {
        Tracking.TrackTapUI(UIInteractionType.OfflineEarning, "OfflineEarningRV");
        WatchVideo();
    }

    /// <summary>
    /// Asks before it spends: nothing is charged or paid until the player confirms, and when
    /// SpendCrystal returns false the offers stay as they were.
    /// </summary>
    public void OnClickCrystalDouble()
    {
        if (isClosing)
            return;
        // Held in a local, so the question, the charge and the tracking all use one price.
        var cost = Config.offlineEarningCrystalCost;
        // Has to come before the text is built, as that quotes the multiplied total: 1.5 billion
        // times 5 is announced as 7.5 billion.
        Choose(Config.offlineEarningBonusCrystal);
        var text = S.Format(S.Get(CopyEnum.CONFIRMATION_DOUBLE_EARNING_WITH_CRYSTAL_DESC), STag.CrystalValue, cost);
        Tracking.TrackTapUI(UIInteractionType.OfflineEarning, "OfflineEarningCrystal");
        G.UI.ShowConfirmationPopup(
            S.Get(CopyEnum.CONFIRMATION_DOUBLE_EARNING_WITH_CRYSTAL_TITLE),
            ColorConfig.GREEN,
            S.Format(text, STag.MoneyValue, S.FormatCurrency(doubled.fullString)),
            S.Get(CopyEnum.CONFIRMATION_DOUBLE_EARNING_WITH_CRYSTAL_BUTTON_NO),
            S.Get(CopyEnum.CONFIRMATION_DOUBLE_EARNING_WITH_CRYSTAL_BUTTON_YES),
            G.Asset.GetSprite(DynamicPopupIcon.DoubleOfflineEarning),
            () =>
            {
                if (!G.Currency.SpendCrystal(cost, Track.CrystalSpend.OfflineEarning))
                    return;
                PayBonus();
                Tracking.TrackBuyMultiplierOfflineEarning(cost);
            }
        );
    }

    /// <summary>The coins are only a show: everything has been paid by now.</summary>
    public void OnClickClose()
    {
        if (isClosing)
            return;
        G.Sound.PlaySFX(SFX.GetMoneyOffline);
        // While the offers are up the continue button is hidden and the popup is closed from its
        // frame, so the coins start there instead.
        var source = continueButton.Active ? (Node)continueButton : frame;
        // One coin for each full minute away, within the limits: 5 minutes give 8, 45 minutes give
        // 45 and 3 hours give 100.
        G.VFX.AddMoneyToHUD((int)Math.Clamp(duration / TimeUtil.minuteMS, MinCoins, MaxCoins), source.WorldPosition);
        HideAnimate();
    }

    /// <summary>
    /// Goes through the virtual method, so a subclass also starts its own animation here.
    /// </summary>
    protected override void OnStart() => OnWorldChange();

    /// <summary>
    /// Fills both offers from the present state of video and crystals. If neither can be had, the
    /// offers make way for the continue button; if only crystals can pay, the video offer stays,
    /// disabled, until a later render finds a video. The crystal offer is hidden rather than
    /// disabled when it can't be paid: at a cost of 10, a player with exactly 10 doesn't see it.
    /// </summary>
    protected virtual void RenderButtons()
    {
        var hasVideo = Global.IsRewardedVideoAvailable();
        ShowOffers(hasVideo || CanPayCrystals);
        var (byVideo, byCrystals) = (Config.offlineEarningBonusVideo, Config.offlineEarningBonusCrystal);
        videoButton.Offer(Filled(CopyEnum.WELCOME_BACK_POPUP_BUTTON_DOUBLE, byVideo), hasVideo ? Times(byVideo) : null);
        crystalButton.Active = CanPayCrystals;
        crystalButton.Offer(
            Filled(CopyEnum.WELCOME_BACK_POPUP_BUTTON_DOUBLEWITHCRYSTAL, byCrystals),
            Times(byCrystals),
            Plain(Config.offlineEarningCrystalCost)
        );
    }

    /// <summary>
    /// Relies on Choose having set both the total and the multiplier, and shows the whole
    /// multiplied sum, not just the bonus.
    /// </summary>
    protected virtual void DoubledCallback()
    {
        frame.TitleLabel.Keyed(CopyEnum.WELCOME_BACK_POPUP_DOUBLE_EARNING);
        ShowOffers(false);
        earnings.ShowMultiplied(doubled, multiplier);
    }

    /// <summary>
    /// The multiplier is set before the video starts, because PayBonus reads it from the field when
    /// the callback arrives. Without success nothing is paid and the offers stay up.
    /// </summary>
    protected void WatchVideo()
    {
        if (isClosing)
            return;
        Choose(Config.offlineEarningBonusVideo);
        G.Feature.ShowRewardedVideo(
            WatchVideoSource.OfflineEarning,
            success =>
            {
                if (success)
                    PayBonus();
            }
        );
    }

    Money Times(double factor) => new(reward.value * factor);

    void Choose(double factor) => (multiplier, doubled) = (factor, Times(factor));

    void PayBonus()
    {
        isBonusPaid = true;
        // The reward itself was paid before the popup opened, so only the rest is due: 1,000 with
        // a factor of 7 is shown as 7,000 and adds 6,000.
        G.Currency.AddMoney(Times(multiplier - 1).value);
        DoubledCallback();
    }

    /// <summary>
    /// Exactly one of the two is active, so the continue button never stands beside the offers.
    /// </summary>
    void ShowOffers(bool isOffering) => (twoButtonsGo.Active, continueButton.Active) = (isOffering, !isOffering);

    void ShowDialog()
    {
        dialogRect.Active = true;
        BounceDialog(AnimationConfig.WELCOME_POPUP_SHOW_DURATION, isScaleUp: true);
        Announce(isShow: true);
    }

    void BounceDialog(float seconds, bool isScaleUp) =>
        UIUtil.AnimateScaleBounce(dialogRect, Vector2.One, DIALOG_BOUNCE_SCALE, Vector2.One, seconds, isScaleUp);

    void Announce(bool isShow)
    {
        G.UI.AnimateCover(this, isShow);
        G.UI.NotifyPopupStateChange(this, isShow);
    }

    void StopAnimations()
    {
        // The swings and delays are owned by the popup, but the bounce is played on dialogRect, so
        // both have to be cancelled.
        Tween.CancelAll(this);
        Tween.CancelAll(dialogRect);
    }

    /// <summary>
    /// Takes 0.8 + 0.4 = 1.2 times the given seconds, the last part being the return from the
    /// overswing.
    /// </summary>
    void SwingIn(float seconds) =>
        Swing(ShownAngle, 0, Overswing, 0.8f * seconds)
            .Eased(Ease.OutCubic)
            .Then(() => Swing(ShownAngle, Overswing, 1, 0.4f * seconds));

    void SwingOut(float seconds, Action onComplete)
    {
        // Starts from where she is now, so closing during the entrance doesn't make her jump:
        // share 1 is this angle and share 0 is hidden.
        var angle = secretaryRect.Rotation;
        Swing(angle, 1, Overswing, 0.2f * seconds)
            .Then(() => Swing(angle, Overswing, 0, 0.6f * seconds).Eased(Ease.InCubic).Then(onComplete));
    }

    /// <summary>Turns the secretary between two shares of the way from hiding to <paramref name="angle"/>.</summary>
    Tween Swing(float angle, float from, float to, float seconds) =>
        Tween.Value(from, to, seconds, share => secretaryRect.Rotation = float.Lerp(HiddenAngle, angle, share), this);
}
