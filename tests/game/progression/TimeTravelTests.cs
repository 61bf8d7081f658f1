/*
 * Moves a game between Earth and the Future and checks what belongs to a world, what is earned in
 * its absence, and what a first arrival gives. The tests start from WithTimeMachine, and each
 * journey is followed by Arrive, since ChangeWorld and the visit button only begin an animated
 * change. Only after Arrive do the business, sky and header reads refer to the new world.
 */
using Zorvane.Harness;

namespace Zorvane.Tests;

public class TimeTravelTests
{
    static TestGame WithTimeMachine() =>
        TestGame.Start(Saves.PastTutorials(save => save.user.timeTravel.state = TimeTravelState.Initializing));

    /// <summary>
    /// Waits for both the new world and the end of the animation, because the world can be current
    /// while the change is still playing. The block over the screen must be gone too, or later
    /// clicks would not get through.
    /// </summary>
    static void Arrive(TestGame game, WorldType world)
    {
        game.WaitUntil(() => Global.CURRENT_WORLD == world && !Global.IS_ON_ANIMATION).Wait(1);
        Assert.False(G.UI.BlockShown);
    }

    [Fact]
    public void The_machine_goes_to_the_Future_once_Earth_has_earned_enough_and_Earth_pays_for_the_absence()
    {
        using var game = WithTimeMachine();
        var future = game.Data.user.timeTravel.Get(WorldType.Future);
        game.Wait(3);
        Assert.False(future.unlocked);
        // Keeps the other features' unlocks, and their popups, out of the way.
        foreach (var feature in Enum.GetValues<FeatureType>())
            G.Feature.FConfig.UnlockFeature(feature, false);
        game.Data.business.statistic.lifetimeEarning = 1e21;
        game.WaitUntil(() => future.unlocked, 3);
        // Taken while Earth is still current, as the yardstick for the earnings of the absence
        // checked at the end.
        var rate = Towers.Own(1, 5, managed: true).profitPerSecond.value;

        G.EventWorld.isEventWorldActive = false;
        G.World.EasterEgg!.RefreshTimeMachine();
        G.World.world!.GoToBasement();
        game.Wait(2).Click(G.World.EasterEgg.VisitButton);
        Arrive(game, WorldType.Future);
        Assert.Equal(("Algae Bar", 0), (Towers.Business(1).name, Towers.Business(1).owned));

        game.Restart(away: TimeSpan.FromHours(1));
        Assert.Equal(WorldType.Future, Global.CURRENT_WORLD);
        G.TimeTravel.ChangeWorld(WorldType.Earth);
        Arrive(game, WorldType.Earth);
        Assert.Equal(("Lemonade Stand", 5), (Towers.Business(1).name, Towers.Business(1).owned));
        game.WaitFor<WelcomePopup>();
        game.Wait(1).Back().Wait(3);
        // One hour away is 3600 seconds of the Earth rate. The range allows up to 100 seconds more
        // for the time played around the absence.
        Assert.InRange(Towers.Cash / rate, 3600, 3700);
    }

    [Fact]
    public void The_power_stone_multiplies_the_Future_once()
    {
        using var game = WithTimeMachine();
        G.Collection.Acquire("TimeTravel", 0, Collection.Type.Display);
        G.Collection.CheckSpecialCollection();
        // On Earth the stone has no effect yet; the multiplier appears with the arrival in the
        // Future.
        Assert.Equal(0, game.Data.business.status.permanentMultiplier);

        G.TimeTravel.ChangeWorld(WorldType.Future);
        Arrive(game, WorldType.Future);
        Assert.True(game.Shows("POWER STONE!"));
        // Read after a restart, so the 5 was saved, and loading in the Future did not apply it a
        // second time.
        Assert.Equal(5, game.Restart().Data.business.status.permanentMultiplier);
    }

    [Fact]
    public void Each_world_has_its_own_sky_and_video_host()
    {
        using var game = WithTimeMachine().Wait(2);
        var sky = Game.Main.Instance.worldCanvas.Descendants().OfType<BackgroundPrefab>().Single().colorMat;
        // Copies the colour stops into a list, since sky is read again after each journey and by
        // then holds the colours of another world.
        var earth = (Sky: Enumerable.Range(0, sky.Count).Select(stop => sky[stop]).ToList(), Host: Host());

        G.TimeTravel.ChangeWorld(WorldType.Future);
        Arrive(game, WorldType.Future);
        Assert.NotEqual(earth.Sky[^1], sky[sky.Count - 1]);
        Assert.NotEqual(earth.Host, Host());

        G.TimeTravel.ChangeWorld(WorldType.Earth);
        Arrive(game, WorldType.Earth);
        Assert.Equal(earth.Sky, Enumerable.Range(0, sky.Count).Select(stop => sky[stop]));
        Assert.Equal(earth.Host, Host());

        static string? Host() =>
            G.UI.Header.AdsMultiplier.Descendants().OfType<Zorvane.Engine.Skeleton>().First().Data?.Name;
    }
}
