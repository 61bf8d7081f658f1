namespace KELFramework;

/// <summary>The host's cross-promotion plug-in. Making one starts the loading of its ad.</summary>
public sealed class CrossPromoViewAndroid
{
    readonly ICrossPromotion _ajo;

    public CrossPromoViewAndroid(ICrossPromotion plugIn)
    {
        _ajo = plugIn;
        _ajo.Create();
    }

    public void Show(float x, float y, float width, float height, float rotation) =>
        _ajo.ShowCrossPromo(x, y, width, height, rotation);

    public void Hide() => _ajo.HideCrossPromo();

    public void LoadInterstitial() => _ajo.LoadInterstitialAd();

    public void ShowInterstitial() => _ajo.ShowInterstitialAd();
}

/// <summary>This platform's plug-in offers nothing to call.</summary>
public sealed class CrossPromoViewIos;

/// <summary>For hosts without a plug-in.</summary>
public sealed class CrossPromoViewOther
{
    public void Show(float x, float y, float width, float height, float rotation) { }

    public void Hide() { }

    public void LoadInterstitial() { }

    public void ShowInterstitial() { }
}
