namespace Zorvane;

public sealed partial class UIManager
{
    public InterstitialUI interstitialUI { get; private set; } = null!;

    /// <summary>Waits for a free screen. While a request of the same type waits, this one is dropped, callbacks and all.</summary>
    public void ShowInterstitialAds(CharacterTextType copyType, Action? onFinishCallback, Action? onCancelCallback) =>
        QueueInterstitialUI(
            copyType,
            () => interstitialUI.ShowAnimate(copyType, Unlocking(onFinishCallback), Unlocking(onCancelCallback))
        );

    /// <inheritdoc cref="ShowInterstitialAds"/>
    public void ShowInterstitialAdsFixCharacter(
        int charID,
        CharacterTextType copyType,
        Action? onFinishCallback,
        Action? onCancelCallback
    ) =>
        QueueInterstitialUI(
            copyType,
            () =>
                interstitialUI.ShowAnimateFixCharacter(
                    charID,
                    copyType,
                    Unlocking(onFinishCallback),
                    Unlocking(onCancelCallback)
                )
        );

    static Action Unlocking(Action? callback) =>
        () =>
        {
            Log.Guard(callback);
            G.TriggerQ.SetLockStatus(TriggerLock.OnInterstitialUI, false);
        };

    void CreateInterstitialUI() => interstitialUI = CreateOverlay<InterstitialUI>("InterstitialUI", "Interstitial UI");

    void QueueInterstitialUI(CharacterTextType copyType, Action show)
    {
        interstitialUI.BringToFront();
        // Hiding a dialog that waits for its answer would leave the queue locked for good.
        if (!G.TriggerQ.GetLockStatus(TriggerLock.OnInterstitialUI))
            interstitialUI.HideAll();
        G.TriggerQ.AddUnique(PopupTrigger.New($"Show Interstitial Ads {copyType}", Run, TriggerPriority.Medium));

        void Run()
        {
            G.TriggerQ.SetLockStatus(TriggerLock.OnInterstitialUI, true);
            show();
        }
    }
}
