/*
 * Turns linear progress into eased progress. The In curves and the bounce have formulas of their
 * own; Out and InOut curves are built by calling Apply again with the matching In curve. Linear,
 * or a value outside the enum, returns t unchanged.
 */
namespace Zorvane.Engine;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    OutBounce,
}

public static class Easing
{
    /// <summary>
    /// Makes InBack dip to about -0.1 near t = 0.42 and stay below 0 until about 0.63.
    /// </summary>
    const float Overshoot = 1.70158f;

    /// <summary>The progress at time <paramref name="t"/>, both from 0 to 1.</summary>
    public static float Apply(this Ease ease, float t) =>
        ease switch
        {
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            Ease.InOutBack => InOut(Ease.InBack, t),
            Ease.OutQuad => Out(Ease.InQuad, t),
            Ease.OutCubic => Out(Ease.InCubic, t),
            Ease.OutSine => Out(Ease.InSine, t),
            Ease.OutBack => Out(Ease.InBack, t),
            Ease.InOutQuad => InOut(Ease.InQuad, t),
            Ease.InOutCubic => InOut(Ease.InCubic, t),
            Ease.InOutSine => InOut(Ease.InSine, t),
            Ease.OutBounce => Bounce(t),
            _ => t,
        };

    static float Out(Ease easeIn, float t) => 1 - easeIn.Apply(1 - t);

    /// <summary>
    /// Two half-size copies that meet at 0.5: InOutQuad gives 0.125 at 0.25 and 0.875 at 0.75.
    /// </summary>
    static float InOut(Ease easeIn, float t) => t < 0.5f ? easeIn.Apply(2 * t) / 2 : 1 - easeIn.Apply(2 - 2 * t) / 2;

    // A fall and three hops, each a quarter as high as the one before.
    static float Bounce(float t)
    {
        // The fall lasts 1 and the hops 1, 0.5 and 0.25, which add up to 2.75.
        t *= 2.75f;
        var (apex, height) = t switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return 1 - height + (t - apex) * (t - apex);
    }
}
