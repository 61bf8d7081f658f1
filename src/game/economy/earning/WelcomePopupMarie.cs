/*
 * Adds a second, shorter earnings view and a box around the offer buttons, and arranges them by
 * whether the player can pay crystals. ShowAnimate fills both views, since RenderButtons picks the
 * visible one and may run again while the popup is open. Payment, the state of the buttons and the
 * close stay with the base class.
 */
namespace Zorvane;

/// <summary>The welcome-back popup that the game uses: the offers have a box of their own, and Marie plays along.</summary>
[Template(nameof(WelcomePopup))]
public sealed class WelcomePopupMarie : WelcomePopup
{
    const float offerAdsBGNoCrystalHeight = 400;
    const float offerAdsBGHaveCrystalHeight = 470;
    const string Waving = "offlineearning_test";
    const string Cheering = "offlineearning_test_2";

    /// <summary>A shorter view of the earnings, which leaves room for both offers.</summary>
    readonly EarningsView upperTextContainer;
    readonly Box offerAdsRT;
    readonly Image offerPicture;
#pragma warning disable IDE0052 // Among the popup's named texts; their labels read the text again on a language change.
    readonly Label offerTitleText;
    readonly Label topDescText;
#pragma warning restore IDE0052

    public WelcomePopupMarie()
    {
        upperTextContainer = content.Add(new EarningsView(232));
        upperTextContainer.SendToBack();
        // The base's two buttons are placed in this box, and the base goes on driving them through
        // its own fields.
        offerAdsRT = twoButtonsGo.Add(
            Kit.Well()
                .With(
                    Stack
                        .Column(14)
                        .With(
                            offerTitleText = Kit.Heading(CopyEnum.WELCOME_BACK_POPUP_NEW_MORE_EARNING_TEXT, 32)
                                .Sized(432, 40),
                            topDescText = Kit.Paragraph(CopyEnum.WELCOME_BACK_POPUP_NEW_DOUBLE_EARNING_DESC, 21)
                                .Sized(420, 54),
                            offerPicture = Kit.Picture(null, 120, 84),
                            videoButton,
                            crystalButton
                        )
                )
        );
    }

    public override void OnWorldChange()
    {
        base.OnWorldChange();
        SecretarySG.Loop(Waving);
    }

    public override void ShowAnimate(Money money, long time, Action? onAnimationFinished)
    {
        // She would still be cheering from the last time.
        OnWorldChange();
        base.ShowAnimate(money, time, onAnimationFinished);
        upperTextContainer.ShowEarned(money);
        var away = S.Format(
            S.Get(CopyEnum.WELCOME_BACK_POPUP_NEW_TIMER_TEXT),
            STag.Value,
            TimeUtil.ToTimeLongString(time)
        );
        // Replaces what the base call has just written, so it has to follow it. One sentence now
        // holds the time, which is why the separate time label is hidden in both views.
        earnings.bottomLeftText.Text = upperTextContainer.bottomLeftText.Text = away;
        earnings.timeText.Active = upperTextContainer.timeText.Active = false;
    }

    public override void OnClickVideoDouble() => WatchVideo();

    protected override void RenderButtons()
    {
        // The two layouts come out nearly level: 232 + 470 = 702 with the crystal offer, 300 + 400
        // = 700 without it.
        offerAdsRT.Sized(480, CanPayCrystals ? offerAdsBGHaveCrystalHeight : offerAdsBGNoCrystalHeight);
        offerPicture.Sprite = G.Asset.GetSprite(DynamicPopupIcon.DoubleOfflineEarning);
        upperTextContainer.Active = CanPayCrystals;
        earnings.Active = offerPicture.Active = !CanPayCrystals;
        base.RenderButtons();
    }

    /// <summary>
    /// The base writes the multiplied sum to earnings alone, so that view has to replace the
    /// shorter one, whichever was showing.
    /// </summary>
    protected override void DoubledCallback()
    {
        (upperTextContainer.Active, earnings.Active) = (false, true);
        SecretarySG.Loop(Cheering);
        base.DoubledCallback();
    }
}
