/*
 * Plays pointer, wheel and key input into a SteppedHost and checks what buttons, scroll views,
 * text fields, sliders and dropdowns make of it. Handlers append to one list, so a test can
 * compare the order of events as well as their number. xUnit makes a new instance for each case,
 * which gives each its own host and an empty list. Positions are in canvas units, with y pointing
 * up.
 */
namespace Zorvane.Engine.Tests;

public sealed class PointerTests : IDisposable
{
    /// <summary>
    /// The centre of a canvas of 640 by 1136, where a node lies unless it is placed elsewhere.
    /// </summary>
    static readonly Vector2 Middle = new(320, 568);

    readonly SteppedHost host = new();
    readonly List<string> heard = [];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The name picks the cover that the test builds, and the flag tells whether a click gets
    /// through it to the button.
    /// </summary>
    public static TheoryData<string, bool> Covers =>
        new()
        {
            { "bare", true },
            { "transparent", false },
            { "mirrored", false },
            { "flat", true },
            { "click-through", true },
            { "clipped away", true },
        };

    [Theory, MemberData(nameof(Covers))]
    public void What_lies_above_a_button_decides_whether_it_is_clicked(string cover, bool clicked)
    {
        // The cover is added after the button and so lies above it. A mirrored image still blocks,
        // while one of no height has no area to hit. The last image would reach the middle, being
        // 600 wide and 100 off it, but its parent clips it to 10 units.
        host.Root.With(
            Button("button"),
            cover switch
            {
                "bare" => new Node().Fill(),
                "transparent" => new Box(Color.Clear).Fill(),
                "mirrored" => new Image().Fill().Scaled(-1, 1),
                "flat" => new Image().Fill().Scaled(1, 0),
                "click-through" => new Node().Fill().ClickThrough().With(new Image().Fill()),
                _ => new Node().Sized(10).At(100, 0).Clipped().With(new Image().Sized(600)),
            }
        );

        host.Click(Middle);

        Assert.Equal(clicked, heard.Count == 1);
    }

    [Fact]
    public void A_button_rises_when_the_pointer_leaves_and_is_clicked_only_if_it_returns()
    {
        var button = host.Root.Add(Button("click"));
        button.StateChanged += state => heard.Add($"{state}");

        // The default position is the canvas's corner, far outside the button. The first press
        // ends there and gives only Pressed and Normal; the second comes back before the release,
        // so the button is pressed again and then clicked.
        host.Press(Middle).MoveTo(default).Release();
        host.Press(Middle).MoveTo(default).MoveTo(Middle).Release();
        button.Interactable = false;
        // A disabled button hears nothing of this click, so Disabled stays the last entry.
        host.Click(Middle);

        Assert.Equal("Pressed Normal Pressed Normal Pressed Normal click Disabled", string.Join(' ', heard));
    }

    [Fact]
    public void A_cover_that_opens_over_a_held_button_releases_it_and_the_release_clicks_nothing()
    {
        var button = host.Root.Add(Button("button"));
        var cover = host.Root.Add(Button("cover").Fill().Hidden());
        button.StateChanged += state => heard.Add($"{state}");

        host.Press(Middle).Wait(0.1);
        cover.Active = true;
        // The pointer hasn't moved, so the button can only learn of its new cover as frames pass.
        host.Wait(0.1);
        Assert.Equal(ButtonState.Normal, button.State);
        host.Release();
        cover.Active = false;
        // With the cover hidden again the button works as before, which shows that the broken-off
        // press left nothing behind. Only this click adds the name to the list.
        host.Click(Middle);

        Assert.Equal("Pressed Normal Pressed Normal button", string.Join(' ', heard));
    }

    [Fact]
    public void A_button_that_shrinks_when_pressed_stays_held_under_a_still_pointer_at_its_edge()
    {
        var button = host.Root.Add(Button("button"));
        button.StateChanged += state => button.Scale = new(state == ButtonState.Pressed ? 0.9f : 1);
        button.StateChanged += state => heard.Add($"{state}");

        // The button reaches 100 units from the middle, and 90 once it is shrunk. A press at 98 is
        // inside the first and outside the second, so testing against the shrunk shape would make
        // the button flicker between its two states for half a second.
        host.Press(Middle + new Vector2(98, 0)).Wait(0.5);

        Assert.Equal(["Pressed"], heard);
    }

    [Fact]
    public void One_click_reaches_the_control_and_then_the_overlay_even_if_the_control_covers_it()
    {
        var blocker = new Box(Color.Clear).Fill().Hidden();
        var control = Button("control");
        control.OnClick += () => blocker.Active = true;
        var overlay = Button("overlay");
        overlay.Pointer.SharesClicks = true;
        host.Root.With(control, overlay, blocker);

        // The first click opens the blocker from within the control's handler, and the overlay
        // must still get its share of that click. The second click lands on the blocker, so
        // neither name is heard again.
        host.Click(Middle).Click(Middle);

        Assert.Equal(["control", "overlay"], heard);
    }

