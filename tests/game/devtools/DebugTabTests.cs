/*
 * Pins down the contents of the debug tabs and what their buttons do to a running game. Two tables
 * list the expected items of each tab, joined by bars, and one theory compares them with the
 * description that the debug server holds; the CONFIG tab, whose items depend on the
 * configuration, has a test of its own. The first table also selects the tabs whose buttons are
 * pressed one after another. The remaining tests act by callback name through KEL.Debug and check
 * game data, or read a tab's live value through Inspect.
 */
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

/// <summary>
/// The names in the two tables are what the panel shows, while the names given to PressButton,
/// EnterText and PickOption are callback names. Many are the tab and the label joined by a slash,
/// but some are separate, such as DEBUGCompleteWhole, so one cannot always be worked out from the
/// other.
/// </summary>
public class DebugTabTests
{
    // Inputs are one item each: their value row goes with them.
    public static TheoryData<string, string> Tabs =>
        new()
        {
            {
                "Setting",
                "Show The End Popup|Show World End Popup|Show Rate Popup|Show Android Request Permission|Show Game Center Popup|Remove All Tower Data"
            },
            { "Feature", "Feature" },
            {
                "Tutorial",
                "Tutorial Event|Show Tutorial|Queue Animate Tutorial|Hide Tutorial|Skip All Tutorial|Tutorial Marker|Is Marker Done|Mark Undone|Enable All HUD|HUD Type|Is HUD Enabled"
            },
            {
                "Collection",
                "Event Name|Collection ID|Collection Type|Acquire Collection|Empty Collection|Collection Index|Collection Data"
            },
            {
                "TimeTravel",
                "Current World|World Target|Change World|State|Unlock Progress|Unlock Requirement|Current Earning|Speedup Price|Timer"
            },
            { "Transition Animation", "Transition Type|Play Transition|Stop Transition" },
            {
                "Interstitial",
                "Show Interstitial|Interstitial Character|Show Interstitial With Character|Show Interstitial Video|Interstitial Timer|Is Buy Trigger|Buy Trigger Timer|Copy Treatment|Is Optional|Buy Trigger|Buy Trigger Delay"
            },
            {
                "Inventory",
                "Time warp value|Time warp unit|Add Timewarp Item|Item ID|Add Item|Special Item ID|Add Special Item"
            },
            {
                "Popup",
                "Show No Connection Popup|Show UFO Reward Popup|Show Modern End Popup|Show Neocosmic End Popup|Show Last Generic Popup|Show Last Inbox Claim Popup|Show Live Ops Win Popup|Show Live Ops Lose Popup|Show Live Ops End Popup|Show Storage Full Popup|Close Storage Full Popup|Show Connection Fail Popup|Close Connection Fail Popup"
            },
            { "Building Skin", "Event Skin ID|Unlock Event Skin" },
            { "VFX", "Show Business Confetti|Show Tower Tutorial Confetti" },
            { "Mini Survey", "Survey ID|Show Mini Survey" },
            { "String", "Current Language|Choose Language|Keyword" },
            {
                "Event World",
                "Event World Active|Event World Start Timer|Event World End Timer|Show Current Event End Popup|Show Prev Event End Popup|Show Current Event Grand Prize Popup"
            },
            {
                "Quest",
                "Special Event Active|Quest State|Quest Phase|Quest Timer|Complete Whole Event|Complete Today Task|Go To Next Phase|Quest Type|Quest Index"
            },
            { "Inbox", "Inbox Index|Inbox Data|Open Inbox Popup" },
            { "UFO", "Set UFO Skeleton|Generate UFO Rewarded Video|Generate UFO" },
            { "Lootbox", "Type|Open Lootbox" },
            {
                "Mini Game",
                "Show Mini Game|Pattern|Start Game With Pattern|Reveal Chest Tiles|Complete Game|Cheat Mode|Skip Waiting Time|Current Pattern"
            },
            { "News", "Get News" },
            {
                "RPC",
                "Get Referral|Reset Referral|Add Inbox|Get Inbox|Claim Inbox|Edit Inbox|Delete Inbox|Get share link|Get News|Add News"
            },
        };

