namespace Zorvane;

// The covers and the OnUI lock are derived from what is open, never set by hand.
public sealed partial class UIManager
{
    public readonly Dictionary<UIPopup, Cover> popupCovers = [];

    /// <summary>The cover that all panels share; made with the first.</summary>
    public Cover? panelCovers { get; private set; }
    public Cover Load { get; private set; } = null!;
    public Cover Block { get; private set; } = null!;

    /// <summary>Some panel or popup is open.</summary>
    public bool CoverShown { get; private set; }
    public bool LoadShown { get; private set; }
    public bool BlockShown { get; private set; }
    public bool OnCover => CoverShown || LoadShown || MiniSurveyUI is { Active: true };

    public void NotifyPopupStateChange(UIPopup current, bool isShow)
    {
        G.Queue.ProcessQueue(current, isShow);
        G.Sound.PlaySFX(isShow ? SFX.PopUpOpen : SFX.PopUpClose);
        AutoShowCover();
    }

    public void NotifyPanelStateChange(UIPanel current, bool isShow)
    {
        G.Queue.ProcessQueue(current, isShow);
        if (isShow)
            G.Sound.PlaySFX(SFX.PopUpOpen);
        AutoShowCover();
        G.UFO.CheckInterstitialAds();
    }

    public void AutoShowCover()
    {
        var panelOpen = panels.Exists(panel => panel.Active);
        panelCovers?.Active = panelOpen;
        foreach (var popup in popups)
            popupCovers[popup].Active = popup.Active;
        CoverShown = panelOpen || popups.Exists(popup => popup.Active);
        G.TriggerQ.SetLockStatus(TriggerLock.OnUI, OnCover);
    }

    public void AnimateCover(UIPopup popup, bool isShow) =>
        Fade(popupCovers.GetValueOrDefault(popup), isShow, Cover.PopupAlpha);

    public void AnimatePanelCover(bool isShow) => Fade(panelCovers, isShow, Cover.PanelAlpha);

    public void ShowLoadCover(bool val)
    {
        LoadShown = val;
        Load?.Active = val;
        G.TriggerQ.SetLockStatus(TriggerLock.OnUI, OnCover);
    }

    /// <summary>Call after setting or clearing a lock that waits for a server, a purchase or another outside service.</summary>
    public void AutoShowLoadCover() => ShowLoadCover(G.TriggerQ.IsOnLoading());

    /// <summary>Swallows the pointer. Calls are not counted: the last one wins.</summary>
    public void ShowBlockCover(bool val)
    {
        BlockShown = val;
        Block?.Active = val;
    }

    static void Fade(Cover? cover, bool isShow, float alpha) => _ = isShow ? cover?.FadeIn(alpha) : cover?.FadeOut();

    void CreateCovers()
    {
        Load = CreateUIComponent<Cover>("Load", "Cover Load", UIType.Cover);
        Block = CreateUIComponent<Cover>("Block", "Block Cover", UIType.Cover);
        // Start-up may have asked for them already.
        (Load.Active, Block.Active) = (LoadShown, BlockShown);
    }
}
