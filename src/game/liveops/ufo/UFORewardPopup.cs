/*
 * Builds the popup's tree once in the constructor and fills it on each Show, from the prize that
 * UFOManager.ClickUFO has stored beforehand. The video, the crystals, the close button and the
 * Android back button all lead to ClaimUFOReward, which pays and then hides; HideAnimate calls the
 * finish callback. The paths share isPaid: Show clears it and the first claim sets it. Subclasses
 * change the look through the protected parts and by overriding methods such as Show and
 * OnRefreshText.
 */
using static Zorvane.EconomyLook;

namespace Zorvane;

/// <summary>Offers to multiply a caught UFO's prize. However it is closed, one opening pays exactly one prize.</summary>
[Template]
public class UFORewardPopup : UIPopup
{
    protected const float ContentWidth = 488;

    const float SheetMargins = 96;
    const int CoinCount = 30;

    static readonly Vector2 PrizeOffset = new(0, 310);

    public readonly VideoButton WatchButton;
    public readonly TextButton CrystalButton;

    protected readonly PopupFrame frame;
    protected readonly Image Image;
    protected readonly Label Desc;
    protected readonly Label GetExtra;
    protected readonly Stack buttons;
    protected Money _ufoBasic = new();

    readonly Stack content;
    readonly Label MoneyDigit;
    readonly Label MoneyAnnot;
    readonly Stack BannerPromoGameObject;
#pragma warning disable IDE0052 // One of the popup's named texts; its label reads the text again on a language change.
    readonly Label BannerPromo;
#pragma warning restore IDE0052

    /// <summary>
    /// Made on the first opening that has a banner to show, then kept.
    /// </summary>
    BannerManager? Banner;
    Action? _onFinishCallback;
    bool isPaid;

    public UFORewardPopup() =>
        Children = [
            frame = new PopupFrame("", Tone.Violet, OnCloseClick)
                .ShowingValues()
                .Holding(
                    content = Stack
                        .Column(16)
                        .At(Anchor.Top)
                        .With(
                            new Node()
                                .Sized(ContentWidth, 190)
                                .With(PrizeEffects.Rays(290), Image = Kit.Picture(null, 220, 190)),
                            Desc = Kit.Paragraph("", 24).ShowingValues().Sized(ContentWidth, 64),
                            Kit.Well(Palette.Cream)
                                .Sized(ContentWidth, 146)
                                .With(
                                    Kit.Icon(Icon.Coins, 112).CenterAt(Anchor.Left, 78, 0),
                                    GetExtra = Kit.Heading("", 23)
                                        .ShowingValues()
                                        .Colored(Tone.Green.Base)
                                        .Sized(320, 30)
                                        .At(64, 46),
                                    MoneyDigit = Kit.Heading("", 50).ShowingValues().Sized(320, 60).At(64, 0),
                                    MoneyAnnot = Kit.Heading("", 24)
                                        .ShowingValues()
                                        .Colored(Palette.MoneyOnLight)
                                        .Sized(320, 30)
                                        .At(64, -44)
                                ),
                            buttons = Stack
                                .Row(16)
                                .High(96)
                                .With(
                                    CrystalButton = Kit.PriceButton(CrystalClick, Icon.Crystal).Sized(196, 96),
                                    WatchButton = new VideoButton(WatchClick)
                                        .Keyed(CopyEnum.CONFIRMATION_UFO_FREE_MONEY_BUTTON_WATCH)
                                        .Sized(276, 96)
                                ),
                            BannerPromoGameObject = Stack
                                .Column(6)
                                .With(
                                    BannerPromo = Kit.Heading(CopyEnum.CONFIRMATION_UFO_FREE_MONEY_PROMO_BANNER, 20)
                                        .Colored(Palette.Quiet)
                                        .Sized(ContentWidth, 28)
                                )
                        )
                ),
        ];

    protected static UFOWorldConfig Config => G.UFO.GetConfig();

    protected virtual bool HasBanner => true;

    public virtual void Show(Action? onFinishCallback)
    {
        (_onFinishCallback, isPaid) = (onFinishCallback, false);
        // OnRefreshText prints this amount, so it has to be set first.
        _ufoBasic = new(G.UFO.ufoRewardValue);
        var ufoReward = new Money(G.UFO.GetUFOReward(UFOReward.Video));
        Image.Sprite = G.Asset.GetSprite(DynamicPopupIcon.UFOReward);
        MoneyDigit.Text = S.FormatCurrency(ufoReward.digitString);
        // Without an annotation the digits move 14 units towards its row, which sits at -44.
        MoneyDigit.Y = ufoReward.useAnnot ? 0 : -14;
        MoneyAnnot.Text = Magnitude(ufoReward);
        CrystalButton.Text = Plain(Config.doubleCrystalCost);
        OnRefreshText();
        SetVideoButtonState(Global.IsRewardedVideoAvailable());
        RefreshBanner();
        ShowAnimate();
    }

