/*
 * Pictures a quest event from its intro to its end, then the event world that comes later. Draw
 * plays one game throughout: it reports quest progress, finishes the day's tasks, restarts 18 days
 * on and travels to the event world. The local Shoot serves popups that need only be opened,
 * pictured and closed, while scenes with other steps are written out.
 */
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class EventsPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using var game = TestGame.StartWithEvents(gallery.Language);
        gallery.Shoot("event-host", game.Host);
        gallery.Shoot("event-intro", game.Click(G.UI.Header.santaItem).Wait(1.5).Host);
        G.Quest.Process(Quest.Task.BuyBusiness, 1, 10);
        G.Quest.Process(Quest.Task.CatchUFO, 0, 1);
        // Progress was reported while the popup was already open, so its items are built again to
        // show it.
        G.UI.EventQuestPopup!.InitQuestItems();
        gallery.Shoot("event-quests", game.Back().Wait(4).Host);
        gallery.Shoot("event-day-done", game.Back().Wait(1).FinishTodaysTasks().Host);
        game.Back().Wait(4);
        Shoot("event-quests-done", G.UI.ShowQuestEventPopup);
        Shoot("event-grand-prize", () => G.UI.ShowEventRewardPopup(G.Quest.grandprize[^1]));
        Shoot("event-final-reward", () => G.UI.ShowQuestFinalRewardPopup(50, 2));
        Shoot("event-end", G.UI.ShowQuestEndPopup);

        game.Restart(TimeSpan.FromDays(18)).Wait(2);
        Shoot("event-countdown", G.UI.ShowEventCountdownPopup);
        gallery.Shoot("event-world-quests", game.TravelToEventWorld().Host);
        game.Back().Wait(1).FollowTutorials();
        // Ownership is set directly, so Process is called to make the event world take note of it
        // before the prize is pictured.
        G.Build.buildings.ForEach(business => business.owned = 1);
        G.EventWorld.Process();
        gallery.Shoot("event-world-task-prize", game.Wait(3).Host);
        game.Back().Wait(1);
        Shoot("event-world-over", () => UIUtil.ShowEventWorldEndPopup(isPrevious: false, saveUserProgress: false));

        // Goes back and waits a second after the picture, so the next popup opens on a cleared
        // screen.
        void Shoot(string name, Action show)
        {
            show();
            gallery.Shoot(name, game.Wait(3).Host);
            game.Back().Wait(1);
        }
    }
}