    // Not pressed one by one like the tabs above: some of their buttons quit or erase the game.
    public static TheoryData<string, string> EconomyAndServiceTabs =>
        new()
        {
            {
                "State",
                "Is Game Ready|Is ThirdParty Ready|Is Earning Active|Is Application Pause|Is From Background|Lock Status|Lock Names|Queue List"
            },
            { "Status", "Current Building Skin|Prestige Level|Booster Level|Generate UFO Cycle|GDPR" },
            {
                "Cheat",
                "Money Value|Money Exponent|Add Money|Add Max Money|Reset Money|Fame Value|Fame Exponent|Add Fame|Add Max Fame|Reset Fame|Crystal Value|Add Crystal|Reset Crystal|Ticket Value|Add Ticket|Reset Ticket|Reset Permanent Multiplier|Enable All AutoCollect|Add Statistic Total Reset"
            },
            { "Time", "Time Value|Time Unit|Current Time" },
            { "User Data", "Reset All Data|Selected World|Selected Event World|Reset World Data" + Blanks(20) },
            { "VIP Skill", "Skill ID|Activate Skill|Skill" + Blanks(2) + "|Last Deactivated Skill" },
            {
                "Buff",
                "Bonus Per Fame|Fame Multiplier|Permanent Multiplier|Video Multiplier|UFO Multiplier|Business Target|Megabuck Multiplier|Special Multiplier|ProfitBoost|ProfitSpeed|Reduce Price|Add Count|Active Item"
                    + Blanks(5)
            },
            {
                "Business",
                "Total Profit / Second|Earning Marker|Building|Auto Collect|Active|Spawn Count|Profit|Profit Per Second|Profit Interval|Profit Speed|Buy Price|Milestone Goal|Milestone Stage|Milestone Stage Max|Milestone Tier "
            },
            { "Megabuck", "Max Upgrade All|Target|Megabuck Data" },
            { "REMOTE CLIENT", "Dropdown Test|Input Test" },
            {
                "MISC",
                "Toggle Console|Test Log|Set Delta 1|ShowMediationDebugger|Toggle Debug|Toggle EventSystem|Toggle DeviceInfo|Show Alert|Is App Installed|Google/GameCenter Sign In|Google/GameCenter Sign Out|Show Leaderboard|Show Achievement|Unlock Achievement|Reset All Achievements|Show Helpshift FAQ|Show Helpshift Conversations|Rate App|Go To Store|Get Storage Size"
            },
            { "VIDEO", "Play Video A|Play Video B|Play Video Local|Resume Video|Pause Video|Stop Video" },
            {
                "USERDATA",
                "User ID|Nakama ID|Copy Nakama ID|Clear UserData|List Nakama UserData|Search User Data|Search Nakama UserData|User Data Save Name|Write Nakama UserData"
            },
            { "IAP", "Restore Purchase" },
            { "FIREBASE", "Toggle IAM Campaign|Show Push Notif Permission|Is Auth Success" },
            {
                "ADS",
                "Toggle Banner|Banner Loaded|Toggle Interstitial|Show Interstitial|Should Show Interstitial|Interstitial Loaded|Show Rewarded Video|RewardedVideo Loaded|Toggle Skip ADS|Skip Video Ads"
            },
            { "TRACKING", "Track Virtual Coin 1|Track Virtual Coin 2|Track Tutorial|Track Game Start" },
            {
                "FB",
                "FB Login|FB Logout|FB Share|FB Invite|FB Get Friends|FB Get Like|FB Get Profile Picture|FB Get Like|FB Permission Reset"
            },
            { "CRASHLYTICS", "Test Exception|Test Crash" },
            {
                "SHARE",
                "Send Mail|Take Screenshot|Share Instagram|Share Facebook|Share Twitter|Share Mail|Share Whatsapp|Share Message|Share Link"
            },
            {
                "ONLINE",
                "Upload CloudSave|Download CloudSave|Get CloudSave Snapshot|Server GetTime|Server ResetReferral|Server GetInbox|Server ClaimInbox|Server DeleteInbox|Server ReadInbox|Server ClaimPromoCode|Server LogError|Open Web View|Open Web View2|CheckGDPR|Force Country|Force GDPR Reset"
            },
            { "HAPTIC", "Haptic Light|Haptic Medium|Haptic Hard" },
        };

