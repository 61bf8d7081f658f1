namespace Zorvane;

// TODO(progression): everything on the panel.
[Template]
public sealed class BoosterPanel : UIPanel
{
    public BoosterPanel() => Add(new PanelFrame(OnCloseClick));

    public void UpdateCrystalValue() { }
}
