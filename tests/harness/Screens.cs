using static Zorvane.HUDFooter;

namespace Zorvane.Harness;

/// <summary>
/// A panel or popup as a player reaches it in a late game (<see cref="Saves.Late"/>, on Earth). The catalogue's tests
/// open it and check that the back key leaves it and that none of its buttons is dead, the bench times its first
/// opening, and the gallery draws it. Each <c>No…</c> reason keeps it out of one of them.
/// </summary>
/// <param name="Name">Unique; the bench's row and the test's case go by it.</param>
/// <param name="Shows">The class that is on show once it has opened.</param>
/// <param name="Open">
/// Opens it, or asks for it where the game shows it from a queue, without running a frame, so that the bench times the
/// opening within the frames it counts. A click goes by <see cref="TestGame.Tap"/> for that reason.
/// </param>
public sealed record Screen(string Name, Type Shows, Action<TestGame> Open)
{
    /// <summary>What must happen first, outside the bench's timing, such as a trip to the world whose screen it is.</summary>
    public Action<TestGame>? Prepare { get; init; }

    /// <summary>
    /// The gallery's picture of it, without ".png", which <see cref="Page"/> draws among its own states. Without a page,
    /// the gallery's screens page opens it as the table says and names the picture "screen-" and the name.
    /// </summary>
    public string? Shot { get; init; }

    /// <summary>The gallery page (its class's name) that draws <see cref="Shot"/>.</summary>
    public string? Page { get; init; }

    /// <summary>
    /// Why the back key doesn't close it; the test then checks that the back key leaves it open, and that
    /// <see cref="Leave"/> closes it.
    /// </summary>
    public string? NoBackKey { get; init; }

    /// <summary>How a player closes it where the back key alone doesn't, and hiding it by hand would leave the game held.</summary>
    public Action<TestGame>? Close { get; init; }

    /// <summary>Whether it is on show, for a view whose node stays live while it is closed.</summary>
    public Func<bool>? Showing { get; init; }

    /// <summary>Why a live button of it may have no action.</summary>
    public string? NoDeadButtons { get; init; }

    /// <summary>Why the bench leaves its first opening out of the 50 ms budget.</summary>
    public string? NoBudget { get; init; }

    /// <summary>Why the gallery doesn't draw it.</summary>
    public string? NoGallery { get; init; }

    /// <summary>The gallery's file name for it.</summary>
    public string ShotName => Shot ?? "screen-" + Name.ToLowerInvariant().Replace(' ', '-').Replace("'", "");

    /// <summary>Whether a node of <see cref="Shows"/> is on show.</summary>
    public bool IsShown(TestGame game) => Showing?.Invoke() ?? game.All<Node>().Any(node => node.GetType() == Shows);

    /// <summary>
    /// Closes what it opened as a player would, by <see cref="Close"/> and the back key, and what is deaf to those by
    /// hand, so that the next screen opens on the bare tower.
    /// </summary>
    public void Leave(TestGame game)
    {
        if (Close is not null && IsShown(game))
            Close(game);
        for (var tries = 0; tries < 5 && (G.TriggerQ.lockStatus || G.UI.CoverShown || IsShown(game)); tries++)
            game.Back().Wait(0.5);
        foreach (var popup in game.All<UIPopup>().ToList())
            popup.Hide();
        G.UI.Footer.CloseCurrentPanel();
        game.Wait(0.5);
    }

    public override string ToString() => Name;
}

/// <summary>Every panel and popup that a player can reach, and the classes that stand outside the table, with why.</summary>
public static class Screens
{
    const string Result = "A result stays until its button is pressed.";
    const string SystemNotice = "A notice of the system needs one of its own buttons.";