    /// <summary>
    /// The same 44 tabs have two orders: the described one is the order of creation, and home sorts
    /// by name. A new tab has to be put into this catalogue at the place where it is made.
    /// </summary>
    [Fact]
    public void The_tabs_come_in_catalogue_order_and_home_lists_them_by_name()
    {
        using var game = TestGame.StartWithTools();
        string[] catalogue =
        [
            "CONFIG",
            "Setting",
            "State",
            "Status",
            "Cheat",
            "Time",
            "Feature",
            "Tutorial",
            "Event World",
            "Quest",
            "User Data",
            "Inbox",
            "Collection",
            "VIP Skill",
            "TimeTravel",
            "Transition Animation",
            "Interstitial",
            "Inventory",
            "Popup",
            "UFO",
            "Building Skin",
            "VFX",
            "Mini Survey",
            "Lootbox",
            "Mini Game",
            "Buff",
            "Business",
            "Megabuck",
            "String",
            "News",
            "RPC",
            "REMOTE CLIENT",
            "MISC",
            "VIDEO",
            "USERDATA",
            "IAP",
            "FIREBASE",
            "ADS",
            "TRACKING",
            "FB",
            "CRASHLYTICS",
            "SHARE",
            "ONLINE",
            "HAPTIC",
        ];

        Assert.Equal(catalogue, KEL.Debug.debugServer.debugUIInitData.debugTabs.Select(tab => tab.tabName));
        game.Click("Show");
        // The labels are picked by their text, so the count below fails both when a tab is missing
        // from home and when some other label on screen bears a tab's name.
        var home = game.All<Label>().Where(label => catalogue.Contains(label.Text)).ToList();
        Assert.Equal(catalogue.Length, home.Count);
        // Y grows upwards, so sorting by descending centre reads the home list from top to bottom.
        // OrdinalIgnoreCase gives the expected order, in which "Collection" stands before
        // "CONFIG".
        Assert.Equal(
            catalogue.Order(StringComparer.OrdinalIgnoreCase),
            home.OrderByDescending(label => label.WorldRect.Center.Y).Select(label => label.Text)
        );
    }

    [Fact]
    public void The_config_tab_offers_the_online_segments_and_snapshots_every_section()
    {
        using var game = TestGame.StartWithTools();
        // The segment is read before anything is pressed, to be compared at the end.
        var segment = Inspect("CONFIG", "ABTest Segment");
        string[] sections =
        [
            "adsConfig",
            "generalConfig",
            "abTestConfig",
            "featureConfig",
            "matrixConfig",
            "economyConfig",
            "mainConfig",
            "interstitialConfig",
            "bannerConfig",
            "crossPromoConfig",
            "spinwheelConfig",
            "exchangeConfig",
            "earningConfig",
            "timeTravelConfig",
            "eventWorldConfig",
            "eventConfig",
            "promoConfig",
            "featureUnlockConfig",
            "buildingSkinConfig",
            "newsConfig",
            "miniGameConfig",
            "visualProgressConfig",
            "miniSurveyConfig",
            .. G.config.iapConfigs.Select(_ => "Game.IAPConfig"),
            "boosterWorldConfigs",
            "megabuckWorldConfigs",
            "ufoWorldConfigs",
            "liveOpsConfigs",
            "lastEdit",
            "configId",
        ];

        // The sections follow five fixed items. The spread puts in one "Game.IAPConfig" for each
        // purchase configuration, so the expected list follows the length of the loaded one.
        var described = KEL.Debug.debugServer.debugUIInitData.debugTabs.Single(tab => tab.tabName == "CONFIG");
        Assert.Equal(
            ["Current Config", "ABTest Segment", "onlineConfig", "onlineConfigA", "onlineConfigB", .. sections],
            described.debugItems.Select(item => item.itemName)
        );
        // With no purchase configurations the spread would add nothing, and the list above would
        // match without testing those entries.
        Assert.NotEmpty(G.config.iapConfigs);
        // The snapshot of a list of configurations ends with a comma after its last element, and
        // this holds the text to that form.
        Assert.EndsWith("},", Inspect("CONFIG", "ufoWorldConfigs"));

        // The press changes the configuration shown at once, but the segment stays as it was in
        // the running game; the new one holds from the next start.
        KEL.Debug.PressButton("CONFIG/onlineConfigA");
        Assert.Equal(
            ("onlineConfigA", segment),
            (Inspect("CONFIG", "Current Config"), Inspect("CONFIG", "ABTest Segment"))
        );
    }

