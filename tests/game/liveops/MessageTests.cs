/*
 * Tests the inbox, news, pushed gifts, reminders and daily event by playing them against the
 * harness's server. Many tests note the crystals first, act, and then expect them to have grown by
 * exactly the gift, often after a kill or restart that shows what was stored. Failures are staged
 * through Server.Switches.Trouble, a function asked by call name, which has to be set back to null
 * before a retry can succeed. ListedWelcome and OpenWelcome bring a game to the welcome message,
 * whose gift of 50 crystals many of the sums rest on.
 */
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class MessageTests
{
    /// <summary>
    /// Id under which the test server lists the message with the 50 crystals.
    /// </summary>
    const string Welcome = "0000000001";

    /// <summary>
    /// The cases fix how lenient the reading is. Empty parts and blanks are skipped, so ",, 7,,
    /// GEM" gives 7, and SURVEY_REWARD is found inside a longer word. A lower-case "gem" or a
    /// missing amount gives no crystals but still counts as one gift, whereas an amount that isn't
    /// a number leaves no gift and no source.
    /// </summary>
    [Theory]
    [InlineData("30,GEM,x_INVITE_REWARD_SURVEY_REWARD", 30, Track.InboxSource.SurveyReward, 1)]
    [InlineData(",, 7,, GEM", 7, Track.InboxSource.Invalid, 1)]
    [InlineData("5,gem", 0, Track.InboxSource.Invalid, 1)]
    [InlineData("GEM", 0, Track.InboxSource.Invalid, 1)]
    [InlineData("many,GEM,SURVEY_REWARD", 0, Track.InboxSource.Invalid, 0)]
    public void Reward_texts_are_read(string text, int crystals, Track.InboxSource source, int count)
    {
        var data = new InboxData(new() { Reward1 = text });

        Assert.Equal((crystals, source, count), (data.gift.gem, data.gift.Source, data.giftCount));
    }

    /// <summary>
    /// Whatever the id holds, the name is 64 hex digits, with no dots or separators that could lead
    /// out of the folder. Even an empty id gets a name of that form.
    /// </summary>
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
        // The receiver is evaluated before the arguments, so OpenWelcome has already put the popup
        // on screen when Find looks for it. The same chaining is used in the tests below.
        OpenWelcome(game).Click(Button(game.Find<InboxItemPopup>(), "CLAIM"));
        // Killed as soon as the reward shows, so the payment has to be stored by then.
        game.WaitUntil(() => game.Shows("Crystals")).Kill().Open().WaitUntilReady();
        Assert.Equal(before + 50, game.Data.user.crystal);

        OpenWelcome(game);
        var row = game.All<InboxUIItem>().Single(row => row.Data.id == Welcome);
        // Kept to check later that the row below moves up into exactly this place.
        var place = row.OpenButton.WorldPosition;
        // Long enough for the answer to arrive, but short enough to catch the row halfway through
        // its fade.
        game.Click("DELETE").Wait(0.15);
        // The server's answer comes at once, and must not cut the row's leave short.
        Assert.Null(G.Inbox.FindInbox(Welcome));
        // The message is gone from the inbox, yet the leaving row must keep its own data until it
        // has faded.
        Assert.Equal(Welcome, row.Data.id);
        Assert.InRange(row.Alpha, 0.01f, 0.9f);

        game.Wait(1);
        Assert.Equal(2, game.All<InboxUIItem>().Count());
        Assert.Equal(
            place,
            game.All<InboxUIItem>().Single(row => row.Data.id == "0000000003").OpenButton.WorldPosition
        );
        // Deleting a message whose gift was claimed must not pay it again.
        Assert.Equal(before + 50, game.Data.user.crystal);
    }

    /// <summary>
    /// With null no language is set, and the English title is expected.
    /// </summary>
    [Theory]
    [InlineData(null, "Welcome to Zorvane!")]
    [InlineData("ES", "¡Te damos la bienvenida a Zorvane!")]
    [InlineData("PT", "Boas-vindas a Zorvane!")]
    [InlineData("JA", "ゾルヴェインへようこそ！")]
    public void A_message_speaks_the_players_language(string? language, string title)
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = language });

        OpenWelcome(game);

        Assert.True(game.Shows(title));
    }

    [Theory]
    [InlineData("DE")]
    [InlineData("ES")]
    public void Every_title_shows_whole_in_the_inbox_panel_and_in_its_narrower_popup(string language)
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = language });
        G.Feature.FConfig.UnlockFeature(FeatureType.Inbox, true);
        game.WaitUntil(() => G.Inbox.FindInbox(Welcome) is not null).Wait(2);
        // Both ways into the list are tried in turn, as the popup is narrower and wraps the same
        // titles differently.
        foreach (var open in (Action[])[G.UI.Footer.OnInboxClick, G.UI.ShowInboxPopup])
        {
            open();
            game.Wait(1);
            // Rows of a view that isn't on screen also turn up among all items, so only the live
            // ones are measured.
            var rows = game.All<InboxUIItem>().Where(row => row.IsLive).ToList();
            Assert.NotEmpty(rows);
            foreach (var row in rows)
            {
                var title = row.Descendants().OfType<Label>().Single(label => label.Text == row.Data.LocalTitle);
                // Lines break at spaces, so the trimmed lines joined by spaces give the full text
                // back; a title cut short would not.
                Assert.Equal(title.Text, string.Join(" ", title.Lines.Select(line => line.Trim())));
                var message = row.Descendants().OfType<Label>().Single(label => label.Text == row.Data.LocalMessage);
                Assert.False(title.WorldRect.Overlaps(message.WorldRect), $"{message.Text} runs into its title");
            }
            game.Back().Wait(1);
        }
    }

    [Fact]
    public void Claiming_all_pays_only_the_gifts()
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;

        // Back closes the opened message, as CLAIM ALL belongs to the list behind it.
        OpenWelcome(game).Back().Wait(1).Click("CLAIM ALL").WaitUntil(() => game.Shows("50 crystals"));

        Assert.Equal(before + 50, game.Data.user.crystal);
        Assert.False(G.Inbox.IsClaimable());
    }

    [Fact]
    public void A_refused_claim_shows_no_reward()
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;
        // Claims straight at the server, past G.Inbox, so the message is used up there while this
        // game still offers its gift.
        var elsewhere = G.ThirdParty.ClaimInbox(Welcome);
        game.WaitUntil(() => elsewhere.IsCompleted);

        // The refusal turns the button into DELETE, which is the sign that the answer has been
        // dealt with.
        OpenWelcome(game)
            .Click(Button(game.Find<InboxItemPopup>(), "CLAIM"))
            .WaitUntil(() => game.Shows("DELETE"))
            .Wait(1);

        // A reward would have come up in the generic popup.
        Assert.False(G.UI.GenericPopup.Active);
        Assert.Equal(before, game.Data.user.crystal);
    }

    [Fact]
    public void A_message_claimed_on_another_device_pays_nothing_when_it_is_deleted_here_and_goes_with_the_next_list()
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;
        var welcome = ListedWelcome(game);
        // The second argument makes this the claim of another device, so the server won't take it
        // for one of this game's own.
        Assert.True(game.Host.Await(G.ThirdParty.ClaimInbox(Welcome, "elsewhere-1")));

        G.Inbox.DeleteInbox(welcome);
        game.Wait(1);
        Assert.Equal(before, game.Data.user.crystal);

        // The local copy goes only when a fresh list arrives without it.
        G.Inbox.Fetch();
        game.WaitUntil(() => G.Inbox.FindInbox(Welcome) is null);
        Assert.Equal(before, game.Data.user.crystal);
    }

    [Fact]
    public void A_deletion_whose_answer_was_lost_pays_its_gift_once_when_the_message_is_claimed()
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;
        var welcome = ListedWelcome(game);
        // With Lost the request reaches the server but its answer doesn't come back, so the game
        // can't tell whether the message was deleted.
        game.Server.Switches.Trouble = name =>
            name == "rpc delete_inbox" ? Zorvane.Backend.Trouble.Lost : Zorvane.Backend.Trouble.None;
        G.Inbox.DeleteInbox(welcome);
        // The claim needs a new connection, so the test first waits until the game has noticed
        // that the old one is gone.
        game.Host.Await(() => !KEL.Social.IsSocketValid());
        game.Server.Switches.Trouble = null;

        // The server may have deleted the message already, yet its gift is still owed and must
        // come to 50, not 0 or 100.
        game.Host.Await(G.Inbox.ClaimInbox(welcome));
        game.WaitUntil(() => G.Inbox.FindInbox(Welcome) is null).Wait(1);

        Assert.Equal(before + 50, game.Data.user.crystal);
    }

    [Theory]
    [InlineData(Zorvane.Backend.Trouble.Gone, false)]
    [InlineData(Zorvane.Backend.Trouble.Nonsense, false)]
    [InlineData(Zorvane.Backend.Trouble.Gone, true)]
    [InlineData(Zorvane.Backend.Trouble.Lost, false)]
    [InlineData(Zorvane.Backend.Trouble.Lost, true)]
    public void A_claim_that_the_server_fails_keeps_the_gift_for_a_retry_that_pays_once(
        Zorvane.Backend.Trouble trouble,
        bool claimsAll
    )
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;
        OpenWelcome(game);
        if (claimsAll)
            game.Back().Wait(1);
        // Claiming all, the answer lost is the welcome gift's, the second message's, after a claim that went through.
        var claims = 0;
        // Short-circuiting keeps the counter still except for a lost answer while claiming all.
        // There the first claim makes it 1 and passes, and the second makes it 2 and is lost. In
        // the other cases every claim fails.
        game.Server.Switches.Trouble = name =>
            name == "rpc claim_inbox" && (trouble != Zorvane.Backend.Trouble.Lost || !claimsAll || ++claims == 2)
                ? trouble
                : Zorvane.Backend.Trouble.None;

        if (claimsAll)
            game.Click("CLAIM ALL");
        else
            game.Click(Button(game.Find<InboxItemPopup>(), "CLAIM"));
        game.WaitUntil(() => game.Shows("CONNECTION LOST")).Wait(1);
        // Nothing is paid before an answer is in, even where the server has already granted the
        // gift.
        Assert.Equal(before, game.Data.user.crystal);
        // A dropped socket is seen to close a little after the claim on it failed; a retry before that fails too.
        if (trouble is Zorvane.Backend.Trouble.Gone or Zorvane.Backend.Trouble.Lost)
            game.Host.Await(() => !KEL.Social.IsSocketValid());

        game.Server.Switches.Trouble = null;
        // Claiming all lists "50 crystals", while a single claim shows "Crystals", so either text
        // ends the wait.
        game.Click("RETRY").WaitUntil(() => game.Shows("50 crystals") || game.Shows("Crystals")).Wait(1);
        Assert.Equal(before + 50, game.Data.user.crystal);
        Assert.False(G.Inbox.IsClaimable());
    }

    [Fact]
    public void A_claim_whose_answer_was_lost_pays_once_when_it_is_claimed_again_after_a_restart()
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;
        OpenWelcome(game);
        game.Server.Switches.Trouble = name =>
            name == "rpc claim_inbox" ? Zorvane.Backend.Trouble.Lost : Zorvane.Backend.Trouble.None;
        game.Click(Button(game.Find<InboxItemPopup>(), "CLAIM"));
        game.WaitUntil(() => game.Shows("CONNECTION LOST")).Wait(1);

        game.Server.Switches.Trouble = null;
        game.Kill().Open().WaitUntilReady();
        // The restart alone pays nothing; the gift waits for the player to claim it again.
        Assert.Equal(before, game.Data.user.crystal);
        OpenWelcome(game).Click(Button(game.Find<InboxItemPopup>(), "CLAIM"));
        game.WaitUntil(() => game.Shows("Crystals")).Wait(1);

        Assert.Equal(before + 50, game.Data.user.crystal);
        Assert.False(G.Inbox.IsClaimable());
        // Another kill shows that the payment itself was stored, and that the next start doesn't
        // add a second one.
        game.Kill().Open().WaitUntilReady();
        Assert.Equal(before + 50, game.Data.user.crystal);
    }

    [Fact]
    public void A_claim_all_that_the_server_fails_halfway_keeps_its_grants_and_neither_fetches_nor_lists_them()
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;
        // The promo code puts a second gift on the server. If no answer comes, the result is null,
        // which fails the assertion too.
        Assert.True(game.Host.Await(KEL.Online.ServerClaimPromoCode("TOPFLOOR"))?.success);
        G.Inbox.Fetch();
        G.Feature.FConfig.UnlockFeature(FeatureType.Inbox, true);
        // The inbox may still hold an older list, so the wait is for the time warp and not just
        // for some message.
        game.WaitUntil(() => G.Inbox.GetInboxData().Any(message => message.gift.timewarp > 0)).Wait(1);
        // The pinned announcement, the welcome gift, the tips, and last the promo code's time warp.
        Assert.True(G.Inbox.GetInboxData()[^1].gift.timewarp > 0);
        game.Click(G.UI.Footer[HUDFooter.FooterType.Inbox].Button).Wait(1);
        List<string> asked = [];
        // The name is added before it is counted, so the third claim sees 3 and fails. Claims go
        // down the list in order, which makes that one the tips, after the welcome gift and before
        // the time warp.
        game.Server.Switches.Trouble = name =>
        {
            asked.Add(name);
            return name == "rpc claim_inbox" && asked.Count(one => one == name) == 3
                ? Zorvane.Backend.Trouble.Gone
                : Zorvane.Backend.Trouble.None;
        };

        game.Click("CLAIM ALL").WaitUntil(() => game.Shows("CONNECTION LOST")).Wait(2);

        // No fourth claim is sent, so the run stops at the failure instead of trying the rest.
        Assert.Equal(3, asked.Count(name => name == "rpc claim_inbox"));
        // Fetches from before the first claim are skipped, as only one made during or after the
        // claims would be wrong here.
        Assert.DoesNotContain("rpc get_inbox", asked.SkipWhile(name => name != "rpc claim_inbox"));
        Assert.False(game.Shows("50 crystals"));
        // The 50 crystals granted before the failure stay paid although no reward list was shown.
        Assert.Equal(before + 50, game.Data.user.crystal);
        Assert.True(G.Inbox.GetInboxData()[^1].IsGiftClaimable);
    }

    [Theory]
    [InlineData(FeatureType.Inbox, "rpc get_inbox")]
    [InlineData(FeatureType.News, "rpc get_news")]
    public void A_list_whose_reply_cannot_be_read_is_taken_as_no_answer_and_fetched_again_later(
        FeatureType feature,
        string rpc
    )
    {
        // A concurrent queue, so an entry logged from another thread can't upset it while the test
        // runs.
        System.Collections.Concurrent.ConcurrentQueue<Exception> escaped = [];
        using var game = TestGame.Start();
        game.Host.Stage.Logged += entry =>
        {
            if (entry.Exception is { } error)
                escaped.Enqueue(error);
        };
        int Listed() =>
            feature == FeatureType.Inbox ? G.Inbox.GetInboxData().Length : G.News.newsWrapper!.NewsList.Count;
        // The inbox was fetched at the start; a promo code's gift waits on the server for the next fetch.
        if (feature == FeatureType.Inbox)
            Assert.True(game.Host.Await(KEL.Online.ServerClaimPromoCode("TOPFLOOR"))?.success);
        // The news feature isn't unlocked yet, so its list is taken as empty without being looked
        // at.
        var before = feature == FeatureType.Inbox ? Listed() : 0;
        game.Server.Switches.Trouble = name =>
            name == rpc ? Zorvane.Backend.Trouble.Nonsense : Zorvane.Backend.Trouble.None;

        Fetch();
        // The warning is the only outward sign that the bad reply has arrived and been turned
        // down.
        game.WaitUntil(() => game.Warnings.Any(warning => warning.Contains("can't be read"))).Wait(1);
        Assert.Empty(escaped);
        // The old list must survive a bad reply, and the sync lock must be free again or later
        // work would stay held up.
        Assert.Equal(before, Listed());
        Assert.False(G.TriggerQ.GetLockStatus(TriggerLock.OnSyncInbox));

        game.Server.Switches.Trouble = null;
        Fetch();
        // One more message is enough for the inbox, namely the promo code's; for the news, any
        // entry at all.
        game.WaitUntil(() => Listed() > before);

        // The news has no direct fetch here: unlocking the feature sets one off, and unlocking it
        // again after the failure must do so once more.
        void Fetch()
        {
            if (feature == FeatureType.Inbox)
                G.Inbox.Fetch();
            else
                G.Feature.FConfig.UnlockFeature(feature, true);
        }
    }

    [Fact]
    public void Using_a_claimed_time_warp_at_once_spends_that_one_and_no_other()
    {
        // The save already holds a warp of 1 hour and one of 4. The claimed one is of 1 hour as
        // well, so using it must bring the counts back to where they began.
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
                save.inventory.items = [
                    new(InventoryType.TimeWarp, 1, TimeUnit.Hour),
                    new(InventoryType.TimeWarp, 4, TimeUnit.Hour),
                ]
            )
        );
        Assert.True(game.Host.Await(KEL.Online.ServerClaimPromoCode("TOPFLOOR"))?.success);
        G.Inbox.Fetch();
        G.Feature.FConfig.UnlockFeature(FeatureType.Inbox, true);
        game.WaitUntil(() => G.Inbox.GetInboxData().Any(message => message.gift.timewarp == 1)).Wait(1);
        game.Click(G.UI.Footer[HUDFooter.FooterType.Inbox].Button).Wait(1);
        game.Click(game.All<InboxUIItem>().Single(row => row.Data.gift.timewarp == 1).OpenButton).Wait(1);
        // Read just before the claim, so that the growth checked below is close to what the warp
        // brings.
        var money = game.Data.money.value;

        game.Click(Button(game.Find<InboxItemPopup>(), "CLAIM")).WaitUntil(() => game.Shows("1 HOUR")).Wait(1);
        game.Click(S.Get(CopyEnum.TIMEJUMP_BUTTON_USENOW)).Wait(1);

        // The money shows that a warp was used, the counts that it was only one and of the right
        // length.
        Assert.True(game.Data.money.value > money);
        Assert.Equal([(1, 1), (4, 1)], game.Data.inventory.items.Select(item => (item.value, item.amount)));
    }

    [Fact]
    public void A_news_link_opens_its_screen_and_the_button_outlives_a_restart()
    {
        using var game = TestGame.Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.News, true);
        game.WaitFor<HUDNews>();
        // The news button comes back after the restart without another unlock.
        game.Restart().Wait(2).Click(game.WaitFor<HUDNews>()).Wait(1);
        var row = game.All<NewsUIItem>()
            .Single(item => item.data.urlScheme.EndsWith("openupgrade", StringComparison.Ordinal));

        game.Click(row).WaitFor<UpgradePanel>();

        // Looked up again through G.News, as the read mark has to be on the stored entry and not
        // just on the row.
        Assert.True(G.News.GetNewsData(row.data)!.isRead);
        Assert.False(game.Shows<NewsPopup>());
    }

    [Fact]
    public void A_newcomers_news_links_all_lead_somewhere_open_and_the_dot_tells_of_any_unread_entry()
    {
        using var game = TestGame.Start();
        // The ad boost's gates of earnings and play time are both below the news's, the wheel's earnings above.
        G.Feature.FConfig.UnlockFeature(FeatureType.AdMultiplier, isSendEvent: false);
        G.Feature.FConfig.UnlockFeature(FeatureType.News, true);
        game.WaitFor<HUDNews>();
        Assert.False(G.Feature.IsFeatureEnabled(FeatureType.SpinWheel));
        var entries = G.News.newsWrapper!.NewsList;

        // The lock holds the queue, so the links pile up as triggers that can be counted instead
        // of opening their screens.
        G.TriggerQ.SetLockStatus(TriggerLock.OnAnimation, true);
        var links = entries.Select(entry => entry.urlScheme).Where(link => link != "").ToList();
        links.ForEach(G.Feature.HandleURLScheme);
        // Splitting gives one piece more than there are matches: two queued links make three
        // pieces, and 3 - 1 = 2. A link that leads nowhere would queue nothing and leave the
        // number short.
        Assert.Equal(links.Count, G.TriggerQ.triggerNames.Split("URLScheme").Length - 1);
        // Cleared before the lock is lifted, or the queued links would all open their screens now.
        G.TriggerQ.ClearAll();
        G.TriggerQ.SetLockStatus(TriggerLock.OnAnimation, false);

        // One entry read out of several must leave the dot on; it goes out only after the last.
        G.News.ReadNews(entries.First(entry => !entry.isPinned));
        game.Wait(1);
        Assert.True(G.UI.Header.newsHUD.Notified);
        entries.ForEach(G.News.ReadNews);
        game.Wait(1);
        Assert.False(G.UI.Header.newsHUD.Notified);
    }

    [Fact]
    public void News_that_could_not_be_fetched_at_the_unlock_are_fetched_at_the_next_start()
    {
        using var game = TestGame.Start();
        game.Switch(now => now with { Offline = true }).Wait(1);
        G.Feature.FConfig.UnlockFeature(FeatureType.News, true);
        game.Wait(3);
        // The failed fetch leaves an empty list behind, not a null one.
        Assert.Empty(G.News.newsWrapper!.NewsList);

        // No second unlock is made, so the start itself has to notice that the news is still
        // missing.
        game.Switch(now => now with { Offline = false }).Restart().Wait(2);

        Assert.Equal(8, G.News.newsWrapper!.NewsList.Count);
        Assert.True(game.Shows<HUDNews>());
    }

    [Fact]
    public void News_whose_pictures_cannot_be_had_show_the_placeholder_and_keep_nothing()
    {
        using var game = TestGame.Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.News, true);
        var button = game.WaitFor<HUDNews>();
        // The list has already arrived by now, so the failure hits the pictures alone.
        game.Switch(now => now with { ContentHostDown = true }).Wait(1);

        game.Click(button).Wait(2);

        var placeholder = G.Asset.GetSprite(SpriteType.NewsThumbnail, "");
        Assert.All(game.All<NewsUIItem>(), row => Assert.Same(placeholder, row.Picture));
        // The placeholder must not be kept as if it were the entry's picture, or the real one
        // might not be asked for again.
        Assert.All(game.All<NewsUIItem>(), row => Assert.Null(G.News.GetImage(row.data.id)));
    }

    [Fact]
    public void The_news_pictures_are_in_the_players_language_and_follow_a_change_of_it()
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = "DE" });
        G.Feature.FConfig.UnlockFeature(FeatureType.News, true);
        game.Click(game.WaitFor<HUDNews>());
        // Searches again at each call, because closing and reopening the news or restarting can
        // replace the rows.
        NewsUIItem Welcome() =>
            game.All<NewsUIItem>().First(item => item.data.urlLink.EndsWith("/pages/tips", StringComparison.Ordinal));
        // The placeholder stands in until the download is done, so the file is compared only after
        // it has gone.
        game.WaitUntil(() => Welcome().Picture != G.Asset.GetSprite(SpriteType.NewsThumbnail, ""));
        Assert.Equal("news_welcome.de.png", BuiltPictures.Which(Welcome().Picture, "news_welcome"));

        game.Wait(0.5).Back().Wait(1).Click(G.UI.Header.SettingButton).Wait(0.5);
        // The first Back leaves the language list and the second the settings, which frees the
        // news button for the click.
        game.Click(G.UI.SettingPopup!.languageButton).Wait(0.5).Click("EN").Back().Wait(0.5).Back().Wait(0.5);
        game.Click(game.Find<HUDNews>())
            .WaitUntil(() => BuiltPictures.Which(Welcome().Picture, "news_welcome") == "news_welcome.png");

        // What was kept in German is not shown to the English player after a restart either.
        game.Restart().Click(game.WaitFor<HUDNews>()).Wait(1);
        Assert.Equal("news_welcome.png", BuiltPictures.Which(Welcome().Picture, "news_welcome"));
    }

    [Fact]
    public void The_news_banner_moves_on_by_itself_and_by_a_swipe_and_the_list_pages_by_five()
    {
        using var game = TestGame.Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.News, true);
        game.Click(game.WaitFor<HUDNews>()).Wait(0.2);
        var banner = game.Find<NewsBanner>();
        string Shown() => ((NewsUIItem)banner.Current!).data.id;

        Assert.Equal("0000000008", Shown());
        // This makes about 3.2 since the click and the wait below about 4, so the banner has to
        // turn between the two.
        game.Wait(3);
        Assert.Equal("0000000008", Shown());
        game.Wait(0.8);
        Assert.Equal("0000000007", Shown());
        var middle = banner.WorldRect.Center;
        // A swipe to the left, 300 wide. Of the 8 entries 6 are unpinned, which leaves two for the
        // banner, so the one after 0000000007 is 0000000008 again.
        game.Drag(middle + new Vector2(150, 0), middle - new Vector2(150, 0)).Wait(0.6);
        Assert.Equal("0000000008", Shown());
        // The drag must not also count as a click on the entry, which would open its screen or
        // page.
        Assert.False(game.Shows<SettingPopup>());
        Assert.Empty(game.OpenedPages);

        Assert.Equal(5, game.All<NewsUIItem>().Count(row => !row.data.isPinned));
        var more = Button(game.Find<NewsPopup>(), S.Get(CopyEnum.NEWS_BUTTON_LOAD_MORE));
        // The button lies below the five entries, so the list is scrolled down before the click.
        game.Host.Wheel(game.Find<NewsPopup>().WorldRect.Center, -20);
        game.Wait(1).Click(more).Wait(1);
        Assert.Equal(6, game.All<NewsUIItem>().Count(row => !row.data.isPinned));
        // All 6 are listed, so there is nothing left to load.
        Assert.False(more.IsLive);
    }

    [Fact]
    public void Every_pushed_gift_is_paid_exactly_once()
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;
        // The id "a" comes twice with different texts, so the gift must be told by its id and not
        // by its content.
        foreach (var (id, body) in new[] { ("a", "One"), ("a", "One again"), ("b", "Two"), ("c", "Three") })
            KEL.Notif.ProcessPushNotif(
                new Dictionary<string, string>
                {
                    ["giftID"] = id,
                    ["gift"] = "5",
                    ["body"] = body,
                }
            );

        // The gifts come up one after another, each after the last is claimed. Three ids make
        // three popups, and 3 × 5 = 15 crystals.
        for (var i = 0; i < 3; i++)
            game.WaitUntil(() => G.UI.GenericPopup.Active).Wait(2).Click("CLAIM").Wait(0.5);

        Assert.False(game.Wait(3).Shows<GenericPopup>());
        Assert.Equal(before + 15, game.Data.user.crystal);
    }

    [Theory]
    [InlineData("zorvane://openinbox", 0)]
    [InlineData("http://127.0.0.1/page", 1)]
    public void A_pushed_link_is_followed_once_and_only_a_web_page_leaves_the_game(string link, int pagesOpened)
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;
        // The push arrives through the harness's switches, as it would from the system, and not by
        // a direct call as in the test above.
        game.Switch(now =>
            now with
            {
                Push = new()
                {
                    ["giftID"] = "linked",
                    ["gift"] = "5",
                    ["url"] = link,
                    ["body"] = "Look at this",
                },
            }
        );

        game.WaitUntil(() => G.UI.GenericPopup.Active).Wait(1);
        Assert.Same(G.Asset.GetSprite(StaticPopupIcon.Reset), G.UI.GenericPopup.Icon.Sprite);
        game.Click(S.Get(CopyEnum.CONFIRMATION_PUSH_NOTIFICATION_BUTTON_VIEW_URL)).Wait(2);

        Assert.Equal(before + 5, game.Data.user.crystal);
        Assert.Equal(pagesOpened, game.OpenedPages.Count);
        Assert.Null(game.Sandbox.OpenSheet);
        // The game's own link ends in the inbox panel, while the web link opens a page outside and
        // leaves the panel alone.
        Assert.Equal(pagesOpened == 0, G.UI.Footer.CurrentPanel is InboxPanel);
    }

    [Fact]
    public void Minimising_lists_the_reminders_and_coming_back_cancels_them()
    {
        using var game = TestGame.Start();
        // Builds the reminders from the sandbox at each call, so the result is what has been
        // handed over by then.
        List<Sandbox.SandboxReminders.Reminder> Pending() => new Sandbox.SandboxReminders(game.Sandbox).Pending;

        // Two timers are set running, 20 minutes and one hour, to give the feature reminders known
        // due times.
        var (now, status) = (game.Clock.GetUtcNow().ToUnixTimeMilliseconds(), game.Data.business.status);
        (status.isAdBoostActive, status.adBoostTimer) = (true, new(20 * TimeUtil.minuteMS, G.Time.Now));
        status.adBoostTimer.Refresh();
        (game.Data.user.timeTravel.state, game.Data.user.timeTravel.timer) = (
            TimeTravelState.Initializing,
            new(TimeUtil.hourMS, G.Time.Now)
        );

        game.Host.Stage.SetPaused(true);
        game.Host.Settle();
        var pending = Pending();
        var days = pending.Where(reminder => reminder.type == 1).OrderBy(reminder => reminder.id).ToList();
        Assert.Equal([1, 2, 3, 4, 5, 6], days.Select(reminder => reminder.id));
        // Whole-number division drops any part of a day, so a reminder due later on the right day
        // still passes.
        Assert.Equal([1, 3, 5, 7, 14, 30], days.Select(reminder => (reminder.dueAt - now) / TimeUtil.dayMS));
        // The feature reminders follow in the order of their types, each with the next id.
        var features = pending.Except(days).OrderBy(reminder => reminder.id).ToList();
        // The daily reminders take ids 1 to 6, so the others must run on from 7 without a gap.
        Assert.Equal(Enumerable.Range(7, features.Count), features.Select(reminder => reminder.id));
        Assert.Equal(features.Select(reminder => reminder.type).Order(), features.Select(reminder => reminder.type));
        // The ad boost has the lowest type among them and so comes first, due when its 20 minutes
        // are up.
        Assert.Equal((7, 10, 20 * TimeUtil.minuteMS), (features[0].id, features[0].type, features[0].dueAt - now));
        Assert.Contains(features, reminder => reminder.type == 15 && reminder.dueAt - now == TimeUtil.hourMS);

        game.Host.Stage.SetPaused(false);
        game.Step();
        Assert.Empty(Pending());
        game.Quit();
        // Quitting lists the reminders too, just as minimising does, and the next start takes them
        // back.
        Assert.Contains("\"id\": 1,", File.ReadAllText(Path.Combine(game.ProfileFolder, "sandbox", "reminders.json")));
        game.Open().WaitUntilReady();
        Assert.Empty(Pending());

        // With notifications turned off, the same pause must list nothing.
        game.Data.device.enableNotification = false;
        game.Host.Stage.SetPaused(true);
        game.Host.Settle();
        Assert.Empty(Pending());
    }

    [Fact]
    public void The_framework_inbox_sends_its_waiting_actions_in_the_web_api_codes_and_then_stays_busy()
    {
        // The two stored actions are 0 and 1 but are sent as 1 and 0, so the stored numbers have
        // to be translated and can't be passed on as they are.
        using var game = TestGame.Start(
            new TestSetup
            {
                Save = Saves.PastTutorials(),
                Prefs = prefs =>
                    prefs.SetString("PendingInboxKey", """{"items":[{"id":7,"action":0},{"id":9,"action":1}]}"""),
            }
        );

        Assert.True(KEL.Inbox.processing);
        Assert.Equal([7, 9], KEL.Inbox.actionIds);
        Assert.Equal([1, 0], KEL.Inbox.actions);
        // The inbox is still busy with the first two, so this one only joins the waiting list and
        // the sync doesn't send it.
        KEL.Inbox.Read(5);
        KEL.Inbox.SyncInbox();

        game.Restart();
        // Nothing confirmed the sent actions, so after the restart they are still waiting, in
        // their old order and with the new one last.
        Assert.Equal([7, 9, 5], KEL.Inbox.pendingInbox.items.Select(item => item.id));
    }

    [Fact]
    public void A_daily_event_pays_through_the_inbox_and_the_next_one_can_be_lost()
    {
        using var game = TestGame.Start(Saves.WithDailyEvents());
        G.Feature.FConfig.UnlockFeature(FeatureType.DailyEvent, true);
        game.WaitFor<DailyEventPopup>();
        var goal = G.DailyEvent.activeEventData.serverData;
        // Leaves the count one short: for a goal of 10 it reports 9 now and the last 1 after the
        // restart, so the goal is reached only if the 9 were kept.
        G.DailyEvent.Process(goal.type, goal.targetId, (int)goal.val - 1);
        G.DailyEvent.UpdateData();
        game.Step(2).Restart().WaitFor<DailyEventPopup>();
        game.Wait(1).Back().Wait(1);

        G.DailyEvent.Process(goal.type, goal.targetId, 1);
        G.DailyEvent.CheckProgress(goal.type, goal.targetId);
        // The prize comes as a message, so both the popup and the inbox entry are awaited.
        game.WaitUntil(() => game.Shows("You did it!") && G.Inbox.GetInboxData().Any(IsPrize));

        game.Restart(TimeSpan.FromDays(1)).WaitUntil(() => G.DailyEvent.assetRetrieved);
        // A day later the next event runs, with the following id and its count back at 0.
        Assert.Equal((goal.eventId + 1, 0), (G.DailyEvent.activeEventData.id, G.DailyEvent.activeEventData.val));
        game.SkipTime(TimeSpan.FromDays(1)).WaitUntil(() => !G.DailyEvent.IsEventActive());
        // The second event ran out without progress, so the one prize is still the first event's.
        Assert.Single(G.Inbox.GetInboxData(), IsPrize);

        static bool IsPrize(InboxData message) => message.gift.Source == Track.InboxSource.EventReward;
    }

    [Fact]
    public void What_was_read_and_visited_stays_so_over_a_restart_at_which_the_days_event_reports_its_count()
    {
        using var game = TestGame.Start(Saves.WithDailyEvents());
        G.Feature.FConfig.UnlockFeature(FeatureType.DailyEvent, true);
        game.WaitFor<DailyEventPopup>();
        game.Wait(1).Back().Wait(1);
        OpenWelcome(game).Click(Button(game.Find<InboxItemPopup>(), "CLAIM")).WaitUntil(() => game.Shows("Crystals"));
        // Reading them all leaves no message with a reason to show its dot, so one seen after the
        // restart means a read mark was lost.
        Array.ForEach(G.Inbox.GetInboxData(), message => G.Inbox.ReadInbox(message));
        // A count the server hasn't had is reported at the start, whose answer fetches the inbox early.
        var goal = G.DailyEvent.activeEventData.serverData;
        G.DailyEvent.Process(goal.type, goal.targetId, 1);
        G.DailyEvent.UpdateData();

        game.Step(2).Restart().WaitFor<DailyEventPopup>();
        game.Wait(1).Back().Wait(1).Click(G.UI.Footer[HUDFooter.FooterType.Inbox].Button).Wait(1);

        var rows = game.All<InboxUIItem>().Where(row => row.IsLive).ToList();
        Assert.Equal(3, rows.Count);
        Assert.All(rows, row => Assert.False(row.UnreadDot.IsLive, $"{row.Data.id} shows as unread"));
        Assert.False(G.Inbox.IsUnreadInboxAvailable);
        // Checked on the data as well, since the dots would also be off if only the read marks had
        // survived.
        Assert.True(G.Inbox.FindInbox(Welcome) is { isClaimed: true, isVisited: true });
    }

    [Fact]
    public void The_claimed_label_shows_exactly_when_the_message_is_claimed()
    {
        using var game = TestGame.Start();
        OpenWelcome(game).Back().Wait(1);
        var row = game.All<InboxUIItem>().First();

        // The same row is filled four times, switching between claimed and not, so a label left
        // over from the message before would show up.
        foreach (var (reward, claimed) in new[] { ("", true), ("", false), ("50,GEM", true), ("50,GEM", false) })
        {
            row.SetData(new InboxData(new() { Reward1 = reward }) { isClaimed = claimed }, _ => { });
            // Found by its text whether it is shown or not; whether it shows is read from Active.
            var label = row.Descendants().OfType<Chip>().Single(chip => chip.Text == "CLAIMED");
            Assert.True(claimed == label.Active, $"{reward}, claimed {claimed}");
        }
    }

    [Fact]
    public void Claim_all_takes_the_dot_off_the_rows_it_claimed_and_leaves_it_on_the_unread_rest()
    {
        using var game = TestGame.Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.Inbox, true);
        game.WaitUntil(() => G.Inbox.FindInbox(Welcome) is not null).Wait(2);
        game.Click(G.UI.Footer[HUDFooter.FooterType.Inbox].Button).Wait(1);
        // The rows are kept from before the claim, so these very rows have to update themselves.
        var rows = game.All<InboxUIItem>().Where(row => row.IsLive).ToList();
        Assert.Contains(rows, row => row.Data.IsGiftClaimable && row.UnreadDot.IsLive);

        game.Click("CLAIM ALL").WaitUntil(() => game.Shows("50 crystals")).Back().Wait(1);

        // A dot belongs on a message neither read nor claimed, so a claim alone has to take it
        // off.
        foreach (var row in rows)
            Assert.True(
                row.UnreadDot.IsLive == (!row.Data.isRead && !row.Data.isClaimed),
                $"{row.Data.id}: read {row.Data.isRead}, claimed {row.Data.isClaimed}, dot {row.UnreadDot.IsLive}"
            );
        Assert.DoesNotContain(rows, row => row.Data.isClaimed && row.UnreadDot.IsLive);
    }

    /// <summary>
    /// Looks inside one view, because the same text can stand on a button elsewhere on screen.
    /// Single throws unless exactly one button matches.
    /// </summary>
    static TextButton Button(Node view, string text) =>
        view.Descendants().OfType<TextButton>().Single(button => button.Text == text);

    /// <summary>
    /// Unlocks the inbox and waits for the list, so the result is not null. It can be called again
    /// after the game has been reopened.
    /// </summary>
    static InboxData ListedWelcome(TestGame game)
    {
        G.Feature.FConfig.UnlockFeature(FeatureType.Inbox, true);
        game.WaitUntil(() => G.Inbox.FindInbox(Welcome) is not null).Wait(2);
        return G.Inbox.FindInbox(Welcome)!;
    }

    /// <summary>
    /// Goes the player's way, by the footer and the row, and returns the game with the message open
    /// so that calls can be chained. It throws if the message is no longer listed or listed twice.
    /// </summary>
    static TestGame OpenWelcome(TestGame game)
    {
        ListedWelcome(game);
        game.Click(G.UI.Footer[HUDFooter.FooterType.Inbox].Button).Wait(1);
        return game.Click(game.All<InboxUIItem>().Single(row => row.Data.id == Welcome).OpenButton).Wait(1);
    }
}