    public static readonly IReadOnlyList<Screen> All =
    [
        Popup<SettingPopup>("settings", () => G.UI.ShowSettingPopup()) with
        {
            Page = "HudPage",
            Shot = "settings",
        },
        Popup<LanguagePopup>("language", () => G.UI.ShowLanguagePopup(null)) with
        {
            Page = "HudPage",
            Shot = "settings-language",
        },
        Popup<CreditPopup>("credits", () => G.UI.ShowCreditPopup()) with
        {
            Page = "HudPage",
            Shot = "settings-credits",
        },
        Popup<QuitPopup>("quit", () => G.UI.ShowQuitPopup()) with
        {
            Page = "HudPage",
            Shot = "quit",
        },
        Popup<RatePopup>("rate", () => G.UI.ShowRatePopup()) with
        {
            Page = "SharingPage",
            Shot = "rate",
        },
        // The starter pack's two banners: the one with a time warp while the pack holds money, the other after. The late
        // game has no starter pack on offer, so each entry offers it.
        Popup<StorePopup>(
            "store time skipper",
            () => G.UI.ShowStorePopup(Track.StoreSource.HudCrystal, BannerType.StarterPackB)
        ) with
        {
            Prepare = _ => G.Feature.FConfig.UnlockFeature(FeatureType.StarterPack, false),
            Page = "StorePage",
            Shot = "store-time-skipper",
        },
        Popup<StorePopup>(
            "store",
            () => G.UI.ShowStorePopup(Track.StoreSource.HudCrystal, BannerType.StarterPackA)
        ) with
        {
            Prepare = _ =>
            {
                G.Feature.FConfig.UnlockFeature(FeatureType.StarterPack, false);
                G.Store.data[nameof(IAPType.StarterPack)].money = 0;
                G.Store.data[nameof(IAPType.StarterPack)].multiplier = 3;
            },
            Page = "StorePage",
            Shot = "store-starter-pack",
        },
        Popup<MultiplierPopupVloggerYoutube>("multiplier", () => G.UI.ShowMultiplierPopup()) with
        {
            Page = "AdsPage",
            Shot = "boost-offer",
        },
        Popup<CollectionPopup>("collection", () => G.UI.ShowCollectionPopup()) with
        {
            Page = "ItemsPage",
            Shot = "collection",
        },
        Popup<InventoryPopup>("inventory", () => G.UI.ShowInventoryPopup()) with
        {
            Page = "ItemsPage",
            Shot = "inventory",
        },
        Popup<LeaderboardPopup>("leaderboard", () => G.UI.ShowLeaderboardPopup()) with
        {
            Page = "PrestigePage",
            Shot = "leaderboard-connect",
        },
        Popup<CloudSavePopup>("cloud save", () => G.UI.ShowCloudSavePopup()) with
        {
            Page = "OnlinePage",
            Shot = "online-cloud-connect",
        },
        Popup<DailyEventPopup>("daily event", () => G.UI.ShowDailyEventPopup()) with
        {
            Page = "MessagesPage",
            Shot = "daily-event",
        },
        Popup<SpinWheelPopup>("spin wheel", () => G.UI.ShowSpinWheelPopup()) with
        {
            Page = "PrizeGamesPage",
            Shot = "wheel-ready",
        },
        Popup<ExchangerPopup>("exchanger", () => G.UI.ShowExchangerPopup()) with
        {
            Page = "StorePage",
            Shot = "store-exchanger",
        },
        Popup<NewsPopup>("news", () => G.UI.ShowNewsPopup()) with
        {
            Page = "MessagesPage",
            Shot = "news",
        },
        Popup<InboxPopup>("inbox", () => G.UI.ShowInboxPopup()) with
        {
            Page = "MessagesPage",
            Shot = "inbox-popup",
        },
        Popup<EventQuestPopup>("quest event", () => G.UI.ShowQuestEventPopup()) with
        {
            Page = "EventsPage",
            Shot = "event-quests-done",
        },
        Popup<EventWorldQuestPopUp>("event world quests", () => G.UI.ShowEventWorldQuestPopup()) with
        {
            Page = "EventsPage",
            Shot = "event-world-quests",
        },
        Popup<LootboxHelpPopup>("lootbox help", () => G.UI.ShowLootboxHelpPoup()) with
        {
            Page = "ItemsPage",
            Shot = "chests-help",
        },
        Popup<WorldEndPopup>("world end", () => G.UI.ShowWorldEndPopup()) with
        {
            Page = "EffectsPage",
            Shot = "effects-world-end",
        },
        Popup<TheEndPopup>("the end", () => G.UI.ShowEndPopup()) with
        {
            Page = "HudPage",
            Shot = "the-end",
        },
        Popup<MilestonePopup>("milestones", () => G.UI.ShowMilestonePopup(1)) with
        {
            Page = "EconomyPage",
            Shot = "milestone-popup",
        },
        Popup<WelcomePopupMarie>("welcome", () => G.UI.ShowWelcomePopup(new Money(4e20), 3 * TimeUtil.hourMS)) with
        {
            Page = "EconomyPage",
            Shot = "welcome-offers",
        },
        Popup<UFORewardPopup>("UFO reward", () => G.UI.ShowUFORewardPopup(null)) with
        {
            Page = "PrizeGamesPage",
            Shot = "ufo-reward",
        },
        // The looks that a change of the template's registration would give players instead.
        MultiplierLook<MultiplierPopup>("multiplier plain", "Plain") with
        {
            Page = "AdsPage",
            Shot = "boost-plain-offer",
        },
        MultiplierLook<MultiplierPopupVlogger>("multiplier vlogger", "Vlogger") with
        {
            Page = "AdsPage",
            Shot = "boost-vlogger-offer",
        },
        MultiplierLook<MultiplierPopupShowman>("multiplier showman", "Showman") with
        {
            Page = "AdsPage",
            Shot = "boost-showman-offer",
        },
        MultiplierLook<MultiplierPopupNyanCat>("multiplier nyan cat", "NyanCat") with
        {
            Page = "AdsPage",
            Shot = "boost-nyancat-offer",
        },
        UFORewardLook<UFORewardPopupYesNo>("UFO reward yes or no", "YesNo") with
        {
            Page = "PrizeGamesPage",
            Shot = "ufo-rewardyesno",
        },
        UFORewardLook<UFORewardPopupUncleRich>("UFO reward Uncle Rich", "UncleRich") with
        {
            Page = "PrizeGamesPage",
            Shot = "ufo-rewardunclerich",
        },
        UFORewardLook<UFORewardPopupWithCharacter>("UFO reward with a character", "WithCharacter") with
        {
            Page = "PrizeGamesPage",
            Shot = "ufo-rewardwithcharacter",
        },
        Popup<GenericPopup>("not enough crystals", UIUtil.ShowNotEnoughCrystal) with
        {
            Page = "DialogsPage",
            Shot = "dialog-crystals",
        },
        Popup<GenericPopup>("lost connection", () => UIUtil.ShowLostConnection(null)) with
        {
            Page = "DialogsPage",
            Shot = "dialog-lost-connection",
        },
        Popup<HelpPopup>("prestige help", () => G.UI.ShowHelpPopup(HelpPopup.HelpTopic.Prestige)) with
        {
            Page = "HudPage",
            Shot = "help-prestige",
        },
        Popup<HelpPopup>("exchange help", () => G.UI.ShowHelpPopup(HelpPopup.HelpTopic.CurrencyChanger)) with
        {
            Page = "HudPage",
            Shot = "help-exchange",
        },
        Popup<VerifiedInstallHowPopup>("verified install", () => G.UI.ShowHowToVerifiedInstall()) with
        {
            Page = "SharingPage",
            Shot = "invite",
        },
        Popup<VerifiedInstallFreebiesPopup>("verified install freebies", () => G.UI.ShowVerifiedInstallConfirm()),
        Popup<StartMiniGamePopup>("treasure hunt", () => G.UI.ShowStartMiniGamePopup()) with
        {
            Page = "PrizeGamesPage",
            Shot = "hunt-start",
        },
        Popup<MiniGameTutorialPopup>("treasure hunt rules", () => G.UI.ShowMiniGameTutorialPopup()) with
        {
            Page = "TutorialPage",
            Shot = "tutorial-treasurehunt-1",
            NoBackKey = "The rules are a tutorial, which only its Play button ends.",
        },
        Popup<MiniGameExtraMovePopup>(
            "treasure hunt extra moves",
            () => G.UI.ShowMiniGameExtraMovePopup(null, null)
        ) with
        {
            Page = "PrizeGamesPage",
            Shot = "hunt-offer",
        },
        Popup<MiniGameCompletePopup>("treasure hunt won", () => G.UI.ShowMiniGameCompletePopup()) with
        {
            Page = "PrizeGamesPage",
            Shot = "hunt-won",
        },
        Popup<MiniGameEndPopup>("treasure hunt lost", () => G.UI.ShowMiniGameEndPopup()) with
        {
            Page = "PrizeGamesPage",
            Shot = "hunt-lost",
            NoBackKey = Result,
        },
        Popup<EventCountdownPopup>("seasonal countdown", () => G.UI.ShowEventCountdownPopup()) with
        {
            Page = "EventsPage",
            Shot = "event-countdown",
        },
        Popup<SpecialEventPopup>("seasonal event", () => G.UI.ShowSpecialEventPopup()),
        Popup<QuestEndPopup>("seasonal end", () => G.UI.ShowQuestEndPopup()) with
        {
            Page = "EventsPage",
            Shot = "event-end",
        },
        Popup<QuestFinalRewardPopup>("seasonal final reward", () => G.UI.ShowQuestFinalRewardPopup(50, 2)) with
        {
            Page = "EventsPage",
            Shot = "event-final-reward",
        },
        Popup<LiveopsEndPopup>("daily event won", () => G.UI.ShowLiveOpsEndPopup(LiveOpsPopupType.Win)) with
        {
            Page = "MessagesPage",
            Shot = "daily-event-won",
        },
        Popup<RewardListPopup>(
            "inbox rewards",
            () =>
                G.UI.ShowRewardListPopup(
                    new()
                    {
                        gem = 50,
                        ticket = 3,
                        multiplier = 2,
                        timewarp = 4,
                    }
                )
        ) with
        {
            Page = "MessagesPage",
            Shot = "inbox-rewards",
        },
        Popup<PrestigeBonusPopup>("prestige video offer", () => G.UI.ShowPrestigeBonusPopup(false, 250, null)) with
        {
            Page = "PrestigePage",
            Shot = "prestige-video-offer",
        },
        Popup<ErrorPopup>("error", () => G.Error.ShowErrorPopup()) with
        {
            Page = "DialogsPage",
            Shot = "failure-error",
            NoBackKey = SystemNotice,
        },
        Popup<NotificationPopup>("storage full", () => G.Error.ShowStorageFullPopup()) with
        {
            Page = "DialogsPage",
            Shot = "failure-storage",
            NoBackKey = SystemNotice,
        },
        Popup<InboxItemPopup>("inbox message", game => game.Tap(game.All<InboxUIItem>().First().OpenButton)) with
        {
            Prepare = game => game.Click(G.UI.Footer[FooterType.Inbox].Button).Wait(1),
            Page = "MessagesPage",
            Shot = "inbox-message",
        },
        Popup<MiniGameUI>("treasure hunt board", game => game.Tap(G.UI.StartMiniGamePopup!.playGameButton)) with
        {
            Prepare = game =>
            {
                G.UI.ShowStartMiniGamePopup();
                game.Wait(1);
            },
            Page = "PrizeGamesPage",
            Shot = "hunt-board",
            NoBackKey = "The hunt is left only by its own button.",
            // Hidden by hand, the board would hold the game for good.
            Close = game =>
            {
                game.WaitUntil(() => !Global.IS_ON_ANIMATION).Click(G.UI.miniGameUI.endButton);
                var lost = game.WaitFor<MiniGameEndPopup>();
                game.Wait(0.5).Click(lost.button).WaitUntil(() => !G.TriggerQ.GetLockStatus(TriggerLock.OnMiniGame));
            },
        },
        Popup<EventRewardPopup>("seasonal prize", () => G.UI.ShowEventRewardPopup(Collection.Type.VIP, 0, "Xmas")) with
        {
            Page = "EventsPage",
            Shot = "event-grand-prize",
        },
        Popup<QuestCompletedPopup>("seasonal task done", () => G.UI.ShowQuestCompletedPopup(G.Quest.GetDailyGoal()[0])),
        Popup<LoadConfirmationPopup>(
            "cloud save comparison",
            () => G.UI.ShowLoadConfirmationPopup(OlderCloudSave(), CloudDataType.GooglePlay, null)
        ) with
        {
            Page = "OnlinePage",
            Shot = "online-cloud-comparison",
        },
        Popup<AutoLoadPopup>(
            "cloud save offer",
            () => G.UI.ShowAutoLoadPopup(G.AutoSync.GetCurrent(), OlderCloudSave(), CloudDataType.Facebook)
        ) with
        {
            Page = "OnlinePage",
            Shot = "online-offer",
            NoBackKey = "The question needs an answer.",
        },
        Popup<AutoLoadConfirmationPopup>(
            "cloud save offer confirmation",
            () => G.UI.ShowAutoLoadConfirmationPopup(OlderCloudSave(), CloudDataType.Facebook, null, null)
        ) with
        {
            Page = "OnlinePage",
            Shot = "online-offer-confirmation",
        },
        Popup<PrestigePopup>("prestige contract", () => G.UI.Prestige.OnClaimFameClick()) with
        {
            Prepare = game => game.Click(G.UI.Footer[FooterType.Prestige].Button).Wait(1),
            Page = "PrestigePage",
            Shot = "prestige-contract",
        },
        Popup<SpecialItemDetailPopup>(
            "special item",
            () => G.UI.ShowSpecialItemDetailPopup(G.SpecialItem.GetLootboxItem("SB-A-01"), false, () => { }, () => { })
        ) with
        {
            Page = "ItemsPage",
            Shot = "items-detail",
        },
        Panel<InboxPanel>("Inbox panel", FooterType.Inbox) with
        {
            Page = "MessagesPage",
            Shot = "inbox-panel",
        },
        Panel<StatisticPanel>("Statistic panel", FooterType.Statistic) with
        {
            Page = "PrestigePage",
            Shot = "statistics",
        },
        Panel<UpgradePanel>("Upgrades panel", FooterType.Upgrades) with
        {
            Page = "EconomyPage",
            Shot = "upgrades-vip",
        },
        Panel<BoosterPanel>("Boosters panel", FooterType.Boosters) with
        {
            Page = "PrestigePage",
            Shot = "boosters",
        },
        Panel<PrestigePanel>("Prestige panel", FooterType.Prestige) with
        {
            Page = "PrestigePage",
            Shot = "prestige-panel",
        },
        // The two dialogs that stand over the popups without being popups; the back key reaches each through its own
        // OnBackKey.
        new Screen(
            "survey",
            typeof(MiniSurveyUI),
            _ => G.UI.ShowMiniSurvey(new(G.db.surveyDB[0]), onSpawnAction: null)
        ) with
        {
            NoBackKey = "The question waits for one of its answers.",
            // The answers stay deaf while the question settles.
            Close = game => game.Wait(1).Click(G.db.surveyDB[0].answer1).Wait(1),
            Page = "SharingPage",
            Shot = "survey-Marie",
        },
        new Screen(
            "ad invitation",
            typeof(InterstitialUI),
            _ => G.UI.ShowInterstitialAds(CharacterTextType.normal, null, null)
        ) with
        {
            // The form that the player may decline, with its Yes and No; the other waits for a tap, which accepts.
            Prepare = _ => G.config.interstitialConfig.isOptional = true,
            // The character's node stays on the stage between invitations.
            Showing = () => G.TriggerQ.GetLockStatus(TriggerLock.OnInterstitialUI),
            Page = "AdsPage",
            Shot = "offer-01",
        },
        // Comes last: the bench plays on in the Future after it.
        Popup<VIPBoostHelpPopup>("VIP boost help", () => G.UI.ShowVIPBoostHelpPopup()) with
        {
            Page = "EconomyPage",
            Shot = "vip-boost-help",
            // Only the Future's VIPs have the skills that this explains.
            Prepare = game =>
            {
                G.Data.tutorial.FinishAllTutorial();
                G.TimeTravel.ChangeWorld(WorldType.Future);
                game.WaitUntil(() => Global.CURRENT_WORLD == WorldType.Future && !Global.IS_ON_ANIMATION).Wait(1);
                if (!G.Skill.isSkillAvailable)
                    throw new InvalidOperationException("In the Future, no VIP has a skill for the help to explain.");
            },
        },
    ];

