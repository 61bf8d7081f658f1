/*
 * Clones a World node under the main canvas and fills it with a roof, up to ten business floors
 * and a lobby, stacked at a fixed step. Init builds the tower once, and Reset undoes it so that
 * the next Init builds anew; in between, the scrolling, intro and banner methods act on that world
 * and do nothing to it while it is null. OnScroll leads to SetBuildingPrefabsVisibility, which
 * switches floors on and off by the scroll position, their place in bps and maxVisibleFloors.
 * While isIntro is set this culling is suspended, until ShowIntro's animation has finished.
 */
namespace Zorvane;

/// <summary>Builds the current world's tower, keeps only the floors near the view awake, and tears it down again.</summary>
public sealed partial class WorldManager
{
    public const float MAINVIEW_FOOTER_HEIGHT = 90;
    public const float ADDITIONAL_HEIGHT_AFTER_ROOF = 200;
    /// <summary>
    /// The vertical step between storeys: Place, the tower's height, the culling window and
    /// maxVisibleFloors all count in it.
    /// </summary>
    public const float FLOOR_HEIGHT = 294;
    public const int MAX_FLOOR_NUMBER = 10;
    public const float STARTING_FLOOR_OFFSET = 45;
    public const float BASEMENT_SWIPE_TRESHOLD = 150;

    const float IntroScale = 0.7f;
    const float NotchBottom = 30;
    const float NotchTop = 50;

    public bool SHOW_PROFIT_EFFECT_FLOATING_TEXT = true;
    public World? world;
    public RooftopPrefab roofPrefab = null!;
    public EasterEggPrefab? EasterEgg;

    /// <summary>The first game's intro shows the whole tower, so no floor is culled.</summary>
    public bool isIntro;

    readonly Dictionary<Building, BuildingPrefab> buildingPrefabs = [];

    /// <summary>In order of business id.</summary>
    readonly List<BuildingPrefab> bps = [];

    LobbyPrefab lobbyPrefab = null!;
    /// <summary>
    /// Hangs under root, not under the world, so Reset only hides it and a later
    /// ShowEventParticle(true) shows the same node again.
    /// </summary>
    Node? eventParticle;
    int maxVisibleFloors;
    bool init;

    static Node root => Main.Instance.worldCanvas;

    /// <summary>
    /// With ten floors this is 45 + 294 * 11 + 200 = 3479 plus the two roof layers; the extra
    /// storey in Count + 1 is the lobby.
    /// </summary>
    float totalBuildingHeight =>
        STARTING_FLOOR_OFFSET
        + FLOOR_HEIGHT * (bps.Count + 1)
        + roofPrefab.RooftopForeground.Height
        + roofPrefab.RooftopBackground.Height
        + ADDITIONAL_HEIGHT_AFTER_ROOF;

    public void Init()
    {
        if (!init)
            Build();
        Main.Instance.gameSupport.trackingHandler.TrackStartWorld();
    }

    public void Reset()
    {
        // Floors are reset and the easter egg's updaters unregistered before Destroy takes down
        // the world that holds them.
        foreach (var floor in bps)
            floor.Reset();
        EasterEgg?.UnregisterAllUpdater();
        world?.Destroy();
        (world, EasterEgg, init) = (null, null, false);
        ShowEventParticle(false);
        bps.Clear();
        buildingPrefabs.Clear();
    }

    public void Show(bool show) => world?.Active = show;

    public void SetWorldPosition(bool isBottom) => world?.SetWorldPosition(isBottom);

    public void SetScrollable(bool canScroll) => world?.SetScrollable(canScroll);

    public IEnumerator AnimateShow(bool isBottom, bool canScrollAtTheEnd)
    {
        yield return world?.AnimateScroll(isBottom, canScrollAtTheEnd);
        SetBuildingPrefabsVisibility();
    }

