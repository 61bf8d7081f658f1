/*
 * Shoots the store popup on one banner after another, then follows a purchase from the sandbox's
 * sheet to its use, and ends with the exchanger and a store without sign-in. Draw changes flags,
 * prices and configuration step by step in one game, and later shots build on the earlier changes,
 * so moving a step alters other pictures. The store without offers comes first, in a game of its
 * own that is disposed before the next one starts.
 */
using Game;
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class StorePage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        DrawWithoutOffers(gallery);
        using var game = TestGame.Start(new TestSetup { Language = gallery.Language, Save = Saves.PastTutorials() });
        G.Feature.FConfig.UnlockFeature(FeatureType.VerifiedInstall, false);
        G.Feature.FConfig.UnlockFeature(FeatureType.StarterPack, false);
        Shoot("time-skipper", BannerType.StarterPackB);
        G.Store.data[nameof(IAPType.StarterPack)].money = 0;
        G.Store.data[nameof(IAPType.StarterPack)].multiplier = 3;
        Shoot("starter-pack", BannerType.StarterPackA);
        G.Feature.FConfig.UnlockFeature(FeatureType.PromoPack, false);
        Shoot("fortune-fever", BannerType.FortuneFever);
        G.Feature.FConfig.UnlockFeature(FeatureType.FinalOfferPack, false);
        Shoot("final-offer", BannerType.LessThanADollar);

        // The sale is switched on in three places: the promotion flag, every entry of the store's
        // list and every configured row.
        G.config.promoConfig.promoSaleIAP = true;
        G.Store.GetList().ForEach(entry => entry.isDiscount = true);
        Array.ForEach(G.config.iapConfigs, row => row.isEnabled = true);
        Shoot("sale-tickets", BannerType.CurrencyChanger);
        Shoot("sale-first-bundle", BannerType.TowerCrystalPack1);
        Shoot("sale-second-bundle", BannerType.TowerCrystalVal19);

        G.Store.PurchaseIAP(IAPType.PromoPack);
        gallery.Shoot("store-sheet", game.Wait(0.2).Host);
        gallery.Shoot("store-claim", game.Click(game.Sandbox.Texts.Buy).Wait(1.6).Host);
        gallery.Shoot("store-use-now", game.Click(G.UI.GenericPopup.YesButton).Wait(3).Host);
        // Both popups are closed here, or they would still be open when the exchanger is shot.
        G.UI.GenericPopup.Hide();
        G.UI.StorePopup.Hide();

        G.config.exchangeConfig.exchangeIsDiscount = G.config.promoConfig.promoSaleTicket = true;
        G.UI.ShowExchangerPopup();
        gallery.Shoot("store-exchanger", game.Wait(0.6).Host);
        G.UI.ExchangerPopup?.Hide();

        // The switch is set before the restart, so that the new start already runs without
        // sign-in; the other switches keep their values.
        game.Switch(now => now with { SignIn = false }).Restart();
        Shoot("sign-in", BannerType.StarterPackB);

        void Shoot(string name, BannerType banner)
        {
            G.UI.ShowStorePopup(Track.StoreSource.HudCrystal, banner);
            gallery.Shoot($"store-{name}", game.Wait(0.6).Host);
        }
    }

    /// <summary>Without an offer there is no carousel, and the six rows must fit unscrolled.</summary>
    static void DrawWithoutOffers(Gallery gallery)
    {
        // Only the ticket entry is taken out of the save's list; the other entries stay.
        var save = Saves.PastTutorials(save =>
            save.tutorial.huds = [.. save.tutorial.huds.Where(hud => hud.type != HUDType.Ticket)]
        );
        using var game = TestGame.Start(new TestSetup { Language = gallery.Language, Save = save });
        G.Feature.FConfig.UnlockFeature(FeatureType.VerifiedInstall, false);
        G.UI.ShowStorePopup(Track.StoreSource.HudCrystal, BannerType.StarterPackB);
        gallery.Shoot("store-plain", game.Wait(0.6).Host);
    }
}