    /// <summary>
    /// The panel and popup classes that are not in <see cref="All"/>, and why. A class is here only when no player can
    /// open it on its own: it is a base, or it is always on screen, or another entry's screen holds it.
    /// </summary>
    public static readonly IReadOnlyDictionary<Type, string> Exempt = new Dictionary<Type, string>
    {
        [typeof(UIPanel)] = "The base of every panel.",
        [typeof(UIPopup)] = "The base of every popup.",
        [typeof(SystemPopup)] = "The base of the error and notification popups.",
        [typeof(SlidingEventPopup)] = "The base of the seasonal event's sliding popups.",
        [typeof(MiniGameResultPopup)] = "The base of the treasure hunt's won and lost popups.",
        [typeof(HUDHeader)] = "Always on screen over the tower; the test of the tower and its bars checks its buttons.",
        [typeof(HUDFooter)] = "Always on screen over the tower; the test of the tower and its bars checks its buttons.",
        [typeof(WelcomePopup)] = "The base of WelcomePopupMarie, which the game makes under its name.",
        [typeof(MultiplierPanel)] =
            "No footer of the game has a button for it, so no player reaches it; the multiplier popup shows its view.",
    };

    public static Screen Named(string name) => All.Single(screen => screen.Name == name);

    /// <summary>The game that the table's screens are opened on.</summary>
    public static TestSetup Setup(string? language = null) => new() { Save = Saves.Late(), Language = language };

