/*
 * Connects to a running game over TCP, passes its messages to the panel and the console, and sends
 * the user's actions back. Connect starts a background thread in Read, which never touches nodes
 * or the connection field but queues actions for OnUpdate to run in order. HandleMessage unwraps
 * each message and hands its payload to the method for its type. The tools stay hidden until the
 * first UI message has built the panel.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;

namespace KELFramework;

/// <summary>A desktop screen that shows a running game's debug panel and log, and drives them over the remote link.</summary>
public sealed partial class DebugClient : Node
{
    public static readonly Vector2 CanvasSize = new(1920, 1080);

    /// <summary>
    /// 128 &lt;&lt; 20 is 134,217,728, the limit handed to Receive. A full log arrives the same
    /// way, so it has to fit as well.
    /// </summary>
    const int LongestMessage = 128 << 20;
    const int LongestInfo = 200;
    const float BarHeight = 100;
    const float InfoHeight = 44;

    readonly int port;
    readonly Action<string, string> saveFile;
    /// <summary>
    /// The way from the reading thread to the frame. It must be a concurrent queue, as one thread
    /// adds while the other removes.
    /// </summary>
    readonly ConcurrentQueue<Action> pendingActions = [];
    readonly TextField inputAddress = Kit.TextField(30).Named("Address");
    readonly TextField filterContent = Kit.TextField(30).Named("Search");
    readonly ScrollView containerTab = Kit.List(10);
    readonly ScrollView containerTabContent = Kit.List();
    readonly DebugClientTextViewerPopup textViewerPopup = new();
    readonly DebugConsole debugConsole = new(serverMode: false);
    readonly Label txtInfo;
    readonly Node tools;
    readonly Node hint;
    /// <summary>
    /// Null until an attempt has succeeded and its queued action has run; until then SendMessage
    /// does nothing.
    /// </summary>
    DebugConnection? connection;

    /// <param name="saveFile">Is given a proposed file name and the text to save.</param>
    public DebugClient(int port, Action<string, string> saveFile)
    {
        (this.port, this.saveFile) = (port, saveFile);
        this.Fill();
        Children =
        [
            new Box(Palette.Ink).Fill(),
            new Box(Palette.Slate)
                .High(BarHeight)
                .At(Anchor.Top)
                .FillWidth()
                .With(
                    inputAddress.Sized(400, 64).At(Anchor.Left, 20),
                    Kit.Button("Connect", Tone.Green, Connect).Sized(220, 70).At(Anchor.Left, 450),
                    tools = new Node()
                        .Fill()
                        .Hidden()
                        .With(
                            new Label("Search", 30).At(Anchor.Left, 800),
                            filterContent.Sized(440, 64).At(Anchor.Left, 920),
                            Kit.Button("Test", Tone.Slate, SendTest).Sized(150, 70).At(Anchor.Right, -330),
                            Kit.Button("Download Log", Tone.Blue, DownloadLog).Sized(290, 70).At(Anchor.Right, -20)
                        )
                ),
            hint = new Label("Start the game with --developer, then press Connect.", 40).Colored(Palette.Pale),
            containerTab.Fill(10, InfoHeight, 1490, BarHeight),
            containerTabContent.Fill(440, InfoHeight, 1010, BarHeight),
            new Node().Sized(700, 652).At(Anchor.BottomLeft, 920, InfoHeight + 10).Scaled(1.4f).With(debugConsole),
            txtInfo = new Label("", 22)
            {
                ReadsTags = false,
                Ellipsis = true,
                MinFontSize = 22,
            }
                .Colored(Palette.Pale)
                .Sized(1880, InfoHeight)
                .At(Anchor.BottomLeft, 20)
                .Aligned(Anchor.Left),
            textViewerPopup,
        ];
        inputAddress.Text = "127.0.0.1";
        inputAddress.Submitted += Connect;
        filterContent.Changed += _ => RefreshTab();
    }

    /// <summary>
    /// Nothing sets this back to false: after the connection ends, the last panel stays in view.
    /// </summary>
    public bool uiReady => tools.Active;

    /// <summary>For working on the client's cards without a game that changes them: see <see cref="inspectorData"/>.</summary>
    public bool testMode { get; init; }

    /// <summary>In <see cref="testMode"/>, an Inspector message that every frame applies once the views exist.</summary>
    public string inspectorData { get; init; } = "";

    /// <summary>
    /// The address is read here because the new thread must not touch the text field. The old
    /// connection is closed at once, even if the new attempt then fails.
    /// </summary>
    public void Connect()
    {
        connection?.Dispose();
        var address = inputAddress.Text.Trim();
        txtInfo.Text = $"Connecting to {address}...";
        // A background thread doesn't keep the process alive while it waits for the network.
        new Thread(() => Read(address)) { IsBackground = true, Name = "Debug client" }.Start();
    }

    /// <summary>
    /// Only asks for the log. The text comes back later as a FullLog message, and saveFile is
    /// called then.
    /// </summary>
    public void DownloadLog() => SendMessage(DebugCommandType.DownloadLog, "");

    protected override void OnUpdate()
    {
        // The queue comes first: a UI message must have built the views before the test data below
        // can fill them, and that data then overwrites an Inspector message of the same frame.
        while (pendingActions.TryDequeue(out var action))
            Log.Guard(action);
        if (
            testMode
            && uiReady
            && inspectorData != ""
            && DebugConnection.Parse<DebugInspectorData>(inspectorData) is { } test
        )
            UpdateInspector(test);
        debugConsole.DoUpdate();
    }

    protected override void OnDestroy() => connection?.Dispose();

    void SendTest() => SendMessage(DebugCommandType.Input, "testFieldInfo", "100", DebugUIDataParseType.Integer);

    /// <summary>
    /// Cards put their callback name in data and the value, as text, in data2, with parseType
    /// saying how to read it. Without a connection the command is dropped, not kept for later.
    /// </summary>
    void SendMessage(
        DebugCommandType type,
        string name,
        string value = "",
        DebugUIDataParseType parseType = DebugUIDataParseType.None
    ) =>
        connection?.Send(
            new DebugCommand
            {
                type = type,
                parseType = parseType,
                data = name,
                data2 = value,
            }
        );

    /// <summary>
    /// Runs on its own thread from connecting until the stream ends. It owns the socket, which
    /// using closes on the way out, also after a failed attempt.
    /// </summary>
    void Read(string address)
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Connect(address, port);
            var opened = new DebugConnection(socket);
            // Queued ahead of the messages, so that connection is set when they are handled:
            // building a slider sends its start position at once. If two attempts overlap, the one
            // that opens later closes and replaces the earlier.
            pendingActions.Enqueue(() =>
            {
                connection?.Dispose();
                connection = opened;
            });
            foreach (var message in opened.Receive(LongestMessage))
                pendingActions.Enqueue(() => HandleMessage(message));
            pendingActions.Enqueue(() =>
            {
                // A connection that a newer one replaced ends without news.
                if (connection == opened)
                    txtInfo.Text = "The connection has ended.";
            });
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            // Both a refused connection, a SocketException, and an unusable address, which can
            // raise an ArgumentException, end up here as text for the user.
            pendingActions.Enqueue(() => txtInfo.Text = $"Can't connect to {address}: {error.Message}");
        }
    }

    /// <summary>
    /// Reads a message in two steps: first the wrapper with its type, then, in Apply, the text in
    /// data as the record for that type. Text that is no wrapper is dropped and leaves the info
    /// line as it was.
    /// </summary>
    void HandleMessage(string json)
    {
        if (DebugConnection.Parse<DebugUIDataWrapper>(json) is not { } message)
            return;
        txtInfo.Text = json[..Math.Min(json.Length, LongestInfo)];
        switch (message.type)
        {
            case DebugUIDataWrapperType.UI:
                Apply<DebugUIInitData>(GenerateUI);
                break;
            case DebugUIDataWrapperType.Inspector:
                Apply<DebugInspectorData>(UpdateInspector);
                break;
            case DebugUIDataWrapperType.Log:
                Apply<LogHistoryItem>(debugConsole.logHistory.AddItemFromServer);
                break;
            case DebugUIDataWrapperType.FullLog:
                // The payload isn't parsed here: data is the log's text and goes to the file as it
                // came. Dots part the time because Windows allows no colon in file names; yyy
                // means at least three digits, so a four-digit year is written whole.
                saveFile(
                    FormattableString.Invariant($"log_{App.Clock.GetLocalNow():yyy-MM-dd HH.mm.ss}.htm"),
                    message.data
                );
                break;
            case DebugUIDataWrapperType.SliderValChange:
                Apply<DebugSliderValChange>(UpdateSlider);
                break;
            case DebugUIDataWrapperType.DropdownValChange:
                Apply<DebugDropdownValChange>(UpdateDropown);
                break;
            case DebugUIDataWrapperType.InputValChange:
                Apply<DebugInputValChange>(UpdateInput);
                break;
        }

        // A payload that doesn't parse is skipped, and the panel keeps its state.
        void Apply<T>(Action<T> handler)
            where T : class
        {
            if (DebugConnection.Parse<T>(message.data) is { } record)
                handler(record);
        }
    }
}