    /// <summary>
    /// Both tables feed this theory, 21 rows from the first and 22 from the second, and each row
    /// starts a game of its own. With CONFIG they cover the 44 tabs of the catalogue.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tabs))]
    [MemberData(nameof(EconomyAndServiceTabs))]
    public void A_tab_lists_its_items_in_order(string tab, string items)
    {
        using var game = TestGame.StartWithTools();

        // Single fails when the tab is missing and also when two tabs share the name.
        var described = KEL.Debug.debugServer.debugUIInitData.debugTabs.Single(shown => shown.tabName == tab);

        // Split keeps empty parts, so the rows without a label count as items: "User Data" has
        // four names and 20 blanks, 24 in all. The comparison is exact, down to the space at the
        // end of "Milestone Tier ".
        Assert.Equal(items.Split('|'), described.debugItems.Select(item => item.itemName));
    }

    // With the last options the buttons reach the ends of the lists that the dropdowns index.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_button_of_these_tabs_can_be_pressed_on_a_running_game(bool lastOptions)
    {
        // The buttons run on a late save instead of a new game, so that they find progress to work
        // on.
        using var game = TestGame.StartWithTools(Saves.Late());
        var tabs = Tabs.Select(row => (string)row[0]).ToHashSet();
        var items = KEL
            .Debug.debugServer.debugUIInitData.debugTabs.Where(tab => tabs.Contains(tab.tabName))
            .SelectMany(tab => tab.debugItems)
            .ToList();
        var buttons = items.Where(item => item.itemType == DebugCommandType.Button).ToList();
        // The fixed count keeps the loop below from passing on an empty or shortened list. It has
        // to change along with the buttons of the tabs in the first table.
        Assert.Equal(67, buttons.Count);
        if (lastOptions)
            foreach (var item in items.Where(item => item.itemType == DebugCommandType.Dropdown))
            {
                var dropdown = PlainJson.Read<DebugUIDropdownData>(item.itemVal)!;
                // Options count from 0, so the last is Length - 1. The choices are made before any
                // button is pressed, so that each press already uses them.
                KEL.Debug.PickOption(dropdown.callbackName, dropdown.options.Length - 1);
            }

        foreach (var button in buttons)
        {
            // For a button, itemVal is the callback name itself, while a dropdown's itemVal is
            // JSON that contains the name. The three steps after each press let its effects begin
            // before the next button adds its own.
            KEL.Debug.PressButton(button.itemVal);
            game.Step(3);
        }

        // Some effects come late, such as server answers and queued popups. The wait gives them
        // time to log a warning before the warnings are checked.
        game.Wait(5);
        // The game logs a refused server call, so this also shows that the server took the QA messages.
        Assert.Empty(game.Warnings);
        Assert.True(Global.IsGameReady());
    }

