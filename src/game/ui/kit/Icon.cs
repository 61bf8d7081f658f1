namespace Zorvane;

/// <summary>The kit's pictures. They are built in, so they show before any bundle is loaded. The white ones take a tint.</summary>
public enum Icon
{
    Coin,

    /// <summary>The coin of the Future's money.</summary>
    FutureCoin,
    Coins,
    Crystal,
    Ticket,
    Fame,
    Star,
    Clock,
    Lock,
    Gear,
    Video,
    Close,
    Check,
    Plus,
    Minus,

    /// <summary>Points right.</summary>
    Arrow,
    Question,
    Sparkle,

    /// <summary>A soft round light.</summary>
    Glow,

    /// <summary>A wheel of light to turn behind a prize.</summary>
    Rays,
}

public static class Icons
{
    public static Sprite? Sprite(this Icon icon) => Resources.Sprite($"Kit/{icon.ToString().ToLowerInvariant()}");
}
