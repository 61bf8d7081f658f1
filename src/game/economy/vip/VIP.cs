namespace Zorvane;

/// <summary>An upgrade bought with cash, which lasts until the next prestige and brings a character to the tower.</summary>
public class VIP : Upgrades
{
    public VIP(VIPDB row)
    {
        id = row.id;
        type = row.buffTarget;
        price = new(row.price, row.priceExp);
        buff = new(row.buffType, row.buffTarget, row.buffPower);
    }

    public virtual int CompareTo(VIP other) => price.value.CompareTo(other.price.value);

    public override void RefreshString()
    {
        // "Stufe 1" keeps together when a long name takes two lines.
        var format = S.KeepWithWordBefore(S.Get(DBString.VIPFormat), STag.Level);
        name = S.Format(S.Format(format, STag.Name, S.Get(DBString.VIPName, type)), STag.Level, level);
        base.RefreshString();
    }
}
