/*
 * Checks single widgets and the shared layers of the interface against exact amounts of game time.
 * Some tests put a widget straight under the root node and work it with the pointer or by stepping
 * frames; others go through G.UI for popups, panels, floating texts and transitions. The test
 * framework builds a new instance of the class for each test case, so the game field is a fresh
 * game each time and Dispose ends it.
 */
using Zorvane.Engine;
using Zorvane.Harness;
using static Zorvane.KELAssetSerializer_FlexibleGridLayout;
using static Zorvane.TransitionAnimation;

namespace Zorvane.Tests;

public sealed class WidgetTests : IDisposable
{
    readonly TestGame game = TestGame.Start();

    static Node Screen => G.UI.screenRoot;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_held_button_repeats_until_the_pointer_leaves_or_it_is_hidden()
    {
        var repeats = 0;
        var button = Screen.Add(Kit.Button("BUY", Tone.Green));
        _ = new ButtonEvent(button) { onPointerDownAuto = () => repeats++ };
        var pointer = Stage.Current.Pointer;

        pointer.Down(button.WorldPosition);
        game.Wait(0.6);
        // Holding for 0.6 seconds gives three repeats, which is the count the later steps build
        // on.
        Assert.Equal(3, repeats);

        pointer.Move(Vector2.One);
        game.Wait(0.6);
        // The pointer comes back without having been released. The total of 4 means one repeat
        // since the return and none during the 0.6 seconds away.
        pointer.Move(button.WorldPosition);
        game.Wait(0.25);
        Assert.Equal(4, repeats);

        // Hiding the button sends no release, so the repeating has to stop by itself although the
        // pointer is still down on it.
        button.Active = false;
        game.Wait(0.6);
        Assert.Equal(4, repeats);
    }

    [Fact]
    public void A_drag_of_any_length_turns_one_page_and_stops_at_the_ends()
    {
        List<int> pages = [];
        var strip = Screen.Add(new DragController { onFinishDrag = pages.Add }.Sized(4000, 300));
        strip.Init(333.3f, 3);

        // Starting on page 0, a drag to the right stays there, -40 turns to 1, -280 turns to 2 and
        // no further, -60 stays at the last page, and 250 goes back to 1. A drag that turns no
        // page still reports where it ended.
        foreach (var distance in new[] { 60, -40, -280, -60, 250 })
            game.Drag(new(320, 568), new(320 + distance, 568)).Wait(0.2);

        Assert.Equal([0, 1, 2, 2, 1], pages);
        // Page 1 lies one page width to the left.
        Assert.Equal(-333.3f, strip.X);
    }

    [Theory]
    [InlineData(FitType.Uniform, 3, 3)]
    [InlineData(FitType.Width, 3, 2)]
    [InlineData(FitType.Height, 2, 3)]
    public void The_flexible_grid_fills_its_rectangle_from_the_top_left(FitType fit, int columns, int rows)
    {
        var grid = Screen.Add(new KELAssetSerializer_FlexibleGridLayout { fitType = fit }.Sized(600));
        grid.With(new Node().Hidden(), new Node(), new Node(), new Node(), new Node()).Arrange();

        Vector2 cell = new(600 / columns, 600 / rows);
        Assert.Equal(cell, grid.Children[1].Extent);
        // The hidden child takes no cell, so child 1 is in the first cell and child 1 + columns
        // opens the second row. With cells of 200 by 300 its centre is at (-200, -150), measured
        // from the middle of the 600-wide square.
        Assert.Equal(new(-300 + cell.X / 2, 300 - cell.Y * 1.5f), grid.Children[1 + columns].LocalPosition);
    }

    [Fact]
    public void A_flexible_grid_with_nothing_on_show_has_empty_cells()
    {
        var grid = Screen.Add(new KELAssetSerializer_FlexibleGridLayout { cellSize = new(50, 50) }.Sized(600));
        grid.With(new Node().Hidden(), new Node().Hidden()).Arrange();

        // The size was set to 50 beforehand, so the zero must come from Arrange itself.
        Assert.Equal(Vector2.Zero, grid.cellSize);
    }

