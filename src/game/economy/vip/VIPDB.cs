namespace Zorvane;

/// <summary>A VIP of the world table, in offer order. It costs price × 10^priceExp.</summary>
public sealed class VIPDB
{
    public int id;
    public double price;
    public double priceExp;
    public BuffEffect buffType;

    /// <summary>A business id, or one of the rooftop's two: 0 for all businesses, -1 for fame.</summary>
    public int buffTarget;
    public float buffPower;
}
