/*
 * Gives each feature its own tab of debug commands, one Init method per tab. Pickers and text
 * fields only store a choice in a field, and the buttons and inspectors of the same tab read that
 * field when they are pressed or refreshed. No two tabs share such a field, so the Init methods
 * don't rely on each other's order. Choices that need a check are checked in the button's action,
 * not when they are picked. Numbers and Format keep the texts independent of the device's culture.
 */
using System.Globalization;

namespace Game;

// Popups, tutorials, presentation effects, prizes and items, and the interstitial settings. Edits of the settings last
// until the configuration is loaded again.
public sealed partial class DebugHandler
{
    /// <summary>
    /// The Collection Index picker offers positions 0 to 19, however many prizes there are.
    /// </summary>
    const int CollectionSlots = 20;
    const int InterstitialCharacters = 10;
    const int SurveyCount = 12;
    const int SpecialItemCopies = 100;
    /// <summary>
    /// Added to the dropdown's index to get the skin's number.
    /// </summary>
    const int FirstEventSkin = 100;
    const long HourMs = 3_600_000;

    /// <summary>
    /// Enum fields without a starting value hold the enum's default, which Dropdown&lt;T&gt; also
    /// preselects, so field and picker agree before anything is chosen.
    /// </summary>
    TutorialEvent _tut;
    TutorialMarker _mark;
    HUDType _hud;
    /// <summary>
    /// The dropdown's options, kept so that a chosen index can be turned back into a name.
    /// </summary>
    List<string> _collectionName = [];
    string _colEvent = nameof(SpecialEvent.Type.Xmas);
    int _colId;
    Collection.Type _colType = Collection.Type.Display;
    int _colSelect;
    WorldType _worldTarget;
    TransitionAnimation.TransitionType _transitionType;
    int _charID = 1;
    int _timewarpValue = 2;
    TimeUnit _timewarpUnit = TimeUnit.Hour;
    string _inventoryID = "";
    string _specialItemID = "";
    int _eventSkinIndex = FirstEventSkin;
    int _surveyIndex;

    // Chosen and typed only; nothing applies them.
    public FeatureType _feat { get; private set; }
    public LangSupport _chosenLanguage { get; private set; }
    public string _keyword { get; private set; } = "";

    /// <summary>
    /// Fetched from G.config at each use. A kept reference could go on editing the old settings
    /// object once another is loaded.
    /// </summary>
    static InterstitialAdsConfig Interstitials => G.config.interstitialConfig;

    static void InitSetting()
    {
        var tab = new CommandTab("Setting");
        tab.Button("Show The End Popup", () => G.UI.ShowEndPopup());
        tab.Button("Show World End Popup", () => G.UI.ShowWorldEndPopup());
        tab.Button("Show Rate Popup", () => G.UI.ShowRatePopup());
        tab.Button("Show Android Request Permission", () => UIUtil.ShowRequestPermission(null));
        tab.Button("Show Game Center Popup", () => UIUtil.ShowGameCenterPopup(null));
        // Tower data means the saved building skins here.
        tab.Button("Remove All Tower Data", () => G.Data.business.buildingSkin.Reset());
    }

    void InitFeature() => new CommandTab("Feature").Dropdown<FeatureType>("Feature", feature => _feat = feature);

    void InitTutorial()
    {
        var tab = new CommandTab("Tutorial");
        tab.Dropdown<TutorialEvent>("Tutorial Event", tutorial => _tut = tutorial);
        // The flag says whether to show or hide: Hide Tutorial makes the same call with false.
        tab.Button("Show Tutorial", () => G.Tutorial.Animate(_tut, true));
        // Hands the tutorial to the trigger queue at very high priority instead of playing it at
        // once. The entry's name contains the event chosen at the press.
        tab.Button(
            "Queue Animate Tutorial",
            () =>
                G.TriggerQ.AddUnique(
                    new($"Tutorial {_tut}", () => G.Tutorial.Animate(_tut, true), TriggerPriority.VeryHigh)
                )
        );
        tab.Button("Hide Tutorial", () => G.Tutorial.Animate(_tut, false));
        tab.Button("Skip All Tutorial", () => G.Tutorial.SkipAllTutorial());
        tab.Dropdown<TutorialMarker>("Tutorial Marker", marker => _mark = marker);
        tab.Inspector("Is Marker Done", () => G.Data.tutorial.IsDone(_mark));
        // Clears the marker by passing false to MarkDone; the row above reads the same marker and
        // shows the result.
        tab.Button("Mark Undone", () => G.Data.tutorial.MarkDone(_mark, false));
        tab.Button("Enable All HUD", () => G.Data.tutorial.EnableAllHUD());
        tab.Dropdown<HUDType>("HUD Type", hud => _hud = hud);
        tab.Inspector("Is HUD Enabled", () => G.Data.tutorial.IsEnable(_hud));
    }

