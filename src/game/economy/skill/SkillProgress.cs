namespace Zorvane;

public sealed class SkillProgress
{
    /// <summary>Only the skills that are active or cooling down.</summary>
    public SkillItem[] skillList = [];
}

public sealed class SkillItem(int id)
{
    public int id = id;
    public Timer timer = new();
    public Skill.State state;

    public SkillItem()
        : this(0) { }
}
