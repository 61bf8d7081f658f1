/*
 * Shows the equipped items in a row of slots and the other owned items in a sortable grid below. A
 * tap on a card opens the detail popup, whose callbacks come back here to upgrade or toggle the
 * item through SpecialItemManager. Each such change ends in RefreshArtefacts, which redraws slots
 * and grid from the manager's lists. If no slot is free, the item waits in _itemToAssign while a
 * cover lies over the collection, until a slot is tapped or the swap is cancelled.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>The special-item tab of the booster panel. The tutorial points at the collection's first card.</summary>
public sealed class SpecialItemPanel : GameUI
{
    /// <summary>
    /// Shared by the slots, at -185, 0 and 185, and by the grid, whose gap is this less the card
    /// width, so that the columns line up.
    /// </summary>
    const float ColumnPitch = 185;
    const float CollectionTop = 410;

    public readonly ArtefactAssignItem[] assignItems =
    [
        .. Enumerable
            .Range(0, SpecialItemManager.MAX_ACTIVE)
            .Select(slot => new ArtefactAssignItem(slot).At((slot - 1) * ColumnPitch, 2)),
    ];

    /// <summary>
    /// Cards are kept and reused: each refresh hides them all, and SetData shows again those it
    /// fills.
    /// </summary>
    readonly List<ArtefactItem> _artefactItems = [];
    readonly Grid artefactParent;
    readonly ScrollView scroll;
    readonly Node emptyHint;
    readonly TextButton sortButton;
    readonly Node swapCover;
    bool isSortByCategory = true;
    /// <summary>
    /// Has meaning only in swap mode, so it may keep an old item after the mode ends.
    /// </summary>
    LootboxItem? _itemToAssign;

    public SpecialItemPanel()
    {
        this.Fill();
        artefactParent = new Grid(3, ItemLook.CardSize, new(ColumnPitch - ItemLook.CardSize.X))
        {
            Padding = new(0, 10),
        };
        Children =
        [
            Kit.Well(Palette.Slate)
                .Sized(590, 362)
                .At(Anchor.Top, 0, -18)
                .With(Kit.Caption(SPECIALITEMS_PANEL_EQUIPPED, 28).CentredIn(540).At(Anchor.Top, 0, -18))
                .With(assignItems),
            Kit.Heading(SPECIALITEMS_PANEL_ITEM_COLLECTION, 28).LeftAt(25, 12, 300, 40),
            sortButton = new TextButton("", Tone.Blue, OnSortClick, 21).Sized(210, 56).At(Anchor.Right, -25, 12),
            scroll = new ScrollView(artefactParent.Wide(540).At(Anchor.Top))
                .Sized(590, CollectionTop)
                .At(Anchor.Bottom),
            emptyHint = Kit.Well()
                .Sized(590, CollectionTop - 30)
                .At(Anchor.Bottom, 0, 20)
                .With(
                    Kit.Picture(LootboxPanel.SpecialChest, 240, 220).At(0, 66),
                    Kit.Paragraph(SPECIALITEMS_PANEL_LOCKED_DESC).Aligned(Anchor.Center).Sized(480, 100).At(0, -104)
                ),
            swapCover = new Box(Palette.Ink.WithAlpha(0.92f), 22)
                .Sized(590, 502)
                .At(Anchor.Bottom, 0, -22)
                .Hidden()
                .With(
                    Kit.Icon(Icon.Arrow, 80).Rotated(90).At(0, 140),
                    Kit.Caption(SPECIALITEMS_PANEL_SWAPITEM, 30)
                        .Wrapped()
                        .Aligned(Anchor.Center)
                        .Sized(500, 110)
                        .At(0, 25),
                    Kit.Button(SPECIALITEMS_PANEL_SWAPITEM_CANCEL, Tone.Slate, () => SetSwapArtefactMode(false))
                        .At(0, -110)
                ),
        ];
    }

    public bool isInSwapMode => swapCover.Active;

    static SpecialItemManager Items => G.SpecialItem;

    public void Init()
    {
        OnRefreshText();
        // Must come before the tutorial check, which relies on the emptyHint state set here.
        RefreshArtefacts();
        scroll.ScrollToTop();
        // The tutorial lets nothing be tapped but a card, so it must wait until there is one.
        if (!emptyHint.Active)
            G.Tutorial.CheckMarker(TutorialEvent.SpecialItem);
    }

    public void OnRefreshText()
    {
        sortButton.Keyed(
            isSortByCategory ? SPECIALITEMS_PANEL_BUTTON_SORT_CATEGORY : SPECIALITEMS_PANEL_BUTTON_SORT_VALUE
        );
    }

    public void RefreshArtefacts()
    {
        AssignActiveArtefacts();
        SetArtefactItems();
    }

    public void SetSwapArtefactMode(bool isSwapping) => swapCover.Active = isSwapping;

    public void OnSortClick()
    {
        isSortByCategory = !isSortByCategory;
        RefreshArtefacts();
        OnRefreshText();
    }

    void AssignActiveArtefacts()
    {
        foreach (var slot in assignItems)
        {
            // Slots past the end of the active list get null. Unequipping removes an entry from
            // that list, so items in later slots move up by one.
            var item = Items.active.ElementAtOrDefault(slot.index);
            slot.SetData(item, item is null ? null : () => OnSlotClick(slot.index, item));
        }
        // Any refresh ends swap mode, so Equip needs no step of its own to lift the cover.
        SetSwapArtefactMode(false);
    }

    void SetArtefactItems()
    {
        _artefactItems.ForEach(card => card.Hide());
        var unassigned = GetUnassignedList(Items.owned);
        foreach (var (place, item) in unassigned.Index())
            _artefactItems.RowAt(place, artefactParent, "Artefact Item").SetData(item, () => ShowItemDetailPopup(item));
        // Counts only unassigned items, so the hint also appears when everything owned is
        // equipped.
        emptyHint.Active = unassigned.Count == 0;
    }

    List<LootboxItem> GetUnassignedList(List<LootboxItem> items)
    {
        var unassigned = items.Where(item => !Items.IsAssigned(item));
        // Descending ordinal order puts ReducePrice before ProfitSpeed and ProfitSpeed before
        // ProfitBoost. In the other mode the highest level comes first and items without progress
        // come last.
        return isSortByCategory
            ? [.. unassigned.OrderByDescending(item => item.itemData.buff.effect.ToString(), StringComparer.Ordinal)]
            : [.. unassigned.OrderByDescending(item => item.itemProgress?.level)];
    }

    /// <summary>
    /// Active items fill the slots from the left, so the first free index equals the active count
    /// and EquipItem appends. Null means that all slots are taken.
    /// </summary>
    ArtefactAssignItem? GetAssignItemSlot() => Array.Find(assignItems, slot => !slot.isActive);

    void OnSlotClick(int index, LootboxItem item)
    {
        // In swap mode the tapped slot gives up its item to the waiting one; otherwise the tap
        // opens the slot's own item.
        if (isInSwapMode && _itemToAssign is not null)
            Equip(index, _itemToAssign);
        else
            ShowItemDetailPopup(item);
    }

    void ShowItemDetailPopup(LootboxItem item) =>
        G.UI.ShowSpecialItemDetailPopup(item, Items.IsAssigned(item), () => Upgrade(item), () => ToggleEquipped(item));

    void Upgrade(LootboxItem item)
    {
        G.UI.SpecialItemDetailPopup?.ShowUpgradeAnimation();
        Items.UpgradeItem(item);
        // The level affects the slot's effect text, the card's progress and the sort by value, so
        // everything is redrawn. The popup updates itself after this callback returns.
        RefreshArtefacts();
    }

    void ToggleEquipped(LootboxItem item)
    {
        if (Items.IsAssigned(item))
        {
            Items.UnequipItem(item);
            RefreshArtefacts();
        }
        else if (GetAssignItemSlot() is { } slot)
        {
            Equip(slot.index, item);
        }
        else
        {
            // Nothing is equipped yet: OnSlotClick finishes the job once the player has chosen a
            // slot.
            _itemToAssign = item;
            SetSwapArtefactMode(true);
        }
    }

    void Equip(int index, LootboxItem item)
    {
        Items.EquipItem(index, item);
        G.Sound.PlaySFX(SFX.UseSpecialItem);
        RefreshArtefacts();
    }
}
