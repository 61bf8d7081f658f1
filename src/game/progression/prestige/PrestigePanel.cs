namespace Zorvane;

// TODO(progression): everything on the panel.
[Template]
public sealed class PrestigePanel : UIPanel
{
    public PrestigePanel() => Add(new PanelFrame(OnCloseClick));

    public void ShowTutorialDialog(string text, bool showInfo, Sprite? sprite, Action? onComplete) =>
        onComplete?.Invoke();

    public void HideTutorialDialog() { }
}
