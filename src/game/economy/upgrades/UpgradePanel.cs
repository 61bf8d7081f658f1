/*
 * Switches between the three tabs and keeps their lists and buttons current. Show opens the
 * default tab through Init, which records the tab and has InitItems arrange the shared nodes
 * before the tab's own Init method fills them. SetItems reuses pooled rows for VIPs and fame, and
 * each purchase comes back through it. OnUpdate then compares prices with the balance, but only
 * for the open tab and for rows not yet found affordable. Hide clears the current tab, so that the
 * next opening builds everything again.
 */
using static Zorvane.EconomyLook;

namespace Zorvane;

/// <summary>The panel of VIPs, fame upgrades and megabucks.</summary>
[Template]
public sealed partial class UpgradePanel : UIPanel
{
    public enum Tab
    {
        /// <summary>
        /// The state of a closed panel. As it differs from each real tab, the next Init is never
        /// skipped as a repeat.
        /// </summary>
        None,
        VIP,
        Fame,
        Megabuck,
    }

    /// <summary>
    /// Pools of rows, one for each kind, kept between openings. A pool can hold more rows than are
    /// on offer, and the rest stay hidden.
    /// </summary>
    readonly List<VIPItem> _vipItem = [];
    readonly List<FameItem> _fameItem = [];
    readonly List<MegabuckItem> _megabuckItem = [];

    /// <summary>The tab of the next opening.</summary>
    public Tab defaultTab { get; set; } = Tab.VIP;
    public Tab currentTab { get; private set; }

    static TrackingHandler Tracking => Main.Instance.gameSupport.trackingHandler;

    public override void Show()
    {
        // These two come before the megabuck tab is placed, because its position depends on them.
        // With VIP at 0 and fame at 180, megabucks go to 360, or to 180 if the fame tab is hidden.
        FameTab.Active = G.Feature.IsFeatureEnabled(FeatureType.FamePanel);
        MegabuckTab.Active = G.Feature.IsFeatureEnabled(FeatureType.Megabuck);
        // A player can reach megabucks without ever prestiging, and should see no gap where the fame tab will be.
        MegabuckTab.X = FameTab.X + (FameTab.Active ? FameTab.X - VIPTab.X : 0);
        Init(defaultTab);
        UpdateState();
        base.Show();
    }

    /// <summary>
    /// The default returns to VIP at each closing, so a caller that wants another tab has to call
    /// SetDefaultTab before each Show.
    /// </summary>
    public override void Hide()
    {
        (currentTab, defaultTab) = (Tab.None, Tab.VIP);
        base.Hide();
    }

    public void Init(Tab tab)
    {
        if (tab == currentTab)
            return;
        // Set before InitItems, since TintSheet and UpdateState look up the open tab here.
        currentTab = tab;
        InitItems(tab);
    }

    public void SetDefaultTab(Tab tab) => defaultTab = tab;

    /// <summary>
    /// The open tab takes no mark, as the player is already looking at it. That goes for clearing a
    /// mark as well as for setting one.
    /// </summary>
    public void SetNotification(Tab tab, bool active)
    {
        if (tab != currentTab)
            ButtonOf(tab).SetNotification(active);
    }

    /// <summary>
    /// Covers both lists, whichever tab is open, and stops any motion first so that a list doesn't
    /// glide on after it is locked.
    /// </summary>
    public void SetScrollable(bool canScroll)
    {
        foreach (var list in (ScrollView[])[ScrollRect, megabuckList])
        {
            list.Stop();
            list.Scrollable = canScroll;
        }
    }

    public void UpdateFameValue()
    {
        var fame = G.Data.fame;
        FameDigitText.Text = fame.digitString;
        // Moves the digits up by 9 to make room for the magnitude below them; without one they sit
        // in the middle.
        FameDigitText.Y = fame.useAnnot ? 9 : 0;
        FameAnnotText.Text = Magnitude(fame);
    }

