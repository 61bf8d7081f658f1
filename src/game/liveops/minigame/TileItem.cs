/*
 * One square of the hunt's board, with its hole, junk and chest stacked under a sand button. A
 * press only asks the manager to reveal the square, and the content appears when RefreshTile is
 * called with the kind. EmptyTile covers it again, so the same tiles serve board after board.
 */
using static Zorvane.HuntLook;

namespace Zorvane;

/// <summary>A patch of sand: hidden, dug and empty, or dug with a chest in it.</summary>
public sealed class TileItem : GameUI
{
    public readonly int rowIndex;
    public readonly int columnIndex;

    readonly SpriteButton sand;
    readonly Image emptyState;
    readonly Node chestState;
    readonly Image chestIcon;
    readonly Particles dirt;
    readonly Particles stars;

    public TileItem(int row, int column)
    {
        (rowIndex, columnIndex) = (row, column);
        // Varies the sand so that tiles side by side or one above the other differ. Row 1, column
        // 2 gives (1 + 4) % 3 = 2, and its neighbour in column 3 gives 7 % 3 = 1.
        var look = (row + column * 2) % 3;
        Children =
        [
            new Image(Art("tile_hole")),
            emptyState = new Image(Art($"tile_junk_{(row * 2 + column) % 3}")),
            chestState = new Node()
                .With(Kit.Icon(Icon.Glow, 150).Colored(Tone.Gold.Face), chestIcon = new Image())
                .ClickThrough(),
            sand = new SpriteButton(OnClick, Art($"tile_sand_{look}")),
            dirt = new Particles
            {
                PlaysOnEnable = false,
                Burst = 18,
                Area = new(70, 40),
                Lifetime = (0.3f, 0.55f),
                Speed = (180, 420),
                Direction = (45, 135),
                Gravity = 1500,
                StartScale = (0.8f, 1.9f),
                Colors = [Wood.Face, Color.Hex(0xf6cf85), Color.Hex(0xdca85c)],
            },
            stars = PrizeEffects.StarBurst(14, 420),
        ];
        EmptyTile();
    }

    public bool isRevealed { get; private set; }

    public void EmptyTile()
    {
        isRevealed = emptyState.Active = chestState.Active = false;
        sand.Active = true;
    }

    /// <returns>False when the tile was already dug.</returns>
    public bool RefreshTile(int kind)
    {
        // The guard keeps a second call from replaying the effects or asking for another chest
        // icon.
        if (isRevealed)
            return false;
        (isRevealed, sand.Active) = (true, false);
        // Any kind other than CHEST_TILE shows as junk.
        chestState.Active = kind == MiniGameManager.CHEST_TILE;
        emptyState.Active = !chestState.Active;
        dirt.Restart();
        if (!chestState.Active)
            return true;
        // Asked for only when a chest is uncovered, so junk tiles take no icon from the manager.
        chestIcon.Sprite = Art($"chest_puzzle_{G.MiniGame.GetChestIconID()}");
        chestIcon.SetNativeSize();
        PopIn(chestState, 1.1f);
        stars.Restart();
        return true;
    }

    public void OnClick()
    {
        if (!isRevealed)
            G.MiniGame.RevealType(rowIndex, columnIndex);
    }
}