    /// <summary>
    /// Works through the grants, resets and upgrades in one game, and the order matters: the
    /// tickets are reset before the first upgrade and granted before the second.
    /// </summary>
    [Fact]
    public void The_economy_cheats_cap_their_grants_and_act_on_the_chosen_business()
    {
        using var game = TestGame.StartWithTools();
        var (data, crystals) = (game.Data, game.Data.user.crystal);
        // The levels are read anew at each call, so the same function serves before and after the
        // upgrade.
        int[] Levels() => [.. G.Megabuck.list.Select(megabuck => megabuck.level)];

        KEL.Debug.PressButton("Cheat/Add Max Money");
        // The second press is the real check. Adding double.MaxValue to itself gives infinity, so
        // the sum has to be capped to stay at double.MaxValue.
        KEL.Debug.PressButton("Cheat/Add Max Money");
        KEL.Debug.PressButton("Cheat/Add Crystal");
        data.business.status.permanentMultiplier = 8;
        KEL.Debug.PressButton("DEBUGResetPermanentMultiplier");
        KEL.Debug.PressButton("Cheat/Reset Ticket");
        KEL.Debug.PressButton("DEBUGMegabuckUpgradeAll");

        Assert.Equal(double.MaxValue, data.money.value);
        Assert.Equal(crystals + 100_000, data.user.crystal);
        // The reset stores 0, yet the multiplier in use reads 1: a stored 0 means no bonus and
        // must not wipe out the earnings it multiplies.
        Assert.Equal((0, 1), (data.business.status.permanentMultiplier, G.Buff.permanentMultiplier));
        // Without tickets the upgrade must leave each level at 0, which shows that the button pays
        // for what it raises.
        Assert.All(Levels(), level => Assert.Equal(0, level));

        KEL.Debug.EnterText("Cheat/Ticket Value", "1000000000");
        KEL.Debug.PressButton("Cheat/Add Ticket");
        KEL.Debug.PressButton("DEBUGMegabuckUpgradeAll");
        // With plenty of tickets each level stops at 4, or earlier at the last index of its
        // powerLevel. With three powers, for instance, the level would be 2.
        Assert.Equal(G.Megabuck.list.Select(megabuck => Math.Min(4, megabuck.powerLevel.Length - 1)), Levels());

        // Options count from 0 and businesses from 1, so option 9 is business 10. The second
        // comparison rules out that the inspector still shows business 1 at an equal price.
        KEL.Debug.PickOption("Business/Building", 9);
        Assert.Equal(G.Build.Get(10)!.buyPrice.fullString, Inspect("Business", "Buy Price"));
        Assert.NotEqual(G.Build.Get(1)!.buyPrice.fullString, Inspect("Business", "Buy Price"));
    }

    [Fact]
    public void Changing_world_to_the_future_builds_its_tower_and_count_goes_nowhere()
    {
        using var game = TestGame.StartWithTools();
        // S.Get answers for the current world, so the Earth name has to be taken before the
        // change.
        var earthBusiness = S.Get(DBString.BusinessName, 1);
        // Count is the enum's number of worlds, not a world, though the dropdown can pick it.
        // Three seconds pass before the check, so that a change that had wrongly begun would have
        // time to show.
        KEL.Debug.PickOption("TimeTravel/World Target", (int)WorldType.Count);
        KEL.Debug.PressButton("TimeTravel/Change World");
        game.Wait(3);
        Assert.Equal(WorldType.Earth, Global.CURRENT_WORLD);

        KEL.Debug.PickOption("TimeTravel/World Target", (int)WorldType.Future);
        KEL.Debug.PressButton("TimeTravel/Change World");

        // The world's value alone is not enough: the trigger queue must be unlocked too, which
        // means that the change has run to its end before the names are looked up on screen.
        game.WaitUntil(() => Global.CURRENT_WORLD == WorldType.Future && !G.TriggerQ.lockStatus);
        Assert.NotEqual(earthBusiness, S.Get(DBString.BusinessName, 1));
        Assert.True(game.Shows(S.Get(DBString.BusinessName, 1)));
        Assert.Equal("Future", Inspect("TimeTravel", "Current World"));
        // The future's VIPs have skills.
        KEL.Debug.PickOption("VIP Skill/Skill ID", 2);
        KEL.Debug.PressButton("VIP Skill/Activate Skill");
        // Option 2 is skill 3, again counted from 0 against ids that start at 1. The inspector's
        // JSON has to name the same id.
        Assert.True(G.Skill.Get(3)!.isActive);
        Assert.Contains("\"id\":3", Inspect("VIP Skill", "Skill"));
        game.Restart();
        // The world has to come from the save here, as the restart starts the game anew.
        Assert.Equal(WorldType.Future, Global.CURRENT_WORLD);
    }

