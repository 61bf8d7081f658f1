using System.Globalization;

namespace Zorvane;

/// <summary>The pictures and wording that the chest, inventory and special-item screens share.</summary>
public static class ItemLook
{
    public static readonly Vector2 CardSize = new(170, 210);

    public static Sprite? Sprite(string name) => G.Asset.GetSprite(SpriteType.SpecialItem, name.ToLowerInvariant());

    public static Sprite? Chest(LootboxType type, bool isOpen = false) =>
        Sprite(isOpen ? $"chest_{type}_open" : $"chest_{type}");

    public static Sprite? EffectIcon(Buff buff) => Sprite($"icon_{buff.effect}");

    public static Sprite? SpecialIcon(Buff buff) => Sprite($"item_{buff.target}_{buff.effect}");

    public static string BusinessName(Buff buff) => S.Get(DBString.BusinessName, buff.target);

    public static string Rounded(float power) => power.ToString("#.##", CultureInfo.InvariantCulture);

    public static string Power(Buff buff) =>
        (buff.effect == BuffEffect.AddCount ? "+" : "") + buff.power.ToString(CultureInfo.InvariantCulture);

    public static string Effect(BuffEffect effect, string power) =>
        S.Format(S.Get(DBString.ItemFormat, effect), STag.Value, power);

    /// <summary>Empty for an item that doesn't run out.</summary>
    public static string Duration(LootboxItemData item) =>
        item.buffDuration <= 0
            ? ""
            : S.Format(
                S.Get(DBString.ItemFormat, "Duration"),
                STag.Value,
                // The unit brings the space before it in the languages that write one: "600 seconds", "600秒".
                $"{item.buffDuration}{S.Get(CopyEnum.TIME_SEC_1).TrimEnd()}"
            );

    public static Chip NewRibbon() => Kit.Badge().At(Anchor.TopLeft, -4, 6).Hidden();

    /// <summary>One centred line that shrinks to fit the width.</summary>
    public static Label CentredIn(this Label label, float width) =>
        label.Aligned(Anchor.Center).Sized(width, label.FontSize * 1.4f);
}
