namespace Zorvane;

/// <summary>The debug panel's tabs and the device's end of the remote link. It is inert until <see cref="Init"/>.</summary>
public sealed partial class DebugManager : Singleton<DebugManager>
{
    const string HomeTabName = "HOME";
    const string NoAddress = "NO INTERNET";
    const float ReferenceSide = 600;

    public DebugServer debugServer = null!;
    public string versionStr = "";

    readonly Dictionary<string, Node> tabs = [];
    readonly List<string> sortedHomeTabNames = [];
    Node canvas = null!;
    DebugPanel panel = null!;
    DebugOverlay overlay = null!;
    string ipStr = NoAddress;
    float sendMessageTimer = 1;

    public bool showDebug { get; private set; }
    public bool isShow { get; private set; }
    public string currentTab { get; private set; } = HomeTabName;

    /// <param name="exportLogAction">Writes the log to a path, for the client to download.</param>
    public void Init(Action<string> exportLogAction)
    {
        debugServer = new(this, exportLogAction);
        var screen = Stage.Current.Root.Size;
        canvas = Stage
            .Current.AddCanvas(ReferenceSide * MathF.Sqrt(screen.X / screen.Y))
            .Named("DebugCanvas")
            .With(overlay = new(), panel = new(this));
        tabs[HomeTabName] = panel.AddTab(HomeTabName);
        showDebug = true;
        Show(false);
        RefreshTab();
    }

    public void SetVersion(string version) => versionStr = version;

    /// <summary>Call once, after the last item.</summary>
    public void FinishInitialize(DebugConsole debugConsole, bool internetAvailable)
    {
        // By letters whatever their case, then lower case first. The culture's comparison would do it, but a build
        // with invariant globalisation compares by code.
        sortedHomeTabNames.AddRange(
            tabs.Keys.Where(name => name != HomeTabName)
                .Order(StringComparer.OrdinalIgnoreCase)
                .ThenByDescending(name => name, StringComparer.Ordinal)
        );
        foreach (var name in sortedHomeTabNames)
            tabs[HomeTabName].Add(DebugPanel.Button(name, Tone.Slate, () => GoTo(name)));
        GoToHome();
        GenerateDebugUIData();
        if (!internetAvailable)
            return;
        ipStr = AppConfig.Instance.debugLinkAddress;
        debugServer.Init(debugConsole.logHistory, ipStr, AppConfig.Instance.debugLinkPort);
    }

    public void DoUpdate()
    {
        if (isShow)
            RefreshInspectors();
        debugServer.Update();
        if (!debugServer.clientConnected || debugServer.debugInspectorData.inspectorList.Length == 0)
            return;
        sendMessageTimer += Frame.DeltaTime;
        if (sendMessageTimer < 1)
            return;
        sendMessageTimer--;
        foreach (var item in debugServer.debugInspectorData.inspectorList)
            item.inspectorValue = Read(item.inspectorGetterFunc!);
        debugServer.SendDebugInspectorData();
    }

    public void OnGUI()
    {
        if (showDebug)
            overlay.Refresh(versionStr, ipStr);
    }

    public void Show(bool val) => panel.Show(isShow = val);

    public void ToggleShow() => Show(!isShow);

    public void ToggleDebug() => canvas.Active = showDebug = !showDebug;

    public void ToggleEventSystem() => overlay.ToggleEventSystem();

    public void ToggleDeviceInfo() => overlay.ToggleDeviceInfo();

    public void GoToHome() => GoTo(HomeTabName);

    public void GoTo(string tabName)
    {
        currentTab = tabName;
        RefreshTab();
    }

    public void SwitchTab(bool isNext)
    {
        var count = sortedHomeTabNames.Count;
        // The first tab button whose name holds the current tab's; none does for HOME, so "<" from there skips the
        // last tab and lands on the one before it.
        var index = sortedHomeTabNames.FindIndex(name =>
            $"Button_{name}".Contains(currentTab, StringComparison.Ordinal)
        );
        GoTo(count < 2 ? currentTab : sortedHomeTabNames[(isNext ? index + 1 : index + count - 1) % count]);
    }

    public void Refresh(bool shouldRefreshTab) => GoTo(shouldRefreshTab ? currentTab : HomeTabName);

    public void RefreshTab() => panel.ShowTab(currentTab);

    public void AddNewTab(string tabName)
    {
        if (!tabs.ContainsKey(tabName))
            tabs[tabName] = panel.AddTab(tabName);
    }

    public void AddToTab(string tabName, Node target) => tabs.GetValueOrDefault(tabName)?.Add(target);

    /// <summary>
    /// Hides the tab's searchable buttons whose names lack the key. The items shown are then laid out afresh, each
    /// below a gap, the first one too.
    /// </summary>
    public void FilterButtonInTab(string searchKey, string tabName)
    {
        if (tabs.GetValueOrDefault(tabName) is not Stack tab)
            return;
        foreach (var item in tab.Children)
            if (searchableNames.TryGetValue(item, out var name))
                item.Active = name.Contains(searchKey, StringComparison.OrdinalIgnoreCase);
        tab.Padding = new(0, 0, 0, DebugPanel.ItemGap);
    }

    void RefreshInspectors()
    {
        foreach (var (row, displayName, getter) in inspectors)
            if (row.Parent!.Parent!.Active)
                row.Text = displayName == "" ? Read(getter) : $"[{displayName}]\n{Read(getter)}";
    }

    // Getters read a live game, also halfway through a change of world; one that fails must not take the others along.
    static string Read(Func<string> getter)
    {
        try
        {
            return getter();
        }
        catch (Exception error)
        {
            return $"{error.GetType().Name}: {error.Message}";
        }
    }
}
