/*
 * Draws one catalogue item on a card that holds two stacked faces, one for usable items and one
 * for special ones. Both are built in the constructor without item art; Set then looks up the
 * item, shows the matching face and fills it, so a card can be given another item later.
 */
namespace Zorvane;

/// <summary>The card of a chest item, usable or special.</summary>
public sealed class LootboxUIItem : GameUI
{
    readonly Image usable;
    readonly Image usableIcon;
    readonly Image usableBuffIconBG;
    readonly Image usableBuffIcon;
    readonly Image special;
    readonly Image specialIcon;
    readonly Image specialBuffIcon;

    public LootboxUIItem()
    {
        Size = ItemLook.CardSize;
        Children =
        [
            usable = new Image()
                .Fill()
                .With(
                    usableIcon = Kit.Picture(null, 104, 104).At(0, 17),
                    usableBuffIconBG = new Image().Sized(72).At(Anchor.BottomRight, -7, 12),
                    usableBuffIcon = Kit.Picture(null, 44, 44).At(Anchor.BottomRight, -14, 19)
                ),
            special = new Image(ItemLook.Sprite("special_card"))
                .Fill()
                .With(
                    specialIcon = Kit.Picture(null, 140, 140).At(0, 14),
                    specialBuffIcon = Kit.Picture(null, 44, 44).At(Anchor.BottomRight, -14, 19)
                ),
        ];
    }

    public LootboxItem? data { get; private set; }

    /// <summary>
    /// The id must be in the catalogue, or the dictionary lookup throws. Returns the card itself,
    /// so that calls can be chained.
    /// </summary>
    public LootboxUIItem Set(string id)
    {
        data = G.Lootbox.lootboxItemDictionary[id];
        var (buff, rarity) = (data.itemData.buff, data.itemData.rarity);
        (special.Active, usable.Active) = (data.IsSpecial, !data.IsSpecial);
        usableBuffIcon.Sprite = specialBuffIcon.Sprite = ItemLook.EffectIcon(buff);
        if (data.IsSpecial)
        {
            specialIcon.Sprite = ItemLook.SpecialIcon(buff);
            return this;
        }
        // The rarity's enum name is part of the sprite name: Rare gives basic_item_Rare_card, so
        // renaming a member changes which art is requested.
        usable.Sprite = ItemLook.Sprite($"basic_item_{rarity}_card");
        usableBuffIconBG.Sprite = ItemLook.Sprite($"quartercircle_big_{rarity}");
        usableIcon.Sprite = EconomyLook.BusinessIcon(buff.target);
        return this;
    }
}
