namespace Zorvane;

/// <summary>The parts of the HUD that appear as the player gets on. The values are saved: add members at the end only.</summary>
public enum HUDType
{
    Statistic,
    Milestone,
    VIP,
    Fame,
    Booster,
    Prestige,
    Crystal,
    BuyToggle,
    Inbox,
    Collection,
    Ticket,
    Basement,
    InfoEvent,
    Multiplier,
    Lootbox,
    SpecialItem,
}
