/*
 * Passes requests on to the platform's sign-in, push and user-property services, and hands
 * incoming messages and tokens to NotificationManager. PreInit must run first, because it fetches
 * the platform object that the other calls go through. Init then starts an anonymous sign-in if
 * there is no current user, and asks for a push token. RequestPushNotifPermission attaches the
 * handlers through which messages and tokens arrive.
 */
namespace KELFramework;

/// <summary>The thin layer over anonymous sign-in, push messaging and the analytics user properties.</summary>
public class FirebaseManager : Singleton<FirebaseManager>
{
    public Action? onInAppMessageShown;
    public Action? onInAppMessageDismissed;
    public Action<string>? onInAppMessageActionPressed;
    public bool initialized;
    /// <summary>
    /// Init's sign-in fills this in once it succeeds. For a player who is already signed in no
    /// sign-in runs, so GetAuthUserID asks the service instead.
    /// </summary>
    public string? firebaseUser;

    string deviceToken = "";
    PlatformServices firebaseApp = null!;

    public void PreInit() => firebaseApp = Main.Instance.Platform;

    public void Init(string? inDynamicLink)
    {
        deviceToken = "";
        if (firebaseApp.AnonymousSignIn.CurrentUser is null)
            OnAuthorizeFinished(firebaseApp.AnonymousSignIn.SignIn()).Forget();
        firebaseApp.Push.RequestToken();
        // Says that Init has run, not that the sign-in has finished, which may still be under way.
        initialized = true;
    }

    public string? GetAuthUserID() => firebaseApp.AnonymousSignIn.CurrentUser;

    public string GetDeviceToken() => deviceToken;

    public void RequestPushNotifPermission()
    {
        // The developer tools ask again, and a message must still arrive only once.
        var push = firebaseApp.Push;
        // Removing a handler that is not attached does nothing, so the first call works like later
        // ones.
        push.MessageReceived -= OnMessageReceived;
        push.MessageReceived += OnMessageReceived;
        push.TokenReceived -= OnTokenReceived;
        push.TokenReceived += OnTokenReceived;
        push.RequestPermission();
    }

    public virtual void OnMessageReceived(IDictionary<string, string>? data)
    {
        if (data is not null)
            NotificationManager.Instance.ProcessPushNotif(data);
    }

    public virtual void OnTokenReceived(string token)
    {
        deviceToken = token;
        NotificationManager.Instance.OnPushTokenReceived(token);
    }

    public void UserUpdate(IDictionary<string, string> attributes)
    {
        foreach (var (key, value) in attributes)
            firebaseApp.UserProperties.Set(key, value);
    }

    /// <summary>
    /// Stores the three callbacks together, replacing those of an earlier request; a null empties
    /// its slot.
    /// </summary>
    public void RequestIAM(
        string eventTrigger,
        Dictionary<string, object> payload,
        Action? shown,
        Action? dismissed,
        Action<string>? actionPressed
    ) =>
        (onInAppMessageShown, onInAppMessageDismissed, onInAppMessageActionPressed) = (shown, dismissed, actionPressed);

    /// <summary>Does nothing: the anonymous sign-in keeps no account to clean up.</summary>
    public void CleanupAnnonymousAccount() { }

    async Task OnAuthorizeFinished(Task<string> signIn)
    {
        // Init does not await this task, so a failure is dealt with here: it is logged, and
        // firebaseUser keeps its value.
        try
        {
            firebaseUser = await signIn;
        }
        catch (Exception error)
        {
            Log.Warning($"The anonymous sign-in failed: {error.Message}");
        }
    }
}
