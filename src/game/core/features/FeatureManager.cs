namespace Zorvane;

// TODO(core): the feature gate, deep links and the flows that use outside services.
public sealed class FeatureManager
{
    public void Init() { }

    public void CheckUnlock() { }

    public bool IsFeatureEnabled(FeatureType f) => false;

    public void SetBannerAds(string bannerType) { }

    public void HandleURLScheme(string url) { }

    public void OpenURL(string url) { }

    public void ShowEmail(EmailSource Source, string Title, string Message) { }
}
