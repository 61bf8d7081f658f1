/*
 * Takes the building skin panel through its states in one game, from the skin in use to one bought
 * and applied. PressButton acts on whichever skin Select chose last, so the purchase and the final
 * press both concern skin 103.
 */
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class SkinsPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        var save = Saves.PastTutorials(save =>
        {
            save.user.crystal = 100;
            save.business.status.prestigeLevel = 2;
        });
        using var game = TestGame.Start(new TestSetup { Save = save, Language = gallery.Language });
        G.UI.Footer.OpenStatisticPanel(StatisticPanel.Tab.BuildingSkin);
        gallery.Shoot("skins-in-use", game.Wait(1).Host);

        Select("skins-owned", 1);
        Select("skins-locked", 4);
        Select("skins-for-sale", 103);
        gallery.Shoot("skins-buy", PressButton(1));

        game.Click(game.Find<GenericPopup>().YesButton).Wait(1);
        gallery.Shoot("skins-applied", PressButton(4));

        void Select(string name, int id)
        {
            game.Click(game.All<BuildingSkinItem>().Single(item => item.buildingSkin.id == id));
            gallery.Shoot(name, game.Wait(0.5).Host);
        }

        // The wanted button sits two levels below the current preview. Single throws if there is
        // no such button or more than one.
        Engine.SteppedHost PressButton(float seconds)
        {
            var preview = game.Find<BuildingSkinPanel>().currentPreview;
            return game.Click(game.All<TextButton>().Single(button => button.Parent?.Parent == preview))
                .Wait(seconds)
                .Host;
        }
    }
}
