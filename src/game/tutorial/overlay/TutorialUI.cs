/*
 * Builds the overlay's node tree once, in the constructor, and places the hand on it. Scripts then
 * show parts through methods that end in Put, which anchors, positions and activates a node in one
 * go. HideAll takes the parts away again, while StopAnimations cancels movements without hiding
 * anything. Arrange derives the ring's opacity and the bubble's height from the current state, so
 * the code that fades the covers or changes the text needn't update them.
 */
namespace Zorvane;

/// <summary>
/// The layer that every tutorial draws on: a guide, a speech box, a hand and the covers that take the player's tap.
/// It knows no tutorial; <see cref="TutorialHandler"/> holds the scripts.
/// </summary>
[Template("Tutorial")]
public sealed partial class TutorialUI : Node
{
    public enum HandDirection
    {
        Down,
        Up,
        Left,
    }

    public const float IPHONE_X_TOP_OFFSET = 50;
    public const float IPHONE_X_BOTTOM_OFFSET = 30;

    const float HAND_SHADOW_OFFSET = 7;

    // The hand is turned to point, so either way it bobs along its own finger.
    const string HandMotion = """
        anim HandVertical 0.8 loop;   Finger,Shade y 0 -14 0
        anim HandHorizontal 0.8 loop; Finger,Shade y 0 -18 0
        """;

    static readonly Vector2 SPRITE_SCALE_BOUNCE = new(1.1f);
    static readonly Vector2 MIRROR_SPRITE_SCALE_BOUNCE = new(-1.1f, 1.1f);

    public readonly Node handRect;
    readonly Node handShadowRect;
    readonly Animator handAnimator;

    public TutorialUI()
    {
        this.Fill();
        var hand = Resources.Sprite("Tutorial/hand");
        // Built first, because the tree below takes it in. The order hole, left, right, top,
        // bottom is what CalculateSpotlight relies on by index.
        spotlight =
        [
            new Image(Resources.Sprite("Tutorial/hole")) { CatchesPointer = false }.With(
                holeRing = new Box(Tone.Gold.Face, 20) { Stroke = 4 }
                    .Fill(-1)
                    .ClickThrough(),
                spotlightButton = new SpotlightButton()
            ),
            Band(Anchor.Left),
            Band(Anchor.Right),
            Band(Anchor.Top),
            Band(Anchor.Bottom),
        ];
        // Later children lie over earlier ones: the covers are beneath the guide, the box and the
        // hand, and the blocker comes last. The order of evaluation counts too, since the bone
        // follower's constructor needs the skeleton assigned just before it.
        Children =
        [
            spotlightRect = new Node().Fill().With(spotlight),
            fullCover = new Box(TRANSPARENT_COLOR)
            {
                Pointer =
                {
                    Click = tap =>
                    {
                        // Stored before the callback runs, so that the callback can read the tap
                        // it is answering.
                        LastCoverTap = tap.Position;
                        CoverClick();
                    },
                },
            }.Fill(),
            secretaryRect = new Node().ClickThrough().With(characterSkeleton = new Skeleton()),
            boneFollowerItem = new BoneFollower(characterSkeleton)
                .ClickThrough()
                .Hidden()
                .With(Kit.Icon(Icon.Glow, 190).Faded(0.8f), giftImage = new Image(), giftVFXSpawnRect = new Node()),
            // The speech box is the guide's, never the game's: a tap on it counts as one on the shade around it.
            dialogRect = new Node()
                .Pivoted(Anchor.Bottom)
                .With(
                    bubble = new Node { Pointer = { Click = _ => BubbleClick() } }
                        .Fill()
                        .With(
                            new Box(Palette.Shadow, 28).Fill(-2, -9, -2, 4),
                            new Box(Palette.Mist, 26).Fill(),
                            new Box(Color.White, 26).Fill(0, 6, 0, 0),
                            dialogPointer = Tail("Tutorial/tail"),
                            dialogPointerChat = Tail("Tutorial/tail_side"),
                            dialogText = Kit.Paragraph("", 28).Colored(Palette.Ink)
                        )
                ),
            topicImage = new Image().ClickThrough(),
            handRect = new Node()
                .ClickThrough()
                .With(
                    handAnimator = new Animator(HandMotion).With(
                        handShadowRect = new Node().With(
                            new Image(hand).Colored(Color.Black.WithAlpha(0.3f)).Named("Shade")
                        ),
                        new Image(hand).Named("Finger")
                    )
                ),
            blockCover = new Node { CatchesPointer = true }
                .Fill()
                .Hidden(),
        ];

        // A tap on a band runs the same callback as the others would, and the first tap uses it
        // up.
        Box Band(Vector2 edge) =>
            new Box(TRANSPARENT_COLOR) { Pointer = { Click = _ => SpotlightCoverClick() } }.At(edge);

        // Hangs from the bubble's bottom edge and overlaps it by 8. As a child of the bubble, it
        // rises with that edge when FitBubble shortens the box.
        static Image Tail(string sprite) =>
            new Image(Resources.Sprite(sprite)).At(Anchor.Bottom, 0, 8).Pivoted(Anchor.Top);
    }

