/*
 * Splits a signal into low, band and high parts, one sample per call; first and second carry over
 * between calls, so each signal needs its own instance in a mutable field or array element.
 */
namespace Zorvane.ContentBuilder;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency moves.</summary>
struct Filter
{
    public const double Flat = 0.707;

    double first;
    double second;

    public (double Low, double Band, double High) Run(double input, double frequency, double sharpness = Flat)
    {
        // The clamp keeps the tangent finite, since it blows up at half the sample rate.
        var g = Math.Tan(Math.PI * Math.Clamp(frequency / Synthesiser.Rate, 0.0001, 0.47));
        var damping = 1 / sharpness;
        var high = (input - (damping + g) * first - second) / (1 + g * (g + damping));
        var band = g * high + first;
        var low = g * band + second;
        first = band + g * high;
        second = low + g * band;
        return (low, band * damping, high);
    }
}
