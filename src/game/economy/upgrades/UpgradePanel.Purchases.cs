/*
 * Handles the clicks that spend cash, fame or tickets. Each handler plays a sound, hands the
 * purchase to the catalogue in G, then refills the list from what is still on offer. A costly fame
 * upgrade and each megabuck go through a confirmation popup first, and then the purchase runs only
 * in the popup's callback.
 */
using System.Globalization;
using static Zorvane.EconomyLook;

namespace Zorvane;

public sealed partial class UpgradePanel
{
    void BuyVIP(Upgrades vip)
    {
        // The event world has one voice for all its VIPs. Elsewhere the clip is chosen by the
        // buff's target, so a VIP of type 3 plays the clip whose name ends in _3.
        if (Global.CURRENT_WORLD == WorldType.Event)
            G.Sound.PlaySFX(SFX.EventVIPVoice);
        else
            G.Sound.PlaySFX($"{SFX.VIPVoice}_{Plain(vip.type)}");
        G.VIP.Buy(vip);
        // Keeps the scroll position, so that the player can go on buying from the same place; a
        // quick buy goes back to the top instead.
        SetVIPItems(resetPosition: false);
    }

    void QuickBuyClick()
    {
        if (currentTab == Tab.VIP)
            VIPQuickBuyClick();
        else
            FameQuickBuyClick();
    }

    void VIPQuickBuyClick()
    {
        G.Sound.PlaySFX(SFX.VIPVoiceAll);
        G.Interstitial.BuyVIP(G.VIP.QuickBuy());
        G.Interstitial.ShowInterstitialAB();
        SetVIPItems(resetPosition: true);
    }

    void FameQuickBuyClick()
    {
        G.Sound.PlaySFX(SFX.FameQuickBuy);
        G.Fame.QuickBuy();
        SetFameItems(resetPosition: true);
    }

    /// <summary>Spent fame no longer raises profits, so a large share of it is spent only after a warning.</summary>
    void BuyFame(Upgrades upgrade)
    {
        if (G.Fame.IsSafeToBuy(upgrade))
        {
            G.Sound.PlaySFX(SFX.FameUpgrade);
            Buy();
            return;
        }
        // The price as a whole percentage of the fame held: a price of 30 out of 200 gives 30 *
        // 100 / 200, shown as 15.
        var share = (upgrade.price.value * 100 / G.Data.fame.value).ToString("N0", CultureInfo.InvariantCulture);
        G.UI.ShowConfirmationPopup(
            S.Get(CopyEnum.CONFIRMATION_BUY_FAME_TITLE),
            ColorConfig.RED,
            S.Format(S.Get(CopyEnum.CONFIRMATION_BUY_FAME), STag.Value, share),
            S.Get(CopyEnum.CONFIRMATION_BUY_FAME_BUTTON_NO),
            S.Get(CopyEnum.CONFIRMATION_BUY_FAME_BUTTON_YES),
            G.Asset.GetSprite(PanelAsset.FameSpendTooMuchIcon),
            Buy
        );

        void Buy()
        {
            G.Fame.Buy(upgrade);
            SetFameItems(resetPosition: false);
        }
    }

    void BuyMegabuck(Megabuck megabuck, MegabuckItem row)
    {
        if (G.Data.user.ticket < megabuck.realPrice)
        {
            UIUtil.ShowNotEnoughTicket();
            return;
        }
        // Worked out before the purchase and captured, so the popup's title and the voice clip
        // name the same level: from level 2, both use 3.
        var level = megabuck.level + 1;
        var text = Filled(CopyEnum.CONFIRMATION_BUY_MEGABUCK_DESC, megabuck.realPrice);
        text = S.Format(text, STag.Name, megabuck.businessName);
        text = S.Format(text, STag.MultiplierValue, Plain(megabuck.nextPower));
        G.UI.ShowConfirmationPopup(
            Filled(CopyEnum.CONFIRMATION_BUY_MEGABUCK, level),
            ColorConfig.GREEN,
            text,
            S.Get(CopyEnum.CONFIRMATION_BUY_MEGABUCK_BUTTON_NO),
            S.Get(CopyEnum.CONFIRMATION_BUY_MEGABUCK_BUTTON_YES),
            row.UncleRichSprite,
            () =>
            {
                // Holds the voice back for as long as the popup takes to hide.
                Tween.After(
                    AnimationConfig.POPUP_HIDE_DURATION,
                    () => G.Sound.PlaySFX($"{SFX.UncleRichVoice}_{level}")
                );
                G.Megabuck.Buy(megabuck);
                SetMegabuckItems();
                UpdateTicketValue();
            }
        );
    }

    /// <summary>
    /// Does nothing during a tutorial, so the exchanger can't open over it.
    /// </summary>
    static void BuyTicket()
    {
        if (!Global.IS_ON_TUTORIAL)
            G.UI.ShowExchangerPopup();
    }

    static void OnClickVIPHelp() => G.UI.ShowVIPBoostHelpPopup();
}
