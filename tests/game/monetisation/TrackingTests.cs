using Game;
using KELFramework;
using TarnStudios.Suite;
using Zorvane.Harness;
using Zorvane.Sandbox;

namespace Zorvane.Tests;

public class TrackingTests
{
    static string Read(TestGame game, string file) => File.ReadAllText(game.Sandbox.PathOf(file));

    [Fact]
    public void Time_in_the_background_is_not_play_time()
    {
        using var game = TestGame.Start();
        game.Wait(6).SkipTime(TimeSpan.FromHours(1)).Wait(6);
        Assert.InRange(game.Data.user.sessionTime, 10_000, 20_000);
    }

    [Fact]
    public void Events_are_filed_without_the_login_id_and_only_with_consent()
    {
        using var game = TestGame.Start();
        var tracking = game.Main.gameSupport.trackingHandler;
        tracking.TrackBuyIAP("USD", 1.99m, new() { config = IAPConfig.GetDefault()[0] }, "r1");
        tracking.TrackSessionEnd();
        KEL.GDPR.SaveGDPR(false, true, true, true);
        tracking.TrackInventoryOpen();

        var events = Read(game, EventFile.Name);
        Assert.All(
            ["session_begin", "Level/Start", "user_properties", "\"virtualCurrencyAmount\":195"],
            name => Assert.Contains(name, events)
        );
        Assert.DoesNotContain(KEL.Social.authId!, events);
        Assert.DoesNotContain("PowerUpInventory", events);
    }

    [Fact]
    public void Support_mail_drops_social_fields_once_consent_is_withdrawn()
    {
        using var game = TestGame.Start();
        var share = game.Main.gameSupport.shareHandler;
        share.customMetaDataMap[ShareHandler.FACEBOOK_NAME] = "Ada Quill";
        KEL.GDPR.data.analyticsEnabled = false;
        share.SendSupportMail("Help", "It broke");
        game.Step(2).Click("Send");

        var mail = Read(game, "outbox.json");
        Assert.Contains($"TrackingID = {TrackingManager.PlayerKey}", mail);
        Assert.Contains($"Version = {Zorvane.Engine.App.Version}", mail);
        Assert.DoesNotContain(KEL.Social.authId!, mail);
        Assert.DoesNotContain("Ada Quill", mail);
    }

    [Fact]
    public void Two_surveys_take_turns_and_are_not_asked_again()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.survey = new()));
        G.Survey.Process(SurveyTrigger.BuyBusiness, 9);
        foreach (var survey in G.Survey.surveyItem.Where(item => item.trigger == SurveyTrigger.BuyBusiness))
        {
            game.Wait(1.5).Click(new Vector2(320, 800)).Wait(1);
            Assert.True(game.Shows(survey.question));
            game.Click(survey.answer2).Wait(0.5);
            Assert.True(game.Shows(survey.response2));
            game.Click(new Vector2(320, 800)).Wait(1);
        }
        Assert.False(G.TriggerQ.GetLockStatus(TriggerLock.OnUI));

        game.Restart();
        Assert.DoesNotContain(G.Survey.surveyItem, item => item.trigger == SurveyTrigger.BuyBusiness);
    }

    [Fact]
    public void A_delayed_survey_comes_due_while_the_game_is_closed()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.survey = new()));
        G.Survey.Process(SurveyTrigger.FirstBuyMegabuck, 0);
        game.Restart(TimeSpan.FromMinutes(3)).WaitFor<MiniSurveyUI>();
        Assert.Empty(game.Data.survey.delayedSurvey);
    }

    [Fact]
    public void Sharing_ends_in_thanks_and_rating_counts_each_answer_once()
    {
        using var game = TestGame.Start();
        G.UI.ShowHowToVerifiedInstall();
        game.Wait(1).Click("SHARE MY LINK").Step(2).Click("Share").Wait(4).Click("OK").Wait(1);
        Assert.False(game.Main.gameSupport.HasAnyProcess());

        G.UI.ShowRatePopup();
        game.Wait(1).Back().Back().Wait(1);
        Assert.Equal((1, false), (game.Data.user.rateDenyCount, game.Data.user.isRated));
        G.UI.ShowRatePopup();
        game.Wait(1).Click("RATE THE GAME").Wait(1);
        Assert.True(game.Data.user.isRated && game.Sandbox.OpenSheet is not null && !G.UI.OnCover);
    }

    [Fact]
    public void An_install_is_attributed_once()
    {
        var label = Guid.NewGuid().ToString();
        using var game = TestGame.Start(
            new TestSetup
            {
                Save = Saves.PastTutorials(),
                Switches = new() { InstallLabel = label },
            }
        );
        game.Switch(now => now with { InstallLabel = "" }).Restart();
        Assert.Equal(label, game.Main.gameSupport.trackingHandler.trackingData.attribution.label);
    }

    [Theory]
    [InlineData(5, false, true)]
    [InlineData(6, false, false)]
    [InlineData(10, true, false)]
    public void Cross_promotion_is_for_every_fifth_session_of_a_non_buyer(int session, bool bought, bool chosen)
    {
        using var game = TestGame.Start(
            Saves.PastTutorials(save => (save.user.sessionCount, save.iap.isIAPPurchased) = (session - 1, bought))
        );
        Assert.Equal(chosen, G.CrossPromo.isAdLoaded);
    }

    [Theory]
    [InlineData("missionID", "mission_id")]
    [InlineData("UIName 2", "ui_name_2")]
    [InlineData("core-version", "core_version")]
    public void Names_become_snake_case(string name, string expected) =>
        Assert.Equal(expected, StringUtil.ToSnakeCase(name));
}
