/*
 * Keeps the header's money, crystals, tickets and buy amount in step with the player's data. Money
 * is polled: OnUpdate runs UpdateMoneyValue, which reads the change flags and then closes the
 * change. Crystals and tickets are written only when a caller asks. The booster level colours the
 * money and the toggle through tables that share one index. Running tweens are kept in fields, so
 * that a new one can cancel the last.
 */
using System.Collections.Immutable;

namespace Zorvane;

// Money, crystals, tickets and the buy amount.
public sealed partial class HUDHeader
{
    const float ToggleHiddenX = 100;
    const float ToggleShownX = -57;

    static readonly Color MONEY_GAIN_COLOR = Color.FromBytes(255, 216, 1);
    static readonly Vector2 MISSION_ANNOT_POSITION = new(10, -106);
    static readonly Vector2 MISSION_NO_ANNOT_POSITION = new(10, -80);

    // By booster level.
    static readonly ImmutableArray<Color> MoneyTextColor =
    [
        Color.White,
        Color.Hex(0xa8f5b8),
        Color.Hex(0xa5dcff),
        Color.Hex(0xd9c2ff),
        Color.Hex(0xffb3a8),
    ];
    static readonly ImmutableArray<Color> UpgradeToggleColor =
    [
        Color.White,
        Color.White,
        Color.White,
        Color.Hex(0xfff2cf),
        Color.Hex(0xffe9a3),
    ];
    static readonly ImmutableArray<Tone> UpgradeToggleTone = [Tone.Gold, Tone.Green, Tone.Blue, Tone.Violet, Tone.Red];

    TweenTrack? _textScaleColorLT;
    TweenTrack? _annotScaleColorLT;
    TweenTrack? toggleSlide;

    /// <summary>
    /// Clamped to the five entries of MoneyTextColor, so a level of 7 reads 4 and -1 reads 0. The
    /// two toggle tables are read with the same index and must not be shorter.
    /// </summary>
    static int BoosterLevel => Math.Clamp(G.Data.business.status.boosterlevel, 0, MoneyTextColor.Length - 1);

    /// <summary>Runs every tick, and writes only the texts that have changed.</summary>
    public void UpdateMoneyValue()
    {
        var money = G.Data.money;
        AnnotTMP.Active = money.useAnnot;
        // Without the magnitude word the missions move up 26, from -106 to -80, into its room.
        missionVerticalLayout.Position = money.useAnnot ? MISSION_ANNOT_POSITION : MISSION_NO_ANNOT_POSITION;
        if (money.isDigitChanged)
            MoneyTMP.Text = S.FormatCurrency(money.digitString);
        if (money.isAnnotChanged)
            AnnotTMP.Text = money.annotString;
        // Must stay last, after both flags have been read.
        money.FinishChange();
    }

    public void UpdateMoneyAnnotations()
    {
        G.Data.money.UpdateAnnotations();
        AnnotTMP.Text = G.Data.money.annotString;
    }

    public void ScaleBounceMoney()
    {
        G.Sound.PlaySFX(SFX.GetCoin);
        FlashGain(MoneyTMP, ref _textScaleColorLT);
        FlashGain(AnnotTMP, ref _annotScaleColorLT);
    }

    public void UpdateCrystalValue() => CrystalRect.CountTo(G.Data.user.crystal);

    public void UpdateTicketValue() => TicketRect.CountTo(G.Data.user.ticket);

    public void UpdateCrystalText(float value) => CrystalRect.Write(value);

    public void UpdateTicketText(float value) => TicketRect.Write(value);

    public void UpdateCrystalValueWhenDecreased() => CrystalRect.DropTo(G.Data.user.crystal);

    public void UpdateTicketValueWhenDecreased() => TicketRect.DropTo(G.Data.user.ticket);

    public void ScaleBounceCrystal() => CrystalRect.Bounce();

    public void ScaleBounceTicket() => TicketRect.Bounce();

    public void EnableCrystal(bool enable) => CrystalRect.PopIn();

    public void EnableTicket(bool enable)
    {
        if (enable)
            TicketRect.PopIn();
    }

    /// <summary>
    /// Modes other than Max and Next carry their amount as the enum's own number, so a value of 10
    /// reads "x10".
    /// </summary>
    public void UpdateToggleText() =>
        UpgradeToggleValue.Text = G.Data.user.buyMode switch
        {
            BuyMode.Max => S.Get(CopyEnum.HUD_UPGRADE_TOGGLE_MAX),
            BuyMode.Next => "NEXT",
            var amount => FormattableString.Invariant($"x{(int)amount}"),
        };

    public void SetBuyToggle(bool enable)
    {
        // A slide still under way would go on moving the button after it is hidden or put back at
        // its start.
        toggleSlide?.Cancel();
        UpgradeToggleButton.Active = enable;
        if (!enable)
            return;
        // Counted from the screen's right edge, so 100 starts it outside; it slides in past -57 by
        // the overshoot and settles there.
        UpgradeToggleButton.X = ToggleHiddenX;
        toggleSlide = UIUtil.AnimateMoveBounceX(
            UpgradeToggleButton,
            ToggleShownX - HUDItem.Overshoot,
            ToggleShownX,
            AnimationConfig.HUD_ITEM_SHOW_DURATION,
            AnimationConfig.HUD_ITEM_BOUNCE_DURATION,
            true
        );
    }

    /// <summary>
    /// Level 2, for example, takes the sprites "toggleupgrade2" and "toggleupgrade2hit", a white
    /// value and a darkened blue edge on both captions.
    /// </summary>
    public void UpdateBoosterLevelUI()
    {
        var level = BoosterLevel;
        var sprite = FormattableString.Invariant($"toggleupgrade{level}");
        UpgradeToggleButton.SetSprites(
            G.Asset.GetSprite(SpriteType.HUDIcon, sprite),
            G.Asset.GetSprite(SpriteType.HUDIcon, sprite + "hit")
        );
        UpgradeToggleValue.Color = UpgradeToggleColor[level];
        UpgradeToggleValue.Edge = UpgradeToggleText.Edge = UpgradeToggleTone[level].Base.Darker(0.15f);
        MoneyTMP.Color = AnnotTMP.Color = MoneyTextColor[level];
    }

    void InitCounters()
    {
        var money = G.Data.money;
        AnnotTMP.Active = money.useAnnot;
        // Written without waiting for isDigitChanged, so the amount stands before the first
        // change.
        MoneyTMP.Text = S.FormatCurrency(money.digitString);
        CrystalRect.Active = IsUnlocked(HUDType.Crystal);
        UpdateCrystalValue();
        UpdateTicketValue();
        // EnableTicket does nothing when passed false, so the counter is hidden first and stays so
        // while tickets are locked.
        TicketRect.Active = false;
        EnableTicket(IsUnlocked(HUDType.Ticket));
    }

    static void FlashGain(Label text, ref TweenTrack? running)
    {
        // Two flashes on one label would both write its scale and colour. Each label has its own
        // track, so the amount and its word don't cancel each other.
        running?.Cancel();
        running = UIUtil.AnimateScaleColorBounce(
            text,
            text,
            1,
            1.1f,
            1,
            MONEY_GAIN_COLOR,
            MoneyTextColor[BoosterLevel],
            AnimationConfig.HEADER_MONEY_GAIN_DURATION,
            true
        );
    }
}