    /// <param name="value">Shown in place of the player's tickets, unless empty.</param>
    public void UpdateTicketValue(string value = "") =>
        TicketText.Text = value is "" ? Plain(G.Data.user.ticket) : value;

    PanelTab ButtonOf(Tab tab) =>
        tab switch
        {
            Tab.VIP => VIPTab,
            Tab.Fame => FameTab,
            _ => MegabuckTab,
        };

    void InitItems(Tab tab)
    {
        QuickBuyPanel.Active = G.Feature.IsFeatureEnabled(FeatureType.QuickBuy);
        QuickBuyPanel.SetUp(paysCash: tab == Tab.VIP);
        // Reads the strip's Active, so it has to follow the line that sets it. The list starts 110
        // + 136 = 246 below the top with the strip, and 110 without.
        ScrollRect.Fill(0, 0, 0, HeaderHeight + (QuickBuyPanel.Active ? QuickBuyHeight : 0));

        foreach (var button in (PanelTab[])[VIPTab, FameTab, MegabuckTab])
            button.Hide();
        ButtonOf(tab).Show();
        // The shared list is switched on for VIPs only; for fame, InitFame decides, because the
        // upgrades may still be locked.
        VIPContent.Active = VIPFameContent.Active = tab == Tab.VIP;
        FameContent.Active = tab == Tab.Fame;
        MegabuckContent.Active = tab == Tab.Megabuck;

        if (tab == Tab.VIP)
            InitVIP();
        else if (tab == Tab.Fame)
            InitFame();
        else if (tab == Tab.Megabuck)
            InitMegabuck();
    }

    void InitVIP()
    {
        G.Tutorial.CheckMarker(TutorialEvent.VIP);
        TintSheet(Colors.vipPanelScrollBG, Colors.vipPanelTitleText);
        allBought.Title.Keyed(CopyEnum.VIP_UPGRADE_ALL_BOUGHT);
        VIPBoostPanel.Active = G.Skill.isSkillAvailable;
        vipIntro.Active = !VIPBoostPanel.Active;
        SetVIPItems(resetPosition: true);
    }

    void InitFame()
    {
        Tracking.TrackShopEnter(ShopType.Fame);
        TintSheet(Colors.famePanelScrollBG, Colors.famePanelTitleText);
        var isAvailable = G.Feature.IsFeatureEnabled(FeatureType.FameUpgrade);
        VIPFameContent.Active = FameAvailable.Active = isAvailable;
        FameNotAvailable.Active = !isAvailable;
        // Leaves before the tutorial marker and the list, neither of which applies while a notice
        // fills the tab.
        if (!isAvailable)
        {
            var needed = G.config.featureUnlockConfig.famePanelUnlockTriggerValues;
            FameNotAvailable.Title.Keyed(CopyEnum.FAME_PANEL_NOT_AVAILABLE, text => S.Format(text, STag.Value, needed));
            FameNotAvailable.Text.Keyed(CopyEnum.FAME_PANEL_NOT_AVAILABLE_DESC);
            return;
        }

        G.Tutorial.CheckMarker(TutorialEvent.Fame);
        // Fame can be a fraction, and less than one counts as none: 0.6 gets the texts for zero
        // fame.
        var hasFame = G.Data.fame.value >= 1;
        FameDesc1Copy.Keyed(hasFame ? CopyEnum.FAME_UPGRADE_DESC_1 : CopyEnum.FAME_UPGRADE_ZERO_FAME_DESC_1);
        FameDesc2Copy.Keyed(hasFame ? CopyEnum.FAME_UPGRADE_DESC_2 : CopyEnum.FAME_UPGRADE_ZERO_FAME_DESC_2);
        allBought.Title.Keyed(CopyEnum.FAME_UPGRADE_ALL_BOUGHT);
        SetFameItems(resetPosition: true);
    }

