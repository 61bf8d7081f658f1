/*
 * Bridges messages that arrive as method calls on a node to static C# events that the rest of the
 * game can subscribe to. A message method looks up the current game's Listeners and invokes the
 * delegate that matches it, on the caller's thread and before it returns. The events store nothing
 * themselves: their add and remove accessors write to the same Listeners object. That object also
 * remembers which node is the receiver, and OnCreate and OnDestroy keep it to one per game.
 */
namespace KELFramework;

/// <summary>Receives the support desk's messages, which name these methods, and raises them as events.</summary>
public sealed class TrackingCallbacks : Node
{
    // The support desk speaks to the game that opened it, so each game has its own listeners and its own receiver.
    static readonly StageLocal<Listeners> listeners = new(static () => new());

    /// <summary>
    /// Looked up afresh at each use, so the game that is current at that moment decides whose
    /// listeners are meant. Do not keep the result in a static field, or games would share it.
    /// </summary>
    static Listeners Now => listeners.Value;

    /// <summary>
    /// Subscribe and unsubscribe while the same game is current. Removing a handler under another
    /// game finds nothing to remove, and the first game goes on calling it.
    /// </summary>
    public static event Action<string>? onHSSessionBegan
    {
        add => Now.onHSSessionBegan += value;
        remove => Now.onHSSessionBegan -= value;
    }

    public static event Action<string>? onHSSessionEnded
    {
        add => Now.onHSSessionEnded += value;
        remove => Now.onHSSessionEnded -= value;
    }

    public static event Action<string>? onHSAlertToRateAppAction
    {
        add => Now.onHSAlertToRateAppAction += value;
        remove => Now.onHSAlertToRateAppAction -= value;
    }

    /// <summary>
    /// The count is handed on as the text that arrived; a handler that needs a number must parse it
    /// and cope with text that is not one.
    /// </summary>
    public static event Action<string>? onHSDidReceiveNotificationCount
    {
        add => Now.onHSDidReceiveNotificationCount += value;
        remove => Now.onHSDidReceiveNotificationCount -= value;
    }

    public static event Action<string>? onHSDidReceiveInAppNotificationCount
    {
        add => Now.onHSDidReceiveInAppNotificationCount += value;
        remove => Now.onHSDidReceiveInAppNotificationCount -= value;
    }

    /// <summary>
    /// Carries no text, unlike its neighbours, so handlers take no argument.
    /// </summary>
    public static event Action? onHSConversationEnded
    {
        add => Now.onHSConversationEnded += value;
        remove => Now.onHSConversationEnded -= value;
    }

    public static event Action<string>? onHSDidReceiveUnreadMessagesCount
    {
        add => Now.onHSDidReceiveUnreadMessagesCount += value;
        remove => Now.onHSDidReceiveUnreadMessagesCount -= value;
    }

    /// <summary>
    /// The answer comes as text, not as a bool, and the handler has to interpret it.
    /// </summary>
    public static event Action<string>? onHSDidCheckIfConversationActive
    {
        add => Now.onHSDidCheckIfConversationActive += value;
        remove => Now.onHSDidCheckIfConversationActive -= value;
    }

    public static event Action<string>? onHSNewConversationStarted
    {
        add => Now.onHSNewConversationStarted += value;
        remove => Now.onHSNewConversationStarted -= value;
    }

    public static event Action<string>? onHSUserRepliedToConversation
    {
        add => Now.onHSUserRepliedToConversation += value;
        remove => Now.onHSUserRepliedToConversation -= value;
    }

    // The messages behind this and the next are dropped.
    public static event Action<Dictionary<string, object>>? onHSUserCompletedCustomerSatisfactionSurvey
    {
        add => Now.onHSUserCompletedCustomerSatisfactionSurvey += value;
        remove => Now.onHSUserCompletedCustomerSatisfactionSurvey -= value;
    }

    public static event Action<string>? onHSAuthenticationFailed
    {
        add => Now.onHSAuthenticationFailed += value;
        remove => Now.onHSAuthenticationFailed -= value;
    }

    /// <summary>
    /// Null until a receiver's OnCreate has run, and again once that receiver is destroyed.
    /// </summary>
    public static TrackingCallbacks? Instance => Now.instance;

    /// <summary>
    /// The method's name is what the sender calls, so renaming it cuts the message off without a
    /// compile error. With no subscriber the delegate is null and the message is dropped, not kept
    /// for later. A handler that throws stops the ones after it.
    /// </summary>
    public void helpshiftSessionBegan(string message) => Now.onHSSessionBegan?.Invoke(message);

    public void helpshiftSessionEnded(string message) => Now.onHSSessionEnded?.Invoke(message);

    public void alertToRateAppAction(string result) => Now.onHSAlertToRateAppAction?.Invoke(result);

    public void didReceiveNotificationCount(string count) => Now.onHSDidReceiveNotificationCount?.Invoke(count);

    public void didReceiveInAppNotificationCount(string count) =>
        Now.onHSDidReceiveInAppNotificationCount?.Invoke(count);

    public void conversationEnded() => Now.onHSConversationEnded?.Invoke();

    public void didReceiveUnreadMessagesCount(string count) => Now.onHSDidReceiveUnreadMessagesCount?.Invoke(count);

    public void didCheckIfConversationActive(string active) => Now.onHSDidCheckIfConversationActive?.Invoke(active);

    public void newConversationStarted(string message) => Now.onHSNewConversationStarted?.Invoke(message);

    public void userRepliedToConversation(string newMessage) => Now.onHSUserRepliedToConversation?.Invoke(newMessage);

    /// <summary>Does nothing: the survey's answers stay with the support desk.</summary>
    public void userCompletedCustomerSatisfactionSurvey(string json) { }

    /// <summary>Does nothing: the support desk asks for no login.</summary>
    public void authenticationFailed(string serializedUser) { }

    /// <summary>
    /// The first receiver stays. A second one destroys itself, since two nodes answering the same
    /// message would raise each event twice.
    /// </summary>
    protected override void OnCreate()
    {
        if (Now.instance is null)
            Now.instance = this;
        else
            Destroy();
    }

    /// <summary>
    /// The check matters for a duplicate: if A is the receiver and B destroys itself, B's OnDestroy
    /// must leave A in place. Only the instance is cleared; subscriptions outlive the node, so a
    /// later receiver still reaches them.
    /// </summary>
    protected override void OnDestroy()
    {
        if (Now.instance == this)
            Now.instance = null;
    }

    /// <summary>
    /// One game's state. The fields are plain delegates because the message methods must invoke
    /// them from outside this class, which C# does not allow for events. A new event needs a field
    /// here, a pair of accessors and a message method that raises it.
    /// </summary>
    sealed class Listeners
    {
        public TrackingCallbacks? instance;
        public Action<string>? onHSSessionBegan;
        public Action<string>? onHSSessionEnded;
        public Action<string>? onHSAlertToRateAppAction;
        public Action<string>? onHSDidReceiveNotificationCount;
        public Action<string>? onHSDidReceiveInAppNotificationCount;
        public Action? onHSConversationEnded;
        public Action<string>? onHSDidReceiveUnreadMessagesCount;
        public Action<string>? onHSDidCheckIfConversationActive;
        public Action<string>? onHSNewConversationStarted;
        public Action<string>? onHSUserRepliedToConversation;
        public Action<Dictionary<string, object>>? onHSUserCompletedCustomerSatisfactionSurvey;
        public Action<string>? onHSAuthenticationFailed;
    }
}
