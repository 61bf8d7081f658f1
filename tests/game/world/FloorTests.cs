/*
 * Drives the floors of the tower as a player would, by clicks, held presses and time, and checks
 * their signs, prices, buying, profit bar, milestones and item badges. Many tests begin with
 * StartOpened, which leaves floor 1 bought and waiting for a click on its room, and then read that
 * floor through First. Others set texts or unit counts directly to reach rare states quickly, and
 * Own then refreshes what depends on them. Layout tests compare world rectangles after a Step or
 * Wait has let the change reach the screen.
 */
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class FloorTests
{
    [Theory]
    [InlineData("EN", 9)]
    [InlineData("DE", 190)]
    [InlineData("RU", 1000)]
    public void The_units_to_the_next_milestone_show_whole_beside_their_words(string language, int units)
    {
        using var game = TestGame.Start(new TestSetup { Language = language, Save = Saves.PastTutorials() });
        var floor = G.World.GetBP(1)!;
        // The handlers are called directly, since the bubble can only be read on a floor that has
        // been opened.
        floor.OnClickUpgrade();
        floor.OnClickMilestone();
        // The number is set by hand, so one, three and four digits are tried without owning the
        // units that would lead to them.
        floor.milestoneInfo.ShowMissing(units);
        game.Wait(0.5);

        var box = floor.milestoneInfo.WorldRect;
        var labels = floor.milestoneInfo.Descendants().OfType<Engine.Label>().Where(label => label.IsLive).ToList();
        Assert.Contains(labels, label => label.Text == $"{units}");
        foreach (var label in labels)
        {
            Assert.False(label.Overflows, $"\"{label.Text}\" overflows");
            Assert.True(label.DrawnFontSize >= 12, $"\"{label.Text}\" at {label.DrawnFontSize}");
            Assert.True(
                box.Contains(label.WorldRect.Min) && box.Contains(label.WorldRect.Max),
                $"\"{label.Text}\" sticks out"
            );
        }
        // Single makes this a check as well: there must be exactly one live label with the count
        // and exactly one other with the words.
        var (words, count) = (
            labels.Single(label => label.Text != $"{units}"),
            labels.Single(label => label.Text == $"{units}")
        );
        Assert.True(words.WorldRect.Right <= count.WorldRect.Left, "the words run into the count");
    }

    /// <summary>A price's size word reads on its amount's line, at a size still readable for the longest words.</summary>
    [Theory]
    [InlineData("EN")]
    [InlineData("DE")]
    [InlineData("RU")]
    [InlineData("JA")]
    public void A_closed_shops_price_and_its_size_read_as_one_amount(string language)
    {
        using var game = TestGame.Start(new TestSetup { Language = language });
        var sign = G.World.GetBP(2)!.newBusinessButton;
        var labels = sign.Descendants().OfType<Engine.Label>();
        // The three prices reach from billions to 999.99e30, to try size words of different
        // lengths beside few and many digits.
        foreach (var price in new[] { 4.5e9, 999.99e18, 999.99e30 })
        {
            var money = new Money(price);
            (sign.Price, sign.Magnitude) = (
                S.FormatCurrency(money.digitString),
                money.useAnnot ? money.annotString : ""
            );
            game.Step();
            // The search runs anew for each price, because which label is live and what it says is
            // only known after the step.
            var line = labels.Single(label =>
                label.IsLive && label.Text.Contains(sign.Price, StringComparison.Ordinal)
            );
            Assert.Contains(sign.Magnitude, line.Text, StringComparison.Ordinal);
            Assert.False(line.Overflows, line.Text);
            Assert.True(line.DrawnFontSize >= 16, $"\"{line.Text}\" at {line.DrawnFontSize}");
        }
    }

    /// <summary>A closed shop in a mode of many units shows their price and count, and a click on it buys them all.</summary>
    [Theory]
    [InlineData(BuyMode.Ten)]
    [InlineData(BuyMode.Hundred)]
    [InlineData(BuyMode.Next)]
    public void A_closed_shop_charges_the_price_it_shows_for_the_count_it_shows(BuyMode mode)
    {
        // Floor 1 is opened first; on a fresh game the sign of floor 2 can't be clicked.
        using var game = StartOpened();
        var shop = G.World.GetBP(2)!;
        G.Build.SetBuyMode(mode);
        G.Currency.AddMoney(1e12);
        game.Wait(0.5);
        // All three are read before the click, since buying changes the money and may change the
        // count and the next price.
        var (count, price, before) = (shop.b.buyCount, shop.b.GetBuyPrice(shop.b.buyCount), game.Data.money.value);
        Assert.True(count > 1, $"{mode} buys {count}");
        Assert.Equal(S.FormatCurrency(new Money(price).digitString), shop.newBusinessButton.Price);
        Assert.Equal($"x{count}", shop.newBusinessButton.BuyCount.Text);
        Assert.True(shop.newBusinessButton.BuyCount.IsLive);

        game.Click(shop.newBusinessButton);
        Assert.Equal(count, shop.b.item.owned);
        // Near 1e12 neighbouring doubles lie about 0.0001 apart, so the difference is compared
        // only to 3 decimals.
        Assert.Equal(price, before - game.Data.money.value, 3);
    }

    // Where the first tutorials point.
    static readonly Vector2 ShopSign = new(320, 628);
    static readonly Vector2 Room = new(320, 563);
    /// <summary>
    /// The offset comes from the prefab's own constant, so the click follows the button if it is
    /// moved sideways.
    /// </summary>
    static readonly Vector2 BuyButton = new(320 + BuildingPrefab.BuyButtonX, 476);

    /// <summary>
    /// Looked up at each use and not kept, so that after a reset it gives the floor of the rebuilt
    /// tower and not the destroyed one.
    /// </summary>
    static BuildingPrefab First => G.World.GetBP(1)!;

    /// <summary>
    /// Buys the free first floor by its sign and returns once the room asks for its click, so no
    /// cycle is running yet. The caller owns the game and must dispose it.
    /// </summary>
    static TestGame StartOpened()
    {
        var game = TestGame.Start().Wait(1);
        return game.Click(ShopSign).Wait(1.5).WaitUntil(() => First.startBusinessGO.Active);
    }

    /// <summary>
    /// Sets the bought units of floor 1 without paying. Nothing else hears of the change, so the
    /// milestone, the build state and the floors are brought up to date by hand, the floors last as
    /// they show the results of the others.
    /// </summary>
    static void Own(int units)
    {
        First.b.item.owned = units;
        G.Milestone.CheckMilestone(1);
        G.Build.Refresh();
        G.World.RefreshAllBuilding();
    }

    [Fact]
    public void The_milestone_bubble_keeps_clear_of_the_floors_name_and_the_sign_that_asks_for_a_click()
    {
        using var game = StartOpened();
        // Shown directly, with no milestone near; the half second lets the bubble come to its
        // place before it is measured.
        First.milestoneNotification.ShowAnimate(3);
        game.Wait(0.5);

        var sign = First.startBusinessGO.Descendants().Single(node => node.Name == "Sign").WorldRect;
        var title = First
            .Descendants()
            .OfType<Label>()
            .Single(label => label.IsLive && label.Text == First.b.name)
            .WorldRect;
        var bubble = First.milestoneNotification.WorldRect;
        foreach (var (what, rect) in (ReadOnlySpan<(string, Rect)>)[("sign", sign), ("name", title)])
            Assert.False(rect.Overlaps(bubble), $"the bubble {bubble} lies on the {what} {rect}");
        // The same clearance counts from both edges of the floor, and both sides of the bubble
        // must lie between them.
        var columns = BuildingPrefab.SideClearance;
        Assert.InRange(bubble.Left, First.WorldRect.Left + columns, First.WorldRect.Right - columns);
        Assert.InRange(bubble.Right, First.WorldRect.Left + columns, First.WorldRect.Right - columns);
        Assert.True(
            First.WorldRect.Contains(sign.Min) && First.WorldRect.Contains(sign.Max),
            "the sign leaves its floor"
        );
    }

    [Fact]
    public void The_free_shop_opens_and_earns_for_each_click()
    {
        using var game = TestGame.Start().Wait(1);
        Assert.Equal("FREE", First.newBusinessButton.Price);
        Assert.False(G.World.GetBP(2)!.newBusinessButton.Interactable);

        game.Click(ShopSign);
        // Asserted with no step after the click: the opening must count as running at once, and be
        // over when the room asks for its click.
        Assert.True(First.IsBuildingAnimating());
        game.Wait(1.5).WaitUntil(() => First.startBusinessGO.Active);
        Assert.False(First.IsBuildingAnimating());

        var before = game.Data.money.value;
        game.Click(Room).Wait(0.3);
        Assert.False(First.startBusinessGO.Active);
        // The bounds leave out 0 and 1, so the bar has to be seen in the middle of a cycle.
        Assert.InRange(First.profitBar.Progress, 0.01f, 0.99f);

        // The sign comes back when the cycle ends, which is also when the floor pays, so exactly
        // one profit must have been added.
        game.WaitUntil(() => First.startBusinessGO.Active);
        Assert.Equal(before + First.b.profit.value, game.Data.money.value, 6);
        Assert.True(game.Shows<FloatingText>());
    }

    [Fact]
    public void A_shop_opened_by_granted_units_offers_its_free_first_unit_as_free()
    {
        using var game = TestGame.Start().Wait(1);
        Towers.Grant(BuffEffect.AddCount, 1, 2);
        game.Step(2);
        // Granted units count in b.owned but not in item.owned. With 2 granted and 0 bought, the
        // first bought unit is still the free one.
        Assert.Equal((0, 2, "FREE"), (First.b.item.owned, First.b.owned, First.upgradeButton.Text));

        var money = game.Data.money.value;
        game.Click(BuyButton).Step(2);
        // The bought count goes from 0 to 1 while the money stays the same; only the unit after it
        // has a price.
        Assert.Equal((1, money), (First.b.item.owned, game.Data.money.value));
        Assert.Equal(S.FormatCurrency(First.b.buyPrice.digitString), First.upgradeButton.Text);
    }

    [Fact]
    public void A_held_button_buys_until_the_money_is_gone_and_greys_the_other_floors()
    {
        using var game = StartOpened();
        G.Currency.AddMoney(70);
        var second = G.World.GetBP(2)!.newBusinessButton;
        game.Step(2);
        // Floor 2 must be affordable before the hold, or its grey sign afterwards would prove
        // nothing.
        Assert.True(second.Interactable);

        // One press held for 4 seconds, so every unit after the first comes from the button's
        // repeat.
        game.Host.Press(BuyButton).Wait(4).Release();

        Assert.InRange(First.b.owned, 5, 20);
        // What is left may not exceed the price of the next unit, which shows that the buying
        // ended for want of money.
        Assert.InRange(game.Data.money.value, 0, First.b.buyPrice.value);
        Assert.False(First.upgradeButton.Interactable || second.Interactable);
    }

    /// <summary>
    /// The sign shows as the cycle ends and pays. It takes no press, so a held buy goes on as before. A button that was
    /// grey when pressed and that the pay makes affordable drops its held repeat as it turns green, and so buys at the
    /// release at the latest.
    /// </summary>
    [Fact]
    public void A_held_buy_goes_on_as_the_room_asks_for_its_click_and_a_press_on_a_grey_button_buys_by_its_release()
    {
        using var game = StartOpened();
        // Enough that money can't end the held repeat in the first half of the test.
        G.Currency.AddMoney(1e9);
        game.Step(2).Click(Room).Step();
        game.Host.Press(BuyButton);
        game.WaitUntil(() => First.startBusinessGO.Active);
        // Counted from the frame in which the sign appears, so that only units bought while it
        // shows fall into the range below.
        var owned = First.b.owned;
        game.Wait(1);
        Assert.True(First.startBusinessGO.Active);
        Assert.InRange(First.b.owned - owned, 4, 7);
        game.Host.Release();

        // Leaves the cash half a profit short of the next price, so the coming payment lifts it
        // half a profit above. With a price of 20 and a profit of 4, cash of 18 becomes 22: enough
        // for one unit, and the 2 left over can't buy another.
        G.Currency.SpendMoney(game.Data.money.value - (First.b.buyPrice.value - First.b.profit.value / 2));
        G.Currency.OnSpendMoney();
        game.Step(2).Click(Room).Step();
        game.Host.Press(BuyButton);
        owned = First.b.owned;
        // The press must land on a grey button, which is the case that this half is about.
        Assert.False(First.upgradeButton.Interactable);
        game.WaitUntil(() => First.startBusinessGO.Active).Wait(1);
        game.Host.Release();
        Assert.Equal(owned + 1, First.b.owned);
    }

    [Fact]
    public void Buying_the_most_locks_the_button_for_a_moment()
    {
        using var game = StartOpened();
        G.Build.SetBuyMode(BuyMode.Max);
        G.Currency.AddMoney(100);
        game.Step(3).Click(BuyButton);
        // The purchase has just spent the cash; with 1000 more, a button that can't be pressed is
        // locked and not merely too dear.
        G.Currency.AddMoney(1000);

        Assert.False(game.Step(3).Find<TextButton>("Buy").Interactable);
        Assert.True(game.Wait(0.4).Find<TextButton>("Buy").Interactable);
    }

    /// <summary>
    /// The most that the cash buys changes with every payment; a click buys what the strip showed in the frame before
    /// it, whenever in the frame the payment came.
    /// </summary>
    [Fact]
    public void Buying_the_most_buys_the_count_that_the_strip_shows()
    {
        using var game = StartOpened();
        // Floor 1 now earns without clicks, and those payments are what makes the count change
        // below.
        G.Build.AutoCollect(1);
        G.Build.SetBuyMode(BuyMode.Max);
        G.Currency.SpendMoney(game.Data.money.value);
        // Short of two units by less than a payment, so that the count changes as the cash comes in.
        G.Currency.AddMoney(First.b.GetBuyPrice(2) - First.b.profit.value / 2);
        var counts = new HashSet<int>();
        // Stops as soon as two different counts have been seen; the 900 frames are only the limit
        // for a count that never changes.
        for (var frame = 0; frame < 900 && counts.Count < 2; frame++)
        {
            game.Step();
            counts.Add(First.b.buyCount);
            // Checked after every single step, so a strip that lags one frame behind the count
            // fails.
            Assert.Equal($"x{First.b.buyCount}", First.floorBuyCount.Text);
        }
        Assert.True(counts.Count >= 2, $"the most to buy was only {string.Join(", ", counts)}");
    }

    [Fact]
    public void A_near_milestone_is_announced_and_a_reached_one_gets_its_star()
    {
        using var game = StartOpened();
        Own(2);
        G.Currency.AddMoney(1e6);
        // Kept now, because b.milestoneGoal moves on to the next goal once this one is reached.
        var goal = First.b.milestoneGoal;
        // Two short of the goal: the first click leaves one missing and brings the announcement,
        // the second reaches it and brings the star.
        Own(goal - 2);

        game.Step(2).Click(BuyButton).Wait(0.5);
        Assert.True(game.Shows("Buy 1 more"));
        Assert.Equal(0, First.milestoneTrack.StarsShown);

        game.Click(BuyButton).Wait(0.5);
        Assert.False(First.milestoneNotification.Active);
        Assert.Equal(1, First.milestoneTrack.StarsShown);

        game.Click(First.milestoneTrack).Wait(0.5);
        // Exactly the old goal is owned now, so the gap between the two goals is what is missing.
        // With goals of 10 and 25 the text would be 15.
        Assert.Contains($"{First.b.milestoneGoal - goal}", game.Texts);
        Assert.False(game.Wait(1.2).Shows<MilestoneInfo>());
    }

    [Fact]
    public void The_profit_goes_back_to_per_cycle_when_a_speed_buff_ends()
    {
        using var game = StartOpened();
        // With auto set and the manager attached, the bar's text is first read in the state that
        // the buff will change.
        First.b.item.auto = true;
        First.AttachVIP();
        var perCycle = First.profitBar.ProfitText;

        // Lasts 3 seconds: the checks after 1 second fall inside it, those after 3 more fall past
        // its end.
        G.Buff.AddItemBuff("rush", LootboxItemType.Usable, new(BuffEffect.ProfitSpeed, 1, 50), 3);
        game.Wait(1);
        Assert.EndsWith("/s", First.profitBar.ProfitText);
        Assert.True(game.Shows("50x"));

        game.Wait(3);
        Assert.Equal(perCycle, First.profitBar.ProfitText);
        Assert.False(game.Shows<BuffIconBuilding>());
    }

    // A cycle too fast to follow runs its stripes the whole way from -129 to 498 before each starts again, a step a
    // frame, whatever the bar's width.
    [Fact]
    public void A_fast_cycles_stripes_run_their_whole_way_before_they_start_again()
    {
        const float Start = -129;
        const float End = 498;
        using var game = StartOpened();
        First.b.item.auto = true;
        First.AttachVIP();
        G.Buff.AddItemBuff("rush", LootboxItemType.Usable, new(BuffEffect.ProfitSpeed, 1, 50), 60);
        First.OnClickStartBusiness();
        game.Wait(1);
        var stripes = First.profitBar.Descendants().OfType<MovingStripes>().Single();
        // A positive step is needed twice below: as the divisor of the expected lap, and because a
        // restart is recognised by a move to the left.
        Assert.True(stripes.IsLive && stripes.Step > 0);
        var stripe = stripes.Children[0];

        // From one start to the next.
        FramesUntilItStartsAgain();
        // The first call only ran out a lap already begun, so this one counts a whole lap.
        var lap = FramesUntilItStartsAgain();
        // The way is 498 + 129 = 627 long. At a step of 10, 62 frames reach 491 and the 63rd
        // passes the end: floor(62.7) + 1 = 63.
        Assert.Equal((int)MathF.Floor((End - Start) / stripes.Step) + 1, lap);

        // Steps the game until the stripe's X falls, and returns the number of steps with that one
        // included. A stripe that doesn't restart within 999 frames gives -1, which can't equal an
        // expected lap.
        int FramesUntilItStartsAgain()
        {
            for (var frames = 1; frames < 1000; frames++)
            {
                var before = stripe.X;
                game.Step();
                if (stripe.X < before)
                    return frames;
            }
            return -1;
        }
    }

    [Fact]
    public void The_buy_count_shows_as_soon_as_the_toggle_is_unlocked()
    {
        using var game = TestGame.Start(Saves.PastIntro());
        Assert.False(First.floorBuyCount.Active);
        // No step follows, so the floor has to answer the unlocking itself and not wait for its
        // next update.
        game.Data.tutorial.Enable(HUDType.BuyToggle);
        Assert.True(First.floorBuyCount.Active);
    }

    /// <summary>
    /// The cases sit on both sides of the changes at 50 and 500 units; 49 and 499 must still show
    /// the picture of the stage before.
    /// </summary>
    [Theory]
    [InlineData(49, "_1_0")]
    [InlineData(50, "_1_1")]
    [InlineData(499, "_1_2")]
    [InlineData(500, "sprite_1")]
    public void A_room_grows_with_its_business(int units, string picture)
    {
        using var game = StartOpened();
        Own(units);
        First.UpdateBusinessProgressVisual();
        Assert.EndsWith(picture, First.buildingSprite.Sprite!.Name);
    }

    /// <summary>
    /// The room's manager and visitors walk behind the item badges under the floor's name: a head in front of a badge
    /// hides its countdown. Each badge in turn has every one of them standing under it.
    /// </summary>
    [Fact]
    public void No_one_in_the_room_is_drawn_over_its_item_badges()
    {
        using var game = StartOpened();
        G.Build.AutoCollect(1);
        First.AddVIP(1, spawn: false);
        First.b.SetSpawnCount(3);
        // Six different names give six badges, and 600 seconds keep them all alive for the whole
        // test.
        for (var item = 0; item < 6; item++)
            G.Buff.AddItemBuff($"timed{item}", LootboxItemType.Usable, new(BuffEffect.ProfitBoost, 1, 2), 600);
        game.Wait(1);
        var badges = game.All<BuffIconBuilding>().ToList();
        // Taken once as a list, so the same people are moved under each badge in turn.
        var people = First.humanContainer!.Descendants().OfType<HumanBasePrefab>().Where(one => one.IsLive).ToList();
        Assert.Equal(6, badges.Count);
        Assert.True(people.Count >= 2, $"{people.Count} in the room");

        var (faults, overlaps) = (new SortedSet<string>(), 0);
        foreach (var (badge, index) in badges.Select((badge, index) => (badge, index + 1)))
        {
            // Only X is set, and it is relative to the parent, so the badge's centre is first
            // turned into the parent's coordinates. The people keep their height, as they would
            // when walking by.
            foreach (var one in people)
                one.X = one.Parent!.ToLocal(badge.WorldRect.Center).X;
            // The position in this list serves as the drawing order: a later node lies over an
            // earlier one. It is read after the step, so it belongs to the moved people.
            var drawn = game.Step().Host.Stage.Nodes.Where(node => node.IsLive).ToList();
            var badgeAt = drawn.IndexOf(badge);
            foreach (var one in people)
            foreach (var part in one.Descendants().OfType<Graphic>().Where(part => part.IsLive && part.Alpha > 0))
            {
                // A part that doesn't touch the badge can't hide it, whatever its place in the
                // order.
                if (!part.WorldDrawBounds.Overlaps(badge.WorldRect))
                    continue;
                overlaps++;
                // A person is made of several parts, but the set keeps one entry for each person
                // and badge.
                if (drawn.IndexOf(part) > badgeAt)
                    faults.Add($"{one.Name} over badge {index}");
            }
        }
        // Without this the test would pass with nobody near a badge, having compared nothing.
        Assert.True(overlaps > 0, "no one reaches up to the badges");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The badges are drawn apart from their floor, and still move, go and come with it: as the tower scrolls, as it
    /// takes the floor out of view and back, and when a prestige tears it down and leaves the floor for sale again.
    /// </summary>
    [Fact]
    public void The_item_badges_move_go_and_come_with_their_floor()
    {
        using var game = StartOpened();
        // Given without a duration, unlike the timed buffs of the other tests, and expected to
        // outlast the reset at the end.
        G.Buff.AddSpecialItemBuff("kept", LootboxItemType.Special, new(BuffEffect.ProfitBoost, 1, 2));
        var (badge, world) = (First.ItemBadges[0], G.World.world!);
        game.Wait(0.5);
        // The badge's offset from its floor; after scrolling by 100 it must be the same to within
        // 0.01.
        var place = badge.WorldRect.Min - First.WorldRect.Min;
        Assert.True(badge.IsLive);

        world.building.Y -= 100;
        game.Step(2);
        Assert.True(badge.IsLive);
        Assert.InRange(Vector2.Distance(place, badge.WorldRect.Min - First.WorldRect.Min), 0, 0.01f);
        // At the top of the tower floor 1 is out of view, so both it and its badge must be off.
        // Going back to 0 has to wake the same badge.
        world.building.Y = world.GetTopY();
        game.Step(2);
        Assert.False(First.Active || badge.IsLive);
        world.building.Y = 0;
        game.Step(2);
        Assert.True(badge.IsLive);

        game.Reset(ResetMode.ResetBusiness).Wait(1);
        // The badge of the old floor must be gone for good, and the unowned new floor may not show
        // one, although the buff itself is still held.
        Assert.True(badge.IsDestroyed);
        Assert.Equal(0, First.b.owned);
        Assert.False(game.Shows<BuffIconBuilding>());
        G.World.world!.building.Y = 0;
        First.OnClickUpgrade();
        game.Wait(1.5);
        // This is a new badge, read from the rebuilt floor: opening the shop again brings the kept
        // buff back into view.
        Assert.True(First.ItemBadges[0].IsLive);
    }

    [Fact]
    public void A_floor_whose_texts_stand_still_allocates_nothing()
    {
        using var game = StartOpened();
        G.Currency.AddMoney(100);
        // Lets the texts take in the new money first, since a text that changes may allocate.
        game.Step(2);
        // The protected or private update is called through a delegate, so that only this floor's
        // work is measured and not a whole step of the game. The delegate is made before the first
        // reading, because making it allocates.
        var update = typeof(BuildingPrefab)
            .GetMethod("OnUpdate", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .CreateDelegate<Action>(First);

        // The counter covers this thread only, so allocations on other threads don't disturb the
        // exact comparison.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
            update();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>A profit of the widest digits and the longest size word, per second, reads whole inside its bar.</summary>
    [Theory]
    [InlineData("EN")]
    [InlineData("DE")]
    [InlineData("RU")]
    [InlineData("JA")]
    public void The_widest_profit_stays_inside_its_bar(string language)
    {
        using var game = TestGame.Start(new TestSetup { Language = language, Save = Saves.PastTutorials() });
        First.OnClickUpgrade();
        game.Wait(0.5);
        var bar = First.profitBar;
        Assert.True(bar.IsLive);
        var labels = bar.Descendants().OfType<Engine.Label>().ToList();
        // Goes through the size words one by one, so the longest of each language is tried without
        // naming it here.
        for (var annot = 1; annot < KELFramework.CopyManager.ANNOTATION.Count; annot++)
        {
            // Three digits before the point at every size: annot 1 gives 888.888e6. The exponent
            // stops at 305 because 888.888e306 is more than a double can hold and would become
            // infinity.
            var profit = new Money(888.888 * Math.Pow(10, Math.Min(3 * annot + 3, 305)));
            bar.ShowProfit(profit, perSecond: true);
            game.Step();
            foreach (var label in labels.Where(label => label.IsLive && label.Text != ""))
            {
                Assert.False(label.Overflows, label.Text);
                Assert.True(
                    label.WorldRect.Left >= bar.WorldRect.Left && label.WorldRect.Right <= bar.WorldRect.Right,
                    $"\"{bar.ProfitText}\" spills from the bar"
                );
                Assert.True(label.DrawnFontSize >= 8, $"\"{label.Text}\" at {label.DrawnFontSize}");
            }
        }
    }
}
