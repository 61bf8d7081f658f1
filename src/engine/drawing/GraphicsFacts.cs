namespace Zorvane.Engine;

/// <summary>What the window's host knows of the graphics device; without one, the processor draws.</summary>
public sealed record GraphicsFacts(
    string DeviceName,
    string Vendor,
    string Version,
    string ShadingLanguage,
    int MaxTextureSize
)
{
    /// <summary>Skia's own limit for a picture drawn by the processor.</summary>
    const int RasterSide = 32_767;

    public static readonly GraphicsFacts Processor = new("Skia raster", "Google", "software", "", RasterSide);

    /// <summary>Set by the host once its window can draw.</summary>
    public static GraphicsFacts Current { get; set; } = Processor;

    public bool IsHardware => this != Processor;
}
