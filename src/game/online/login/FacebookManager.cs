namespace KELFramework;

// TODO(online): the link to the social network.
public sealed class FacebookManager : Singleton<FacebookManager>
{
    public bool processingFB;

    public void InitFacebookSDK(Action onInitFinished) => onInitFinished();

    public bool IsLoggedIn() => false;

    public string GetAccessToken() => "";

    public void LogAppEvent(string eventName, float? value, Dictionary<string, string> parameters) =>
        Main.Instance.Platform.Analytics.LogAppEvent(eventName, value, parameters);

    public void SetAdvertiserTrackingEnabled(bool authorized) { }
}
