/*
 * Builds each world's tower in a new game and shoots it from bottom to top. Every round moves the
 * calendar to its day, unlocks all features, travels unless the world is Earth, opens and staffs
 * ten floors, and restarts before the first shot.
 */
using Zorvane.Harness;

namespace Zorvane.Dev;

/// <summary>Each world's whole tower, fully staffed, from the street to the roof.</summary>
sealed class WorldsPage : IGalleryPage
{
    /// <summary>The day of the event calendar decides which theme the event world wears.</summary>
    static readonly (string Title, WorldType World, int Day)[] Towers =
    [
        ("earth", WorldType.Earth, 0),
        ("future", WorldType.Future, 0),
        ("culinary", WorldType.Event, 0),
        ("halloween", WorldType.Event, 24),
    ];

    public void Draw(Gallery gallery)
    {
        foreach (var (title, world, day) in Towers)
        {
            using var game = TestGame.StartWithEvents(gallery.Language).Restart(TimeSpan.FromDays(day)).Wait(2);
            foreach (var feature in Enum.GetValues<FeatureType>())
                G.Feature.FConfig.UnlockFeature(feature, false);
            if (world != WorldType.Earth)
            {
                G.TimeTravel.ChangeWorld(world);
                // Both conditions count: the world must have changed and the journey's animation
                // must be over, because OpenEveryFloor acts on the current world.
                game.WaitUntil(() => Global.CURRENT_WORLD == world && !Global.IS_ON_ANIMATION).Wait(6);
            }
            OpenEveryFloor();
            game.Restart().Wait(6);

            // The street's 0 sorts its shot before the floors: "worlds-earth-0-street", then
            // "worlds-earth-3".
            var name = $"worlds-{title}";
            G.World.SetWorldPosition(isBottom: true);
            gallery.Shoot($"{name}-0-street", game.Wait(2).Host);
            foreach (var floor in (int[])[3, 6, 9])
            {
                G.World.ScrollToBuilding(floor, null);
                gallery.Shoot($"{name}-{floor}", game.Wait(2).Host);
            }
            G.World.SetWorldPosition(isBottom: false);
            gallery.Shoot($"{name}-roof", game.Wait(2).Host);
        }
    }

    static void OpenEveryFloor()
    {
        // The money comes first, so that the upgrades and the staff can be paid for.
        G.Currency.AddMoney(1e18);
        for (var id = 1; id <= 10; id++)
            G.World.GetBP(id)!.OnClickUpgrade();
        G.VIP.RefreshMoney(isAdd: true);
        G.VIP.QuickBuy();
    }
}
