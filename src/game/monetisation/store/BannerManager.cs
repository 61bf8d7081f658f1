namespace Zorvane;

// TODO(monetisation): the carousel of offers.
public sealed class BannerManager : GameUI
{
    public void ShowBanner(BannerType type) { }
}
