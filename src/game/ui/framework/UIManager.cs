namespace Zorvane;

// TODO(ui): the UI roots, the HUD, the covers and every panel and popup.
public sealed class UIManager
{
    public HUDHeader Header = new();
    public HUDFooter Footer = new();

    public void Init() { }

    public void Reset() { }

    public void RefreshText() { }

    public void ShowHUD() { }

    public void AutoShowLoadCover() { }

    public void ShowBlockCover(bool val) { }

    public void RecalculateRootOffset(string bannerType) { }

    public IEnumerator ShowIntroAnimation() => Main.Instance.uiCanvas.Add(new IntroAnimationItem()).ShowAnimate();

    public bool IsWelcomePopupShown() => false;

    public void ShowWelcomePopup(Money money, long time) { }

    public void ShowCollectionPopup() { }

    public void ShowExchangerPopup() { }

    public void ShowSettingPopup() { }

    public void ShowVIPBoostHelpPopup() { }

    public void ShowMilestonePopup(int businessID) { }

    public void ShowEventRewardPopup(Collection.Type prizeType, int prizeID, string eventName) { }

    public void ShowStorePopup(Track.StoreSource source, BannerType type) { }

    public void ShowConfirmationPopup(
        string title,
        Color titleColor,
        string desc,
        string noText,
        string yesText,
        Sprite? icon,
        Action? yesAction,
        Action? noAction
    ) { }

    public UpgradePanel Upgrade { get; } = new();
}
