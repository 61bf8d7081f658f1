/*
 * Lets the player choose a number of tickets and pay for them in crystals. Show starts again at
 * one ticket and a step of one. The amount and toggle buttons then go through UpdateState, which
 * redraws the amount, the cost and the exchange button together. An exchange checks the balance,
 * asks for confirmation, then spends the crystals and adds the tickets.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>Turns crystals into tickets.</summary>
[Template]
public sealed partial class ExchangerPopup : UIPopup
{
    static readonly Vector2 bounce = new(0, 20);

    ExchangerToggle toggleMode = ExchangerToggle.One;

    /// <summary>The step of the up and down buttons.</summary>
    public enum ExchangerToggle
    {
        /// <summary>
        /// The numbers matter: they are cast to int both for the step and for the toggle's text.
        /// </summary>
        One = 1,
        Ten = 10,
        Hundred = 100,
    }

    public int ticketAmount { get; private set; }

    static ExchangeConfig Config => G.config.exchangeConfig;
    /// <summary>
    /// Worked out on each read, so a slide uses the canvas height of that moment.
    /// </summary>
    static Vector2 BelowScreen => new(0, -G.CanvasHeight);

    public override void Show()
    {
        base.Show();
        G.Tutorial.CheckMarker(TutorialEvent.Exchanger);
        crystalCostDiscountText.Active = crystalCostText.Line.Active = Config.exchangeIsDiscount;
        crystalCostText.Color = Config.exchangeIsDiscount ? Palette.Quiet : Palette.Ink;
        crystalCostText.Text = $"{Config.exchangeRate}";
        crystalCostDiscountText.Text = $"{Config.exchangeDiscountRate}";
        SaleTag.Active = G.config.promoConfig.promoSaleTicket;
        toggleMode = ExchangerToggle.One;
        SetToggleText();
        UpdateState(1);
    }

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        if (!BeginAnimation(isShow: true))
            return;
        SlideIn(BelowScreen, bounce, onAnimationFinished);
    }

    public override void HideAnimate(Action? onAnimationFinished = null)
    {
        if (!BeginAnimation(isShow: false))
            return;
        SlideOut(BelowScreen, bounce, onAnimationFinished);
    }

    public int GetCrystalToSpend() =>
        (Config.exchangeIsDiscount ? Config.exchangeDiscountRate : Config.exchangeRate) * ticketAmount;

    static void OnHelpPressed() => G.UI.ShowHelpPopup(HelpPopup.HelpTopic.CurrencyChanger);

    void SetToggleText() => toggleButton.Text = $"x{(int)toggleMode}";

    void UpdateState(int value)
    {
        ticketAmount = value;
        ticketAmountText.Text = $"{value}";
        crystalTimesTicketCountText.Text = $"{GetCrystalToSpend()}";
        exchangeButton.Interactable = value > 0;
    }

    void OnAmountPressed(bool addAmount)
    {
        G.Sound.PlaySFX(SFX.ExchangerButton);
        var step = (int)toggleMode;
        // Never goes below 0: from 1 ticket, a step of 10 down gives 0 and not -9.
        UpdateState(Math.Max(0, ticketAmount + (addAmount ? step : -step)));
    }

    void OnTogglePressed()
    {
        // Must be read before the step changes. An amount of 10 at step 10 moves on to 100 with
        // the toggle, and 0 also takes the new step, but a chosen 11 is kept.
        var followsStep = ticketAmount == 0 || ticketAmount == (int)toggleMode;
        toggleMode = toggleMode switch
        {
            ExchangerToggle.One => ExchangerToggle.Ten,
            ExchangerToggle.Ten => ExchangerToggle.Hundred,
            _ => ExchangerToggle.One,
        };
        SetToggleText();
        if (followsStep)
            UpdateState((int)toggleMode);
    }

    void OnExchangePressed()
    {
        // Fixed here, so that confirming charges the cost and gives the tickets that the dialog
        // showed.
        var (cost, tickets) = (GetCrystalToSpend(), ticketAmount);
        if (G.Data.user.crystal < cost)
        {
            UIUtil.ShowNotEnoughCrystal();
            return;
        }
        G.UI.ShowConfirmationPopup(
            S.Get(CONFIRMATION_CURRENCY_CHANGE),
            ColorConfig.GREEN,
            S.Format(S.Format(S.Get(CONFIRMATION_CURRENCY_CHANGE_DESC), STag.CrystalValue, cost), STag.Value, tickets),
            S.Get(CONFIRMATION_CURRENCY_CHANGE_BUTTON_NO),
            S.Get(CONFIRMATION_CURRENCY_CHANGE_BUTTON_YES),
            G.Asset.GetSprite(SpriteType.InboxIcon, "ticket"),
            () => Exchange(cost, tickets)
        );
    }

    void Exchange(int cost, int tickets)
    {
        Main.Instance.gameSupport.trackingHandler.TrackExchangeTicket(cost, tickets);
        // The balance was checked before the dialog opened, so the spending itself decides; if it
        // fails, no tickets are added.
        if (!G.Currency.SpendCrystal(cost, Track.CrystalSpend.ExchangeTicket))
            return;
        G.Currency.AddTicket(tickets, Track.TicketSource.ExchangeCrystal);
        G.VFX.AddTicketToHUD(tickets, exchangeButton.WorldPosition);
        // Back to 0, which also disables the exchange button until a new amount is chosen.
        UpdateState(0);
    }
}
