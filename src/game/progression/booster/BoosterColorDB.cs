/*
 * Holds the buy buttons' colours as text for one booster level, and turns the named highlight mode
 * into a signed offset.
 */
namespace Zorvane;

/// <summary>The buy buttons' hexadecimal colours at one booster level.</summary>
public sealed class BoosterColorDB
{
    public enum HighlightMode
    {
        None,
        Highlight,
        Shadow,
    }

    const float HighlightOffset = 0.7f;

    public int id;
    public string hudBuyCountText = "";
    public string hudMoneyText = "";
    public string newBizButtonText = "";
    public string newBizBuyCountBG = "";
    public string upgradeBuyCountBG = "";
    public string upgradeButtonText = "";
    public string upgradeButtonTextOverlay = "";

    /// <summary>The name of a <see cref="HighlightMode"/>.</summary>
    public string upgradeHighlightMode = "";

    /// <summary>
    /// Highlight gives 0.7 and Shadow gives -0.7. The match is case-sensitive, and an empty or
    /// unknown name gives 0, just as None does.
    /// </summary>
    public float UpgradeHighlightOffset =>
        upgradeHighlightMode switch
        {
            nameof(HighlightMode.Highlight) => HighlightOffset,
            nameof(HighlightMode.Shadow) => -HighlightOffset,
            _ => 0,
        };
}
