namespace Zorvane;

/// <summary>The shutter of a closed shop, which rolls up in a cloud of dust.</summary>
public sealed class RollingDoor : Node
{
    const float DustDelay = 0.05f;

    /// <summary>Reports the end of the opening.</summary>
    public readonly AnimationHelper helper;

    readonly Animator rollingDoorAnimator;
    readonly Particles ashParticle;

    public RollingDoor()
    {
        IgnoresPointer = true;
        Children =
        [
            rollingDoorAnimator = new Animator()
                .Fill()
                .Clipped()
                .With(new Image(G.Asset.GetSprite(SpriteType.World, "rolling_door")).Named("Door")),
            ashParticle = Dust().CenterAt(Anchor.Bottom, 0, 18).Hidden(),
        ];
        helper = new(rollingDoorAnimator);
    }

    public void Load() =>
        rollingDoorAnimator.Controller = G.Asset.GetAnimator(AnimatorType.RollingDoor, "new_business");

    public void Open()
    {
        rollingDoorAnimator.SetTrigger("Open");
        Tween.After(DustDelay, ashParticle.ShowOnce, this);
    }

    static Particles Dust() =>
        new(Resources.Sprite("Tower/dust"))
        {
            Duration = 0.4f,
            Burst = 22,
            Rate = 30,
            Area = new(580, 12),
            Lifetime = (0.5f, 0.8f),
            Speed = (40, 170),
            Direction = (20, 160),
            Drag = 2,
            Spin = (-60, 60),
            StartScale = (0.5f, 1.1f),
            Growth = 1.7f,
            FadeOut = 0.7f,
        };
}
