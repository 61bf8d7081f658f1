namespace Game;

/// <summary>Where to show a sale tag. These switches change no price.</summary>
public sealed class PromoConfig
{
    public bool promoSaleIAP;
    public bool promoSaleTicket;
    public bool promoSaleBooster;

    public static PromoConfig GetDefault() => new();
}
