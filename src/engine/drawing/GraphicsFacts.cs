namespace Zorvane.Engine;

/// <summary>What the window's host knows of the graphics device; without one, the processor draws.</summary>
/// <param name="MemoryMegabytes">The device's own memory, 0 when its driver doesn't tell.</param>
public sealed record GraphicsFacts(
    string DeviceName,
    string Vendor,
    string Version,
    string ShadingLanguage,
    int MaxTextureSize,
    int MemoryMegabytes = 0
)
{
    /// <summary>Skia's own limit for a picture drawn by the processor.</summary>
    const int RasterSide = 32_767;

    public static readonly GraphicsFacts Processor = new("Skia raster", "Google", "software", "", RasterSide);

    static readonly StageLocal<GraphicsFacts> current = new(static () => Processor);

    /// <summary>The running stage's: set by the host once its window can draw.</summary>
    public static GraphicsFacts Current
    {
        get => current.Value;
        set => current.Value = value;
    }

    public bool IsHardware => this != Processor;
}
