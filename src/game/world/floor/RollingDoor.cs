namespace Zorvane;

/// <summary>The shutter of a closed shop, which rolls up in a cloud of dust.</summary>
public sealed class RollingDoor : Node
{
    const float DustDelay = 0.05f;

    /// <summary>
    /// The notice stands between the HUD's left column, which passes over the shutter as the tower scrolls, and the sign
    /// that buys the shop, drawn as small as that leaves it.
    /// </summary>
    const float NoticeLeft = BuildingPrefab.SideClearance + 2;

    const float NoticeRight = (BaseBuildingPrefab.StoreyWidth - NewBusinessButton.SignWidth) / 2 - 6;

    /// <summary>Its picture's own proportions.</summary>
    static readonly Vector2 NoticeSize = new(NoticeRight - NoticeLeft, (NoticeRight - NoticeLeft) * 100 / 82);

    /// <summary>The padlock hangs between the sign and the HUD's right column, which passes over the shutter too.</summary>
    const float PadlockLeft = (BaseBuildingPrefab.StoreyWidth + NewBusinessButton.SignWidth) / 2 + 6;

    const float PadlockRight = BaseBuildingPrefab.StoreyWidth - BuildingPrefab.SideClearance - 8;

    static readonly Vector2 PadlockSize = new(PadlockRight - PadlockLeft, (PadlockRight - PadlockLeft) * 50 / 60);

    /// <summary>Reports the end of the opening.</summary>
    public readonly AnimationHelper helper;

    /// <summary>Pinned on the shutter, it rolls up with it.</summary>
    public readonly Image notice;

    /// <summary>On the shutter's bolt, it rolls up with it.</summary>
    public readonly Image padlock;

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
                .With(
                    new Image(G.Asset.GetSprite(SpriteType.World, "rolling_door"))
                        .Named("Door")
                        .With(
                            notice = new Image(G.Asset.GetSprite(SpriteType.World, "rolling_door_notice"))
                                .Sized(NoticeSize.X, NoticeSize.Y)
                                .At(Anchor.TopLeft, NoticeLeft, -46),
                            padlock = new Image(G.Asset.GetSprite(SpriteType.World, "rolling_door_lock"))
                                .Sized(PadlockSize.X, PadlockSize.Y)
                                .CenterAt(Anchor.TopLeft, (PadlockLeft + PadlockRight) / 2, -157)
                        )
                ),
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
