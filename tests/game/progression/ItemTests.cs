/*
 * Checks that special items, boosts, time warps and collection prizes have their effect and are
 * used up as they should be. AtSpecialItems starts a game with the given items on the special item
 * tab, and the tests then equip or upgrade through the detail popup. Effects on income are
 * measured by reading Profit before and after, so the tests don't depend on the tower's base
 * figure.
 */
using Zorvane.Harness;

namespace Zorvane.Tests;

public class ItemTests
{
    /// <summary>
    /// A fixed point on the screen, not a card: once an item is equipped, the next one is found at
    /// the same place.
    /// </summary>
    static readonly Vector2 FirstCard = new(135, 385);

    static SpecialItemDetailPopup Detail => G.UI.SpecialItemDetailPopup!;
    static double Profit => Towers.Business(1).profit.value;

    static TestGame AtSpecialItems(params SpecialItem[] owned)
    {
        var game = TestGame.Start(Saves.WithChests(save => save.inventory.specialItems.AddRange(owned)));
        Towers.Own(1, 1);
        G.UI.ShowBoosterTab(BoosterPanel.Tab.SpecialItem);
        return game.Wait(1);
    }

    [Fact]
    public void An_equipped_item_raises_profit_by_its_level_until_it_is_unequipped()
    {
        using var game = AtSpecialItems(new SpecialItem("SB-A-01") { amount = 3 });
        var plain = Profit;
        game.Click(FirstCard).Wait(1).Click(Detail.EquipButton).Wait(1);
        Assert.Equal(10, Profit / plain, 3);

        // This upgrade succeeds and leaves 1/4 on display. The next click can't be paid for, so it
        // asks a question instead, and YES closes the popup and leads to the chests.
        game.Click(G.UI.Booster.specialItemPanel.assignItems[0]).Wait(1).Click(Detail.UpgradeButton).Wait(1);
        Assert.True(game.Shows("1/4"));
        game.Click(Detail.UpgradeButton).Wait(1).Click("YES").Wait(1);
        Assert.True(game.Shows<LootboxPanel>());
        Assert.False(game.Shows<SpecialItemDetailPopup>());

        game.Restart();
        // One upgrade takes the factor from 10 to 13.5, and it must survive the restart.
        Assert.Equal(13.5, Profit / plain, 3);
        G.SpecialItem.UnequipItem(Assert.Single(G.SpecialItem.active));
        game.Step();
        Assert.Equal(plain, Profit);
    }

    [Fact]
    public void A_fourth_item_replaces_the_one_in_the_slot_that_is_tapped()
    {
        using var game = AtSpecialItems(new("SB-A-01"), new("SB-A-02"), new("SB-A-03"), new("SB-A-04"));
        for (var item = 0; item < 4; item++)
            game.Click(FirstCard).Wait(1).Click(Detail.EquipButton).Wait(1);
        // Three slots are full, so the fourth item waits for a tap. Index 1 holds SB-A-02, which
        // gives way to SB-A-04 while the others keep their places.
        game.Click(G.UI.Booster.specialItemPanel.assignItems[1]);

        Assert.Equal(["SB-A-01", "SB-A-04", "SB-A-03"], G.SpecialItem.active.Select(item => item.itemData.id));
        Assert.Empty(G.Buff.GetItemBuffProgresses(2)!);
        Assert.False(G.UI.Booster.specialItemPanel.isInSwapMode);
    }

    [Fact]
    public void A_boost_from_the_inventory_works_until_it_runs_out()
    {
        using var game = TestGame.Start();
        Towers.Own(1, 1);
        var plain = Profit;
        G.Inventory.AddToInventory(new(InventoryType.Usable, "B-A-01", WorldType.Earth));
        G.UI.ShowInventoryPopup();
        game.Wait(1).Click("USE").Wait(1);
        Assert.Equal((2 * plain, 0), (Profit, G.Inventory.GetNumber()));

        game.SkipTime(TimeSpan.FromSeconds(601)).Wait(1);
        Assert.Equal(plain, Profit);
    }

    [Fact]
    public void Use_now_takes_the_time_warp_it_names_and_nothing_else()
    {
        using var game = TestGame.Start();
        // The two warps of 2 hours stack, giving amounts of 2 and 1. Using a 2 leaves 1 and 1;
        // asking for 4 days finds just 4 hours and takes nothing.
        foreach (var hours in (int[])[2, 4, 2])
            G.Inventory.AddToInventory(new(InventoryType.TimeWarp, hours, TimeUnit.Hour));
        G.Inventory.UseTimeWarp(2);
        G.Inventory.UseTimeWarp(4, TimeUnit.Day);

        Assert.Equal([(2, 1), (4, 1)], game.Data.inventory.items.Select(warp => (warp.value, warp.amount)));
    }

    [Fact]
    public void Paging_through_the_collection_shows_and_visits_every_prize()
    {
        using var game = TestGame.Start();
        var events = Enum.GetNames<SpecialEvent.Type>().Concat(Enum.GetNames<EventWorldType>());
        foreach (var name in events)
            G.Collection.Acquire(name, 0, Collection.Type.Display);
        G.UI.ShowCollectionPopup();
        var popup = G.UI.CollectionPopup!;
        foreach (var prize in game.Data.collection.prizes)
        {
            // Lets the page come to rest, as the check below picks the one centred within 1 unit
            // of x = 320.
            game.Wait(0.5);
            Assert.Same(
                prize,
                game.All<CollectionItem>().Single(page => MathF.Abs(page.WorldRect.Center.X - 320) < 1).data
            );
            // On the last prize there is no button to press, so the loop ends without a click.
            if (popup.RightButton.Active)
                game.Click(popup.RightButton);
        }
        Assert.All(game.Data.collection.prizes, prize => Assert.True(prize.isVisited));
    }
}
