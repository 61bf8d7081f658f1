/*
 * Fills a two-column grid with the stacks that InventoryManager finds usable in the current world.
 * SetInventoryData runs on Show, and again from InventoryManager when the inventory changes while
 * the popup is active. A press in a cell reaches OnUseItem, which has the manager use the item,
 * and so leads back to a refill.
 */
namespace Zorvane;

/// <summary>The items that can be used in this world, newest first.</summary>
[Template]
public sealed class InventoryPopup : UIPopup
{
    const int ITEM_INITIAL_COUNT = 10;
    const int Columns = 2;
    const int TimeWarpCoins = 80;

    readonly List<InventoryItemView> items = [];
    readonly ScrollView scroll;
    readonly Grid grid = new(Columns, new(260, 256), new(12)) { Padding = new(0, 8) };

    public InventoryPopup() =>
        Children = [
            new PopupFrame(CopyEnum.INVENTORY_TITLE, onClose: OnCloseClick)
                .Sized(590, 860)
                .Holding(
                    Kit.Text(CopyEnum.INVENTORY_DESC, 22).CentredIn(520).At(Anchor.Top),
                    scroll = new ScrollView(grid.Wide(532).At(Anchor.Top)).Fill(-16, -12, -16, 42)
                ),
        ];

    /// <summary>Never shrinks, so the list doesn't jump under the player's finger.</summary>
    public int inventorySlotCount { get; private set; } = ITEM_INITIAL_COUNT;

    public override void Show()
    {
        base.Show();
        Main.Instance.gameSupport.trackingHandler.TrackInventoryOpen();
        SetInventoryData();
        OnRefreshText();
        scroll.ScrollToTop();
    }

    public override void OnRefreshText()
    {
        items.ForEach(view => view.OnRefresh());
    }

    public void SetInventoryData()
    {
        var entries = G.Inventory.GetCurrentWorldInventory();
        // Rounds up to a full row: 11 stacks give 12 cells, while 10 or fewer keep the current
        // count.
        inventorySlotCount = Math.Max(inventorySlotCount, entries.Count + entries.Count % Columns);
        for (var cell = 0; cell < inventorySlotCount; cell++)
        {
            var view = items.RowAt(cell, grid, nameof(InventoryItemView));
            view.onUse = OnUseItem;
            view.Show();
            // Entries run from oldest to newest, so cell 0 takes the last one, entries[^1].
            if (cell < entries.Count)
                view.Init(entries[^(cell + 1)]);
            else
                view.HideItem();
        }
    }

    static void OnUseItem(InventoryItemView view)
    {
        // An empty cell has no stack to use.
        if (view.inventory is not { } item)
            return;
        if (item.type == InventoryType.TimeWarp)
            G.VFX.AddMoneyToHUD(TimeWarpCoins, view.WorldPosition);
        G.Inventory.UseFromInvetory(item);
    }
}
