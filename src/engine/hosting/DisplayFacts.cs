namespace Zorvane.Engine;

/// <summary>What the window's host knows of the screen that the game is shown on; nothing without a window.</summary>
/// <param name="Width">The screen's width in pixels.</param>
/// <param name="Height">The screen's height in pixels.</param>
/// <param name="Dpi">Pixels to the inch; 0 when the host can't tell.</param>
/// <param name="PixelsPerUnit">The window's pixels to a unit of the canvas; 0 without a window.</param>
public sealed record DisplayFacts(int Width, int Height, float Dpi, float PixelsPerUnit = 0)
{
    public static readonly DisplayFacts Unknown = new(0, 0, 0);

    /// <summary>
    /// Set by the host when its window opens, when the window moves to another screen and when its size changes.
    /// </summary>
    public static DisplayFacts Current
    {
        get => current.Value;
        set => current.Value = value;
    }

    static readonly StageLocal<DisplayFacts> current = new(static () => Unknown);
}
