/*
 * Shows the welcome popup and tells EarningManager whether one is up; a null field counts as not
 * shown.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public WelcomePopup? WelcomePopup;

    public bool IsWelcomePopupShown() => WelcomePopup is { Active: true };

    public void ShowWelcomePopup(Money money, long time) =>
        GetPopup(ref WelcomePopup, "Welcome Popup", raise: true).ShowAnimate(money, time, null);
}
