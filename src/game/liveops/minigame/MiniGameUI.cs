/*
 * Draws the treasure hunt's board and passes presses on to the manager, which answers by calling
 * back into it. A dug tile goes from TileItem to the manager and returns through RefreshTile, with
 * the counts following through RefreshCount. SetGameState and OfferPrize switch the board between
 * playing, ended and waiting for its chest to be opened. The texts are rebuilt by OnRefreshText
 * from movesLeft and offersPrize, so both fields must be set before it runs.
 */
using static Zorvane.HuntLook;
using static Zorvane.MiniGameManager;

namespace Zorvane;

/// <summary>The treasure hunt's board. It holds no rules, and only the manager closes it.</summary>
[Template]
public sealed class MiniGameUI : UIPopup
{
    /// <summary>
    /// Vertical centre of the grid. The wooden frame, the blocker and the attempts chip are placed
    /// from it too, so they move together.
    /// </summary>
    const float GridY = -110;

    /// <summary>Row by row.</summary>
    public readonly TileItem[] tileItems;
    public readonly TextButton endButton;

    readonly Image[] chestCountIndicators;
    readonly Chip attemptCountText;
    readonly HUDCounter crystals;
    /// <summary>
    /// A clear box over the grid, added after it and as wide as its frame. While active it keeps
    /// presses from the tiles but leaves the end button free.
    /// </summary>
    readonly Node uiBlock;
#pragma warning disable IDE0052 // Among the board's named texts; their labels read the text again on a language change.
    readonly Caption miniGameTitleText;
    readonly Label miniGameDescText;
#pragma warning restore IDE0052

    /// <summary>
    /// Kept from the last RefreshCount, so a refresh for another reason, such as a change of
    /// crystals, can write the attempts again.
    /// </summary>
    int movesLeft;
    /// <summary>
    /// Decides the end button's text and colour and also what a press does: open the chest when
    /// true, give up the hunt when false.
    /// </summary>
    bool offersPrize;

