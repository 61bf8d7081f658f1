namespace Zorvane;

// TODO(progression): everything on the panel.
[Template]
public sealed class StatisticPanel : UIPanel
{
    public StatisticPanel() => Add(new PanelFrame(OnCloseClick));

    public enum Tab
    {
        None,
        BuildingSkin,
        Milestones,
        Statistic,
    }

    public int defaultBuildingSkinID { get; set; }

    public Tab defaultTab;
}
