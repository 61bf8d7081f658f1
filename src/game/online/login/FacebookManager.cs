namespace KELFramework;

// TODO(online): the link to the social network.
public sealed class FacebookManager : Singleton<FacebookManager>
{
    public bool processingFB;

    public void InitFacebookSDK(Action onInitFinished) => onInitFinished();

    public bool IsLoggedIn() => false;

    public string GetAccessToken() => "";
}
