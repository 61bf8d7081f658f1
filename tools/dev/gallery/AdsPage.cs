/*
 * Pictures the boost popup, the rewarded video and the interstitial offers from one running game.
 * Draw goes through them while ads can be filled, then turns AdFill off and shows the boost popup
 * again with a footer banner. Its local functions share that game, so every scene starts from the
 * state the previous one left, and the two that open popups also dismiss them before returning.
 */
using System.Numerics;
using Game;
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class AdsPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using var game = TestGame.Start(new TestSetup { Language = gallery.Language, Save = Saves.PastTutorials() });
        G.Feature.FConfig.UnlockFeature(FeatureType.AdMultiplier, false);
        Shoot("boost-hud", 2);
        DrawOtherLooks("offer");

        G.UI.ShowMultiplierPopup();
        Shoot("boost-offer");
        game.Click(game.Find<WatchButton>());
        // These waits add up: the three pictures fall 1.6, 3.1 and 6.6 seconds after the click
        // that starts the video.
        Shoot("ad-video-1", 1.6);
        Shoot("ad-video-2", 1.5);
        Shoot("boost-running", 3.5);
        game.Back();
        Shoot("boost-hud-running");
        DrawOtherLooks("running");

        G.config.interstitialConfig.isOptional = true;
        for (var character = 1; character <= InterstitialUI.CharacterCount; character++)
            DrawOffer(character);
        G.Feature.ShowInterstitialAds();
        Shoot("ad-interstitial");
        Shoot("ad-interstitial-skippable", 1.1);

        game.Wait(2).Switch(now => now with { AdFill = false });
        G.Feature.ShowRewardedVideo(WatchVideoSource.Multiplier, _ => { });
        G.config.bannerConfig.type = "Footer";
        G.Feature.SetBannerAds("Footer");
        game.Wait(6);
        G.UI.ShowMultiplierPopup();
        Shoot("boost-no-video-and-banner");

        void Shoot(string name, double after = 1.2) => gallery.Shoot(name, game.Wait(after).Host);

        void DrawOtherLooks(string state)
        {
            foreach (var look in (string[])["Plain", "Vlogger", "Showman", "NyanCat"])
            {
                // The look is part of the component's name and is also passed on its own:
                // "Vlogger" opens MultiplierPopupVlogger, pictured as boost-vlogger-offer and
                // later as boost-vlogger-running.
                G.UI.CreateUIComponent<MultiplierPopup>($"MultiplierPopup{look}", look, UIManager.UIType.Popup)
                    .ShowAnimate();
                Shoot($"boost-{look.ToLowerInvariant()}-{state}");
                game.Back().Wait(1);
            }
        }

        void DrawOffer(int character)
        {
            // Must be set before the popup opens, because ShowInterstitialAds is not given the
            // character as an argument.
            InterstitialManager.businessID = character;
            G.UI.ShowInterstitialAds(CharacterTextType.normal, null, null);
            Shoot($"offer-{character:00}", 1.4);
            game.Click(G.UI.interstitialUI.noButton).Wait(1);
            if (character == 1)
                Shoot("offer-declined");
            game.Click(new Vector2(320, 900)).Wait(1.2);
            G.UI.ShowInterstitialAds(CharacterTextType.thx, null, null);
            if (character == 1)
                Shoot("offer-thanks");
            game.Wait(5);
        }
    }
}