    public void SetIntro()
    {
        if (world is null)
            return;
        world.building.Scaled(IntroScale);
        // Marks the world only; the manager's own isIntro, which suspends culling, is a separate
        // flag.
        world.isIntro = true;
        world.SetScrollable(false);
        world.SetWorldPosition(isBottom: false);
    }

    public IEnumerator ShowIntro()
    {
        if (world is not { } shown)
            yield break;
        var finished = false;
        shown.AnimateIntroScroll(isBottom: true, () => shown.AnimateIntroZoomIn(Finish));
        // A world destroyed midway may never call Finish, so its destruction ends the wait too.
        while (!finished && !shown.IsDestroyed)
            yield return Wait.EndOfFrame;
        shown.ShowLeaf();

        void Finish()
        {
            G.BG.ShowBackgroundOnly(false);
            (isIntro, finished) = (false, true);
            // Needs isIntro cleared first, or the call would return at once and cull nothing.
            SetBuildingPrefabsVisibility();
        }
    }

    /// <summary>Makes room for a banner ad, or takes the room back when there is none.</summary>
    public void RecalculateRootOffset(string bannerType)
    {
        if (world is null)
            return;
        // Starts from the present offsets, so a "Footer" banner moves only the bottom edge and any
        // other type only the top. With a banner offset of 100 and a notch, bottom becomes 130 or
        // top becomes -150.
        var (bottom, top) = (world.OffsetMin.Y, world.OffsetMax.Y);
        if (!Global.BANNER_ADS_ENABLED)
            (bottom, top) = (0, 0);
        else if (bannerType == "Footer")
            bottom = Global.BANNER_ADS_OFFSET + (Global.IS_IPHONE_X ? NotchBottom : 0);
        else
            top = -(Global.BANNER_ADS_OFFSET + (Global.IS_IPHONE_X ? NotchTop : 0));
        world.OffsetMin = world.OffsetMin with { Y = bottom };
        world.OffsetMax = world.OffsetMax with { Y = top };
    }

    public void ShowEventParticle(bool show)
    {
        if (show)
            eventParticle ??= G.Asset.GetClonePrefab(
                "EventParticleHeart_2",
                root,
                "Event Particle",
                AssetPrefabType.Particle
            );
        eventParticle?.Active = show;
    }

    /// <summary>The floor of a business; null when the tower has none for it.</summary>
    /// <summary>The floors of the tower shown, from the lowest up.</summary>
    public IReadOnlyList<BuildingPrefab> Floors => bps;

    /// <summary>
    /// Ids start at 1 and indexes at 0, so id 1 gives bps[0], while 0 or an id above Count gives
    /// null. This relies on the tower's ids running from 1 without a gap.
    /// </summary>
    public BuildingPrefab? GetBP(int id) => id >= 1 && id <= bps.Count ? bps[id - 1] : null;

    public BaseBuildingPrefab GetRooftopBP() => roofPrefab;

    public void OnScroll() => SetBuildingPrefabsVisibility();

    public void SetBuildingPrefabsVisibility()
    {
        if (isIntro || world is null)
            return;
        // The building's Y falls as the view climbs: at -1000, 1000 / 294 truncates to 3, and with
        // maxVisibleFloors at 6 the indexes 1 to 8 stay awake. An animating floor stays awake
        // outside that window too.
        var scrolledPast = (int)(-world.building.Y / FLOOR_HEIGHT);
        for (var i = 0; i < bps.Count; i++)
            bps[i].Active =
                bps[i].IsBuildingAnimating() || (i >= scrolledPast - 2 && i < scrolledPast + maxVisibleFloors);
    }

    /// <summary>
    /// Without a world or such a floor it returns and callback is not called. From the basement,
    /// the scroll starts only when GoToBuilding calls back. Floor 5 lies at 45 + 294 * 5 = 1515, so
    /// its target is 300 - 1515 = -1215.
    /// </summary>
    public void ScrollToBuilding(int businessID, Action? callback)
    {
        const float heightInView = 300;
        if (world is not { } shown || GetBP(businessID) is not { } floor)
            return;
        if (shown.inBasement)
            shown.GoToBuilding(Scroll);
        else
            Scroll();

        void Scroll() => shown.AnimateScrollToPosition(heightInView - floor.Y, callback);
    }

