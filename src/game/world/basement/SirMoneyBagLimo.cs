/*
 * Drives the limousine in to a stop near the middle, or out past the left edge, and reports back
 * when its stopping animation ends. InitData must have run on Earth first, as it supplies the
 * skeleton and speed.
 */
namespace Zorvane;

/// <summary>The limousine, hidden until it is called. It is drawn facing left.</summary>
public sealed class SirMoneyBagLimo : HumanBasePrefab
{
    const float LIMO_DEFAULT_POS = 800;
    const float LIMO_MIDDLE_POS = 150;
    const int speedMultiplier = 4;

    Action? onFinish;

    public SirMoneyBagLimo() => Children = [humanSkeleton];

    public void InitData()
    {
        if (Global.CURRENT_WORLD != WorldType.Earth || humanSkeleton.Data is not null)
            return;
        (humanSkeleton.Data, X, Active) = (
            G.Asset.FindSkeleton(SkeletonType.EventObject, "limo"),
            LIMO_DEFAULT_POS,
            false
        );
        // isInit stays false, so becoming active in Move doesn't make OnEnable play the stop too
        // early.
        SetSpeed(speedMultiplier);
    }

    public void Move(bool moveIn, Action? onFinish)
    {
        (Active, this.onFinish) = (true, onFinish);
        // Driving out starts from wherever the car stands.
        if (moveIn)
            X = LIMO_DEFAULT_POS;
        humanSkeleton.Loop("moving");
        MoveTo(moveIn ? LIMO_MIDDLE_POS : -LIMO_DEFAULT_POS, isReversed: true);
    }

    public override bool Animate()
    {
        // MoveTo calls this on arrival, so here it means "stop" rather than "choose the next
        // action".
        if (!base.Animate())
            return true;
        humanSkeleton.Play("stop", onComplete: onFinish);
        humanSkeleton.Queue("idle", loop: true);
        return true;
    }
}
