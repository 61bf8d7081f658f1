/*
 * Checks when features unlock, what an unlock sets off, and how links, push messages, cloud saves
 * and remote segments reach the game. Each test starts a game of its own, sets the saved or live
 * data that the conditions read, and lets game time pass until the effect shows. Links and
 * messages go through the game's trigger queue, so a lock on it holds them back.
 */
using Zorvane.Harness;

namespace Zorvane.Tests;

public class FeatureTests
{
    /// <summary>
    /// An Earning value works as a power of ten: 9.99e12 passes 12 and falls short of 13. Modes and
    /// values pair up by position, so in the third row the earning holds and the world fails the
    /// whole. A row stays locked if it has no mode, fewer values than modes, or a value that isn't
    /// a number.
    /// </summary>
    [Theory]
    [InlineData("Earning", "12", true)]
    [InlineData("Earning", "13", false)]
    [InlineData("Earning, CurrentWorld", "12, 1", false)]
    [InlineData("Online", "", true)]
    [InlineData(" Online", "0", false)]
    [InlineData("", "", false)]
    [InlineData("Earning,Reset", "1", false)]
    [InlineData("Earning", "lots", false)]
    public void A_row_unlocks_when_all_its_conditions_hold(string modes, string values, bool expected)
    {
        using var game = TestGame.Start();
        game.Data.business.statistic.lifetimeEarning = 9.99e12;
        var row = new FeatureDB
        {
            featureType = FeatureType.SpinWheel,
            modes = modes,
            values = values,
        };

        Assert.Equal(expected, new BridgeFeature(row).CheckUnlock());
    }

