/*
 * Starts a game on a save, changes it through G (money, purchases, buffs, the login flag), and
 * checks what the statistic panel and the world ranking then show as text. The screens catch up
 * over game time, so a change or click is followed by Wait or Step before a label is read. The
 * last test leaves the screens and checks how cached pictures are named and stored on disk.
 */
using Zorvane.Harness;

namespace Zorvane.Tests;

public class StatisticsTests
{
    [Fact]
    public void The_figures_follow_the_game_and_the_rich_list_stops_loading()
    {
        // The saved name is two blanks, so the panel has to fall back to "You", which is asserted
        // below; a test for an empty string alone would let the blanks through.
        using var game = TestGame.Start(Saves.PastTutorials(save => save.user.fbName = "  "));
        game.Wait(1).Click(G.UI.Footer[HUDFooter.FooterType.Statistic].Button).Wait(1);
        var panel = G.UI.Statistic;
        game.Click(panel.StatisticTab);

        G.Currency.AddMoney(4321);
        game.Wait(0.2);
        var shown = game.All<Engine.Label>().Where(label => label.IsUnder(panel)).Select(label => label.Text);
        Assert.Contains("4,321", shown);
        Assert.Contains("You", shown);

        // Sets the flag directly, so the list is asked for as if connected but has no friends to
        // show. The loading dots must give way to the empty text.
        G.Data.user.login = true;
        game.Click("RICH LIST").Wait(2);
        Assert.True(game.Shows("No friends are on the list yet"));
        Assert.False(game.Shows<LoadingDots>());
    }

    [Fact]
    public void The_business_count_has_the_units_that_a_VIP_adds_without_a_purchase()
    {
        using var game = TestGame.Start();
        var first = G.Build.Get(1)!;
        G.Currency.AddMoney(first.buyPrice.value);
        G.Build.Buy(first);
        // Of a business that is open already, since its first unit saves the counts anyway.
        var bought = G.Build.buildings.Sum(business => business.owned);
        // Adds 5 units that were never bought. A panel that read only the owned counts would show
        // the bought number, not bought + 5.
        G.Buff.AddPermanentBuff(new(BuffEffect.AddCount, first.id, 5));
        G.Buff.OnBuffUpdated();

        game.Wait(1).Click(G.UI.Footer[HUDFooter.FooterType.Statistic].Button).Wait(1);
        game.Click(G.UI.Statistic.StatisticTab).Wait(0.2);

        // The number has no name of its own to search by, so it is looked for among the labels
        // under the parent of its title. Single fails if the title text appears twice.
        var title = game.All<Engine.Label>().Single(label => label.Text == S.Get(CopyEnum.STATISTIC_TOTAL_BUSINESS));
        var shown = title.Parent!.Descendants().OfType<Engine.Label>().Select(label => label.Text);
        Assert.Contains($"{bought + 5}", shown);
    }

    // The board is posted to as a connected player opens the rich list, and it ranks the units owned, not the money;
    // the game services' sheet names the board in the player's language.
    [Theory]
    [InlineData("EN", "Earth businesses: 10")]
    [InlineData("FR", "Commerces de l'Ère moderne : 10")]
    [InlineData("ZH_CN", "现代的店铺：10")]
    public void The_world_ranking_holds_the_business_count_of_a_player_who_opened_the_rich_list_connected(
        string language,
        string best
    )
    {
        using var game = TestGame.Start(new TestSetup { Language = language, Save = Saves.PastTutorials() });
        var first = G.Build.Get(1)!;
        first.SetBuyCount(10);
        G.Currency.AddMoney(first.buyPrice.value);
        G.Build.Buy(first);
        // Makes the money far larger than the 10 units, so a board that ranked by money could not
        // show 10.
        G.Currency.AddMoney(5e10);

        // The unconnected pass must come first: it shows that opening the list then posts nothing.
        // After the connected pass the board would already hold a score.
        foreach (var (connected, ranking) in new[] { (false, game.Sandbox.Texts.NothingYet), (true, best) })
        {
            G.Data.user.login = connected;
            G.UI.ShowLeaderboardPopup();
            game.Wait(1).Click(S.Get(CopyEnum.LEADERBOARD_GLOBAL_BUTTON)).Step(2);

            Assert.True(game.Shows(ranking), string.Join(" | ", game.Texts));
            game.Click(game.Sandbox.Texts.Close).Step(2).Back().Wait(1);
        }
    }

    [Fact]
    public void A_picture_is_one_file_in_the_cache_whatever_its_address()
    {
        using var game = TestGame.Start();
        // Four awkward addresses: one whose name contains a slash, a bare "x=", an empty one, and
        // one of 900 letters, which could be too long for a file name.
        string[] names = [.. ((string[])["x=???///", "x=", "", new('a', 900)]).Select(LeaderboardItem.GetFileName)];
        Assert.Contains('/', names[0]);

        foreach (var name in names)
            G.Leaderboard.SaveImage(name, Icon.Coin.Sprite());

        Assert.All(names, name => Assert.NotNull(G.Leaderboard.GetImage(name)));
        // GetFiles does not look into subfolders, so the slash in the first name must not have
        // made one. An equal count also shows that no two names shared a file.
        Assert.Equal(names.Length, Directory.GetFiles(Path.Combine(Engine.App.DataPath, "leaderboard")).Length);
    }
}
