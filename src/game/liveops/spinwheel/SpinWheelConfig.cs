namespace Game;

/// <summary>Each "Cycle" array lists a prize's amounts, and its "Chance" array the copies of each in the pool.</summary>
public sealed class SpinWheelConfig
{
    public int spinMaxVideoPerDay = 12;
    public int spinMaxVideoPerDuration = 2;

    /// <summary>The waiting period in seconds.</summary>
    public int spinVideoDuration = 3600;
    public int spinSlotCrystal = 2;
    public int spinSlotMoney = 3;
    public int spinSlotTicket = 1;
    public int[] spinCrystalCycle = [2, 3, 6];
    public int[] spinCrystalChance = [3, 2, 1];

    /// <summary>Hours of time warp.</summary>
    public int[] spinMoneyCycle = [1, 2, 3];
    public int[] spinMoneyChance = [3, 2, 1];
    public int[] spinTicketCycle = [2, 3];
    public int[] spinTicketChance = [2, 1];

    public static SpinWheelConfig GetDefault() => new();
}
