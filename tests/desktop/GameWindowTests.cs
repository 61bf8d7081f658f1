/*
 * Runs the probe program in a window on a virtual X display of its own, once with OpenGL and once
 * without, and drives it with xdotool. The probe prints a line for each thing that happens to it,
 * and the test reads those lines in turn, so the steps depend on their order: each starts from the
 * window, focus and output that the one before left.
 */
namespace Zorvane.Desktop.Tests;

public class GameWindowTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_real_window_takes_input_after_a_resize_pauses_when_hidden_and_quits_cleanly(bool openGl)
    {
        using var screen = new ChildProcess(
            "Xvfb",
            "-displayfd 1 -screen 0 1000x700x24 -nolisten tcp -noreset".Split()
        );
        var display = $":{await screen.ReadLine()}";
        using var game = new ChildProcess("dotnet", [typeof(ProbeScene).Assembly.Location], display, openGl);
        Assert.Equal($"OpenGL {openGl}", await game.ReadLine());
        // The probe prints this edge only when the canvas point at the window's corner changes, so
        // a resize gives one new line.
        Assert.Equal("left edge 0", await game.ReadLine());

        // At 600 x 284 the canvas is drawn at a quarter of its size, 220 pixels from the left.
        await Expect("left edge -880", "windowmove %1 0 0 windowsize %1 600 284 windowfocus %1");
        // The button's middle is at (100, 1000) on the canvas: 220 + 100 / 4 = 245 across and
        // (1136 - 1000) / 4 = 34 down.
        await Expect("clicked", "mousemove 245 34 click 1");
        await Expect(
            "typed abab",
            "mousemove 300 260 click 1 sleep 0.3 key --window 0 a b c BackSpace ctrl+c ctrl+v Return"
        );
        await Expect("back", "keydown --window 0 Escape sleep 1 keyup --window 0 Escape");
        // Covered, the window draws nothing and the game steps on; uncovered, it draws again.
        await Expect("covered", "mousemove 275 34 click 1");
        Assert.Equal("stepped 30 frames unseen", await game.ReadLine());
        await Expect("uncovered", "mousemove 305 34 click 1");
        Assert.Equal("drawn again", await game.ReadLine());
        await Expect("paused", "windowunmap %1");
        await Expect("resumed", "windowmap %1");

        game.Terminate();
        Assert.Equal("quitting", await game.ReadLine());
        Assert.Equal(0, (await game.Exit()).Code);

        // Sends the actions to the window that the search found, %1, then takes exactly one line,
        // so an extra line from the probe fails the next step.
        async Task Expect(string effect, string actions)
        {
            using var hand = new ChildProcess("xdotool", $"search --name ^Zorvane$ {actions}".Split(), display);
            Assert.Equal(0, (await hand.Exit()).Code);
            Assert.Equal(effect, await game.ReadLine());
        }
    }
}
