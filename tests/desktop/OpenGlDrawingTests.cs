/*
 * Runs the probe's edge scene on a virtual display, where it draws one frame both with OpenGL and
 * on the processor and prints their greatest difference.
 */
namespace Zorvane.Desktop.Tests;

public class OpenGlDrawingTests
{
    [OpenGlFact]
    public async Task Sharp_edges_on_half_pixels_and_pictures_drawn_small_come_out_as_on_the_processor()
    {
        using var screen = new ChildProcess(
            "Xvfb",
            "-displayfd 1 -screen 0 1000x1000x24 -nolisten tcp -noreset".Split()
        );
        var display = $":{await screen.ReadLine()}";
        using var probe = new ChildProcess("dotnet", [typeof(ProbeScene).Assembly.Location, "edges"], display, true);
        Assert.Equal("OpenGL True", await probe.ReadLine());
        var most = await probe.ReadLine();
        // A channel may differ by up to 2 of 255, which leaves room for rounding but not for a
        // misplaced edge.
        Assert.Matches("^most off [012] at ", most);
        Assert.Equal(0, (await probe.Exit()).Code);
    }
}
