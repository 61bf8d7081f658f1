namespace Zorvane;

/// <summary>The title picture: the tower under drifting clouds, the game's name and Marie.</summary>
public sealed class TitleScene : Node
{
    const float CloudRange = 440;

    /// <summary>The strip along the bottom that Marie stands behind, and that holds the bar or the button.</summary>
    const float BandHeight = 124;

    readonly (Image Picture, float Speed)[] clouds =
    [
        Cloud(-190, 170, 1, 9),
        Cloud(230, 300, 0.7f, 6),
        Cloud(-40, 20, 0.55f, 4),
        Cloud(-250, 480, 0.6f, 5),
    ];

    public TitleScene()
    {
        this.Fill();
        CatchesPointer = true;
        Children =
        [
            new Gradient(
                Axis.Vertical,
                Color.Hex(0xfff2cf),
                Color.Hex(0xe2f3ff),
                Color.Hex(0x8ccfff),
                Color.Hex(0x46a8ff)
            ).Fill(),
            .. clouds.Select(cloud => cloud.Picture),
            new Image(Resources.Sprite("Startup/city")).At(Anchor.Bottom),
            new Image(Resources.Sprite("Startup/logo")).At(Anchor.Top, 0, -36),
            new MarieStartup().At(Anchor.BottomLeft, 108, 150).Scaled(0.86f),
            new Box(Palette.Ink).High(BandHeight).At(Anchor.Bottom).FillWidth(),
        ];
    }

    /// <summary>
    /// The title shows only while the game loads, and its pictures fill the screen: they are freed when it goes, and
    /// decoded again should it come back. Marie's serve her guide in the game too, and stay.
    /// </summary>
    protected override void OnDisable()
    {
        foreach (var path in (string[])["Startup/city", "Startup/logo", "Startup/cloud"])
            Resources.Sprite(path)?.ReleasePixels();
    }

    protected override void OnUpdate()
    {
        foreach (var (picture, speed) in clouds)
            picture.X = picture.X > CloudRange ? -CloudRange : picture.X + speed * Frame.DeltaTime;
    }

    static (Image, float) Cloud(float x, float y, float scale, float speed) =>
        (new Image(Resources.Sprite("Startup/cloud")).At(x, y).Scaled(scale), speed);
}
