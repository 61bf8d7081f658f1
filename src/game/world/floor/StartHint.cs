namespace Zorvane;

/// <summary>Dims a room that waits for the player, and asks for a click. The click itself goes to the floor.</summary>
public sealed class StartHint : Box
{
    const float RestScale = 0.877f;

    const string FocusBounce = """
        start settle 0.175 then bounce; Sign scale 1.14 1 linear
        anim bounce 0.925 loop; Sign scale 0:1 0.5:1 0.625:1.174 0.8:0.9 0.925:1 linear
        """;

    /// <summary>What the player reads, which pulses.</summary>
    public readonly Slab sign;

    readonly Animator startBusinessAnimator;
#pragma warning disable IDE0052 // One of the floor's named texts; its label reads the text again on a language change.
    readonly Caption startBusinessText;
#pragma warning restore IDE0052

    public StartHint()
        : base(Palette.Ink.WithAlpha(0.2f))
    {
        IgnoresPointer = true;
        // Low in the room, since the milestone bubble comes in across its top, under the floor's name.
        sign = new Slab(Tone.Blue).Sized(320, 76).Scaled(RestScale).At(0, -62).Named("Sign");
        sign.Face.With(
            startBusinessAnimator = new Animator()
                .CenterAt(Anchor.Left, 40, -6)
                .With(new Image(Resources.Sprite("Tower/hand")).Named("Hand")),
            startBusinessText = new Caption("", 28, Tone.Blue.Base)
                .Keyed(CopyEnum.BUILDING_TAP_TO_OPEN)
                .Sized(226, 44)
                .At(Anchor.Right, -16, 1)
        );
        Add(new Animator(FocusBounce).With(sign));
    }

    public void Load() =>
        startBusinessAnimator.Controller = G.Asset.GetAnimator(
            AnimatorType.StartBusinessWorker,
            "start_business_worker"
        );
}
