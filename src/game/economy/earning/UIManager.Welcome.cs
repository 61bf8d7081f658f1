namespace Zorvane;

// TODO(economy): open the welcome-back popup.
public sealed partial class UIManager
{
    public bool IsWelcomePopupShown() => false;

    public void ShowWelcomePopup(Money money, long time) { }
}
