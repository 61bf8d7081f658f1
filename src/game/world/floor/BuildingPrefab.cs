namespace Zorvane;

/// <summary>
/// The floor of one business: its room above a strip of figures and buttons, or a closed shop front until the first
/// unit is bought. It shows what the economy has worked out and computes nothing itself.
/// </summary>
[Template]
public sealed partial class BuildingPrefab : BaseBuildingPrefab
{
    public const float StripHeight = 94;
    public const float RoomHeight = WorldManager.FLOOR_HEIGHT - StripHeight;

    const int BadgeCount = 6;

    /// <summary>Between two badges in their row, so that their countdowns don't run together.</summary>
    const float BadgeSpacing = 8;

    const float BadgeScale = 0.9f;

    /// <summary>The plate with the business's name, at the top of the room.</summary>
    const float NameHeight = 36;

    /// <summary>
    /// The strip's figures and buttons keep this far from the screen's edges, where the HUD's side columns stand over the
    /// tower as it scrolls.
    /// </summary>
    public const float SideClearance = 88;

    /// <summary>
    /// From the floor's middle. The guide's light for the first upgrade, 224 wide around 200, holds the whole button, and
    /// the button ends before the HUD's right column.
    /// </summary>
    public const float BuyButtonX = 157;

    const float BuyButtonWidth = 132;

    public readonly BuildingStyle buildingStyle;
    public readonly TextButton upgradeButton;
    public readonly NewBusinessButton newBusinessButton;
    public readonly Button tapToStartBusinessWholeFloor;
    public readonly StartHint startBusinessGO;
    public readonly ProfitBar profitBar;
    public readonly MilestoneTrack milestoneTrack;
    public readonly MilestoneInfo milestoneInfo;
    public readonly MilestoneNotificationBuilding milestoneNotification;
    public readonly MegabuckOutline MegabuckOutline;
    public readonly Image buildingSprite;
    public readonly Chip floorBuyCount;
    public readonly RollingDoor rollingDoor;

    /// <summary>
    /// Points at the first shop's sign once the guide has gone and the shop is still closed: a player who tapped beside
    /// the guide's light, say on the settings, would otherwise be left without a word on what to do.
    /// </summary>
    public readonly Node firstUnitHand;

    /// <summary>Where floating texts start.</summary>
    public readonly Node spamContainer;

    readonly BuffIconBuilding[] itemBuffList = [.. Enumerable.Range(0, BadgeCount).Select(_ => new BuffIconBuilding())];

    /// <summary>The row of item badges, on the floor's notices once it has people, and shown only with its owned look.</summary>
    readonly Node badgeRow;

    /// <summary>The floor's layer over its people, in the floor's place; null until the floor has people.</summary>
    Node? notices;

    readonly Node topGO;
    public readonly Image businessIcon;
    public readonly Chip floorOwned;

    /// <summary>The plate with the business's name.</summary>
    public readonly Image milestoneTierSprite;
    readonly Label floorTitleText;
    readonly Node upgradeButtonGlow;
    readonly ButtonEvent upgradeButtonEvent;
    readonly MovingStripes subscriptionGO;
    readonly Box flashImage;
    readonly Node coinParticleContainer;
    readonly Node paperParticleContainer;

