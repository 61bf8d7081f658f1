/*
 * Draws three text blocks over the game: a running reading, a pointer and focus report, and a
 * device description. DebugManager.OnGUI calls Refresh while debugging is shown; Refresh averages
 * the frame time on each call but rewrites text only when the frame count is a multiple of ten.
 * The device text is composed once, in the constructor, so its toggle merely shows or hides it.
 */
using System.Runtime.InteropServices;

namespace Zorvane;

/// <summary>The version, frame rate and memory, written over the game.</summary>
public sealed class DebugOverlay : Node
{
    const float Smoothing = 0.1f;
    const int FramesPerReading = 10;

    readonly Label reading;
    readonly Label eventSystem;
    readonly Label deviceInfo;
    float deltaTime;

    public DebugOverlay()
    {
        this.Fill().ClickThrough();
        Children =
        [
            reading = Line("").At(Anchor.TopLeft, 70, -130),
            eventSystem = Line("").At(Anchor.TopLeft, 70, -210).Hidden(),
            deviceInfo = Line(DescribeDevice(GraphicsFacts.Current, ScreenResolution()))
                .At(Anchor.BottomLeft, 6, 80)
                .Hidden(),
        ];
    }

    public void ToggleEventSystem() => eventSystem.Active = !eventSystem.Active;

    public void ToggleDeviceInfo() => deviceInfo.Active = !deviceInfo.Active;

    public void Refresh(string version, string address)
    {
        // Moves a tenth of the way towards the newest frame time, so one slow frame barely shows.
        // It runs before the early return, or nine frames in ten would be left out. The average
        // starts at 0: at a steady 20 ms it reads 2, then 3.8, then 5.42.
        deltaTime += (Frame.DeltaTime - deltaTime) * Smoothing;
        if (Frame.Count % FramesPerReading != 0)
            return;
        reading.Text = FormattableString.Invariant(
            $"Ver:{version} \n{deltaTime * 1000:0.0} ms ({1 / deltaTime:0.} fps)\nIP {address}\nMEM ALLOC: {GC.GetTotalMemory(false) >> 20} MB"
        );
        if (!eventSystem.Active)
            return;
        var (pointer, focus) = (Stage.Current.Pointer, Stage.Current.Focus);
        eventSystem.Text =
            $"Pointer: {Vector2.Round(pointer.Position)}\nOver: {pointer.NodeAt(pointer.Position)?.Name}\nFocus: {focus?.Name}";
    }

    static Label Line(string text) => new Label(text, 13) { ReadsTags = false }.Outlined(Palette.Ink, 1.5f);

    /// <summary>
    /// The machine and what draws the game: the graphics device by its driver's name, version and memory, or the
    /// processor, whose memory is the system's.
    /// </summary>
    public static string DescribeDevice(GraphicsFacts graphics, (int Width, int Height) resolution)
    {
        var memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20;
        // Without hardware graphics the driver's name moves to the version line, and the memory is
        // the total available to the garbage collector, shifted by 20 bits from bytes to whole
        // megabytes.
        var (device, version, graphicsMemory) = graphics.IsHardware
            ? (graphics.DeviceName, graphics.Version, graphics.MemoryMegabytes)
            : ("processor", $"{graphics.DeviceName} ({graphics.Version})", memory);
        return FormattableString.Invariant(
            $" OS : {RuntimeInformation.OSDescription}\n CPU: {RuntimeInformation.ProcessArchitecture} \n\t[{Environment.ProcessorCount} cores]\n GPU: {device} \n\t{version} \n\tVRAM: {graphicsMemory}MB\n RAM: {memory}MB\n RES: {resolution.Width}x{resolution.Height}"
        );
    }

    /// <summary>The screen's, or without a window the canvas's.</summary>
    static (int Width, int Height) ScreenResolution() =>
        DisplayFacts.Current is { Width: > 0 } screen ? (screen.Width, screen.Height) : (G.CanvasWidth, G.CanvasHeight);
}
