namespace Zorvane;

/// <summary>The button that opens the wheel. The header picks one of its two looks.</summary>
public abstract class SpinwheelHUDItem : BuffHUDItem
{
    static readonly Color onHitColor = Color.FromBytes(200, 200, 200);

    protected readonly Caption spinNowText = Kit.Caption("", 16).Snug(66);
    protected readonly List<Node> imagesToGrayscaled = [];
    protected readonly List<Graphic> imagesButton = [];

    readonly Particles VFX;
    readonly SpinwheelRotationItem RotationItem;
    readonly Image RotationImage;

    protected SpinwheelHUDItem()
        : base(Type.SpinWheel)
    {
        ItemButton.Face.With(
            // Small enough that the wheel's corners, as it turns, keep a gap from the floors' icons too.
            RotationItem = new SpinwheelRotationItem().With(RotationImage = new Image().Sized(64)),
            // Over the wheel and no further out, so that they keep clear of the floors' icons beside the column.
            VFX = PrizeEffects.Twinkles(new(40, 84)).At(-8, 0)
        );
        VFX.StartScale = (0.14f, 0.24f);
        imagesButton.Add(RotationImage);
        imagesToGrayscaled.AddRange([RotationImage, Button]);
        ItemButton.StateChanged += state =>
            imagesButton.ForEach(image => image.Color = state == ButtonState.Pressed ? onHitColor : Color.White);
    }

    public override void Init(bool isAvailable, string tag)
    {
        OnWorldChange();
        base.Init(isAvailable, tag);
    }

    public override void OnWorldChange()
    {
        RotationImage.Sprite = IconSprite("face");
        ActivatedIcon.Sprite = IconSprite("activated");
        ActivatedIcon.SetNativeSize();
    }

    public override void SetNoVideoVisual(bool isGrayscale)
    {
        base.SetNoVideoVisual(isGrayscale);
        RotationItem.Enabled = VFX.Active = !isGrayscale;
        foreach (var image in imagesToGrayscaled)
            image.Grey = isGrayscale;
    }
}

/// <summary>The wheel over a ribbon.</summary>
public sealed class SpinwheelHUDWithIcons : SpinwheelHUDItem
{
    readonly Image ribbonFree;

    public SpinwheelHUDWithIcons()
    {
        ribbonFree = Button.Add(new Image().Sized(86, 30).At(0, TagY).ClickThrough().With(spinNowText.At(0, 2)));
        imagesButton.Add(ribbonFree);
        spinNowText.Keyed(CopyEnum.SPINWHEEL_NEW_HUD_FREE_TEXT);
    }

    public override void OnWorldChange()
    {
        base.OnWorldChange();
        ribbonFree.Sprite = G.Asset.GetSprite(SpriteType.UI, "ribbon_flyingitem");
    }
}

/// <summary>Mario beckoning from beside the wheel.</summary>
public sealed class SpinwheelHUDMario : SpinwheelHUDItem
{
    const string animationName = "spinwheel_button_test_1";

    readonly Skeleton mario = new Skeleton(null, animationName).At(-22, -26).Scaled(0.18f);

    public SpinwheelHUDMario()
    {
        ItemButton.Face.Add(mario);
        Button.Add(new Box(Tone.Green.Base, Box.Round).Sized(84, 26).At(0, TagY).ClickThrough().With(spinNowText));
        imagesButton.Add(mario);
        imagesToGrayscaled.Add(mario);
        spinNowText.Keyed(CopyEnum.SPINWHEEL_NEW_HUD_SPINNOW_TEXT);
    }

    public override void Init(bool isAvailable, string tag)
    {
        if (Global.IS_HUD_READY)
            mario.Data = G.Asset.GetSkeleton(SkeletonType.Secretary, "mario");
        base.Init(isAvailable, tag);
    }
}
