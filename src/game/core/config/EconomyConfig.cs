/*
 * Supplies the gift amounts for GameConfig's economy section; GetDefault builds a new object per
 * call, so configurations don't share one.
 */
namespace Game;

/// <summary>The one-off gifts of crystals and tickets.</summary>
public sealed class EconomyConfig
{
    public int fbConnectCrystal = 100;
    public int verifiedInstallCrystal = 75;
    public int boosterTutorialCrystal = 100;
    public int megabuckTutorialTicket = 50;
    public int socialMediaCrystal = 10;

    public static EconomyConfig GetDefault() => new();
}
