using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class MessageTests
{
    const string Welcome = "0000000001";

    [Theory]
    [InlineData("30,GEM,x_INVITE_REWARD_SURVEY_REWARD", 30, Track.InboxSource.SurveyReward)]
    [InlineData(",, 7,, GEM", 7, Track.InboxSource.Invalid)]
    [InlineData("5,gem", 0, Track.InboxSource.Invalid)]
    [InlineData("many,GEM", 0, Track.InboxSource.Invalid)]
    public void Reward_texts_are_read(string text, int crystals, Track.InboxSource source)
    {
        var data = new InboxData(new() { Reward1 = text });

        Assert.Equal((crystals, source, 1), (data.gift.gem, data.gift.Source, data.giftCount));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../../prefs")]
    public void A_server_id_cannot_name_another_folder(string id) =>
        Assert.Matches("^[0-9a-f]{64}$", PictureCache.SafeName(id));

    [Fact]
    public void A_gift_is_paid_once_survives_a_crash_and_can_then_be_deleted()
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;
        OpenWelcome(game).Click(Button(game.Find<InboxItemPopup>(), "CLAIM"));
        game.WaitUntil(() => game.Shows("CRYSTALS")).Kill().Open().WaitUntilReady();
        Assert.Equal(before + 50, game.Data.user.crystal);

        OpenWelcome(game).Click("DELETE").WaitUntil(() => G.Inbox.FindInbox(Welcome) is null).Wait(1);

        Assert.Equal(2, game.All<InboxUIItem>().Count());
        Assert.Equal(before + 50, game.Data.user.crystal);
    }

    [Theory]
    [InlineData(null, "Welcome to Zorvane!")]
    [InlineData("ES", "¡Te damos la bienvenida a Zorvane!")]
    [InlineData("PT", "Boas-vindas a Zorvane!")]
    public void A_message_speaks_the_players_language(string? language, string title)
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = language });

        OpenWelcome(game);

        Assert.True(game.Shows(title));
    }

    [Fact]
    public void Claiming_all_pays_only_the_gifts()
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;

        OpenWelcome(game).Back().Wait(1).Click("CLAIM ALL").WaitUntil(() => game.Shows("50 crystals"));

        Assert.Equal(before + 50, game.Data.user.crystal);
        Assert.False(G.Inbox.IsClaimable());
    }

    [Fact]
    public void A_refused_claim_shows_no_reward()
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;
        var elsewhere = G.ThirdParty.ClaimInbox(Welcome);
        game.WaitUntil(() => elsewhere.IsCompleted);

        OpenWelcome(game)
            .Click(Button(game.Find<InboxItemPopup>(), "CLAIM"))
            .WaitUntil(() => game.Shows("DELETE"))
            .Wait(1);

        Assert.False(G.UI.GenericPopup.Active);
        Assert.Equal(before, game.Data.user.crystal);
    }

    [Fact]
    public void A_news_link_opens_its_screen_and_the_button_outlives_a_restart()
    {
        using var game = TestGame.Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.News, true);
        game.WaitFor<HUDNews>();
        game.Restart().Wait(2).Click(game.WaitFor<HUDNews>()).Wait(1);
        var row = game.All<NewsUIItem>().Single(item => item.data.urlScheme.EndsWith("openupgrade"));

        game.Click(row).WaitFor<UpgradePanel>();

        Assert.True(G.News.GetNewsData(row.data)!.isRead);
        Assert.False(game.Shows<NewsPopup>());
    }

    [Fact]
    public void Every_pushed_gift_is_paid_exactly_once()
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;
        foreach (var (id, body) in new[] { ("a", "One"), ("a", "One again"), ("b", "Two"), ("c", "Three") })
            KEL.Notif.ProcessPushNotif(
                new Dictionary<string, string>
                {
                    ["giftID"] = id,
                    ["gift"] = "5",
                    ["body"] = body,
                }
            );

        for (var i = 0; i < 3; i++)
            game.WaitUntil(() => G.UI.GenericPopup.Active).Wait(2).Click("CLAIM").Wait(0.5);

        Assert.False(game.Wait(3).Shows<GenericPopup>());
        Assert.Equal(before + 15, game.Data.user.crystal);
    }

    [Fact]
    public void Reminders_are_scheduled_and_cancelled()
    {
        using var game = TestGame.Start();
        var handler = game.Main.gameSupport.notificationHandler;
        var sink = new Sandbox.SandboxReminders(game.Sandbox);

        handler.ScheduleLocalNotification();
        Assert.Equal(
            [1, 2, 3, 4, 5, 6],
            sink.Pending.Where(reminder => reminder.type == 1).Select(reminder => reminder.id)
        );

        handler.CancelAllLocalNotification();
        Assert.Empty(sink.Pending);
    }

    [Fact]
    public void A_daily_event_pays_through_the_inbox_and_the_next_one_can_be_lost()
    {
        using var game = TestGame.Start(Saves.WithDailyEvents());
        G.Feature.FConfig.UnlockFeature(FeatureType.DailyEvent, true);
        game.WaitFor<DailyEventPopup>();
        var goal = G.DailyEvent.activeEventData.serverData;
        G.DailyEvent.Process(goal.type, goal.targetId, (int)goal.val - 1);
        G.DailyEvent.UpdateData();
        game.Step(2).Restart().WaitFor<DailyEventPopup>();
        game.Wait(1).Back().Wait(1);

        G.DailyEvent.Process(goal.type, goal.targetId, 1);
        G.DailyEvent.CheckProgress(goal.type, goal.targetId);
        game.WaitUntil(() => game.Shows("You did it!") && G.Inbox.GetInboxData().Any(IsPrize));

        game.Restart(TimeSpan.FromDays(1)).WaitUntil(() => G.DailyEvent.assetRetrieved);
        Assert.Equal((goal.eventId + 1, 0), (G.DailyEvent.activeEventData.id, G.DailyEvent.activeEventData.val));
        game.SkipTime(TimeSpan.FromDays(1)).WaitUntil(() => !G.DailyEvent.IsEventActive());
        Assert.Single(G.Inbox.GetInboxData(), IsPrize);

        static bool IsPrize(InboxData message) => message.gift.Source == Track.InboxSource.EventReward;
    }

    static TextButton Button(Node view, string text) =>
        view.Descendants().OfType<TextButton>().Single(button => button.Text == text);

    static TestGame OpenWelcome(TestGame game)
    {
        G.Feature.FConfig.UnlockFeature(FeatureType.Inbox, true);
        game.WaitUntil(() => G.Inbox.FindInbox(Welcome) is not null).Wait(2);
        game.Click(G.UI.Footer[HUDFooter.FooterType.Inbox].Button).Wait(1);
        return game.Click(game.All<InboxUIItem>().Single(row => row.Data.id == Welcome).OpenButton).Wait(1);
    }
}
