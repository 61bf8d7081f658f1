/*
 * Runs one treasure hunt board: four chests are hidden in a 4 by 4 grid and each dig costs a move.
 * PrepareGame lays the board, then RevealType counts digs until the chests are found or the moves
 * run out. Phase decides which calls are accepted, and Enter keeps the board's state in step with
 * it. Announce changes the phase at once but delays the popup or reveal that follows. Running out
 * leads to a single offer of extra moves, then to defeat; a win leads to OpenPrize and a chest.
 */
namespace Zorvane;

public enum MiniGamePattern
{
    Horizontal,
    Vertical,
    Square,
    Diamond,
    Descending,
    Ascending,
}

public sealed partial class MiniGameManager
{
    public const int CHEST_TILE = 1;
    public const int TILES_COUNT = 4;
    /// <summary>
    /// Has to be 0, because PrepareTiles empties the board with Array.Clear.
    /// </summary>
    public const int EMPTY_TILE = 0;
    public const int COMPLETE_CHEST_COUNT = 4;
    public const float DELAY_REVEAL = 0.5f;

    const float VerdictSeconds = 1;
    const int PlentyOfMoves = 20;

    public MiniGamePattern currentPattern;
    public int chestFound;
    /// <summary>
    /// Digs made so far, whether or not they found a chest.
    /// </summary>
    public int attemptCount;

    /// <summary>0 until the offer is taken, which a board makes only once.</summary>
    public int extraAttemptCount;

    readonly int[,] tiles = new int[TILES_COUNT, TILES_COUNT];
    readonly List<int> chestIconID = [];

    Phase phase;
    /// <summary>
    /// Handle of the delayed verdict, kept so that a newer one can cancel it.
    /// </summary>
    int pendingStep;
    Routine? revealing;

    enum Phase
    {
        Closed,
        Digging,
        OutOfMoves,
        Won,
        Lost,
    }

    public int ATTEMPT_CAP { get; private set; } = MiniGameConfig.GetDefault().defaultMove;

    static TrackingHandler Tracking => Main.Instance.gameSupport.trackingHandler;

    public void PrepareGame()
    {
        chestFound = attemptCount = extraAttemptCount = 0;
        PrepareTiles();
        currentPattern = Util.GetRandomEnum<MiniGamePattern>();
        SetHiddenItems(currentPattern);
        Board.RefreshTiles();
        Enter(Phase.Digging);
        RefreshCount();
        chestIconID.Clear();
        chestIconID.AddRange(Enumerable.Range(0, COMPLETE_CHEST_COUNT));
        Util.Shuffle(chestIconID);
    }

    public void PrepareTiles() => Array.Clear(tiles);

    /// <summary>
    /// Shapes are given as offsets from the top left corner, then moved as a whole to a random
    /// place. The tiles must have been cleared first, as this only adds chests.
    /// </summary>
    public void SetHiddenItems(MiniGamePattern pattern)
    {
        (int Row, int Column)[] shape = pattern switch
        {
            MiniGamePattern.Horizontal => [(0, 0), (0, 1), (0, 2), (0, 3)],
            MiniGamePattern.Vertical => [(0, 0), (1, 0), (2, 0), (3, 0)],
            MiniGamePattern.Square => [(0, 0), (1, 0), (0, 1), (1, 1)],
            MiniGamePattern.Diamond => [(0, 1), (1, 0), (1, 2), (2, 1)],
            MiniGamePattern.Descending => [(0, 0), (1, 1), (2, 2), (3, 3)],
            _ => [(3, 0), (2, 1), (1, 2), (0, 3)],
        };
        // The upper bound counts as exclusive. Square reaches row 1, so top is 0 to 2 and its
        // lower row is at most 3; Vertical reaches row 3, so top can only be 0.
        var top = Util.Random(0, TILES_COUNT - shape.Max(cell => cell.Row));
        var left = Util.Random(0, TILES_COUNT - shape.Max(cell => cell.Column));
        foreach (var (row, column) in shape)
            SetTile(top + row, left + column, CHEST_TILE);
    }

    public void SetTile(int row, int column, int kind) => tiles[row, column] = kind;

    public int GetTileType(int row, int column) => tiles[row, column];

    /// <summary>
    /// With a cap of 6, six digs leave 0; taking 4 extra moves brings that back to 4.
    /// </summary>
    public int GetAttemptLeft() => ATTEMPT_CAP + extraAttemptCount - attemptCount;

    /// <summary>Each call hands out another of the board's four chest pictures.</summary>
    public int GetChestIconID()
    {
        // Throws once the list is empty, so a board may ask only once for each of its chests.
        var id = chestIconID[0];
        chestIconID.RemoveAt(0);
        return id;
    }

    /// <summary>Digs a hidden tile.</summary>
    public void RevealType(int row, int column)
    {
        if (phase != Phase.Digging)
            return;
        var kind = GetTileType(row, column);
        attemptCount++;
        if (kind == CHEST_TILE)
            chestFound++;
        G.Sound.PlaySFX(kind == CHEST_TILE ? SFX.MiniGameGetChest : SFX.MiniGameDig);
        Board.RefreshTile(row, column, kind);
        RefreshCount();

        // The win is tested first, so a fourth chest found with the last move still wins. After
        // that, a nonzero extraAttemptCount means the offer was already taken, and running out
        // again loses.
        if (chestFound == COMPLETE_CHEST_COUNT)
            Announce(Phase.Won, G.UI.ShowMiniGameCompletePopup);
        else if (GetAttemptLeft() <= 0 && extraAttemptCount != 0)
            ForfeitGame();
        else if (GetAttemptLeft() <= 0)
            Announce(Phase.OutOfMoves, () => G.UI.ShowMiniGameExtraMovePopup(WatchForMoves, OfferMovesForCrystals));
    }

