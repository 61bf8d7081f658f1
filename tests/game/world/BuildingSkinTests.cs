/*
 * Covers how tower skins are earned, given, bought, browsed and applied. Tests shape a save before
 * the start or change progress in the running game, then compare G.BuildingSkin and the saved
 * lists in Skins with what the panel shows. Lobby gives the name of the loaded lobby picture,
 * which tells whether a skin really changed the tower and not just the record of it. Tile and
 * Press need the panel, so OpenPanel comes first.
 */
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class BuildingSkinTests
{
    /// <summary>
    /// The id of the skin whose name is checked as "Beach Club" after the restart; its price is 70
    /// crystals.
    /// </summary>
    const int BeachClub = 103;

    static BuildingSkinProgress Skins => G.Data.business.buildingSkin;

    [Theory]
    [InlineData(9.9e9, 0)]
    [InlineData(1e10, 1)]
    [InlineData(5e18, 3)]
    [InlineData(1e30, 5)]
    public void A_prestige_unlocks_every_level_that_has_been_earned(double earned, int level)
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.business.statistic.lifetimeEarning = earned));
        // The level is known from the earnings alone: 9.9e9 falls just short of level 1 and 1e10
        // reaches it. Nothing is owned yet but skin 0.
        Assert.Equal(level, G.BuildingSkin.GetNext().id);
        Assert.Equal([0], Skins.buildingSkins);

        Assert.Equal(level, G.BuildingSkin.UnlockNormalSkin());
        // The second call must give the same level and add nothing, or the list and the totals
        // below would hold duplicates.
        Assert.Equal(level, G.BuildingSkin.UnlockNormalSkin());

        Assert.Equal(Enumerable.Range(0, level + 1), Skins.buildingSkins);
        // Skin 0 counts too, so level 3 makes four skins over the three rarities.
        Assert.Equal(level + 1, Skins.totalCommon + Skins.totalRare + Skins.totalEpic);
    }

    [Fact]
    public void A_save_from_before_skins_gains_those_of_its_tower_level()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.business.status.prestigeLevel = 3));

        // Only the tower level was set in the save; the skins up to it are filled in while
        // loading, and the highest becomes the current one.
        Assert.Equal([0, 1, 2, 3], Skins.buildingSkins);
        Assert.Equal((3, 3), (Skins.currentSkin, Skins.lastUnlock));
        Assert.Equal("prestige_0_3_lobby", Lobby());
    }

    [Fact]
    public void Disabled_and_gift_skins_are_listed_only_once_owned()
    {
        using var game = TestGame.Start();
        Assert.Equal([0, 1, 2, 3, 4, 103, 104, 5, 100, 102], Listed());

        // An id given twice and one that does not exist: the total of epic skins rises by two, not
        // four. 106 is given before 105, but the list keeps its own order.
        foreach (var id in new[] { 106, 105, 106, -1 })
            G.BuildingSkin.UnlockSpecialSkin(id, BuildingSkin.Rarity.Epic, "test");

        Assert.Equal([0, 1, 2, 3, 4, 103, 104, 5, 100, 102, 105, 106], Listed());
        Assert.Equal(2, Skins.totalEpic);

        static IEnumerable<int> Listed() => G.BuildingSkin.GetAllBuildingSkin().Select(skin => skin.id);
    }

    [Fact]
    public void A_bought_skin_is_applied_and_survives_a_restart()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.user.crystal = 100));
        var lobby = Lobby();
        OpenPanel(game);

        game.Click(Tile(game, BeachClub)).Wait(0.5);
        Press(game, "70");
        game.Click(game.Find<GenericPopup>().YesButton).Wait(1);
        Assert.Equal(30, game.Data.user.crystal);
        Press(game, "APPLY");
        // Applying closes the panel and loads other pictures, which takes longer than a tap.
        game.Wait(4);

        Assert.False(game.Shows<BuildingSkinPanel>());
        Assert.NotEqual(lobby, Lobby());
        game.Kill().Open().WaitUntilReady();
        Assert.Equal("Beach Club", G.BuildingSkin.GetCurrent()?.name);
        // The bought skin is kept in the special list, apart from the skins earned by level.
        Assert.Equal([BeachClub], Skins.specialBuildingSkins);
    }

    [Fact]
    public void Too_few_crystals_buy_nothing()
    {
        // One crystal short of the price.
        using var game = TestGame.Start(Saves.PastTutorials(save => save.user.crystal = 69));
        OpenPanel(game);

        game.Click(Tile(game, BeachClub)).Wait(0.5);
        Press(game, "70");

        Assert.True(game.Shows<GenericPopup>());
        Assert.False(game.Shows("Buy this tower"));
        // Calls the purchase directly, without the panel's own check, and it has to refuse as
        // well.
        G.BuildingSkin.BuyBuildingSkin(Tile(game, BeachClub).buildingSkin);
        Assert.Empty(Skins.specialBuildingSkins);
    }

    [Fact]
    public void The_carousel_wraps_round_and_keeps_the_selected_skin_in_the_middle()
    {
        using var game = TestGame.Start();
        var panel = OpenPanel(game);
        var middle = panel.currentPreview.WorldPosition;
        var aside = new System.Numerics.Vector2(150, 0);

        // From skin 0 the left button wraps to 102, the last in the list, and the right one wraps
        // back to 0. Dragging left goes on to 1, the tile jumps to 4, and dragging right returns
        // to 3.
        Expect(game.Click(panel.leftBtn), 102, slidesIn: -1);
        Expect(game.Click(panel.rightBtn), 0, slidesIn: 1);
        Expect(game.Drag(middle, middle - aside), 1, slidesIn: 1);
        Expect(game.Click(Tile(game, 4)), 4, slidesIn: 1);
        Expect(game.Drag(middle, middle + aside), 3, slidesIn: -1);

        void Expect(TestGame played, int id, int slidesIn)
        {
            // Must be read before any time passes: the new preview is still off centre, and the
            // sign tells from which side it comes, -1 for the left. After the wait it has to rest
            // in the middle.
            Assert.Equal(slidesIn, Math.Sign(panel.currentPreview.WorldPosition.X - middle.X));
            played.Wait(0.3);
            var skin = panel.selectedBuilding!.buildingSkin;
            Assert.Equal(id, skin.id);
            Assert.Equal(
                middle.X,
                game.All<Label>().Single(label => label.Text == skin.name).Parent!.Parent!.WorldPosition.X,
                0.1f
            );
        }
    }

    [Fact]
    public void A_restart_loads_the_pictures_of_the_skin_that_a_prestige_brought()
    {
        using var game = TestGame.Start();
        var lobby = Lobby();

        // Setting the numbers alone loads no pictures; the restart on the next line has to do
        // that.
        G.Data.business.status.prestigeLevel = Skins.currentSkin = 1;
        game.Run(G.Game.RestartGame(ResetMode.None));

        Assert.NotEqual(lobby, Lobby());
    }

    static string? Lobby() => G.Asset.GetSprite(SpriteType.WorldPrestige, "lobby")?.Name;

    static BuildingSkinPanel OpenPanel(TestGame game)
    {
        G.UI.Footer.OpenStatisticPanel(StatisticPanel.Tab.BuildingSkin);
        return game.Wait(1).Find<BuildingSkinPanel>();
    }

    /// <summary>
    /// Single fails if the skin has no tile or more than one.
    /// </summary>
    static BuildingSkinItem Tile(TestGame game, int id) =>
        game.All<BuildingSkinItem>().Single(item => item.buildingSkin.id == id);

    /// <summary>The previews on either side have buttons too, out of sight.</summary>
    static void Press(TestGame game, string text)
    {
        var preview = game.Find<BuildingSkinPanel>().currentPreview;
        game.Click(game.All<TextButton>().Single(button => button.Text == text && button.Parent?.Parent == preview))
            .Wait(1);
    }
}
