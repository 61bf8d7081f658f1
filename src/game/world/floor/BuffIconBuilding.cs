using System.Globalization;

namespace Zorvane;

/// <summary>The badge of one item's buff on a floor. A usable item's counts down and then goes.</summary>
public sealed class BuffIconBuilding : GameUI
{
    public static readonly Vector2 BadgeSize = new(62, 78);

    readonly Image businessIcon;
    readonly Image specialIcon;
    readonly Box specialRing;
    readonly Image buffIcon;
    readonly Label buffPower;
    readonly Label buffDuration;
    ItemBuffProgress? itemBuffData;
    long shownSecond;

    public BuffIconBuilding()
    {
        (Size, Active) = (BadgeSize, false);
        Children =
        [
            Kit.Disc(Color.White, 52)
                .At(Anchor.Top)
                .With(
                    businessIcon = Kit.Picture(null, 46, 46),
                    specialRing = Kit.Disc(Tone.Gold.Face, 54).With(specialIcon = Kit.Picture(null, 44, 44))
                ),
            buffIcon = Kit.Picture(null, 26, 26).At(Anchor.TopRight, 0, 2),
            buffPower = Kit.Caption("", 19).Sized(62, 24).At(0, -11),
            buffDuration = Kit.Caption("", 15).Sized(62, 20).At(Anchor.Bottom),
        ];
    }

    public void Set(ItemBuffProgress buffItem)
    {
        UnregisterUpdater();
        itemBuffData = buffItem;

        var (buff, isSpecial) = (buffItem.buff, buffItem.itemType == LootboxItemType.Special);
        var effect = buff.effect.ToString().ToLowerInvariant();

        specialRing.Active = isSpecial;
        businessIcon.Active = buffDuration.Active = !isSpecial;
        businessIcon.Sprite = G.Asset.GetSprite(SpriteType.BusinessIcon, $"{buff.target}");
        specialIcon.Sprite =
            G.Asset.FindSprite(SpriteType.World, $"business_{buff.target}_buff_{effect}") ?? businessIcon.Sprite;
        buffIcon.Sprite = G.Asset.GetSprite(SpriteType.World, $"icon_{effect}");
        buffPower.Text =
            buff.power.ToString("#.##", CultureInfo.InvariantCulture)
            + (isSpecial && buff.effect == BuffEffect.ReducePrice ? "%" : "x");
        Show();

        if (isSpecial)
            return;
        shownSecond = -1;
        // On the scheduler rather than the node's update: a storey out of view sleeps, and the badge must leave when
        // its buff ends, not when the storey next wakes and shows it stale for a frame.
        G.Scheduler.RegisterUpdater(UpdateTimer);
    }

    public override void Hide()
    {
        UnregisterUpdater();
        base.Hide();
    }

    public void UnregisterUpdater() => G.Scheduler.UnregisterUpdater(UpdateTimer);

    protected override void OnDestroy() => UnregisterUpdater();

    void UpdateTimer()
    {
        if (IsDestroyed || itemBuffData?.buffTimer is not { } timer || timer.Refresh())
            Hide();
        else if (shownSecond != timer.remaining / 1000)
            (shownSecond, buffDuration.Text) = (timer.remaining / 1000, timer.GetString());
    }
}
