namespace Zorvane;

/// <summary>Sweeps a shine across itself every few seconds. Clip it to the shape that should gleam.</summary>
public sealed class Shiner : Node
{
    const float SweepSeconds = 0.5f;

    public float delay = 3;

    readonly Node shinerRt;
    readonly float overlayEndPos;
    Vector2 startPos;

    /// <param name="shine">Placed where each sweep starts.</param>
    /// <param name="endX">Where each sweep ends.</param>
    public Shiner(Node shine, float endX)
    {
        (shinerRt, overlayEndPos) = (Add(shine), endX);
        IgnoresPointer = true;
    }

    protected override void OnStart()
    {
        startPos = shinerRt.Position;
        PrepareAnimateShine();
    }

    void PrepareAnimateShine()
    {
        shinerRt.Position = startPos;
        Tween.After(delay, AnimateShine, this);
    }

    void AnimateShine() => shinerRt.MoveX(overlayEndPos, SweepSeconds).Then(PrepareAnimateShine);
}
