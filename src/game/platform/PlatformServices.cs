namespace Zorvane;

/// <summary>
/// Everything outside the game that it can call. An implementation that answers through a callback does so on the main
/// thread, on a later frame, and never leaves a request unanswered.
/// </summary>
public sealed record PlatformServices
{
    public required IHost Host { get; init; }
    public required IAdService Ads { get; init; }
    public required ISharing Sharing { get; init; }
    public required IBilling Billing { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required ICrashReporter CrashReporter { get; init; }
    public required IAttribution Attribution { get; init; }
    public required ISupportDesk SupportDesk { get; init; }
    public required ICrossPromotion CrossPromotion { get; init; }
    public required IReminders Reminders { get; init; }
    public required IGameServices GameServices { get; init; }
    public required ISocialNetwork SocialNetwork { get; init; }
    public required IWebBrowser WebBrowser { get; init; }
    public required IRemoteVariables RemoteVariables { get; init; }
    public required IPushMessaging Push { get; init; }
    public required IAnonymousSignIn AnonymousSignIn { get; init; }
    public required IUserProperties UserProperties { get; init; }
}
