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

    // The hand bobs along its own finger. It is never turned: pointing left, it is drawn from a picture turned ahead of
    // time, and pointing down, mirrored top to bottom; and its shade is a black copy drawn untinted. Skia fills a turned
    // or tinted picture through its general pipeline (a half turn too, whose sine is never quite 0), and so the hand and
    // its shade took a fifth of the drawing of a new game's first tutorial (0.25 of 1.3 ms a frame at 540 x 960), and
    // 0.09 ms after.
    const string HandMotion = """
        anim HandVertical 0.8 loop; Finger,Shade y 0 -14 0
        anim HandLeft 0.8 loop;     Finger,Shade x 0 18 0
        """;

    static readonly Vector2 SPRITE_SCALE_BOUNCE = new(1.1f);
    static readonly Vector2 MIRROR_SPRITE_SCALE_BOUNCE = new(-1.1f, 1.1f);

    public readonly Node handRect;
    readonly Node handShadowRect;
    readonly Animator handAnimator;
    readonly Image handShade,
        handFinger;

    // The upright and the turned hand, each with its shade in black.
    readonly (Sprite? Finger, Sprite? Shade) hand,
        handPointingLeft;

    public TutorialUI()
    {
        this.Fill();
        var finger = Resources.Sprite("Tutorial/hand");
        var turned = finger?.QuarterTurned();
        (hand, handPointingLeft) = ((finger, finger?.Silhouette()), (turned, turned?.Silhouette()));
        spotlight =
        [
            new Image(Resources.Sprite("Tutorial/hole")?.Silhouette()) { CatchesPointer = false }.With(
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
        Children =
        [
            spotlightRect = new Node().Fill().With(spotlight),
            fullCover = new Box(TRANSPARENT_COLOR)
            {
                Pointer =
                {
                    Click = tap =>
                    {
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
                            handShade = new Image(hand.Shade).Colored(Color.White.WithAlpha(0.3f)).Named("Shade")
                        ),
                        handFinger = new Image(hand.Finger).Named("Finger")
                    )
                ),
            blockCover = new Node { CatchesPointer = true }
                .Fill()
                .Hidden(),
        ];

        Box Band(Vector2 edge) =>
            new Box(TRANSPARENT_COLOR) { Pointer = { Click = _ => SpotlightCoverClick() } }.At(edge);

        static Image Tail(string sprite) =>
            new Image(Resources.Sprite(sprite)).At(Anchor.Bottom, 0, 8).Pivoted(Anchor.Top);
    }

    public float HUD_SPINWHEEL_Y_POSITION => G.UI.Header.SPINWHEEL_Y_POSITION;

    public void ShowHand(Vector2 pos, HandDirection direction, Vector2 anchorMin, Vector2 anchorMax)
    {
        var (pictures, flip, shadow, trigger) = direction switch
        {
            HandDirection.Up => (hand, 1, new Vector2(1, -1), "HandVertical"),
            HandDirection.Left => (handPointingLeft, 1, new Vector2(1, -1), "HandLeft"),
            _ => (hand, -1, new Vector2(1, 1), "HandVertical"),
        };
        (handShade.Sprite, handFinger.Sprite) = (pictures.Shade, pictures.Finger);
        handShade.SetNativeSize();
        handFinger.SetNativeSize();
        handShadowRect.Position = shadow * HAND_SHADOW_OFFSET;
        handAnimator.SetTrigger(trigger);
        Put(handRect.Scaled(1, flip), pos, anchorMin, anchorMax);
    }

    public void HideHand() => handRect.Active = false;

    /// <summary>Hides everything at once but the gift and the block cover.</summary>
    public void HideAll()
    {
        secretaryRect.Active = dialogRect.Active = topicImage.Active = false;
        HidePointer();
        HideHand();
        HideFullCover(false);
        HideSpotlight(false);
    }

    /// <summary>Stops the guide and the speech box where they are, and drops what was to follow their movements.</summary>
    public void StopAnimations()
    {
        Tween.CancelAll(secretaryRect);
        Tween.CancelAll(dialogRect);
    }

    public override void Arrange()
    {
        holeRing.Alpha = spotlightHoleRect.Opacity / COVER_COLOR.A;
        if (dialogRect.Active)
            FitBubble();
    }

    static void Put(Node node, Vector2 pos, Vector2 anchorMin, Vector2 anchorMax) =>
        node.Anchored(anchorMin, anchorMax).At(pos.X, pos.Y).Active = true;
}