    [Fact]
    public void A_stripe_that_runs_past_its_end_starts_again_at_the_start()
    {
        var stripes = Screen.Add(new MovingStripes(count: 2, -100, 100, Color.White) { Step = 30 }.Sized(200, 40));

        game.Step(4);

        // Four steps of 30 carry the first stripe from -100 to 20. The second, starting at 0,
        // would reach 120, which is past 100, so it is set to -100 exactly and the excess is
        // dropped.
        Assert.Equal([20, -100], stripes.Children.Select(stripe => stripe.X));
    }

    [Fact]
    public void A_bounce_overshoots_before_it_rests_and_can_be_cancelled_in_its_second_half()
    {
        var ends = 0;
        var (kept, cancelled) = (new Node(), new Node());
        var track = UIUtil.AnimateScaleBounce(kept, new(0), new(2), new(1), 1, true, () => ends++);
        var other = UIUtil.AnimateScaleBounce(cancelled, new(0), new(2), new(1), 1, true, () => ends++);

        game.Wait(0.6);
        Assert.Equal(2, kept.Scale.X, 0.1);
        game.Wait(0.2);
        // The id is read from the track at this moment, in the second half, and not when the
        // bounce began.
        Tween.Cancel(other.id);
        game.Wait(0.3);

        // One end call in all: the bounce left alone made it, and the cancelled one stays near
        // 1.5, between its peak of 2 and its rest of 1.
        Assert.Equal((1f, 1, false), (kept.Scale.X, ends, track.isTweening));
        Assert.Equal(1.5, cancelled.Scale.X, 0.1);
    }

    [Fact]
    public void Floating_texts_are_reused_once_faded_and_replaced_when_their_floor_is_gone()
    {
        var floor = Screen.Add(new Node());
        G.UI.ShowFloatingText(new Money(5), floor);
        G.UI.ShowFloatingText("Well done", floor);
        Assert.Equal(2, floor.Children.Count);

        game.Wait(2);
        G.UI.ShowFloatingText(new Money(7), floor);
        // Still two children: the new amount took over a text that had faded instead of adding a
        // third.
        Assert.Equal(2, floor.Children.Count);

        game.Wait(2);
        // The texts under this floor go with it, so the next call must not pick one of them for
        // reuse.
        floor.Destroy();
        G.UI.ShowFloatingText("Still here", Screen);
        Assert.True(game.Shows("Still here"));
    }

    [Theory]
    [InlineData(TransitionType.CloudData)]
    [InlineData(TransitionType.TimeTravel)]
    public void A_transition_takes_the_clicks_until_it_has_opened_again(TransitionType type)
    {
        var (clicks, covered, clear) = (0, false, false);
        G.UI.ShowInfoPopup("Title", ColorConfig.RED, "Text", "OK", null, () => clicks++);
        var button = G.UI.GenericPopup.YesButton;

        G.UI.SetTransitionAnimation(type, true, () => covered = true);
        // Aimed at the place and not at the button, because the transition lies over it now. Only
        // the click after the reopening may count.
        game.WaitUntil(() => covered).Click(button.WorldPosition);
        G.UI.SetTransitionAnimation(type, false, () => clear = true);
        game.WaitUntil(() => clear).Click(button);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_panel_dims_the_screen_and_holds_the_queue_until_it_has_slid_out()
    {
        var ran = false;
        G.UI.Statistic.ShowAnimate();
        G.TriggerQ.Add(new("Waiting", () => ran = true, TriggerPriority.High));
        game.Wait(0.5);
        Assert.Equal(Cover.PanelAlpha, G.UI.panelCovers!.bg.Opacity);

        G.UI.Statistic.HideAnimate();
        game.Wait(0.1);
        // The panel is still sliding out, and the waiting entry must not run before it is gone, in
        // spite of its high priority.
        Assert.False(ran);

        game.Wait(0.3);
        Assert.True(ran);
        Assert.False(G.UI.panelCovers.Active || G.UI.BlockShown);
    }

    [Fact]
    public void The_notice_of_a_full_inventory_waits_for_the_open_dialog()
    {
        UIUtil.ShowPowerStonePopup();
        new UIEventListener().HandleEvent(
            AppEvent.ON_INVENTORY_FULL,
            new InventoryItem(InventoryType.TimeWarp, 2, TimeUnit.Day)
        );
        // The event came while a dialog was open, so its notice may appear only after that dialog
        // is answered.
        Assert.False(game.Wait(0.5).Shows("2 DAYS"));

        game.Click(G.UI.GenericPopup.YesButton).Wait(0.6);
        Assert.True(game.Shows("2 DAYS"));
    }
}