    void InitCollection()
    {
        var tab = new CommandTab("Collection");
        // Special events come first, then event worlds, in one list with one index. If there were
        // 5 special events, index 5 would be the first event world.
        _collectionName = [.. Enum.GetNames<SpecialEvent.Type>(), .. Enum.GetNames<EventWorldType>()];
        // The dropdown starts at index 0, so the field has to start with that name too.
        _colEvent = _collectionName[0];
        tab.Dropdown("Event Name", _collectionName, index => _colEvent = _collectionName[index]);
        tab.Number("Collection ID", () => _colId, value => _colId = value);
        // Display is passed as the initial choice to match the starting value of _colType.
        tab.Dropdown("Collection Type", type => _colType = type, Collection.Type.Display);
        tab.Button("Acquire Collection", () => G.Collection.Acquire(_colEvent, _colId, _colType));
        tab.Button("Empty Collection", () => G.Data.collection.prizes.Clear());
        tab.Dropdown("Collection Index", Numbers(0, CollectionSlots), index => _colSelect = index);
        // Takes a prize by its position in the list, regardless of the event and ID chosen above.
        // A position past the end yields the default value instead of an exception.
        tab.Inspector("Collection Data", () => Util.ToJSON(G.Data.collection.prizes.ElementAtOrDefault(_colSelect)));
    }

    void InitTimeTravel()
    {
        var tab = new CommandTab("TimeTravel");
        tab.Inspector("Current World", () => Global.CURRENT_WORLD);
        tab.Dropdown<WorldType>("World Target", world => _worldTarget = world);
        // Count is no world: a trip there would save a record that no start can load.
        tab.Button(
            "Change World",
            () =>
            {
                if (_worldTarget != WorldType.Count)
                    G.TimeTravel.ChangeWorld(_worldTarget);
            }
        );
        tab.Inspector("State", () => G.Data.user.timeTravel.state);
        tab.Inspector("Unlock Progress", () => Format(UnlockProgress(), "0.00"));
        // With #.## a whole number shows no decimals: 25 stays 25, where 0.00 would give 25.00.
        tab.Inspector("Unlock Requirement", () => Format(G.TimeTravel.unlockRequirement, "#.##"));
        tab.Inspector("Current Earning", () => Format(G.TimeTravel.GetCurrentEarning(), "0.00"));
        tab.Inspector("Speedup Price", () => SpeedupPrice());
        tab.Inspector("Timer", () => G.Data.user.timeTravel.timer.GetString());

        // Full as soon as the feature is on, however many buildings are owned. Otherwise it is the
        // owned share: 5 of 20 gives 0.25. The cast comes before the division, so that the
        // fraction isn't lost to whole numbers.
        static float UnlockProgress() =>
            G.Feature.IsFeatureEnabled(FeatureType.TimeMachine)
                ? 1
                : (float)G.Data.business.ownedBiz / G.TimeTravel.unlockRequirement;

        // Multiplies the hours left by the configured factor, cuts the product to a whole number
        // and adds 1. Exactly 2 hours at a factor of 10 cost 21 crystals, and with no time left
        // the price is still 1.
        static int SpeedupPrice()
        {
            var hoursLeft = G.Data.user.timeTravel.timer.remaining / HourMs;
            return (int)(hoursLeft * G.config.timeTravelConfig.timeTravelSpeedupCrystalFactor) + 1;
        }
    }

    void InitTransition()
    {
        var tab = new CommandTab("Transition Animation");
        tab.Dropdown<TransitionAnimation.TransitionType>("Transition Type", type => _transitionType = type);
        tab.Button("Play Transition", () => G.UI.SetTransitionAnimation(_transitionType, true, null));
        // Sent for the type selected at this press, so the picker should still stand on the
        // transition that was played.
        tab.Button("Stop Transition", () => G.UI.SetTransitionAnimation(_transitionType, false, null));
    }

