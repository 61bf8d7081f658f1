namespace Zorvane;

/// <summary>Makes the badge put in it bounce twice, rest, and bounce again for as long as it is shown.</summary>
public sealed class NotificationItem : GameUI
{
    public float _initialScale = 0.9f;
    public float _scaleBounce = 1.2f;
    public float bounceSpeed = 0.25f;
    public float delay = 2;

    TweenTrack cycle = new();

    public void Bounce()
    {
        cycle.Cancel();
        if (IsLive)
            BounceOnce(() => BounceOnce(() => cycle = new(Tween.After(delay, Bounce, this))));
    }

    protected override void OnEnable() => Bounce();

    void BounceOnce(Action then) =>
        cycle = UIUtil.AnimateScaleBounce(
            this,
            new(_initialScale),
            new(_scaleBounce),
            new(_initialScale),
            bounceSpeed,
            true,
            then
        );
}