    /// <summary>
    /// This start goes through a TestSetup of its own instead of StartWithTools. The money brings
    /// up a further tutorial, and the check on triggerNames proves that it is really waiting in the
    /// queue; otherwise the skip would have nothing to drop.
    /// </summary>
    [Fact]
    public void Skipping_every_tutorial_also_drops_one_that_waits_its_turn()
    {
        using var game = TestGame.Start(new TestSetup { Developer = true, AppConfig = { ["debugLinkPort"] = 0 } });
        game.Wait(4);
        KEL.Debug.EnterText("Cheat/Money Value", "5000000");
        KEL.Debug.PressButton("Cheat/Add Money");
        game.Wait(1);
        Assert.Contains("Tutorial Manager", G.TriggerQ.triggerNames);

        KEL.Debug.PressButton("Tutorial/Skip All Tutorial");
        // Eight seconds give a tutorial that was left in the queue ample time to appear, so its
        // missing text means that it was dropped.
        game.Wait(8);

        Assert.False(Global.IS_ON_TUTORIAL);
        Assert.False(game.Shows("Tired of tapping?"));
    }

    [Fact]
    public void The_quest_buttons_move_the_event_on_and_pay_each_prize_once()
    {
        using var game = TestGame.StartWithTools();
        // The event needs these features open, and the restart lets the game set itself up with
        // them. The click on the header item and the two Backs then open the event's screens and
        // leave them again.
        foreach (var feature in (FeatureType[])[FeatureType.Quest, FeatureType.Collection, FeatureType.TimeMachine])
            G.Feature.FConfig.UnlockFeature(feature, false);
        game.Restart().Wait(2).Click(G.UI.Header.santaItem).Wait(1.5).Back().Wait(1).Back().Wait(1);
        var progress = QuestManager.Progress;

        KEL.Debug.PressButton("DEBUGForceStartNextPhase");
        KEL.Debug.PressButton("DEBUGCompleteAllTaskToday");
        Assert.Equal(2, progress.phase);
        // Completing today's tasks must claim those of the current phase, 2, and leave phase 3
        // alone.
        Assert.All(G.Quest.task[2], quest => Assert.Equal(Quest.State.Claimed, quest.state));
        Assert.All(G.Quest.task[3], quest => Assert.NotEqual(Quest.State.Claimed, quest.state));

        KEL.Debug.PressButton("DEBUGCompleteWhole");
        // The second press must do nothing. If it paid again, the crystal total or the number of
        // prizes below would be too high.
        KEL.Debug.PressButton("DEBUGCompleteWhole");
        game.Step(2);

        Assert.Equal(SpecialEvent.State.Completed, progress.state);
        Assert.Equal("Completed", Inspect("Quest", "Quest State"));
        var prizes = G.db.questDB.Where(row => row.rewardType == Quest.Prize.Crystal).Sum(row => row.rewardValue);
        // Single checks that the crystals were tracked as one entry, and its value must be the sum
        // over the crystal rows of the quest table. The expected figures come from that table, so
        // they follow changes to its data.
        Assert.Equal(prizes, Assert.Single(game.Data.track.crystalFromEvent).value);
        Assert.Equal(
            G.db.questDB.Count(row => row.rewardType is Quest.Prize.VIP or Quest.Prize.Display),
            game.Data.collection.prizes.Count
        );
    }

