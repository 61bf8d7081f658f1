namespace Zorvane;

/// <summary>The saved state of one business, shared with its running model.</summary>
public sealed class BusinessItem(int ID, int Owned, long Mark, bool Active, bool Auto)
{
    public int id = ID;

    /// <summary>Units bought, without those that upgrades add.</summary>
    public int owned = Owned;

    /// <summary>When the running cycle began, or when the last one stopped.</summary>
    public long mark = Mark;
    public bool active = Active;
    public bool auto = Auto;

    public BusinessItem()
        : this(0, 0, 0, false, false) { }
}
