/*
 * Lays out chest help when constructed: a Rare and an Epic sample card side by side, with a
 * paragraph below. The samples are picked from G.Lootbox.lootboxItemDictionary at that moment, so
 * LootboxManager.Reset has to fill the catalogue first for cards to appear.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>Explains the two kinds of item that chests hold.</summary>
[Template]
public sealed class LootboxHelpPopup : UIPopup
{
#pragma warning disable IDE0052 // Among the popup's named texts; their labels read the text again on a language change.
    readonly Label rareText;
    readonly Label epicText;
    readonly Label descText;
#pragma warning restore IDE0052

    public LootboxHelpPopup() =>
        Children = [
            new PopupFrame(LOOTBOX_PANEL_POPUP_HELP_TITLE, onClose: OnCloseClick)
                .High(660)
                .Holding(
                    Example(LootboxItemRarity.Rare, Anchor.TopLeft, rareText = Kit.Heading(LOOTBOX_USABLE)),
                    Example(LootboxItemRarity.Epic, Anchor.TopRight, epicText = Kit.Heading(LOOTBOX_SPECIALITEM)),
                    descText = Kit.Paragraph(LOOTBOX_PANEL_POPUP_HELP_DESC)
                        .Aligned(Anchor.Center)
                        .Sized(488, 256)
                        .At(Anchor.Bottom)
                ),
        ];

    /// <summary>
    /// Takes the first catalogue item of the given rarity as the sample. When none matches, the
    /// well keeps its caption and shows no card.
    /// </summary>
    static Node Example(LootboxItemRarity rarity, Vector2 corner, Label caption)
    {
        var well = Kit.Well().Sized(236, 290).At(corner);
        well.Add(caption.CentredIn(216).At(Anchor.Bottom, 0, 16));
        if (G.Lootbox.lootboxItemDictionary.Values.FirstOrDefault(item => item.itemData.rarity == rarity) is { } sample)
            well.Add(new LootboxUIItem().Set(sample.itemData.id).At(0, 22));
        return well;
    }
}
