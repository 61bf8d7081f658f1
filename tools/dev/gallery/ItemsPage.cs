/*
 * Draws the chest, special item, inventory and collection screens by playing through them. A short
 * game with a fresh save gives the locked chests; a second one, with chests and 240 crystals,
 * gives the rest in one long session. The local Shoot waits, takes the picture and hands back the
 * game, so the click chained after it leads to the next screen. Clicks rely on the panel or popup
 * that the steps before them opened.
 */
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class ItemsPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        // The braces dispose this game before the next one starts. The local Shoot is tied to the
        // later game, so this picture goes straight to the gallery.
        using (var early = Start(Saves.PastTutorials()))
        {
            G.UI.ShowBoosterTab(BoosterPanel.Tab.Chest);
            gallery.Shoot("chests-locked", early.Wait(1).Host);
        }

        using var game = Start(Saves.WithChests(save => save.user.crystal = 240));
        G.UI.ShowBoosterTab(BoosterPanel.Tab.SpecialItem);
        Shoot("items-none");
        G.UI.ShowBoosterTab(BoosterPanel.Tab.Chest);
        Shoot("chests");
        game.Click(G.UI.Booster.lootboxPanel.HelpButton);
        Shoot("chests-help").Back().Wait(1);

        game.Click(G.UI.Booster.lootboxPanel.FreeButton).WaitFor<LootboxAnimationItem>();
        Shoot("chests-opening");
        Shoot("chests-boost").Wait(6).Click(S.Get(CopyEnum.LOOTBOX_RESULT_BUTTON_CONTINUE));
        Shoot("chests-waiting");
        string[] loot = ["SB-A-01", "B-C-05", "B-A-02", "SB-B-00", "B-D-07", "B-B-09"];
        G.UI.ShowLootboxAnimation(LootboxType.Special, loot, null);
        Shoot("chests-special-item", 2);
        Shoot("chests-summary", 11).Click(S.Get(CopyEnum.LOOTBOX_RESULT_BUTTON_CONTINUE));

        // Gives all special items, with levels running down from 10 to 1 and amounts equal to the
        // place: place 0 gets level 10 and amount 0, place 12 gets level 8 and amount 12. They go
        // straight into the saved data, hence the refreshes before any item is looked up or
        // equipped.
        foreach (var (place, row) in G.db.lootboxItemDB.Where(row => row.type == "Special").Index())
            game.Data.inventory.specialItems.Add(new(row.id) { level = 10 - place % 10, amount = place });
        G.Lootbox.RefreshItems();
        G.SpecialItem.RefreshItems();
        G.SpecialItem.EquipItem(0, G.SpecialItem.GetLootboxItem("SB-A-01"));
        G.SpecialItem.EquipItem(1, G.SpecialItem.GetLootboxItem("SB-A-02"));
        G.UI.ShowBoosterTab(BoosterPanel.Tab.SpecialItem);
        // Clicks a fixed point instead of a control, so it must still lie on an item when the
        // panel's layout changes; the next step needs the detail popup that this opens.
        Shoot("items").Click(new System.Numerics.Vector2(135, 385));
        Shoot("items-detail").Click(G.UI.SpecialItemDetailPopup!.EquipButton).Wait(1);
        game.Click(G.UI.Booster.specialItemPanel.assignItems[1]);
        Shoot("items-short").Back().Wait(1).Click(new System.Numerics.Vector2(135, 385)).Wait(1);
        game.Click(G.UI.SpecialItemDetailPopup.EquipButton);
        Shoot("items-swap").Back().Wait(1);

        G.Inventory.AddToInventory(new(InventoryType.TimeWarp, 4, TimeUnit.Hour));
        G.Inventory.AddToInventory(new(InventoryType.TimeWarp, 4, TimeUnit.Hour));
        G.UI.ShowInventoryPopup();
        Shoot("inventory").Back().Wait(1);

        G.Collection.Acquire("Xmas", 0, Collection.Type.VIP);
        G.Collection.Acquire("Patrick", 0, Collection.Type.Display);
        G.UI.ShowCollectionPopup();
        Shoot("collection").Click(G.UI.CollectionPopup!.RightButton);
        Shoot("collection-display").Click(G.UI.CollectionPopup.RightButton);
        Shoot("collection-more");

        TestGame Start(UserData save) => TestGame.Start(new TestSetup { Save = save, Language = gallery.Language });

        TestGame Shoot(string name, double after = 1)
        {
            gallery.Shoot(name, game.Wait(after).Host);
            return game;
        }
    }
}
