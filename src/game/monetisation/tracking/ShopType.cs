namespace Game;

/// <summary>Analytics reports a shop by its name here.</summary>
public enum ShopType
{
    Main,
    Fame,
    Advisor,
    Booster,
    Chest,
    Tower,
}
