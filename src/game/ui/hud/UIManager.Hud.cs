/*
 * Opens the settings family of popups and the consent panel. Each popup has a field that is passed
 * by reference to a shared helper, which can store the instance there. The consent panel instead
 * brackets its stay with a trigger lock.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public SettingPopup? SettingPopup;
    public LanguagePopup? LanguagePopup;
    public CreditPopup? CreditPopup;
    public HelpPopup? HelpPopup;
    public QuitPopup? QuitPopup;
    public TheEndPopup? TheEndPopup;

    public void ShowSettingPopup() => GetPopup(ref SettingPopup, "Setting Popup", raise: false).ShowSettingPopup();

    public void ShowLanguagePopup(Action? onClose) =>
        GetPopup(ref LanguagePopup, "Language Popup", raise: false).ShowAnimate(onClose);

    public void ShowCreditPopup() => InitiateAndShowPopup(ref CreditPopup, raise: false);

    public void ShowHelpPopup(HelpPopup.HelpTopic topic) =>
        GetPopup(ref HelpPopup, "Help Popup", raise: true).Show(topic);

    public void ShowQuitPopup() => InitiateAndShowPopup(ref QuitPopup, raise: true);

    public void ShowEndPopup() => InitiateAndShowPopup(ref TheEndPopup, raise: false);

    /// <summary>Lets the player review their consent; triggers wait meanwhile.</summary>
    public void ShowConsentPanel(GDPRPopupShowSource source)
    {
        // Locked before the panel opens and released only in its callback, so triggers stay held
        // until the player is done.
        G.TriggerQ.SetLockStatus(TriggerLock.OnSDK, true);
        KEL.GDPR.Show(
            source,
            () =>
            {
                // Sent while the lock still holds, so triggers added by listeners wait until the
                // next line releases it.
                G.Event.SendEvent(AppEvent.ON_SAVE_GDPR);
                G.TriggerQ.SetLockStatus(TriggerLock.OnSDK, false);
                // A resync of the clock while the panel was open leaves the spinner up for this lock's sake.
                AutoShowLoadCover();
            }
        );
    }
}
