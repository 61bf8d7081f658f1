/*
 * Advertises one invented game: a load request is answered later through the host's listener, the
 * interstitial is a plain dialog, and the banner is a button that reports its clicks to that
 * listener. The banner node is the only state held between calls.
 */
namespace Zorvane.Sandbox;

/// <summary>Advertises a game that doesn't exist, whenever there are ads to show.</summary>
public sealed class SandboxCrossPromotion(SandboxRoot sandbox) : ICrossPromotion
{
    const string Title = "Moon Bakery";
    const string Pitch = "The dough rises six times higher up here!";

    Node? view;

    public void Create() => LoadInterstitialAd();

    public void LoadInterstitialAd() =>
        sandbox.Later(() =>
            sandbox.Host.Listener.OnCrossPromoAdLoaded(
                sandbox.Switches is { AdFill: true, Offline: false } ? IHostListener.Yes : IHostListener.No
            )
        );

    public void ShowInterstitialAd() => sandbox.Show(Title, Pitch);

    public void ShowCrossPromo(float x, float y, float width, float height, float rotation)
    {
        // Without this, a second call would overwrite the field and leave the earlier banner with
        // nothing to remove it.
        HideCrossPromo();
        view = sandbox.Add(
            new Button(() => sandbox.Host.Listener.OnCrossPromoAdClicked(IHostListener.Yes))
                .Sized(width, height)
                .At(Anchor.BottomLeft, x, y)
                .Rotated(rotation)
                .With(Kit.Card().Fill(), Kit.Heading(Title).Fill(8))
        );
    }

    public void HideCrossPromo()
    {
        view?.Destroy();
        view = null;
    }
}
