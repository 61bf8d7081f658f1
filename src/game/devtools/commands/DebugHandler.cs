/*
 * Puts the log console on the stage and registers the debug commands tab by tab. Init must come
 * first: it stores the Main through which gameSupport, userData and the config are reached, and
 * makes the console that the later calls need. InitGameDebug then builds the tabs and ends by
 * handing the console to KEL.Debug. DoUpdate and OnGUI only pass the game's calls on.
 */
namespace Game;

/// <summary>Fills the debug panel with the game's commands. They act at once, without asking.</summary>
public sealed partial class DebugHandler
{
    const float ConsoleCanvasWidth = 540;

    public bool DEBUGShouldShowInterstitial = true;
    public DebugConsole debugConsole = null!;

    Main main = null!;
    string currentConfigSegmentKey = "";

    GameSupport gameSupport => main.gameSupport;
    UserData userData => main.userData;

    public void Init(Main inMain)
    {
        main = inMain;
        debugConsole = new(serverMode: true);
        KEL.Debug.Init(debugConsole.ExportLog);
        Stage.Current.AddCanvas(ConsoleCanvasWidth).Add(debugConsole);
    }

    /// <summary>Builds the catalogue. Call it once, when the game is ready.</summary>
    public void InitGameDebug()
    {
        KEL.Debug.SetVersion(gameSupport.nativeWrapper.GetBundleAppVersion());
        InitConfig();
        InitSetting();
        InitState();
        InitStatus();
        InitCheat();
        InitTime();
        InitFeature();
        InitTutorial();
        InitEventWorld();
        InitQuest();
        InitUserData();
        InitInbox();
        InitCollection();
        InitVIPSkill();
        InitTimeTravel();
        InitTransition();
        InitInterstitial();
        InitInventory();
        InitPopup();
        InitUFO();
        InitBuildingSkin();
        InitVFX();
        InitMiniSurvey();
        InitLootbox();
        InitMiniGame();
        InitBuff();
        InitBusiness();
        InitMegabuck();
        InitCopyString();
        InitNews();
        InitRPC();
        InitThirdPartyDebug();
        KEL.Debug.FinishInitialize(debugConsole, main.internetAvailable);
    }

    public void DoUpdate()
    {
        KEL.Debug.DoUpdate();
        debugConsole.DoUpdate();
    }

    public void OnGUI() => KEL.Debug.OnGUI();

    void InitConfig()
    {
        var tab = new CommandTab("CONFIG");
        // Read once, so its row keeps this value, whereas the Current Config row reads its field
        // anew and follows ChooseConfig.
        var segment = gameSupport.firebaseHandler.abTestSegment;
        currentConfigSegmentKey = App.Prefs.GetString(Parameter.TARGET_CONFIG_KEY, "");
        tab.Inspector("Current Config", () => currentConfigSegmentKey);
        tab.Inspector("ABTest Segment", () => segment);
        foreach (var stored in gameSupport.firebaseHandler.configSegments ?? [])
            if (stored.key.Contains("onlineConfig"))
                tab.Button(stored.key, () => ChooseConfig(stored.key));

        // Reflection finds the public instance fields, so a new field of GameConfig gets its row
        // without a change here.
        foreach (var field in typeof(GameConfig).GetFields().Where(field => !field.IsStatic))
        {
            // Products are tested for first because a list of them would match IList too; they get
            // one row each. Another list becomes a single row with a comma after each element, so
            // 1 and 2 give "1,2,". A string is shown without JSON quotes.
            var value = field.GetValue(main.gameConfig);
            if (value is IEnumerable<IAPConfig> products)
                foreach (var product in products)
                    Snapshot("Game.IAPConfig", Util.ToJSON(product));
            else if (value is System.Collections.IList list)
                Snapshot(field.Name, string.Concat(list.Cast<object>().Select(element => $"{Util.ToJSON(element)},")));
            else
                Snapshot(field.Name, value as string ?? Util.ToJSON(value));
        }

        // The text is made before the lambda, so these rows show the config as it was when the tab
        // was built.
        void Snapshot(string label, string text) => tab.Inspector(label, () => text);
    }

    void ChooseConfig(string key)
    {
        // The override flag and the key are stored together. The assignment inside the second call
        // also updates the Current Config row.
        App.Prefs.SetInt(Parameter.DEBUG_OVERRIDE_TARGET_CONFIG_KEY, 1);
        App.Prefs.SetString(Parameter.TARGET_CONFIG_KEY, currentConfigSegmentKey = key);
    }
}