    public BuildingPrefab()
    {
        CullMargin = 120;
        newBusinessButton = new(OnClickUpgrade);
        upgradeButton = Kit.PriceButton(OnClickUpgrade).Sized(BuyButtonWidth, 80).Named("Buy");
        floorBuyCount = new("", Palette.Ink, Color.White);
        profitBar = new();
        buildingStyle = new(this);

        // The first tutorials point at the two buy buttons by their places on the screen.
        Children =
        [
            Room().With(buildingSprite = new Image()),
            tapToStartBusinessWholeFloor = new Button(OnClickStartBusiness).Fill().Hidden(),
            startBusinessGO = new StartHint().Fill(0, StripHeight, 0, 0).Hidden(),
            rollingDoor = new RollingDoor().Fill(0, StripHeight, 0, 0),
            buildingStyle.Fill(),
            newBusinessButton.CenterAt(Anchor.Bottom, 0, 184),
            // Where the guide's own hand pointed, at the sign's right end.
            firstUnitHand = PointingHand().CenterAt(Anchor.Bottom, 170, 169).Hidden(),
            topGO = new Node()
                .Fill()
                .With(
                    MegabuckOutline = new MegabuckOutline().Fill(
                        BuildingStyle.WallWidth,
                        StripHeight,
                        BuildingStyle.WallWidth,
                        0
                    ),
                    Strip().With(subscriptionGO = SubscriptionStripe()).ClickThrough(),
                    milestoneTierSprite = new Image()
                        .Sized(260, NameHeight)
                        .At(Anchor.Top)
                        .ClickThrough()
                        .With(floorTitleText = Kit.Heading("", 20).Sized(186, 28).At(0, 3)),
                    profitBar.Sized(192, 42).At(Anchor.BottomLeft, SideClearance + 86, 35),
                    milestoneTrack = new MilestoneTrack(OnClickMilestone)
                        .Sized(178, 34)
                        .At(Anchor.BottomLeft, SideClearance + 96, 2),
                    milestoneInfo = new MilestoneInfo().Sized(184, 48).At(Anchor.BottomLeft, SideClearance + 90, 33),
                    Kit.Disc(Color.White, 80)
                        .CenterAt(Anchor.BottomLeft, SideClearance + 40, 57)
                        .ClickThrough()
                        .With(businessIcon = Kit.Picture(null, 72, 72)),
                    floorOwned = new Chip("", Palette.Ink, Color.White, 20).CenterAt(
                        Anchor.BottomLeft,
                        SideClearance + 40,
                        18
                    ),
                    upgradeButtonGlow = Glow()
                        .Sized(BuyButtonWidth + 12, 92)
                        .CenterAt(Anchor.Bottom, BuyButtonX, 46)
                        .Hidden(),
                    upgradeButton.CenterAt(Anchor.Bottom, BuyButtonX, 47),
                    floorBuyCount.At(Anchor.BottomRight, -SideClearance - 8, 76),
                    // In a row under the floor's name, from the HUD's left column: all six end well before the right
                    // column, and drawn a little smaller so that they end above the start sign as it pulses. The
                    // milestone bubble comes over the row's far end for its few seconds.
                    badgeRow = new Grid(BadgeCount, BuffIconBuilding.BadgeSize, new(BadgeSpacing, 0))
                    {
                        Children = itemBuffList,
                        CullMargin = 8,
                    }
                        .At(Anchor.TopLeft, SideClearance + 2, -NameHeight - 9)
                        .Scaled(BadgeScale)
                        .ClickThrough()
                ),
            // Just under the floor's name, left of the HUD's right column, whose buttons would stand on its end as the
            // tower scrolls.
            milestoneNotification = new MilestoneNotificationBuilding().CenterAt(
                Anchor.TopRight,
                -SideClearance - 170,
                -NameHeight - 2 - MilestoneNotificationBuilding.BubbleHeight / 2
            ),
            flashImage = new Box(Color.White).Fill().ClickThrough().Hidden(),
            coinParticleContainer = new Node().CenterAt(Anchor.Bottom, 0, 184),
            paperParticleContainer = new Node().CenterAt(Anchor.Bottom, BuyButtonX, 60),
            spamContainer = new Node().CenterAt(Anchor.Bottom, -70, 78),
        ];
        upgradeButtonEvent = new(upgradeButton);
        rollingDoor.helper.Register(_ => FirstBusinessBoughtAnimationIsDone());
    }

    public Building b { get; private set; } = null!;

    /// <summary>What a player reads or presses on the floor.</summary>
    public IEnumerable<Node> Figures => Enumerable.Range(0, FigureCount).Select(Figure);

    /// <summary>The item badges under the floor's name, shown or not.</summary>
    public IReadOnlyList<BuffIconBuilding> ItemBadges => itemBuffList;

    /// <summary>The figures one by one, for a walk that must not allocate.</summary>
    public int FigureCount => b.owned > 0 ? 4 : 1;

    public Node Figure(int index) =>
        b.owned == 0
            ? newBusinessButton
            : index switch
            {
                0 => businessIcon.Parent!,
                1 => floorOwned,
                2 => upgradeButton,
                _ => floorBuyCount,
            };

    public void Init(Building newB)
    {
        b = newB;
        Name = b.name;
        isAuto = b.item.auto;
        upgradeButtonEvent.onPointerDownAuto = OnClickUpgrade;
        businessIcon.Sprite = newBusinessButton.Icon = G.Asset.GetSprite(SpriteType.BusinessIcon, $"{b.item.id}");
        if (b.owned == 0)
            rollingDoor.Load();
        startBusinessGO.Load();
        milestoneTrack.SetCircleCount(b.data.milestone - 1);
        milestoneNotification.SetData(b);
        buildingStyle.Init(b);
        bgLevel = CalculateBGLevel();

        SetBuyCountToggle();
        SetTapToStartBusiness();
        UpdateTopData(isInit: true);
        UpdateBuildingSprite();
        UpdateStartBusiness();
        SetMegabuck(G.Megabuck.Get(b.item.id));
        OnRefreshText();
        G.Scheduler.WaitUntilReady(Global.IsGameReady, CheckNextMilestone);
    }

