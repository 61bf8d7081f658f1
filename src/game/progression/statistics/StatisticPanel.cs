namespace Zorvane;

// TODO(progression): the milestone and statistics tabs, and switching between the three.
[Template]
public sealed class StatisticPanel : UIPanel
{
    readonly Zorvane.Tab BuildingTab;
    readonly BuildingSkinPanel BuildingSkinContent;

    public StatisticPanel()
    {
        var frame = new PanelFrame(OnCloseClick).Holding(BuildingSkinContent = new());
        frame.Tabs.Add(BuildingTab = new Zorvane.Tab("", () => { }) { Selected = true }.InSlot(0));
        Add(frame);
    }

    public enum Tab
    {
        None,
        BuildingSkin,
        Milestones,
        Statistic,
    }

    public int defaultBuildingSkinID { get; set; }

    public Tab defaultTab;

    public override void Show()
    {
        BuildingTab.Label.Text = S.Get(CopyEnum.BUILDINGSKINS_TABTITLE);
        BuildingSkinContent.RefreshData(defaultBuildingSkinID);
        defaultBuildingSkinID = 0;
        base.Show();
    }

    public override void OnWorldChange() => BuildingSkinContent.OnWorldChange();
}
