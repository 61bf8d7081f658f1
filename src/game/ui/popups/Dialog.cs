namespace Zorvane;

/// <summary>What the <see cref="GenericPopup"/> says and does. The parts that are left out are not shown.</summary>
public sealed record Dialog(string Desc, Sprite? Icon, string YesText, Action? YesAction)
{
    public string Title { get; init; } = "";
    public Color TitleColor { get; init; } = ColorConfig.GREEN;

    /// <summary>A line in large letters under the description, after the <see cref="CurrencyIcon"/>.</summary>
    public string? Value1 { get; init; }
    public string? Value2 { get; init; }
    public Sprite? CurrencyIcon { get; init; }
    public string? NoText { get; init; }
    public Action? NoAction { get; init; }

    /// <summary>The yes button erases or loses something: it is set as a warning, and the way back as the safe choice.</summary>
    public bool Destructive { get; init; }

    /// <summary>Offers a way out that runs neither action.</summary>
    public bool ShowClose { get; init; }
}
