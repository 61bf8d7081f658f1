/*
 * Serves the debug panel to a remote client over TCP. Init opens the listener and starts a
 * background thread, which accepts a client, sends it the panel's description with the log so far,
 * and then queues each command it receives. Update takes the commands from the queue and runs them
 * on the panel, on its caller's thread. Value changes and new log lines go the other way through
 * SendRecord, which drops them while no client has been described to. The description is
 * serialized when a client connects, so debugUIInitData must be filled before that.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Zorvane;

/// <summary>Lets one desktop client at a time drive the debug panel. It has no login, so it belongs on loopback.</summary>
public sealed class DebugServer(DebugManager panel, Action<string> exportLogAction) : IDisposable
{
    const int LongestCommand = 64 * 1024;

    public readonly DebugUIInitData debugUIInitData = new();
    public readonly DebugInspectorData debugInspectorData = new();

    /// <summary>
    /// Filled by the link thread and emptied by Update, which keeps the panel's callbacks off the
    /// link thread.
    /// </summary>
    readonly ConcurrentQueue<string> pendingCommands = [];
    TcpListener? listener;
    /// <summary>
    /// Written by the link thread and read by whichever thread sends or disposes, hence volatile.
    /// </summary>
    volatile DebugConnection? connection;
    volatile bool described;
    volatile bool disposed;

    /// <summary>From the sending of the panel's description until the client goes away.</summary>
    public bool clientConnected => described;

    /// <summary>Null while nothing listens.</summary>
    public IPEndPoint? Endpoint => listener?.LocalEndpoint as IPEndPoint;

    public int? Port => Endpoint?.Port;

    public void Init(LogHistory history, string ipDevice, int port)
    {
        try
        {
            var opened = new TcpListener(IPAddress.Parse(ipDevice), port);
            opened.Start();
            // Set only once Start has succeeded, so Endpoint and Port stay null after a failure.
            // With port 0 the system picks a free port, and Port tells which.
            listener = opened;
            new Thread(() => Listen(opened, history)) { IsBackground = true, Name = "Debug link" }.Start();
        }
        catch (Exception error) when (error is SocketException or FormatException or ArgumentOutOfRangeException)
        {
            Log.Warning($"The debug link can't listen on {ipDevice}:{port}: {error.Message}");
        }
    }

    /// <summary>Runs the commands that have come, in order.</summary>
    public void Update()
    {
        while (pendingCommands.TryDequeue(out var message))
            Log.Guard(HandleMessage, message);
    }

    public void SendDebugInspectorData() => SendRecord(DebugUIDataWrapperType.Inspector, debugInspectorData);

    /// <summary>
    /// The value sent is the slider's position from 0 to 1; only the maximum is in the slider's own
    /// units.
    /// </summary>
    public void SendMessageSliderValChange(string sliderName, float val, float maxValue) =>
        SendRecord(
            DebugUIDataWrapperType.SliderValChange,
            new DebugSliderValChange
            {
                sliderName = sliderName,
                sliderValue = val,
                sliderMaxValue = maxValue,
            }
        );

    public void SendMessageDropdownValChange(string dropdownName, int selectedVal) =>
        SendRecord(
            DebugUIDataWrapperType.DropdownValChange,
            new DebugDropdownValChange { dropdownName = dropdownName, dropdownValue = selectedVal }
        );

    public void SendMessageInputValChange(string callbackName, string inputVal) =>
        SendRecord(
            DebugUIDataWrapperType.InputValChange,
            new DebugInputValChange { inputCallbackName = callbackName, inputValue = inputVal }
        );

    public void Dispose()
    {
        // The flag comes first: closing the listener makes a waiting AcceptSocket throw, and
        // Listen must then find the flag set to leave its loop. Closing the connection ends a
        // Receive that still waits.
        disposed = true;
        listener?.Dispose();
        connection?.Dispose();
    }

    void Listen(TcpListener opened, LogHistory history)
    {
        while (!disposed)
        {
            try
            {
                // The next client is accepted only after Serve has returned and this socket is
                // closed.
                using var socket = opened.AcceptSocket();
                Serve(new(socket), history);
            }
            catch (Exception error) when (error is SocketException or InvalidOperationException)
            {
                // Either the link was closed, or a client left before it was accepted.
            }
            catch (Exception error)
            {
                // An exception that leaves a thread of ours ends the game; one client's trouble mustn't end the link.
                Log.Exception(error);
            }
        }
    }

    void Serve(DebugConnection client, LogHistory history)
    {
        connection = client;
        try
        {
            debugUIInitData.logs = history.Follow(OnLogHistoryItemAdded);
            SendMessage(DebugUIDataWrapperType.UI, PlainJson.Write(debugUIInitData));
            // SendRecord sends nothing before this is set, so no log line or value change can
            // overtake the description.
            described = true;
            // Ends when the client leaves or has more than 65,536 bytes waiting without a
            // terminator; either way the session is over.
            foreach (var message in client.Receive(LongestCommand))
                pendingCommands.Enqueue(message);
        }
        finally
        {
            described = false;
            history.Unfollow(OnLogHistoryItemAdded);
            connection = null;
        }
    }

    void HandleMessage(string msg)
    {
        var command = DebugConnection.Parse<DebugCommand>(msg);
        // A text that doesn't parse gives null and matches no case, so it is ignored, as is a
        // slider or dropdown command without a usable number. Numbers are read in the invariant
        // culture: "0.5" means a half on any device.
        switch (command?.type)
        {
            case DebugCommandType.Button:
                panel.PressButton(command.data);
                break;
            case DebugCommandType.Slider
                when float.TryParse(command.data2, NumberStyles.Float, CultureInfo.InvariantCulture, out var position)
                    && float.IsFinite(position):
                panel.SetLocalSliderValue(command.data, position);
                break;
            case DebugCommandType.Dropdown
                when int.TryParse(command.data2, CultureInfo.InvariantCulture, out var index):
                panel.PickOption(command.data, index);
                break;
            case DebugCommandType.Input
                when command.parseType is DebugUIDataParseType.String or DebugUIDataParseType.None:
                panel.EnterText(command.data, command.data2);
                break;
            case DebugCommandType.DownloadLog:
                var path = Path.Combine(App.DataPath, "logFile.txt");
                // The action must have written the file by the time it returns, since it is read
                // straight after. FullLog carries that text as it is, where the other kinds carry
                // JSON.
                exportLogAction(path);
                SendMessage(DebugUIDataWrapperType.FullLog, File.ReadAllText(path));
                break;
        }
    }

    void OnLogHistoryItemAdded(LogHistoryItem item) => SendRecord(DebugUIDataWrapperType.Log, item);

    void SendRecord(DebugUIDataWrapperType type, object record)
    {
        if (clientConnected)
            SendMessage(type, PlainJson.Write(record));
    }

    /// <summary>
    /// A client can leave after SendRecord's check; the connection is then null and the message is
    /// dropped.
    /// </summary>
    void SendMessage(DebugUIDataWrapperType type, string data) =>
        connection?.Send(new DebugUIDataWrapper { type = type, data = data });
}
