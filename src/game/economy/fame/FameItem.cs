/*
 * Draws one fame upgrade for sale: the base row is filled first, then its icon is replaced by one
 * chosen from the buff's scope, and the button quotes the price in fame instead of cash.
 */
using static Zorvane.EconomyLook;

namespace Zorvane;

[Template]
public sealed class FameItem : UpgradeItem
{
    public FameItem()
    {
        BuyButton.Tone = Tone.Violet;
        IconImage.Sized(112).X += 6;
    }

    public override void SetData(Upgrades data, Action<Upgrades> onBuy)
    {
        base.SetData(data, onBuy);
        IconImage.Sprite = data.buff.scope switch
        {
            BuffScope.Fame => G.Asset.GetSprite(DynamicPopupIcon.Fame_Effectiveness),
            BuffScope.All => G.Asset.GetSprite(DynamicPopupIcon.Fame_AllBusiness),
            _ => BusinessIcon(data.buff.target),
        };
        BuyButton.Icon = G.Asset.GetSprite(DynamicPopupIcon.IconFame);
        BuyButton.ShowPrice(data.price, isCash: false);
    }
}
