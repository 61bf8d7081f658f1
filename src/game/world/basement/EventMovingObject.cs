/*
 * Sends a bus across the stage every so often while a special event covers the current world.
 * InitData finds the skeleton and starts the cycle: Animate waits 8 to 10 seconds, Move drives
 * across, and arrival calls Animate again through the base class.
 */
namespace Zorvane;

/// <summary>The bus that passes the tower now and then during a seasonal event.</summary>
public sealed class EventMovingObject : HumanBasePrefab
{
    const float DELAY_MOVE_MIN = 8;
    const float DELAY_MOVE_MAX = 10;
    const int speedMultiplier = 2;
    const float OffStage = AnimationConfig.EVENT_OBJECT_CLAMP_POSITION_X;

    public EventMovingObject() => Children = [humanSkeleton];

    static bool IsRunningHere =>
        SpecialEvent.IsActive
        && SpecialEvent.IsEnableEventObject
        && (SpecialEvent.TargetWorld == Global.WORLD_ALL || SpecialEvent.TargetWorld == (int)Global.CURRENT_WORLD);

    public void InitData()
    {
        var bus = IsRunningHere ? G.Asset.FindSkeleton(SkeletonType.EventObject, "bus") : null;
        Active = bus is not null;
        // After the first set-up only visibility changes here; being shown again restarts the
        // cycle through OnEnable.
        if (!Active || isInit)
            return;
        (humanSkeleton.Data, X, isInit) = (bus, OffStage, true);
        SetSpeed(speedMultiplier);
        Animate();
    }

    public override bool Animate()
    {
        if (base.Animate())
            After(Chance.Range(DELAY_MOVE_MIN, DELAY_MOVE_MAX), Move);
        return true;
    }

    /// <summary>Each direction has its own animation, so the bus is never mirrored.</summary>
    public void Move()
    {
        var goesRight = int.IsOddInteger(Roll());
        X = goesRight ? -OffStage : OffStage;
        humanSkeleton.Loop(goesRight ? "bus_right" : "bus_left");
        // MoveSpecial flips when "moving right" equals isReversed. Going right compares true with
        // false and going left false with true, so neither flips.
        MoveTo(-X, isReversed: !goesRight);
    }
}
