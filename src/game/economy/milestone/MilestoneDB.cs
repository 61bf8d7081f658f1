namespace Zorvane;

/// <summary>A milestone of the world table. The rows of one business stand in unlock order.</summary>
public sealed class MilestoneDB
{
    public int id;

    /// <summary>The business that must reach the count; 0 for all of them at once.</summary>
    public int unlockID;
    public int unlockCount;
    public BuffEffect buffType;
    public int buffTarget;
    public float buffPower;
}
