/*
 * Opens the daily event and live-ops end popups through fields passed by ref; a refresh does
 * nothing while the daily event popup's field is null.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public DailyEventPopup? DailyEventPopup;
    public LiveopsEndPopup? LiveopsEndPopup;

    public void ShowDailyEventPopup() => InitiateAndShowPopup(ref DailyEventPopup, raise: true);

    public void RefreshDailyEventAsset() => DailyEventPopup?.RefreshAsset();

    public void ShowLiveOpsEndPopup(LiveOpsPopupType type) =>
        GetPopup(ref LiveopsEndPopup, "Live Ops End Popup", raise: true, "LiveOpsEndPopup").Show(type);
}
