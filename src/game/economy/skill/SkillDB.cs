namespace Zorvane;

/// <summary>A skill of the world table. Durations are in seconds.</summary>
public sealed class SkillDB
{
    /// <summary>The VIP who has the skill: a business id, or 0 or -1 on the rooftop.</summary>
    public int id;
    public int duration;
    public int cooldown;
    public BuffEffect buffType;
    public int buffTarget;
    public int buffPower;
}
