/*
 * Lays out a fixed set of icons and keeps each one flashing while the node is enabled. OnEnable
 * starts one chain per spark, and Flash restarts itself whenever its fade ends, at a new random
 * offset and duration, so the sparks drift out of step. OnDisable ends the chains.
 */
namespace Zorvane;

/// <summary>Sparks that flash up around a point and fade, each in its own time.</summary>
public sealed class FBSparks : Node
{
    const float ShortestFade = 1.5f;
    const float LongestFade = 3;

    public readonly Node[] sparks;
    public float distanceRange = 10;
    public float durationRange = 1;

    public FBSparks(int count = 3, float side = 22)
    {
        sparks = [.. Enumerable.Range(0, count).Select(_ => Kit.Icon(Icon.Sparkle, side))];
        this.With(sparks).ClickThrough();
    }

    protected override void OnEnable()
    {
        foreach (var spark in sparks)
            Flash(spark);
    }

    /// <summary>
    /// Matches the owner that Flash passes to Tween.Value; without this, enabling again would add a
    /// second chain to each spark.
    /// </summary>
    protected override void OnDisable() => Tween.CancelAll(this);

    void Flash(Node spark)
    {
        spark.Alpha = 1;
        spark.At(Chance.Range(-distanceRange, distanceRange), Chance.Range(-distanceRange, distanceRange));
        Tween
            .Value(1, 0, Chance.Range(ShortestFade, LongestFade), alpha => spark.Alpha = alpha, this)
            .Then(() => Flash(spark));
    }
}
