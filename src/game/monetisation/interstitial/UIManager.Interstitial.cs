namespace Zorvane;

// TODO(monetisation): make the guide's overlay and queue its requests (ShowInterstitialAds).
public sealed partial class UIManager
{
    void CreateInterstitialUI() { }
}
