/*
 * Pictures short-lived effects in one game: staff and upgrade effects on the first floors, rewards
 * flying to the header, and the end of a world. Draw sets up each scene, then waits a set time so
 * that several effects are caught together, which makes the waits part of the picture: changing
 * one shifts what is seen.
 */
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class EffectsPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = gallery.Language });
        var (first, second) = (G.World.GetBP(1)!, G.World.GetBP(2)!);
        G.Currency.AddMoney(1e6);
        first.OnClickUpgrade();
        game.Wait(3);
        first.humanContainer!.AddCommoners(4, 1);
        game.Click(first.tapToStartBusinessWholeFloor);
        first.b.item.auto = true;
        first.AddVIP(1, spawn: false);
        first.AddMegabucks(1, 2, spawn: false);
        game.Wait(4);
        second.OnClickUpgrade();
        first.AddVIP(1, spawn: true);
        // Index 1 is the second VIP in the list, so both AddVIP calls have to come before this
        // line.
        first.humanContainer.listVip[1].skillAura.Active = true;
        game.Wait(0.2);
        first.OnClickUpgrade();
        gallery.Shoot("effects-staff", game.Wait(0.25).Host);

        game.Wait(2);
        G.World.ShowEventParticle(true);
        // The bus is given its skeleton before it is made active.
        var bus = G.World.EasterEgg!.eventMovingObject;
        (bus.humanSkeleton.Data, bus.Active) = (G.Asset.GetSkeleton(SkeletonType.EventObject, "bus"), true);
        game.Wait(3);
        G.VFX.AddMoneyToHUD(25, new(170, 620));
        G.VFX.AddCrystalToHUD(15, new(330, 420));
        G.VFX.AddTicketToHUD(10, new(490, 680));
        // All three rewards start in the same frame from different points, and 0.38 seconds later
        // they are pictured still on their way.
        gallery.Shoot("effects-rewards", game.Wait(0.38).Host);

        G.World.ShowEventParticle(false);
        game.Wait(2);
        G.UI.ShowWorldEndPopup();
        gallery.Shoot("effects-world-end", game.Wait(2).Host);
    }
}
