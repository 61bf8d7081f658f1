/*
 * Switches one frame between the skin, milestone and statistics contents, and can put a friends'
 * board in place of the figures. Show recolours the panel, decides which tabs are available and
 * hands the default tab to Init, where the tab buttons also lead. Init hides the board, selects
 * one content and loads its data. The shared _currentTab makes Init ignore a request for the tab
 * already open and lets OnUpdate refresh the figures only while they are on show.
 */
namespace Zorvane;

/// <summary>The footer's panel of tower skins, milestones and statistics.</summary>
[Template]
public sealed class StatisticPanel : UIPanel
{
    public enum Tab
    {
        /// <summary>
        /// No tab counts as current, so the next Init with a real tab does its full work.
        /// </summary>
        None,
        BuildingSkin,
        Milestones,
        Statistic,
    }

    public readonly PanelTab BuildingTab;
    public readonly PanelTab MilestoneTab;
    public readonly PanelTab StatisticTab;
    public readonly BuildingSkinPanel BuildingSkinContent;
    public readonly MilestonePanel MilestonesContent;
    public readonly StatisticSheet StatisticContent;

    readonly PanelFrame frame;
    readonly FriendsBoard leaderboard;
    Tab _currentTab;

    public StatisticPanel()
    {
        frame = new PanelFrame(OnCloseClick).Holding(
            BuildingSkinContent = new BuildingSkinPanel().Hidden(),
            MilestonesContent = new MilestonePanel().Hidden(),
            StatisticContent = new StatisticSheet(FBClickFromStatistic, BragClick).Hidden(),
            leaderboard = new FriendsBoard(FBClickFromLeaderboard).Fill(24).Hidden()
        );
        frame.Tabs.With(
            MilestoneTab = new(
                PanelTab.TabType.Milestone,
                0,
                CopyEnum.MILESTONES_TAB_TITLE,
                () => Init(Tab.Milestones)
            ),
            BuildingTab = new(
                PanelTab.TabType.Building,
                1,
                CopyEnum.BUILDINGSKINS_TABTITLE,
                () => Init(Tab.BuildingSkin)
            ),
            StatisticTab = new(PanelTab.TabType.Statistic, 2, CopyEnum.STATISTIC_TAB_TITLE, () => Init(Tab.Statistic))
        );
        Add(frame);
    }

    /// <summary>
    /// Stays as set from one opening to the next, unlike defaultBuildingSkinID, which Init clears
    /// once it is used.
    /// </summary>
    public Tab defaultTab { get; set; } = Tab.Milestones;

    /// <summary>The skin that the next opening of the skin tab starts on; 0 for none.</summary>
    public int defaultBuildingSkinID { get; set; }

    public void SetDefaultTab(Tab tab) => defaultTab = tab;

    public void SetDefaultBuildingSkinID(int id) => defaultBuildingSkinID = id;

    public override void Show()
    {
        OnWorldChange();
        OnRefreshText();
        // Must be set before StatisticTab.X is worked out, because that reads it. With this tab at
        // X 100 and 80 wide, the statistics tab lands at 180 while skins are available and at 100
        // while they are not.
        BuildingTab.Active = G.Data.tutorial.IsEnable(HUDType.Statistic);
        StatisticTab.Active = G.Feature.IsFeatureEnabled(FeatureType.Leaderboard);
        // It closes the gap while the skins are locked.
        StatisticTab.X = BuildingTab.X + (BuildingTab.Active ? BuildingTab.Width : 0);
        Init(defaultTab);
        base.Show();
    }

    public override void Hide()
    {
        // Without this, reopening the panel on the tab it was closed on would stop at Init's early
        // return, and the content would keep its old data.
        _currentTab = Tab.None;
        base.Hide();
    }

    public void Init(Tab tab)
    {
        if (tab == _currentTab)
            return;
        _currentTab = tab;
        // The board belongs to no tab, so none of the Select calls below would hide it.
        leaderboard.Hide();
        BuildingTab.Select(BuildingSkinContent, tab == Tab.BuildingSkin);
        MilestoneTab.Select(MilestonesContent, tab == Tab.Milestones);
        StatisticTab.Select(StatisticContent, tab == Tab.Statistic);
        switch (tab)
        {
            case Tab.BuildingSkin:
                Main.Instance.gameSupport.trackingHandler.TrackShopEnter(ShopType.Tower, BannerType.TowerCrystalVal19);
                BuildingSkinContent.RefreshData(defaultBuildingSkinID);
                // The wish holds for one visit: turning to the skins again later passes 0 to
                // RefreshData.
                defaultBuildingSkinID = 0;
                break;
            case Tab.Milestones:
                // The panel's first-visit guide speaks of the milestone list and frames it, so it waits for the list:
                // a link that opens the panel on its skins starts it only when the player turns to the milestones.
                G.Tutorial.CheckMarker(TutorialEvent.Statistic);
                MilestonesContent.Init();
                break;
            case Tab.Statistic:
                StatisticContent.InitStatistic();
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (_currentTab == Tab.Statistic)
            StatisticContent.UpdateStatistic();
    }

    /// <summary>Shows the friends' board in the statistics tab, in place of the figures.</summary>
    public void InitLeaderboard()
    {
        // This comes first because Init hides the board and selects the statistics content; run
        // later, it would undo the steps below.
        Init(Tab.Statistic);
        // Lets a tap on the statistics tab get past Init's early return and bring the figures
        // back, and keeps OnUpdate from refreshing them while they are hidden.
        _currentTab = Tab.None;
        StatisticContent.Hide();
        leaderboard.Show();
        leaderboard.Open();
    }

    public void FBClickFromStatistic() => G.UI.ShowLeaderboardPopup();

    public void FBClickFromLeaderboard() => LoginFB(Track.ConnectFBSource.Leaderboard);

    public void BragClick() => G.Feature.ShareMedia(Track.ShareSource.Statistic, null);

    public void OnLoginFbFromLeaderboard() => StatisticContent.ShowProfile();

    /// <summary>
    /// The source decides which button goes to the board's login: the sheet's LeaderboardButton for
    /// Statistic, the board's own ConnectButton for any other. The callback is the same for both
    /// and redraws the name and picture on the sheet.
    /// </summary>
    public void LoginFB(Track.ConnectFBSource source) =>
        leaderboard.LoginFB(
            source,
            source == Track.ConnectFBSource.Statistic ? StatisticContent.LeaderboardButton : leaderboard.ConnectButton,
            OnLoginFbFromLeaderboard
        );

    public override void OnWorldChange()
    {
        frame.Sheet.Color = UIUtil.hexToColor(G.db.panelColorDB.statisticPanelBG);
        frame.CloseButton.Tone = Tone.Of(UIUtil.hexToColor(G.db.panelColorDB.panelCloseButton));
        StatisticContent.OnWorldChange();
        leaderboard.OnWorldChange();
        MilestonesContent.OnWorldChange();
        BuildingSkinContent.OnWorldChange();
    }

    public override void OnRefreshText()
    {
        leaderboard.OnRefreshText();
    }
}