    /// <summary>Stops the floor before the tower is torn down; its tweens end with it.</summary>
    public void Reset()
    {
        isStopped = true;
        humanContainer?.Reset();
    }

    public override void SetHumanContainer(HumanContainerPrefab container)
    {
        base.SetHumanContainer(container);
        // The badges and the bubble stand over the people of the room, who would otherwise walk across their words: on
        // a layer of their own beside the people's, over the floor. The bubble comes over the row's far end.
        if (container.Parent is { } people && notices is null)
        {
            notices = people.Add(
                new Node { Name = $"{Name} Notices" }
                    .Sized(Size.X, Size.Y)
                    .Pivoted(Pivot)
            );
            notices.LocalPosition = LocalPosition;
            badgeRow.SetParent(notices);
            milestoneNotification.SetParent(notices);
        }
        ShowBadgesWithFloor();
        ShowPeopleWhileRunning();
        // The count isn't saved, and would otherwise stay at 0 until the next purchase.
        if (b.useBusinessTriggerForVisitor)
            b.SpawnVisitorBasedOnBusinessCount();
        AttachCommoner();
    }

    public override void AddVIP(int id, bool spawn)
    {
        base.AddVIP(id, spawn);
        ActivateVIP();
    }

    public void AttachVIP() => ActivateVIP();

    public void AttachCommoner() => humanContainer?.AddCommoners(b.spawnCount, b.item.id);

    public void AddMegabucks(int id, int level, bool spawn) => humanContainer?.AddMegabuck(id, level, spawn);

    public int GetNumberOfCurrentCommoners() => humanContainer?.GetNumberOfCurrentCommoners() ?? 0;

    public bool IsBuildingAnimating() => isBuyBusinessAnimating || isVipAnimating;

    protected override void OnEnable()
    {
        rollingDoor.Active = b.owned <= 0 || isBuyBusinessAnimating;
        ShowBadgesWithFloor();
    }

    protected override void OnDisable() => ShowBadgesWithFloor();

    protected override void OnDestroy()
    {
        upgradeButtonEvent.onPointerDownAuto = null;
        notices?.Destroy();
    }

    /// <summary>
    /// Out of the floor, the badges go and come with its owned look: hidden with the floor, as it leaves the view and
    /// while it is still for sale.
    /// </summary>
    void ShowBadgesWithFloor() => badgeRow.Active = topGO.IsLive;

    void ActivateVIP()
    {
        if (isAuto)
            return;
        isAuto = b.item.auto;
        UpdateStartBusiness();
    }

    void ShowPeopleWhileRunning() => humanContainer?.Active = b.item.active;

    /// <summary>The guide's hand, turned to point left, bobbing along its finger.</summary>
    static Node PointingHand()
    {
        const float ShadowOffset = 7;
        var hand = Resources.Sprite("Tutorial/hand");
        return new Node()
            .ClickThrough()
            .Rotated(90)
            .With(
                new Animator("start Bob 0.8 loop; Finger,Shade y 0 -18 0").With(
                    new Node()
                        .At(-ShadowOffset, -ShadowOffset)
                        .With(new Image(hand).Colored(Color.Black.WithAlpha(0.3f)).Named("Shade")),
                    new Image(hand).Named("Finger")
                )
            );
    }

    static Box Room() => new Box(Palette.Ink).Fill(0, StripHeight, 0, 0);

    static Box Strip() =>
        new Box(Palette.Slate)
            .Sized(StoreyWidth, StripHeight)
            .At(Anchor.Bottom)
            .With(
                new Box(Palette.Dusk).Sized(StoreyWidth, 4).At(Anchor.Top),
                new Box(Palette.Ink).Sized(StoreyWidth, 3).At(Anchor.Bottom)
            );

    static MovingStripes SubscriptionStripe() =>
        new MovingStripes(count: 8, SUBSCRIPTION_BAR_MIN_X, SUBSCRIPTION_BAR_MAX_X, Tone.Gold.Face.WithAlpha(0.16f))
        {
            Step = SUBSCRIPTION_BAR_BASE_SPEED,
        }
            .Fill()
            .Hidden();

    static Animator Glow() =>
        new Animator("start pulse 1.6 loop; Glow alpha 0:1 0.5:0 0.8:0 1.3:1 1.6:1 linear")
            .With(new Box(Color.White.WithAlpha(0.4f), 25).Fill().Named("Glow"))
            .ClickThrough();
}
