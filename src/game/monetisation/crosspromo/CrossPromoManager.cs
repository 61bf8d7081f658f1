namespace Zorvane;

// TODO(monetisation): the cross-promotion.
public sealed class CrossPromoManager
{
    public bool isAdLoaded;

    public void Init() { }

    public void ShowCrossPromo() { }
}
