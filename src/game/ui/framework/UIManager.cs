namespace Zorvane;

/// <summary>
/// Owns the layers of the UI and everything on them. Panels and popups are made on first use, or just after the tower
/// first shows for the few with large pictures (<see cref="PrepareHUDViews"/>), and kept for the run; each feature's
/// folder holds the part of this class that opens its own.
/// </summary>
public sealed partial class UIManager
{
    public enum UIType
    {
        HUDHeader,
        HUDFooter,
        Panel,
        Popup,
        Cover,
        Screen,
    }

    const float NotchBottom = 30;
    const float NotchTop = 50;

    public readonly List<UIPanel> panels = [];
    public readonly List<UIPopup> popups = [];

    public UIManager()
    {
        canvasRoot = Main.Instance.uiCanvas;
        root = CreateRect("UI Root", canvasRoot);
        SetRootInsets(0, 0);
        hudHeaderRoot = CreateRect("HUD Header Root", root);
        panelRoot = CreateRect("Panel Root", root);
        hudFooterRoot = CreateRect("HUD Footer Root", root);
        popupRoot = CreateRect("Popup Root", root);
        connectionRoot = CreateRect("Connection Root", root);
        coverRoot = CreateRect("Cover Root", root);
        screenRoot = CreateRect("Screen Root", root);
    }

    public Node canvasRoot { get; }
    public Node root { get; }
    public Node hudHeaderRoot { get; }
    public Node panelRoot { get; }
    public Node hudFooterRoot { get; }
    public Node popupRoot { get; }

    /// <summary>Above the tutorial, which can't go on until a lost connection is back.</summary>
    public Node connectionRoot { get; }
    public Node coverRoot { get; }
    public Node screenRoot { get; }

    public bool IsInit { get; private set; }
    public HUDHeader Header { get; private set; } = null!;
    public HUDFooter Footer { get; private set; } = null!;

    public static Node CreateRect(string name, Node parent) => parent.Add(new Node().Named(name).Fill());

    /// <summary>Makes what may be needed before any tap, in drawing order.</summary>
    public void Init()
    {
        if (IsInit)
            return;
        Header = CreateUIComponent<HUDHeader>("HUDHeader", "HUD Header", UIType.HUDHeader);
        Footer = CreateUIComponent<HUDFooter>("HUDFooter", "HUD Footer", UIType.HUDFooter);
        CreateAutoLoadPopup();
        CreateStorePopup();
        CreateDialogs();
        FloatingText = CreateOverlay<FloatingText>("FloatingText", "Floating Text");
        CreateCovers();
        CreateInterstitialUI();
        CreateMiniSurveyUI();
        CreateMiniGameUI();

        G.TriggerQ.SetLockStatus(TriggerLock.OnUI, false);
        IsInit = true;
        Header.Init();
        Footer.Init();
    }

    /// <summary>
    /// Makes the largest views that the HUD opens, one a frame, for a game that has just shown its tower: made at the
    /// first tap, the view and the decoding of its pictures would all fall into the frame that first shows it. Only the
    /// spin wheel's pictures are decoded now, on worker threads, as its wheel is too large to decode within that frame;
    /// the others' are decoded by their opening, and a picture decoded ahead holds its memory for the whole run.
    /// </summary>
    public IEnumerator PrepareHUDViews()
    {
        yield return null;
        _ = Booster;
        yield return null;
        _ = Prestige;
        yield return null;
        GetPopup(ref SpinWheelPopup, nameof(SpinWheelPopup), raise: false).Prepare();
    }

    public void ShowHUD()
    {
        Global.IS_HUD_READY = true;
        Header.Init();
        Header.Show();
        Footer.Init();
        Footer.Show();
    }

    public void Reset()
    {
        Header.Reset();
        Footer.Reset();
        Upgrade.defaultTab = UpgradePanel.Tab.VIP;
        DestroyFloatingTexts();
        foreach (var popup in popups.ToArray())
            popup.Hide();
    }

    /// <summary>Keyed labels read their texts again first, so that the views' own refreshes may build on them.</summary>
    public void RefreshText()
    {
        if (!IsInit)
            return;
        Label.RereadAll(Stage.Current.Root);
        Footer.OnRefreshText();
        Header.OnRefreshText();
        foreach (var panel in panels.ToArray())
            panel.OnRefreshText();
        foreach (var popup in popups.ToArray())
            popup.OnRefreshText();
    }

    public void ChangeWorld()
    {
        DestroyPrestigeAnimations();
        foreach (var view in panels.Concat<GameUI>(popups).ToArray())
            view.OnWorldChange();
    }

    /// <summary>Adds a layer above the popups and below the connection dialog and the covers.</summary>
    public void InsertUI(Node layer)
    {
        root.Add(layer);
        connectionRoot.BringToFront();
        coverRoot.BringToFront();
        screenRoot.BringToFront();
    }

    /// <summary>Keeps the UI clear of the banner ad.</summary>
    public void RecalculateRootOffset(string bannerType)
    {
        if (!Global.BANNER_ADS_ENABLED)
            SetRootInsets(0, 0);
        else if (bannerType == "Footer")
            SetRootInsets(Global.BANNER_ADS_OFFSET + Notch(NotchBottom), 0);
        else
            SetRootInsets(0, Global.BANNER_ADS_OFFSET + Notch(NotchTop));
    }

    static float Notch(float inset) => Global.IS_IPHONE_X ? inset : 0;

    void SetRootInsets(float bottom, float top) => root.Fill(0, bottom + Notch(NotchBottom), 0, top + Notch(NotchTop));
}
