/*
 * Looks for what the drawing needs when the attribute is constructed, and sets Skip to the first
 * thing found missing; with nothing missing, Skip stays null and the test runs.
 */
namespace Zorvane.Desktop.Tests;

/// <summary>Skipped, saying why, where the machine has no virtual screen or no software OpenGL to draw with.</summary>
public sealed class OpenGlFactAttribute : FactAttribute
{
    public OpenGlFactAttribute()
    {
        // One of these is enough, as the path depends on the processor and on how Mesa is
        // packaged.
        string[] rasterisers =
        [
            "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so",
            "/usr/lib/aarch64-linux-gnu/dri/swrast_dri.so",
            "/usr/lib/x86_64-linux-gnu/libgallium_dri.so",
            "/usr/lib/aarch64-linux-gnu/libgallium_dri.so",
        ];
        if (!OperatingSystem.IsLinux())
            Skip = "The software OpenGL is looked for on Linux only.";
        else if (!File.Exists("/usr/bin/Xvfb"))
            Skip = "There is no Xvfb to draw on (./test installs it on Debian).";
        else if (!rasterisers.Any(File.Exists))
            Skip = "There is no Mesa software rasteriser (libgl1-mesa-dri, which ./test installs on Debian).";
    }
}
