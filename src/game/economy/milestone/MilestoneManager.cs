using System.Collections.Immutable;

namespace Zorvane;

/// <summary>The current world's milestones. They are never loaded: every reset derives them from the units owned.</summary>
public sealed class MilestoneManager
{
    const int EveryBusiness = HumanManager.ALL_BUSINESS_ID;

    /// <summary>The order of the business ids in the saved levels and in the panel.</summary>
    public static readonly ImmutableArray<int> ORDER = [.. TableFormat.MilestoneTargets];

    /// <summary>A floor shows its ribbon when it is exactly this many units short of a milestone.</summary>
    public static readonly ImmutableArray<int> NOTIFICATION_THRESHOLD = [1, 3, 5, 10];

    public int unlockedMilestone;
    public int totalMilestone;

    /// <summary>By business id, in unlock order, so the unlocked ones stand first.</summary>
    readonly Dictionary<int, List<Milestone>> all = [];

    bool isSuspended;

    public void Init() => all.Clear();

    /// <summary>Once the buffs are cleared, the milestones held here are those of the previous run or world.</summary>
    public void SuspendUntilReset() => isSuspended = true;

    /// <summary>Unlocks what is already reached, without a notice.</summary>
    public void Reset()
    {
        isSuspended = false;
        unlockedMilestone = 0;
        totalMilestone = G.db.milestoneDB.Length;
        all.Clear();
        foreach (var rows in G.db.milestoneDB.GroupBy(row => row.unlockID))
            all[rows.Key] = [.. rows.Select(row => new Milestone(row))];

        foreach (var id in ORDER.Order())
            CheckUnlockMilestone(id);
        Save();
    }

    /// <summary>Unlocks all that has become due, with one notice; a milestone of every business takes that notice.</summary>
    public void CheckMilestone(int businessID)
    {
        if (isSuspended)
            return;

        var own = CheckUnlockMilestone(businessID);
        if ((CheckUnlockMilestone(EveryBusiness) ?? own) is not { } reached)
            return;

        G.World.ProcessUnlockedMilestone(reached);
        G.Survey.Process(SurveyTrigger.TotalMilestone, unlockedMilestone);
        G.UI.Header.ShowMilestoneNotification(reached);
        G.Util.SendEvent(AppEvent.ON_UPDATE_BUFF);
        Save();
        Main.Instance.gameSupport.trackingHandler.TrackBusinessReachMilestone(
            reached.businessName,
            reached.businessCount
        );
    }

    /// <summary>Gives the way from the last milestone to the next, the next one's count (-1 for none) and the number unlocked.</summary>
    public void SetMilestoneProgress(int businessID, out float progress, out int target, out int level)
    {
        level = CountUnlocked(businessID);
        if (GetFirstInactive(businessID) is not { } next)
        {
            (progress, target) = (1, -1);
            return;
        }

        var from = GetLastActive(businessID)?.businessCount ?? 0;
        target = next.businessCount;
        progress = (float)((G.Build.Get(businessID)?.owned ?? 0) - from) / (target - from);
    }

    /// <summary>0 when no milestone is left.</summary>
    public int GetCountToNextMilestone(Building building) =>
        GetFirstInactive(building.id)?.businessCount - building.owned ?? 0;

    /// <summary>The units still lacking when they call for a ribbon, else 0.</summary>
    public int GetNextMilestoneRibbonCount(int businessID)
    {
        var lacking = G.Build.Get(businessID) is { } building ? GetCountToNextMilestone(building) : 0;
        return NOTIFICATION_THRESHOLD.Contains(lacking) ? lacking : 0;
    }

    public Milestone? GetFirstInactive(int id) => GetMilestonesFromBusiness(id)?.Find(m => !m.active);

    public Milestone? GetLastActive(int id) => GetMilestonesFromBusiness(id)?.FindLast(m => m.active);

    /// <summary>For each id of <see cref="ORDER"/> its next milestone, or its last when all are unlocked.</summary>
    public List<Milestone?> GetAllNextMilestones() =>
        [.. ORDER.Select(id => GetFirstInactive(id) ?? GetLastActive(id))];

    public List<Milestone>? GetMilestonesFromBusiness(int id) => all.GetValueOrDefault(id);

    /// <summary>The milestone's rank among those of its business, from 1; 0 for a stranger.</summary>
    public int GetMilestoneLevel(Milestone m) =>
        GetMilestonesFromBusiness(m.businessID)?.FindIndex(other => other.id == m.id) + 1 ?? 0;

    public bool IsAllUnlocked() => unlockedMilestone == totalMilestone;

    public void RefreshString()
    {
        foreach (var milestone in all.Values.SelectMany(list => list))
            milestone.RefreshString();
    }

    public void Save()
    {
        var statistic = G.Data.business.statistic;
        G.Data.business.milestoneLevel = [.. ORDER.Select(CountUnlocked)];
        statistic.sessionUnlockMilestone = unlockedMilestone;
        statistic.lifetimeUnlockMilestone = Math.Max(statistic.lifetimeUnlockMilestone, unlockedMilestone);
    }

    int CountUnlocked(int id) => GetMilestonesFromBusiness(id)?.FindLastIndex(m => m.active) + 1 ?? 0;

    /// <returns>The last milestone that this call unlocked.</returns>
    Milestone? CheckUnlockMilestone(int id)
    {
        Milestone? last = null;
        while (GetFirstInactive(id) is { } next && next.IsUnlockFulfilled())
            ActivateMilestone(last = next);
        return last;
    }

    void ActivateMilestone(Milestone m)
    {
        m.active = true;
        G.Buff.AddPermanentBuff(m.buff);
        unlockedMilestone++;
        G.Data.business.isMilestoneCompleted |= IsAllUnlocked();
    }
}
