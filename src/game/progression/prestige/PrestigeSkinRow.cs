/*
 * Lays the towers out in a horizontal scroll view, over a bar whose right end moves from slot to
 * slot. The constructor builds the nodes once, and SetBuildingItems fills them from the game data:
 * items first, then widths, bar and opening slide. The content's width must be set before SlideTo,
 * which starts the slide from it. A single tower gets an event picture instead of the row.
 */
namespace Zorvane;

/// <summary>The world's towers in unlock order, over a bar that shows how far the lifetime earnings have come.</summary>
public sealed class PrestigeSkinRow : Node
{
    const float BUILDING_SKIN_ICON_WIDTH = PrestigeBuildingItem.SlotWidth;
    const float BUILDING_PROGRESS_BAR_INITIAL_OFFSET = 53;
    const float BUILDING_PROGRESS_BAR_FINAL_OFFSET = 66;
    /// <summary>
    /// Offsets the 53 that BarWidthAt adds, so a bar of that width ends at the centre of the skin's
    /// slot.
    /// </summary>
    const float BarStart = BUILDING_SKIN_ICON_WIDTH / 2 - BUILDING_PROGRESS_BAR_INITIAL_OFFSET;
    const float Overshoot = 8;

    public readonly Box BuildingProgressBar;
    public readonly Node ScrollContent;

    readonly List<PrestigeBuildingItem> _buildingItem = [];
    readonly ScrollView BuildingScrollRect;
    readonly Node ItemParent;
    readonly Box track;
    readonly Box eventWorld;
    readonly Image EventWorldIconImage;

    public PrestigeSkinRow()
    {
        Size = new(3 * BUILDING_SKIN_ICON_WIDTH, 180);
        ScrollContent = new Node()
            .High(Height)
            .At(Anchor.Left)
            .With(
                track = new Box(Palette.Mist, Box.Round).High(16).At(Anchor.BottomLeft, BarStart, 34),
                BuildingProgressBar = new Box(Tone.Green.Face, Box.Round).High(16).At(Anchor.BottomLeft, BarStart, 34),
                ItemParent = Stack.Row().At(Anchor.Left)
            );
        Children =
        [
            BuildingScrollRect = new ScrollView(ScrollContent, Axis.Horizontal).Fill(),
            eventWorld = new Box(Palette.Dusk, 22)
                .Fill(-17, 6, -17, 4)
                .With(EventWorldIconImage = Kit.Picture(null, 400, 160)),
        ];
    }

    public void SetBuildingItems()
    {
        var skins = G.BuildingSkin.GetNormalBuildingSkin();
        // The next skin's id also serves as its position in skins.
        var (next, last) = (G.BuildingSkin.GetNext().id, G.Data.business.buildingSkin.lastUnlock);
        (eventWorld.Active, BuildingScrollRect.Active) = (skins.Count == 1, skins.Count > 1);
        EventWorldIconImage.Sprite = G.Asset.GetSprite(SpriteType.UI, "event_icon");
        ViewList.Fill(
            _buildingItem,
            skins,
            ItemParent,
            "Item",
            (item, skin, i) => item.SetData(skin, isUnlocked: i <= last, showPrestigeNotif: i > last && i == next)
        );
        ScrollContent.Width = skins.Count * BUILDING_SKIN_ICON_WIDTH;
        track.Width = BarWidthAt(skins.Count - 1) + BUILDING_PROGRESS_BAR_FINAL_OFFSET;
        UpdateBuildingBar(skins, next);
        SlideTo(next, skins.Count);
    }

    static float BarWidthAt(int skin) => skin * BUILDING_SKIN_ICON_WIDTH + BUILDING_PROGRESS_BAR_INITIAL_OFFSET;

    void UpdateBuildingBar(List<BuildingSkin> skins, int next)
    {
        BuildingProgressBar.Width = BarWidthAt(next);
        if (next == 0)
            return;
        // The last skin has no successor, so this returns before skins[next + 1] is read and fills
        // the bar to the end of the track.
        if (next == skins.Count - 1)
        {
            BuildingProgressBar.Width += BUILDING_PROGRESS_BAR_FINAL_OFFSET;
            return;
        }
        // With requirements of 100 and 300 and earnings of 200, share is 0.5 and the bar gains
        // half a slot. Earnings below 100 count as 0.
        var (from, to) = (skins[next].RequiredEarning, skins[next + 1].RequiredEarning);
        var share = (G.Data.business.statistic.lifetimeEarning - from) / (to - from);
        BuildingProgressBar.Width += (float)Math.Max(0, share) * BUILDING_SKIN_ICON_WIDTH;
    }

    /// <summary>Brings the skin to the middle, or as near to it as the ends of the row allow.</summary>
    void SlideTo(int skin, int count)
    {
        // The target among the three visible slots. Of five skins, skin 3 goes to slot 1, so rest
        // is minus two slots.
        var slot =
            skin == 0 ? 0
            : skin == count - 1 ? 2
            : 1;
        var rest = (slot - skin) * BUILDING_SKIN_ICON_WIDTH;
        Tween.CancelAll(ScrollContent);
        BuildingScrollRect.Enabled = false;
        ScrollContent.X = ScrollContent.Width;
        // Runs 8 past rest, then springs back. The duration stays 0.5 up to skin 7 and is 0.54 for
        // skin 8.
        ScrollContent
            .MoveX(rest - Overshoot, MathF.Max(0.5f, (skin + 1) * 0.06f), Ease.OutCubic)
            .Then(() => ScrollContent.MoveX(rest, 0.08f).Then(() => BuildingScrollRect.Enabled = true));
    }
}
