/*
 * Plays the spin wheel through the game's own UI and checks what is drawn, what is paid and when
 * the next spin is allowed. Tests that play start a TestGame from a prepared save, open the popup
 * through OpenWheel, then click, wait and read the results from the game data or from item
 * positions. Where a test needs a certain prize or timer, it writes the progress data directly and
 * then has the popup render or the manager check its state. The popup and the managers are reached
 * through the static G, so what they return belongs to the game currently running.
 */
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class SpinWheelTests
{
    /// <summary>
    /// Looked up again on each use, so a test that restarts the game midway goes on with the popup
    /// of the new run.
    /// </summary>
    static SpinWheelPopup Popup => G.UI.SpinWheelPopup!;

    /// <summary>
    /// Turned by half a turn, 6 reads as 9 and 16 as 91, so these need the mark. 8 and 69 read the
    /// same either way, and 60 would become 09, which the cases also leave unmarked.
    /// </summary>
    [Theory]
    [InlineData("6", true)]
    [InlineData("9", true)]
    [InlineData("16", true)]
    [InlineData("2", false)]
    [InlineData("8", false)]
    [InlineData("69", false)]
    [InlineData("60", false)]
    [InlineData("3h", false)]
    public void An_amount_that_turned_reads_as_another_is_underlined(string amount, bool isMarked) =>
        Assert.Equal(isMarked, WheelItem.ReadsOtherwiseUpsideDown(amount));

    [Fact]
    public void Every_amount_lies_inside_its_segment_in_every_language()
    {
        using var game = TestGame.Start(Saves.PastTutorials());
        OpenWheel(game);
        // Half the angle of one segment, the furthest a label corner may lean from the segment's
        // centre line. Eight segments, for instance, give 22.5 degrees.
        var halfAngle = MathF.PI / SpinWheelPopup.SegmentCount;
        List<string> crossing = [];
        foreach (var language in Enum.GetValues<LangSupport>())
        {
            KEL.Copy.ChangeLanguage(language);
            // Zip pairs items and prizes by position and stops at the shorter list, so a wheel
            // with more items than Prizes would leave the extra ones unmeasured.
            foreach (var (item, (type, amount)) in Popup.wheelitems.Zip(Prizes))
            {
                item.Init(type, null, amount);
                // Single throws unless exactly one label of the item has text, so a second visible
                // text would fail here rather than go unmeasured.
                var label = item.Descendants().OfType<Label>().Single(label => label.Text != "");
                // The item's origin serves as the wheel's hub, and its own Y direction in world
                // space as the centre line of the segment, so the check holds at whatever angle
                // the item is turned.
                var (hub, axis) = (
                    item.WorldPosition,
                    Vector2.Normalize(item.ToWorld(Vector2.UnitY) - item.WorldPosition)
                );
                var text = label.TextRect;
                foreach (
                    var corner in new[] { text.Min, text.Max, new(text.Min.X, text.Max.Y), new(text.Max.X, text.Min.Y) }
                )
                {
                    // With a half angle of 22.5 degrees, a corner 100 units out and 20 degrees off
                    // the axis keeps 100 * sin(2.5°), about 4.4 units, and passes. At 22 degrees
                    // only 0.9 is left and it is reported. A corner beyond the edge gives a
                    // negative distance and is reported too.
                    var away = label.ToWorld(corner) - hub;
                    var angle = MathF.Acos(Vector2.Dot(Vector2.Normalize(away), axis));
                    // How far the corner stays inside the nearer edge of the segment.
                    if (away.Length() * MathF.Sin(halfAngle - angle) < 2)
                        crossing.Add($"{language} \"{label.Text}\"");
                }
            }
        }
        // Crossings are gathered first, so one failure names the offending labels of all
        // languages. Distinct is needed because several corners of one label can add the same
        // text.
        Assert.Empty(crossing.Distinct());
    }

    static readonly (SpinWheelRewardType, int)[] Prizes =
    [
        (SpinWheelRewardType.Money, 1),
        (SpinWheelRewardType.Money, 2),
        (SpinWheelRewardType.Money, 3),
        (SpinWheelRewardType.Crystal, 6),
        (SpinWheelRewardType.Crystal, 3),
        (SpinWheelRewardType.Ticket, 2),
        (SpinWheelRewardType.Money, 3),
        (SpinWheelRewardType.Money, 2),
    ];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_needle_stops_on_the_prize_that_is_paid(bool hasTickets)
    {
        // The ticket HUD in the save decides whether tickets are among the prizes, which is why
        // the expected ticket count below is 1 or 0.
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
                save.tutorial.huds.Single(hud => hud.type == HUDType.Ticket).enable = hasTickets
            )
        );
        OpenWheel(game);
        var won = new List<SpinWheelRewardType>();
        // Six spins match the six entries of the default reward cycle, so the totals after the
        // loop are exact even if the order of the prizes varies.
        for (var i = 0; i < 6; i++)
        {
            // Grants the spin without a video. The popup doesn't learn of a direct write to the
            // data, so its buttons are rendered again before the click.
            game.Data.spinwheel.isSpinRewardClaimable = true;
            Popup.RenderButtons();
            // The prize is known only once the wheel has stopped, so the holdings of all types are
            // noted beforehand.
            var before = Enum.GetValues<SpinWheelRewardType>().ToDictionary(type => type, Owned);

            // The back key and the close button are both tried one second into the spin, which
            // must still run to its end and pay.
            game.Click(Popup.btnSpin).Wait(1).Back().Click(Popup.closeButton).WaitUntil(() => !Popup.isSpin);

            // The point 100 units out along an item's own axis is highest in the world for the
            // item at the top of the wheel, where the needle points.
            var top = Popup.wheelitems.MaxBy(item => item.ToWorld(new(0, 100)).Y)!;
            Assert.Equal(Popup.needle.WorldPosition.X, top.ToWorld(new(0, 100)).X, 0.5f);
            Assert.Equal(top.rewardAmount, Owned(top.rewardTypeType) - before[top.rewardTypeType]);
            won.Add(top.rewardTypeType);
            // Back puts the won prize away, so that the next round can click the spin button
            // again.
            game.Wait(0.5).Back().Wait(0.5);
        }
        Assert.Equal(2, won.Count(type => type == SpinWheelRewardType.Crystal));
        Assert.Equal(hasTickets ? 1 : 0, won.Count(type => type == SpinWheelRewardType.Ticket));
        Assert.False(Global.IS_ON_ANIMATION);
    }

    [Fact]
    public void A_wheel_dealt_anew_rests_with_the_needle_between_two_prizes()
    {
        using var game = TestGame.Start(Saves.PastTutorials());
        OpenWheel(game);
        AssertNeedleBetweenPrizes("at the first opening");

        game.Data.spinwheel.isSpinRewardClaimable = true;
        Popup.RenderButtons();
        game.Click(Popup.btnSpin).Wait(1).Back().Click(Popup.closeButton).WaitUntil(() => !Popup.isSpin);
        // The first Back dismisses the prize and the second closes the wheel, as the next
        // assertion confirms.
        game.Wait(0.5).Back().Wait(0.5).Back().Wait(1);
        Assert.False(Popup.Active);
        OpenWheel(game);
        AssertNeedleBetweenPrizes("when opened again after a win");

        game.Data.spinwheel.isSpinRewardClaimable = true;
        Popup.RenderButtons();
        // Restarts 1.5 seconds into the spin, so the wheel is left at an arbitrary angle that the
        // new run must not take over.
        game.Click(Popup.btnSpin).Wait(1.5).Restart();
        OpenWheel(game);
        AssertNeedleBetweenPrizes("after a restart in mid-spin");
    }

    /// <summary>The two segments nearest the needle stand equally high: it points at neither.</summary>
    static void AssertNeedleBetweenPrizes(string when)
    {
        var tops = Popup.wheelitems.Select(item => item.ToWorld(new(0, 100))).OrderByDescending(p => p.Y).ToList();
        // Equal heights mean the wheel rests half a segment off a prize. With eight segments the
        // two points stand at about 38 units left and right of the needle, both 92 above the hub.
        Assert.True(MathF.Abs(tops[0].Y - tops[1].Y) < 0.5f, $"The needle points at a prize {when}.");
        // The product is negative only when one point lies left of the needle and the other right
        // of it: -38 * 38 passes, while two points on one side, or one straight above the needle,
        // fail.
        Assert.True(
            (tops[0].X - Popup.needle.WorldPosition.X) * (tops[1].X - Popup.needle.WorldPosition.X) < 0,
            $"The needle is not between the two top prizes {when}."
        );
    }

    [Fact]
    public void Only_the_first_spin_is_free()
    {
        // The first spin is free while the FirstSpinwheel marker is not done, so the otherwise
        // finished tutorials have it reopened here.
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
                save.tutorial.markers.Single(status => status.marker == TutorialMarker.FirstSpinwheel).done = false
            )
        );
        OpenWheel(game);
        // The needle itself starts the spin here, not the button, so the second tap below tests
        // the same way in once the free spin is gone.
        game.Click(Popup.needle).WaitUntil(() => !Popup.isSpin).Wait(0.5).Back().Wait(0.5);
        Assert.Equal(1, game.Data.spinwheel.spinCurrentCycle);

        game.Click(Popup.needle);

        Assert.False(Popup.isSpin);
    }

    [Fact]
    public void Two_video_spins_start_an_hour_of_waiting_that_survives_a_restart()
    {
        using var game = TestGame.Start();
        OpenWheel(game);
        // Eleven videos are on record, but last checked a day ago, so the count has to begin
        // again: the two spins below must leave 2, not 13.
        var progress = game.Data.spinwheel;
        (progress.spinVideoPlayinDay, progress.spinLastTimeCheck) = (11, G.Time.Now - TimeUtil.dayMS);
        for (var i = 0; i < 2; i++)
        {
            game.WaitUntil(() => Popup.btnWatchVideo.IsReady).Click(Popup.btnWatchVideo);
            game.WaitUntil(() => progress.isSpinRewardClaimable).Wait(1).Click(Popup.btnSpin);
            game.WaitUntil(() => !Popup.isSpin).Wait(0.5).Back().Wait(0.5);
        }
        Assert.Equal(2, progress.spinVideoPlayinDay);
        Assert.True(game.Shows("00:59:"));

        // About two minutes of the hour remain after 58 minutes away, so the wheel is still
        // closed, and the limit of 130 leaves a little room for it to open.
        game.Restart(TimeSpan.FromMinutes(58));
        Assert.False(G.SpinWheel.IsSpinWheelAvailable());
        game.WaitUntil(G.SpinWheel.IsSpinWheelAvailable, 130);
    }

    [Fact]
    public void The_day_cap_ends_at_midnight_even_when_its_timer_rounds_up_early()
    {
        using var game = TestGame.Start();
        OpenWheel(game);
        // Twelve videos checked today reach the day's cap. CheckState then sets a timer whose
        // finish divides evenly by a day in milliseconds, which is midnight on the game's clock.
        var progress = game.Data.spinwheel;
        (progress.spinVideoPlayinDay, progress.spinLastTimeCheck) = (12, G.Time.Now);
        G.SpinWheel.CheckState();
        Assert.Equal(0, progress.spinTimer.finish % TimeUtil.dayMS);

        // Forces the timer to look complete before its finish time. A few frames later the wheel
        // must still be closed.
        progress.spinTimer.completion = 1;
        game.Step(3);
        Assert.False(G.SpinWheel.IsSpinWheelAvailable());

        game.SkipTime(TimeSpan.FromHours(12)).WaitUntil(G.SpinWheel.IsSpinWheelAvailable);
    }

    [Fact]
    public void Using_a_won_time_warp_now_uses_that_one_and_leaves_the_others()
    {
        using var game = TestGame.Start();
        OpenWheel(game);
        // Leaves one possible prize: the cycle holds only Money, and index 0 of the chances picks
        // 2, a warp of two hours.
        var progress = game.Data.spinwheel;
        (progress.spinRewardCycle, progress.spinCurrentCycle) = ([SpinWheelRewardType.Money], 0);
        (progress.spinMoneyChance, progress.spinCurrentMoneyCycle) = ([2, 3], 0);
        progress.isSpinRewardClaimable = true;
        Popup.RenderItemView();
        Popup.RenderButtons();
        // The prize joins the first of these, so that it is not the last acquired.
        G.Currency.AddTimeWarp(2, TimeUnit.Hour, Track.TimeWarpSource.Event, "", useNow: false);
        G.Currency.AddTimeWarp(1, TimeUnit.Hour, Track.TimeWarpSource.Event, "", useNow: false);
        // The won warp is added to the inventory and used up at once, so the items must read
        // exactly as before. Had another warp been spent instead, the text would differ.
        var before = PlainJson.Write(game.Data.inventory.items);
        var money = game.Data.money.value;

        game.Click(Popup.btnSpin).WaitUntil(() => game.Shows("USE NOW")).Wait(0.5).Click("USE NOW").Wait(1);

        Assert.Equal(before, PlainJson.Write(game.Data.inventory.items));
        Assert.Equal(money + G.Earn.CalculateTimeWarp(2, TimeUnit.Hour), game.Data.money.value, 1e-6 * money);
    }

    [Fact]
    public void A_configuration_with_nothing_to_draw_gives_way_to_the_default()
    {
        using var game = TestGame.Start();
        OpenWheel(game);
        var config = G.config.spinwheelConfig;
        (config.spinSlotMoney, config.spinSlotCrystal, config.spinSlotTicket, config.spinMoneyChance) = (0, 0, 0, []);

        G.SpinWheel.SetSpinwheelData();

        // Six rewards and the amounts 1, 1, 1, 2, 2, 3 are the default deal. The amounts are
        // sorted first because their dealt order is not part of the check.
        Assert.Equal(6, game.Data.spinwheel.spinRewardCycle.Length);
        Assert.Equal([1, 1, 1, 2, 2, 3], game.Data.spinwheel.spinMoneyChance.Order());
    }

    /// <summary>The icon look's ribbon keeps its one label whatever the next spin costs.</summary>
    [Fact]
    public void The_ribbon_reads_free_before_and_after_a_spin()
    {
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
                save.tutorial.markers.Single(m => m.marker == TutorialMarker.FirstSpinwheel).done = false
            )
        );
        OpenWheel(game);
        Assert.Equal("FREE", Ribbon());

        // The free spin is used: the next costs a video, and the ribbon still reads the same.
        game.Click(Popup.btnSpin).WaitUntil(() => !Popup.isSpin).Wait(0.5).Back().Wait(0.5);
        Assert.False(game.Data.spinwheel.isSpinRewardClaimable);
        Assert.Equal("FREE", Ribbon());
    }

    /// <summary>
    /// Throws unless exactly one caption on the header button has text, so a second visible label
    /// on the ribbon also fails the test.
    /// </summary>
    static string Ribbon() =>
        G.UI.Header.SpinWheel.Button.Descendants().OfType<Caption>().Single(caption => caption.Text != "").Text;

    /// <summary>
    /// Money prizes are time warps, so they are counted in the inventory as value times amount: two
    /// warps of 2 and one of 1 make 5. The unit of an item is not looked at.
    /// </summary>
    static int Owned(SpinWheelRewardType type) =>
        type switch
        {
            SpinWheelRewardType.Crystal => G.Data.user.crystal,
            SpinWheelRewardType.Ticket => G.Data.user.ticket,
            _ => G.Data.inventory.items.Sum(item => item.value * item.amount),
        };

    [Fact]
    public void A_wheel_made_as_the_tower_shows_opens_in_the_world_and_language_of_its_first_showing()
    {
        using var game = TestGame.Start(Saves.Late());
        game.Wait(1);
        Assert.False(Popup.Active);
        // The sprite and title lookups answer for the current world and language, so the old ones
        // must be fetched before either changes.
        var earthBase = G.Asset.GetSprite(SpriteType.Spinwheel, "wheelbase");
        var englishTitle = S.Get(CopyEnum.SPINWHEEL_TITLE);

        KEL.Copy.ChangeLanguage(LangSupport.FR);
        G.Event.SendEvent(AppEvent.ON_CHANGE_LANGUAGE);
        G.Data.tutorial.FinishAllTutorial();
        G.TimeTravel.ChangeWorld(WorldType.Future);
        game.WaitUntil(() => Global.CURRENT_WORLD == WorldType.Future && !Global.IS_ON_ANIMATION).Wait(1);
        OpenWheel(game);

        var futureBase = G.Asset.GetSprite(SpriteType.Spinwheel, "wheelbase");
        Assert.NotSame(earthBase, futureBase);
        // Only live images count, so a hidden one that still holds the Earth sprite would not fail
        // the test.
        var shown = Popup.Descendants().OfType<Image>().Where(image => image.IsLive).Select(image => image.Sprite);
        Assert.Contains(futureBase, shown);
        Assert.DoesNotContain(earthBase, shown);
        // If both languages had the same title, the next check would pass even for a popup still
        // in English.
        Assert.NotEqual(englishTitle, S.Get(CopyEnum.SPINWHEEL_TITLE));
        Assert.True(game.Shows(S.Get(CopyEnum.SPINWHEEL_TITLE)));
    }

    static void OpenWheel(TestGame game)
    {
        G.Feature.FConfig.UnlockFeature(FeatureType.SpinWheel, true);
        game.Wait(2).Click(G.UI.Header.SpinWheel.ItemButton).Wait(0.5);
    }
}
