using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

/// <summary>The HUD around the tower may cover the rooms, but never what a player reads or taps on a floor.</summary>
[RunsLong]
public class HudClearanceTests
{
    const float ScrollStep = 23;
    const float MinimumFontSize = 12;

    /// <summary>
    /// The space kept between anything of the HUD and a floor's figures. Closer than this, a sparkle or a dot reads as
    /// part of the figure, or as covering it: it is the width of a button's outline and its shadow, and still a few
    /// pixels in the smallest window.
    /// </summary>
    const float Gap = 6;

    /// <summary>How long the side items are watched for how far they pulse, wiggle and sparkle: their longest rest.</summary>
    const float WatchSeconds = 9;

    /// <summary>
    /// An early tower as a player has it at about twenty minutes, with the video boost running, and a late one with
    /// every floor open or the top one still for sale, whose shutter stands beside the side column. The prestige notice
    /// and the new-tower card take turns in the same corner. Every open floor shows the item badges given, up to all six
    /// that a floor has.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 5)]
    [InlineData(true, true, 6)]
    public void No_side_item_or_notice_comes_near_a_floors_figures_at_any_scroll_position(
        bool late,
        bool recommended,
        int badges
    )
    {
        using var game = late ? TestGame.Start(Saves.Late()) : TestGame.Launch();
        var floors = late ? FillTheTower(game, topForSale: !recommended) : PlayAsIfForTwentyMinutes(game);
        ShowEverySideItem(game, recommended, boostRuns: !late);
        foreach (var floor in floors)
            GiveItems(floor.b.item.id, badges);
        game.Wait(0.5);
        Assert.All(
            floors.Where(floor => floor.b.owned > 0),
            floor => Assert.Equal(badges, floor.ItemBadges.Count(badge => badge.Active))
        );
        Assert.True(
            floors.Any(floor => floor.b.owned == 0) == (!late || !recommended),
            "a floor is for sale where the tower keeps one"
        );
        var (reach, solid) = HowFarEachReaches(game);

        var world = G.World.world!;
        var (bottom, top) = (G.UI.Footer.Buttons[0].WorldRect.Top, G.UI.Header.HeaderRect.WorldRect.Bottom);
        var faults = new SortedSet<string>(SideItemsOverEachOther(solid));
        var highest = world.GetTopY();
        var positions = Enumerable.Range(0, (int)(-highest / ScrollStep) + 1).Select(i => highest + i * ScrollStep);
        foreach (var y in positions.Append(0))
        {
            world.building.Y = y;
            // The milestone notice finds its place by the floors as they were drawn, a frame behind the scroll.
            game.Step(2);
            // A floor out of view is not drawn, and its badges are measured where it is.
            faults.UnionWith(BadgesCoveringTheirFloor(floors));
            var notice = Drawn(G.UI.Header.MilestoneNotification);
            foreach (var button in G.UI.Header.BottomLeftHUD.Children.Where(button => button.IsLive))
                if (notice.Grow(Gap).Overlaps(Drawn(button)))
                    faults.Add($"the milestone notice comes within {Gap} of the {button.GetType().Name} at {y:0}");
            foreach (var floor in floors)
            foreach (var (part, partName) in Readable(floor).Where(part => part.Node.IsLive))
            {
                var drawn = Drawn(part);
                // Under the bars a part is out of the view, not covered; but the tower's lowest place keeps its lowest
                // floor whole above the footer.
                if (y == 0 && floor == floors[0] && drawn.Bottom < bottom)
                    faults.Add($"the footer covers the {partName} of {floor.b.name} at the lowest scroll position");
                if (drawn.Top <= bottom || drawn.Bottom >= top)
                    continue;
                var inView = new Rect(
                    new(drawn.Min.X, Math.Max(drawn.Min.Y, bottom)),
                    new(drawn.Max.X, Math.Min(drawn.Max.Y, top))
                );
                foreach (var (item, itemName) in SideItems().Where(item => item.Node.IsLive))
                {
                    // The milestone notice comes over a room for a moment, clear of the strips; the badges stand in
                    // the room, and the side columns must leave them as they must leave the strips.
                    if (partName == "item badge" && item == G.UI.Header.MilestoneNotification)
                        continue;
                    var rect = reach.TryGetValue(item, out var most) ? Union(most, Drawn(item)) : Drawn(item);
                    // What stands on the header's bar is the header's, which borders the view as the footer does.
                    var overTower = new Rect(rect.Min, new(rect.Max.X, Math.Min(rect.Max.Y, top)));
                    if (overTower.Height > 0 && overTower.Grow(Gap).Overlaps(inView))
                        faults.Add(
                            $"{itemName}, x {rect.Left:0} to {rect.Right:0}, comes within {Gap} of the {partName} of {floor.b.name}"
                        );
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Where the wheel or a drag leaves the tower, neither the footer's edge nor the header's cuts through a floor's
    /// figures: a unit count half under a bar reads as another number. In a new game's tower, an early one with closed
    /// floors for sale and a late one, which stand differently. At its two ends the tower rests where it is, and there only
    /// the footer's edge is watched.
    /// </summary>
    [Theory]
    [InlineData("new")]
    [InlineData("early")]
    [InlineData("late")]
    public void The_tower_comes_to_rest_with_no_floors_figures_cut_by_the_footer_or_the_header(string tower)
    {
        using var game = tower == "late" ? TestGame.Start(Saves.Late()) : TestGame.Launch();
        if (tower == "late")
            FillTheTower(game);
        else if (tower == "early")
            PlayAsIfForTwentyMinutes(game);
        else
            new Newcomer(game, () => { }).PlayUntilTheFirstVIPIsHired();
        var world = G.World.world!;
        var (footer, header) = (G.UI.Footer.Buttons[0].WorldRect.Top, G.UI.Header.HeaderRect.WorldRect.Bottom);
        var middle = new Vector2(320, 600);
        var faults = new SortedSet<string>();
        game.Host.Wheel(middle, 40);
        game.Wait(2);
        Assert.Equal(world.GetTopY(), world.building.Y, 0.5f);

        for (var notch = 1; world.building.Y < -0.5f; notch++)
        {
            Assert.True(notch < 200, $"the wheel brings the tower down to its foot, at {world.building.Y:0}");
            game.Host.Wheel(middle, -1);
            game.Wait(1);
            Check($"{notch} notches down");
        }
        for (var drag = 1; drag <= 20; drag++)
        {
            game.Drag(middle + new Vector2(0, 100), middle - new Vector2(0, 37 * (drag % 4)), frames: 6 + drag % 5);
            game.Wait(3);
            Check($"{drag} drags up");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        void Check(string how)
        {
            var y = world.building.Y;
            var atAnEnd = y > -0.5f || y < world.GetTopY() + 0.5f;
            foreach (var floor in G.World.Floors.Where(floor => floor.IsLive))
            foreach (var (part, partName) in Readable(floor).Where(part => part.Node.IsLive))
            {
                var drawn = Drawn(part);
                if (drawn.Bottom < footer - 0.5f && drawn.Top > footer + 0.5f)
                    faults.Add($"{how}, at {y:0}: the footer cuts the {partName} of {floor.b.name}");
                if (!atAnEnd && drawn.Bottom < header - 0.5f && drawn.Top > header + 0.5f)
                    faults.Add($"{how}, at {y:0}: the header cuts the {partName} of {floor.b.name}");
            }
        }
    }

    /// <summary>
    /// The day's event as the server hands it out, counting down from its hours and with the goal's count under it, and
    /// further on with a count as long as a big goal's, still reads whole inside its corner of the right column.
    /// </summary>
    [Fact]
    public void The_days_event_shows_its_countdown_and_count_whole_within_the_right_column()
    {
        using var game = TestGame.Start(Saves.WithDailyEvents());
        G.Feature.FConfig.UnlockFeature(FeatureType.DailyEvent, true);
        var announcement = game.WaitFor<DailyEventPopup>();
        game.Wait(1);
        game.Click(announcement.Descendants().OfType<PopupFrame>().Single().CloseButton);
        game.WaitUntil(() => !game.Shows<DailyEventPopup>()).Wait(1);
        var item = G.UI.Header.DailyEventThumbnail;
        game.WaitUntil(() => item.IsLive && G.DailyEvent.assetRetrieved);
        var goal = G.DailyEvent.activeEventData.serverData;
        var faults = new List<string>();
        foreach (var progress in new[] { 0, (int)goal.val / 2, 99_999 })
        {
            G.DailyEvent.activeEventData.val = progress;
            G.UI.Header.UpdateDailyEventProgress();
            game.Step(2);
            var labels = item.Descendants().OfType<Label>().Where(label => label.IsLive && label.Text != "").ToList();
            Assert.Contains(labels, label => label.Text == $"{progress}/{goal.val:0}");
            Assert.Contains(labels, label => label.Text == G.DailyEvent.timer.GetString() && label.Text.Contains(':'));
            foreach (var label in labels)
            {
                var onScreen = label.DrawnFontSize * label.WorldRect.Height / label.Height;
                if (onScreen < MinimumFontSize - 0.01f || label.Overflows || label.SplitsAWord)
                    faults.Add($"\"{label.Text}\" at {onScreen:0.0}{(label.Overflows ? ", overflowing" : "")}");
                var drawn = label.WorldRect;
                if (drawn.Right > G.CanvasWidth || drawn.Left < G.CanvasWidth - BuildingPrefab.SideClearance)
                    faults.Add($"\"{label.Text}\" reaches x {drawn.Left:0} to {drawn.Right:0}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("DE", true)]
    [InlineData("RU", false)]
    [InlineData("ES", true)]
    [InlineData("FR", false)]
    [InlineData("PT", true)]
    [InlineData("ID", false)]
    [InlineData("JA", true)]
    public void No_side_item_sets_its_words_smaller_than_can_be_read(string language, bool recommended)
    {
        using var game = TestGame.Start(new TestSetup { Language = language, Save = Saves.Late() });
        ShowEverySideItem(game, recommended);

        var faults = new List<string>();
        foreach (var (item, itemName) in SideItems().Where(item => item.Node.IsLive))
        foreach (var label in item.Descendants().OfType<Label>().Where(label => label.IsLive && label.Text != ""))
        {
            var onScreen = label.DrawnFontSize * label.WorldRect.Height / label.Height;
            if (onScreen < MinimumFontSize - 0.01f || label.Overflows || label.SplitsAWord)
                faults.Add(
                    $"{itemName}: \"{label.Text}\" at {onScreen:0.0}{(label.Overflows ? ", overflowing" : "")}{(label.SplitsAWord ? ", split inside a word" : "")}"
                );
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A milestone notice is on screen for a while, and the tower may scroll under it as it slides in.</summary>
    [Fact]
    public void The_milestone_notice_covers_no_floor_as_it_slides_in_over_a_scrolling_tower()
    {
        using var game = TestGame.Start(Saves.Late());
        var floors = FillTheTower(game);
        var (notice, world) = (G.UI.Header.MilestoneNotification, G.World.world!);
        var (bottom, top) = (G.UI.Footer.Buttons[0].WorldRect.Top, G.UI.Header.HeaderRect.WorldRect.Bottom);
        var faults = new SortedSet<string>();
        const int Starts = 12;
        for (var start = 0; start < Starts; start++)
        {
            world.building.Y = world.GetTopY() * start / Starts;
            var business = G.Build.buildings.First(b => b.owned > 0 && G.Milestone.GetCountToNextMilestone(b) > 0);
            var lacking = G.Milestone.GetCountToNextMilestone(business);
            G.Currency.AddMoney(business.GetBuyPrice(lacking));
            business.SetBuyCount(lacking);
            G.Build.Buy(business);
            Assert.True(notice.IsLive, "the notice shows");
            for (var frame = 0; frame < 200 && notice.IsLive; frame++)
            {
                world.building.Y += frame < 100 ? 3 : -3;
                game.Step();
                foreach (var floor in floors)
                foreach (var (part, partName) in Readable(floor).Where(part => part.Node.IsLive))
                    if (Drawn(part) is var drawn && drawn.Top > bottom && drawn.Bottom < top)
                        if (Drawn(notice).Overlaps(drawn))
                            faults.Add($"from scroll {start}: the notice covers the {partName} of {floor.b.name}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The guides who come with a popup stand over the dimmed tower, and below the header's bar: the player keeps the money
    /// and the crystals and tickets in view while Marie offers to multiply the earnings, Uncle Rich the fame, and the
    /// festival's host her tasks for crystals.
    /// </summary>
    [Theory]
    [InlineData("welcome back")]
    [InlineData("prestige contract")]
    [InlineData("festival")]
    [InlineData("festival's guide")]
    public void A_popups_guide_leaves_the_headers_counts_in_view(string popup)
    {
        using var game = popup.StartsWith("festival", StringComparison.Ordinal)
            ? TestGame.StartWithEvents()
            : TestGame.Start(Saves.ReadyToPrestige(save => (save.user.crystal, save.user.ticket) = (900, 40)));
        var header = G.UI.Header;
        if (popup.StartsWith("festival", StringComparison.Ordinal))
        {
            game.Click(header.santaItem).Wait(1.5);
            if (popup == "festival")
                game.Back();
        }
        else if (popup == "welcome back")
            G.UI.ShowWelcomePopup(new Money(8.1244e11), 192 * TimeUtil.minuteMS);
        else
        {
            G.UI.Footer.OnPrestigeClick();
            game.Wait(1);
            G.UI.Prestige.OnClaimFameClick();
        }
        game.Wait(2);
        var counts = new (Node Node, string Name)[]
        {
            (header.MoneyTMP, "money"),
            (header.AnnotTMP, "money's magnitude"),
            (header.CrystalRect, "crystal count"),
            (header.TicketRect, "ticket count"),
        }
            .Where(count => count.Node.IsLive && count.Node.Alpha > 0)
            .ToList();
        Assert.Contains(counts, count => count.Name == "crystal count");
        var guides = G
            .UI.popupRoot.Descendants()
            .OfType<Skeleton>()
            .Where(guide => guide.IsLive && guide.Data is not null)
            .ToList();
        Assert.NotEmpty(guides);
        // A guide's outline is far larger than the guide, so the screen is drawn with the guides and without them.
        using var seen = game.Host.Render();
        foreach (var guide in guides)
            guide.Active = false;
        using var bare = game.Host.Render();
        var faults = new List<string>();
        foreach (var (count, name) in counts)
        {
            var rect = Drawn(count);
            var covered = 0;
            for (var x = (int)rect.Left; x < (int)rect.Right; x++)
            for (var y = (int)(G.CanvasHeight - rect.Top); y < (int)(G.CanvasHeight - rect.Bottom); y++)
                if (seen.GetPixel(x, y) != bare.GetPixel(x, y))
                    covered++;
            if (covered > 0)
                faults.Add($"a guide covers {covered} points of the {name}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <returns>The floors from the lowest up, every one open unless the top one is kept for sale.</returns>
    static List<BuildingPrefab> FillTheTower(TestGame game, bool topForSale = false)
    {
        var player = new Newcomer(game, () => { });
        player.Settle();
        foreach (var floor in Floors().SkipLast(topForSale ? 1 : 0))
            for (var unit = 0; unit < 30; unit++)
                floor.OnClickUpgrade();
        game.Wait(2);
        player.Settle();
        return Floors();
    }

    /// <summary>Four businesses open and the fifth for sale, as a new player has them after about twenty minutes.</summary>
    /// <returns>The floors from the lowest up.</returns>
    static List<BuildingPrefab> PlayAsIfForTwentyMinutes(TestGame game)
    {
        var player = new Newcomer(game, () => { }) { Away = TimeSpan.FromMinutes(10) };
        player.PlayUntilTheFirstVIPIsHired();
        player.GrowUntil(() => G.Build.Get(4)!.owned > 0);
        game.Wait(2);
        player.Settle();
        return Floors();
    }

    static List<BuildingPrefab> Floors() =>
        [
            .. Enumerable
                .Range(1, 99)
                .Select(G.World.GetBP)
                .TakeWhile(floor => floor is not null)
                .Select(floor => floor!),
        ];

    /// <summary>Items used and equipped on a business, in turns: timed ones, which count down, and kept ones.</summary>
    static void GiveItems(int business, int count)
    {
        BuffEffect[] effects = [BuffEffect.ProfitSpeed, BuffEffect.ProfitBoost, BuffEffect.ReducePrice];
        for (var item = 0; item < count; item++)
        {
            var buff = new Buff(effects[item / 2 % effects.Length], business, 10);
            if (item % 2 == 0)
                G.Buff.AddItemBuff($"timed{business}-{item}", LootboxItemType.Usable, buff, 600 * (item + 1));
            else
                G.Buff.AddSpecialItemBuff($"kept{business}-{item}", LootboxItemType.Special, buff);
        }
    }

    /// <summary>
    /// A floor's own badges stand in its room, where they leave its name and the figures of its strip in view. The
    /// floor's milestone bubble comes over them for a moment, as the notices come over a room.
    /// </summary>
    static IEnumerable<string> BadgesCoveringTheirFloor(List<BuildingPrefab> floors)
    {
        foreach (var floor in floors.Where(floor => floor.b.owned > 0))
        {
            var badges = floor.ItemBadges.Where(badge => badge.IsLive).ToList();
            foreach (var (badge, index) in badges.Select((badge, index) => (badge, index)))
            {
                var drawn = Drawn(badge);
                var own = Readable(floor)
                    .Prepend((floor.milestoneTierSprite, "name"))
                    .Append((floor.startBusinessGO.sign, "start sign"));
                foreach (var (part, partName) in own)
                    if (part.IsLive && part is not BuffIconBuilding && drawn.Grow(Gap).Overlaps(Drawn(part)))
                        yield return $"item badge {index + 1} comes within {Gap} of the {partName} of {floor.b.name}";
                foreach (var other in badges.Skip(index + 1))
                    if (drawn.Overlaps(Drawn(other)))
                        yield return $"item badges {index + 1} and {badges.IndexOf(other) + 1} of {floor.b.name} overlap";
            }
        }
    }

    /// <summary>
    /// The items that rest in the columns keep off one another as they pulse and wiggle, or one hides the other's figures;
    /// only their sparkles may fly over a neighbour. The notices and the UFO come over them for a moment, and the treasure
    /// hunt shares its corner with the prestige notice and the tower preview where it is put.
    /// </summary>
    static IEnumerable<string> SideItemsOverEachOther(Dictionary<Node, Rect> reach)
    {
        var header = G.UI.Header;
        Node[] passing = [header.MilestoneNotification, header.hudNotification, header.UFO];
        Node[] corner = [header.miniGameHUD, header.prestigeNotification, header.buildingPreview];
        var resting = SideItems()
            .Where(item => item.Node.IsLive && !passing.Contains(item.Node))
            .Select(item =>
                (
                    item.Node,
                    item.Name,
                    Rect: reach.TryGetValue(item.Node, out var most) ? most : Drawn(item.Node, sparkles: false)
                )
            )
            .ToList();
        for (var i = 0; i < resting.Count; i++)
        for (var j = i + 1; j < resting.Count; j++)
            if (
                !(corner.Contains(resting[i].Node) && corner.Contains(resting[j].Node))
                && resting[i].Rect.Overlaps(resting[j].Rect)
            )
                yield return $"the {resting[i].Name}, y {resting[i].Rect.Bottom:0} to {resting[i].Rect.Top:0}, and the {resting[j].Name}, y {resting[j].Rect.Bottom:0} to {resting[j].Rect.Top:0}, overlap";
    }

    /// <summary>
    /// The most that each side item covers as it pulses, wiggles and sparkles where it rests. The notices that come and go
    /// are measured where they stand.
    /// </summary>
    static (Dictionary<Node, Rect> All, Dictionary<Node, Rect> Solid) HowFarEachReaches(TestGame game)
    {
        var header = G.UI.Header;
        var (reach, solid) = (new Dictionary<Node, Rect>(), new Dictionary<Node, Rect>());
        for (var frame = 0; frame < WatchSeconds * 60; frame++)
        {
            game.Step();
            foreach (var (item, _) in SideItems().Where(item => item.Node.IsLive))
                if (item != header.MilestoneNotification && item != header.hudNotification && item != header.UFO)
                {
                    reach[item] = reach.TryGetValue(item, out var most) ? Union(most, Drawn(item)) : Drawn(item);
                    var body = Drawn(item, sparkles: false);
                    solid[item] = solid.TryGetValue(item, out var whole) ? Union(whole, body) : body;
                }
        }
        return (reach, solid);
    }

    static void ShowEverySideItem(TestGame game, bool recommended, bool boostRuns = false)
    {
        var header = G.UI.Header;
        HudItems.ShowTheEarnedOnes(header);
        if (boostRuns)
        {
            header.AdsMultiplier.SetMultiplier("3x");
            header.AdsMultiplier.SetActive(true, new Timer(2 * TimeUtil.hourMS, G.Time.Now));
        }
        header.SetBuyToggle(true);
        // Those that a live event or the prestige's timing brings, at their places.
        foreach (var item in (Node[])[header.DailyEventThumbnail, header.santaItem, header.ButtonWarningGDPR])
            item.Active = true;
        header.miniGameHUD.ShowAnimate();
        header.santaItem.OnRefreshText();
        foreach (var bubble in header.santaItem.Descendants().OfType<Animator>().Skip(1))
            (bubble.Active, bubble.Scale) = (true, Vector2.One);
        if (recommended)
        {
            header.prestigeNotification.Init();
            header.prestigeNotification.ShowAnimate();
        }
        else
        {
            header.ShowPrestigeRecommendation(false);
            header.buildingPreview.Active = true;
        }
        header.SetHUDMiniGamePosition(isUp: true);
        header.MilestoneNotification.ShowAnimate();
        header.hudNotification.OnShowHUD(
            HUDNotificationItem.NotificationType.Tutorial,
            S.Get(CopyEnum.HUD_PRESTIGE_RECOMMENDED),
            0,
            Quest.Prize.Crystal
        );
        header.UFO.Init(G.Asset.GetUFOSkeleton("0"), null, null, UFOMode.Regular);
        game.Wait(1);
        // The notices stay put where they rest, for as long as the walk over the tower takes.
        foreach (var notice in (Node[])[header.MilestoneNotification, header.hudNotification])
            Tween.CancelAll(notice);
        Assert.True(recommended == header.prestigeNotification.IsLive, "the prestige notice shows");
    }

    /// <summary>What the HUD keeps over the tower while the player scrolls.</summary>
    static IEnumerable<(Node Node, string Name)> SideItems()
    {
        var header = G.UI.Header;
        foreach (var item in header.TopLeftHUDParent.Children.Concat(header.BottomLeftHUD.Children))
            yield return (item, item.GetType().Name);
        yield return (header.InboxObject, "inbox");
        yield return (header.collectionBtnObj, "trophy");
        yield return (header.ButtonWarningGDPR, "privacy warning");
        yield return (header.newsHUD, "news");
        yield return (header.DailyEventThumbnail, "daily event");
        yield return (header.santaItem, "festival host");
        yield return (header.miniGameHUD, "treasure hunt");
        yield return (header.buildingPreview, "prestige preview");
        yield return (header.UpgradeToggleButton, "buy-amount toggle");
        yield return (header.MilestoneNotification, "milestone notice");
        yield return (header.prestigeNotification, "prestige notice");
        yield return (header.hudNotification, "banner notice");
        if (!header.UFO.IsFlying)
            yield return (header.UFO, "UFO");
    }

    static IEnumerable<(Node Node, string Name)> Readable(BuildingPrefab floor) =>
        floor.b.owned > 0
            ?
            [
                (floor.businessIcon.Parent!, "icon"),
                (floor.floorOwned, "unit count"),
                (floor.profitBar, "profit bar"),
                (floor.upgradeButton, "buy button"),
                (floor.floorBuyCount, "buy count"),
                .. floor.ItemBadges.Select(badge => ((Node)badge, "item badge")),
            ]
            :
            [
                (floor.newBusinessButton, "first-unit button"),
                (floor.rollingDoor.notice, "shutter's notice"),
                (floor.rollingDoor.padlock, "shutter's padlock"),
            ];

    /// <summary>Where a node and everything drawn or pressed under it show on the canvas.</summary>
    static Rect Drawn(Node node, bool sparkles = true) =>
        node.Descendants()
            .Prepend(node)
            .Where(part =>
                part.IsLive
                && part.Alpha > 0
                && (part is Particles ? sparkles : part is Graphic or Button && part.Width * part.Height > 0)
            )
            .Select(part => ClippedBy(part, node))
            .Where(rect => rect.Width > 0 && rect.Height > 0)
            .DefaultIfEmpty(new Rect(node.WorldRect.Center, node.WorldRect.Center))
            .Aggregate(Union);

    static Rect Union(Rect a, Rect b) => new(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <summary>A part's drawing, cut to the nodes between it and the item that clip what they hold.</summary>
    static Rect ClippedBy(Node part, Node item)
    {
        // Sparkles fly beyond their node; every other part draws within its own.
        var rect = part is Particles ? part.WorldDrawBounds : part.WorldRect;
        for (var holder = part.Parent; holder is not null && holder != item.Parent; holder = holder.Parent)
            if (holder.Clips)
                rect = new(Vector2.Max(rect.Min, holder.WorldRect.Min), Vector2.Min(rect.Max, holder.WorldRect.Max));
        return rect;
    }
}