    /// <summary>
    /// The count of opened chests is taken from the save first, since it need not start at 0. The
    /// items come from the server, so the test waits for the count to rise and then for the
    /// animation, instead of expecting either right after the press.
    /// </summary>
    [Fact]
    public void Opening_a_chest_draws_its_items_from_the_server_and_plays_the_opening()
    {
        using var game = TestGame.StartWithTools(Saves.WithChests());
        var opened = game.Data.business.status.totalLootboxOpened;

        KEL.Debug.PickOption("Lootbox/Type", (int)LootboxType.Regular);
        KEL.Debug.PressButton("Lootbox/Open Lootbox");

        game.WaitUntil(() => game.Data.business.status.totalLootboxOpened > opened);
        // A chest can fill either list, and the two hold different types, so they are joined as
        // objects and the result just has to hold something.
        Assert.NotEmpty(game.Data.inventory.items.Concat<object>(game.Data.inventory.specialItems));
        game.WaitUntil(() => game.Shows<LootboxAnimationItem>());
    }

    /// <summary>
    /// Value and unit are entered in the panel itself, so the warp must match what a person sees
    /// there. The ids are entered by callback name, which allows texts that name no item.
    /// </summary>
    [Fact]
    public void The_inventory_tab_adds_warps_of_the_shown_length_and_only_items_that_chests_hold()
    {
        using var game = TestGame.StartWithTools();
        var inventory = game.Data.inventory;
        game.Click("Show");
        KEL.Debug.GoTo("Inventory");
        game.Step().Click(game.Find<TextField>("InputField_Time warp value"));
        game.Host.Type("3");
        game.Click(game.Find<Dropdown>("Dropdown_Time warp unit")).Click("Day");

        game.Click("Add Timewarp Item").Click("Add Timewarp Item");

        // Two clicks give one entry with an amount of 2, because equal warps stack.
        var warp = Assert.Single(inventory.items);
        Assert.Equal((InventoryType.TimeWarp, 3, TimeUnit.Day, 2), (warp.type, warp.value, warp.itemUnit, warp.amount));

        foreach (var id in new[] { "", "0", "B-Z-99", "SB-A-01", "B-A-01" })
        {
            KEL.Debug.EnterText("Inventory/Item ID", id);
            KEL.Debug.PressButton("Inventory/Add Item");
        }
        // The first entry is the warp from above. Of the five ids entered, B-A-01 alone brings an
        // item: the others are empty, unknown or, like SB-A-01, belong to the special items and
        // their own button.
        Assert.Equal(["", "B-A-01"], inventory.items.Select(item => item.id));

        KEL.Debug.EnterText("Inventory/Special Item ID", "SB-A-01");
        KEL.Debug.PressButton("Inventory/Add Special Item");
        // One press grants 99 of the special item. The next line checks that the lootbox
        // dictionary has its progress too, so the grant reached both places.
        Assert.Equal(99, Assert.Single(inventory.specialItems).amount);
        Assert.NotNull(G.Lootbox.lootboxItemDictionary["SB-A-01"].itemProgress);
    }

