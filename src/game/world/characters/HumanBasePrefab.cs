namespace Zorvane;

/// <summary>
/// A character, with its feet on the pivot. Each thing it does ends by calling <see cref="Animate"/>, which picks the
/// next; the chain stops while the character is hidden and starts again when it is shown.
/// </summary>
public abstract class HumanBasePrefab : Node
{
    const float WalkingSpeed = 100;

    /// <summary>Actions are picked by a roll from 0 to one less than this.</summary>
    const int Rolls = 10;

    public readonly Skeleton humanSkeleton = new();
    public float speed = WalkingSpeed;
    public int id;
    public bool isInit;

    /// <summary>The walk or pause in progress. There is only ever one, or the chain would fork.</summary>
    protected readonly TweenTrack tween = new();

    /// <returns>From this base, whether the character is on stage and so may pick its next action.</returns>
    public virtual bool Animate() => IsLive;

    /// <param name="isReversed">The skeleton is drawn facing left.</param>
    public virtual void MoveTo(float pos, bool isReversed) => MoveSpecial(pos, Resume, isReversed);

    /// <inheritdoc cref="MoveTo"/>
    public void MoveSpecial(float pos, Action onFinish, bool isReversed)
    {
        humanSkeleton.FlipX = pos > X == isReversed;
        tween.Cancel();
        tween.id = this.MoveX(pos, MathF.Abs(pos - X) / speed).Then(onFinish);
    }

    public void SetSpeed(int multiplier) => speed = multiplier * WalkingSpeed;

    protected static int Roll() => Chance.Range(0, Rolls);

    protected void Resume() => Animate();

    protected void After(float seconds, Action next)
    {
        tween.Cancel();
        tween.id = Tween.After(seconds, next, this);
    }

    protected void Rest(float seconds)
    {
        humanSkeleton.Loop("idle");
        After(seconds, Resume);
    }

    protected void Wander(string animation = "walk", bool isReversed = false)
    {
        const float reach = AnimationConfig.HUMAN_CLAMP_POSITION_X;
        humanSkeleton.Loop(animation);
        MoveTo(Chance.Range(-reach, reach), isReversed);
    }

    /// <summary>Stands still for one run of the animation.</summary>
    protected void Perform(string animation, Action next)
    {
        humanSkeleton.Play(animation);
        After(humanSkeleton.Duration(animation), next);
    }

    protected override void OnEnable()
    {
        if (isInit)
            Animate();
    }
}
