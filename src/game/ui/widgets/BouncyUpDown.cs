/*
 * Runs two endless loops from OnStart, one on scale and one on height, each handing itself on as
 * the callback that starts its next round.
 */
namespace Zorvane;

/// <summary>Bobs and stretches what is put in it for ever.</summary>
public sealed class BouncyUpDown : Node
{
    public float fromPosY;
    public float toPosY = 5;
    public Vector2 fromScale = Vector2.One;
    public Vector2 bounceScale = new(1, 1.1f);
    public float duration = 1;

    protected override void OnStart()
    {
        BounceAnimation();
        TranslateAnimation();
    }

    void BounceAnimation() =>
        UIUtil.AnimateScaleBounce(this, fromScale, bounceScale, fromScale, duration, true, BounceAnimation);

    /// <summary>
    /// Both targets are worked out from the current Y again in each round.
    /// </summary>
    void TranslateAnimation() =>
        UIUtil.AnimateMoveBounceY(this, Y + toPosY, Y + fromPosY, duration, true, TranslateAnimation);
}