    void InitMegabuck()
    {
        Tracking.TrackShopEnter(ShopType.Advisor);
        var isEnabled = G.Megabuck.isEnabled;
        if (isEnabled)
            G.Tutorial.CheckMarker(TutorialEvent.Megabuck);
        TintSheet(Colors.advisorPanelScrollBG, Colors.advisorPanelTitleText);
        // The tutorial hands over the first tickets itself.
        UpdateTicketValue(Global.IS_ON_TUTORIAL ? "0" : "");
        (MegabuckAvailable.Active, MegabuckNotAvailable.Active) = (isEnabled, !isEnabled);
        if (isEnabled)
            SetMegabuckItems();
    }

    /// <summary>
    /// Gives the sheet and the open tab's button the same background, so that they look like one
    /// piece.
    /// </summary>
    void TintSheet(string back, string title)
    {
        var button = ButtonOf(currentTab).Button;
        Tint(frame.Sheet, back);
        Tint(button.Back, back);
        Tint(button.Label, title);
    }

    void SetVIPItems(bool resetPosition) => SetItems(_vipItem, "VIP Item", G.VIP.GetList(), BuyVIP, resetPosition);

    void SetFameItems(bool resetPosition)
    {
        // A purchase lowers the balance, so the counter is redrawn along with the rows.
        UpdateFameValue();
        SetItems(_fameItem, "Fame Item", G.Fame.available, BuyFame, resetPosition);
    }

    /// <summary>
    /// Fills one row for each upgrade offered, in the same order. An empty offer shows the
    /// allBought notice instead.
    /// </summary>
    void SetItems<T>(
        List<T> rows,
        string rowName,
        IReadOnlyList<Upgrades> offered,
        Action<Upgrades> onBuy,
        bool resetPosition
    )
        where T : UpgradeItem
    {
        allBought.Active = offered.Count == 0;
        if (resetPosition)
            ScrollRect.ScrollToTop();
        // Clears the rows of both kinds, since they share one scroll list. It also retires the
        // surplus: if 12 upgrades follow 15, the last three rows stay hidden.
        HideAllItem();
        foreach (var (index, upgrade) in offered.Index())
        {
            var row = rows.RowAt(index, ScrollRect.Content, rowName);
            row.SetData(upgrade, onBuy);
            row.Show();
        }
        // Without waiting for the next tick, or the buttons would blink grey after every purchase.
        UpdateState();
    }

    void SetMegabuckItems()
    {
        foreach (var (index, megabuck) in G.Megabuck.list.Index())
        {
            var row = _megabuckItem.RowAt(index, megabuckList.Content, "Megabuck Item");
            // The callback captures the row because BuyMegabuck takes the picture for its popup
            // from it.
            row.SetData(megabuck, data => BuyMegabuck(data, row));
            row.Show();
        }
    }

    void HideAllItem()
    {
        _vipItem.ForEach(row => row.Hide());
        _fameItem.ForEach(row => row.Hide());
    }

    protected override void OnUpdate() => UpdateState();

    /// <summary>
    /// Megabucks are left out, as their price is checked against the tickets only on a click.
    /// </summary>
    void UpdateState()
    {
        if (currentTab == Tab.VIP)
            UpdateButtons(_vipItem, G.Data.money, G.VIP.quickBuyCost);
        else if (currentTab == Tab.Fame)
            UpdateButtons(_fameItem, G.Data.fame, G.Fame.quickBuyCost);
    }

    void UpdateButtons<T>(List<T> rows, Money balance, Money quickBuyCost)
        where T : UpgradeItem
    {
        QuickBuyPanel.ShowCost(quickBuyCost);
        foreach (var row in rows)
        {
            // A row found affordable is skipped from then on, which saves work on each tick. With
            // prices of 10 and 50 and a balance of 20, only the second is tested again.
            if (row.IsInitialized && !row.IsBuyable)
                row.UpdateButtonState(balance);
        }
    }
}
