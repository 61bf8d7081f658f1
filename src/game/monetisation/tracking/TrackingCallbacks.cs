namespace KELFramework;

/// <summary>Receives the support desk's messages, which name these methods, and raises them as events.</summary>
public sealed class TrackingCallbacks : Node
{
    static TrackingCallbacks() => Statics.OnClear(Clear);

    public static event Action<string>? onHSSessionBegan;
    public static event Action<string>? onHSSessionEnded;
    public static event Action<string>? onHSAlertToRateAppAction;
    public static event Action<string>? onHSDidReceiveNotificationCount;
    public static event Action<string>? onHSDidReceiveInAppNotificationCount;
    public static event Action? onHSConversationEnded;
    public static event Action<string>? onHSDidReceiveUnreadMessagesCount;
    public static event Action<string>? onHSDidCheckIfConversationActive;
    public static event Action<string>? onHSNewConversationStarted;
    public static event Action<string>? onHSUserRepliedToConversation;

#pragma warning disable CS0067, CS0414 // The messages behind these two are dropped.
    public static event Action<Dictionary<string, object>>? onHSUserCompletedCustomerSatisfactionSurvey;
    public static event Action<string>? onHSAuthenticationFailed;
#pragma warning restore CS0067, CS0414

    public static TrackingCallbacks? Instance { get; private set; }

    public void helpshiftSessionBegan(string message) => onHSSessionBegan?.Invoke(message);

    public void helpshiftSessionEnded(string message) => onHSSessionEnded?.Invoke(message);

    public void alertToRateAppAction(string result) => onHSAlertToRateAppAction?.Invoke(result);

    public void didReceiveNotificationCount(string count) => onHSDidReceiveNotificationCount?.Invoke(count);

    public void didReceiveInAppNotificationCount(string count) => onHSDidReceiveInAppNotificationCount?.Invoke(count);

    public void conversationEnded() => onHSConversationEnded?.Invoke();

    public void didReceiveUnreadMessagesCount(string count) => onHSDidReceiveUnreadMessagesCount?.Invoke(count);

    public void didCheckIfConversationActive(string active) => onHSDidCheckIfConversationActive?.Invoke(active);

    public void newConversationStarted(string message) => onHSNewConversationStarted?.Invoke(message);

    public void userRepliedToConversation(string newMessage) => onHSUserRepliedToConversation?.Invoke(newMessage);

    /// <summary>Does nothing: the survey's answers stay with the support desk.</summary>
    public void userCompletedCustomerSatisfactionSurvey(string json) { }

    /// <summary>Does nothing: the support desk asks for no login.</summary>
    public void authenticationFailed(string serializedUser) { }

    protected override void OnCreate()
    {
        if (Instance is null)
            Instance = this;
        else
            Destroy();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    static void Clear()
    {
        Instance = null;
        onHSSessionBegan = null;
        onHSSessionEnded = null;
        onHSAlertToRateAppAction = null;
        onHSDidReceiveNotificationCount = null;
        onHSDidReceiveInAppNotificationCount = null;
        onHSConversationEnded = null;
        onHSDidReceiveUnreadMessagesCount = null;
        onHSDidCheckIfConversationActive = null;
        onHSNewConversationStarted = null;
        onHSUserRepliedToConversation = null;
        onHSUserCompletedCustomerSatisfactionSurvey = null;
        onHSAuthenticationFailed = null;
    }
}
