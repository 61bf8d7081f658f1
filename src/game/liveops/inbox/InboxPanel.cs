namespace Zorvane;

// TODO(liveops): everything on the panel.
[Template]
public sealed class InboxPanel : UIPanel
{
    public InboxPanel() => Add(new PanelFrame(OnCloseClick));

    public void Init(bool fetch) { }
}
