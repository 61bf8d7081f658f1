namespace Zorvane;

/// <summary>The header's character who offers the video boost, and sparkles while it runs.</summary>
public abstract class HUDAdMultiplier : BuffHUDItem
{
    const float CharacterScale = 0.63f;

    static readonly Color onHitColor = Color.FromBytes(200, 200, 200);

    protected readonly Skeleton character;

    /// <summary>Holds the multiplier's text.</summary>
    protected readonly Image bubble;

    protected HUDAdMultiplier()
        : base(Type.AdMultiplier)
    {
        ItemImage.Alpha = ActivatedIcon.Alpha = 0;
        ItemButton.Face.With(
            character = new Skeleton(FindVlogger(), "button").Scaled(CharacterScale),
            bubble = new Image(Resources.Sprite("Ads/tag")).At(18, 30).ClickThrough().With(MultiplierText.At(0, 3))
        );
        SparkleVFX = Add(
            new Particles(Icon.Sparkle.Sprite())
            {
                Loops = true,
                Rate = 7,
                Area = new(50, 110),
                Lifetime = (0.6f, 1),
                Speed = (3, 10),
                StartScale = (0.12f, 0.24f),
                FadeIn = 0.2f,
                FadeOut = 0.4f,
                Colors = [Palette.MoneyOnDark, Color.White],
            }
                .At(-14, IconY)
                .Hidden()
        );
        // Towards the screen's edge, so that they never reach the floors' icons beside the column. Behind the character and the bubble: a sparkle over the bubble's "3x" made it read "8x".
        SparkleVFX.SendToBack();
        ItemButton.StateChanged += state => Tint(state == ButtonState.Pressed ? onHitColor : Color.White);
    }

    /// <summary>Shown while the boost runs.</summary>
    public Particles SparkleVFX { get; }

    protected virtual bool CanAnimate => character.Data is not null;

    public override void SetActive(bool active, Timer? timer)
    {
        base.SetActive(active, timer);
        SparkleVFX.Active = active;
        if (CanAnimate)
            character.Loop(active ? "button_active" : "button");
    }

    public override void SetNoVideoVisual(bool isGrayscale) => bubble.Grey = Timer.Grey = Button.Grey = isGrayscale;

    protected static SkeletonData? FindVlogger() => G.Asset.FindSkeleton(SkeletonType.Secretary, "vlogger");

    protected virtual void Tint(Color color) => character.Color = bubble.Color = color;
}

/// <summary>Looks the same whether or not a video is ready.</summary>
public sealed class HUDAdMultiplierNyanCat : HUDAdMultiplier
{
    /// <summary>Does nothing: this look has no grey state.</summary>
    public override void SetNoVideoVisual(bool isGrayscale) { }

    protected override void Tint(Color color) => character.Color = color;
}

/// <summary>Shows either the offer or the time left, with no bar.</summary>
public sealed class HUDAdMultiplierVlogger : HUDAdMultiplier
{
    public HUDAdMultiplierVlogger() => (TimerBar.Active, TimerText.Y) = (false, 0);

    public override void SetActive(bool active, Timer? timer)
    {
        base.SetActive(active, timer);
        bubble.Active = !active;
    }
}

/// <summary>Shows each world's own vlogger.</summary>
public sealed class HUDAdMultiplierVloggerYoutube : HUDAdMultiplier
{
    bool isVloggerAssetExist;

    protected override bool CanAnimate => isVloggerAssetExist;

    public override void OnWorldChange()
    {
        var vlogger = FindVlogger();
        isVloggerAssetExist = vlogger is not null;
        if (isVloggerAssetExist)
            character.Data = vlogger;
    }
}
