using Zorvane.Harness;

namespace Zorvane.Dev;

/// <summary>Each world's whole tower, fully staffed, from the street to the roof.</summary>
sealed class WorldsPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        foreach (var world in (WorldType[])[WorldType.Earth, WorldType.Future, WorldType.Event])
        {
            using var game = TestGame.StartWithEvents(gallery.Language);
            foreach (var feature in Enum.GetValues<FeatureType>())
                G.Feature.FConfig.UnlockFeature(feature, false);
            if (world != WorldType.Earth)
            {
                G.TimeTravel.ChangeWorld(world);
                game.WaitUntil(() => Global.CURRENT_WORLD == world && !Global.IS_ON_ANIMATION).Wait(6);
            }
            OpenEveryFloor();
            game.Restart().Wait(6);

            var name = $"worlds-{world}".ToLowerInvariant();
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
        G.Currency.AddMoney(1e18);
        for (var id = 1; id <= 10; id++)
            G.World.GetBP(id)!.OnClickUpgrade();
        G.VIP.RefreshMoney(isAdd: true);
        G.VIP.QuickBuy();
    }
}