    /// <summary>
    /// A dropdown shows its first option before anyone has picked one, and the buttons must act on
    /// that same option instead of on nothing.
    /// </summary>
    [Fact]
    public void Buttons_pressed_before_any_choice_act_on_the_option_shown()
    {
        using var game = TestGame.StartWithTools();

        KEL.Debug.PressButton("Collection/Acquire Collection");
        KEL.Debug.PressButton("Building Skin/Unlock Event Skin");
        KEL.Debug.PickOption("Building Skin/Event Skin ID", 1);
        KEL.Debug.PressButton("Building Skin/Unlock Event Skin");
        // This press repeats the previous one. The skins must come out as 100 and 101, without a
        // second 101.
        KEL.Debug.PressButton("Building Skin/Unlock Event Skin");
        // Locking the queue keeps the tutorial waiting in it. Unlocked, the queue could start it,
        // and the names would no longer show whether two presses had queued it twice.
        G.TriggerQ.SetLockStatus(TriggerLock.OnAnimation, true);
        KEL.Debug.PressButton("Tutorial/Queue Animate Tutorial");
        KEL.Debug.PressButton("Tutorial/Queue Animate Tutorial");

        var prize = Assert.Single(game.Data.collection.prizes);
        Assert.Equal(("Xmas", 0, "Display"), (prize.eventName, prize.prizeID, prize.prizeType));
        Assert.Equal([100, 101], game.Data.business.buildingSkin.specialBuildingSkins);
        // Splitting on the name gives one part more than the name occurs, so two parts mean that
        // it is queued once.
        Assert.Equal(1, G.TriggerQ.triggerNames.Split("Tutorial None").Length - 1);
        Assert.Contains("\"prizeID\":0", Inspect("Collection", "Collection Data"));
        // There is one prize, so index 5 lies beyond the list; the inspector must give an empty
        // text and not throw.
        KEL.Debug.PickOption("Collection/Collection Index", 5);
        Assert.Equal("", Inspect("Collection", "Collection Data"));
    }

    /// <summary>
    /// The dealt pattern is remembered before another is picked, and the attempts are set to 2 so
    /// that a refill can be seen.
    /// </summary>
    [Fact]
    public void A_board_laid_with_a_pattern_hides_the_chests_so_and_keeps_the_dealt_pattern_shown()
    {
        using var game = TestGame.StartWithTools(Saves.WithChests());
        KEL.Debug.PressButton("Mini Game/Show Mini Game");
        game.Wait(1);
        var dealt = G.MiniGame.currentPattern;
        G.MiniGame.attemptCount = 2;

        KEL.Debug.PickOption("Mini Game/Pattern", (int)MiniGamePattern.Diamond);
        KEL.Debug.PressButton("Mini Game/Start Game With Pattern");

        var chests = Enumerable
            .Range(0, MiniGameManager.TILES_COUNT * MiniGameManager.TILES_COUNT)
            .Select(tile => (Row: tile / MiniGameManager.TILES_COUNT, Column: tile % MiniGameManager.TILES_COUNT))
            .Where(tile => G.MiniGame.GetTileType(tile.Row, tile.Column) == MiniGameManager.CHEST_TILE)
            .ToList();
        // The pattern may lie anywhere on the board, so its corner is measured from the chests
        // found and the shape is compared relative to it. With top and left both 1, the diamond is
        // (1,2), (2,1), (2,3), (3,2).
        var (top, left) = (chests.Min(tile => tile.Row), chests.Min(tile => tile.Column));
        Assert.Equal(
            [(top, left + 1), (top + 1, left), (top + 1, left + 2), (top + 2, left + 1)],
            chests.OrderBy(tile => tile.Row).ThenBy(tile => tile.Column)
        );
        Assert.Equal(G.MiniGame.ATTEMPT_CAP, G.MiniGame.GetAttemptLeft());
        // The inspector keeps showing the pattern that was dealt, not the one laid by the button.
        Assert.Equal(dealt.ToString(), Inspect("Mini Game", "Current Pattern"));
    }

    /// <summary>
    /// Each bar adds one empty name when the text is split, so "Skill" with Blanks(2) stands for
    /// the labelled row and two unlabelled ones below it.
    /// </summary>
    static string Blanks(int count) => string.Concat(Enumerable.Repeat("|", count));

    /// <summary>
    /// Reads a value as the tab shows it now, by running the inspector's getter at each call. The
    /// inspectors are kept in one flat list, so the tab is checked through its described items. The
    /// label has to be unique among the inspectors, since Single throws when two share it.
    /// </summary>
    static string Inspect(string tab, string label) =>
        KEL
            .Debug.debugServer.debugInspectorData.inspectorList.Single(inspector =>
                inspector.inspectorName == label
                && KEL.Debug.debugServer.debugUIInitData.debugTabs.Single(shown => shown.tabName == tab)
                    .debugItems.Any(item => item.itemName == label)
            )
            .inspectorGetterFunc!();
}
