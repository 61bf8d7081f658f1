using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class DailyEventTests
{
    static ActiveEventData Stored => G.DailyEvent.activeEventData;

    [Fact]
    public void A_new_event_first_reports_what_the_last_one_counted_and_keeps_its_pictures()
    {
        using var game = TestGame.Start(Saves.WithDailyEvents());
        G.Feature.FConfig.UnlockFeature(FeatureType.DailyEvent, true);
        game.WaitFor<DailyEventPopup>();
        var goal = Stored.serverData;
        // Counted, but the game ended before the goal was checked or the progress reported.
        G.DailyEvent.Process(goal.type, goal.targetId, (int)goal.val);
        G.DailyEvent.UpdateData();

        game.Step(2).Kill().Open(TimeSpan.FromDays(1)).WaitUntilReady();
        game.WaitUntil(() =>
            G.Inbox.GetInboxData().Any(message => message.gift.Source == Track.InboxSource.EventReward)
        );
        Assert.Equal((goal.eventId + 1, 0), (Stored.id, Stored.val));
        game.WaitUntil(() => G.DailyEvent.assetRetrieved);
        Assert.NotNull(G.DailyEvent.bannerSprite);
        Assert.NotNull(G.DailyEvent.thumbnailSprite);
        Assert.All(
            new[] { Stored.bannerHash, Stored.thumbnailHash },
            name => Assert.Equal(name, Path.GetFileName(name))
        );

        // Four days on the first event's pictures come round again, and are taken from what was kept.
        var kept = Directory.GetFiles(Path.Combine(game.ProfileFolder, "dailyEvent")).Length;
        game.Kill().Open(TimeSpan.FromDays(3)).WaitUntilReady().WaitUntil(() => G.DailyEvent.assetRetrieved);
        Assert.Equal(goal.bannerImage, Stored.serverData.bannerImage);
        Assert.Equal(kept, Directory.GetFiles(Path.Combine(game.ProfileFolder, "dailyEvent")).Length);
        Assert.NotNull(G.DailyEvent.bannerSprite);
    }

    /// <summary>
    /// A press the player had begun is theirs: the announcement waits for its release, and from then on the clicks
    /// are its own.
    /// </summary>
    [Fact]
    public void The_announcement_waits_for_a_held_buy_button_and_nothing_behind_it_hears_a_click()
    {
        using var game = TestGame.Start(Saves.WithDailyEvents());
        var first = G.World.GetBP(1)!;
        first.b.item.owned = 1;
        G.Build.Refresh();
        G.World.RefreshAllBuilding();
        G.Currency.AddMoney(1e9);
        game.Step(2);
        var buy = first.upgradeButton.WorldRect.Center;
        var prestige = G.UI.Footer[HUDFooter.FooterType.Prestige].Button.WorldRect.Center;

        game.Host.Press(buy);
        game.Wait(1);
        var held = first.b.owned;
        Assert.True(held > 1);
        G.Feature.FConfig.UnlockFeature(FeatureType.DailyEvent, true);
        game.WaitUntil(() => G.DailyEvent.assetRetrieved).Wait(1);
        Assert.False(game.Shows<DailyEventPopup>());
        Assert.True(first.b.owned > held);

        game.Host.Release();
        game.WaitFor<DailyEventPopup>();
        var bought = first.b.owned;
        game.Click(buy).Wait(0.5).Click(prestige).Wait(1);

        Assert.Equal(bought, first.b.owned);
        Assert.False(game.Shows<PrestigePanel>());
        Assert.True(G.UI.DailyEventPopup!.Active);
    }

    /// <summary>The count goes again at the next pause, or at the next start when the game was killed first.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_final_count_that_did_not_get_through_is_sent_again_and_paid_once(bool killed)
    {
        using var game = TestGame.Start(Saves.WithDailyEvents());
        G.Feature.FConfig.UnlockFeature(FeatureType.DailyEvent, true);
        game.WaitFor<DailyEventPopup>();
        game.Back().Wait(1);
        var goal = Stored.serverData;

        // A dropped socket that the game has not yet seen close fails the send, and the count would wait for the
        // pause after next: the game must have seen the drop, which takes its own time, before the player is back.
        game.Switch(now => now with { Offline = true }).Host.Await(() => !KEL.Social.IsSocketValid());
        game.WaitUntil(() => !game.Main.internetAvailable);
        G.DailyEvent.Process(goal.type, goal.targetId, (int)goal.val);
        G.DailyEvent.CheckProgress(goal.type, goal.targetId);
        game.Wait(2);
        Assert.Equal(goal.eventId, Stored.unreportedId);
        Assert.DoesNotContain(G.Inbox.GetInboxData(), Prize);

        if (killed)
            game.Kill().Switch(now => now with { Offline = false }).Open().WaitUntilReady();
        else
            game.Switch(now => now with { Offline = false })
                .WaitUntil(() => game.Main.internetAvailable)
                .SkipTime(TimeSpan.FromMinutes(1));
        game.WaitUntil(() => G.Inbox.GetInboxData().Any(Prize));
        Assert.Equal(-1, Stored.unreportedId);
        game.Restart().SkipTime(TimeSpan.FromMinutes(1)).Wait(2);
        Assert.Single(G.Inbox.GetInboxData(), Prize);
    }

    [Fact]
    public void An_event_that_ends_while_the_feature_is_locked_is_recorded_without_a_popup()
    {
        using var game = TestGame.Start(Saves.WithDailyEvents());
        game.WaitUntil(() => G.DailyEvent.assetRetrieved);
        var id = Stored.id;

        game.SkipTime(TimeSpan.FromDays(1)).Wait(2);

        Assert.Contains(id, game.Data.dailyEvent.completedEventID);
        Assert.False(G.DailyEvent.IsEventActive());
        Assert.False(game.Shows<LiveopsEndPopup>());
    }

    static bool Prize(InboxData message) => message.gift.Source == Track.InboxSource.EventReward;

    [Fact]
    public void The_pictures_come_again_in_a_language_that_the_player_chooses()
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.WithDailyEvents(), Language = "FR" });
        G.Feature.FConfig.UnlockFeature(FeatureType.DailyEvent, true);
        game.WaitFor<DailyEventPopup>();
        var name = Path.GetFileNameWithoutExtension(new Uri(Stored.serverData.bannerImage).AbsolutePath);
        Assert.Equal($"{name}.fr.png", BuiltPictures.Which(G.DailyEvent.bannerSprite, name));

        KEL.Copy.ChangeLanguage(LangSupport.JA);
        G.Event.SendEvent(AppEvent.ON_CHANGE_LANGUAGE);

        game.WaitUntil(() => BuiltPictures.Which(G.DailyEvent.bannerSprite, name) == $"{name}.ja.png");
        Assert.Contains(game.All<Image>(), shown => shown.Sprite == G.DailyEvent.bannerSprite);
    }

    /// <summary>An event that ends while its popup is open is offered no longer: the popup gives way to its end.</summary>
    [Fact]
    public void An_event_that_ends_under_its_open_popup_closes_it_and_its_end_is_shown()
    {
        using var game = TestGame.Start(Saves.WithDailyEvents());
        G.Feature.FConfig.UnlockFeature(FeatureType.DailyEvent, true);
        game.WaitFor<DailyEventPopup>();
        var id = Stored.id;

        game.SkipTime(TimeSpan.FromHours(27)).Wait(2);

        Assert.Contains(id, game.Data.dailyEvent.completedEventID);
        Assert.False(game.Shows<DailyEventPopup>());
        Assert.False(G.UI.Header.DailyEventThumbnail.IsLive);
        Assert.True(game.Shows<LiveopsEndPopup>());
    }
}
