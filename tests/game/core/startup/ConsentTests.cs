/*
 * Checks when the player is asked for data consent. With the region set to Europe the panel comes
 * up during startup and holds it, while with the default region a call to Show finishes at once
 * and opens the policy page instead. Each test launches its own game, drives it by what is on
 * screen, and reads the outcome from the stored record, from KEL.GDPR or from the pages and texts
 * the game produced.
 */
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class ConsentTests
{
    [Fact]
    public void Europe_is_asked_at_every_start_until_all_is_agreed()
    {
        using var game = TestGame.Launch(
            new()
            {
                Save = Saves.PastTutorials(),
                Switches = new() { Region = "Europe" },
            }
        );
        game.WaitFor<GDPRPrefab>();
        // Five seconds pass with the panel unanswered, and startup must still be waiting for it.
        Assert.False(game.Wait(5).Main.initialized);

        ToggleOthers(game).Wait(0.3).Click("KEEP CHOICES").WaitUntilReady();
        Assert.Equal(
            """{"affectedArea":true,"analyticsEnabled":false,"supportEnabled":false,"advertisingEnabled":false,"facebookEnabled":true}""",
            App.Prefs.GetString("GDPRKey")
        );

        // The record just stored still holds refusals, so the next start has to ask again.
        game.Quit().Open().WaitFor<GDPRPrefab>();
        // No KEEP CHOICES step follows here, and the restart must get through without a click on
        // the panel.
        ToggleOthers(game).WaitUntilReady().Restart();
        Assert.True(KEL.GDPR.data.isGDPREnabled);
    }

    [Fact]
    public void Elsewhere_nothing_is_asked_even_with_a_damaged_record_and_the_panel_opens_the_policy()
    {
        using var game = TestGame.Start(
            new TestSetup { Save = Saves.PastTutorials(), Prefs = prefs => prefs.SetString("GDPRKey", "{oops") }
        );
        var isClosed = false;

        KEL.GDPR.Show(GDPRPopupShowSource.ButtonSetting, () => isClosed = true);

        // No frame is stepped after Show, so the callback must have run inside the call.
        Assert.True(isClosed);
        Assert.False(game.Shows<GDPRPrefab>());
        Assert.Equal([new Uri(game.Server.PrivacyUrl)], game.OpenedPages);
    }

    /// <summary>On a machine with no browser the privacy button says so, and where the policy is, in the player's language.</summary>
    [Theory]
    [InlineData("EN", "Open a link")]
    [InlineData("FR", "Ouvrir un lien")]
    [InlineData("ZH_CN", "打开链接")]
    public void Without_a_browser_the_privacy_button_says_where_the_policy_is(string language, string title)
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = language });
        game.HasBrowser = false;

        KEL.GDPR.Show(GDPRPopupShowSource.ButtonSetting, null);
        game.Step(2);

        Assert.NotNull(game.Sandbox.OpenSheet);
        Assert.Contains(title, game.Texts);
        Assert.Contains(game.Texts, text => text.Contains(game.Server.PrivacyUrl, StringComparison.Ordinal));
    }

    /// <summary>
    /// Stops right after CONFIRM, because what follows depends on the choices made: the caller
    /// clicks KEEP CHOICES where the game asks for it.
    /// </summary>
    static TestGame ToggleOthers(TestGame game) =>
        game.Step()
            .Click("LEARN MORE")
            .Wait(0.3)
            .Click("CHOOSE")
            .Wait(0.3)
            .Click(game.Find<Toggle>("Others"))
            .Click("CONFIRM");
}
