using System.Globalization;
using static KELFramework.ConsoleLook;

namespace KELFramework;

/// <summary>
/// The log in a window, which "`" shows and hides. In server mode it collects the game's log, hangs from the top of the
/// screen and keeps all input from the game; otherwise it fills its parent and shows the lines that it is given.
/// </summary>
public sealed class DebugConsole : Node
{
    const float ShareOfScreen = 0.4f;

    static readonly LogType[] Kinds = [LogType.Log, LogType.Warning, LogType.Error, LogType.Exception, LogType.Assert];

    public readonly LogHistory logHistory;
    public readonly LogHistoryView logHistoryView;

    readonly bool serverMode;
    readonly Node window;
    readonly Node settings;
    readonly TextButton clearButton;
    readonly HeaderButton sizeButton;
    readonly HeaderButton settingsButton;
    readonly HeaderButton[] kindButtons;
    bool maximized;

    public DebugConsole(bool serverMode)
    {
        this.serverMode = serverMode;
        logHistory = new(serverMode);
        logHistoryView = new(logHistory);
        kindButtons = [.. Kinds.Select(KindButton)];
        var filter = new TextField(new Label("", FontSize), new Box(ConsoleLook.Active, 6))
        {
            Name = "FilterTextField",
        };
        var closeButton = new HeaderButton(Icon.Close.Sprite(), () => SetVisibility(false))
        {
            Back = { Color = Tone.Red.Base },
        };
        sizeButton = new(Resources.Sprite("Console/maximize"), ToggleSize);
        settingsButton = new(Icon.Gear.Sprite(), () => settings!.Active = true);

        this.Fill().Named("DEBUGConsole");
        Children =
        [
            window = new Box(Window) { CatchesPointer = true }
                .Fill()
                .Hidden()
                .With(
                    logHistoryView.Fill(0, 2, 0, 2 * HeaderHeight + 4),
                    new Box(Plain).High(2).At(Anchor.Bottom).FillWidth(),
                    new Box(Plain)
                        .High(2 * HeaderHeight + 4)
                        .At(Anchor.Top)
                        .FillWidth()
                        .With(
                            closeButton.At(Anchor.TopLeft),
                            sizeButton.At(Anchor.TopLeft, 44),
                            Stack.Row(2).High(HeaderHeight).At(Anchor.Top, serverMode ? 22 : 0).With(kindButtons),
                            settingsButton.At(Anchor.TopRight),
                            new Label("Filter:", FontSize).At(Anchor.BottomLeft, 8, 8),
                            filter.Fill(64, 3, 4, HeaderHeight + 4)
                        )
                ),
            settings = new Button(() => settings!.Active = false)
                .Fill()
                .Hidden()
                .With(
                    new Box(ConsoleLook.Active, 12) { CatchesPointer = true }
                        .Sized(240, 136)
                        .At(Anchor.TopRight, -4, -HeaderHeight - 4)
                        .With(
                            new TextButton("Export log...", Tone.Blue, EmailLog, 19).Sized(216, 52).At(0, 30),
                            clearButton = new TextButton("Clear history", Tone.Red, Clear, 19).Sized(216, 52).At(0, -30)
                        )
                ),
        ];
        closeButton.Active = sizeButton.Active = settingsButton.Active = serverMode;
        window.AnchorMin = new(0, serverMode ? 1 - ShareOfScreen : 0);

        filter.Changed += text => logHistoryView.filterString = text;
        logHistory.Follow(item =>
        {
            if (item.type == LogType.Exception)
                SetVisibility(true);
        });
    }

    public bool visible => window.Active;

    public void SetVisibility(bool val)
    {
        (window.Active, CatchesPointer) = (val, val && serverMode);
        if (!val)
            (logHistoryView.autoScrolling, settings.Active) = (true, false);
    }

    public void DoUpdate()
    {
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
        logHistory.DoUpdate();
        File.WriteAllText(filename, LogExport.ToHtml(logHistory));
    }

    /// <summary>
    /// Exports the log into the temporary folder and hands it to the mail composer on a phone, or to the browser.
    /// </summary>
    public void EmailLog()
    {
        var folder = Directory.CreateDirectory(App.TemporaryCachePath).FullName;
        var path = Path.Combine(
            folder,
            FormattableString.Invariant($"log_{App.Clock.GetLocalNow():yyyy-MM-dd HH.mm.ss}.htm")
        );
        ExportLog(path);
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

    void ToggleSize()
    {
        maximized = !maximized;
        window.AnchorMin = new(0, maximized ? 0 : 1 - ShareOfScreen);
        sizeButton.Picture.Rotation = maximized ? 180 : 0;
    }

    bool TakeKey(Key key)
    {
        if (key == Key.Backquote)
            SetVisibility(!visible);
        else if (key is Key.Escape or Key.Enter)
            settings.Active = false;
        return visible && serverMode;
    }
}
