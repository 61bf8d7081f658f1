using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>Explains the two kinds of item that chests hold.</summary>
[Template]
public sealed class LootboxHelpPopup : UIPopup
{
    readonly PopupFrame frame;
    readonly Label descText;
    readonly Label rareText;
    readonly Label epicText;

    public LootboxHelpPopup() =>
        Children = [
            frame = new PopupFrame(onClose: OnCloseClick)
                .High(660)
                .Holding(
                    Example(LootboxItemRarity.Rare, Anchor.TopLeft, out rareText),
                    Example(LootboxItemRarity.Epic, Anchor.TopRight, out epicText),
                    descText = Kit.Paragraph().Aligned(Anchor.Center).Sized(488, 256).At(Anchor.Bottom)
                ),
        ];

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        OnRefreshText();
        base.ShowAnimate(onAnimationFinished);
    }

    public override void OnRefreshText()
    {
        frame.Title = S.Get(LOOTBOX_PANEL_POPUP_HELP_TITLE);
        descText.Text = S.Get(LOOTBOX_PANEL_POPUP_HELP_DESC);
        rareText.Text = S.Get(LOOTBOX_USABLE);
        epicText.Text = S.Get(LOOTBOX_SPECIALITEM);
    }

    static Node Example(LootboxItemRarity rarity, Vector2 corner, out Label caption)
    {
        var well = Kit.Well().Sized(236, 290).At(corner);
        caption = well.Add(Kit.Heading().CentredIn(216).At(Anchor.Bottom, 0, 16));
        if (G.Lootbox.lootboxItemDictionary.Values.FirstOrDefault(item => item.itemData.rarity == rarity) is { } sample)
            well.Add(new LootboxUIItem().Set(sample.itemData.id).At(0, 22));
        return well;
    }
}
