namespace Zorvane;

// TODO(economy): the milestones.
public sealed class MilestoneManager
{
    public void Init() { }

    public void Reset() { }

    public void RefreshString() { }
}
