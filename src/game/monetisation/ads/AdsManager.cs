namespace KELFramework;

// TODO(monetisation): the link to the ad service.
public sealed class AdsManager : Singleton<AdsManager> { }
