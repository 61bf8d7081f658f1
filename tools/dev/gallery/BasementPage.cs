/*
 * Pictures the basement in one game as its time machine goes from locked to ready, through two
 * event worlds, to a journey to another world. Draw writes the progress straight into the game's
 * data instead of playing for it, so each change has to be followed by a new entry to the basement
 * or by RefreshTimeMachine before the next picture.
 */
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class BasementPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = gallery.Language });
        var (tower, basement, machine) = (G.World.world!, G.World.EasterEgg!, G.Data.user.timeTravel);
        tower.GoToBasement();
        basement.MoveSirMoneyBagLimo(true, null);
        gallery.Shoot("basement-locked", game.Wait(2.5).Host);

        basement.MoveSirMoneyBagLimo(false, null);
        tower.GoToBuilding();
        game.Wait(1);
        // The data is changed while the tower shows the building, and the second GoToBasement
        // below then opens the basement on the new state.
        machine.state = TimeTravelState.Ready;
        machine.Get(WorldType.Earth).unlocked = true;
        G.Data.world.Get(WorldType.Earth)!.statistic.lifetimeEarning = 4.2e14;
        tower.GoToBasement();
        gallery.Shoot("basement-era-locked", game.Wait(3).Host);

        G.Data.world.Get(WorldType.Future)!.isMilestoneCompleted = true;
        G.EventWorld.isEventWorldActive = machine.GetEventWorld(G.EventWorld.currentEventWorld).unlocked = true;
        // 50 hours plus 754 seconds, so the timer is set to 50 h 12 min 34 s from the game's
        // current time.
        G.EventWorld.timer = new(50 * TimeUtil.hourMS + 754_000, G.Time.Now);
        G.EventWorld.timer.Refresh();
        basement.RefreshTimeMachine();
        gallery.Shoot("basement-event", game.Wait(2).Host);
        // Kept so that the Halloween picture can be undone; the pictures after it need the earlier
        // event world back.
        var festival = G.TimeTravel.currentEventWorld;
        G.TimeTravel.currentEventWorld = EventWorldType.Halloween;
        machine.GetEventWorld(EventWorldType.Halloween).unlocked = true;
        basement.RefreshTimeMachine();
        gallery.Shoot("basement-event-halloween", game.Wait(1).Host);
        G.TimeTravel.currentEventWorld = festival;
        basement.RefreshTimeMachine();
        gallery.Shoot("basement-here", game.Click(basement.NextButton).Wait(1).Host);

        // Unlocked before moving on to the next entry, where the visit button is clicked to start
        // the journey that the last picture catches.
        machine.Get(WorldType.Future).unlocked = true;
        game.Click(basement.NextButton).Wait(0.5).Click(basement.VisitButton);
        gallery.Shoot("basement-leaving", game.Wait(1.5).Host);
    }
}
