/*
 * Checks how surveys are asked, answered and remembered by clicking through a running test game.
 * Each test starts from a save with an empty survey record, brings a survey up through G.Survey,
 * by trigger or by id, and reads the screen after waits or frame by frame. G is static state that
 * the tests read only once TestGame.Start has run, and disposing the game ends the test.
 */
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class SurveyTests
{
    [Fact]
    public void Two_surveys_take_turns_and_are_not_asked_again()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.survey = new()));
        G.Survey.Process(SurveyTrigger.BuyBusiness, 9);
        // A single Process call has to bring up every survey with this trigger, one after another
        // in list order. The last click of each pass sends the reply away to make room for the
        // next question.
        foreach (var survey in G.Survey.surveyItem.Where(item => item.trigger == SurveyTrigger.BuyBusiness))
        {
            game.Wait(1.5).Click(new Vector2(320, 800)).Wait(1);
            Assert.True(game.Shows(survey.question));
            game.Click(survey.answer2).Wait(0.5);
            Assert.True(game.Shows(survey.response2));
            game.Click(new Vector2(320, 800)).Wait(1);
        }
        Assert.False(G.TriggerQ.GetLockStatus(TriggerLock.OnUI));

        // The restart shows that the answers were saved: answered surveys must be gone from the
        // list loaded afresh.
        game.Restart();
        Assert.DoesNotContain(G.Survey.surveyItem, item => item.trigger == SurveyTrigger.BuyBusiness);
    }

    [Fact]
    public void The_back_key_waits_for_an_answer_and_then_sends_the_guide_away()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.survey = new()));
        var survey = G.Survey.surveyItem[0];
        G.Survey.ShowSurvey(survey.id);

        // Before an answer the back key must do nothing at all: the question stays, and the key
        // doesn't fall through to the quit popup.
        game.Wait(1.5).Back().Wait(1);
        Assert.True(game.Shows(survey.question));
        Assert.False(G.UI.QuitPopup is { Active: true });

        game.Click(survey.answer1).Wait(1).Back().Wait(1);
        Assert.False(game.Shows<MiniSurveyUI>() || G.TriggerQ.GetLockStatus(TriggerLock.OnUI));
        Assert.False(G.UI.QuitPopup is { Active: true });
    }

    // The bubble grows with its words in it: the answers never show without the question, nor the reply's bubble
    // empty.
    [Fact]
    public void The_question_and_the_reply_show_with_their_bubbles()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.survey = new()));
        var survey = G.Survey.surveyItem[0];
        G.Survey.ShowSurvey(survey.id);

        var framesWithAnswers = 0;
        // Looks at each frame, because a fixed wait would miss answers that show without their
        // question for a frame or two.
        for (var frame = 0; frame < 90; frame++, game.Step())
            if (game.Shows(survey.answer1))
            {
                framesWithAnswers++;
                Assert.True(game.Shows(survey.question), $"frame {frame}");
            }
        // Without this count the loop would also pass if the answers never appeared.
        Assert.True(framesWithAnswers > 0);

        game.Click(survey.answer1);
        // The first check comes before the loop's own step, so the reply must be there as soon as
        // Click returns.
        for (var frame = 0; frame < 30; frame++, game.Step())
            Assert.True(game.Shows(survey.response1), $"frame {frame}");
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("ID")]
    [InlineData("FR")]
    [InlineData("DE")]
    [InlineData("RU")]
    [InlineData("PT")]
    [InlineData("ES")]
    [InlineData("KO")]
    [InlineData("ZH_CN")]
    [InlineData("ZH_TW")]
    [InlineData("JA")]
    public void Every_survey_and_reply_is_in_the_players_language_and_fits_its_bubble(string language)
    {
        using var game = TestGame.Start(
            new TestSetup { Save = Saves.PastTutorials(save => save.survey = new()), Language = language }
        );
        foreach (var survey in G.Survey.surveyItem)
        {
            var row = G.db.surveyDB.Single(row => row.id == survey.id);
            // In English both texts must equal the database row. In any other language at least
            // one must differ, so a survey left wholly untranslated fails.
            Assert.Equal(language == "EN", survey.question == row.question && survey.response2 == row.response2);
            foreach (
                var (answer, reply) in new[] { (survey.answer1, survey.response1), (survey.answer2, survey.response2) }
            )
            {
                // An answer ends the survey, so it is shown again for the second answer and its
                // reply.
                G.Survey.ShowSurvey(survey.id);
                AssertFits(game.Wait(1.5), survey.question);
                AssertFits(game.Click(answer).Wait(1), reply);
                game.Click(new Vector2(320, 800)).Wait(1);
            }
        }

        static void AssertFits(TestGame game, string text)
        {
            Assert.True(game.Shows(text), text);
            // Searches the whole survey UI, not just the given text, so answer buttons that
            // overflow fail too.
            var cramped = game.Find<MiniSurveyUI>()
                .Descendants()
                .OfType<Label>()
                .Where(label => label.IsLive && label.Overflows);
            Assert.True(!cramped.Any(), $"doesn't fit: {string.Join(" | ", cramped.Select(label => label.Text))}");
        }
    }

    [Fact]
    public void A_delayed_survey_comes_due_while_the_game_is_closed()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.survey = new()));
        G.Survey.Process(SurveyTrigger.FirstBuyMegabuck, 0);
        // Three minutes pass while the game is closed. The survey must then show by itself and
        // leave the delayed list, or it would come due again.
        game.Restart(TimeSpan.FromMinutes(3)).WaitFor<MiniSurveyUI>();
        Assert.Empty(game.Data.survey.delayedSurvey);
    }
}
