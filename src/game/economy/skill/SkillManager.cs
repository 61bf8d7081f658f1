namespace Zorvane;

// TODO(economy): the VIP skills.
public sealed class SkillManager
{
    public void Init() { }

    public void Reset() { }

    public void RefreshString() { }
}