    /// <summary>
    /// Read from the header on each access, so the header has to exist by then.
    /// </summary>
    public float HUD_SPINWHEEL_Y_POSITION => G.UI.Header.SPINWHEEL_Y_POSITION;

    public void ShowHand(Vector2 pos, HandDirection direction, Vector2 anchorMin, Vector2 anchorMax)
    {
        // The shadow's offset is given in the hand's own space and chosen to fall the same way on
        // screen. For Down, (1, 1) is flipped to (-1, 1) and turned by 180 degrees to (1, -1),
        // which is Up's offset.
        var (rotation, flip, shadow, trigger) = direction switch
        {
            HandDirection.Up => (0, 1, new Vector2(1, -1), "HandVertical"),
            HandDirection.Left => (90, 1, new Vector2(-1, -1), "HandHorizontal"),
            _ => (180, -1, new Vector2(1, 1), "HandVertical"),
        };
        handShadowRect.Position = shadow * HAND_SHADOW_OFFSET;
        // The trigger is the name of an animation in HandMotion, which in turn finds the nodes
        // named Finger and Shade. Renaming any of these means changing the others.
        handAnimator.SetTrigger(trigger);
        Put(handRect.Rotated(rotation).Scaled(flip, 1), pos, anchorMin, anchorMax);
    }

    public void HideHand() => handRect.Active = false;

    /// <summary>Hides everything at once but the gift and the block cover.</summary>
    public void HideAll()
    {
        // Only the covers have their tweens cancelled here; StopAnimations does that for the guide
        // and the box.
        secretaryRect.Active = dialogRect.Active = topicImage.Active = false;
        HidePointer();
        HideHand();
        HideFullCover(false);
        HideSpotlight(false);
    }

    /// <summary>Stops the guide and the speech box where they are, and drops what was to follow their movements.</summary>
    public void StopAnimations()
    {
        // Cancelling drops completions as well, so a script waiting for one isn't called back.
        // Tweens of the gift and the topic picture run on.
        Tween.CancelAll(secretaryRect);
        Tween.CancelAll(dialogRect);
    }

    public override void Arrange()
    {
        // The hole's opacity runs from 0 to the cover's alpha, 160 / 255 or about 0.63, and the
        // division stretches that to 0 to 1. Halfway through the fade, 0.31 gives the ring about
        // 0.5; a transparent spotlight stays at 0 and shows no ring.
        holeRing.Alpha = spotlightHoleRect.Opacity / COVER_COLOR.A;
        if (dialogRect.Active)
            FitBubble();
    }

    /// <summary>
    /// Placing a node also shows it, so SetSecretary, ShowHand and ShowDialog need no separate call
    /// to make their node visible.
    /// </summary>
    static void Put(Node node, Vector2 pos, Vector2 anchorMin, Vector2 anchorMax) =>
        node.Anchored(anchorMin, anchorMax).At(pos.X, pos.Y).Active = true;
}
