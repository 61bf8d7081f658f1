namespace Zorvane;

/// <summary>A character that picks each next action by a roll.</summary>
public abstract class RandomActor : HumanBasePrefab
{
    public override bool Animate()
    {
        if (base.Animate())
            PlayAnimation(Roll());
        return true;
    }

    /// <param name="state">The roll, from 0 to 9.</param>
    public abstract void PlayAnimation(int state);
}
