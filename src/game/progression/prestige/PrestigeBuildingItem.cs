/*
 * Shows one tower skin with its picture and the earnings it requires, in one of two layouts. The
 * public constructor builds the slot for the panel's row, and Preview builds the narrow clickable
 * card through the private one. Both place the same icon and requirement label, which the field
 * initializers create before either constructor runs. SetData then fills either layout, and parts
 * that belong to just one of them are null or left out of the children in the other.
 */
namespace Zorvane;

/// <summary>A tower skin that prestiges unlock: a slot of the prestige panel's row, or the HUD's new-tower card.</summary>
[Template]
public sealed class PrestigeBuildingItem : GameUI
{
    public const float SlotWidth = 185;

    /// <summary>
    /// Made for the slot at 120 by 102; the card shrinks it to 58 by 50.
    /// </summary>
    readonly Image BuildingIcon = Kit.Picture(null, 120, 102);
    readonly Label RequirementAmountText = Kit.Heading("", 19).ShowingValues().Sized(170, 26);
    /// <summary>
    /// The card's extra line of text; null in a panel slot.
    /// </summary>
    readonly Label? TitleSkinCopy;
    /// <summary>
    /// The panel slot's new-skin mark. The card never adds it to its children, so setting it there
    /// shows nothing.
    /// </summary>
    readonly Chip PrestigeNotification = new Chip("", Palette.Cream, Palette.Ink, 16).Keyed(
        CopyEnum.PRESTIGE_NOTIF_NEW_SKIN
    );

    /// <summary>The HUD card's heading, which takes the place of the panel's new-skin mark.</summary>
    readonly Label? newTowerTitle;

    /// <summary>
    /// The panel's slot, which has no button of its own and leaves newTowerTitle and TitleSkinCopy
    /// null.
    /// </summary>
    public PrestigeBuildingItem()
    {
        Size = new(SlotWidth, 180);
        Children =
        [
            Sky().Sized(160, 116).At(Anchor.Top, 0, -4),
            RequirementAmountText.At(Anchor.Bottom, 0, 2),
            PrestigeNotification.At(Anchor.Top),
        ];
    }

    // As narrow as the HUD's right column, so that the floors' buy buttons pass beside it, not under it.
    PrestigeBuildingItem(Action onClick)
    {
        Size = new(84, 172);
        Children =
        [
            new Button(onClick)
                .Fill()
                .With(
                    new Box(Tone.Green.Face, 18).Fill().With(new Box(Palette.Paper, 14).Fill(4)),
                    newTowerTitle = Kit.Heading(CopyEnum.PRESTIGE_NOTIF_NEW_SKIN, 15)
                        .Colored(Palette.Ink)
                        .Fitted(76, 36)
                        .At(Anchor.Top, 0, -6),
                    new Box(Palette.Dusk, 10)
                        .Sized(74, 50)
                        .At(Anchor.Top, 0, -42)
                        .With(BuildingIcon.Sized(58, 50).At(Anchor.Bottom)),
                    RequirementAmountText.Fitted(76, 38).At(Anchor.Top, 0, -94),
                    TitleSkinCopy = Kit.Text(CopyEnum.PRESTIGE_NOTIF_DESC, 15).Fitted(76, 38).At(Anchor.Bottom, 0, 4)
                ),
        ];
    }

    /// <summary>
    /// The skin shown now; null until the first SetData.
    /// </summary>
    public BuildingSkin? _data { get; private set; }

    /// <summary>
    /// The way to get the card layout, as its constructor is private.
    /// </summary>
    public static PrestigeBuildingItem Preview(Action onClick) => new(onClick);

    /// <summary>
    /// Fills either layout. The unlocked state affects just the icon, and the notification flag
    /// just the new-skin mark or heading, so the caller decides the two separately.
    /// </summary>
    public void SetData(BuildingSkin data, bool isUnlocked, bool showPrestigeNotif)
    {
        _data = data;
        BuildingIcon.Sprite = G.Asset.GetSprite(SpriteType.BuildingIcon, $"{data.id}");
        // A locked skin keeps its picture, drawn in grey.
        BuildingIcon.Grey = !isUnlocked;
        RequirementAmountText.Text = S.FormatCurrency(Money.Format(data.RequiredEarning));
        PrestigeNotification.Active = showPrestigeNotif;
        // The card's counterpart of the mark above; a panel slot has no such heading, and the
        // assignment is skipped.
        newTowerTitle?.Active = showPrestigeNotif;
        // Gives the item the current world's colours now, without waiting for the next world
        // change.
        OnWorldChange();
    }

    /// <summary>
    /// Reads the colours from the panel colour table and doesn't touch _data, so it can run before
    /// SetData.
    /// </summary>
    public override void OnWorldChange()
    {
        TitleSkinCopy?.Color = UIUtil.hexToColor(G.db.panelColorDB.prestigeNotifText);
        PrestigeNotification.Label.Color = UIUtil.hexToColor(G.db.panelColorDB.prestigeNotifNewSkinText);
    }

    /// <summary>
    /// The dark backdrop of the slot, with the tower standing on its lower edge.
    /// </summary>
    Box Sky() => new Box(Palette.Dusk, 16).With(BuildingIcon.At(Anchor.Bottom));
}
