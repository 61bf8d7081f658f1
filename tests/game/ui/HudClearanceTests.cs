using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

/// <summary>The HUD around the tower may cover the rooms, but never what a player reads or taps on a floor.</summary>
public class HudClearanceTests
{
    const float ScrollStep = 23;

    [Fact]
    public void No_side_item_covers_a_floors_figures_or_buttons_at_any_scroll_position()
    {
        using var game = TestGame.Start(Saves.Late());
        var floors = FillTheTowerButTheTopFloor(game);
        ShowEverySideItem(game);

        var world = G.World.world!;
        var (bottom, top) = (G.UI.Footer.Buttons[0].WorldRect.Top, G.UI.Header.HeaderRect.WorldRect.Bottom);
        var faults = new SortedSet<string>();
        var highest = world.GetTopY();
        var positions = Enumerable.Range(0, (int)(-highest / ScrollStep) + 1).Select(i => highest + i * ScrollStep);
        foreach (var y in positions.Append(0))
        {
            world.building.Y = y;
            game.Step();
            foreach (var floor in floors)
            foreach (var (part, partName) in Readable(floor).Where(part => part.Node.IsLive))
            {
                var drawn = Drawn(part);
                // Under the bars a part is out of the view, not covered; but the tower's lowest place keeps its lowest
                // floor whole above the footer.
                if (y == 0 && floor == floors[0] && drawn.Bottom < bottom)
                    faults.Add($"the footer covers the {partName} of {floor.b.name} at the lowest scroll position");
                if (drawn.Top <= bottom || drawn.Bottom >= top)
                    continue;
                foreach (var (item, itemName) in SideItems().Where(item => item.Node.IsLive))
                    if (Drawn(item).Overlaps(drawn))
                        faults.Add($"{itemName} covers the {partName} of {floor.b.name}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <returns>The floors from the lowest up.</returns>
    static List<BuildingPrefab> FillTheTowerButTheTopFloor(TestGame game)
    {
        var player = new Newcomer(game, () => { });
        player.Settle();
        var floors = Enumerable.Range(1, 99).Select(G.World.GetBP).TakeWhile(floor => floor is not null).ToList();
        foreach (var floor in floors.SkipLast(1))
            for (var unit = 0; unit < 30; unit++)
                floor!.OnClickUpgrade();
        game.Wait(2);
        player.Settle();
        return floors!;
    }

    static void ShowEverySideItem(TestGame game)
    {
        var header = G.UI.Header;
        header.ShowTimeSkipper(true);
        header.ShowFortuneFever(true);
        header.ShowLessThanADollar(true);
        header.AdsMultiplier.SetActive(false, null);
        header.SpinWheel.SetActive(false, null);
        header.IAPMultiplier.SetActive(true, new Timer(4 * TimeUtil.hourMS, G.Time.Now));
        header.ShowInboxNotification(true);
        header.SetBuyToggle(true);
        // Those that a live event or the prestige's timing brings, at their places.
        foreach (var item in (Node[])[header.DailyEventThumbnail, header.santaItem, header.ButtonWarningGDPR])
            item.Active = true;
        header.buildingPreview.Active = header.miniGameHUD.Active = true;
        header.SetHUDMiniGamePosition(isUp: true);
        game.Wait(2);
    }

    /// <summary>What the HUD keeps over the tower while the player scrolls.</summary>
    static IEnumerable<(Node Node, string Name)> SideItems()
    {
        var header = G.UI.Header;
        foreach (var item in header.TopLeftHUDParent.Children.Concat(header.BottomLeftHUD.Children))
            yield return (item, item.GetType().Name);
        yield return (header.InboxObject, "inbox");
        yield return (header.collectionBtnObj, "trophy");
        yield return (header.ButtonWarningGDPR, "privacy warning");
        yield return (header.newsHUD, "news");
        yield return (header.DailyEventThumbnail, "daily event");
        yield return (header.santaItem, "festival host");
        yield return (header.miniGameHUD, "treasure hunt");
        yield return (header.buildingPreview, "prestige preview");
        yield return (header.UpgradeToggleButton, "buy-amount toggle");
    }

    static IEnumerable<(Node Node, string Name)> Readable(BuildingPrefab floor) =>
        floor.b.owned > 0
            ?
            [
                (floor.businessIcon.Parent!, "icon"),
                (floor.floorOwned, "unit count"),
                (floor.upgradeButton, "buy button"),
                (floor.floorBuyCount, "buy count"),
            ]
            : [(floor.newBusinessButton, "first-unit button")];

    /// <summary>Where a node and everything drawn or pressed under it show on the canvas.</summary>
    static Rect Drawn(Node node) =>
        node.Descendants()
            .Prepend(node)
            .Where(part => part is Graphic or Button && part.IsLive && part.Alpha > 0 && part.Width * part.Height > 0)
            .Select(part => part.WorldRect)
            .DefaultIfEmpty(new Rect(node.WorldRect.Center, node.WorldRect.Center))
            .Aggregate((a, b) => new(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
}
