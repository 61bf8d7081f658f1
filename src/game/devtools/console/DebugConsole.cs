/*
 * Shows the collected log in a window with a bar of buttons, a text filter and a small settings
 * panel. The constructor builds the node tree once, and Resize alone places and sizes the bars, so
 * it runs again whenever the screen's sizes change. DoUpdate must be called regularly: it notices
 * new sizes, updates the history and refreshes the buttons. LogHistory holds the lines,
 * LogHistoryView decides which are shown, and LogExport turns them into a page.
 */
using System.Collections.Immutable;
using System.Globalization;
using static KELFramework.ConsoleLook;

namespace KELFramework;

/// <summary>
/// The log in a window, which "`" shows and hides. In server mode it collects the game's log, hangs from the top of the
/// screen and keeps all input from the game; otherwise it fills its parent and shows the lines that it is given.
/// </summary>
public sealed class DebugConsole : Node
{
    /// <summary>
    /// The window's lower edge is anchored at 1 - 0.4 = 0.6 of the height, which leaves it the top
    /// 40 percent.
    /// </summary>
    const float ShareOfScreen = 0.4f;

    /// <summary>
    /// The order of the buttons in the bar. DoUpdate pairs kindButtons with this array by index, so
    /// both must keep the same order.
    /// </summary>
    static readonly ImmutableArray<LogType> Kinds =
    [
        LogType.Log,
        LogType.Warning,
        LogType.Error,
        LogType.Exception,
        LogType.Assert,
    ];

    public readonly LogHistory logHistory;
    public readonly LogHistoryView logHistoryView;

    readonly bool serverMode;
    readonly Node window;
    readonly Node settings;
    readonly Node settingsBox;
    readonly TextButton exportButton;
    readonly TextButton clearButton;
    readonly Node header;
    readonly Stack kindBar;
    readonly Label filterLabel;
    readonly TextField filter;
    readonly Label filterText;
    readonly HeaderButton closeButton;
    readonly HeaderButton sizeButton;
    readonly HeaderButton settingsButton;
    readonly HeaderButton[] kindButtons;
    /// <summary>
    /// The sizes last laid out by Resize, which DoUpdate compares with those of the current screen.
    /// </summary>
    ConsoleSizes sizes;
    bool maximized;

    public DebugConsole(bool serverMode)
    {
        this.serverMode = serverMode;
        logHistory = new(serverMode);
        logHistoryView = new(logHistory);
        kindButtons = [.. Kinds.Select(KindButton)];
        // Made apart from the text field so that Resize can reach it and change its font size.
        filterText = new Label("", FontSize);
        filter = new TextField(filterText, new Box(ConsoleLook.Active, 6)) { Name = "FilterTextField" };
        closeButton = new HeaderButton(Icon.Close.Sprite(), () => SetVisibility(false))
        {
            Back = { Color = Tone.Red.Base },
        };
        sizeButton = new(Resources.Sprite("Console/maximize"), ToggleSize);
        // The settings node does not exist yet at this point. The lambda reads the field only when
        // clicked, after the constructor has set it.
        settingsButton = new(Icon.Gear.Sprite(), () => settings!.Active = true);

        this.Fill().Named("DEBUGConsole");
        Children =
        [
            window = new Box(Window) { CatchesPointer = true }
                .Fill()
                .Hidden()
                .With(
                    logHistoryView,
                    new Box(Plain).High(2).At(Anchor.Bottom).FillWidth(),
                    header = new Box(Plain)
                        .At(Anchor.Top)
                        .FillWidth()
                        .With(
                            closeButton.At(Anchor.TopLeft),
                            sizeButton,
                            kindBar = Stack.Row(2).With(kindButtons),
                            settingsButton.At(Anchor.TopRight),
                            filterLabel = new Label("Filter:", FontSize),
                            filter
                        )
                ),
            settings = new Button(() => settings!.Active = false)
                .Fill()
                .Hidden()
                .With(
                    settingsBox = new Box(ConsoleLook.Active, 12) { CatchesPointer = true }.With(
                        exportButton = new TextButton("Export log...", Tone.Blue, EmailLog, 19),
                        clearButton = new TextButton("Clear history", Tone.Red, Clear, 19)
                    )
                ),
        ];
        // Needs the whole tree, since it sizes nodes that the initializer above creates.
        Resize(Sizes);
        // A console that fills its parent has nothing to close or maximize, so it goes without
        // these buttons.
        closeButton.Active = sizeButton.Active = settingsButton.Active = serverMode;
        window.AnchorMin = new(0, serverMode ? 1 - ShareOfScreen : 0);

        filter.Changed += text => logHistoryView.filterString = text;
        // An exception opens the window by itself, whichever mode the console is in.
        logHistory.Follow(item =>
        {
            if (item.type == LogType.Exception)
                SetVisibility(true);
        });
    }

    public bool visible => window.Active;

    /// <summary>
    /// The console catches the pointer only while shown in server mode. Hiding it also closes the
    /// settings and turns automatic scrolling back on, so the next opening does not keep an old
    /// scroll position's setting.
    /// </summary>
    public void SetVisibility(bool val)
    {
        (window.Active, CatchesPointer) = (val, val && serverMode);
        if (!val)
            (logHistoryView.autoScrolling, settings.Active) = (true, false);
    }

