namespace Zorvane;

public static partial class Util
{
    /// <summary>Brings the infinities, and NaN when asked, back to the largest amounts that can be shown and saved.</summary>
    public static double Cap(double d, bool handleNan = false) =>
        handleNan && double.IsNaN(d) ? double.MaxValue : Math.Clamp(d, double.MinValue, double.MaxValue);
}
