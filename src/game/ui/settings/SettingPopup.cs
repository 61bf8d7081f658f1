/*
 * Runs the settings popup: it redraws the controls from the current settings, passes clicks on to
 * the owners of those settings and keeps clicks from overlapping. ShowSettingPopup redraws before
 * it opens, because the settings may have changed since the last time. The flag isProcessing works
 * as a lock: BeginProcessing takes it, and ResetIsProcessing gives it back one frame later.
 * SetButtons redraws values, while OnRefreshText renews the texts that depend on the language.
 */
using System.Globalization;

namespace Zorvane;

/// <summary>The device's options and the player's accounts. Each control reads and writes through its setting's owner.</summary>
[Template]
public sealed partial class SettingPopup : UIPopup
{
    const float RewardDelay = 1;

    /// <summary>A control is at work, and the others that could disturb it wait.</summary>
    bool isProcessing;

    public void ShowSettingPopup()
    {
        SetButtons();
        ShowAnimate();
    }

    public void SetButtons()
    {
        foreach (var button in Switches)
            button.Redraw();
        SetAnnotationsToggle();
        SetLanguageButtons();
        SetSocialMediaButtons();
        SetGooglePlayButtons();
        SetAndroidFBButtons();
    }

    public override void OnRefreshText()
    {
        foreach (var (label, text) in texts)
            label.Text = text();
        // Comes after the loop, because the widths are measured from the new words.
        ShareHelpRow();
    }

    public void OnClickCloseButton()
    {
        // An animating popup drops the request, and with it the callback that frees the controls.
        if (!isAnimating && BeginProcessing())
            HideAnimate(ResetIsProcessing);
    }

    public void OnClickShortScale() => SetNumberFormat(AnnotationsSupport.ShortScale);

    public void OnClickScientific() => SetNumberFormat(AnnotationsSupport.Scientific);

    /// <summary>
    /// Hands over SetLanguageButtons, so that the button can take on the code and flag of the
    /// language picked.
    /// </summary>
    public void OnLanguageClick() => G.UI.ShowLanguagePopup(SetLanguageButtons);

    public void OnClickCreditButton() => G.UI.ShowCreditPopup();

    public void OnClickPrivacyButton() => G.UI.ShowConsentPanel(GDPRPopupShowSource.ButtonSetting);

    public void OnFAQClick() => Main.Instance.StartRoutine(Support.trackingHandler.ShowFAQs(null));

    public void OnCSClick() => Main.Instance.StartRoutine(Support.trackingHandler.ShowConversations(null));

    /// <summary>Flies the crystals for a visit to a page that has a ribbon.</summary>
    public IEnumerator ShowReward(SocialMediaPage page)
    {
        yield return Wait.Seconds(RewardDelay);
        if (ribbons.TryGetValue(page, out var ribbon))
            G.VFX.AddCrystalToHUD(G.config.economyConfig.socialMediaCrystal, ribbon.WorldPosition, null);
        SetSocialMediaButtons();
    }

    protected override void OnCreate() => OnRefreshText();

    static GameSupport Support => Main.Instance.gameSupport;

    /// <summary>
    /// Tests and takes the lock in one step: the assignment yields true, so the result is true just
    /// for the caller that found it free. That caller has to see to its release.
    /// </summary>
    bool BeginProcessing() => !isProcessing && (isProcessing = true);

    /// <summary>
    /// Waits a frame, so that a second click in the same frame still finds the lock taken.
    /// </summary>
    void ResetIsProcessing() => G.Scheduler.CallNextFrame(() => isProcessing = false);

    /// <summary>Runs a control's action, unless another's is running.</summary>
    void Process(Action action)
    {
        // The lock covers the action itself and the rest of the frame, not work that the action
        // leaves running, such as a login. A Process called from inside another's action is
        // dropped, so follow-ups have to come later.
        if (!BeginProcessing())
            return;
        Log.Guard(action);
        ResetIsProcessing();
    }

    void Flip(SettingSwitch button)
    {
        // The lock is held for the whole slide, since the switch calls back only after the knob
        // has arrived and the setting has changed.
        if (BeginProcessing())
            button.Flip(ResetIsProcessing);
    }

    void SetNumberFormat(AnnotationsSupport format)
    {
        KEL.Copy.SetAnnotationsType(format);
        SetAnnotationsToggle();
    }

    void SetAnnotationsToggle()
    {
        // Read back from KEL.Copy, so at most one tick shows, and it shows the format really in
        // force.
        toggleShortScale.Active = KEL.Copy.currentAnnotationsType == AnnotationsSupport.ShortScale;
        toggleScientific.Active = KEL.Copy.currentAnnotationsType == AnnotationsSupport.Scientific;
    }

    void SetLanguageButtons()
    {
        var language = KEL.Copy.currentLanguage;
        // Both Chinese variants are shortened to ZH, and the flag beside it tells them apart.
        // Other languages show their enum name.
        languageButton.Text = language is LangSupport.ZH_CN or LangSupport.ZH_TW ? "ZH" : language.ToString();
        languageButton.Icon = LanguageItem.Flag(language);
    }

    void SetSocialMediaButtons()
    {
        foreach (var (page, ribbon) in ribbons)
        {
            ribbon.Text = G.config.economyConfig.socialMediaCrystal.ToString(CultureInfo.InvariantCulture);
            // The &= can only hide a ribbon: one that is already hidden stays so, even when its
            // reward is available.
            ribbon.Active &= G.Status.IsSocialMediaRewardAvailable(page);
        }
    }
}
