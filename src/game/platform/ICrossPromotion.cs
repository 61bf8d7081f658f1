namespace Zorvane;

/// <summary>The host's plug-in that advertises the publisher's other games.</summary>
public interface ICrossPromotion
{
    /// <summary>Answered by <see cref="IHostListener.OnCrossPromoAdLoaded"/>.</summary>
    void Create();
    void ShowCrossPromo(float x, float y, float width, float height, float rotation);
    void HideCrossPromo();

    /// <inheritdoc cref="Create"/>
    void LoadInterstitialAd();
    void ShowInterstitialAd();
}