    [Fact]
    public void A_drag_from_a_button_scrolls_the_view_behind_it_and_glides_on_without_a_click()
    {
        // The button's top edge lies 500 below the top of the content, so it spans heights 436 to
        // 636 and the drag starts on it.
        var button = Button("button").At(Anchor.Top, 0, -500);
        var view = host.Root.Add(new ScrollView(Tall().With(button)).Fill());

        host.Drag(Middle, Middle + new Vector2(0, 200));
        var released = view.Content.Y;
        host.Wait(0.5);

        Assert.Empty(heard);
        Assert.Equal(ButtonState.Normal, button.State);
        // The content follows the pointer's 200 units, with some room for gliding in the frame of
        // the release. Half a second later it must have gone at least 100 further by itself.
        Assert.InRange(released, 200, 230);
        Assert.True(view.Content.Y > released + 100);
    }

    [Fact]
    public void A_scroll_view_springs_back_wheels_within_its_ends_and_reports_tweens()
    {
        var view = host.Root.Add(new ScrollView(Tall()).Fill());
        host.Press(Middle).MoveTo(Middle - new Vector2(0, 300));
        // The content is at its top end already, so a pull of 300 moves it by only part of that.
        // Once let go, it must be back at exactly 0 within a second.
        Assert.InRange(view.Content.Y, -200, -50);
        host.Release().Wait(1);
        Assert.Equal(0, view.Content.Y);

        host.Wheel(Middle, -100).Wait(1);
        Assert.Equal(0, view.NormalizedPosition);

        view.Scrollable = false;
        view.Scrolled += () => heard.Add("moved");
        // The view no longer scrolls by wheel, so nothing is reported. The tween that follows
        // moves the content directly from where the earlier wheel turn left it, and is reported
        // once a frame: 0.05 s is three frames at 60 a second, or four with rounding.
        host.Wheel(Middle, 3).Wait(0.2);
        Assert.Empty(heard);
        view.Content.MoveY(0, 0.05f);
        host.Wait(0.2);
        Assert.InRange(heard.Count, 3, 4);
    }

    [Fact]
    public void Clicks_stay_on_target_in_a_letterboxed_window_and_on_a_second_canvas()
    {
        host.Stage.AddCanvas(width: 320).Add(Button("corner").Sized(10).At(Anchor.TopRight));
        host.Stage.Resize(1000, 568);

        // The main canvas is 320 pixels wide in this window, from 340 to 660. The second canvas
        // has 320 units across the same width, so its button covers pixels 650 to 660: 649 falls
        // short of it, 651 hits and 661 is in the bar beside the canvas.
        host.Click(host.Stage.ToCanvas(new(649, 5)))
            .Click(host.Stage.ToCanvas(new(651, 5)))
            .Click(host.Stage.ToCanvas(new(661, 5)));

        Assert.Equal(["corner"], heard);
    }

    [Fact]
    public void A_text_field_edits_filters_and_keeps_escape_from_the_game()
    {
        var field = host.Root.Add(new TextField(new Label()) { Content = TextContent.Decimal }.Sized(300, 60));
        field.EditEnded += heard.Add;
        App.BackPressed += () => heard.Add("back");

        // The letter is refused, leaving -125. Left puts the caret before the 5, Backspace takes
        // the 2, the first point makes -1.5 and the second is refused, as a number has only one.
        host.Click(field).Type("-125").Type("x").Key(Key.Left).Key(Key.Backspace).Type(".").Type(".");
        // The first Escape ends the edit and must go no further; only the second, with no field
        // being edited, reaches the game.
        host.Key(Key.Escape).Key(Key.Escape);

        Assert.Equal(["-1.5", "back"], heard);
    }

    [Fact]
    public void Sliders_and_dropdowns_report_the_players_choice()
    {
        var slider = host.Root.Add(
            new Slider { Max = 10, WholeNumbers = true }
                .Sized(200, 40)
                .At(0, 300)
        );
        var dropdown = host.Root.Add(new Dropdown(new Label(), Color.White, ["a", "b", "c"]).Sized(200, 50));
        slider.Changed += value => heard.Add($"{value}");
        dropdown.Changed += index => heard.Add(dropdown.Options[index]);

        // The slider spans 220 to 420, so 278 stands for 2.9 and is rounded to 3. The drag ends
        // far beyond the right end and is held at 10, and taking one frame it reports no values in
        // between.
        host.Drag(new(278, 868), new(600, 868), frames: 1);
        // The options open below the dropdown in rows of 50: a at 518, b at 468 and c at 418.
        // Choosing b closes the list, so the last click finds no row and reports nothing.
        host.Click(dropdown).Click(320, 468).Click(320, 418);

        Assert.Equal(["3", "10", "b"], heard);
    }

    /// <summary>
    /// Far taller than the canvas, so that there is something to scroll, and hung from its top, so
    /// that the content starts at 0.
    /// </summary>
    static Node Tall() => new Node().Sized(640, 4000).At(Anchor.Top);

    Button Button(string name) => new Button(() => heard.Add(name)).Sized(200);
}
