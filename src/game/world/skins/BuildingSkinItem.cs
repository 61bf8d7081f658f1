/*
 * Shows one skin as a picture on a rarity-coloured tile, with marks for its state. Init fills the
 * tile from the skin and the player's progress, then sets the applied and selected marks through
 * OnApplied and OnSelected. A press changes nothing here: it hands the tile to the callback given
 * at construction.
 */
namespace Zorvane;

/// <summary>A skin's tile in the panel's grid.</summary>
public sealed class BuildingSkinItem : Button
{
    const float Radius = 18;

    readonly Box bgImage;
    readonly Image buildingImg;
    readonly Node darkenBg;
    readonly Node useObj;
    /// <summary>
    /// A dark stroke of 9 under a gold one of 6, so the gold keeps a dark edge on any rarity
    /// colour.
    /// </summary>
    readonly Node frameObj;
    readonly Node badge;
    readonly Image iapIcon;
    readonly Action<BuildingSkinItem> onSelectBuilding;

    public BuildingSkinItem(Action<BuildingSkinItem> onSelectBuilding)
    {
        this.onSelectBuilding = onSelectBuilding;
        OnClick = OnPressed;
        Children =
        [
            bgImage = new Box(Color.White, Radius)
                .Fill()
                .Clipped(Radius)
                .With(
                    Kit.Icon(Icon.Glow, 190).Faded(0.6f),
                    buildingImg = new Image().At(Anchor.Bottom),
                    darkenBg = new Box(Palette.Ink.WithAlpha(0.35f)).Fill()
                ),
            frameObj = new Box(Palette.Ink, Radius) { Stroke = 9 }
                .Fill()
                .With(new Box(Tone.Gold.Face, Radius) { Stroke = 6 }.Fill()),
            badge = Kit.Disc(Palette.Ink, 34).At(Anchor.TopLeft, 7, -7).With(iapIcon = Kit.Picture(null, 24, 24)),
            useObj = Kit.Disc(Color.White, 42)
                .At(Anchor.BottomRight, -8, 8)
                .With(Kit.Disc(Tone.Green.Face, 36), Kit.Icon(Icon.Check, 22)),
        ];
    }

    /// <summary>Set by <see cref="Init"/>, before the tile is shown.</summary>
    public BuildingSkin buildingSkin { get; private set; } = null!;
    /// <summary>
    /// Read from the progress in Init only, so a tile must be initialised again to show a skin
    /// gained since.
    /// </summary>
    public bool owned { get; private set; }
    public bool applied { get; private set; }

    /// <summary>The tile's place in the list.</summary>
    public int index { get; private set; }

    /// <summary>
    /// The last arm serves Epic and any value outside the enum. Locked skins get a duller shade of
    /// the same rarity, such as 0x59666e in place of 0x0081cd for Rare.
    /// </summary>
    public static Color RarityColor(BuildingSkin.Rarity rarity, bool isLocked = false) =>
        Color.Hex(
            rarity switch
            {
                BuildingSkin.Rarity.Common => isLocked ? 0x928a7du : 0xcf8200u,
                BuildingSkin.Rarity.Rare => isLocked ? 0x59666eu : 0x0081cdu,
                _ => isLocked ? 0x615267u : 0xa719e0u,
            }
        );

    public void Init(BuildingSkin inBuilding, int order)
    {
        var progress = G.Data.business.buildingSkin;
        (buildingSkin, index, owned) = (inBuilding, order, progress.Owns(inBuilding.id));
        // Locked means that crystals can't get it either. An unowned event skin priced 70 is not
        // locked, but the same skin priced 0 is.
        var isLocked = !owned && !inBuilding.IsForSale;

        buildingImg.Sprite = G.Asset.GetSprite(SpriteType.BuildingIcon, $"{inBuilding.id}");
        // Follows the sprite's assignment, since the native size comes from the sprite.
        buildingImg.SetNativeSize();
        buildingImg.Grey = isLocked;
        bgImage.Color = RarityColor(inBuilding.rarity, isLocked);
        // Normal skins carry no badge, so a locked one shows it only by the grey picture and dull
        // colour, although its icon is set below.
        badge.Active = inBuilding.type != BuildingSkin.Type.Normal;
        iapIcon.Sprite = (isLocked ? Icon.Lock : Icon.Crystal).Sprite();
        OnApplied(progress.currentSkin == inBuilding.id);
        // Clears the frame, so a tile initialised again loses its selection until it is selected
        // anew.
        OnSelected(false);
    }

    /// <summary>
    /// Changes this tile alone and not the saved progress; the tile applied before needs its own
    /// call with false.
    /// </summary>
    public void OnApplied(bool apply) => applied = useObj.Active = darkenBg.Active = apply;

    public void OnSelected(bool selected) => frameObj.Active = selected;

    void OnPressed() => onSelectBuilding(this);
}
