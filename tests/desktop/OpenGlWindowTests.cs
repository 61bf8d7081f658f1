namespace Zorvane.Desktop.Tests;

public class OpenGlWindowTests
{
    [OpenGlFact]
    public async Task The_window_shows_the_processors_frame_after_partial_frames_a_lost_window_and_resizes()
    {
        using var screen = new ChildProcess(
            "Xvfb",
            "-displayfd 1 -screen 0 1000x1000x24 -nolisten tcp -noreset".Split()
        );
        var display = $":{await screen.ReadLine()}";
        using var probe = new ChildProcess("dotnet", [typeof(ProbeScene).Assembly.Location, "frames"], display, true);
        Assert.Equal("OpenGL True", await probe.ReadLine());
        foreach (
            var expected in new[]
            {
                "first: shown, most off 0",
                // Only the changed areas are sent; the rest must be what the texture kept.
                "moved: shown, most off 0",
                "recoloured: shown, most off 0",
                "still: not shown, most off 0",
                // Nothing changed, but the window system may have lost what the window showed.
                "exposed: shown, most off 0",
                "resized larger: shown, most off 0",
                "moved: shown, most off 0",
                "resized smaller: shown, most off 0",
                "moved: shown, most off 0",
            }
        )
            Assert.Equal(expected, await probe.ReadLine());
        Assert.Equal(0, (await probe.Exit()).Code);
    }
}
