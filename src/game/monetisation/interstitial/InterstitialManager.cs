namespace Zorvane;

// TODO(monetisation): deciding when an interstitial shows.
public sealed class InterstitialManager
{
    public void Init() { }

    public void Reset() { }

    public void DoUpdate(float step) { }

    public void BuyBusinesss(int count) { }

    public void BuyVIP(int count) { }

    public bool ShowInterstitialAB() => false;

    public void ShowInterstitialAfterBuyBusiness(int id) { }

    public void UnlockInterstitialCondition() { }

    public ABTestSegment abTestSegment;
}
