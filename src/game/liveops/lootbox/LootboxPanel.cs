/*
 * Presents the paid and the free chest and passes taps on to LootboxManager, which does the
 * drawing, paying and granting. OnRefreshText fills in texts, prices and the locked cover, then
 * restarts the free chest's countdown through UpdateFreeButton. From there OnUpdate polls the
 * timer each time it runs, until the chest is ready or the panel is locked. LootboxManager calls
 * UpdateFreeButton again after a free chest, as the countdown does not restart by itself.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>The chest tab of the booster panel. It fills the panel's body.</summary>
public sealed class LootboxPanel : GameUI
{
#pragma warning disable IDE0052 // One of the panel's named texts; its label reads the text again on a language change.
    readonly Label descCopy;
#pragma warning restore IDE0052
    readonly TextButton crystalValue;
    readonly ChestOffer special;
    readonly ChestOffer free;
    readonly LockedCover lockedCover;
    /// <summary>
    /// The whole second last drawn on the free button, kept so that the label is rebuilt only when
    /// it changes.
    /// </summary>
    long shownSecond;
    bool countingDown;

    public LootboxPanel()
    {
        this.Fill();
        Children =
        [
            HelpButton = Kit.IconButton(Icon.Question, Tone.Blue, OnHelpClick).At(Anchor.TopLeft, 0, -44),
            descCopy = Kit.Paragraph(LOOTBOX_PANEL_DESC, 22)
                .Aligned(Anchor.Left)
                .Sized(320, 100)
                .At(Anchor.TopLeft, 74, -24),
            crystalValue = new TextButton("", Tone.Slate, OnStoreClick, 26) { Icon = Icon.Crystal.Sprite() }
                .ShowingValues()
                .Sized(180, 64)
                .At(Anchor.TopRight, 0, -42)
                .With(Kit.Disc(Tone.Green.Face, 32).CenterAt(Anchor.TopRight, -8, -4).With(Kit.Icon(Icon.Plus, 20))),
            special = new ChestOffer(LootboxType.Special, Tone.Violet, OnSpecialButtonClick).At(Anchor.Bottom, 0, 380),
            free = new ChestOffer(LootboxType.Free, Tone.Green, OnFreeButtonClick).At(Anchor.Bottom, 0, 24),
            lockedCover = new LockedCover(),
        ];
        SpecialButton.Icon = Icon.Crystal.Sprite();
        SpecialButton.ShowingValues().DetailLabel.Keyed(LOOTBOX_PANEL_OPEN);
        // The free button counts down to its next chest.
        FreeButton.ShowingValues();
    }

    public TextButton FreeButton => free.Button;
    public TextButton SpecialButton => special.Button;
    public PushButton HelpButton { get; }

    public static Sprite? SpecialChest => ItemLook.Chest(LootboxType.Special);

    static GameServer.LootboxConfig Config => G.lootboxConfig;

    public void Init() => OnRefreshText();

    public void UpdateCrystalValue() => crystalValue.Text = EconomyLook.Plain(G.Data.user.crystal);

    /// <summary>Counts down on the free button until its chest is ready.</summary>
    public void UpdateFreeButton()
    {
        // No time still to run gives -1, so the next state update cannot take the early return and
        // redraws.
        shownSecond = -1;
        countingDown = true;
        UpdateFreeButtonState();
    }

    public void OnRefreshText()
    {
        var config = Config;
        UpdateCrystalValue();
        // Common and rare chances are added into one figure, and epic stands alone: 70 and 25
        // would be bound as 95.
        special.Bind(
            LOOTBOX_PANEL_SPECIAL_CHEST,
            LOOTBOX_PANEL_SPECIAL_CHEST_DESC,
            config.SpecialItemCount,
            config.SpecialCommonChance + config.SpecialRareChance,
            config.SpecialEpicChance
        );
        free.Bind(
            LOOTBOX_PANEL_FREE_CHEST,
            LOOTBOX_PANEL_FREE_CHEST_DESC,
            config.FreeItemCount,
            config.FreeCommonChance + config.FreeRareChance,
            config.FreeEpicChance
        );
        SpecialButton.Text = $"{config.SpecialChestPrice}";
        (SpecialButton.Interactable, lockedCover.Active) = (G.Lootbox.IsEnabled, !G.Lootbox.IsEnabled);
        if (lockedCover.Active)
            lockedCover.Description.Text = WhyLocked();
        // Has to follow the cover's update, because the free button's state reads
        // lockedCover.Active.
        UpdateFreeButton();
    }

    public void OnFreeButtonClick()
    {
        if (!G.Lootbox.IsEnabled || !G.Data.business.status.freeLootboxAvailable)
            return;
        // The opening is not awaited, so the interstitial is requested while the server may still
        // be drawing.
        G.Lootbox.OpenLootbox(LootboxType.Free).Forget();
        G.Interstitial.ShowInterstitialAB();
    }

    public void OnSpecialButtonClick()
    {
        // Without chest settings the price reads 0, which must not make the chest a gift.
        if (!G.Lootbox.IsEnabled)
            return;
        // Only a check: the crystals are spent in LootboxManager.Pay, once the server has
        // answered.
        if (G.Data.user.crystal < Config.SpecialChestPrice)
        {
            UIUtil.ShowNotEnoughCrystal();
            return;
        }
        var offer = EconomyLook.Filled(LOOTBOX_BUY_CONFIRMATION_DESC, Config.SpecialItemCount);
        G.UI.ShowConfirmationPopup(
            S.Get(LOOTBOX_BUY_CONFIRMATION_TITLE),
            ColorConfig.GREEN,
            S.Format(offer, STag.CrystalValue, Config.SpecialChestPrice),
            S.Get(LOOTBOX_BUY_CONFIRMATION_BUTTON_NO),
            S.Get(LOOTBOX_BUY_CONFIRMATION_BUTTON_YES),
            SpecialChest,
            () => G.Lootbox.OpenLootbox(LootboxType.Special).Forget()
        );
    }

    public void OnStoreClick() => G.UI.ShowStorePopup(Track.StoreSource.LootboxPanel, BannerType.StarterPackB);

    public void OnHelpClick() => G.UI.ShowLootboxHelpPoup();

    /// <summary>
    /// Picks the reason for the cover. If the feature is available, or has no trigger to quote, the
    /// general text is used. Otherwise the first trigger's modeValue is read as a power of ten: 6
    /// gives earnings of 1,000,000.
    /// </summary>
    static string WhyLocked()
    {
        const FeatureType feature = FeatureType.TreasureHunt;
        var features = G.Feature.FConfig;
        if (features.IsAvailable(feature) || features.GetUnlockRequirement(feature)?.triggers is not [var first, ..])
            return S.Get(LOOTBOX_CONTENT_LOCKED_DESC);
        var earnings = S.FormatCurrency(Money.Format(Math.Pow(10, first.modeValue)));
        return S.Format(S.Get(LOOTBOX_PANEL_LOCKED_COVER_DESC), STag.Value, earnings);
    }

    protected override void OnUpdate()
    {
        if (countingDown)
            UpdateFreeButtonState();
    }

    /// <summary>
    /// Draws the free button as waiting, ready or locked. While waiting it returns early if the
    /// whole second is unchanged: at 1,000 ms to the second, 61,500 and 61,200 ms both give 61.
    /// </summary>
    void UpdateFreeButtonState()
    {
        var status = G.Data.business.status;
        var second = status.lootboxTimer.remaining / TimeUtil.secondMS;
        var isWaiting = !status.freeLootboxAvailable && !lockedCover.Active;
        // Ending the countdown does not return, so the ready or locked look is still drawn one
        // last time.
        if (!isWaiting)
            countingDown = false;
        else if (second == shownSecond)
            return;

        shownSecond = second;
        FreeButton.Interactable = !isWaiting && !lockedCover.Active;
        FreeButton.Text = isWaiting ? status.lootboxTimer.GetString() : S.Get(LOOTBOX_PANEL_OPEN_FREE);
        // Reads as chests left over the daily maximum, such as 2/3.
        free.Note.Text = S.Format(
            S.Get(LOOTBOX_PANEL_FREE_CHEST_ATTEMPT),
            STag.Value,
            $"{G.Lootbox.FreeChestsLeftToday}/{Config.MaxFreePerDay}"
        );
    }
}
