/*
 * Draws the three prize features, the flying UFOs, the spin wheel and the treasure hunt, in one
 * game. Draw unlocks the wheel and the hunt and refreshes their state, then runs a local function
 * per feature, in order, since they share the game and its interface. Some states are reached by
 * clicking, others by writing the saved data or showing a popup directly. Each function hides the
 * popups it showed before the next begins, except the last.
 */
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class PrizeGamesPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        var save = Saves.PastTutorials(save => save.user.crystal = 120);
        using var game = TestGame.Start(new TestSetup { Save = save, Language = gallery.Language });
        G.Feature.FConfig.UnlockFeature(FeatureType.SpinWheel, false);
        G.Feature.FConfig.UnlockFeature(FeatureType.TreasureHunt, false);
        G.SpinWheel.CheckState();
        G.MiniGame.Reset();
        DrawUFOs();
        DrawWheel();
        DrawHunt();

        void Shoot(string name, double seconds = 0.6) => gallery.Shoot(name, game.Wait(seconds).Host);

        void DrawUFOs()
        {
            var extras = G.UI.Header.Add(new Node().Fill());
            var marioButton = extras.Add(new SpinwheelHUDMario().CenterAt(Anchor.Left));
            marioButton.Init(true, "");
            // Sets six looks out in two lines of three: look 0 is at (-130, -60) and look 4 at
            // (40, -230).
            for (var look = 0; look < 6; look++)
                extras.Add(
                    new Skeleton(G.Asset.GetUFOSkeleton($"{look}"), "fly").At(
                        look % 3 * 170 - 130,
                        -60 - look / 3 * 170
                    )
                );
            G.UFO.SpawnUFO(true, 1);
            Shoot("ufo-flying", 3.5);
            extras.Hidden();
            G.UI.Header.UFO.AutoHide();

            G.UFO.ufoRewardValue = 48.2e9;
            // The look is also the ending of the popup's name, and the empty one gives plain
            // "UFORewardPopup". In lower case it ends the picture's name, as in "ufo-rewardyesno".
            foreach (var look in (string[])["", "YesNo", "UncleRich", "WithCharacter"])
            {
                var popup = G.UI.CreateUIComponent<UFORewardPopup>(
                    $"UFORewardPopup{look}",
                    look,
                    UIManager.UIType.Popup
                );
                popup.Show(null);
                Shoot($"ufo-reward{look.ToLowerInvariant()}");
                popup.Hide();
            }
        }

        void DrawWheel()
        {
            G.Data.spinwheel.isSpinRewardClaimable = true;
            G.UI.ShowSpinWheelPopup();
            var popup = G.UI.SpinWheelPopup!;
            Shoot("wheel-ready");
            game.Click(popup.btnSpin);
            Shoot("wheel-spinning", 2);
            // The spin's length isn't assumed: the prize is photographed once the popup says it
            // has stopped.
            game.WaitUntil(() => !popup.isSpin);
            Shoot("wheel-prize");
            game.Back();
            Shoot("wheel-video");
            (G.Data.spinwheel.spinVideoPlayinDuration, G.Data.spinwheel.spinLastTimeCheck) = (2, G.Time.Now);
            // The times were written straight into the data, so the state has to be worked out
            // again before the buttons are redrawn from it.
            G.SpinWheel.CheckState();
            popup.RenderButtons();
            Shoot("wheel-waiting");
            popup.Hide();
        }

        void DrawHunt()
        {
            G.UI.ShowStartMiniGamePopup();
            Shoot("hunt-start");
            game.Click(G.UI.StartMiniGamePopup!.playGameButton).Wait(3);
            // Sorts the tiles by what they hide before any is clicked. Three empty tiles and then
            // three chests are opened, fewer if the board has fewer, since a lookup gives an empty
            // sequence for a missing kind.
            var tiles = G.UI.miniGameUI.tileItems.ToLookup(tile =>
                G.MiniGame.GetTileType(tile.rowIndex, tile.columnIndex)
            );
            foreach (
                var tile in tiles[MiniGameManager.EMPTY_TILE].Take(3).Concat(tiles[MiniGameManager.CHEST_TILE].Take(3))
            )
                game.Click(tile);
            // Caught 0.3 seconds after the last click, before the offer of extra moves that the
            // next picture shows.
            Shoot("hunt-board", 0.3);
            Shoot("hunt-offer", 1.5);
            G.UI.MiniGameExtraMovePopup!.OnCloseClick();
            Shoot("hunt-lost", 2.5);
            game.Click(G.UI.MiniGameEndPopup!.button).Wait(3);
            G.UI.ShowStartMiniGamePopup();
            Shoot("hunt-waiting");
            G.UI.StartMiniGamePopup.Hide();
            G.UI.ShowMiniGameCompletePopup();
            Shoot("hunt-won", 1.2);
        }
    }
}
