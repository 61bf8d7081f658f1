namespace Zorvane;

// The tutorials point at several of these places by their canvas position.
public sealed partial class HUDHeader
{
    const float BarHeight = 86;
    const float BarMiddle = -41;
    const float ColumnX = 43;

    /// <summary>
    /// The left column's items are drawn this much smaller, so that they keep a clear gap from the floors' icons and
    /// unit counts as the tower scrolls beside them.
    /// </summary>
    const float ColumnScale = 0.9f;

    /// <summary>The right column's middle, from the screen's right edge.</summary>
    const float RightColumnX = -46;
    const float ColumnTop = -106;
    const float FirstSlotY = -80;

    /// <summary>Far enough apart that a running boost's timer, under its item, keeps off the item below as both wiggle.</summary>
    const float SlotPitch = 108;
    const int FirstFloatingSlot = 2;
    const float CloseUpSpeed = 600;

    /// <summary>Where the milestone notice stands unless a floor's strip passes there; the tutorial lights it there.</summary>
    const float MilestoneNoticeY = 204;

    /// <summary>The gap that the milestone notice keeps from a floor's strip, whose unit counts reach a little above it.</summary>
    const float StripGap = 12;

    /// <summary>Leaves a clear gap before the crystal counter when all nine digits of a plain amount show.</summary>
    const float MoneyWidth = 232;

    public readonly Node HeaderRect;
    public readonly Label MoneyTMP;
    public readonly Label AnnotTMP;
    public readonly Node missionVerticalLayout;
    public readonly HUDCounter CrystalRect;
    public readonly HUDCounter TicketRect;
    public readonly SaleTagItem IAPSaleTag;
    public readonly SaleTagItem TicketSaleTag;
    public readonly SpriteButton SettingButton;
    public readonly SpriteButton UpgradeToggleButton;
    public readonly Caption UpgradeToggleText;
    public readonly Caption UpgradeToggleValue;

    public readonly Node TopLeftHUDParent;
    public readonly BuffHUDItem AdsMultiplier;
    public readonly AdMultiplierItem AdsMultiplierNotif;
    public readonly SpinwheelHUDItem SpinWheel;
    public readonly Image SpinwheelIcon;
    public readonly BuffHUDItem IAPMultiplier;
    public readonly HUDItem StarterPack;
    public readonly HUDItem TimeSkipper;
    public readonly NotificationHUDItem FortuneFever;
    public readonly NotificationHUDItem LessThanADollar;

    public readonly SpriteButton InboxObject;
    public readonly Node InboxNotifObject;
    public readonly SpriteButton collectionBtnObj;
    public readonly Node collectionNotifObj;
    public readonly SpriteButton ButtonWarningGDPR;
    public readonly HUDNews newsHUD;
    public readonly DailyEventItem DailyEventThumbnail;
    public readonly HUDSantaEventItem santaItem;
    public readonly HUDMiniGame miniGameHUD;
    public readonly PrestigeBuildingItem buildingPreview;
    public readonly HUDPrestigeNotification prestigeNotification;

    public readonly Node BottomLeftHUD;
    public readonly HUDBasementButton GoToBasementButton;
    public readonly HUDButtonBounce inventoryBtn;
    public readonly Chip inventoryCount;
    public readonly HUDInfoEventButton infoEventBtn;

    public readonly MilestoneNotificationHUDItem MilestoneNotification;
    public readonly HUDNotificationItem hudNotification;
    public readonly Image MilestoneFlashRT;
    public readonly Particles SparklingVFX;
    public readonly Particles TutorialConfettiVFX;
    public readonly UFOItem UFO;
    public readonly Node bannerAds;
    public readonly List<HUDHeaderTestMap> UITestMap = [];

    /// <summary>The coin of the current world's money.</summary>
    public readonly Image MoneyIcon;

    /// <summary>The items of the side column that come and go, from the top down.</summary>
    readonly HUDItem[] floatingItems;

