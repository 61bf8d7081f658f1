namespace Zorvane;

// TODO(ui): open the settings, language, help, quit, credit and end popups.
public sealed partial class UIManager
{
    public void ShowSettingPopup() { }

    public void ShowQuitPopup() { }
}
