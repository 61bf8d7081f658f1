namespace Zorvane;

/// <summary>The features' one way to each service outside the game.</summary>
public sealed partial class RealThirdPartyHandler
{
    public bool isGameReady;

    Action? _onFinishInit;
    Action<bool>? permissionRequestCallback;

    static GameSupport gameSupport => Main.Instance.gameSupport;
    static NativeWrapper Native => gameSupport.nativeWrapper;

    /// <summary>Not for start-up, which makes the support desk's receiver and reads the referrals by itself.</summary>
    public void Init(Action? onFinishInit)
    {
        _onFinishInit = onFinishInit;
        Main.Instance.Add(new TrackingCallbacks().Named("TrackingCallbacks"));
        ReferralManager.Instance.RequestReferralCount().Forget();
    }

    public void FinishInitialized()
    {
        _onFinishInit?.Invoke();
        isGameReady = true;
    }

    /// <inheritdoc cref="OnlineHandler.ShowWebView"/>
    public void ShowInWebView(string url, Action? onClose, Action<string>? onMessage) =>
        gameSupport.onlineHandler.ShowWebView(url, onClose, onMessage);

    public string GetUniqueShareURL(ShareFormat format) => ReferralManager.Instance.GetReferralURL();

    public string GetCountryCode() => Native.GetCountryCode();

    /// <summary>A copy of the player's consent.</summary>
    public GDPRData GetGDPRData()
    {
        var consent = KEL.GDPR.data;
        return new()
        {
            affectedArea = consent.affectedArea,
            analyticsEnabled = consent.analyticsEnabled,
            supportEnabled = consent.supportEnabled,
            advertisingEnabled = consent.advertisingEnabled,
            facebookEnabled = consent.facebookEnabled,
        };
    }

    /// <summary>Tells the player, when nothing else is going on, that the support desk has replied.</summary>
    public void ShowHelpshiftNotification()
    {
        G.TriggerQ.AddUnique(PopupTrigger.New("Push Notif", ShowNotice, TriggerPriority.VeryLow));

        static void ShowNotice() =>
            UIUtil.ShowHelpshiftNotificationPopup(() =>
                Main.Instance.StartRoutine(gameSupport.trackingHandler.ShowConversations(null))
            );
    }

    public void ShowCrossPromo()
    {
        G.Scheduler.WaitUntilReady(() => G.CrossPromo.isAdLoaded, ShowWhenIdle);

        static void ShowWhenIdle() =>
            G.Scheduler.WaitUntilReady(
                () => !gameSupport.HasAnyProcess(),
                () => gameSupport.adsHandler.ShowInterstitial(static () => { })
            );
    }

    public void SetBannerAds(bool visible) => gameSupport.adsHandler.SetBannerVisibility(visible);

    public void RequestAdsPermission(Action<bool>? callback)
    {
        permissionRequestCallback = callback;
        Native.RequestStoragePermission();
    }

    public void OnPermissionGranted(bool granted) => permissionRequestCallback?.Invoke(granted);

    /// <summary>Always true: storage is never refused on this platform.</summary>
    public bool IsAdsPermissionGranted() => true;

    /// <summary>Does nothing, and never calls back: no service stands behind this, nor the two below.</summary>
    public void RateGame() { }

    /// <inheritdoc cref="RateGame"/>
    public void GetDailyEvent(
        Action<DailyEventData>? onDailyEventReceived,
        Action<string[]>? onSegmentReceived,
        Action? onFailure
    ) { }

    /// <inheritdoc cref="RateGame"/>
    public void SendErrorLog(string errorName, string stackTrace, Action? onSuccess, Action? onFailure) { }
}
