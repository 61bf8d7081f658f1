/*
 * Keeps the rating and sharing popups in fields passed by reference, so that InitiateAndShowPopup
 * can fill them; the two sharing popups ask to be raised, the rating one does not.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public RatePopup? RatePopup;
    public VerifiedInstallHowPopup? VerifiedInstallHowPopup;
    public VerifiedInstallFreebiesPopup? VerifiedInstallFreebiesPopup;

    public void ShowRatePopup() => InitiateAndShowPopup(ref RatePopup, raise: false);

    public void ShowHowToVerifiedInstall() => InitiateAndShowPopup(ref VerifiedInstallHowPopup, raise: true);

    public void ShowVerifiedInstallConfirm() => InitiateAndShowPopup(ref VerifiedInstallFreebiesPopup, raise: true);
}
