namespace Zorvane;

/// <summary>The sky by day or night, with its stars, clouds and skyline.</summary>
[Template("Prefab/Default/BackgroundItem")]
public sealed class BackgroundPrefab : ParallaxLayer
{
    public enum Phase
    {
        NONE,
        DAY,
        NIGHT,
    }

    const int NUMBER_OF_STAR = 60;
    const float CLOUD_MIN_Y = -800;
    const float CLOUD_MAX_Y = 800;
    const float CLOUD_MIN_SPEED = 0.35f;
    const float CLOUD_MAX_SPEED = 1;
    const float transitionTime = 1.5f;
    const int FirstHourOfDay = 6;
    const int FirstHourOfNight = 18;

    // The tower fills the window's width, so the scenery is put where the sky shows: around the roof.
    const float SkylineY = 2950;
    const float CloudsY = 3400;
    const float StarsTop = 4000;

    // From the bottom of the window to its top.
    static readonly Color[] dayColors = Colors(0xfff1d0, 0xe2f4f4, 0xb8e6ff, 0x8fd3ff, 0x68bdff, 0x4aa5f7);
    static readonly Color[] nightColors = Colors(0xc9789c, 0x8a5fa8, 0x554a9c, 0x353780, 0x222862, 0x151a45);

    public readonly Gradient colorMat;
    public readonly Node BuildingRT;

    readonly Node StarParent;
    int transition;
    bool isInit;

    public BackgroundPrefab()
    {
        Children =
        [
            colorMat = new Gradient(Axis.Vertical, dayColors).Fill(),
            BGComponent.With(
                StarParent = new Node().At(Anchor.Bottom, 0, StarsTop),
                CloudParent.At(0, CloudsY),
                BuildingRT = new Image(Resources.Sprite("Tower/skyline")).At(Anchor.Bottom, 0, SkylineY)
            ),
        ];
    }

    public Phase currentPhase { get; private set; }

    public void Init()
    {
        AddClouds(CLOUD_MIN_Y, CLOUD_MAX_Y, CLOUD_MIN_SPEED, CLOUD_MAX_SPEED);
        for (var i = 0; i < NUMBER_OF_STAR; i++)
            G.Asset.GetClonePrefab<StarItem>("StarItem", StarParent, $"StarItem {i}", AssetPrefabType.BG)!.Init();
        isInit = true;
        CheckPhase();
    }

    public void CheckPhase()
    {
        if (isInit)
            RenderColorMaterial(
                App.Clock.GetLocalNow().Hour is >= FirstHourOfDay and < FirstHourOfNight ? Phase.DAY : Phase.NIGHT
            );
    }

    public void RenderColorMaterial(Phase inPhase)
    {
        if (inPhase == Phase.NONE || inPhase == currentPhase)
            return;
        currentPhase = inPhase;
        var (from, to) = inPhase == Phase.NIGHT ? (dayColors, nightColors) : (nightColors, dayColors);
        Tween.Cancel(transition);
        transition = Tween.Value(0, 1, transitionTime, Blend, this);

        void Blend(float t)
        {
            for (var stop = 0; stop < colorMat.Count; stop++)
                colorMat[stop] = Color.Lerp(from[stop], to[stop], t);
        }
    }

    public void ShowBackgroundOnly(bool isShow)
    {
        BuildingRT.Active = !isShow;
        ShowCloud(!isShow);
    }

    public void ShowCloud(bool show) => CloudParent.Active = show;

    static Color[] Colors(params uint[] codes) => Array.ConvertAll(codes, Color.Hex);
}
