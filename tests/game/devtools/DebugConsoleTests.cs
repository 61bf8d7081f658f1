using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class DebugConsoleTests
{
    [Fact]
    public void The_console_keeps_input_from_the_game_and_exports_escaped_lines()
    {
        using var game = TestGame.StartWithTools();
        var console = game.Main.debugHandler.debugConsole;
        Log.Warning("<b>loud</b>\nsecond line");
        game.Host.Key(Key.Backquote);
        game.Step(2).Click("<b>loud</b>").Back();
        Assert.True(game.Shows("second line"));
        Assert.False(game.Shows<QuitPopup>());
        Assert.Same(console, Stage.Current.Pointer.NodeAt(new(320, 40)));

        game.Host.Press(game.Find<HeaderButton>("Warning").WorldRect.Center).Wait(0.4).Release();
        Assert.Equal([LogType.Warning], console.logHistoryView.Shown.Select(line => line.type).Distinct());

        console.EmailLog();
        Assert.Contains("&lt;b&gt;loud", File.ReadAllText(game.OpenedPages.Single().LocalPath));
    }

    [Fact]
    public void Evicting_a_hidden_line_leaves_the_expanded_one_alone()
    {
        using var host = new SteppedHost();
        var console = host.Root.Add(new DebugConsole(serverMode: false));
        console.logHistoryView.filterString = "KEPT";
        for (var i = 1; i < LogHistory.itemLimit; i++)
            Add(LogType.Log, "noise");
        Add(LogType.Exception, "kept");
        Assert.True(console.visible);
        host.Step(2).Click(host.Root.Descendants().OfType<Label>().First(label => label.Text == "kept"));

        Log.Info("kept, but said here");
        Add(LogType.Warning, "kept too");

        Assert.Equal("kept", console.logHistoryView.Expanded?.logMessage);
        Assert.Equal(["kept", "kept too"], console.logHistoryView.Shown.Select(line => line.logMessage));
        Assert.Equal(LogHistory.itemLimit - 2, console.logHistory.CountOf(LogType.Log));

        void Add(LogType type, string message)
        {
            console.logHistory.AddItemFromServer(new(type, 0, message, ""));
            console.DoUpdate();
        }
    }

    [Fact]
    public void A_row_shows_the_first_line_of_its_message_cut_to_150_characters()
    {
        (string Message, string FirstLine)[] cases =
        [
            ("first\nsecond", "first"),
            ("first\r\nsecond", "first"),
            ("one line", "one line"),
            (new string('x', 200) + "\nmore", new string('x', 150)),
        ];
        foreach (var (message, firstLine) in cases)
            Assert.Equal(firstLine, new LogHistoryItem(LogType.Log, 0, message, "").firstLineOfLogMessage);
    }
}