    public HUDHeader()
    {
        Children =
        [
            MilestoneFlashRT = new Image(HUDSprite("flash")).Sized(G.CanvasWidth, 420).At(Anchor.Bottom).ClickThrough(),
            TopLeftHUDParent = new Node()
                .At(Anchor.TopLeft, 0, ColumnTop)
                .Scaled(ColumnScale)
                .With(
                    AdsMultiplier = InSlot(0, new HUDAdMultiplierVloggerYoutube(), AdMultiplierClick),
                    SpinWheel = InSlot(1, new SpinwheelHUDWithIcons(), SpinwheelClick),
                    IAPMultiplier = InSlot(2, new BuffHUDItem(HUDItem.Type.IAPMultiplier), IAPMultiplierClick),
                    StarterPack = InSlot(3, new HUDItem(HUDItem.Type.StarterPack), StarterPackClick),
                    TimeSkipper = InSlot(3, new HUDItem(HUDItem.Type.TimeSkipper), TimeSkipperClick),
                    FortuneFever = InSlot(4, new NotificationHUDItem(HUDItem.Type.FortuneFever)),
                    LessThanADollar = InSlot(5, new NotificationHUDItem(HUDItem.Type.LessThanADollar))
                ),
            Stack
                .Column(4)
                .Wide(64)
                .At(Anchor.TopRight, -8, -180)
                .With(
                    InboxObject = new SpriteButton(OnInboxPressed, HUDSprite("inbox")).With(
                        InboxNotifObject = CornerDot()
                    ),
                    collectionBtnObj = new SpriteButton(OnCollectionPressed, HUDSprite("collection")).With(
                        collectionNotifObj = CornerDot()
                    ),
                    ButtonWarningGDPR = new SpriteButton(WarningGDPRClick, HUDSprite("warning")).Hidden()
                ),
            // The right column goes on below the buttons; its larger items are drawn smaller to fit its width.
            newsHUD = new HUDNews().CenterAt(Anchor.TopRight, RightColumnX, -434).Hidden(),
            InRightColumn(0.78f, -521, DailyEventThumbnail = new DailyEventItem().Hidden()),
            // The host sways up as she moves, so she stands clear below the day's event and its count.
            InRightColumn(0.78f, -624, santaItem = new HUDSantaEventItem()),
            prestigeNotification = new HUDPrestigeNotification().At(Anchor.BottomRight, 0, 86).Hidden(),
            // Cards as narrow as the right column, which the floors' strips leave free.
            buildingPreview = PrestigeBuildingItem
                .Preview(PrestigePreviewClick)
                .At(Anchor.BottomRight, -6, 96)
                .Hidden(),
            miniGameHUD = new HUDMiniGame()
                .At(Anchor.BottomRight, HUD_MINI_GAME_BOTTOM_POSITION.X, HUD_MINI_GAME_BOTTOM_POSITION.Y)
                .Hidden(),
            BottomLeftHUD = new Node()
                .At(Anchor.BottomLeft, ColumnX * ColumnScale)
                .Scaled(ColumnScale)
                .With(
                    GoToBasementButton = new HUDBasementButton(GoToBasementClick),
                    inventoryBtn = new HUDButtonBounce("inventory", InventoryClick)
                        .At(0, 245)
                        .With(inventoryCount = Kit.Badge().At(28, 28)),
                    infoEventBtn = new HUDInfoEventButton(OnInfoEventPressed).At(0, 345)
                ),
            MilestoneNotification = new MilestoneNotificationHUDItem
            {
                _hidePositionX = -140,
                _showPositionX = 122,
            }.CenterAt(Anchor.BottomLeft, 122, MilestoneNoticeY),
            // Narrow enough to keep a clear gap from the buy buttons' amount tags as they pass below it.
            UpgradeToggleButton = new SpriteButton(UpgradeToggleClick)
                .Scaled(0.6f)
                .CenterAt(Anchor.TopRight, ToggleHiddenX, -136),
            UFO = new UFOItem(),
            HeaderRect = new Node()
                .High(BarHeight)
                .At(Anchor.Top)
                .FillWidth()
                .With(
                    new Box(Palette.Shadow).Fill(0, -5, 0, 0).ClickThrough(),
                    // Taller than the bar, so that no gap opens above it when it overshoots.
                    new Box(Palette.Ink).Fill(0, 0, 0, -20),
                    MoneyIcon = Kit.Icon(Icon.Coin, 60).CenterAt(Anchor.TopLeft, 42, BarMiddle - 2),
                    // The amount and its magnitude word stand one above the other inside the bar, which keeps its
                    // straight edge over the tower.
                    MoneyTMP = Kit.Heading("", 40).ShowingValues().Snug(MoneyWidth).At(Anchor.TopLeft, 82, -8).High(48),
                    AnnotTMP = Kit.Heading("", 22).ShowingValues().Snug(226).At(Anchor.TopLeft, 84, -54).High(28),
                    missionVerticalLayout = Stack.Column().At(Anchor.TopLeft),
                    CrystalRect = new HUDCounter(Icon.Crystal, StoreClick)
                        .CenterAt(Anchor.TopLeft, 400, BarMiddle)
                        .With(IAPSaleTag = SaleTag()),
                    TicketRect = new HUDCounter(Icon.Ticket, TicketClick)
                        .CenterAt(Anchor.TopLeft, 515, BarMiddle)
                        .With(TicketSaleTag = SaleTag()),
                    SettingButton = new SpriteButton(SettingClick, HUDSprite("settings")).CenterAt(
                        Anchor.TopLeft,
                        605,
                        BarMiddle
                    )
                ),
            bannerAds = new Box(Palette.Ink)
                .High(Global.BANNER_ADS_OFFSET)
                .At(Anchor.Top, 0, Global.BANNER_ADS_OFFSET)
                .FillWidth(),
            SparklingVFX = HUDEffects.Sparkles().At(Anchor.Top, 0, -280).Hidden(),
            TutorialConfettiVFX = HUDEffects.Confetti().At(Anchor.Top).Hidden(),
            hudNotification = new HUDNotificationItem().Hidden(),
        ];
        UpgradeToggleButton.Face.With(
            UpgradeToggleText = Kit.Caption(CopyEnum.HUD_UPGRADE_TOGGLE, 17).Snug(96).At(0, 19),
            UpgradeToggleValue = Kit.Caption("", 27).ShowingValues().Snug(92).At(0, -4)
        );
        SpinwheelIcon = SpinWheel.ItemButton.Face.Add(Kit.Picture(null, 26, 26));
        // Inside the column's width, so that it never reaches the floors' icons, and below the bubble, so that its
        // wiggle to the right never covers the figure of the boost.
        AdsMultiplier.Add(new Node().At(-4, 2).With(AdsMultiplierNotif = new AdMultiplierItem()));
        MilestoneNotification.ItemButton.OnClick = MiletoneClick;
        floatingItems = [IAPMultiplier, StarterPack, TimeSkipper, FortuneFever, LessThanADollar];
    }

