/*
 * Turns icon values into sprites, looked up by the member's name in lower case, so renaming a
 * member changes the sprite asked for.
 */
namespace Zorvane;

public enum InboxIcon
{
    Announcement,
    Crystal,
    Default,
    Freebies,
    Money,
    Multiplier,
    Pin,
    Survey,
    Timewarp,
    Ticket,
    PromoCodeReward,
}

/// <summary>
/// InboxItemPopup indexes its gift lines by these values.
/// </summary>
public enum GeneralIcon
{
    Crystal,
    Multiplier,
    Timewarp,
    Ticket,
}

public static class InboxIcons
{
    public static Sprite? Sprite(this InboxIcon icon) =>
        G.Asset.GetSprite(SpriteType.InboxIcon, icon.ToString().ToLowerInvariant());

    public static Sprite? Sprite(this GeneralIcon icon) =>
        G.Asset.GetSprite(SpriteType.GeneralIcon, icon.ToString().ToLowerInvariant());
}
