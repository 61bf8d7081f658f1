using System.Collections.Immutable;

namespace Zorvane;

/// <summary>Runs the VIPs' skills, in the worlds that have them.</summary>
public sealed class SkillManager
{
    public const long NO_UPDATE = -11;

    public static readonly ImmutableArray<int> ORDER = VIPManager.ORDER;

    readonly Dictionary<int, Skill> all = [];

    /// <summary>Active or cooling down.</summary>
    readonly List<Skill> activated = [];

    public bool isSkillAvailable => all.Count > 0;

    public void Init()
    {
        activated.ForEach(skill => G.Scheduler.UnregisterTimer(skill.item.timer));
        activated.Clear();
        all.Clear();
    }

    public void Reset()
    {
        Init();
        if (G.db.skillDB.Length == 0)
            return;

        // Restoring a skill saves the list, so all of it is read before any is restored.
        foreach (var row in G.db.skillDB)
        {
            var saved = Array.Find(G.Data.business.skill.skillList, item => item.id == row.id);
            all[row.id] = saved is null ? new(row.id, row) : new(saved, row);
            if (saved != null)
                activated.Add(all[row.id]);
        }
        foreach (var skill in activated.ToArray())
            CheckState(skill);
        Save();
        G.World.RefreshAllHumanContainerPrefabSkill();
    }

    public Skill? Get(int id) => all.GetValueOrDefault(id);

    public void Activate(Skill skill, bool isReactivate)
    {
        skill.Activate(isReactivate);
        G.Buff.AddTemporaryBuff(skill.id, skill.buff);
        if (!isReactivate)
        {
            Util.SafeAdd(activated, skill);
            CountActivation(skill);
        }
        Save();
        CheckWhenDue(skill);
    }

    public void Cooldown(Skill skill)
    {
        skill.Cooldown();
        G.Buff.RemoveTemporary(skill.id);
        CheckWhenDue(skill);
    }

    /// <summary>Brings the skill in line with its timer.</summary>
    public void CheckState(Skill skill)
    {
        switch (skill.item.state, skill.item.timer.Refresh())
        {
            case (Skill.State.Active, false):
                Activate(skill, isReactivate: true);
                break;
            case (Skill.State.Active, true):
                Cooldown(skill);
                break;
            case (Skill.State.Cooldown, false):
                CheckWhenDue(skill);
                break;
            case (Skill.State.Cooldown, true):
                skill.Deactivate();
                activated.Remove(skill);
                Save();
                break;
        }
    }

    public void Save() => G.Data.business.skill.skillList = [.. activated.Select(skill => skill.item)];

    public void RefreshString()
    {
        foreach (var skill in all.Values)
            skill.RefreshString();
    }

    /// <summary>Milliseconds until every skill is ready; <see cref="NO_UPDATE"/> in a world without skills.</summary>
    public long GetLastReadySkillDuration() =>
        isSkillAvailable
            ? activated.Select(s => s.item.timer.remaining + (s.isActive ? s.data.cooldown : 0)).DefaultIfEmpty().Max()
            : NO_UPDATE;

    static void CountActivation(Skill skill)
    {
        var world = G.Data.business;
        if (world.skillActivated.Length == 0)
            world.skillActivated = new int[ORDER.Length];
        world.skillActivated[ORDER.IndexOf(skill.id)]++;
    }

    // A timer keeps its first action across a reset, which replaces the skill, so the action looks the skill up.
    void CheckWhenDue(Skill skill) => G.Scheduler.RegisterTimer(skill.item.timer, () => CheckState(all[skill.id]));
}