    public Label CrystalText => CrystalRect.Text;
    public Label TicketText => TicketRect.Text;
    public Image UpgradeToggleImage => UpgradeToggleButton.Picture;
    public Label MilestoneBusinessName => MilestoneNotification.TitleText;
    public Label MilestoneDescText => MilestoneNotification.DescText;

    /// <summary>Measured from the top of the screen.</summary>
    public float SPINWHEEL_Y_POSITION => SpinWheel.Y * ColumnScale + TopLeftHUDParent.Y;

    /// <summary>
    /// Redraws the cash once it has changed, and closes the gaps in the side column. A hidden item waits beside the place
    /// that it would take.
    /// </summary>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        UpdateMoneyValue();
        var slot = FirstFloatingSlot;
        var step = CloseUpSpeed * Frame.DeltaTime;
        // The guide frames the notice at its own place, over the tower that her cover darkens, and lifts it from there.
        if (_isMilestoneNoticeGuided)
        {
            if (_milestoneNoticeHome is null)
                MilestoneNotification.Y = MilestoneNoticeY;
        }
        else if (MilestoneNotification.Active)
            MilestoneNotification.Y = ClearOfStrips(MilestoneNotification);
        foreach (var item in floatingItems)
        {
            var distance = SlotY(slot) - item.Y;
            if (distance != 0)
                item.Y += item.Active ? Math.Clamp(distance, -step, step) : distance;
            if (item.Active)
                slot++;
        }
    }

    /// <summary>Where the floors' strips and closed floors' signs stand, filled again at each frame.</summary>
    readonly List<(float Bottom, float Top)> busyStrips = [];

    /// <summary>
    /// The notice's middle nearest to its own place where it sits over a room of the tower and not on what a player reads
    /// or taps on a floor: its strip, or the button that opens a closed floor; nor on the buttons at the bottom left. There is always such a place between two
    /// floors' strips, which are further apart than the notice is high.
    /// </summary>
    float ClearOfStrips(Node notice)
    {
        // The floors are measured on the canvas, and the notice's place within the header.
        var toHeader = notice.Y - notice.WorldRect.Center.Y;
        var half = notice.WorldRect.Height / 2 + StripGap;
        // This runs at every frame the notice shows, so it walks the floors without queries.
        busyStrips.Clear();
        var floors = G.World.Floors;
        for (var i = 0; i < floors.Count; i++)
        {
            var floor = floors[i];
            var bottom = floor.WorldRect.Bottom;
            var button = floor.newBusinessButton;
            // The sign on the button stands above the button itself.
            busyStrips.Add((bottom, button.IsLive ? HighestLiveTop(button) : bottom + BuildingPrefab.StripHeight));
        }
        // The buttons at the bottom left stand in the notice's width, above the footer.
        var lowest = Math.Max(G.UI.Footer.Buttons[0].WorldRect.Top, HighestLiveTop(BottomLeftHUD));
        var own = MilestoneNoticeY - toHeader;
        if (own - half >= lowest && IsClear(own, half))
            return MilestoneNoticeY;
        // Just above the lowest it may go, or beside a strip.
        var (best, distance) = (own, float.MaxValue);
        if (lowest + half > own && IsClear(lowest + half, half))
            (best, distance) = (lowest + half, lowest + half - own);
        foreach (var (bottom, top) in busyStrips)
        foreach (var y in (ReadOnlySpan<float>)[bottom - half, top + half])
            if (y - half >= lowest && Math.Abs(y - own) < distance && IsClear(y, half))
                (best, distance) = (y, Math.Abs(y - own));
        return best + toHeader;
    }

    bool IsClear(float y, float half)
    {
        foreach (var (bottom, top) in busyStrips)
            if (top > y - half && bottom < y + half)
                return false;
        return true;
    }

    /// <summary>The highest top among a node and its descendants that are live, or -infinity when none is.</summary>
    static float HighestLiveTop(Node node)
    {
        var top = node.IsLive ? node.WorldRect.Top : float.NegativeInfinity;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            top = Math.Max(top, HighestLiveTop(children[i]));
        return top;
    }

    static float SlotY(int slot) => FirstSlotY - slot * SlotPitch;

    static T InSlot<T>(int slot, T item, Action? onClick = null)
        where T : HUDItem
    {
        item.ItemButton.OnClick ??= onClick;
        return item.CenterAt(Anchor.TopLeft, ColumnX, SlotY(slot)).Hidden();
    }

    /// <summary>Holds an item drawn smaller in the right column, centred so far below the top of the screen.</summary>
    static Node InRightColumn(float scale, float y, Node item) =>
        new Node().Scaled(scale).CenterAt(Anchor.TopRight, RightColumnX, y).With(item.CenterAt(Anchor.Center));

    static Sprite? HUDSprite(string name) => G.Asset.GetSprite(SpriteType.HUD, name);

    static Box CornerDot() => Kit.Dot().CenterAt(Anchor.TopLeft, 8, -8).Hidden();

    static SaleTagItem SaleTag() => new SaleTagItem().CenterAt(Anchor.Bottom, 16, 0).Scaled(0.7f).ClickThrough();
}
