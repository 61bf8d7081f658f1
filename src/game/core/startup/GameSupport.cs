/*
 * Brings up the outside services one after another in a coroutine, then hands over to the
 * gameplay. Init stores the Main and starts the routine, and each wait in it polls a flag once a
 * frame, so the order of the steps is the order of start-up. The handlers exist from construction
 * but receive their Main in InitHandlers, after the login and the load of the save. Setting
 * main.initialized opens the per-frame Update and the pause handling in Main; main.InitGameplay
 * comes last.
 */
namespace Game;

/// <summary>The hub of the handlers of outside services, and the sequence that brings them up.</summary>
public sealed class GameSupport
{
    const float OnlineConfigSeconds = 30;

    public readonly NativeWrapper nativeWrapper = new();
    public readonly FirebaseHandler firebaseHandler = new();
    public readonly NotificationHandler notificationHandler = new();
    public readonly TrackingHandler trackingHandler = new();
    public readonly IAPHandler iapHandler = new();
    public readonly AdsHandler adsHandler = new();
    public readonly FBHandler fbHandler = new();
    public readonly ShareHandler shareHandler = new();
    public readonly OnlineHandler onlineHandler = new();
    public readonly SocialHandler socialHandler = new();

    Main main = null!;

    public void Init(Main inMain)
    {
        // Stored first, since the routine started below and its lambdas read this field.
        main = inMain;
        AppManager.Instance.Init();
        nativeWrapper.Init(main);
        KEL.Copy.PreInit(nativeWrapper.GetCountryCode());
        main.internetAvailable = nativeWrapper.IsInternetAvailable();
        main.StartRoutine(Initialize());
    }

    /// <summary>
    /// Main calls this once its initialized flag is set, which happens after InitHandlers, so a
    /// handler has had its Init before its first tick.
    /// </summary>
    public void Update(float dtSec)
    {
        notificationHandler.Update(dtSec);
        trackingHandler.Update(dtSec);
        adsHandler.Update(dtSec);
        iapHandler.Update(dtSec);
    }

    /// <summary>True while a purchase, alert, ad, social-network or share flow may have sent the app to the background.</summary>
    public bool HasAnyProcess() =>
        KEL.IAP.processingIAP
        || nativeWrapper.nativeAlertShowing
        || adsHandler.IsShowingAds()
        || KEL.Facebook.processingFB
        || shareHandler.processingShare;

    IEnumerator Initialize()
    {
        nativeWrapper.SignInToPlatformService(silentSignIn: false);
        // The sign-in callback in Main sets this flag on success and failure alike, so a refused
        // sign-in doesn't hold up the start; platformServiceId then stays null and goes to the
        // server login as it is.
        yield return Until(() => main.platformServiceFinished);
        yield return UntilCalledBack(KEL.Facebook.InitFacebookSDK);
        yield return InitializeConnectServer();
    }

    IEnumerator InitializeConnectServer()
    {
        yield return LogIn();
        yield return UntilCalledBack(done => KEL.GDPR.Init(done, main.rootUICanvas));

        AppManager.Instance.BootUp();
        main.Load();
        InitHandlers();
        AppManager.Instance.FinishInitialize(nativeWrapper);
        // Must follow InitHandlers, because Main ticks the handlers from here on, even while the
        // notice below is open. The game loop itself still waits for gameReady.
        main.initialized = true;
        if (StartupNotice.ForRecovery(App.Prefs.Recovery) is { } notice)
            yield return notice.ShowOn(main.rootUICanvas);

        yield return Until(adsHandler.IsMaxInitialized);
        trackingHandler.InitTracking();
        yield return LoadOnlineConfig();
        // A player who signs in after the game is ready reaches InitIAP through
        // GameManager.OnGooglePlaySignedIn instead.
        if (nativeWrapper.IsPlatformServiceSignedIn())
            iapHandler.InitIAP();
        adsHandler.InitAds();
        main.InitGameplay();
    }

    /// <summary>Nothing can go on without the server, so the player is offered a retry for as long as it takes.</summary>
    IEnumerator LogIn()
    {
        while (true)
        {
            // Null means no answer yet, which keeps a failed login (false) apart from one still
            // under way.
            bool? success = null;
            KEL.Social.ConnectServer(main.platformServiceId, result => success = result).Forget();
            yield return Until(() => success is not null);
            if (success == true)
                yield break;
            yield return StartupNotice.LoginFailed().ShowOn(main.rootUICanvas);
            // The host's messages are not heard yet, so a player who was offline at the first try is asked again.
            main.internetAvailable = nativeWrapper.IsInternetAvailable();
        }
    }

    void InitHandlers()
    {
        firebaseHandler.Init(main);
        trackingHandler.Init(main);
        notificationHandler.Init(main);
        iapHandler.Init(main);
        adsHandler.Init(main);
        socialHandler.Init(main);
        fbHandler.Init(main);
        shareHandler.Init(main);
        onlineHandler.Init(main);
    }

    IEnumerator LoadOnlineConfig()
    {
        // The wait ends at the answer or after 30 seconds of summed frame time, about 1500 frames
        // at 0.02 each. InitOnlineConfigs runs in both cases, so a silent server delays the game
        // but can't stop it.
        firebaseHandler.LoadOnlineConfig();
        for (
            var waited = 0f;
            !firebaseHandler.onlineConfigRetrieved && waited < OnlineConfigSeconds;
            waited += Frame.DeltaTime
        )
            yield return Wait.EndOfFrame;
        firebaseHandler.InitOnlineConfigs();
    }

    /// <summary>
    /// Tests before it yields, so a condition that already holds costs no frame.
    /// </summary>
    static IEnumerator Until(Func<bool> condition)
    {
        while (!condition())
            yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// Not an iterator itself: start runs at the call, and only the wait is left to the routine. A
    /// callback that fires inside start is therefore caught too.
    /// </summary>
    static IEnumerator UntilCalledBack(Action<Action> start)
    {
        var isDone = false;
        start(() => isDone = true);
        return Until(() => isDone);
    }
}