    [Fact]
    public void A_feature_already_earned_at_start_up_unlocks_with_its_effects_and_stays_unlocked()
    {
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
            {
                save.world.earth.statistic.lifetimeEarning = 1e6;
                // The ad boost also waits for some minutes of play.
                save.user.sessionTime = 7 * TimeUtil.minuteMS;
                // With the list empty, the multiplier's display can only come back through the
                // unlock's own effects.
                save.tutorial.huds = [];
            })
        );
        game.Wait(2.5);
        Assert.True(game.Data.tutorial.IsEnable(HUDType.Multiplier));
        Assert.False(G.Feature.IsFeatureEnabled(FeatureType.Prestige));

        // The condition no longer holds after this, so the feature can be open after the restart
        // only because its unlock was saved.
        game.Data.business.statistic.lifetimeEarning = 0;
        game.Restart();

        Assert.True(G.Feature.IsFeatureEnabled(FeatureType.AdMultiplier));
    }

    [Fact]
    public void A_feature_that_unlocks_behind_an_open_panel_is_introduced_once_it_closes()
    {
        var save = Saves.BeforeTutorials(TutorialMarker.FirstUnlockSpinwheel, TutorialMarker.FirstSpinwheel);
        using var game = TestGame.Start(save);
        // Opens the panel before the conditions are met, so that the unlock happens behind it.
        G.UI.Footer.OnStatisticClick();

        game.Wait(1).Data.business.statistic.lifetimeEarning = 1e9;
        // The wheel also waits for some minutes of play.
        game.Data.user.sessionTime = 30 * TimeUtil.minuteMS;
        game.Wait(4);
        Assert.True(G.Feature.IsFeatureEnabled(FeatureType.SpinWheel));
        // The feature is open by now, but its introduction must wait for the panel to close.
        Assert.False(Global.IS_ON_TUTORIAL);

        G.UI.Footer.CloseCurrentPanel();
        game.WaitUntil(() => Global.IS_ON_TUTORIAL);
    }

    [Fact]
    public void Only_web_links_from_outside_reach_the_system()
    {
        using var game = TestGame.Start();

        // A file path, a program's name and the game's own scheme with nothing after it must open
        // nothing; only the web address may pass.
        foreach (var link in (string[])["file:///bin/sh", "calc.exe", "zorvane://", "http://127.0.0.1/page"])
            G.Feature.HandleURLScheme(link);

        Assert.Equal("http://127.0.0.1/page", Assert.Single(game.OpenedPages).ToString());
        Assert.Null(game.Sandbox.OpenSheet);
    }

    [Theory]
    [InlineData("zorvane://openspinwheel", FeatureType.SpinWheel, typeof(SpinWheelPopup))]
    [InlineData("zorvane://OpenWatchVideo", FeatureType.AdMultiplier, typeof(MultiplierPopup))]
    public void A_link_into_a_feature_not_yet_open_does_nothing_until_it_opens(
        string link,
        FeatureType feature,
        Type screen
    )
    {
        using var game = TestGame.Start();
        Assert.False(G.Feature.IsFeatureEnabled(feature));

        // Looks among the popups for a live one of the expected type, so one that exists but isn't
        // live doesn't count.
        bool Shows() => game.All<UIPopup>().Any(popup => screen.IsInstanceOfType(popup) && popup.IsLive);

        G.Feature.HandleURLScheme(link);
        game.Wait(2);
        Assert.False(Shows());

        // Unlocks without sending the event, which leaves the link as what opens the popup. The
        // link is sent again because the first one was spent while the feature was closed.
        G.Feature.FConfig.UnlockFeature(feature, isSendEvent: false);
        G.Feature.HandleURLScheme(link);
        game.WaitUntil(Shows);
    }

    [Fact]
    public void Links_and_push_messages_wait_until_the_screen_is_free()
    {
        using var game = TestGame.Start();
        // Holds the queue, so that what the links and messages leave in it can be read.
        G.TriggerQ.SetLockStatus(TriggerLock.OnAnimation, true);

        G.Feature.HandleURLScheme("zorvane://OpenUpgrade");
        G.Feature.HandleURLScheme("zorvane://openstore/");
        G.Feature.HandleURLScheme("zorvane://getcollection/Xmas_one_VIP_2");
        G.Feature.HandlePushNotification("First", "", 0, null);
        G.Feature.HandlePushNotification("Second", "", 0, null);

        // Three links and two messages leave one entry of each sort. The first link is the one
        // kept, with its name in lower case.
        Assert.Equal("[URLScheme openupgrade-VeryLow] [Push Notif-VeryLow] ", G.TriggerQ.triggerNames);
    }

    [Fact]
    public void A_cloud_save_replaces_the_game_and_the_old_businesses_pay_nothing_into_it()
    {
        using var game = TestGame.Start();
        // Sets a business earning by itself, so that it would pay into the loaded save if it
        // outlived the change.
        G.Build.Get(1)!.Activate();
        G.Build.AutoCollect(1);
        // The 77 crystals mark the loaded save, to tell it from the running game.
        var loaded = Saves.PastTutorials(save => save.user.crystal = 77);

        G.Feature.ApplyCloudData(new(loaded, new(), G.Time.Now), CloudDataType.Device);
        // The change plays out over an animation, so the data is read only once that ends.
        game.WaitUntil(() => !Global.IS_ON_ANIMATION);

        Assert.Equal(77, game.Data.user.crystal);
        Assert.Equal(0, game.Data.money.value);
        Assert.False(Global.IS_ON_RESET);
    }

    [Fact]
    public void The_remote_segment_chooses_the_configuration_until_the_player_leaves_the_experiment()
    {
        using var game = TestGame.Start(
            new TestSetup
            {
                Save = Saves.PastTutorials(),
                Switches = new() { Segment = "onlineConfigB" },
            }
        );
        Assert.Equal(Game.ABTestSegment.TreatmentB, game.Main.gameSupport.firebaseHandler.abTestSegment);
        // The chosen configuration is also kept in the preferences.
        Assert.True(KELFramework.KEL.Save.HasKey("cachedGameConfig"));
        Assert.NotNull(game.Main.lootboxConfig);

        game.Switch(switches => switches with { Segment = "" });
        game.Restart();

        // After the restart the stored target is the plain configuration, no longer the B variant.
        Assert.Equal("onlineConfig", KELFramework.KEL.Save.GetString("targetConfig"));
    }
}
