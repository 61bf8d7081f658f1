namespace Game;

public sealed class PurchasedIAPData
{
    public int amount;

    /// <summary>The hash of the <see cref="IAPType"/> member's name.</summary>
    public uint hashString;
}

public sealed class PlayerTypeRequest
{
    public PurchasedIAPData[] purchasedIAPs = [];
}
