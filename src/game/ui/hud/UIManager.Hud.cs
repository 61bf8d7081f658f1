namespace Zorvane;

// TODO(ui): open the settings, language, help, quit, credit and end popups.
public sealed partial class UIManager
{
    public void ShowSettingPopup() { }

    public void ShowQuitPopup() { }

    public void ShowEndPopup() { }

    /// <summary>Lets the player review their consent; triggers wait meanwhile.</summary>
    public void ShowConsentPanel(GDPRPopupShowSource source)
    {
        G.TriggerQ.SetLockStatus(TriggerLock.OnSDK, true);
        KEL.GDPR.Show(
            source,
            () =>
            {
                G.Event.SendEvent(AppEvent.ON_SAVE_GDPR);
                G.TriggerQ.SetLockStatus(TriggerLock.OnSDK, false);
                // A resync of the clock while the panel was open leaves the spinner up for this lock's sake.
                AutoShowLoadCover();
            }
        );
    }
}
