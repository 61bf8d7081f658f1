/*
 * Joins a condition, a number of units owned, to the buff that it earns. MilestoneManager creates
 * these from the table, asks IsUnlockFulfilled and sets the active flag itself; nothing here
 * applies the buff.
 */
namespace Zorvane;

/// <summary>A reward for owning enough units of one business, or of every business at once.</summary>
public sealed class Milestone
{
    public readonly int id;

    /// <summary>0 for every business.</summary>
    public readonly int businessID;
    public readonly int businessCount;
    public readonly Buff buff;
    public bool active;
    public string businessName = "";
    public string name = "";
    public string description = "";

    public Milestone(MilestoneDB row)
    {
        id = row.id;
        businessID = row.unlockID;
        businessCount = row.unlockCount;
        buff = new(row.buffType, row.buffTarget, row.buffPower);
        RefreshString();
    }

    /// <summary>
    /// The business name is read first because the fallback name is composed from it and the unit
    /// count.
    /// </summary>
    public void RefreshString()
    {
        businessName = S.Get(DBString.BusinessName, businessID);
        name = S.Has(DBString.MilestoneName, id) ? S.Get(DBString.MilestoneName, id) : "";
        if (name == "")
            name = S.Format(
                S.Format(S.Get(DBString.MilestoneFormat), STag.Name, businessName),
                STag.Level,
                businessCount
            );
        buff.RefreshString();
        // A buff that acts on the milestone's own business gets the short text; one with another
        // target gets the full description.
        description = businessID == buff.target ? buff.shortDescription : buff.description;
    }

    /// <summary>
    /// A business that is not found compares as null and so counts as not fulfilled.
    /// </summary>
    public bool IsUnlockFulfilled() =>
        businessID == HumanManager.ALL_BUSINESS_ID
            ? G.Build.CheckUnlockFulfilled(businessCount)
            : G.Build.Get(businessID)?.owned >= businessCount;
}
