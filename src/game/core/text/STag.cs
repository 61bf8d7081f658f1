namespace Zorvane;

/// <summary>The placeholders that <see cref="S"/> fills in a text. The icon tags have none.</summary>
public enum STag
{
    Version,
    Value,
    Target,
    Progress,
    MoneyValue,
    CrystalValue,
    MultiplierValue,
    Name,
    Level,
    Type,
    URL,
    Platform,
    CrystalIcon,
    MoneyIcon,
    FameIcon,
    TicketIcon,
    Duration,
}
