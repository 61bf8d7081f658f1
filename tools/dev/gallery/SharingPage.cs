/*
 * Opens the rating, invitation, survey and support screens one after another in a single running
 * game and shoots each. Every step starts from the screen that the last one left, so the Back
 * calls and clicks between the shots matter as much as the shots do.
 */
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class SharingPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        var save = Saves.PastTutorials(save => save.survey = new());
        using var game = TestGame.Start(new TestSetup { Save = save, Language = gallery.Language });

        G.UI.ShowRatePopup();
        Shoot("rate");
        game.Back().Wait(1);

        G.UI.ShowHowToVerifiedInstall();
        Shoot("invite");
        game.Find<VerifiedInstallHowPopup>().OnShareClick();
        Shoot("invite-share-sheet");
        game.Click(game.Sandbox.Texts.Share).Wait(3);
        Shoot("invite-thanks");
        game.Back().Wait(1);

        // Only the first survey of each character is kept, because the shot names carry the
        // character alone and would otherwise repeat.
        foreach (var survey in G.Survey.surveyItem.DistinctBy(item => item.character))
        {
            G.Survey.ShowSurvey(survey.id);
            Shoot($"survey-{survey.character}");
            game.Click(survey.answer2);
            Shoot($"survey-{survey.character}-reply");
            game.Click(game.Find<MiniSurveyUI>()).Wait(1);
        }

        game.Run(game.Main.gameSupport.trackingHandler.ShowFAQs(null));
        Shoot("support-help");
        game.Click(game.Sandbox.Texts.WriteToSupport);
        Shoot("support-request");

        void Shoot(string name) => gallery.Shoot(name, game.Wait(1.5).Host);
    }
}
