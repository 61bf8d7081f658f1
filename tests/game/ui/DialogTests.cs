/*
 * Drives the game's dialogs through a test harness and checks what the player's clicks and back
 * key lead to. The class holds one running game per test case, because xUnit builds the class anew
 * for each case and calls Dispose after it. Callbacks made by Answer append a word to one shared
 * list, so that list shows which callbacks ran, how often and in which order. The popup and the
 * lock state are read from the global G, so they describe the game that the current case started.
 */
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class DialogTests : IDisposable
{
    readonly TestGame game = TestGame.Start();
    readonly List<string> answers = [];

    /// <summary>
    /// Looked up on each use instead of kept in a field, so it follows the G of the running game.
    /// The generic popup is one object reused by successive dialogs, which several tests here
    /// depend on.
    /// </summary>
    static GenericPopup Popup => G.UI.GenericPopup;
    static bool UILocked => G.TriggerQ.GetLockStatus(TriggerLock.OnUI);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false, false, "yes")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "no")]
    public void The_back_key_gives_the_mildest_answer(bool twoButtons, bool closeButton, string expected)
    {
        // The back key stands for the least committing choice on offer: "no" when there are two
        // buttons, the close button when there is one, which answers nothing, and otherwise the
        // only button, "yes".
        if (twoButtons)
            G.UI.ShowConfirmationPopup("", ColorConfig.RED, "?", "NO", "YES", null, Answer("yes"), Answer("no"));
        else
            G.UI.ShowInfoPopup("", ColorConfig.RED, "!", "YES", null, Answer("yes"), closeButton);

        game.Wait(0.4).Back().Wait(0.4);

        // An untouched list joins to "", so the close button's case passes only if no callback ran
        // at all.
        Assert.Equal(expected, string.Concat(answers));
        Assert.False(Popup.Active || UILocked || G.UI.BlockShown);
    }

    [Fact]
    public void Hammering_the_back_key_grants_a_gift_once()
    {
        // The gift is measured as a difference, so the test doesn't depend on how many crystals
        // the save starts with.
        var before = G.Data.user.crystal;
        UIUtil.ShowPushNotificationPopup("A gift", "", 5, Answer("claimed"));

        // Each press is followed by a single step, so presses go on landing while the popup
        // closes. The limit of 100 ends the loop even if the popup stays active.
        for (var presses = 0; Popup.Active && presses < 100; presses++)
            game.Back().Step();

        Assert.Equal(["claimed"], answers);
        Assert.Equal(before + 5, G.Data.user.crystal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.1f)]
    public void A_dialog_asked_for_by_an_answer_or_during_the_closing_is_seen(float delay)
    {
        // With a delay of 0 the second dialog is asked for inside the first one's callback; with
        // 0.1 a tween asks for it a moment after the click, while the first is closing.
        Inform("First", delay == 0 ? Second : () => Tween.After(delay, Second));
        // The third dialog is queued before the second is even asked for, yet must come after it:
        // an answer's follow-up goes ahead of what waits in the queue.
        G.TriggerQ.Add(new("Waiting", () => Inform("Third"), TriggerPriority.High));

        game.Wait(0.4).Click(Popup.YesButton).Wait(1);
        Assert.True(game.Shows("Second"));

        game.Click(Popup.YesButton).Wait(1);
        Assert.Equal(["second"], answers);
        Assert.True(game.Shows("Third"));

        // Only the second dialog records its answer, which tells its click apart from the first
        // one's.
        void Second() => Inform("Second", Answer("second"));
    }

    [Fact]
    public void A_lost_connection_stands_above_a_dialog_and_closes_first()
    {
        Inform("Underneath", Answer("dialog"));
        UIUtil.ShowLostConnection(Answer("retry"));

        game.Wait(0.4).Back().Wait(0.4);
        Assert.Equal(["retry"], answers);
        // Answering the upper dialog must not release what the lower one still needs: the lock on
        // the interface and the cover behind the popup.
        Assert.True(UILocked && G.UI.popupCovers[Popup].Active);

        game.Click(Popup.YesButton).Wait(0.4);
        Assert.Equal(["retry", "dialog"], answers);
        Assert.False(UILocked);
    }

    [Fact]
    public void A_dialog_keeps_nothing_of_the_one_before()
    {
        // Fills the icon, both texts and both buttons, so that anything the next dialog fails to
        // reset would still be visible.
        G.UI.ShowIconModeConfirmationPopup(
            "A",
            "one",
            "two",
            "NO",
            "YES",
            null,
            Icon.Coin.Sprite(),
            null,
            Answer("no")
        );
        Inform("B");
        game.Wait(0.4);

        // Inform passes an empty title, so the message and the one button are the only live labels
        // left with text.
        Assert.Equal(
            ["B", "OK"],
            Popup
                .Descendants()
                .OfType<Label>()
                .Where(label => label.IsLive && label.Text != "")
                .Select(label => label.Text)
        );
        Assert.False(Popup.CurrencyIcon.IsLive);
    }

    [Fact]
    public void Starting_over_reads_as_a_warning_and_the_next_dialog_as_usual()
    {
        G.UI.ShowEndPopup();
        // TheEndPopup is only read after ShowEndPopup has run, which is what the null-forgiving
        // operator relies on.
        G.UI.TheEndPopup!.ResetClick();
        game.Wait(0.4);
        // The usual colours are turned round here: the button that resets is red and the one that
        // backs out is green.
        Assert.Equal((Tone.Red, Tone.Green), (Popup.YesButton.Tone, Popup.NoButton.Tone));

        game.Click(Popup.NoButton).Wait(0.4);
        G.UI.ShowConfirmationPopup("", ColorConfig.GREEN, "?", "NO", "YES", null, Answer("yes"));
        game.Wait(0.4);
        Assert.Equal((Tone.Green, Tone.Slate), (Popup.YesButton.Tone, Popup.NoButton.Tone));
    }

    [Fact]
    public void The_spinner_holds_the_queue_and_the_pointer_while_something_loads()
    {
        Inform("Wait", Answer("clicked"));
        Load(true);
        // Clicks at a point on the screen, not at the button object, so the loading cover can
        // intercept it.
        game.Wait(0.4).Click(Popup.YesButton.WorldPosition);
        Popup.Hide();
        // Releases the lock without refreshing the cover. The queued action still doesn't run, so
        // the cover on its own is enough to hold the queue.
        G.TriggerQ.SetLockStatus(TriggerLock.OnIAP, false);
        G.TriggerQ.Add(new("Waiting", Answer("ran"), TriggerPriority.High));
        Assert.Empty(answers);

        Load(false);
        Assert.Equal(["ran"], answers);

        // AutoShowLoadCover takes no argument, so the lock has to be set before the call.
        static void Load(bool waiting)
        {
            G.TriggerQ.SetLockStatus(TriggerLock.OnIAP, waiting);
            G.UI.AutoShowLoadCover();
        }
    }

    [Fact]
    public void The_end_of_an_event_is_told_once_and_only_to_those_who_joined()
    {
        UIUtil.ShowEventWorldEndPopup(false, true);
        Assert.False(Popup.Active);

        G.Data.user.timeTravel.GetEventWorld(G.EventWorld.currentEventWorld).joined = true;
        UIUtil.ShowEventWorldEndPopup(false, true);
        game.Wait(0.4).Click(Popup.YesButton).Wait(0.4);

        // The first showing counts as having told the player, so the same call now opens nothing
        // although joined was set.
        UIUtil.ShowEventWorldEndPopup(false, true);
        Assert.False(Popup.Active);
    }

    [Fact]
    public void Only_an_exception_opens_the_error_popup_and_nothing_closes_it()
    {
        G.Error.HandleError("Mild", "", LogLevel.Error);
        Assert.False(game.Shows<ErrorPopup>());

        G.Error.HandleError("Grave", "", LogLevel.Exception);
        game.Wait(0.4).Back().Wait(0.4);
        Assert.True(game.Shows<ErrorPopup>());
    }

    [Fact]
    public void A_failed_connection_is_retried_once_however_often_the_button_is_hit()
    {
        G.Error.ShowConnectionFailPopup(null, Answer("retry"), null);

        // The second click follows with no wait between, so it comes before the popup has had time
        // to close.
        game.Wait(0.4).Click("RETRY").Click("RETRY").Wait(0.4);

        Assert.Equal(["retry"], answers);
        Assert.False(game.Shows<NotificationPopup>());
    }

    [Fact]
    public void The_player_is_told_when_saving_fails_and_can_play_on()
    {
        App.Prefs.SimulateFailure = true;
        G.Data.user.crystal++;
        G.Data.Save();
        game.Wait(0.4);
        Assert.True(game.Shows("STORAGE FULL"));

        // Storage works again before the button is clicked, so closing the dialog isn't followed
        // by another failed save.
        App.Prefs.SimulateFailure = false;
        game.Click(Popup.YesButton).Wait(0.4);
        Assert.False(UILocked);
    }

    static void Inform(string text, Action? action = null) =>
        G.UI.ShowInfoPopup("", ColorConfig.GREEN, text, "OK", null, action);

    /// <summary>
    /// Returns a callback and records nothing itself; the word is added each time the callback is
    /// invoked, so a repeated answer shows up as a repeated entry.
    /// </summary>
    Action Answer(string answer) => () => answers.Add(answer);

    [Fact]
    public void The_end_of_a_daily_event_opens_from_its_template()
    {
        // Takes whichever type the enum lists first, so the test names no particular event.
        UIUtil.ShowLiveOpsEndPopup(Enum.GetValues<LiveOpsPopupType>()[0]);

        Assert.IsType<LiveopsEndPopup>(G.Queue.Newest);
    }
}
