namespace Zorvane;

// TODO(economy): gaining and spending cash, fame, crystals and tickets.
public sealed class CurrencyManager
{
    public void ResetMoney() { }

    public void ResetFame() { }
}