    void InitInterstitial()
    {
        var tab = new CommandTab("Interstitial");
        // Runs in two steps: the normal text first, then, from its callback, the thx text. The
        // second call passes null callbacks, which ends the chain.
        tab.Button(
            "Show Interstitial",
            () =>
                G.UI.ShowInterstitialAds(
                    CharacterTextType.normal,
                    () => G.UI.ShowInterstitialAds(CharacterTextType.thx, null, null),
                    null
                )
        );
        // Characters are numbered from 1 and the index from 0, so the first entry gives character
        // 1.
        tab.Dropdown("Interstitial Character", Numbers(1, InterstitialCharacters), index => _charID = index + 1);
        // The same two steps, but with the picked character in both of them.
        tab.Button(
            "Show Interstitial With Character",
            () =>
                G.UI.ShowInterstitialAdsFixCharacter(
                    _charID,
                    CharacterTextType.normal,
                    () => G.UI.ShowInterstitialAdsFixCharacter(_charID, CharacterTextType.thx, null, null),
                    null
                )
        );
        tab.Button("Show Interstitial Video", () => G.Feature.ShowInterstitialAds());
        tab.Inspector("Interstitial Timer", () => G.Interstitial.timer.GetString());
        // Reads the live setting, so it shows what the Buy Trigger picker below has stored.
        tab.Inspector("Is Buy Trigger", () => Interstitials.buyTrigger);
        tab.Inspector("Buy Trigger Timer", () => G.Interstitial.buyTriggerTimer.GetString());
        tab.Text("Copy Treatment", () => Interstitials.contentTreatment, text => Interstitials.contentTreatment = text);
        // The order counts: index 0 is stored as false and any other as true, and Flag maps a
        // setting back to its index the same way.
        string[] flags = ["false", "true"];
        // The current setting is read once, while the tab is being built, to choose the starting
        // entry.
        tab.Dropdown(
            "Is Optional",
            flags,
            index => Interstitials.isOptional = index != 0,
            Flag(Interstitials.isOptional)
        );
        tab.Dropdown(
            "Buy Trigger",
            flags,
            index => Interstitials.buyTrigger = index != 0,
            Flag(Interstitials.buyTrigger)
        );
        tab.Number(
            "Buy Trigger Delay",
            () => Interstitials.buyTriggerDelay,
            delay => Interstitials.buyTriggerDelay = delay
        );

        static int Flag(bool value) => value ? 1 : 0;
    }

    void InitInventory()
    {
        var tab = new CommandTab("Inventory");
        tab.Number("Time warp value", () => _timewarpValue, value => _timewarpValue = value);
        // Only two units are offered, so the index is mapped by hand; Dropdown<T> would list the
        // whole enum. A new unit needs a change in both the list and the mapping.
        tab.Dropdown(
            "Time warp unit",
            [nameof(TimeUnit.Hour), nameof(TimeUnit.Day)],
            index => _timewarpUnit = index == 0 ? TimeUnit.Hour : TimeUnit.Day
        );
        tab.Button("Add Timewarp Item", AddTimeWarp);
        // The rows show an id to copy, not what was typed.
        tab.Text("Item ID", () => "B-A-01", text => _inventoryID = text);
        tab.Button("Add Item", AddUsableItem);
        tab.Text("Special Item ID", () => "SB-A-01", text => _specialItemID = text);
        tab.Button("Add Special Item", AddSpecialItem);

        // A warp of no time, or of negative time, would sit in the inventory as a button that takes time away.
        void AddTimeWarp()
        {
            if (_timewarpValue > 0)
                G.Inventory.AddToInventory(new(InventoryType.TimeWarp, _timewarpValue, _timewarpUnit));
        }

        // An id that no chest holds would make a stack that can't be used or shown.
        void AddUsableItem()
        {
            // Special items are turned away here as they have a button of their own. The item is
            // filed under Earth, whichever world is current.
            if (G.Lootbox.lootboxItemDictionary.TryGetValue(_inventoryID, out var item) && !item.IsSpecial)
                G.Inventory.AddToInventory(new(InventoryType.Usable, _inventoryID, WorldType.Earth));
        }

        void AddSpecialItem()
        {
            // An unknown id ends the press before anything is added.
            if (!G.Lootbox.lootboxItemDictionary.TryGetValue(_specialItemID, out var item))
                return;
            // The copies go straight into the inventory data, not through a manager. That is why
            // both managers are refreshed afterwards, once for all 100 copies.
            for (var i = 0; i < SpecialItemCopies; i++)
                G.Data.inventory.AddLootboxItem(item.itemData);
            G.Lootbox.RefreshItems();
            G.SpecialItem.RefreshItems();
        }
    }

