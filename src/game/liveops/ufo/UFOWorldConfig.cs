namespace Game;

/// <summary>A world's UFO. The slots say how often each <see cref="UFOMode"/> occurs in one cycle.</summary>
public sealed class UFOWorldConfig
{
    public WorldType world;
    public int rewardMin = 28;

    /// <summary>Exclusive, unless it equals the minimum.</summary>
    public int rewardMax = 32;

    /// <summary>Seconds between two checks for a UFO.</summary>
    public int interval = 20;
    public int videoBonus = 5;
    public int crystalBonus = 5;
    public int videoSlot = 5;
    public int regularSlot = 15;
    public int rateSlot = 1;
    public int shareSlot = 1;
    public int shareCrystal = 5;
    public int shareMaxAppear = 10;
    public int doubleCrystalCost = 5;

    /// <summary>This many regular UFOs open every cycle.</summary>
    public int firstRegularTreshold = 3;
    public bool ribbonIsActive = true;

    /// <summary>Indexed by world number.</summary>
    public static UFOWorldConfig[] GetDefault() =>
        [
            new() { world = WorldType.Earth },
            new()
            {
                world = WorldType.Future,
                rewardMin = 1,
                rewardMax = 1,
                interval = 90,
                videoBonus = 2,
                crystalBonus = 2,
            },
            new()
            {
                world = WorldType.Event,
                rewardMin = 15,
                rewardMax = 19,
            },
        ];
}
