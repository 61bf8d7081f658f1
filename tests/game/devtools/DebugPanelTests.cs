/*
 * Exercises the in-game debug panel, its tabs and the items that can be added to them. The tests
 * either click and type as a person would or call KEL.Debug, which presses a button, enters a text
 * or moves a slider by its callback name with no need to open the panel. Tests of layout add their
 * own items to a new tab, show the panel, go to the tab and step the game before they measure.
 * Tests of resets and configurations restart or quit the game to see what was really stored.
 */
using Game;
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class DebugPanelTests
{
    /// <summary>
    /// A game started without tools must ignore the console's key and have no debug server.
    /// </summary>
    [Fact]
    public void The_ordinary_game_has_no_tools()
    {
        using var game = TestGame.Start();
        game.Host.Key(Key.Backquote);

        Assert.False(game.Shows<DebugPanel>() || game.Shows<DebugConsole>());
        Assert.Null(KEL.Debug.debugServer);
    }

    /// <summary>
    /// The amount is the typed value times the chosen exponent, 5 x 1,000,000. NaN is entered
    /// afterwards and must be refused, leaving the 5 in force.
    /// </summary>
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

    /// <summary>
    /// Home is sorted without regard to case, so "Collection" comes before "CONFIG" because l
    /// precedes n; an ordinal sort would put the capitals first. The description sent over the link
    /// keeps the order in which the tabs were made. The last assert sorts both lists to show that
    /// they hold the same names.
    /// </summary>
    [Fact]
    public void Home_lists_the_tabs_by_name_whatever_the_case_and_the_link_as_they_were_made()
    {
        using var game = TestGame.StartWithTools();
        game.Click("Show");

        var home = game.Find<Node>("HOME").Children.Select(button => button.Name["Button_".Length..]).ToArray();
        var described = KEL.Debug.debugServer.debugUIInitData.debugTabs.Select(tab => tab.tabName).ToArray();
        Assert.Equal(["ADS", "Buff", "Building Skin", "Business", "Cheat", "Collection", "CONFIG"], home[..7]);
        Assert.Equal(["CONFIG", "Setting", "State"], described[..3]);
        Assert.Equal(described.Order(), home.Order());
    }

    /// <summary>
    /// From home, "&gt;" leads to the first tab, and "&lt;" from there wraps round to the last, VIP
    /// Skill. From home, "&lt;" lands one before the last, on VIDEO. That is the behaviour to keep,
    /// not a slip in the expected value.
    /// </summary>
    [Fact]
    public void The_arrows_step_through_the_tabs_in_home_order_and_back_from_home_skips_the_last()
    {
        using var game = TestGame.StartWithTools();
        game.Click("Show");
        var home = game.Find<Node>("HOME").Children.Select(button => button.Name["Button_".Length..]).ToArray();

        game.Click(">");
        Assert.Equal(home[0], KEL.Debug.currentTab);
        game.Click("<");
        Assert.Equal(home[^1], KEL.Debug.currentTab);
        game.Click("Home").Click("<");
        Assert.Equal(home[^2], KEL.Debug.currentTab);
    }

    [Fact]
    public void Items_stand_a_gap_apart_and_a_filter_puts_a_gap_above_the_first_shown()
    {
        using var game = TestGame.StartWithTools();
        foreach (var name in new[] { "Alpha", "Bolt", "Gamma" })
            KEL.Debug.AddButton(name, () => { }, "Search", searchable: true);
        KEL.Debug.Show(true);
        KEL.Debug.GoTo("MISC");
        game.Step();
        var slider = game.Find<Node>("Set Delta 1");
        // World rectangles depend on how the canvas is scaled to the window. Dividing the slider's
        // world height by its own height gives the factor that turns measured distances back into
        // the units of the 80 and the 15.
        var scale = (slider.WorldRect.Max.Y - slider.WorldRect.Min.Y) / slider.Size.Y;
        // Y grows upwards, so the gap runs from the lower item's top to the upper item's bottom.
        // Rounding takes off the float noise.
        float Gap(Node upper, float lowerTop) => MathF.Round((upper.WorldRect.Min.Y - lowerTop) / scale, 2);
        Assert.Equal(80, slider.Size.Y);
        Assert.Equal(15, Gap(game.Find<Node>("Button_Test Log"), slider.WorldRect.Max.Y));

        KEL.Debug.GoTo("Search");
        // "A" matches Alpha and Gamma whatever the case, but not Bolt. Gamma must close up to one
        // gap below Alpha, leaving no hole where Bolt was.
        KEL.Debug.FilterButtonInTab("A", "Search");
        game.Step();
        var (tab, alpha) = (game.Find<Node>("Search"), game.Find<Node>("Button_Alpha"));
        Assert.Equal(15, MathF.Round((tab.WorldRect.Max.Y - alpha.WorldRect.Max.Y) / scale, 2));
        Assert.Equal(15, Gap(alpha, game.Find<Node>("Button_Gamma").WorldRect.Max.Y));
    }

    /// <summary>
    /// Three Add calls give three children, so the field and its button share one item, of the same
    /// 80 units as a slider. The inspector instead grows with its text and keeps 15 units below it.
    /// </summary>
    [Fact]
    public void A_field_and_its_button_are_one_double_item_and_an_inspector_keeps_a_gap_under_its_text()
    {
        using var game = TestGame.StartWithTools();
        var pressed = 0;
        KEL.Debug.AddInputButton("Code", _ => { }, () => pressed++, TextContent.Any, "Pair");
        KEL.Debug.AddInspector("Seen", () => "one line", "Pair");
        KEL.Debug.AddButton("Last", () => { }, "Pair");
        KEL.Debug.Show(true);
        KEL.Debug.GoTo("Pair");
        game.Step(2);

        var tab = game.Find<Node>("Pair");
        Assert.Equal(["InputField_Code", "Inspector_Seen", "Button_Last"], tab.Children.Select(item => item.Name));
        var (pair, seen) = (tab.Children[0], tab.Children[1]);
        var text = seen.Descendants().OfType<Label>().Single();
        Assert.Equal("[Seen]\none line", text.Text);
        Assert.Equal((80, text.Height + 15), (pair.Size.Y, seen.Size.Y));
        var (field, button) = (pair.Descendants().OfType<TextField>().Single(), game.Find<Node>("Button_Code"));
        Assert.True(field.WorldRect.Min.Y >= button.WorldRect.Max.Y, "The field stands above its button.");
        game.Click(button);
        Assert.Equal(1, pressed);
    }

    /// <summary>
    /// Both fields start empty and are submitted unchanged with Enter. The first must hand over "0"
    /// in place of the empty text, while allowEmpty passes the text as it is.
    /// </summary>
    [Fact]
    public void An_emptied_field_gives_0_unless_empty_text_is_allowed()
    {
        using var game = TestGame.StartWithTools();
        List<string> given = [];
        KEL.Debug.AddInput("Strict", given.Add, () => "", TextContent.Any, "Fields");
        KEL.Debug.AddInput("Loose", given.Add, () => "", TextContent.Any, "Fields", allowEmpty: true);
        KEL.Debug.Show(true);
        KEL.Debug.GoTo("Fields");

        foreach (var name in new[] { "Strict", "Loose" })
            game.Step().Click(game.Find<TextField>($"InputField_{name}")).Host.Key(Key.Enter);

        Assert.Equal(["0", ""], given);
    }

    /// <summary>
    /// Each getter runs once on a fresh game, so one that throws or gives null there fails the
    /// test. The ?. makes an inspector without a getter fail in the same way.
    /// </summary>
    [Fact]
    public void Every_inspector_can_be_read()
    {
        using var game = TestGame.StartWithTools();
        foreach (var inspector in KEL.Debug.debugServer.debugInspectorData.inspectorList)
            Assert.NotNull(inspector.inspectorGetterFunc?.Invoke());
    }

    /// <summary>
    /// Pressing the button stores the choice, and the segment is read after a restart because it
    /// takes effect then.
    /// </summary>
    [Fact]
    public void A_chosen_configuration_holds_from_the_next_start()
    {
        using var game = TestGame.StartWithTools();
        KEL.Debug.PressButton("CONFIG/onlineConfigA");

        game.Restart();

        Assert.Equal(ABTestSegment.TreatmentA, game.Main.gameSupport.firebaseHandler.abTestSegment);
    }

    /// <summary>
    /// Money and a building are gained first so that there is something to lose. Restart quits the
    /// game, and a save on the way out must not write the old world back over the reset one.
    /// </summary>
    [Fact]
    public void Resetting_a_world_is_not_undone_by_quitting()
    {
        using var game = TestGame.StartWithTools();
        KEL.Debug.PressButton("Cheat/Add Money");
        G.Build.Buy(G.Build.Get(1)!);
        KEL.Debug.PressButton("User Data/Reset World Data");

        game.Restart();

        Assert.Equal((0, 0), (game.Data.money.value, G.Build.Get(1)!.owned));
    }

    /// <summary>
    /// Positions are fractions of the range 0 to 80. The callback gets the start value 40, then
    /// 0.25 x 80 = 20. The repeated 0.25 is not reported, and 9 is held to the end of the range,
    /// giving 80.
    /// </summary>
    [Fact]
    public void A_slider_reports_its_start_and_each_new_position()
    {
        using var game = TestGame.StartWithTools();
        List<float> values = [];
        KEL.Debug.AddSlider("Volume", values.Add, 0, 80, 40, "Sound", name: "volume");

        foreach (var position in new[] { 0.25f, 0.25f, 9 })
            KEL.Debug.SetLocalSliderValue("volume", position);

        Assert.Equal([40, 20, 80], values);
    }

    [Fact]
    public void Resetting_all_data_is_not_undone_by_quitting()
    {
        using var game = TestGame.StartWithTools();
        KEL.Debug.PressButton("Cheat/Add Crystal");
        // Saving first puts the key into the prefs; without it, the final check would hold even if
        // the reset did nothing.
        game.Data.Save();
        KEL.Debug.PressButton("User Data/Reset All Data");

        game.Quit().EditPrefs(prefs => Assert.False(prefs.HasKey("userData")));
    }
}
