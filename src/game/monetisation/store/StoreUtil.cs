/*
 * Words the dialogs after a purchase and offers to spend a time warp that came with the pack.
 * Except for the subscription, each claim method prepares its texts and icon and hands them to
 * ShowClaim, which redraws the banners and opens the dialog. The dialog's button flies crystals to
 * the HUD and then runs the pack's own follow-up. For a warp that is a second question, which
 * waits until the first dialog has closed. The crystals' flight is only for show, but agreeing to
 * the question does use the warp from the inventory.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>The dialogs that follow a purchase. The goods have been given by the time they show.</summary>
public static class StoreUtil
{
    /// <summary>
    /// Looked up at each use, because a stored position would go stale when the dialog is laid out
    /// again.
    /// </summary>
    static Vector2 YesButton => G.UI.GenericPopup.YesButtonRect.WorldPosition;

    /// <summary>
    /// Takes the total ready-made, so the dialog shows the figure with the bonus that StoreManager
    /// granted.
    /// </summary>
    public static void ClaimCrystalPack(StoreData pack, string total) =>
        ShowClaim(
            pack,
            S.Get(PURCHASE_INFO_CRYSTAL_DESC),
            total,
            S.Get(PURCHASE_INFO_CRYSTAL_VALUE_2),
            StorePopup.IAP_ICON((int)pack.id + 1)
        );

    /// <summary>
    /// Ends in a sound and asks nothing, since the multiplier was applied when the pack was
    /// granted.
    /// </summary>
    public static void ClaimStarterPackMultiplier(StoreData pack) =>
        ShowClaim(
            pack,
            Thanks(STORE_BANNER_STARTER_PACK),
            S.Format(S.Get(PURCHASE_INFO_MULTIPLIER_CRYSTAL_VALUE_1), STag.Value, pack.multiplier),
            WithCrystals(PURCHASE_INFO_MULTIPLIER_CRYSTAL_VALUE_2, pack),
            G.Asset.GetSprite(DynamicPopupIcon.StarterPack),
            () => G.Sound.PlaySFX(SFX.PermanentMultiplierActive)
        );

    public static void ClaimStarterPackTimeWarp(StoreData pack, string money) =>
        ClaimTimeWarpPack(pack, money, STORE_BANNER_TIME_SKIPPER, DynamicPopupIcon.TimeSkipper);

    public static void ClaimFinalOfferPack(StoreData pack, string money) =>
        ClaimTimeWarpPack(pack, money, STORE_BANNER_LESS_THAN_A_DOLLAR, DynamicPopupIcon.LessThanADollar);

    public static void ClaimPromoPack(StoreData pack, string money)
    {
        // This line of the dialog carries three values, and each S.Format call fills one tag, so
        // the result of one call is the text for the next: crystals, then money, then the warp's
        // span.
        var rest = WithCrystals(PURCHASE_INFO_MULTIPLIER_TIME_CRYSTAL_VALUE_2, pack);
        ShowClaim(
            pack,
            Thanks(STORE_BANNER_FORTUNE_FEVER),
            S.Format(S.Get(PURCHASE_INFO_MULTIPLIER_TIME_CRYSTAL_VALUE_1), STag.MultiplierValue, pack.multiplier),
            S.Format(S.Format(rest, STag.MoneyValue, AsMoney(money)), STag.Value, Span(pack.money, TimeUnit.Day)),
            G.Asset.GetSprite(DynamicPopupIcon.FortuneFever),
            () => OfferWarp(pack, STORE_BANNER_FORTUNE_FEVER)
        );
    }

    public static void ClaimTowerCrystalBundle(StoreData pack, string total) =>
        ShowClaim(
            pack,
            S.Get(PURCHASE_INFO_TOWER_CRYSTAL_DESC),
            S.Get(PURCHASE_INFO_TOWER_CRYSTAL_VALUE_1),
            S.Format(S.Get(PURCHASE_INFO_TOWER_CRYSTAL_VALUE_2), STag.CrystalValue, total),
            G.Asset.GetSprite(DynamicPopupIcon.TowerBundle)
        );

    /// <summary>
    /// Opens no dialog; it only redraws the special offer and the banners.
    /// </summary>
    public static void ClaimSubscription()
    {
        G.UI.StorePopup.RefreshSpecialOffer();
        RefreshBanner();
    }

    /// <summary>
    /// The shop's popup has to exist by now, while the other popup may still be null and is then
    /// skipped.
    /// </summary>
    public static void RefreshBanner()
    {
        G.UI.StorePopup.RefreshBanner(BannerType.StarterPackB);
        G.UI.UFORewardPopup?.RefreshBanner();
    }

    /// <summary>Asks, once the dialog on screen has closed, whether to use a time warp that is in the inventory.</summary>
    public static void ShowTimeJumpUseConfirmation(string packName, int value, TimeUnit unit)
    {
        // The follow-up is started from the purchase dialog's own button, when that dialog can
        // still be active, so Ask has to wait for it to go.
        G.Scheduler.WaitUntilReady(() => !G.UI.GenericPopup.Active, Ask);

        void Ask()
        {
            G.UI.ShowConfirmationPopup(
                // The question below says where the warp waits, so the title only names it.
                S.Format(S.Get(INFO_INVENTORY_AUTO_USE_TIME_JUMP_DESC_1), STag.Value, Span(value, unit)),
                ColorConfig.GREEN,
                $"<color=#1AB61E>{UIUtil.WorthWhenUsed(value, unit)}</color>\n"
                    + S.Format(S.Get(PURCHASE_INFO_USE_NOW), STag.Name, packName),
                S.Get(TIMEJUMP_BUTTON_USELATER),
                S.Get(TIMEJUMP_BUTTON_USENOW),
                G.Asset.GetSprite(SpriteType.BoosterIcon, "0"),
                Use
            );
        }

        // Handed to the confirmation as its action. Only UseTimeWarp changes the player's state;
        // the sound and the coins are effects.
        void Use()
        {
            // The number of coins in the effect, which doesn't depend on what the warp earned.
            const int FlyingCoins = 80;
            G.Inventory.UseTimeWarp(value, unit);
            G.Sound.PlaySFX(SFX.GetMoneyOffline);
            G.VFX.AddMoneyToHUD(FlyingCoins, YesButton);
        }
    }

    /// <summary>
    /// Takes the pack's name as a key because it is needed twice, in the thanks and again in the
    /// later question about the warp.
    /// </summary>
    static void ClaimTimeWarpPack(StoreData pack, string money, CopyEnum name, DynamicPopupIcon icon) =>
        ShowClaim(
            pack,
            Thanks(name),
            S.Format(S.Get(PURCHASE_INFO_TIME_WARP_CRYSTAL_VALUE_1), STag.Value, Span(pack.money, TimeUnit.Day)),
            S.Format(WithCrystals(PURCHASE_INFO_TIME_WARP_CRYSTAL_VALUE_2, pack), STag.Value, AsMoney(money)),
            G.Asset.GetSprite(icon),
            () => OfferWarp(pack, name)
        );

    static void ShowClaim(StoreData pack, string desc, string value1, string value2, Sprite? icon, Action? then = null)
    {
        RefreshBanner();
        G.UI.ShowDetailedInfoPopup(
            desc,
            value1,
            value2,
            S.Get(PURCHASE_INFO_ITEM_BUTTON_OK),
            icon,
            () =>
            {
                // An animation only, as StoreManager added the crystals before the dialog opened.
                // The follow-up is null for crystal packs and tower bundles.
                G.VFX.AddCrystalToHUD(pack.crystal, YesButton);
                then?.Invoke();
            }
        );
    }

    /// <summary>
    /// A pack whose money is 0 brought no warp, so its follow-up asks nothing.
    /// </summary>
    static void OfferWarp(StoreData pack, CopyEnum name)
    {
        if (pack.money > 0)
            ShowTimeJumpUseConfirmation(S.Get(name), pack.money, TimeUnit.Day);
    }

    static string Thanks(CopyEnum packName) =>
        S.Format(S.Get(PURCHASE_INFO_SPECIALPACKS_DESC), STag.Name, S.Get(packName));

    static string WithCrystals(CopyEnum copy, StoreData pack) => S.Format(S.Get(copy), STag.CrystalValue, pack.crystal);

    static string AsMoney(string amount) => amount == "" ? "" : S.FormatCurrency(amount);

    static string Span(int value, TimeUnit unit) => UIUtil.Length(value, unit);
}
