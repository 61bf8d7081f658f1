/*
 * Describes what a player gives and gets in an analytics event. A Product gathers items and
 * currencies through chained Add calls, a Reward wraps one Product, and a Transaction sets one
 * received against one spent.
 */
namespace TarnStudios.Suite.Analytics;

/// <summary>Goods and money that change hands in an event.</summary>
public sealed class Product
{
    public List<Item> items = [];
    public RealCurrency? realCurrency;
    public List<VirtualCurrency> virtualCurrencies = [];

    /// <summary>An item whose name is already there is dropped, amount and all.</summary>
    public Product AddItem(string name, string type, int amount)
    {
        // Only the name is compared: adding "sword" with 1 and then with 5 leaves an amount of 1,
        // even if the type differs.
        if (!items.Exists(item => item.itemName == name))
            items.Add(new(amount, name, type));
        return this;
    }

    /// <summary>
    /// Unlike items, currencies aren't checked for repeats, so adding the same one twice lists it
    /// twice.
    /// </summary>
    public Product AddVirtualCurrency(VirtualCurrency currency)
    {
        virtualCurrencies.Add(currency);
        return this;
    }
}

public sealed record Item(int itemAmount, string itemName, string itemType);

public sealed record RealCurrency(string realCurrencyType, int realCurrencyAmount);

public sealed record VirtualCurrency(string virtualCurrencyName, string virtualCurrencyType, int virtualCurrencyAmount);

public sealed class Reward(Product products)
{
    public string rewardName = "";
    public Product rewardProducts = products;
}

public sealed record Transaction(
    string name,
    string type,
    Product productRecieved,
    Product productSpent,
    string transactionID,
    string? productID
);
