namespace Game;

// TODO(monetisation): the products and what they grant.
public sealed class IAPHandler
{
    public void Init(Main main) { }

    public void InitIAP() { }

    public void InitWithOnlineConfig(GameConfig gameConfig) { }

    public void Update(float dtSec) { }

    public string GetCurrencyCode(string productId) => "";
}
