namespace Zorvane;

/// <summary>A business's profit multiplier, bought with tickets. Each level replaces the last, and all survive a prestige.</summary>
public sealed class Megabuck
{
    public readonly int businessID;

    /// <summary>The multiplier of each level, from level 0.</summary>
    public readonly double[] powerLevel;
    public int level;

    /// <summary>Of the next level, like the two below.</summary>
    public int price;
    public int discountPrice;
    public bool isDiscount;
    public string businessName = "";

    public Megabuck(int businessID, int level, double[] powerLevel)
    {
        this.businessID = businessID;
        this.powerLevel = powerLevel;
        SetLevel(level);
        RefreshString();
    }

    public double power => powerLevel[level];
    public bool isMaxLevel => level == powerLevel.Length - 1;
    public int realPrice => isDiscount ? discountPrice : price;
    public double nextPower => isMaxLevel ? power : powerLevel[level + 1];

    /// <summary>A saved level that the configuration no longer has counts as the highest that it has.</summary>
    public void SetLevel(int level) => this.level = Math.Clamp(level, 0, powerLevel.Length - 1);

    public void Upgrade() => SetLevel(level + 1);

    public void SetPrice(int price, int discountPrice, bool isDiscount) =>
        (this.price, this.discountPrice, this.isDiscount) = (price, discountPrice, isDiscount);

    public void RefreshString() => businessName = S.Get(DBString.BusinessName, businessID);
}
