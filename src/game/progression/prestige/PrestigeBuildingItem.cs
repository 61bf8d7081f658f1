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

    PrestigeBuildingItem(Action onClick)
    {
        Size = new(200, 190);
        Children =
        [
            new Button(onClick)
                .Fill()
                .With(
                    new Box(Tone.Green.Face, 24).Fill().With(new Box(Palette.Paper, 19).Fill(5)),
                    Sky().Sized(172, 112).At(Anchor.Top, 0, -14),
                    RequirementAmountText.At(Anchor.Bottom, 0, 36),
                    TitleSkinCopy = Kit.Text("", 17).Sized(176, 24).At(Anchor.Bottom, 0, 12),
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