    void Build()
    {
        init = true;
        world = (World)KEL.Prefab.GetClone("Default/World", root, "World");
        world.SendToBack();
        G.BG.SetBGAndFGLayer();
        G.BG.RepaintClouds();
        world.SetWorldBottom(MAINVIEW_FOOTER_HEIGHT);

        G.HumanM.Init();
        SetBuildings(world);
        G.HumanM.InitVIP();

        EasterEgg = G.Asset.GetClonePrefab<EasterEggPrefab>("EasterEgg", null, "EasterEgg", AssetPrefabType.BG)!;
        world.AddObject(EasterEgg.Anchored(Anchor.Bottom, Anchor.Bottom).At(0, STARTING_FLOOR_OFFSET));
        world.InitSwipe(SwipeDirection.Vertical, BASEMENT_SWIPE_TRESHOLD, EasterEgg);
        EasterEgg.Init();

        Show(true);
        // Whole floors that fit above the footer, plus two for those cut off at the edges: a
        // canvas 1280 high gives 1190 / 294, truncated to 4, and so 6.
        maxVisibleFloors = (int)((G.CanvasHeight - MAINVIEW_FOOTER_HEIGHT) / FLOOR_HEIGHT) + 2;
        SetWorldPosition(isBottom: false);
        ShowEventParticle(SpecialEvent.IsEnableEventVisual && RooftopPrefab.IsEventInThisWorld);
        RecalculateRootOffset(G.config.bannerConfig.type);
        G.Buff.FinishBuffInitialize();
    }

    // Top down, so that what sticks out of a storey's top edge is drawn over the storey above.
    void SetBuildings(World tower)
    {
        roofPrefab = Clone<RooftopPrefab>("Rooftop Prefab");
        roofPrefab.Init();
        Place(roofPrefab, MAX_FLOOR_NUMBER + 1);

        for (var id = MAX_FLOOR_NUMBER; id >= 1; id--)
        {
            // A missing business leaves its slot empty, since Place goes by id and not by position
            // in bps.
            if (G.Build.Get(id) is not { } business)
                continue;
            var floor = Clone<BuildingPrefab>("Business Prefab");
            floor.Init(business);
            // Ids come in descending order, so inserting at the front keeps bps ascending.
            bps.Insert(0, floor);
            AddNewBuildingPrefab(business, floor);
            Place(floor, id);

            var people = Clone<HumanContainerPrefab>("Human Container Prefab");
            tower.AddHumanContainer(people);
            floor.SetHumanContainer(people);
        }

        lobbyPrefab = Clone<LobbyPrefab>("Lobby Prefab");
        lobbyPrefab.Init();
        Place(lobbyPrefab, 0);

        tower.human.BringToFront();
        // Reads bps.Count and the roof's layers, so it must follow the loop and the roof's
        // creation.
        tower.building.Height = totalBuildingHeight;

        void Place(Node storey, int floor) =>
            tower.AddObject(storey.At(Anchor.Bottom, 0, STARTING_FLOOR_OFFSET + FLOOR_HEIGHT * floor));
    }

    /// <summary>
    /// Keeps the map one to one: a floor or business already in it leaves the first entry as it was
    /// and gives false.
    /// </summary>
    bool AddNewBuildingPrefab(Building business, BuildingPrefab floor) =>
        !buildingPrefabs.ContainsValue(floor) && buildingPrefabs.TryAdd(business, floor);

    static T Clone<T>(string name)
        where T : Node => G.Asset.GetClonePrefab<T>(typeof(T).Name, null, name, AssetPrefabType.Building)!;
}
