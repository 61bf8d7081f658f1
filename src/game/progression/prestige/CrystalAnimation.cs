/*
 * Sends a slanted, half-transparent bar across the parent after random pauses. OnStart begins a
 * loop in which ScheduleSweep hides the bar and waits, Sweep moves it, and the end of the move
 * schedules the next pause. Both steps check IsDestroyed, which is what ends the loop.
 */
namespace Zorvane;

/// <summary>A shine that crosses its parent now and then, for as long as it exists.</summary>
public sealed class CrystalAnimation : GameUI
{
    const float x_start_pos = -30;
    const float x_finish_pos = 130;

    public CrystalAnimation() =>
        this.CenterAt(Anchor.Left, x_start_pos)
            .ClickThrough()
            .With(new Box(Color.White.WithAlpha(0.35f)).Sized(14, 120).Rotated(-24));

    protected override void OnStart() => ScheduleSweep();

    void ScheduleSweep()
    {
        // The end of a move can call this after the node is gone; returning here breaks the loop.
        if (IsDestroyed)
            return;
        Hide();
        Tween.After(
            Chance.Range(AnimationConfig.CRYSTAL_ANIMATION_MIN_DELAY, AnimationConfig.CRYSTAL_ANIMATION_MAX_DELAY),
            Sweep
        );
    }

    void Sweep()
    {
        if (IsDestroyed)
            return;
        // The last sweep left the bar at the far end, so it goes back before it is shown.
        X = x_start_pos;
        Show();
        this.MoveX(x_finish_pos, AnimationConfig.CRYSTAL_ANIMATION_DURATION, Ease.OutSine).Then(ScheduleSweep);
    }
}
