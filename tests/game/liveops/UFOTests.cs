using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class UFOTests
{
    static UFOItem UFO => G.UI.Header.UFO;
    static UFORewardPopup Popup => G.UI.UFORewardPopup!;

    [Fact]
    public void A_new_player_catches_three_plain_UFOs_and_is_then_asked_for_a_rating()
    {
        using var game = Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.RateGame, false);
        G.Build.AutoCollect(1);
        G.Feature.FConfig.UnlockFeature(FeatureType.UFO, true);
        for (var i = 0; i < 4; i++)
        {
            Assert.False(game.Shows<RatePopup>());
            game.WaitUntil(() => UFO.Active).Wait(3);
            var money = game.Data.money.value;
            game.Click(UFO);
            UFO.OnClick();

            Assert.InRange(G.UFO.ufoRewardValue / G.Build.Get(1)!.profitPerSecondBase, 27.99, 31.01);
            Assert.InRange((game.Data.money.value - money) / G.UFO.ufoRewardValue, 0.999, 1.5);
            game.Wait(2);
        }
        Assert.True(game.Shows<RatePopup>());
        Assert.Equal(4, game.Data.track.ufoCatch);
    }

    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 18)]
    public void A_flight_that_is_left_alone_counts_as_ignored_once(bool zigZags, int seconds)
    {
        using var game = Start();
        var (item, ignored) = (zigZags ? G.UI.Header.Add(new UFOItemZigZag()) : UFO, 0);
        item.Init(G.Asset.GetUFOSkeleton("0"), null, () => ignored++, UFOMode.Regular);

        game.Wait(seconds - 0.5);
        Assert.Equal(0, ignored);
        game.Wait(2);
        Assert.False(item.Active);
        item.AutoHide();
        Assert.Equal(1, ignored);
    }

    [Fact]
    public void The_back_key_pays_the_plain_prize_once_and_the_next_UFO_is_timed()
    {
        using var game = Start();
        CatchRibboned(game);

        game.Back().Back().Wait(1);

        Assert.Equal(G.UFO.ufoRewardValue, game.Data.money.value);
        Assert.False(Popup.Active);
        Assert.InRange(G.UFO.ufoTimer.remaining, 18_000, 20_000);
    }

    [Fact]
    public void Crystals_buy_five_times_the_prize()
    {
        using var game = Start();
        CatchRibboned(game);

        game.Click(Popup.CrystalButton).Wait(0.5).Click(G.UI.GenericPopup.YesButton).Wait(1);

        Assert.Equal((5 * G.UFO.ufoRewardValue, 2), (game.Data.money.value, game.Data.user.crystal));
        Assert.False(Popup.Active);
    }

    [Fact]
    public void A_video_pays_five_times_the_prize()
    {
        using var game = Start();
        CatchRibboned(game);

        game.WaitUntil(() => Popup.WatchButton.IsReady).Click(Popup.WatchButton).WaitUntil(() => !Popup.Active);

        Assert.Equal(5 * G.UFO.ufoRewardValue, game.Data.money.value);
    }

    [Fact]
    public void A_run_of_ignored_UFOs_makes_an_interstitial_due_within_the_daily_cap()
    {
        using var game = Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.InterstitialAds, false);
        for (var i = 0; i < 8; i++)
        {
            Assert.False(G.UFO.IsInterstitialAdsAvailable());
            G.UFO.IgnoreUFO();
        }
        var status = game.Data.business.status;
        (status.interstitialShownToday, status.lastShownInterstitial) = (3, G.Time.Now);
        Assert.False(G.UFO.IsInterstitialAdsAvailable());

        status.lastShownInterstitial -= TimeUtil.dayMS;
        Assert.True(G.UFO.IsInterstitialAdsAvailable());
    }

    static TestGame Start()
    {
        var game = TestGame.Start(Saves.PastTutorials(save => save.user.crystal = 7));
        G.Build.Buy(G.Build.Get(1)!);
        return game.Wait(2);
    }

    static void CatchRibboned(TestGame game)
    {
        G.UFO.SpawnUFO(forceRewardedVideo: true, 0);
        game.Wait(3);
        G.Currency.SpendMoney(game.Data.money.value);
        game.Click(UFO).Wait(0.5);
        Assert.True(G.UFO.ufoRewardValue > 0);
        Assert.Equal(0, game.Data.money.value);
    }
}
