namespace Zorvane;

// TODO(liveops): make and show the treasure hunt and its popups.
public sealed partial class UIManager
{
    public void ShowMiniGame() { }

    public void ShowStartMiniGamePopup() { }

    public void ShowMiniGameCompletePopup() { }

    public void ShowMiniGameEndPopup() { }

    public void ShowMiniGameExtraMovePopup(Action? onWatchVideoCallback, Action? onPayWithCrystalCallback) { }

    void CreateMiniGameUI() { }

    public UIPopup? miniGameUI { get; private set; }
}
