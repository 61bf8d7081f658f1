namespace Zorvane;

// TODO(online): the facade over outside services.
public sealed class RealThirdPartyHandler
{
    public string GetCountryCode() => Main.Instance.gameSupport.nativeWrapper.GetCountryCode();

    public string GetUniqueShareURL(ShareFormat format) => "";

    public void DisconnectFromGooglePlay() { }

    public void OnGoogleCloudSaveDownloaded(CloudSaveData? data) { }

    public void OnGoogleCloudSaveUploaded() { }

    public void ShowInWebView(string url, Action? onClose, Action<string>? onMessage) => onClose?.Invoke();
}
