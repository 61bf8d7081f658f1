/*
 * Shows the price of buying everything affordable on the open tab, and a badge that opens a
 * tooltip. The panel calls SetUp when a tab opens, to choose cash or fame, and then ShowCost on
 * every tick with the current estimate. ShowCost redraws only when the cost differs from the one
 * last shown. The tooltip closes on a second tap, after a delay run by the scheduler, or when the
 * cost falls to zero, and these ways share one timer and one tween.
 */
namespace Zorvane;

/// <summary>The offer to buy everything affordable on the open tab at once, with a tooltip that recommends it.</summary>
public sealed class QuickBuyStrip : Node
{
    const float TooltipSeconds = 0.25f;
    const long TooltipStayMs = 3000;
    static readonly Vector2 TooltipBounce = new(1.1f);

    public readonly TextButton BuyButton;
    public readonly Button Recommended;
    public readonly Node Tooltip;

    readonly Image QuickBuyIcon;
    readonly Image recommendedIcon;
#pragma warning disable IDE0052 // One of the strip's named texts; its label reads the text again on a language change.
    readonly Label QuickBuyCopy;
#pragma warning restore IDE0052
    readonly Label QuickBuyDescCopy;
    readonly Timer timer = new();

    TweenTrack? tooltipTween;
    /// <summary>
    /// NaN equals nothing, itself included, so the first ShowCost after SetUp gets past the
    /// comparison and draws the price, even if the cost is the one shown before.
    /// </summary>
    double shownCost = double.NaN;
    string shownMagnitude = "";
    bool isCash;

    public QuickBuyStrip(Action onBuy)
    {
        Size = new(590, 124);
        Children =
        [
            Kit.Well(Palette.Cream).Fill(),
            QuickBuyIcon = Kit.Picture(null, 100, 100).At(Anchor.Left, 30, 0),
            QuickBuyCopy = Kit.Heading(CopyEnum.UPGRADES_QUICK_BUY, 26).LeftAt(156, 28, 200),
            QuickBuyDescCopy = Kit.Paragraph("", 18).LeftAt(156, -18, 210, 52),
            BuyButton = Kit.PriceButton(onBuy).Wide(196).At(Anchor.Right, -18, 0),
            Recommended = new Button(ToggleTooltip) { CatchesPointer = true }
                .Sized(56)
                .CenterAt(Anchor.TopRight, -24, -16)
                .With(recommendedIcon = Kit.Picture(null, 48, 48)),
            Tooltip = new Box(Palette.Ink, 18)
                .Sized(340, 104)
                .At(Anchor.TopRight, -56, 66)
                .ClickThrough()
                .Hidden()
                .With(
                    new Box(Palette.Ink, 3).Sized(20).Rotated(45).CenterAt(Anchor.Right, -2, -26),
                    Kit.Heading(CopyEnum.UPGRADES_QUICK_BUY_RECOMMENDED_TOOLTIP_TITLE, 21)
                        .Colored(Palette.MoneyOnDark)
                        .LeftAt(18, 27, 300),
                    Kit.Paragraph(CopyEnum.UPGRADES_QUICK_BUY_RECOMMENDED_TOOLTIP_DESC, 18)
                        .Colored(Color.White)
                        .LeftAt(18, -15, 300, 50)
                ),
        ];
        BuyButton.Tone = Tone.Gold;
    }

    /// <summary>
    /// Must run before ShowCost on each change of tab, as it decides the currency of the price and
    /// forgets the last cost shown.
    /// </summary>
    public void SetUp(bool paysCash)
    {
        (isCash, shownCost) = (paysCash, double.NaN);
        QuickBuyIcon.Sprite = G.Asset.GetSprite(DynamicPopupIcon.QuickBuy);
        recommendedIcon.Sprite = G.Asset.GetSprite(PanelAsset.IconRecommended);
        BuyButton.Icon = isCash ? null : G.Asset.GetSprite(DynamicPopupIcon.IconFame);
        // Keyed rather than set, as the panel redraws no text on a change of language.
        QuickBuyDescCopy.Keyed(isCash ? CopyEnum.UPGRADES_QUICK_BUY_VIP_DESC : CopyEnum.UPGRADES_QUICK_BUY_FAME_DESC);
        // Closes at once, with no shrinking. A timer still running does no harm later, since
        // HideRecommendedTooltip checks Active before it animates.
        Tooltip.Active = false;
    }

    public void ShowCost(Money cost)
    {
        // Called on every tick. A change of language renames the magnitude of the same cost, so that counts too.
        if (cost.value == shownCost && cost.annotString == shownMagnitude)
            return;
        (shownCost, shownMagnitude) = (cost.value, cost.annotString);
        BuyButton.ShowPrice(cost, isCash);
        // A cost of zero means that the balance covers no upgrade, so the button greys and the
        // badge goes away together with its tooltip.
        BuyButton.SetAffordable(shownCost > 0);
        Recommended.Active = shownCost > 0;
        if (!Recommended.Active)
            HideRecommendedTooltip();
    }

    void ToggleTooltip()
    {
        if (Tooltip.Active)
        {
            HideRecommendedTooltip();
            return;
        }
        Tooltip.Active = true;
        Bounce(Vector2.Zero, Vector2.One, null);
        // The same timer object serves each opening, so it is taken out of the scheduler before it
        // is set and registered again.
        G.Scheduler.UnregisterTimer(timer);
        timer.Set(TooltipStayMs, G.Time.Now);
        G.Scheduler.RegisterTimer(timer, HideRecommendedTooltip);
    }

    void HideRecommendedTooltip()
    {
        G.Scheduler.UnregisterTimer(timer);
        // The node stays active while it shrinks and is switched off only by the callback at the
        // end; switched off here, the animation would not be seen.
        if (Tooltip.Active)
            Bounce(Vector2.One, Vector2.Zero, () => Tooltip.Active = false);
    }

    void Bounce(Vector2 from, Vector2 to, Action? onEnd)
    {
        // SetUp can hide the tooltip in the middle of a shrink. Left running, that shrink would
        // compete for the scale of a tooltip opened since, and its callback would close it.
        tooltipTween?.Cancel();
        tooltipTween = UIUtil.AnimateScaleBounce(
            Tooltip,
            from,
            TooltipBounce,
            to,
            TooltipSeconds,
            to == Vector2.One,
            onEnd
        );
    }
}
