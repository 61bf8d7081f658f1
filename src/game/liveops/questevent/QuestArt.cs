/*
 * Supplies the art and small layout pieces that the event's views share, from the host's skeleton
 * to prize icons and trophies. Sprites are found by names composed here, so the asset names must
 * follow the same patterns.
 */
namespace Zorvane;

/// <summary>What the seasonal event's views have in common.</summary>
public static class QuestArt
{
    public const string HostIdle = "idle";
    public const string HostSuccess = "success";

    public static Skeleton Host(string animation = HostIdle) => new(Resources.Skeleton("Guides/host"), animation);

    public static Sprite? Icon(string name) => name == "" ? null : G.Asset.FindSprite(SpriteType.QuestIcon, name);

    /// <summary>
    /// The prize's enum name in lower case ends the sprite name: "reward_" with Crystal looks up
    /// "reward_crystal", so renaming a Prize member also changes which sprite is sought.
    /// </summary>
    public static Sprite? PrizeIcon(string prefix, Quest quest) =>
        Icon(prefix + quest.data.reward.prize.ToString().ToLowerInvariant());

    public static Sprite? Trophy(string eventName, int id) =>
        G.Asset.GetSprite(SpriteType.CollectionsSprite, $"{eventName.ToLowerInvariant()}_{id}");

    public static Sprite? CurrentTrophy() =>
        G.Quest.grandprize.Find(prize => prize.data.reward.IsCollectible) is { } prize
            ? Trophy($"{SpecialEvent.CurrentEvent}", prize.data.reward.value)
            : null;

    public static Box Tick(float diameter) =>
        Kit.Disc(Tone.Green.Face, diameter).With(Kit.Icon(Zorvane.Icon.Check, diameter * 0.6f)).ClickThrough();

    public static Label Left(this Label label, float x, float y, float width, float height = 30) =>
        label.Aligned(Anchor.Left).Sized(width, height).At(Anchor.Left, x, y);
}
