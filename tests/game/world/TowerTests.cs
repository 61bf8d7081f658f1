/*
 * Checks the tower as a whole: scrolling and the floors it wakes, the basement, the intro, tearing
 * down and rebuilding, and the sky behind it. Each test starts its own game, moves it with the
 * wheel, drags or routines, and waits for the motion to settle before it reads positions. World
 * and the floors are replaced when the tower is rebuilt, so references taken earlier belong to the
 * old one.
 */
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class TowerTests
{
    static readonly Vector2 Low = new(320, 200);
    static readonly Vector2 High = new(320, 800);

    /// <summary>
    /// Read anew at each use, so it follows a rebuilt tower.
    /// </summary>
    static World World => G.World.world!;

    [Fact]
    public void Every_floor_in_view_is_awake_all_the_way_to_the_roof()
    {
        using var game = TestGame.Start().Wait(1);
        var floors = Enumerable.Range(1, 10).Select(id => G.World.GetBP(id)!).ToArray();
        Assert.False(floors[^1].Active);

        for (var turn = 0; turn < 30; turn++)
        {
            game.Host.Wheel(High, 1).Step(10);
            // Checked after each turn of the wheel and not only at the end, so a floor that wakes
            // late on the way up is caught.
            Assert.All(
                floors.Where(floor => floor.WorldRect.Overlaps(World.WorldRect)),
                floor => Assert.True(floor.Active)
            );
        }

        Assert.Equal(World.GetTopY(), World.building.Y, 0.5f);
        // The background follows the building at 0.85 of its way.
        Assert.Equal(0.85f * World.building.Y, game.Find<BackgroundPrefab>().BGComponent.Y, 0.5f);
        Assert.False(floors[0].Active);
    }

    [Fact]
    public void Only_a_swipe_that_starts_above_the_rest_position_leads_to_the_basement()
    {
        using var game = TestGame.Start().Wait(1);
        game.Drag(Low, High).Wait(2);
        Assert.False(World.inBasement);

        // The second swipe follows with no wait, before the tower has come back to rest; the same
        // swipe from rest, above, didn't open the basement.
        game.Drag(Low, High).Drag(Low, High).Wait(1);
        Assert.True(World.inBasement);
        var depth = G.World.EasterEgg!.ContainerHeight;

        // A drag of 100 isn't enough to leave and the tower returns to its depth, while one of 200
        // brings it back to 0.
        game.Drag(High, High - new Vector2(0, 100)).Wait(1);
        Assert.Equal((true, depth), (World.inBasement, World.building.Y));

        game.Drag(High, High - new Vector2(0, 200)).Wait(1);
        Assert.Equal((false, 0), (World.inBasement, World.building.Y));
    }

    [Fact]
    public void A_new_player_is_brought_from_the_roof_to_a_full_size_lobby()
    {
        using var game = TestGame.Launch();
        game.WaitFor<World>(60);
        // The intro begins with the building at 0.7 of its size; it must end at full size and at
        // position 0.
        Assert.Equal(0.7f, World.building.Scale.X);

        game.WaitUntil(() => !G.World.isIntro);
        Assert.Equal((1, 0), (World.building.Scale.X, World.building.Y));
        Assert.True(game.Find<BackgroundPrefab>().BuildingRT.Active);
    }

    [Fact]
    public void A_tower_torn_down_in_mid_animation_leaves_nothing_running()
    {
        using var game = TestGame.Start().Wait(1);
        var old = G.World.GetBP(1)!;
        // The opening and the bubble have only just begun when the tower is torn down.
        game.Click(old.newBusinessButton);
        old.milestoneNotification.ShowAnimate(3);

        G.World.Reset();
        G.World.Init();
        // The 4 seconds outlast the animations started on the old tower, so anything still tied to
        // it would have time to act.
        game.Run(G.World.AnimateShow(isBottom: true, canScrollAtTheEnd: true)).Wait(4);

        Assert.Single(game.All<World>());
        // The sign is read from the new floor and must be hidden, since the unit bought before the
        // reset is still owned.
        Assert.False(G.World.GetBP(1)!.newBusinessButton.Active);
    }

    [Theory]
    [InlineData(5, BackgroundPrefab.Phase.NIGHT)]
    [InlineData(6, BackgroundPrefab.Phase.DAY)]
    [InlineData(17, BackgroundPrefab.Phase.DAY)]
    [InlineData(18, BackgroundPrefab.Phase.NIGHT)]
    public void The_sky_follows_the_hour_at_which_the_player_comes_back(int hour, BackgroundPrefab.Phase phase)
    {
        using var game = TestGame.Start();
        // The added 24 keeps the skip forward for any current hour: from 15 to 5 it is 14 hours,
        // which ends at 5 the next day.
        game.SkipTime(TimeSpan.FromHours(24 + hour - game.Clock.GetLocalNow().Hour));
        Assert.Equal(phase, game.Find<BackgroundPrefab>().currentPhase);
    }

    [Fact]
    public void A_trip_to_another_world_gives_the_clouds_already_in_the_sky_its_look()
    {
        using var game = TestGame.Start(Saves.Late()).Wait(1);

        game.Run(G.Game.SwitchWorld(WorldType.Future)).Wait(1);

        // Looked up only after the switch, so the clouds are compared with the pictures of the
        // world now shown.
        Sprite?[] future =
        [
            .. new[] { 0, 1, 2 }.Select(shape => G.Asset.GetSprite(SpriteType.World, $"bg_cloud_{shape}")),
        ];
        Assert.All(game.All<CloudItem>(), cloud => Assert.Contains(cloud.Sprite, future));
    }
}
