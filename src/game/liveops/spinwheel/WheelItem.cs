namespace Zorvane;

/// <summary>One segment of the wheel. Its origin is the hub, and it points up until it is turned.</summary>
public sealed class WheelItem : GameUI
{
    readonly Image shineImage;
    readonly Image itemImage;
    readonly Caption itemAmount;

    Color color;

    public WheelItem() =>
        Children = [
            shineImage = new Image().Sized(188, 240).At(Anchor.Bottom).Hidden(),
            itemImage = Kit.Picture(null, 80, 80).At(0, 182),
            itemAmount = Kit.Caption("", 38).Sized(84, 46).At(0, 118),
        ];

    public SpinWheelRewardType rewardTypeType { get; private set; }
    public int rewardAmount { get; private set; }

    public void Init(SpinWheelRewardType type, Sprite? sprite, int amount)
    {
        (rewardTypeType, itemImage.Sprite, rewardAmount) = (type, sprite, amount);
        color = Util.ParseHexColor(G.db.panelColorDB.spinwheelShine);
        OnRefreshText();
    }

    public void OnRefreshText()
    {
        var hourAnnot = rewardTypeType == SpinWheelRewardType.Money ? S.Get(CopyEnum.TIME_HOUR_3).TrimEnd() : "";
        itemAmount.Text = EconomyLook.Plain(rewardAmount) + hourAnnot;
    }

    public void ShowShine(bool show, float alpha) =>
        (shineImage.Active, shineImage.Color) = (show, color.WithAlpha(alpha));

    public override void OnWorldChange() =>
        shineImage.Sprite = G.Asset.GetSprite(SpriteType.Spinwheel, "spinwheel_shine");
}