    /// <summary>
    /// Runs from Show and reads the stored prize and the config, so calling it again draws no new
    /// prize. Subclasses call it first and then replace single texts.
    /// </summary>
    public override void OnRefreshText()
    {
        frame.Title = S.Get(DBString.UFOTitle);
        Desc.Text = WithPlainPrize(S.Get(CopyEnum.CONFIRMATION_UFO_FREE_MONEY_DESC));
        GetExtra.Text = Filled(CopyEnum.CONFIRMATION_UFO_FREE_MONEY_GET_EXTRA, Config.videoBonus);
    }

    public virtual void SetVideoButtonState(bool isVideoAvailable) => WatchButton.IsReady = isVideoAvailable;

    public void RefreshBanner()
    {
        BannerPromoGameObject.Active = HasBanner && G.Status.IsBannerAvailable();
        if (!BannerPromoGameObject.Active)
            return;
        if (Banner is null)
        {
            // The carousel is made for the store, which is wider than this sheet.
            Banner = new BannerManager();
            // The larger width is the divisor, so the banner shrinks but never grows: 976 wide
            // gives 0.5, 400 wide gives 1.
            var scale = ContentWidth / MathF.Max(Banner.Width, ContentWidth);
            // The wrapper has the scaled size, so that the column reserves just the space the
            // shrunken banner takes.
            BannerPromoGameObject.Add(new Node { Size = Banner.Size * scale }.With(Banner.Scaled(scale)));
        }
        Banner.ShowBanner(BannerType.StarterPackB);
    }

    /// <summary>
    /// When the callback reports false, the plain prize is paid and the popup closes all the same.
    /// </summary>
    public void WatchClick() =>
        G.Feature.ShowRewardedVideo(
            WatchVideoSource.Ufo,
            watched => ClaimUFOReward(watched ? UFOReward.Video : UFOReward.Normal)
        );

    public void CrystalClick()
    {
        // Read once, so that the amount tested, shown and spent is the same.
        var price = Config.doubleCrystalCost;
        if (G.Data.user.crystal < price)
        {
            UIUtil.ShowNotEnoughCrystal();
            return;
        }
        // Fills in the crystals only; the money tag is filled by the second Format below.
        var text = S.Format(S.Get(CopyEnum.CONFIRMATION_UFO_DOUBLE_WITH_CRYSTAL_DESC), STag.CrystalValue, price);
        G.UI.ShowConfirmationPopup(
            S.Get(CopyEnum.CONFIRMATION_UFO_DOUBLE_WITH_CRYSTAL_TITLE),
            ColorConfig.GREEN,
            S.Format(text, STag.MoneyValue, S.FormatCurrency(Money.Format(G.UFO.GetUFOReward(UFOReward.Crystal)))),
            S.Get(CopyEnum.CONFIRMATION_UFO_DOUBLE_WITH_CRYSTAL_BUTTON_NO),
            S.Get(CopyEnum.CONFIRMATION_UFO_DOUBLE_WITH_CRYSTAL_BUTTON_YES),
            G.Asset.GetSprite(DynamicPopupIcon.UFOReward),
            () =>
            {
                // The prize may have been paid while the confirmation was open. Testing isPaid
                // before SpendCrystal keeps crystals from being spent on a claim that would then
                // return at once. If the spending fails, the popup stays open and unpaid.
                if (!isPaid && G.Currency.SpendCrystal(price, Track.CrystalSpend.UFODouble))
                    ClaimUFOReward(UFOReward.Crystal);
            }
        );
    }

    public override void OnCloseClick()
    {
        // A close while the popup animates is dropped, and nothing is paid by it.
        if (!isAnimating)
            ClaimUFOReward(UFOReward.Normal);
    }

    public override void OnAndroidBackButtonClick() => OnCloseClick();

    public override void HideAnimate(Action? onAnimationFinished = null)
    {
        var finish = _onFinishCallback;
        // Cleared before the call, so a second HideAnimate, even one from inside the callback,
        // can't run it again. For a Double UFO it is RescheduleUFO, which starts the next wait.
        _onFinishCallback = null;
        finish?.Invoke();
        base.HideAnimate(onAnimationFinished);
    }

    public override void Arrange()
    {
        // The frame's height depends on the content's, so the content is arranged first: 400 high
        // gives a frame of 496.
        content.Arrange();
        frame.Height = content.Height + SheetMargins;
    }

    /// <summary>
    /// Asks on each update, so the button follows the video's state even without a load event.
    /// </summary>
    protected override void OnUpdate() => SetVideoButtonState(Global.IsRewardedVideoAvailable());

    protected string WithPlainPrize(string text) => S.Format(text, STag.Value, S.FormatCurrency(_ufoBasic.fullString));

    /// <summary>Adds a row to the sheet, just before another.</summary>
    protected T InsertAbove<T>(Node row, T added)
        where T : Node
    {
        // Taking the row's index moves the added node up from the end to that place, ahead of the
        // row.
        content.Add(added).SiblingIndex = row.SiblingIndex;
        return added;
    }

    void ClaimUFOReward(UFOReward kind)
    {
        if (isPaid)
            return;
        // Set before the payment, so a claim that arrives during the calls below finds it and
        // returns.
        isPaid = true;
        var prize = new Money(G.UFO.GetUFOReward(kind));
        G.Currency.AddMoney(prize.value);
        G.UI.Header.ShowUFOFloatingText(this, PrizeOffset, prize, CoinCount);
        HideAnimate();
    }
}
