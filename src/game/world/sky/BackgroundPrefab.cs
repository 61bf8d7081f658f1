/*
 * Paints the sky as a vertical gradient and picks its colours from two things: the current world,
 * which chooses a Sky, and the local hour, which chooses that Sky's day or night half. Init has to
 * run once before CheckPhase has any effect. A change of phase blends over time through
 * RenderColorMaterial, while a change of world goes through ShowWorldSky and takes effect at once.
 * Both write to the same gradient, so each cancels the running transition first.
 */
using System.Collections.Immutable;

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

    // Each world's sky by day and by night, from the bottom of the window to its top.
    static readonly Sky EarthSky = new(
        Colors(0xfff1d0, 0xe2f4f4, 0xb8e6ff, 0x8fd3ff, 0x68bdff, 0x4aa5f7),
        Colors(0xc9789c, 0x8a5fa8, 0x554a9c, 0x353780, 0x222862, 0x151a45)
    );
    static readonly Sky FutureSky = new(
        Colors(0xe8fbff, 0xc4f1ff, 0x9fe3ff, 0x7fc8ff, 0x7aa2ff, 0x6f7cf0),
        Colors(0x4fd1c5, 0x3a8fb8, 0x35589e, 0x2b3a80, 0x1f2563, 0x120f3f)
    );
    static readonly Sky FestivalSky = new(
        Colors(0xfff0c2, 0xffe2a6, 0xfcd0a0, 0xf5b9a0, 0xe8a3ad, 0xc98fc4),
        Colors(0xff9a6a, 0xd8667a, 0x9c4a86, 0x6a3a80, 0x3f2a66, 0x221a45)
    );
    static readonly Sky HauntedSky = new(
        Colors(0xffc48a, 0xf59a6a, 0xc9708a, 0x8f5a9c, 0x5f4a94, 0x3c3477),
        Colors(0xd86a3a, 0x8a3f6e, 0x5a2f73, 0x3a2566, 0x241c4f, 0x140f33)
    );

    /// <summary>
    /// Its number of stops is set by the Earth day colours, six of them, and the loops below index
    /// other skies by that count. Every Sky therefore needs at least as many colours in both
    /// halves.
    /// </summary>
    public readonly Gradient colorMat;
    public readonly Node BuildingRT;

    readonly Node StarParent;
    int transition;
    bool isInit;

    public BackgroundPrefab()
    {
        Children =
        [
            colorMat = new Gradient(Axis.Vertical, [.. EarthSky.Day]).Fill(),
            BGComponent.With(
                StarParent = new Node().At(Anchor.Bottom, 0, StarsTop),
                CloudParent.At(0, CloudsY),
                BuildingRT = new Image(Resources.Sprite("Tower/skyline")).At(Anchor.Bottom, 0, SkylineY)
            ),
        ];
    }

    Sky sky = EarthSky;

    public Phase currentPhase { get; private set; }

    ImmutableArray<Color> dayColors => sky.Day;
    ImmutableArray<Color> nightColors => sky.Night;

    /// <summary>
    /// Each call would add another set of clouds and 60 more stars, so it is meant to run once per
    /// instance.
    /// </summary>
    public void Init()
    {
        AddClouds(CLOUD_MIN_Y, CLOUD_MAX_Y, CLOUD_MIN_SPEED, CLOUD_MAX_SPEED);
        for (var i = 0; i < NUMBER_OF_STAR; i++)
            G.Asset.GetClonePrefab<StarItem>("StarItem", StarParent, $"StarItem {i}", AssetPrefabType.BG)!.Init();
        // Set before the call below, which would otherwise do nothing.
        isInit = true;
        CheckPhase();
    }

    public void CheckPhase()
    {
        // Hours 6 to 17 are day: 17:59 still counts as day, while 18:00 and 5:59 are night.
        if (isInit)
            RenderColorMaterial(
                App.Clock.GetLocalNow().Hour is >= FirstHourOfDay and < FirstHourOfNight ? Phase.DAY : Phase.NIGHT
            );
    }

    public void RenderColorMaterial(Phase inPhase)
    {
        // Repeated checks within one phase stop here, so they don't restart the blend.
        if (inPhase == Phase.NONE || inPhase == currentPhase)
            return;
        currentPhase = inPhase;
        // The blend starts from the full colours of the opposite phase, not from what is on
        // screen. That holds for the first call too, when no phase has been shown yet. The pair is
        // captured here, so a later change of sky does not reach a running blend.
        var (from, to) = inPhase == Phase.NIGHT ? (dayColors, nightColors) : (nightColors, dayColors);
        Tween.Cancel(transition);
        transition = Tween.Value(0, 1, transitionTime, Blend, this);

        void Blend(float t)
        {
            for (var stop = 0; stop < colorMat.Count; stop++)
                colorMat[stop] = Color.Lerp(from[stop], to[stop], t);
        }
    }

    /// <summary>Takes the current world's colours at once, in the phase that is showing.</summary>
    public void ShowWorldSky()
    {
        // The Halloween arm must stay above the plain Event arm, which would otherwise take every
        // event world.
        sky = Global.CURRENT_WORLD switch
        {
            WorldType.Future => FutureSky,
            WorldType.Event when Global.CURRENT_EVENT_WORLD == EventWorldType.Halloween => HauntedSky,
            WorldType.Event => FestivalSky,
            _ => EarthSky,
        };
        // With no phase yet, the chosen sky is only stored, and the first phase change will use
        // it.
        if (currentPhase == Phase.NONE)
            return;
        // A blend still running holds the last world's colours and would paint over the new ones
        // on its next step.
        Tween.Cancel(transition);
        var colors = currentPhase == Phase.NIGHT ? nightColors : dayColors;
        for (var stop = 0; stop < colorMat.Count; stop++)
            colorMat[stop] = colors[stop];
    }

    public void ShowBackgroundOnly(bool isShow)
    {
        BuildingRT.Active = !isShow;
        ShowCloud(!isShow);
    }

    public void ShowCloud(bool show) => CloudParent.Active = show;

    static ImmutableArray<Color> Colors(params uint[] codes) => [.. codes.Select(Color.Hex)];

    readonly record struct Sky(ImmutableArray<Color> Day, ImmutableArray<Color> Night);
}
