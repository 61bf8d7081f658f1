/*
 * The tests buy, cancel and interrupt purchases in the running game's store and check what the
 * player ends up with. Most open the store, press a price or a banner's button, answer the
 * sandbox's purchase sheet and compare the saved data with values read beforehand. Interrupted
 * purchases are followed across Kill and Open, with the sandbox's billing file as the store's side
 * of the account. Other tests cover invitations, the banner carousel, the ticket exchanger, and
 * the texts and layout in several languages. The G statics belong to the running game, so a game
 * must be started first.
 */
using Game;
using GameServer;
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class StoreTests
{
    [Fact]
    public void A_crystal_pack_pays_its_bonus_and_removes_ads_for_good()
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;
        OpenStore(game);
        Assert.True(game.Shows(S.Get(CopyEnum.STORE_REMOVE_ADS)));

        // The price opens the purchase sheet, a few steps let it appear, and "Buy" answers it. The
        // grant then ends in a popup that has to be confirmed.
        game.Click("$1.99").Step(3).Click("Buy").Wait(1.6).Click(G.UI.GenericPopup.YesButton).Wait(0.5);
        Assert.False(game.Shows(S.Get(CopyEnum.STORE_REMOVE_ADS)));

        // Killing the game and opening it again makes the final check read what was saved, not
        // what was in memory.
        game.Kill();
        game.Open().WaitUntilReady();
        game.Wait(2);
        Assert.Equal((before + 195, true), (game.Data.user.crystal, game.Data.adsRemoved));
    }

    /// <summary>
    /// Both answers must leave the player free to go on, but only a failure opens a popup.
    /// </summary>
    [Theory]
    [InlineData("Cancel", false)]
    [InlineData("Fail", true)]
    public void A_purchase_that_does_not_happen_frees_the_screen(string answer, bool asksToSignIn)
    {
        using var game = TestGame.Start();
        OpenStore(game).Click("$1.99").Step(3).Click(answer).Wait(1.6);

        Assert.Equal(asksToSignIn, G.UI.GenericPopup.Active);
        // Any one of these left set would keep the screen covered or a purchase marked as running.
        Assert.False(G.UI.LoadShown || G.UI.BlockShown || KEL.IAP.processingIAP || game.Data.iap.isIAPPurchased);
    }

    [Theory]
    [InlineData("Buy")]
    [InlineData("Cancel")]
    public void A_purchase_stays_open_until_its_answer_has_been_handled(string answer)
    {
        using var game = TestGame.Start();
        var product = game.Main.gameSupport.iapHandler.iapItems[0].GetCurrentId();
        List<bool> open = [];
        // The purchase is called directly, without the store's screens, so that each callback can
        // record whether a process is still open at the moment it runs.
        KEL.IAP.PurchaseIAP(
            product,
            _ => open.Add(game.Main.gameSupport.HasAnyProcess()),
            (_, _) => open.Add(game.Main.gameSupport.HasAnyProcess()),
            null,
            null
        );

        game.Step(3).Click(answer).Wait(1);

        // One comparison checks two things: exactly one of the callbacks ran, and it ran once,
        // while the purchase still counted as open.
        Assert.Equal([true], open);
        Assert.False(KEL.IAP.processingIAP);
    }

    /// <summary>
    /// The three cases break the chain at different points: the purchase cannot be granted, it is
    /// granted but the store's record still shows it as owed, or the game cannot save.
    /// </summary>
    [Theory]
    [InlineData("killed before the grant")]
    [InlineData("killed before the confirmation")]
    [InlineData("disk full")]
    public void An_interrupted_purchase_is_granted_exactly_once(string mishap)
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;
        OpenStore(game).Click("$1.99").Step(3);
        // The switches change while the sheet is open, so the store loads normally and only the
        // purchase meets the trouble. The confirmation case leaves both off.
        game.Switch(now =>
            now with
            {
                Offline = mishap == "killed before the grant",
                FailingStorage = mishap == "disk full",
            }
        );
        game.Click("Buy");
        var ordersPath = game.Sandbox.PathOf("billing.json");
        // Read directly after "Buy", before time moves on, while the order is still unconfirmed.
        var owed = File.ReadAllText(ordersPath);
        game.Wait(1.2);
        game.Kill();
        // Putting the earlier record back makes the store claim an order that the game has already
        // granted and saved. It is written after Kill so that the running game cannot overwrite
        // it.
        if (mishap == "killed before the confirmation")
            File.WriteAllText(ordersPath, owed);

        game.Switch(now => now with { Offline = false, FailingStorage = false });
        game.Open().WaitUntilReady();
        // The extra restart gives a leftover order a second chance to pay; a double grant would
        // show as 390 instead of 195.
        game.Wait(2).Restart().Wait(2);

        Assert.Equal(before + 195, game.Data.user.crystal);
        // The order must also be gone from the store's record, or a later start could grant it
        // again.
        Assert.DoesNotContain("vesk_crystal_pack1", File.ReadAllText(ordersPath));
    }

    [Fact]
    public void Signing_in_from_the_store_brings_its_products()
    {
        using var game = TestGame.Start(
            new TestSetup
            {
                Save = Saves.PastTutorials(),
                Switches = new() { SignIn = false },
            }
        );
        // Allowing sign-in does not sign the player in; the store still shows its button, which
        // the test then presses.
        OpenStore(game).Switch(now => now with { SignIn = true });

        game.Click("SIGN IN").Step(3).Click("Sign in").Wait(1.5);

        Assert.Equal(5, game.All<StoreItem>().Count());
    }

    [Fact]
    public void A_purchase_owed_from_an_earlier_run_is_granted_once_the_store_signs_in()
    {
        using var game = TestGame.Start();
        var before = game.Data.user.crystal;
        // Going offline with the sheet already open lets the player pay while the grant cannot
        // happen in this run.
        OpenStore(game).Click("$1.99").Step(3).Switch(now => now with { Offline = true });
        game.Click("Buy").Wait(1.2).Kill();

        // The game comes back online but signed out, so the order stays owed until the player
        // signs in.
        game.Switch(now => now with { Offline = false, SignIn = false }).Open().WaitUntilReady();
        OpenStore(game).Switch(now => now with { SignIn = true });
        // Checked before signing in, to show that opening the game and the store alone grants
        // nothing.
        Assert.Equal(before, game.Data.user.crystal);
        game.Click("SIGN IN").Step(3).Click("Sign in").Wait(2);

        Assert.True(game.Shows("195"));
        Assert.Equal(before + 195, game.Data.user.crystal);
    }

    [Fact]
    public void A_later_pack_withdraws_the_earlier_and_buying_one_withdraws_all()
    {
        using var game = TestGame.Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.StarterPack, false);
        G.Feature.FConfig.UnlockFeature(FeatureType.PromoPack, false);
        // Unlocking the promo pack has withdrawn the starter pack, although it was unlocked first
        // and not bought.
        Assert.False(G.IAPPack.IsPackAvailable(IAPType.StarterPack));
        var before = game.Data.user.crystal;

        // The pack's warp joins the older stack, so the newest stack is not the one to use.
        G.Inventory.AddToInventory(new(InventoryType.TimeWarp, 14, TimeUnit.Day));
        G.Inventory.AddToInventory(new(InventoryType.TimeWarp, 2, TimeUnit.Hour));

        OpenStore(game).Click(game.Find<FortuneFeverBanner>().Button).Step(3).Click("Buy").Wait(1.6);
        game.Click(G.UI.GenericPopup.YesButton).Wait(2);
        Assert.True(game.Shows("Time Warp: 14 DAYS"));
        game.Click("USE NOW").Wait(0.5);
        // Unlocked after the purchase, to show that a later pack does not come on offer once one
        // has been bought.
        G.Feature.FConfig.UnlockFeature(FeatureType.FinalOfferPack, false);

        Assert.Equal(before + 420, game.Data.user.crystal);
        // The 14-day stack goes from 1 to 2 with the pack's warp and back to 1 when "USE NOW"
        // spends one. The 2-hour stack must stay untouched.
        Assert.Equal([(14, 1), (2, 1)], game.Data.inventory.items.Select(item => (item.value, item.amount)));
        Assert.False(G.IAPPack.IsAnyPackAvailable() || game.Shows<PackBanner>());
    }

    /// <summary>
    /// One row gives the pack a warp and no multiplier, the other a multiplier and no warp, so each
    /// message is tested by itself.
    /// </summary>
    [Theory]
    [InlineData(7, 0, "Time Warp: 7 DAYS", 0)]
    [InlineData(0, 3, "+3x profit for good", 3)]
    public void The_starter_pack_tells_of_its_warp_or_else_of_its_multiplier(
        int days,
        int multiplier,
        string told,
        int permanentMultiplier
    )
    {
        using var game = TestGame.Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.StarterPack, false);
        var pack = G.Store.data[nameof(IAPType.StarterPack)];
        (pack.money, pack.multiplier) = (days, multiplier);
        var before = game.Data.user.crystal;

        G.UI.Header.StarterPackClick();
        var banner = game.Wait(0.6).All<PackBanner>().Single();
        game.Click(banner.Button).Step(3).Click("Buy").Wait(1.6);

        Assert.True(game.Shows(told));
        // The last value expects a day warp only when days is above zero, so the multiplier row
        // also proves that no empty zero-day warp is added.
        Assert.Equal(
            (before + 200, permanentMultiplier, days > 0),
            (
                game.Data.user.crystal,
                game.Data.business.status.permanentMultiplier,
                game.Data.inventory.items.Exists(item => item.value == days && item.itemUnit == TimeUnit.Day)
            )
        );
    }

    [Fact]
    public void A_tower_bundle_is_sold_once_and_brings_its_skin_without_a_bonus()
    {
        using var game = TestGame.Start();
        // The bundle is switched on in the configuration before the store opens on its banner.
        G.config.iapConfigs[(int)IAPType.TowerCrystalPack1].isEnabled = true;
        var before = game.Data.user.crystal;

        G.UI.ShowStorePopup(Track.StoreSource.HudCrystal, BannerType.TowerCrystalPack1);
        game.Wait(0.6).Click(game.Find<TowerBundleChristmasBanner>().Button).Step(3).Click("Buy").Wait(1.6);
        game.Click(G.UI.GenericPopup.YesButton).Wait(1);

        Assert.Equal(before + 380, game.Data.user.crystal);
        Assert.Contains(106, game.Data.business.buildingSkin.specialBuildingSkins);
        // A sold bundle must be gone both from the availability check and from the screen.
        Assert.False(G.IAPPack.IsPackAvailable(IAPType.TowerCrystalPack1) || game.Shows<TowerBundleChristmasBanner>());
    }

    [Fact]
    public void The_invitation_row_comes_first_with_its_crystals_and_is_new_until_shared()
    {
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
                save.tutorial.markers = [
                    .. save.tutorial.markers.Where(status => status.marker != TutorialMarker.FirstVerifiedInstallShare),
                ]
            )
        );
        G.Feature.FConfig.UnlockFeature(FeatureType.VerifiedInstall, false);
        var rows = OpenStore(game).All<StoreItem>().ToList();
        // The invitation comes on top of the five products that the store otherwise lists.
        Assert.Equal(6, rows.Count);
        Assert.Equal(["Invite a friend to play", "FREE", "75", "INVITE", "NEW"], TextsOf(rows[0]));

        game.Click(rows[0].BuyButton).Wait(1).Click("SHARE MY LINK").Step(2).Click("Share").Wait(4).Click("OK");
        // The store is closed and opened again so that the rows are read afresh after sharing.
        G.UI.StorePopup.Hide();

        Assert.DoesNotContain("NEW", TextsOf(OpenStore(game).All<StoreItem>().First()));
    }

    [Fact]
    public void An_install_from_an_invitation_sends_the_inviter_crystals()
    {
        // Launch is used here because the install label must be set before the game is ready;
        // WaitUntilReady follows only after the switch. The inviter needs the server's address and
        // keys, which exist once the game is launched.
        using var game = TestGame.Launch(new TestSetup { Save = Saves.PastTutorials() });
        var server = game.Server;
        var inviter = new TestPlayer(new("http", server.Host, server.Port, server.Keys.ServerKey, server.Keys.HttpKey));
        game.Host.Await(inviter.Launch());

        game.Switch(now => now with { InstallLabel = inviter.Id }).WaitUntilReady().Wait(2);

        var (_, inbox) = game.Host.Await(inviter.Client.SocketRPC("get_inbox", "{}"));
        // The gift is read through the inviter's own connection, so it is known to have reached
        // the server and not only the invited game.
        Assert.Contains("75,GEM,INVITE_REWARD", inbox);
    }

    [Fact]
    public void The_inviter_finds_the_gift_on_returning_to_the_game()
    {
        using var game = TestGame.Start(Saves.PastTutorials());
        var server = game.Server;
        var invited = new TestPlayer(new("http", server.Host, server.Port, server.Keys.ServerKey, server.Keys.HttpKey));
        game.Host.Await(invited.Launch());
        // The roles are turned round: the running game's player is the inviter, so its id goes
        // into the request that the invited player sends.
        var request = new RequestAddReferral { ReferralId = KEL.Social.GetNakamaId(), InstalledId = "install" };
        game.Host.Await(invited.Client.SocketRPC("add_referral", ServerJson.Print(request)));

        // Skipping a minute stands for being away; the gift is expected once the player is back.
        game.SkipTime(TimeSpan.FromMinutes(1)).Wait(2);

        // The pattern also passes over messages that have no gift.
        Assert.Contains(G.Inbox.GetInboxData(), message => message.gift is { gem: 75 });
    }

    [Fact]
    public void The_purchase_records_of_an_older_save_are_matched_by_product()
    {
        // The slice stops at IAPTypeCount, which marks the end of the products and is not one
        // itself.
        var names = Enum.GetNames<IAPType>()[..(int)IAPType.IAPTypeCount];
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
                save.purchasedIAPs = [
                    .. names
                        .Select(
                            (name, slot) => new PurchasedIAPData { hashString = Util.Hash(name), amount = slot + 1 }
                        )
                        .Where(record => record.amount != 6)
                        .Reverse(),
                ]
            )
        );

        // Each record's amount is its slot plus one, so a record in the wrong place shows up at
        // once. The sixth was dropped and comes back as 0, and the reversed order of the rest must
        // be undone: 10, 9, 8, 7, 5 … becomes 1, 2, 3, 4, 5, 0, 7 …
        Assert.Equal([1, 2, 3, 4, 5, 0, 7, 8, 9, 10], game.Data.purchasedIAPs.Select(record => record.amount));
    }

    [Fact]
    public void The_carousel_advances_by_itself_and_by_a_swipe()
    {
        using var game = TestGame.Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.StarterPack, false);
        var carousel = OpenStore(game).Find<StoreBannerContainer>();
        var middle = carousel.WorldRect.Center;

        // Without any input the carousel moves on from the starter pack to the exchanger's banner.
        game.Wait(4);
        Assert.IsType<CurrencyChangerBanner>(carousel.Current);
        // Dragging to the right brings the previous banner back, and it must come to rest centred,
        // to within one unit.
        game.Drag(middle, middle with { X = middle.X + 120 }).Wait(0.6);
        Assert.Equal(middle.X, Assert.IsType<StarterPackBBanner>(carousel.Current).WorldRect.Center.X, 1f);
    }

    /// <summary>
    /// A press on a pack's button as the carousel moves on is not handed to the exchanger's button sliding in under
    /// it; once the carousel rests, its buttons answer again.
    /// </summary>
    [Fact]
    public void A_press_while_the_carousel_slides_goes_to_no_banner()
    {
        using var game = TestGame.Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.StarterPack, false);
        var carousel = OpenStore(game).Find<StoreBannerContainer>();
        var pack = Assert.IsType<StarterPackBBanner>(carousel.Current);
        // The position is taken while the banner is at rest, because the press has to land where
        // the button was before the slide.
        var buy = pack.Button.WorldRect.Center;

        // Three quarters of the way, the exchanger's button has come under the pack's.
        game.WaitUntil(() => carousel.ItemContainer.X < -carousel.Width * 3 / 4).Click(buy).Wait(1);
        Assert.False(game.Shows<ExchangerPopup>() || game.Shows("Buy"));

        // The wait above let the slide finish, so the exchanger's button is now pressed at its
        // resting place.
        var exchange = Assert.IsType<CurrencyChangerBanner>(carousel.Current).Button;
        game.Click(exchange).Wait(1);
        Assert.True(game.Shows<ExchangerPopup>());
    }

    /// <summary>
    /// A ticket costs 6 crystals, so 120 pays for the lot of 20. With 119 the lot is out of reach
    /// and nothing is sold, although 19 tickets would cost only 114.
    /// </summary>
    [Theory]
    [InlineData(120, 20)]
    [InlineData(119, 0)]
    public void The_exchanger_sells_only_the_tickets_that_the_player_can_pay_for(int crystals, int bought)
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.user.crystal = crystals));
        var before = game.Data.user.ticket;
        G.UI.Header.TicketClick();
        var popup = game.Wait(0.6).Find<ExchangerPopup>();

        game.Click(popup.toggleButton).Click(popup.upButton).Click(popup.exchangeButton).Wait(0.6);
        game.Click(G.UI.GenericPopup.YesButton).Wait(0.6);

        Assert.Equal((crystals - 6 * bought, before + bought), (game.Data.user.crystal, game.Data.user.ticket));
    }

    /// <summary>
    /// Gives the visible, non-empty texts of a row in tree order, which the invitation test relies
    /// on when it compares the whole list.
    /// </summary>
    static IEnumerable<string> TextsOf(Node row) =>
        row.Descendants().OfType<Label>().Where(label => label.IsLive && label.Text != "").Select(label => label.Text);

    /// <summary>Longer words for "GET" and wider figures must shrink the crystals, never slide them under the price.</summary>
    [Theory]
    [InlineData("DE")]
    [InlineData("RU")]
    [InlineData("FR")]
    [InlineData("JA")]
    [InlineData("ID")]
    public void A_packs_crystals_stay_clear_of_its_buy_button(string language)
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = language });
        OpenStore(game);

        var rows = game.All<StoreItem>().ToList();
        // The loop would pass without checking anything if the store had no rows.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var button = row.BuyButton.WorldRect;
            // Leaves out the button's own label and images, and anything placed directly in a
            // chip, since none of these has to stay clear of the price.
            var beside = row.Descendants()
                .Where(node => node is Label or Image && node.IsLive && !row.BuyButton.Descendants().Contains(node))
                .Where(node => node.Parent is not Chip);
            // Only nodes that start to the left of the button are checked; they may touch its edge
            // but not cross it.
            Assert.All(
                beside.Where(node => node.WorldRect.Left < button.Left),
                node => Assert.True(node.WorldRect.Right <= button.Left, $"{node} runs under {row.BuyButton.Text}")
            );
        }
    }

    /// <summary>
    /// The store's rows show the configuration's price texts; the purchase sheet is the stand-in's, for an American
    /// account: its dollars are written as the player's language writes them, beside the product's name in that
    /// language. The line that marks the sheet as the stand-in's, and its help centre, speak the language too.
    /// </summary>
    [Theory]
    [InlineData("EN", "SANDBOX", "Test purchase", "Handful of Crystals: $1.99", "Help centre")]
    [InlineData("FR", "BAC À SABLE", "Achat de test", "Poignée de cristaux : 1,99 $US", "Centre d'aide")]
    [InlineData("DE", "SANDBOX  ·  kein echter", "Testkauf", "Handvoll Kristalle: 1,99 US$", "Hilfe")]
    [InlineData("ZH_CN", "沙盒", "测试购买", "一把水晶：US$1.99", "帮助中心")]
    [InlineData("JA", "サンドボックス", "テスト購入", "ひとつかみのクリスタル：US$1.99", "ヘルプセンター")]
    public void The_stand_in_store_and_help_centre_speak_the_players_language(
        string language,
        string mark,
        string sheetTitle,
        string product,
        string helpCentre
    )
    {
        using var game = TestGame.Start(new TestSetup { Language = language, Save = Saves.PastTutorials() });
        // Turns no-break and narrow no-break spaces into plain ones, so that prices such as "1,99
        // $US" match the expected text whichever kind of space is used.
        static string Plain(string text) => text.Replace('\u00a0', ' ').Replace('\u202f', ' ');

        OpenStore(game).Click("$1.99").Step(3);
        var sheet = game.Texts.Select(Plain).ToList();
        Assert.Contains(sheetTitle, sheet);
        Assert.Contains(sheet, text => text.StartsWith(mark, StringComparison.Ordinal));
        Assert.Contains(sheet, text => text.StartsWith(product, StringComparison.Ordinal));
        // The sheet has to be closed before the help centre opens, so that the last check reads
        // the help centre's texts.
        game.Back().Wait(1.6);
        game.Sandbox.Platform.SupportDesk.OpenHelpCenter();
        Assert.Contains(helpCentre, game.Step(2).Texts);
    }

    /// <summary>The stand-in's listing names every product as the game's store names it, in every language.</summary>
    [Fact]
    public void The_stand_in_listing_names_each_product_as_the_games_store_does()
    {
        using var game = TestGame.Start();
        var slots = Enum.GetValues<IAPType>().Where(slot => slot < IAPType.IAPTypeCount).Select(slot => $"{slot}");
        foreach (var language in Enum.GetValues<LangSupport>())
        {
            Dictionary<string, string> texts = [];
            CopyManager.LoadWorldLanguageData(texts, language, WorldType.Earth);
            var listing = Zorvane.Sandbox.SandboxTexts.For(language.Tag());
            // A product missing from the listing yields null and fails with its language and slot
            // in the message, while a text missing from the game's own table throws.
            Assert.All(
                slots,
                slot =>
                    Assert.Equal(
                        (language, slot, texts[$"{DBString.StoreName}_{slot}"]),
                        (language, slot, listing.Products.GetValueOrDefault(slot))
                    )
            );
        }
    }

    /// <summary>
    /// Needs a game that is ready, since it presses the header's store button. The wait lets the
    /// popup open, and the same game is returned so that calls can be chained.
    /// </summary>
    static TestGame OpenStore(TestGame game)
    {
        G.UI.Header.StoreClick();
        return game.Wait(0.6);
    }
}
