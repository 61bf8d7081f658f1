namespace Zorvane;

// TODO(economy): the running skill: its item, data and texts.
public sealed class Skill
{
    public enum State
    {
        Inactive,
        Active,
        Cooldown,
    }
}