    static Screen Popup<T>(string name, Action open)
        where T : UIPopup => new(name, typeof(T), _ => open());

    /// <summary>Another look of the multiplier popup, made from its template as the game makes the registered one.</summary>
    static Screen MultiplierLook<T>(string name, string look)
        where T : MultiplierPopup =>
        Popup<T>(
            name,
            () => G.UI.CreateUIComponent<T>($"MultiplierPopup{look}", look, UIManager.UIType.Popup).ShowAnimate()
        );

    /// <summary>Another look of the UFO's prize, made from its template as the game makes the registered one.</summary>
    static Screen UFORewardLook<T>(string name, string look)
        where T : UFORewardPopup =>
        Popup<T>(
            name,
            () => G.UI.CreateUIComponent<T>($"UFORewardPopup{look}", look, UIManager.UIType.Popup).Show(null)
        );

    static Screen Popup<T>(string name, Action<TestGame> open)
        where T : UIPopup => new(name, typeof(T), open);

    /// <summary>A save of three days ago, with more earned than the late game's.</summary>
    static CloudSaveData OlderCloudSave()
    {
        var older = new CloudSaveData { saveTime = G.Time.Now - 3 * TimeUtil.dayMS };
        (older.userData.user.totalEarning, older.userData.user.crystal) = (4.25e18, 1280);
        return older;
    }

    /// <summary>A panel opens from its button in the footer, as a player opens it.</summary>
    static Screen Panel<T>(string name, FooterType button)
        where T : UIPanel => new(name, typeof(T), game => game.Tap(G.UI.Footer[button].Button));
}
