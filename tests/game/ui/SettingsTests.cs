/*
 * Plays the settings popup the way a player does: each test starts a game, taps controls, lets
 * game time pass with Wait or Step, and then reads the popup or the global managers behind it.
 * Open is the usual way in; it waits for the start, taps the header's button and gives the popup
 * half a second to open. Settings can be read only after the popup has been made, so a test calls
 * Open or ShowSettingPopup first. Tests about saving relaunch the game and read the same state
 * again.
 */
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class SettingsTests
{
    /// <summary>
    /// Looked up at each use and not kept, so that after a relaunch it gives the popup that G.UI
    /// holds then.
    /// </summary>
    static SettingPopup Settings => G.UI.SettingPopup!;

    static TestGame Open(TestGame game) => game.Wait(1).Click(G.UI.Header.SettingButton).Wait(0.5);

    [Fact]
    public void Switches_and_the_number_format_take_effect_and_survive_a_relaunch()
    {
        using var game = Open(TestGame.Start());
        // In scientific notation 5e12 is written with its exponent, so the header must contain
        // "12" once the format has changed.
        G.Currency.AddMoney(5e12);

        // The second click falls within the slide.
        game.Click(Settings.soundButton).Click(Settings.soundButton).Wait(0.5);
        game.Click(Settings.batteryButton).Wait(0.5).Click(S.Get(CopyEnum.SETTINGS_SCIENTIFIC)).Step(3);
        Assert.Equal(30, App.TargetFrameRate);
        Assert.Contains("12", G.UI.Header.AnnotTMP.Text);

        Open(game.Restart());
        // Sound effects are off, so of the two quick taps only the first counted; had both
        // counted, they would be on again. The music was never touched and stays on.
        Assert.Equal((false, true), (G.Sound.IsEnableSFX, G.Sound.IsEnableBGM));
        // The knobs must agree with the restored state: 76 for the sound that was switched off, 0
        // for the battery switch after its single tap.
        Assert.Equal((76, 0), (Settings.soundButton.Knob.X, Settings.batteryButton.Knob.X));
        Assert.Equal(AnnotationsSupport.Scientific, KEL.Copy.currentAnnotationsType);
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("DE")]
    [InlineData("RU")]
    [InlineData("FR")]
    [InlineData("PT")]
    [InlineData("ES")]
    [InlineData("ID")]
    [InlineData("KO")]
    [InlineData("JA")]
    [InlineData("ZH_CN")]
    [InlineData("ZH_TW")]
    public void The_buttons_keep_their_words_clear_of_their_ends_and_readable(string language)
    {
        using var game = Open(TestGame.Start(new TestSetup { Language = language, Save = Saves.PastTutorials() }));

        var labelled = Settings.Descendants().OfType<TextButton>().Where(b => b.IsLive && b.Text != "").ToList();
        // Assert.All passes on an empty list, so this makes sure that buttons were found, and that
        // they carry the words of the language under test.
        Assert.Contains(labelled, b => b.Text == S.Get(CopyEnum.SETTING_GDPR_PRIVACY));
        Assert.All(
            labelled,
            button =>
            {
                var (label, bounds, face) = (button.Label, button.Label.WorldRect, button.WorldRect);
                Assert.True(label.DrawnFontSize >= 16, $"{button.Text} shrinks to {label.DrawnFontSize}");
                // The share matters for larger type, the fixed 16 for smaller: a size of 20 may
                // shrink to 18 at the least, while 17 may shrink only to 16, not to 15.3.
                Assert.True(
                    label.DrawnFontSize >= 0.9f * label.FontSize,
                    $"{button.Text} shrinks from {label.FontSize} to {label.DrawnFontSize}"
                );
                Assert.True(
                    bounds.Left - face.Left >= 20 && face.Right - bounds.Right >= 20,
                    $"{button.Text} runs to the ends"
                );
            }
        );
    }

    [Fact]
    public void A_language_is_chosen_and_the_back_key_leads_out_of_the_game()
    {
        using var game = Open(TestGame.Start());

        game.Click(Settings.languageButton).Wait(0.5).Click("ZH-TW");
        Assert.Single(game.All<LanguageItem>(), item => item.IsSelected);
        game.Back().Wait(0.5);
        // The button shows a shortened code, "ZH", though the item tapped was "ZH-TW".
        Assert.Equal("ZH", Settings.languageButton.Text);

        // With the language popup already closed, the first press closes the settings and the
        // second asks whether to quit. A third press then dismisses that question and must leave
        // no cover behind.
        game.Back().Wait(0.5).Back().Wait(0.6);
        Assert.True(game.Shows<QuitPopup>());
        game.Back().Wait(0.5);
        Assert.False(G.UI.CoverShown);

        game.Restart();
        Assert.Equal(LangSupport.ZH_TW, KEL.Copy.currentLanguage);
    }

    [Fact]
    public void Being_told_to_close_while_opening_leaves_the_controls_alive()
    {
        using var game = TestGame.Start().Wait(1);

        G.UI.ShowSettingPopup();
        // Called before any game time has passed, so the popup is still opening. The later tap has
        // to reach the music switch, which starts out on.
        Settings.OnClickCloseButton();
        game.Wait(0.5).Click(Settings.musicButton).Wait(0.5);

        Assert.False(G.Sound.IsEnableBGM);
    }

    [Fact]
    public void Closing_the_consent_panel_after_a_resync_takes_the_spinner_down()
    {
        using var game = TestGame.Launch(
            new()
            {
                Save = Saves.PastTutorials(),
                Switches = new() { Region = "Europe" },
            }
        );
        // Launch hands the game over before it is ready, because the consent question has to be
        // answered first.
        Open(game.Wait(2).Click("ACCEPT").WaitUntilReady());
        game.Click(S.Get(CopyEnum.SETTING_GDPR_PRIVACY)).Wait(0.5);

        game.SkipTime(TimeSpan.FromMinutes(1)).Wait(0.5);
        game.Click(game.Find<Button>("Confirm")).Wait(0.5);

        Assert.False(Global.IS_ON_SDK || G.UI.LoadShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_account_is_deleted_only_after_two_confirmations(int confirmations)
    {
        using var game = Open(TestGame.Start());
        Settings.OnClickDeleteAccountButton();

        // Says yes as often as the case asks, then no if a question is still open: for 1, one yes
        // and one no; for 2, two yeses and no refusal.
        for (var asked = 0; asked < confirmations; asked++)
            game.Wait(0.6).Click(G.UI.GenericPopup.YesButton);
        if (confirmations < 2)
            game.Wait(0.6).Click(G.UI.GenericPopup.NoButton);
        game.Wait(11);

        Assert.Equal(confirmations == 2, KEL.Save.GetData<UserData>("userData") is null);
        Assert.Equal(confirmations == 2, game.Shows(S.Get(CopyEnum.CONFIRMATION_ACCOUNT_DELETED_TITLE)));
    }

    [Fact]
    public void The_credits_come_round_again_and_follow_a_drag()
    {
        using var game = Open(TestGame.Start()).Click(S.Get(CopyEnum.SETTING_CREDITS)).Wait(0.5);
        var credits = game.Find<CreditPopup>();

        var before = credits.ParentBox.Y;
        game.Drag(new(320, 400), new(320, 700));
        // The drag covers 300 units, and the range leaves room for the credits' own movement
        // meanwhile.
        Assert.InRange(credits.ParentBox.Y - before, 250, 320);

        // The order of the waits matters: first one box has to be below zero, then the other has
        // to have been put back beneath it. Only then does the distance between them show that the
        // round closes without a gap or an overlap.
        game.WaitUntil(() => credits.BrimvaleBox.Y < 0).WaitUntil(() => credits.ParentBox.Y < credits.BrimvaleBox.Y);
        Assert.InRange(credits.BrimvaleBox.Y - credits.ParentBox.Y, 300, 305);
    }

    [Fact]
    public void Starting_over_at_the_end_erases_the_money_and_gives_the_screen_back()
    {
        using var game = TestGame.Start().Wait(1);
        G.Currency.AddMoney(1e30);
        G.UI.ShowEndPopup();

        game.Wait(0.5).Click(G.UI.TheEndPopup!.ResetButton).Wait(0.5).Click(G.UI.GenericPopup.YesButton).Wait(3);

        // A range and not zero, since a fresh game may already hold a little money.
        Assert.InRange(game.Data.money.value, 0, 1000);
        // Opening the settings takes a tap on the header, which works only if no cover is left
        // over the screen.
        Assert.True(Open(game).Shows<SettingPopup>());
    }
}
