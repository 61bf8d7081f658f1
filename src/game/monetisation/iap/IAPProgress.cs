/*
 * Holds what the player has bought; a grant in IAPHandler sets isIAPPurchased, after which
 * CrossPromoManager chooses no session.
 */
namespace Zorvane;

public sealed class IAPProgress
{
    /// <summary>The player has bought anything, ever.</summary>
    public bool isIAPPurchased;
    public bool isStarterPackBought;
    public bool isPromoPackBought;
    public bool isFinalOfferPackBought;
    public bool isTowerCrystalPack1Bought;
    public bool isTowerCrystalVal2019Bought;
    public string receivedIAPID = "";
}
