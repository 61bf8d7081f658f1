namespace Zorvane;

/// <summary>A VIP's boost: the player starts it, it runs for a while, and it cools down before it is ready again.</summary>
public sealed class Skill
{
    public enum State
    {
        Inactive,
        Active,
        Cooldown,
    }

    public readonly SkillItem item;
    public readonly SkillData data;
    public string info = "";

    public Skill(int id, SkillDB row)
        : this(new SkillItem(id), row) { }

    public Skill(SkillItem item, SkillDB row)
    {
        this.item = item;
        data = new(row);
        RefreshString();
    }

    public Buff buff => data.buff;
    public int id => item.id;
    public bool isActive => item.state == State.Active;

    /// <param name="isReactivate">The skill was already running in the save, and keeps its timer.</param>
    public void Activate(bool isReactivate)
    {
        item.state = State.Active;
        if (!isReactivate)
            item.timer.Set(data.duration, G.Time.Now);
    }

    /// <summary>Counts from the end of the active time, so time away counts too.</summary>
    public void Cooldown()
    {
        item.state = State.Cooldown;
        item.timer.Set(data.cooldown, item.timer.finish);
    }

    public void Deactivate() => item.state = State.Inactive;

    public void RefreshString()
    {
        var duration = TimeUtil.TimeToString(
            data.duration,
            IsLongFormat: true,
            isLongWord: true,
            enableDay: false,
            count: 2
        );
        info = S.Format(S.Get(DBString.SkillInfo, data.buffType), STag.Value, data.buffPower);
        info = S.Format(info, STag.Name, S.Get(DBString.BusinessName, data.buffTarget));
        info = S.Format(info, STag.Duration, duration);
    }
}

/// <summary>A skill's table row, with its times in milliseconds.</summary>
public sealed class SkillData(SkillDB row)
{
    public readonly int id = row.id;
    public readonly long duration = row.duration * TimeUtil.secondMS;
    public readonly long cooldown = row.cooldown * TimeUtil.secondMS;
    public readonly BuffEffect buffType = row.buffType;
    public readonly int buffTarget = row.buffTarget;
    public readonly int buffPower = row.buffPower;
    public readonly Buff buff = new(row.buffType, row.buffTarget, row.buffPower);
}
