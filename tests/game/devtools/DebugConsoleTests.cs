/*
 * Checks the debug console from its log history through to its layout on screen. Tests that need
 * the whole game start it with tools and reach the console through the debug handler; the others
 * put a DebugConsole on a bare SteppedHost or call the sizing and text functions directly. Lines
 * enter a history by Log calls or by AddItemFromServer and are looked at after DoUpdate, which is
 * why the tests call it before they read the items, counts or view. The host is then stepped
 * before labels are clicked or measured.
 */
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class DebugConsoleTests
{
    /// <summary>
    /// The logged message carries markup and a second line, so one message serves three checks: the
    /// row can be found by its raw first line, a click on it reveals the rest, and the export has
    /// to escape it. Back is pressed while the console is open, and the missing QuitPopup shows
    /// that the game did not get it.
    /// </summary>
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
        // The topmost node at this point has to be the console itself, otherwise a tap there would
        // reach the game underneath.
        Assert.Same(console, Stage.Current.Pointer.NodeAt(new(320, 40)));

        // The button is held for 0.4 seconds instead of being clicked. After the hold, Warning is
        // the one type left among the shown lines.
        game.Host.Press(game.Find<HeaderButton>("Warning").WorldRect.Center).Wait(0.4).Release();
        Assert.Equal([LogType.Warning], console.logHistoryView.Shown.Select(line => line.type).Distinct());

        // EmailLog writes a file and opens it as a page, so the opened address leads to the
        // export. Its folder must be exactly the temporary cache path, and the line after next
        // makes sure that this is not the data folder under another name.
        console.EmailLog();
        var export = game.OpenedPages.Single().LocalPath;
        Assert.Equal(Path.GetFullPath(App.TemporaryCachePath), Path.GetDirectoryName(export));
        Assert.NotEqual(Path.GetFullPath(App.DataPath), Path.GetFullPath(App.TemporaryCachePath));
        Assert.Contains("&lt;b&gt;loud", File.ReadAllText(export));
        File.Delete(export);
    }

    [Fact]
    public void Each_user_exports_into_a_folder_of_their_own_and_a_failed_export_is_only_logged()
    {
        using var game = TestGame.StartWithTools();
        var folder = Path.GetFullPath(App.TemporaryCachePath);
        Assert.StartsWith(Path.GetFullPath(TemporaryFolder.OfUser) + Path.DirectorySeparatorChar, folder);
        // The user's name is part of the folder name, so two users of one machine get different
        // folders.
        Assert.Contains(Environment.UserName, Path.GetFileName(TemporaryFolder.OfUser));
        // Unix file modes do not exist on Windows, so the check is left out there. Elsewhere the
        // folder must grant read, write and execute to its owner and nothing to group or others.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
                TemporaryFolder.Create(folder).UnixFileMode
            );

        // A file where the folder should be, as when another user's folder stands in the way.
        Directory.Delete(folder, recursive: true);
        // A plain file under the folder's name makes it impossible to create the folder, so the
        // export has to fail. EmailLog must swallow that failure: an exception from it would fail
        // the test before the asserts below.
        File.WriteAllText(folder, "");
        try
        {
            game.Main.debugHandler.debugConsole.EmailLog();
        }
        finally
        {
            // The file goes even if EmailLog throws, since it would block the folder for whatever
            // uses the same path next.
            File.Delete(folder);
        }
        Assert.Empty(game.OpenedPages);
        Assert.Contains(
            game.Warnings,
            warning => warning.StartsWith("The log could not be saved", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// The loop starts at 1, so it adds itemLimit - 1 noise lines, and "kept" fills the history
    /// exactly to its limit. The next line therefore pushes out the oldest noise, which the filter
    /// hides. The view must not take that removal for one of its own rows and collapse or shift the
    /// expanded one.
    /// </summary>
    [Fact]
    public void Evicting_a_hidden_line_leaves_the_expanded_one_alone()
    {
        using var host = new SteppedHost();
        var console = host.Root.Add(new DebugConsole(serverMode: false));
        // The filter is in capitals and the messages are not, so a match also proves that case is
        // ignored.
        console.logHistoryView.filterString = "KEPT";
        for (var i = 1; i < LogHistory.itemLimit; i++)
            Add(LogType.Log, "noise");
        Add(LogType.Exception, "kept");
        // Nothing has opened the console by hand: the exception did.
        Assert.True(console.visible);
        host.Step(2).Click(host.Root.Descendants().OfType<Label>().First(label => label.Text == "kept"));

        // With serverMode false, a line logged in this process must stay out of the history. Its
        // text contains "kept", so the filter would let it show if it were taken in.
        Log.Info("kept, but said here");
        Add(LogType.Warning, "kept too");

        Assert.Equal("kept", console.logHistoryView.Expanded?.logMessage);
        Assert.Equal(["kept", "kept too"], console.logHistoryView.Shown.Select(line => line.logMessage));
        // Of the itemLimit - 1 noise lines, one left to make room for "kept too", so the count by
        // type has to fall along with the list.
        Assert.Equal(LogHistory.itemLimit - 2, console.logHistory.CountOf(LogType.Log));

        void Add(LogType type, string message)
        {
            console.logHistory.AddItemFromServer(new(type, 0, message, ""));
            console.DoUpdate();
        }
    }

    /// <summary>
    /// Three lines too many wait for a single DoUpdate. The followers must hear of itemLimit + 3
    /// additions, although 0, 1 and 2 leave again in the same update, oldest first. The history
    /// then starts at "3", and the counts of the two types used add up to the limit again.
    /// </summary>
    [Fact]
    public void Lines_beyond_the_limit_in_one_update_are_counted_in_and_out_and_heard_leaving()
    {
        using var host = new SteppedHost();
        var console = host.Root.Add(new DebugConsole(serverMode: false));
        var history = console.logHistory;
        List<string> removed = [];
        var added = 0;
        history.logHistoryItemRemoved += line => removed.Add(line.logMessage);
        history.Follow(_ => added++);

        for (var i = 0; i < LogHistory.itemLimit + 3; i++)
            history.AddItemFromServer(new(i % 2 == 0 ? LogType.Log : LogType.Warning, 0, $"{i}", ""));
        console.DoUpdate();

        Assert.Equal(["0", "1", "2"], removed);
        Assert.Equal(LogHistory.itemLimit + 3, added);
        Assert.Equal("3", history.logItems[0].logMessage);
        Assert.Equal(LogHistory.itemLimit, history.CountOf(LogType.Log) + history.CountOf(LogType.Warning));
        Assert.Equal(history.logItems, console.logHistoryView.Shown);
    }

    /// <summary>
    /// With serverMode true, the history takes in what this process logs, so the trace is a real
    /// one and must begin at this test method.
    /// </summary>
    [Fact]
    public void A_line_is_traced_from_where_it_was_logged_without_the_logs_own_frames()
    {
        using var host = new SteppedHost();
        using var history = new LogHistory(serverMode: true);
        Log.Warning("traced");
        history.DoUpdate();
        // The line is picked by its message, since other code may log while the host runs.
        var trace = history.logItems.Single(line => line.logMessage == "traced").stackTrace;
        Assert.StartsWith(
            $"at {typeof(DebugConsoleTests).FullName}.{nameof(A_line_is_traced_from_where_it_was_logged_without_the_logs_own_frames)}",
            trace.TrimStart()
        );

        (string Trace, string Shown)[] cases =
        [
            ("  at Game.Shop.Buy()  \n", "at Game.Shop.Buy()"),
            ("   at Zorvane.Engine.Log.Warning(String)\n   at Game.Shop.Buy()", "   at Game.Shop.Buy()"),
            (
                "at Zorvane.Engine.Log.Warning(String)\nat KELFramework.ClientLibraryLog.WarnFormat()\n"
                    + "at Nakama.Client.Send()\nat Nakama.Client.Retry()\nat Game.Shop.Buy()",
                "at Nakama.Client.Retry()\nat Game.Shop.Buy()"
            ),
        ];
        // The cases show three rules. A trace without logging frames is just trimmed. Leading Log
        // frames are dropped, and what follows keeps its indent. After a ClientLibraryLog frame,
        // the one library frame that called it goes too: Send is dropped, but Retry stays.
        foreach (var (raw, shown) in cases)
            Assert.Equal(shown, LogHistory.StackText(raw));
    }

    /// <summary>
    /// In each row the height is the font times 1.6, rounded, and the header is 1.3 rows: 17 gives
    /// 27 and 35.1. The row of zeros stands for a screen that reports nothing and must still give a
    /// readable size. The two phones of density 440 differ in pixels alone, which gives 32 against
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(96, 1920, 1080, false, 17, 27, 35.1f)]
    [InlineData(0, 0, 0, false, 21, 34, 44.2f)]
    [InlineData(440, 1440, 2560, true, 32, 51, 66.3f)]
    [InlineData(440, 1080, 1920, true, 30, 48, 62.4f)]
    [InlineData(326, 640, 1136, true, 22, 35, 45.5f)]
    public void The_consoles_sizes_follow_the_screens_density_size_and_kind(
        float dpi,
        int width,
        int height,
        bool phone,
        int font,
        int row,
        float header
    )
    {
        var sizes = ConsoleSizes.For(new(width, height, dpi), phone);
        Assert.Equal((font, row), (sizes.Font, sizes.Row));
        Assert.Equal(header, sizes.Header, 3);
    }

    /// <summary>
    /// Density, pixels and PixelsPerUnit double together, so both screens are 2400 units wide at
    /// 120 units to the inch, and the sizes must agree. Compared with 17 and 27 on the same plain
    /// screen without a scale, 17 / 0.8 gives 21 and 27 / 0.8 gives 34.
    /// </summary>
    [Fact]
    public void In_a_window_the_console_takes_as_much_of_the_canvas_on_a_screen_twice_as_dense()
    {
        var plain = ConsoleSizes.For(new(1920, 1080, 96, PixelsPerUnit: 0.8f), isMobile: false);
        var dense = ConsoleSizes.For(new(3840, 2160, 192, PixelsPerUnit: 1.6f), isMobile: false);
        Assert.Equal((21, 34), (plain.Font, plain.Row));
        Assert.Equal(plain, dense);
    }

    [Fact]
    public void The_bars_lines_and_settings_follow_a_move_to_a_denser_screen()
    {
        using var host = new SteppedHost();
        // The facts are set before the console is built, so it starts with the sizes of the plain
        // screen and has something to change from.
        DisplayFacts.Current = new(1920, 1080, 96);
        var console = host.Root.Add(new DebugConsole(serverMode: true));
        console.logHistory.AddItemFromServer(new(LogType.Warning, 0, "a line", ""));
        console.SetVisibility(true);
        console.DoUpdate();
        // The last header button opens the settings; the assert below makes sure of that, so their
        // absence at the end means that they were closed.
        host.Step(2).Click(host.Root.Descendants().OfType<HeaderButton>().Last());
        Assert.True(Shows("Clear history"));

        DisplayFacts.Current = new(3840, 2160, 192);
        // DoUpdate is where the console notices the new screen, and the steps after it let the
        // rebuilt nodes take their heights.
        console.DoUpdate();
        host.Step(2);

        var sizes = ConsoleSizes.For(DisplayFacts.Current, isMobile: false);
        var line = host.Root.Descendants().OfType<Label>().Single(label => label.Text == "a line");
        var filter = host.Root.Descendants().OfType<Label>().Single(label => label.Text == "Filter:");
        var warnings = host.Root.Descendants().OfType<HeaderButton>().Single(button => button.Name == "Warning");
        Assert.Equal((34, 54), (sizes.Font, sizes.Row));
        Assert.Equal((sizes.Font, sizes.BarFont), (line.FontSize, filter.FontSize));
        Assert.Equal((sizes.Header, sizes.Icon), (warnings.Height, warnings.Picture.Height));
        Assert.Equal(sizes.Row, line.Parent!.Height);
        Assert.False(Shows("Clear history"));

        // A label counts only while it is live, so one that is still in the tree but no longer
        // live does not pass for shown.
        bool Shows(string text) =>
            host.Root.Descendants().OfType<Label>().Any(label => label.Text == text && label.IsLive);
    }

    [Fact]
    public void The_device_text_names_the_graphics_device_or_says_the_processor_draws()
    {
        var card = new GraphicsFacts("GeForce RTX 4060", "NVIDIA", "4.6.0 NVIDIA 550.1", "4.60", 32768, 8188);
        var text = DebugOverlay.DescribeDevice(card, (2560, 1440));
        Assert.Contains(" GPU: GeForce RTX 4060 \n\t4.6.0 NVIDIA 550.1 \n\tVRAM: 8188MB\n RAM: ", text);
        Assert.EndsWith(" RES: 2560x1440", text);
        // When there is no graphics device, the word "processor" stands where the device's name
        // would be.
        Assert.Contains(" GPU: processor \n", DebugOverlay.DescribeDevice(GraphicsFacts.Processor, (640, 1136)));
    }

    /// <summary>
    /// The text ends before the first line break, whether that is \n or \r\n, and no \r may be left
    /// behind. The limit of 150 applies to that first line, so 200 characters are cut even though a
    /// break follows.
    /// </summary>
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
