namespace Zorvane;

/// <summary>A fame upgrade of the world table, in offer order. It costs price × 10^priceExp.</summary>
public sealed class FameDB
{
    public int id;
    public double price;
    public double priceExp;
    public BuffEffect buffType;
    public int buffTarget;
    public float buffPower;
}