    public void DoUpdate()
    {
        // Checked even while the window is hidden, so that it opens at the right size.
        if (Sizes != sizes)
            Resize(Sizes);
        // Runs before the test for visibility because the log must be kept up while nobody looks;
        // only the buttons can wait.
        logHistory.DoUpdate();
        if (!visible)
            return;
        for (var i = 0; i < Kinds.Length; i++)
        {
            var (button, shown) = (kindButtons[i], logHistoryView.Shows(Kinds[i]));
            button.Count.Text = logHistory.CountOf(Kinds[i]).ToString(CultureInfo.InvariantCulture);
            (button.Back.Color, button.Alpha) = shown ? (Window, 1) : (Plain, 0.5f);
        }
        settingsButton.Back.Color = settings.Active ? ConsoleLook.Active : Plain;
        clearButton.Interactable = logHistory.logItems.Count > 0;
    }

    public void Clear()
    {
        logHistory.Clear();
        logHistoryView.autoScrolling = true;
    }

    public void ExportLog(string filename)
    {
        // An export can come between two updates, so the history is brought up to date before it
        // is written.
        logHistory.DoUpdate();
        // Replaces a file of the same name. A failure to write goes to the caller; EmailLog
        // catches the usual ones.
        File.WriteAllText(filename, LogExport.ToHtml(logHistory));
    }

    /// <summary>
    /// Exports the log into the temporary folder and hands it to the mail composer on a phone, or to the browser.
    /// </summary>
    public void EmailLog()
    {
        // The time is written with dots because Windows allows no colon in a file name. The name
        // is exact to the second, so a second export within it replaces the first.
        var path = Path.Combine(
            App.TemporaryCachePath,
            FormattableString.Invariant($"log_{App.Clock.GetLocalNow():yyyy-MM-dd HH.mm.ss}.htm")
        );
        try
        {
            TemporaryFolder.Create(App.TemporaryCachePath);
            ExportLog(path);
        }
        // A folder that another user holds, or a full disk: the game goes on, and the log says why.
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The log could not be saved as {path}: {error.Message}");
            return;
        }
        // Logged after the page is written, so this line is missing from the page it tells of.
        Log.Info($"The log was saved as {path}");
        if (PlatformUtils.IsMobile)
            Main.Instance.gameSupport.nativeWrapper.SendSupportFile(path, "Log");
        else
            Main.Instance.Platform.Host.OpenLocalPage(path);
    }

    protected override void OnCreate() => Stage.Current.KeyFilter = TakeKey;

    protected override void OnDestroy() => logHistory.Dispose();

    HeaderButton KindButton(LogType kind) =>
        new(IconOf(kind), () => logHistoryView.ToggleKind(kind), hasCount: true)
        {
            Name = kind.ToString(),
            OnHold = () => logHistoryView.HandleButtonHeld(kind),
        };

    /// <summary>Sizes the bars, their buttons and texts, the settings and the list for another screen.</summary>
    void Resize(ConsoleSizes next)
    {
        // Stored first, so that the next DoUpdate finds the sizes equal and does not lay
        // everything out again.
        sizes = next;
        var bar = sizes.Header;
        // The buttons come first because the positions below depend on closeButton's new width.
        foreach (var button in (HeaderButton[])[closeButton, sizeButton, settingsButton, .. kindButtons])
            button.Resize(sizes);
        // Two rows, the buttons above and the filter below, with 4 units to spare: a bar of 40
        // gives a header of 84.
        header.High(2 * bar + 4);
        sizeButton.At(Anchor.TopLeft, closeButton.Width + 2);
        // Centres the kinds in the room left between two buttons on the left and one on the right.
        // With buttons 40 wide, 82 units are taken on the left and 40 on the right, so the middle
        // moves right by half the difference, 21.
        kindBar.High(bar).At(Anchor.Top, serverMode ? (closeButton.Width + 2) / 2 : 0);
        filterLabel.FontSize = filterText.FontSize = sizes.BarFont;
        filterLabel.Sized(sizes.FilterLabelWidth, bar).At(Anchor.BottomLeft, 8, 2);
        filterLabel.Aligned(Anchor.Left);
        filter.Fill(12 + sizes.FilterLabelWidth, 3, 4, bar + 4);
        logHistoryView.Fill(0, 2, 0, 2 * bar + 4);
        logHistoryView.Resize(sizes);

        // The two settings buttons, one above the other, a quarter of their height apart and from the panel's edges.
        var (height, font) = (sizes.SettingsButton, (int)(sizes.Scale * 55));
        // With a height of 64 the margin is 16 and the panel is 2 * 64 + 3 * 16 = 176 high. The
        // buttons' centres then lie 40 above and below its middle.
        var (width, margin) = ((int)(sizes.Scale * 620), height / 4f);
        settingsBox.Sized(width + 2 * margin, 2 * height + 3 * margin).At(Anchor.TopRight, -4, -bar - 4);
        exportButton.Sized(width, height).At(0, (height + margin) / 2);
        clearButton.Sized(width, height).At(0, -(height + margin) / 2);
        exportButton.Label.FontSize = clearButton.Label.FontSize = font;
        // The panel hangs from the bar it was opened from: it closes rather than be left where the bar was.
        settings.Active = false;
    }

    void ToggleSize()
    {
        maximized = !maximized;
        // An anchor of 0 stretches the window to the bottom of the screen; the other value brings
        // back its share at the top.
        window.AnchorMin = new(0, maximized ? 0 : 1 - ShareOfScreen);
        sizeButton.Picture.Rotation = maximized ? 180 : 0;
    }

    bool TakeKey(Key key)
    {
        if (key == Key.Backquote)
            SetVisibility(!visible);
        else if (key is Key.Escape or Key.Enter)
            settings.Active = false;
        // Read after the key has acted: in server mode the backquote that opens the console gives
        // true, and the one that closes it gives false.
        return visible && serverMode;
    }
}