    /// <summary>
    /// Accepted only while out of moves, so a video that reports after a forfeit, or a second
    /// grant, changes nothing.
    /// </summary>
    public void GetExtraMove()
    {
        if (phase != Phase.OutOfMoves)
            return;
        extraAttemptCount = Config.extraMove;
        Enter(Phase.Digging);
        RefreshCount();
        G.UI.MiniGameExtraMovePopup?.HideAnimate();
    }

    public void ForfeitGame()
    {
        if (phase is Phase.Digging or Phase.OutOfMoves)
            Announce(Phase.Lost, () => RevealChestTiles(G.UI.ShowMiniGameEndPopup));
    }

    public void RevealChestTiles(Action? onFinish)
    {
        Board.SetGameState(true);
        revealing = Main.Instance.StartRoutine(DelayReveal(onFinish));
    }

    /// <summary>The board stays won until the draw succeeds, so a failed one can be tried again.</summary>
    public void OpenPrize()
    {
        if (phase != Phase.Won)
            return;
        Board.OfferPrize();
        // The callback runs only after the items are stored, so a failed draw leaves the phase at
        // Won.
        G.Lootbox.OpenLootbox(LootboxType.Regular, () => EndGame(skipAnimation: true)).Forget();
    }

    public void CompleteGame()
    {
        // The reveal needs no follow-up, since Announce brings up the popup on its own timer.
        RevealChestTiles(null);
        Announce(Phase.Won, G.UI.ShowMiniGameCompletePopup);
    }

    /// <summary>
    /// Being nonzero, this also rules out the extra-move offer when the moves run out.
    /// </summary>
    public void SetAttemptsUnlimited() => extraAttemptCount = PlentyOfMoves;

    void Enter(Phase next)
    {
        phase = next;
        Board.SetGameState(isEnd: next != Phase.Digging);
        // The offer can be put away unanswered with the back key; the end button is then the way out.
        if (next == Phase.OutOfMoves)
            Board.endButton.Interactable = true;
    }

    /// <summary>Stops the digging at once, and gives the player a moment to see the board.</summary>
    void Announce(Phase next, Action verdict)
    {
        Enter(next);
        // Only one verdict may be pending. Giving up in the second before the extra-move offer
        // appears cancels that offer.
        Tween.Cancel(pendingStep);
        pendingStep = Tween.After(VerdictSeconds, verdict);
    }

    void RefreshCount() => Board.RefreshCount(chestFound, GetAttemptLeft());

    IEnumerator DelayReveal(Action? onFinish)
    {
        for (var row = 0; row < TILES_COUNT; row++)
        for (var column = 0; column < TILES_COUNT; column++)
        {
            // Empty tiles are skipped, and the pause follows only when RefreshTile returns true.
            if (GetTileType(row, column) == CHEST_TILE && Board.RefreshTile(row, column, CHEST_TILE))
                yield return Wait.Seconds(DELAY_REVEAL);
        }
        onFinish?.Invoke();
    }

    void WatchForMoves()
    {
        Tracking.TrackTapUI(UIInteractionType.TreasureHunt, "TreasureHuntRV");
        G.Feature.ShowRewardedVideo(
            WatchVideoSource.TreasureHunt,
            watched =>
            {
                if (watched)
                    GetExtraMove();
            }
        );
    }

    void OfferMovesForCrystals()
    {
        // Read once, so the price confirmed is the price charged.
        var (price, moves) = (Config.extraMoveCrystalPrice, Config.extraMove);
        if (G.Data.user.crystal < price)
        {
            UIUtil.ShowNotEnoughCrystal();
            return;
        }
        var text = S.Format(S.Get(CopyEnum.MINIGAME_CONFIRMATION_BUY_EXTRA_MOVE_DESC), STag.CrystalValue, price);
        G.UI.ShowConfirmationPopup(
            S.Get(CopyEnum.MINIGAME_CONFIRMATION_BUY_EXTRA_MOVE),
            ColorConfig.GREEN,
            S.Format(text, STag.Value, moves),
            S.Get(CopyEnum.MINIGAME_CONFIRMATION_BUTTON_NO),
            S.Get(CopyEnum.MINIGAME_CONFIRMATION_BUTTON_YES),
            G.Asset.GetSprite(SpriteType.InboxIcon, "crystal"),
            Buy
        );

        void Buy()
        {
            Tracking.TrackTapUI(UIInteractionType.TreasureHunt, "TreasureHuntCrystal");
            // The phase is tested before spending, so no crystals go if the board has moved on
            // while the confirmation was open. A failed spend grants nothing.
            if (phase != Phase.OutOfMoves || !G.Currency.SpendCrystal(price, Track.CrystalSpend.Expedition))
                return;
            GetExtraMove();
            Board.OnRefreshText();
            Tracking.TrackBuyExtraMoveTreasureHunt(price, moves);
        }
    }
}
