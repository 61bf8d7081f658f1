namespace Zorvane;

public enum SpinWheelRewardType
{
    /// <summary>Paid as hours of time warp.</summary>
    Money,
    Crystal,
    Ticket,
}

/// <summary>The shuffled kinds and amounts of the coming prizes, the next index into each, and the video limits.</summary>
public sealed class SpinWheelProgress
{
    public SpinWheelRewardType[] spinRewardCycle = [];
    public int[] spinCrystalChance = [];
    public int[] spinMoneyChance = [];
    public int[] spinTicketChance = [];
    public int spinCurrentCycle;
    public int spinCurrentCrystalCycle;
    public int spinCurrentMoneyCycle;
    public int spinCurrentTicketCycle;
    public bool spinDataExist;

    /// <summary>A video was watched and its spin is not used yet.</summary>
    public bool isSpinRewardClaimable;
    public int spinVideoPlayinDuration;
    public int spinVideoPlayinDay;
    public long spinLastTimeCheck;
    public Timer spinTimer = new();

    public void Reset() => PublicFields.Copy(new SpinWheelProgress(), this);
}
