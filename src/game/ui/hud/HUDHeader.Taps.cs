/*
 * Turns taps on the header into popups, footer panels and world moves, mostly by a single call.
 * The offer buttons go through GoToStore, which differs only in the banner it opens and reports
 * one shared source.
 */
namespace Zorvane;

// What the header's buttons do. Deep links use some of them too.
public sealed partial class HUDHeader
{
    public void StoreClick() => G.UI.ShowStorePopup(Track.StoreSource.HudCrystal, BannerType.StarterPackB);

    public void GoToStore(BannerType type) => G.UI.ShowStorePopup(Track.StoreSource.HudStarterPack, type);

    public void StarterPackClick() => GoToStore(BannerType.StarterPackA);

    public void TimeSkipperClick() => GoToStore(BannerType.StarterPackB);

    public void FortuneFeverClick() => GoToStore(BannerType.FortuneFever);

    public void LessThanADollarClick() => GoToStore(BannerType.LessThanADollar);

    public void IAPMultiplierClick() => GoToStore(BannerType.StarterPackB);

    public void SettingClick() => G.UI.ShowSettingPopup();

    public void AdMultiplierClick() => G.UI.ShowMultiplierPopup();

    public void SpinwheelClick()
    {
        // During the tutorial the popup is queued as a high-priority trigger instead of opening at
        // once over the current step.
        if (Global.IS_ON_TUTORIAL)
            G.TriggerQ.Add(new("spinwheelShow", () => G.UI.ShowSpinWheelPopup(), TriggerPriority.High));
        else
            G.UI.ShowSpinWheelPopup();
    }

    public void TicketClick() => G.UI.ShowExchangerPopup();

    public void DailyEventClick() => G.UI.ShowDailyEventPopup();

    public void InventoryClick() => G.UI.ShowInventoryPopup();

    public void OnCollectionPressed() => G.UI.ShowCollectionPopup();

    public void OnInfoEventPressed() => G.UI.ShowEventWorldQuestPopup();

    public void OnInboxPressed() => G.UI.ShowInboxPopup();

    public void UpgradeToggleClick()
    {
        var modes = Enum.GetValues<BuyMode>();
        // Steps to the next mode and wraps: with three modes, index 2 gives (2 + 1) % 3 = 0. A
        // mode missing from the enum has index -1 and so also leads to the first.
        G.Build.SetBuyMode(modes[(Array.IndexOf(modes, G.Data.user.buyMode) + 1) % modes.Length]);
        UpdateToggleText();
    }

    public void MiletoneClick() => G.UI.Footer.OpenStatisticPanel(StatisticPanel.Tab.Milestones);

    public void PrestigePreviewClick() => G.UI.Footer.OnPrestigeClick();

    /// <summary>
    /// Does nothing while no world is loaded.
    /// </summary>
    public void GoToBasementClick() => G.World.world?.GoToBasement(null);

    public void WarningGDPRClick() => G.UI.ShowConsentPanel(GDPRPopupShowSource.ButtonWarning);
}
