/*
 * Adds to the shared upgrade row what is particular to VIPs: a portrait, a cash price, and either
 * a manager's chip or an icon of what the buff affects. SetData picks between the two looks each
 * time the row is filled.
 */
using static Zorvane.EconomyLook;

namespace Zorvane;

/// <summary>A VIP on offer. A manager, who runs a business unattended, stands out in gold on slate.</summary>
[Template]
public sealed class VIPItem : UpgradeItem
{
    static readonly Color MANAGER_NAME_COLOR = Color.FromBytes(254, 255, 2);
    static readonly Color NORMAL_NAME_COLOR = Color.FromBytes(0, 145, 0);

    readonly Chip ManagerText;
    readonly Image BuffIcon;

    /// <summary>
    /// The base constructor has already run and created IconImage, so the chip and the buff icon
    /// can be attached to it here.
    /// </summary>
    public VIPItem() =>
        IconImage.With(
            ManagerText = new Chip("", Tone.Gold.Face, Palette.Ink, 17)
                .Keyed(CopyEnum.VIP_UPGRADE_MANAGER)
                .CenterAt(Anchor.Bottom, 0, 2),
            BuffIcon = Kit.Picture(null, 54, 54).At(Anchor.BottomRight, 8, -8)
        );

    /// <summary>
    /// Rows are reused, so both looks set the same properties in full; one left out would keep the
    /// colour of the previous VIP.
    /// </summary>
    public override void SetData(Upgrades data, Action<Upgrades> onBuy)
    {
        base.SetData(data, onBuy);
        IconImage.Sprite = G.Asset.GetSprite(SpriteType.VIPIcon, Plain(data.type));
        BuyButton.ShowPrice(data.price, isCash: true);

        // What makes a manager is the buff's effect, not the VIP's type or name.
        var isManager = data.buff.effect == BuffEffect.AutoCollect;
        (ManagerText.Active, BuffIcon.Active) = (isManager, !isManager);
        (BGImage.Color, NameText.Color, DescriptionText.Color, BuyButton.Tone) = isManager
            ? (Palette.Slate, MANAGER_NAME_COLOR, Color.White, Tone.Gold)
            : (Color.White, NORMAL_NAME_COLOR, Palette.Ink, Tone.Green);
        if (!isManager)
            BuffIcon.Sprite = IconOf(data.buff);
    }

    /// <summary>
    /// Effects without a picture of their own fall back to the icon of the business they target.
    /// </summary>
    static Sprite? IconOf(Buff buff) =>
        buff.effect switch
        {
            BuffEffect.FameBoost => G.Asset.GetSprite(DynamicPopupIcon.IconFameHuge),
            BuffEffect.ReducePrice => G.Asset.GetSprite(StaticPopupIcon.IconReducePrice),
            _ => BusinessIcon(buff.target),
        };
}