    public MiniGameUI()
    {
        // The index runs along a row first, and RefreshTile relies on that order. On a board 4
        // wide, index 6 would be row 1, column 2, and 2 + 1 * 4 leads back to 6.
        tileItems =
        [
            .. Enumerable
                .Range(0, TILES_COUNT * TILES_COUNT)
                .Select(i => new TileItem(i / TILES_COUNT, i % TILES_COUNT)),
        ];
        // These bright chests start hidden. Each lies in a slot over a faint black copy of the
        // same picture, which shows while the chest is still to be found.
        chestCountIndicators = [.. Enumerable.Range(0, COMPLETE_CHEST_COUNT).Select(_ => Chest().Hidden())];
        Children =
        [
            new Image(Art("background")).Fill(),
            new Box(Palette.Ink)
                .High(86)
                .At(Anchor.Top)
                .FillWidth()
                .With(
                    Kit.IconButton(Icon.Question, Tone.Blue, OnInfoClick).CenterAt(Anchor.Left, 46, 0),
                    miniGameTitleText = Kit.Caption(CopyEnum.MINIGAME_UI_TITLE, 36).Sized(350, 50).At(-40, 0),
                    crystals = new HUDCounter(Icon.Crystal, OnStoreClick).CenterAt(Anchor.Right, -76, 0)
                ),
            new Slab(Wood)
                .Sized(440, 164)
                .At(0, 300)
                .With(
                    miniGameDescText = new Caption("", 24, Wood.Base)
                        .Keyed(CopyEnum.MINIGAME_UI_DESC)
                        .Sized(400, 34)
                        .At(0, 50),
                    Stack.Row(12).At(0, -20).With(chestCountIndicators.Select(Slot))
                ),
            new Box(Wood.Base, 30).Sized(596).At(0, GridY - 10),
            new Box(Wood.Face, 30).Sized(596).At(0, GridY).With(new Box(Color.Hex(0x55331f), 20).Fill(14)),
            new Grid(TILES_COUNT, new(132), new(6)).At(0, GridY).With(tileItems),
            uiBlock = new Box(Color.Clear).Sized(596).At(0, GridY),
            attemptCountText = new Chip("", Palette.Ink, Palette.MoneyOnDark, 30).ShowingValues().At(0, GridY + 306),
            endButton = Kit.Button("", Tone.Red, OnEndClick).Sized(280, 84).At(0, -488),
        ];

        static Image Chest() => Kit.Picture(Art("chest_puzzle_0"), 76, 76);

        static Node Slot(Image indicator) =>
            new Box(Wood.Base, 18).Sized(90, 86).With(Chest().Colored(Color.Black).Faded(0.3f), indicator);
    }

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        RefreshTiles();
        // Starts from no chests and the configured number of moves, which also hides the
        // indicators left from the last hunt.
        RefreshCount(0, G.config.miniGameConfig.defaultMove);
        OnRefreshText();
        base.ShowAnimate(onAnimationFinished);
    }

    public override void OnRefreshText()
    {
        crystals.Text.Text = EconomyLook.Plain(G.Data.user.crystal);
        attemptCountText.Text = EconomyLook.Filled(CopyEnum.MINIGAME_UI_REMAINING_ATTEMPT, movesLeft);
        endButton.Keyed(offersPrize ? CopyEnum.MINIGAME_COMPLETED_POPUP_BUTTON_OPEN : CopyEnum.MINIGAME_UI_BUTTON_END);
        endButton.Tone = offersPrize ? Tone.Green : Tone.Red;
    }

    /// <summary>Does nothing: the hunt is left only by its own button.</summary>
    public override void OnAndroidBackButtonClick() { }

    public void RefreshTiles()
    {
        foreach (var tile in tileItems)
            tile.EmptyTile();
    }

    public bool RefreshTile(int row, int column, int kind) => tileItems[column + row * TILES_COUNT].RefreshTile(kind);

    public void RefreshCount(int chestsFound, int attemptsLeft)
    {
        movesLeft = attemptsLeft;
        // The count turns red at the last attempt: 2 left still has the normal colour, 1 or 0
        // doesn't.
        attemptCountText.Label.Color = attemptsLeft > 1 ? Palette.MoneyOnDark : Tone.Red.Face;
        attemptCountText.Scaled(1.15f).ScaleTo(1, AnimationConfig.MINIGAME_TILE_BOUNCE_DURATION, Ease.OutQuad);
        OnRefreshText();
        RefreshIndicator(chestsFound);
        // Running out of attempts only switches the blocker on. Lifting it again is left to
        // SetGameState(false).
        if (attemptsLeft <= 0)
            uiBlock.Active = true;
    }

    public void RefreshIndicator(int chestsFound)
    {
        foreach (var (i, indicator) in chestCountIndicators.Index())
        {
            // Compared before Active is overwritten below, so only a newly found chest pops. Going
            // from 1 found to 2, index 0 stays still, index 1 pops in and the rest remain hidden.
            if (i < chestsFound && !indicator.Active)
                PopIn(indicator, 1.2f);
            indicator.Active = i < chestsFound;
        }
    }

    /// <summary>
    /// Clears the prize offer in both directions, so OfferPrize has to come after this call or its
    /// offer is lost.
    /// </summary>
    public void SetGameState(bool isEnd)
    {
        (uiBlock.Active, endButton.Interactable, offersPrize) = (isEnd, !isEnd, false);
        OnRefreshText();
    }

    /// <summary>
    /// Turns the end button into a way to open the chest, for when the first try fails or the result is put away
    /// unanswered.
    /// </summary>
    public void OfferPrize()
    {
        // The button has to be made pressable again here, since SetGameState(true) disabled it.
        // The blocker is left as it is, so the tiles of an ended board stay out of reach.
        offersPrize = endButton.Interactable = true;
        OnRefreshText();
    }

    /// <summary>A fresh board that costs no session, which is why no button leads here.</summary>
    public void OnStartGameClick() => G.MiniGame.PrepareGame();

    public void OnStoreClick() => G.UI.ShowStorePopup(Track.StoreSource.LootboxPanel, BannerType.StarterPackB);

    public void OnInfoClick() => G.UI.ShowMiniGameTutorialPopup();

    void OnEndClick()
    {
        if (offersPrize)
            G.MiniGame.OpenPrize();
        else
            G.MiniGame.ForfeitGame();
    }
}
