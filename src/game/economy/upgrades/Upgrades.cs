namespace Zorvane;

/// <summary>What VIPs and fame upgrades have in common.</summary>
public class Upgrades
{
    public int id;

    /// <summary>The id of the buff's target.</summary>
    public int type;

    /// <summary>The upgrade's rank among those of its type, from 1.</summary>
    public int level;
    public string name = "";
    public bool active;
    public Money price = new();
    public Buff buff = new();

    public virtual void RefreshString()
    {
        buff.RefreshString();
        price.UpdateAnnotations();
    }

    public void SetLevel(int level)
    {
        this.level = level;
        RefreshString();
    }
}
