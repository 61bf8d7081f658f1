namespace Zorvane;

// TODO(progression): everything on the panel.
[Template]
public sealed class PrestigePanel : UIPanel
{
    public PrestigePanel() => Add(new PanelFrame(OnCloseClick));
}
