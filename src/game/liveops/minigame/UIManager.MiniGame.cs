/*
 * The part of the UI manager that shows the hunt's board and its popups. The popups are kept in
 * nullable fields passed by reference, while the board is a single component that CreateMiniGameUI
 * must have made before ShowMiniGame is called.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public StartMiniGamePopup? StartMiniGamePopup;
    public MiniGameCompletePopup? MiniGameCompletePopup;
    public MiniGameEndPopup? MiniGameEndPopup;
    public MiniGameExtraMovePopup? MiniGameExtraMovePopup;

    public MiniGameUI miniGameUI { get; private set; } = null!;

    public void ShowMiniGame() => miniGameUI.ShowAnimate();

    public void ShowStartMiniGamePopup() => InitiateAndShowPopup(ref StartMiniGamePopup, raise: true);

    public void ShowMiniGameCompletePopup() => InitiateAndShowPopup(ref MiniGameCompletePopup, raise: true);

    public void ShowMiniGameEndPopup() => InitiateAndShowPopup(ref MiniGameEndPopup, raise: true);

    public void ShowMiniGameExtraMovePopup(Action? onWatchVideoCallback, Action? onPayWithCrystalCallback)
    {
        // Shown by hand rather than through InitiateAndShowPopup, because this popup's ShowAnimate
        // takes the callbacks for watching a video and paying with crystals.
        GetPopup(ref MiniGameExtraMovePopup, "Mini Game Extra Move Popup", raise: true)
            .ShowAnimate(onWatchVideoCallback, onPayWithCrystalCallback, null);
        Main.Instance.gameSupport.trackingHandler.TrackViewUI(UIInteractionType.TreasureHunt);
    }

    void CreateMiniGameUI() => miniGameUI = CreateUIComponent<MiniGameUI>("MiniGameUI", "Mini Game UI", UIType.Popup);
}
