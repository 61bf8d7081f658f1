namespace Zorvane.Engine;

/// <summary>What the window's host knows of the screen that the game is shown on; nothing without a window.</summary>
/// <param name="Width">The screen's width in pixels.</param>
/// <param name="Height">The screen's height in pixels.</param>
/// <param name="Dpi">Pixels to the inch; 0 when the host can't tell.</param>
public sealed record DisplayFacts(int Width, int Height, float Dpi)
{
    public static readonly DisplayFacts Unknown = new(0, 0, 0);

    /// <summary>Set by the host when its window opens and when the window moves to another screen.</summary>
    public static DisplayFacts Current { get; set; } = Unknown;
}
