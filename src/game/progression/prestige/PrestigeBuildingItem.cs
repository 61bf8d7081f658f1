namespace Zorvane;

/// <summary>A tower skin that prestiges unlock: a slot of the prestige panel's row, or the HUD's new-tower card.</summary>
[Template]
public sealed class PrestigeBuildingItem : GameUI
{
    public const float SlotWidth = 185;

    readonly Image BuildingIcon = Kit.Picture(null, 120, 102);
    readonly Label RequirementAmountText = Kit.Heading("", 19).Sized(170, 26);
    readonly Label? TitleSkinCopy;
    readonly Chip PrestigeNotification = new("", Palette.Cream, Palette.Ink, 16);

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

    // Small enough to leave most of a floor's buy button free as the tower scrolls beneath it.
    PrestigeBuildingItem(Action onClick)
    {
        Size = new(150, 158);
        Children =
        [
            new Button(onClick)
                .Fill()
                .With(
                    new Box(Tone.Green.Face, 22).Fill().With(new Box(Palette.Paper, 18).Fill(5)),
                    new Box(Palette.Dusk, 14)
                        .Sized(132, 80)
                        .At(Anchor.Top, 0, -12)
                        .With(BuildingIcon.Sized(94, 80).At(Anchor.Bottom)),
                    RequirementAmountText.Sized(136, 24).At(Anchor.Bottom, 0, 32),
                    TitleSkinCopy = Kit.Text("", 15).Sized(136, 20).At(Anchor.Bottom, 0, 11),
                    PrestigeNotification.At(Anchor.Top, 0, 10)
                ),
        ];
    }

    public BuildingSkin? _data { get; private set; }

    public static PrestigeBuildingItem Preview(Action onClick) => new(onClick);

    public void SetData(BuildingSkin data, bool isUnlocked, bool showPrestigeNotif)
    {
        _data = data;
        BuildingIcon.Sprite = G.Asset.GetSprite(SpriteType.BuildingIcon, $"{data.id}");
        BuildingIcon.Grey = !isUnlocked;
        RequirementAmountText.Text = S.FormatCurrency(Money.Format(data.RequiredEarning));
        PrestigeNotification.Active = showPrestigeNotif;
        OnRefreshText();
        OnWorldChange();
    }

    public void OnRefreshText()
    {
        TitleSkinCopy?.Text = S.Get(CopyEnum.PRESTIGE_NOTIF_DESC);
        PrestigeNotification.Text = S.Get(CopyEnum.PRESTIGE_NOTIF_NEW_SKIN);
    }

    public override void OnWorldChange()
    {
        TitleSkinCopy?.Color = UIUtil.hexToColor(G.db.panelColorDB.prestigeNotifText);
        PrestigeNotification.Label.Color = UIUtil.hexToColor(G.db.panelColorDB.prestigeNotifNewSkinText);
    }

    Box Sky() => new Box(Palette.Dusk, 16).With(BuildingIcon.At(Anchor.Bottom));
}
