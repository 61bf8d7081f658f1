/*
 * Draws one inventory stack, or just the empty well when there is none. Init binds a stack and
 * calls OnRefresh, which fills the texts by item type and can run again alone to renew them. The
 * view uses nothing up itself: OnUsePressed hands the view to onUse, and the owner acts on its
 * inventory. A separate bubble opens through ShowInfoAnimate and closes through HideInfoAnimate,
 * by a second call or by the timer.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>A cell of the inventory: one stack and its use button, or an empty place.</summary>
[Template]
public sealed class InventoryItemView : GameUI
{
    const long InfoMS = 3000;

    static readonly Vector2 InfoBounce = new(1.1f);

    public Action<InventoryItemView>? onUse;

    readonly Node content;
    readonly LootboxUIItem usableCard;
    readonly Image timeWarpPicture;
    readonly Label nameText;
    readonly Label effectText;
    readonly Label durationText;
    readonly Chip amount;
    readonly Chip newRibbon;
    readonly Node infoButton;
    readonly Node infoBubble;
    readonly Label infoText;
    readonly Timer timer = new();

    public InventoryItemView() =>
        Children = [
            Kit.Well().Fill(2),
            content = Kit.Card()
                .Fill()
                .With(
                    nameText = Kit.Heading("", 23).CentredIn(232).At(0, 96),
                    usableCard = new LootboxUIItem().Scaled(0.56f).At(-68, 16),
                    timeWarpPicture = Kit.Picture(null, 100, 100).At(-68, 16),
                    effectText = Kit.Heading("", 22).Wrapped().Aligned(Anchor.Bottom).Sized(132, 58).At(54, 42),
                    durationText = Kit.Paragraph("", 19).Aligned(Anchor.Top).Sized(132, 50).At(54, -16),
                    amount = Kit.Chip().At(-100, -32),
                    UseButton = new TextButton("", Tone.Green, OnUsePressed, 25)
                        .Sized(232, 60)
                        .At(Anchor.Bottom, 0, 16),
                    newRibbon = ItemLook.NewRibbon(),
                    infoButton = Kit.IconButton(Icon.Question, Tone.Blue, ShowInfo, 40).At(Anchor.TopRight),
                    infoBubble = new Box(Palette.Ink, 16)
                        .Sized(236, 110)
                        .At(0, 20)
                        .With(infoText = Kit.Paragraph("", 19).Colored(Color.White).Aligned(Anchor.Center).Fill(10))
                ),
        ];

    public InventoryItem? inventory { get; private set; }
    public TextButton UseButton { get; }

    /// <summary>
    /// Takes the stack's isNew for the ribbon and clears it in the same step, so the next Init
    /// shows no ribbon unless the stack has been marked new again.
    /// </summary>
    public void Init(InventoryItem item)
    {
        inventory = item;
        content.Active = true;
        infoButton.Active = infoBubble.Active = false;
        (newRibbon.Active, item.isNew) = (item.isNew, false);
        (amount.Text, amount.Active) = (EconomyLook.Plain(item.amount), item.amount > 1);
        OnRefresh();
    }

    /// <summary>
    /// Leaves the view itself active, so the well keeps the cell's place. With inventory null,
    /// OnRefresh and the popup's use handler do nothing.
    /// </summary>
    public void HideItem() => (inventory, content.Active) = (null, false);

    public void OnRefresh()
    {
        if (inventory is null)
            return;
        UseButton.Text = S.Get(INVENTORY_BUTTON);
        newRibbon.Text = S.Get(STORE_SALE_TAG_NEW);
        infoText.Text = S.Get(INVENTORY_INFO_TOOLTIP);
        timeWarpPicture.Active = inventory.type == InventoryType.TimeWarp;
        usableCard.Active = !timeWarpPicture.Active;
        // An unknown item id would leave the earlier texts standing; the list from
        // InventoryManager leaves such items out.
        if (timeWarpPicture.Active)
            ShowTimeWarp(inventory);
        else if (G.Inventory.GetInventoryData(inventory.id) is { } item)
            ShowUsable(item.itemData);
    }

    public void OnUsePressed()
    {
        G.Sound.PlaySFX(SFX.PermanentMultiplierActive);
        // Has to come before onUse, which can refill this very view with another stack whose
        // ribbon must stay.
        newRibbon.Active = false;
        onUse?.Invoke(this);
    }

    public void ShowInfo() => ShowInfoAnimate();

    public void ShowInfoAnimate()
    {
        if (infoBubble.Active)
        {
            HideInfoAnimate();
            return;
        }
        infoBubble.Active = true;
        BounceInfo(isShow: true, null);
        // Closes the bubble after 3 seconds if no second press does so first.
        timer.Set(InfoMS, G.Time.Now);
        G.Scheduler.RegisterTimer(timer, HideInfoAnimate);
        G.Data.business.statistic.totalMilestoneRibbonShown++;
    }

    public void HideInfoAnimate()
    {
        // Stops the timer when a press came first, so it can't close a bubble opened later.
        G.Scheduler.UnregisterTimer(timer);
        // The bubble turns inactive only after shrinking, or the bounce would not be seen.
        BounceInfo(isShow: false, () => infoBubble.Active = false);
    }

    /// <summary>
    /// Showing scales from 0 past full size to 1.1 and back to 1; hiding runs 1, 1.1, 0.
    /// </summary>
    void BounceInfo(bool isShow, Action? then) =>
        UIUtil.AnimateScaleBounce(
            infoBubble,
            isShow ? Vector2.Zero : Vector2.One,
            InfoBounce,
            isShow ? Vector2.One : Vector2.Zero,
            AnimationConfig.HUD_ITEM_SHOW_DURATION,
            isShow,
            then
        );

    void ShowUsable(LootboxItemData item)
    {
        usableCard.Set(item.id);
        nameText.Text = ItemLook.BusinessName(item.buff);
        effectText.Text = ItemLook.Effect(item.buff.effect, ItemLook.Power(item.buff));
        durationText.Text = ItemLook.Duration(item);
    }

    /// <summary>
    /// Splits the warp's worth over two labels: the digits go into effectText and the magnitude
    /// into durationText. The worth is calculated anew on each refresh.
    /// </summary>
    void ShowTimeWarp(InventoryItem warp)
    {
        var unit = S.Get(warp.itemUnit == TimeUnit.Day ? TIME_DAY_3 : TIME_HOUR_3).TrimEnd();
        var worth = new Money(G.Earn.CalculateTimeWarp(warp.value, warp.itemUnit));
        timeWarpPicture.Sprite = G.Asset.GetSprite(SpriteType.InboxIcon, "timewarp");
        nameText.Text = S.Format(S.Get(INFO_INVENTORY_AUTO_USE_TIME_JUMP_DESC_1), STag.Value, $"{warp.value}{unit}");
        effectText.Text = S.Format(
            S.Get(DBString.BoosterDescription, 0),
            STag.Value,
            S.FormatCurrency(worth.digitString)
        );
        durationText.Text = EconomyLook.Magnitude(worth);
    }
}