    /// <summary>
    /// Needs no fields, as each button opens or closes its popup with fixed arguments.
    /// </summary>
    static void InitPopup()
    {
        var tab = new CommandTab("Popup");
        tab.Button("Show No Connection Popup", () => UIUtil.ShowLostConnection(null));
        tab.Button("Show UFO Reward Popup", () => G.UI.ShowUFORewardPopup(null));
        tab.Button("Show Modern End Popup", () => G.UI.ShowEndPopup());
        tab.Button("Show Neocosmic End Popup", () => G.UI.ShowWorldEndPopup());
        tab.Button("Show Last Generic Popup", () => G.UI.ShowLastGenericPopupShowed());
        tab.Button("Show Last Inbox Claim Popup", () => G.UI.ShowLastRewardListPopup());
        tab.Button("Show Live Ops Win Popup", () => UIUtil.ShowLiveOpsEndPopup(LiveOpsPopupType.Win));
        tab.Button("Show Live Ops Lose Popup", () => UIUtil.ShowLiveOpsEndPopup(LiveOpsPopupType.Lose));
        tab.Button("Show Live Ops End Popup", () => UIUtil.ShowLiveOpsEndPopup(LiveOpsPopupType.General));
        tab.Button("Show Storage Full Popup", () => G.Error.ShowStorageFullPopup());
        tab.Button("Close Storage Full Popup", () => G.Error.CloseStorageFullPopup());
        tab.Button("Show Connection Fail Popup", () => G.Error.ShowConnectionFailPopup("", null, ""));
        tab.Button("Close Connection Fail Popup", () => G.Error.CloseConnectionFailPopup());
    }

    void InitBuildingSkin()
    {
        var tab = new CommandTab("Building Skin");
        // The position fixes the number: the first entry stands for skin 100, the second for 101.
        // A new event belongs at the end of the list, or the numbers of those behind it would
        // shift.
        tab.Dropdown(
            "Event Skin ID",
            ["WorldCup", "Zorvane Birthday"],
            index => _eventSkinIndex = FirstEventSkin + index
        );
        tab.Button(
            "Unlock Event Skin",
            () => G.BuildingSkin.UnlockSpecialSkin(_eventSkinIndex, BuildingSkin.Rarity.Rare, "")
        );
    }

    static void InitVFX()
    {
        var tab = new CommandTab("VFX");
        // The world's origin is where the camera looks: the middle of the view, not the canvas's corner.
        tab.Button("Show Business Confetti", () => G.VFX.ShowOpenBusinessVFX(Stage.Current.Root.Size / 2));
        tab.Button("Show Tower Tutorial Confetti", () => G.UI.Header.ShowTutorialConfetti());
    }

    void InitMiniSurvey()
    {
        var tab = new CommandTab("Mini Survey");
        // Surveys count from 0, so the index is used as it is: 12 entries, 0 to 11.
        tab.Dropdown("Survey ID", Numbers(0, SurveyCount), index => _surveyIndex = index);
        tab.Button("Show Mini Survey", () => G.Survey.ShowSurvey(_surveyIndex));
    }

    void InitCopyString()
    {
        var tab = new CommandTab("String");
        // Must come before the dropdown is built, which takes the field as its starting entry.
        _chosenLanguage = KEL.Copy.currentLanguage;
        // Follows the language in use, so it doesn't change with the choice made below.
        tab.Inspector("Current Language", () => KEL.Copy.currentLanguage);
        tab.Dropdown("Choose Language", language => _chosenLanguage = language, _chosenLanguage);
        tab.Text("Keyword", () => _keyword, text => _keyword = text);
    }

    /// <summary>
    /// Lists count numbers upwards from first: Numbers(1, 10) gives 1 to 10.
    /// </summary>
    static IEnumerable<string> Numbers(int first, int count) =>
        Enumerable.Range(first, count).Select(number => number.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The invariant culture keeps the point as decimal sign, so a quarter reads 0.25 even where
    /// the device would write a comma.
    /// </summary>
    static string Format<T>(T value, string format)
        where T : INumber<T> => value.ToString(format, CultureInfo.InvariantCulture);
}
