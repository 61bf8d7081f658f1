/*
 * Raises one tower from a closed first business to a busy and boosted one, then shoots its floor
 * for sale, its roof by day and night, and its intro. State builds up along the way: the upgrades
 * from Grow and the buffs added after it remain for later shots, so the order of the steps is part
 * of each picture.
 */
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class TowerPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        // Past the play time that the first hour's features wait for, so that the busy tower has them all.
        var save = Saves.PastTutorials(save => save.user.sessionTime = 2 * TimeUtil.hourMS);
        using var game = TestGame.Start(new TestSetup { Save = save, Language = gallery.Language });
        var first = G.World.GetBP(1)!;
        gallery.Shoot("tower-closed", game.Wait(2).Host);
        gallery.Shoot("tower-opening", game.Click(first.newBusinessButton).Wait(0.4).Host);
        gallery.Shoot("tower-waiting", game.Wait(2).Host);

        Grow();
        game.Wait(4);
        // Both milestone effects are set off after the long wait and just before the short one, so
        // that the shot catches them under way.
        G.World.GetBP(2)!.milestoneNotification.ShowAnimate(3);
        G.World.GetBP(1)!.OnClickMilestone();
        gallery.Shoot("tower-busy", game.Wait(0.5).Host);

        G.Status.UpdateBoosterLevel(3);
        G.Buff.AddItemBuff("rush", LootboxItemType.Usable, new(BuffEffect.ProfitSpeed, 4, 2), 600);
        G.Buff.AddSpecialItemBuff("coupon", LootboxItemType.Special, new(BuffEffect.ReducePrice, 4, 10));
        G.World.GetBP(5)!.MegabuckOutline.ShowLevel(3);
        G.World.GetBP(5)!.MegabuckOutline.ShowPower(7.77);
        G.World.ScrollToBuilding(4, null);
        gallery.Shoot("tower-boosted", game.Wait(3).Host);

        // Every item that the catalogue has for the business, on top of the two above: a floor's full row.
        foreach (var id in (string[])["SB-A-04", "B-A-04", "B-B-04", "B-C-04"])
            UseItem(id);
        gallery.Shoot("tower-items", game.Wait(1).Host);

        // The top floor, still for sale, beside the side column's wheel.
        var forSale = G.World.Floors.Last(floor => floor.b.owned == 0);
        var wheel = G.UI.Header.SpinWheel.WorldRect.Center.Y;
        // The building moves by the gap between the two centres: with the wheel at 500 and the
        // notice at 380 it moves by 120, which brings them level.
        G.World.world!.building.Y += wheel - forSale.rollingDoor.notice.WorldRect.Center.Y;
        gallery.Shoot("tower-for-sale", game.Wait(1).Host);

        G.World.SetWorldPosition(isBottom: false);
        gallery.Shoot("tower-roof-day", game.Wait(12).Host);
        // The phase is forced, so the picture does not hang on the game's own time of day. It is
        // set back to day before the intro.
        game.Find<BackgroundPrefab>().RenderColorMaterial(BackgroundPrefab.Phase.NIGHT);
        gallery.Shoot("tower-roof-night", game.Wait(2).Host);

        G.World.SetWorldPosition(isBottom: true);
        game.Step();
        G.World.SetIntro();
        G.World.SetWorldPosition(isBottom: true);
        game.Find<BackgroundPrefab>().RenderColorMaterial(BackgroundPrefab.Phase.DAY);
        gallery.Shoot("tower-intro", game.Wait(2).Host);
    }

    /// <summary>
    /// Special items are added without a duration, while all others pass on the one from their
    /// data.
    /// </summary>
    static void UseItem(string id)
    {
        var data = G.Lootbox.lootboxItemDictionary[id].itemData;
        if (data.type == LootboxItemType.Special)
            G.Buff.AddSpecialItemBuff(id, LootboxItemType.Special, data.buff);
        else
            G.Buff.AddItemBuff(id, LootboxItemType.Usable, data.buff, data.buffDuration);
    }

    static void Grow()
    {
        G.Currency.AddMoney(1e13);
        for (var id = 1; id <= 6; id++)
        {
            var floor = G.World.GetBP(id)!;
            // The division is between integers and gives lower floors more clicks: 190 for floor
            // 1, 95 for floor 2, 47 for floor 4 and 31 for floor 6.
            for (var unit = 0; unit < 190 / id; unit++)
                floor.OnClickUpgrade();
        }
        G.VIP.RefreshMoney(isAdd: true);
        G.VIP.QuickBuy();
    }
}
