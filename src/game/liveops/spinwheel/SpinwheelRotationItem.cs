/*
 * Alternates a random pause with a whirl: Pause resets the state and sets a delayed call that
 * starts the turning, and OnUpdate turns until the second full round, then pauses again.
 */
namespace Zorvane;

/// <summary>Whirls what it holds twice, now and then, to catch the eye.</summary>
public sealed class SpinwheelRotationItem : GameUI
{
    const int ROTATE_LIMIT = 2;
    const float MinPause = 6;
    const float MaxPause = 12;

    /// <summary>Degrees a frame.</summary>
    const float rotationSpeed = 15;

    bool isRotating;
    int rotateCount;
    int tweenID;

    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Pause();
        }
    } = true;

    protected override void OnEnable() => Pause();

    protected override void OnUpdate()
    {
        if (!isRotating)
            return;
        // The speed must divide 360, or the rotation would miss the exact 0 that counts a round;
        // 15 gives 24 frames a round.
        Rotation = (Rotation - rotationSpeed) % 360;
        if (Rotation == 0 && ++rotateCount == ROTATE_LIMIT)
            Pause();
    }

    void Pause()
    {
        (isRotating, rotateCount, Rotation) = (false, 0, 0);
        Tween.Cancel(tweenID);
        if (Enabled)
            tweenID = Tween.After(Chance.Range(MinPause, MaxPause), () => isRotating = true, this);
    }
}
