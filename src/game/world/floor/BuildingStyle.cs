/*
 * Colours a floor's walls from the tower skin, and its buy buttons and profit bar from the booster
 * level. Init stores the building and runs each refresh once; before that, the prestige and
 * booster refreshes return without effect. A refresh first copies its value from the game data
 * into a property, then colours from that property. The floor also calls RefreshBuyCountColor when
 * a buy button turns on or off.
 */
using System.Collections.Immutable;

namespace Zorvane;

/// <summary>A floor's walls, in the applied tower skin; it also colours the floor's controls by the booster level.</summary>
public sealed class BuildingStyle : Node
{
    public const float WallWidth = 18;

    const float OuterWallWidth = 12;
    const float LintelHeight = 36;
    const float UnderlayDepth = 3;

    static readonly Color disabledGreyColor = Color.FromBytes(128, 128, 128);

    /// <summary>The face of the buy button and the profit bar at each booster level.</summary>
    static readonly ImmutableArray<Color> BoosterFaces =
    [
        Tone.Green.Face,
        Color.Hex(0x22c4c0),
        Tone.Blue.Face,
        Tone.Violet.Face,
        Color.Hex(0xff7a59),
    ];

    readonly Image TopWallImage;
    readonly Image facade;
    readonly BuildingPrefab floor;
    readonly Box[] walls = [Wall(Anchor.TopLeft, WallWidth), Wall(Anchor.TopRight, WallWidth)];
    /// <summary>
    /// These share the corners of the wider walls and cover 12 of their 18 units, which leaves an
    /// inner band of 6.
    /// </summary>
    readonly Box[] outerWalls = [Wall(Anchor.TopLeft, OuterWallWidth), Wall(Anchor.TopRight, OuterWallWidth)];
    Building? buildingData;

    public BuildingStyle(BuildingPrefab floor)
    {
        this.floor = floor;
        // This node fills the floor and comes after the whole-floor start button in the floor's
        // children, so it must not take the clicks meant for that button.
        IgnoresPointer = true;
        Children =
        [
            .. walls,
            .. outerWalls,
            TopWallImage = new Image().Sized(BaseBuildingPrefab.StoreyWidth, LintelHeight).At(Anchor.Top),
            facade = new Image(Resources.Sprite("Tower/facade")).At(Anchor.Bottom),
        ];
    }

    public int buildingPrestige { get; private set; }
    public int buildingMultiplier { get; private set; }
    public int buildingNameplate { get; private set; }

    /// <summary>
    /// Indexed without a check: RefreshByBooster keeps the level within the table, which needs at
    /// least one row.
    /// </summary>
    BoosterColorDB BoosterColors => G.db.boosterColorDB[buildingMultiplier];

    public void Init(Building building)
    {
        buildingData = building;
        RefreshBuildingStyle();
    }

    /// <summary>A closed shop has a lintel for a nameplate and plain wall for a strip.</summary>
    public void ShowClosed(bool closed) => TopWallImage.Active = facade.Active = closed;

    public void RefreshBuildingStyle()
    {
        RefreshByPrestige();
        RefreshByBooster();
        RefreshByNameplate();
        RefreshByWorld();
    }

    public void RefreshByPrestige()
    {
        if (buildingData is null)
            return;
        buildingPrestige = G.Data.business.buildingSkin.currentSkin;
        RenderBusiness();
    }

    public void RenderBusiness()
    {
        TopWallImage.Sprite = G.Asset.GetSprite(SpriteType.WorldPrestige, "topwall");
        var skins = G.db.buildingSkinDB;
        // A skin id without a row falls back to the first row, so the table must not be empty.
        var skin = Array.Find(skins, row => row.id == buildingPrestige) ?? skins[0];
        facade.Color = Util.ParseHexColor(skin.outerWallColor);
        foreach (var wall in walls)
            wall.Color = Util.ParseHexColor(skin.wallColor);
        foreach (var wall in outerWalls)
            wall.Color = Util.ParseHexColor(skin.outerWallColor);
    }

    public void RefreshByBooster()
    {
        if (buildingData is null)
            return;
        // The shorter of the two tables sets the limit. With 5 faces and 4 rows the top level is
        // 3, so booster level 7 is drawn as 3 and a negative one as 0.
        var topLevel = Math.Min(BoosterFaces.Length, G.db.boosterColorDB.Length) - 1;
        buildingMultiplier = Math.Clamp(G.Data.business.status.boosterlevel, 0, topLevel);

        // Read after the clamp above, because the row depends on buildingMultiplier.
        var row = BoosterColors;
        var tone = new Tone(BoosterFaces[buildingMultiplier], Util.ParseHexColor(row.upgradeButtonTextOverlay));
        var text = Util.ParseHexColor(row.upgradeButtonText);
        floor.profitBar.Dress(tone, text);
        floor.upgradeButton.Tone = tone;
        // Both captions get the same text colour and shadow; a highlight offset of -1 in the row
        // puts the shadow at y -3.
        foreach (var caption in (Caption[])[floor.upgradeButton.Label, floor.upgradeButton.DetailLabel])
            (caption.Color, caption.ShadowOffset) = (text, new(0, row.UpgradeHighlightOffset * UnderlayDepth));
        floor.newBusinessButton.TextColor = Util.ParseHexColor(row.newBizButtonText);
        // The count chips take their colours from the same row, so they follow each change of
        // level.
        RefreshBuyCountColor();
    }

    public void RefreshBuyCountColor()
    {
        // Each chip follows its own button: the row's colour while the button can be pressed, grey
        // otherwise. Call this after changing Interactable, or the chip keeps its former colour.
        floor.floorBuyCount.Color = Behind(floor.upgradeButton, BoosterColors.upgradeBuyCountBG);
        floor.newBusinessButton.BuyCount.Color = Behind(floor.newBusinessButton, BoosterColors.newBizBuyCountBG);

        static Color Behind(Button button, string hex) =>
            button.Interactable ? Util.ParseHexColor(hex) : disabledGreyColor;
    }

    /// <summary>
    /// Only records the tier, 0 without a building; the floor paints the plate itself in
    /// UpdateMilestoneCircles.
    /// </summary>
    public void RefreshByNameplate() => buildingNameplate = buildingData?.milestoneTier ?? 0;

    public void RefreshByWorld() =>
        floor.newBusinessButton.CurrencyIcon.Sprite = G.Asset.GetSprite(
            SpriteType.World,
            "icon_dollar_closed_business"
        );

    /// <summary>
    /// As high as the room and hung from a top corner, so the wall ends where the strip begins.
    /// </summary>
    static Box Wall(Vector2 corner, float width) =>
        new Box(Palette.Paper).Sized(width, BuildingPrefab.RoomHeight).At(corner);
}
