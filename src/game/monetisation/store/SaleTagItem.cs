namespace Zorvane;

// TODO(monetisation): the sale ribbon.
public sealed class SaleTagItem : GameUI
{
    public void OnRefreshText() { }
}
