namespace Game;

public sealed class TimeTravelConfig
{
    public int timeTravelInitDuration = 86400;
    public float timeTravelSpeedupCrystalFactor = 0.5f;

    /// <summary>The Future opens when Earth's lifetime earnings reach 10 to this power.</summary>
    public int timeTravelUnlockRequirementExponent = 21;
    public int timeTravelSpecialCollectionMultiplier = 5;

    public static TimeTravelConfig GetDefault() => new();
}
