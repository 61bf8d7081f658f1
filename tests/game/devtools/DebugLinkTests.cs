/*
 * Tests the debug link, a TCP connection on loopback whose messages are JSON texts, each followed
 * by |END|. Some tests write to a raw socket or a DebugConnection, and one uses the DebugClient
 * window as a person would. Connect opens a socket and waits until the server reports a client.
 * The link works on its own threads while the game moves only when stepped, so each test waits
 * through Until, which steps the game between looks at its condition.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class DebugLinkTests
{
    /// <summary>
    /// Three of the messages must be dropped without ending the link: the one with a parseType, the
    /// one with a negative option and the one that is not JSON. Had the 9 or the -5 been accepted,
    /// the grant would not be 7; had a bad message closed the link, Add Money would never run and
    /// the wait would time out.
    /// </summary>
    [Fact]
    public void Commands_run_in_order_however_the_stream_is_cut_and_bad_ones_are_dropped()
    {
        using var game = TestGame.StartWithTools();
        var before = game.Data.money.value;
        using var socket = Connect(game);
        var stream = string.Concat(
            """{"type":3,"data":"Cheat/Money Value","data2":"7"}|END|""",
            """{"type":3,"parseType":2,"data":"Cheat/Money Value","data2":"9"}|END|""",
            """{"type":2,"data":"Cheat/Money Exponent","data2":"-5"}|END|nonsense|END|""",
            """{"type":0,"data":"Cheat/Add Money"}|END|"""
        );

        // The cut falls two characters before the end, inside the last |END|, so the server holds
        // an unfinished message over several steps and has to join it with the rest.
        socket.Send(Encoding.ASCII.GetBytes(stream[..^2]));
        game.Step(5);
        socket.Send(Encoding.ASCII.GetBytes(stream[^2..]));

        Until(game, () => game.Data.money.value != before);
        Assert.Equal(before + 7, game.Data.money.value);
    }

    [Fact]
    public void The_link_outlives_a_killed_client_and_an_endless_message()
    {
        using var game = TestGame.StartWithTools();
        // Close(0) gives the connection no time to finish, as when the client is killed. The wait
        // that follows matters because Connect goes by clientConnected, which would still be true
        // from the old client.
        Connect(game).Close(0);
        Until(game, () => !KEL.Debug.debugServer.clientConnected);

        using var flood = Connect(game);
        // These 70,000 bytes hold no end mark, so the server has to give up on the client instead
        // of collecting for ever.
        flood.Send(new byte[70_000]);
        Until(game, () => !KEL.Debug.debugServer.clientConnected);

        // Connect waits for the server to report the new client, so this line is itself the check
        // that the server still accepts one.
        Connect(game).Dispose();
    }

    [Fact]
    public void The_client_mirrors_and_drives_the_game()
    {
        using var game = TestGame.StartWithTools();
        var before = game.Data.money.value;
        string? saved = null;
        // The logged text contains the end mark itself. It is logged before the client connects,
        // so it also shows that earlier lines are sent on connecting.
        Log.Info("before |END| after");
        game.Step();
        var client = Stage
            .Current.AddCanvas(DebugClient.CanvasSize.X)
            .Add(new DebugClient(KEL.Debug.debugServer.Port!.Value, (_, text) => saved = text));

        game.Step().Click("Connect");
        Until(game, () => client.uiReady && game.Shows("before |END| after"));
        game.Click("State");
        Until(game, () => game.Shows("True"));
        game.Click("Cheat").Click("Add Money");
        // No amount was typed, so the button grants the field's starting value of 100.
        Until(game, () => game.Data.money.value == before + 100);
        game.Click("Download Log");
        Until(game, () => saved is not null);

        Assert.Contains("before |END| after", saved);
    }

    /// <summary>
    /// The expected text has "?" for the accented letter and an escape for each bar, so a message's
    /// contents can never be mistaken for its end mark.
    /// </summary>
    [Fact]
    public void The_link_speaks_ascii_on_loopback_and_echoes_only_a_slider_that_moved()
    {
        using var game = TestGame.StartWithTools();
        Log.Info("Café |END| ok");
        game.Step();
        Assert.True(IPAddress.IsLoopback(KEL.Debug.debugServer.Endpoint!.Address));
        using var socket = Connect(game);
        var received = new ConcurrentQueue<string>();
        var link = new DebugConnection(socket);
        // Receive yields messages as they come in, so it runs on a thread of its own, and the
        // queue has to be one that two threads can use at once.
        _ = Task.Run(() =>
        {
            foreach (var message in link.Receive(64 << 20))
                received.Enqueue(message);
        });
        Until(game, () => !received.IsEmpty);
        Assert.Contains(@"Caf? \u007cEND\u007c ok", received.First());
        var ui = PlainJson.Read<DebugUIInitData>(PlainJson.Read<DebugUIDataWrapper>(received.First())!.data)!;
        // Item names repeat across tabs, as "Get News" does, and a dictionary would throw on them.
        // Single then makes sure that the two names used here are unique.
        var items = ui
            .debugTabs.SelectMany(tab => tab.debugItems)
            .ToLookup(item => item.itemName, item => item.itemVal);
        var slider = PlainJson.Read<DebugUISliderData>(items["Set Delta 1"].Single())!.callbackName;
        var dropdown = PlainJson.Read<DebugUIDropdownData>(items["Dropdown Test"].Single())!.callbackName;

        (DebugCommandType Type, string Name, string Value)[] commands =
        [
            (DebugCommandType.Slider, slider, "0,5"),
            (DebugCommandType.Slider, slider, "0.25"),
            (DebugCommandType.Slider, slider, "0.25"),
            (DebugCommandType.Dropdown, dropdown, "1"),
            (DebugCommandType.Slider, slider, "1"),
        ];
        // Of the five commands, two are echoed. "0,5" is refused rather than read as 5, the second
        // 0.25 moves nothing, and the dropdown has no echo. Position 1 is the slider's end, so the
        // game's value becomes 100.
        foreach (var (type, name, value) in commands)
            link.Send(
                new DebugCommand
                {
                    type = type,
                    data = name,
                    data2 = value,
                }
            );

        // Commands run in order, so once the last has been echoed, every echo has come.
        Until(game, () => Changes().Any(change => change.sliderValue == 1));
        Assert.Equal(
            [(0.25f, 100f), (1f, 100f)],
            Changes().Select(change => (change.sliderValue, change.sliderMaxValue))
        );
        Assert.Equal(100, game.Main.debugHandler._delta1);

        // Dropdown changes are let through on purpose: an echo of the dropdown would appear as an
        // extra entry and break the comparison.
        IEnumerable<DebugSliderValChange> Changes() =>
            received
                .Select(message => PlainJson.Read<DebugUIDataWrapper>(message)!)
                .Where(message =>
                    message.type is DebugUIDataWrapperType.SliderValChange or DebugUIDataWrapperType.DropdownValChange
                )
                .Select(message => PlainJson.Read<DebugSliderValChange>(message.data)!);
    }

    /// <summary>
    /// In the first case an escaped quote does not end the string, so the comma and brace after it
    /// stay in place. In the second, closers without openers must not push the indent below zero.
    /// </summary>
    [Theory]
    [InlineData("""{"a":"x\",{","b":[1]}""", "{\n    \"a\": \"x\\\",{\",\n    \"b\": [\n        1\n    ]\n}")]
    [InlineData("}}", "\n}\n}")]
    public void Json_is_indented_only_outside_strings(string json, string expected) =>
        Assert.Equal(expected, DebugClientTextViewerPopup.FormatJson(json));

    /// <summary>
    /// The caller owns the returned socket and closes it. No earlier client may still count as
    /// connected, or the wait ends at once.
    /// </summary>
    static Socket Connect(TestGame game)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Connect(IPAddress.Loopback, KEL.Debug.debugServer.Port!.Value);
        Until(game, () => KEL.Debug.debugServer.clientConnected);
        return socket;
    }

    // The link's threads run on real time.
    static void Until(
        TestGame game,
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string awaited = ""
    ) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    // The step comes before the look, so the condition sees what the link has just
                    // delivered.
                    game.Step();
                    return condition();
                },
                TimeSpan.FromSeconds(10)
            ),
            $"In 10 s of the machine's time, over the link, this never came true: {awaited}"
        );
}
