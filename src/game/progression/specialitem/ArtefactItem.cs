/*
 * Draws a special item as a clickable card, and adds a variant for the equipped slots that also
 * writes out the item's effect. SetData can be called again and again on the same card: it stores
 * the item and the click action, then rewrites what is shown. The slot variant runs the base
 * version first, because its own state is read from the stored Item. Showing an owned item also
 * changes its saved data, as it uses up the isNew flag.
 */
namespace Zorvane;

/// <summary>The card of an owned special item, with its level and its duplicates.</summary>
[Template]
public class ArtefactItem : GameUI
{
    protected readonly Button button;

    readonly Node thumbnail;
    readonly Image itemIcon;
    readonly Image buffIcon;
    readonly Label levelText;
    readonly Label progressText;
    readonly Bar progress;
    readonly Chip newRibbon;
    Action? onClick;

    public ArtefactItem()
    {
        Size = ItemLook.CardSize;
        Children =
        [
            new Box(Palette.Dusk.WithAlpha(0.5f), 20).Fill(3).With(Kit.Icon(Icon.Plus, 48).Faded(0.4f)),
            button = new Button(OnClick)
                .Fill()
                .With(
                    thumbnail = new Image(ItemLook.Sprite("special_card"))
                        .Fill()
                        .With(
                            itemIcon = Kit.Picture(null, 124, 124).At(0, 28),
                            buffIcon = Kit.Picture(null, 36, 36).At(Anchor.BottomRight, -13, 50),
                            levelText = Kit.Caption("", 22).LeftAt(16, -40, 90),
                            progress = new Bar(Tone.Blue, Palette.Ink)
                                .Sized(142, 26)
                                .At(Anchor.Bottom, 0, 19)
                                .With(progressText = Kit.Caption("", 18).CentredIn(130)),
                            newRibbon = ItemLook.NewRibbon()
                        )
                ),
        ];
    }

    public LootboxItem? Item { get; private set; }

    public virtual void SetData(LootboxItem? item, Action? onClick)
    {
        (Item, this.onClick) = (item, onClick);
        Show();
        // The thumbnail holds the icons, texts and ribbon, so hiding it for a null item also hides
        // what the previous item left in them.
        thumbnail.Active = item is not null;
        // An item the player hasn't found has no level nor count to show.
        levelText.Active = progress.Active = item?.itemProgress is not null;
        if (item?.itemProgress is not { } saved)
            return;

        itemIcon.Sprite = ItemLook.SpecialIcon(item.itemData.buff);
        buffIcon.Sprite = ItemLook.EffectIcon(item.itemData.buff);
        levelText.Text = $"LV {saved.level}";
        ShowProgress(saved, item.IsMaxed);
        (newRibbon.Text, newRibbon.Active) = (S.Get(CopyEnum.STORE_SALE_TAG_NEW), saved.isNew);
        // Cleared once the ribbon has read it, so the ribbon shows for one SetData call and is
        // gone at the next refresh.
        saved.isNew = false;
    }

    public virtual void OnClick()
    {
        newRibbon.Active = false;
        onClick?.Invoke();
    }

    void ShowProgress(SpecialItem saved, bool isMaxed)
    {
        // Must return before the lookup below: the table has ten entries, so level 10 would be out
        // of range.
        if (isMaxed)
        {
            (progressText.Text, progress.Progress) = (S.Get(CopyEnum.HUD_UPGRADE_TOGGLE_MAX), 1);
            progress.Tone = Tone.Gold;
            return;
        }
        // The entry at the current level is the cost of the next one. At level 3 it is 8, so 6
        // duplicates give "6/8", a bar at 0.75 and blue; the eighth turns it green.
        var needed = SpecialItemManager.LEVEL_REQUIREMENT[saved.level];
        (progressText.Text, progress.Progress) = ($"{saved.amount}/{needed}", (float)saved.amount / needed);
        progress.Tone = saved.amount >= needed ? Tone.Green : Tone.Blue;
    }
}

/// <summary>One of the slots for equipped items, with what its item does written under it.</summary>
public sealed class ArtefactAssignItem : ArtefactItem
{
    public readonly int index;

    readonly Label effectText;
    readonly Label targetText;

    public ArtefactAssignItem(int index)
    {
        this.index = index;
        Add(effectText = Kit.Heading("", 21).Colored(Palette.MoneyOnDark).CentredIn(174).At(0, -128));
        Add(targetText = Kit.Text("", 18).Colored(Palette.Pale).CentredIn(174).At(0, -154));
    }

    public bool isActive => Item is not null;

    public override void SetData(LootboxItem? item, Action? onClick)
    {
        base.SetData(item, onClick);
        button.Interactable = isActive;
        // The power includes the level: a ProfitBoost of 2 at level 2 gives 2 * 1.35 = 2.7.
        // Without an owned item buff is null, which empties both texts when a slot is freed.
        var buff = item?.itemProgress is { } saved ? G.SpecialItem.GetPoweredBuff(saved) : null;
        effectText.Text = buff is null ? "" : ItemLook.Effect(buff.effect, ItemLook.Rounded(buff.power));
        targetText.Text = buff is null ? "" : ItemLook.BusinessName(buff);
    }
}
