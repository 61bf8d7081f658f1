using Game;
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class DebugPanelTests
{
    [Fact]
    public void The_ordinary_game_has_no_tools()
    {
        using var game = TestGame.Start();
        game.Host.Key(Key.Backquote);

        Assert.False(game.Shows<DebugPanel>() || game.Shows<DebugConsole>());
        Assert.Null(KEL.Debug.debugServer);
    }

    [Fact]
    public void The_cheat_tab_grants_the_typed_amount()
    {
        using var game = TestGame.StartWithTools();
        var before = game.Data.money.value;
        game.Click("Show").Click("Cheat").Click(game.Find<TextField>("InputField_Money Value"));
        game.Host.Type("5");
        game.Click(game.Find<Dropdown>("Dropdown_Money Exponent")).Click("MILLION");
        KEL.Debug.EnterText("Cheat/Money Value", "NaN");

        game.Click("Add Money");

        Assert.Equal(before + 5e6, game.Data.money.value);
        game.Click("X");
        Assert.False(game.Shows("Add Money"));
    }

    [Fact]
    public void Every_inspector_can_be_read()
    {
        using var game = TestGame.StartWithTools();
        foreach (var inspector in KEL.Debug.debugServer.debugInspectorData.inspectorList)
            Assert.NotNull(inspector.inspectorGetterFunc?.Invoke());
    }

    [Fact]
    public void A_chosen_configuration_holds_from_the_next_start()
    {
        using var game = TestGame.StartWithTools();
        KEL.Debug.PressButton("CONFIG/onlineConfigA");

        game.Restart();

        Assert.Equal(ABTestSegment.TreatmentA, game.Main.gameSupport.firebaseHandler.abTestSegment);
    }

    [Fact]
    public void Resetting_all_data_is_not_undone_by_quitting()
    {
        using var game = TestGame.StartWithTools();
        KEL.Debug.PressButton("Cheat/Add Crystal");
        game.Data.Save();
        KEL.Debug.PressButton("User Data/Reset All Data");

        game.Quit().EditPrefs(prefs => Assert.False(prefs.HasKey("userData")));
    }
}
