using System.Diagnostics;
using SkiaSharp;

namespace Zorvane.Engine.Tests;

/// <summary>Drawing only what changed, over the last frame, must give the picture that drawing everything gives.</summary>
public sealed class DamageTests : IDisposable
{
    readonly SteppedHost host = new();
    readonly SKBitmap kept = new(640, 1136);

    public DamageTests() => host.Root.Add(new Box(new(0.1f, 0.2f, 0.3f)).Fill());

    public void Dispose()
    {
        kept.Dispose();
        host.Dispose();
    }

    /// <param name="count">How many bands the kept pixels are drawn in, if any: with them, what lies wholly within a
    /// frame's changes is drawn on their canvas, which isn't cut to them, as in the window on the processor; with one,
    /// as on a machine of one core.</param>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Every_kind_of_change_is_drawn_again_and_nothing_else(int count)
    {
        using var bands = OverKept(count);
        var sky = host.Root.Add(new Gradient(Axis.Vertical, Color.Black, Color.White).Sized(640, 400).At(0, 300));
        // The row and the popup keep their drawing, as a floor and a panel's frame do.
        var row = host.Root.Add(
            new Node { KeepsDrawing = true }
                .Sized(300, 200)
                .At(-100, -200)
        );
        var badge = row.Add(
            new Box(Color.White, 12) { Stroke = 3 }
                .Sized(80, 40)
                .At(-60, 0)
        );
        var flag = row.Add(new Image(Flag()).Sized(60).At(60, 0));
        var label = row.Add(
            new Label("Lobby") { FontSize = 40 }
                .Outlined(Color.Black)
                .Sized(200, 60)
                .At(0, 70)
        );
        // Han letters whose forms differ between Chinese and Japanese.
        Font.FallbackLanguage = "zh-CN";
        host.Root.Add(
            new Label("骨直") { FontSize = 60 }
                .Sized(160, 80)
                .At(-200, 120)
        );
        var scroll = host.Root.Add(new Node().Sized(200, 300).At(180, 200).Clipped(16));
        var inside = scroll.Add(new Box(new(1, 0.5f, 0)).Sized(120, 500));
        var cover = host.Root.Add(new Box(Color.Black.WithAlpha(0.6f)).Fill().Hidden());
        // A card whose face stretches to it, and a storey that leaves the screen, as the tower's floors do.
        var card = host.Root.Add(new Node().Sized(120, 80).At(-220, 420));
        card.Add(new Box(new(0.3f, 0.8f, 0.5f), 10).Fill(6));
        var storey = host.Root.Add(
            new Node { CullMargin = 0 }
                .Sized(200, 60)
                .At(200, -480)
        );
        storey.Add(new Box(new(0.8f, 0.4f, 0.9f)).Sized(60).At(-50, 0));
        var popup = host.Root.Add(
            new Box(new(0.9f, 0.9f, 1), 20) { KeepsDrawing = true }
                .Sized(400, 300)
                .At(0, -900)
        );

        (string Change, Action Make)[] changes =
        [
            ("a move", () => badge.X += 3.3f),
            ("a parent's move", () => row.Position += new Vector2(-7.5f, 11)),
            ("a parent's move by whole pixels", () => row.Position += new Vector2(-32, 64)),
            ("a parent's turn", () => row.Rotation = 8),
            ("a parent's fade", () => row.Alpha = 0.5f),
            ("a new sprite", () => flag.Sprite = Flag(SKColors.Blue)),
            ("a colour", () => badge.Color = new(0, 1, 0)),
            ("a longer text", () => label.Text = "Penthouse suite"),
            ("another face", () => label.Font = Font.Display),
            ("another language's letter forms", () => Font.FallbackLanguage = "ja"),
            ("a size", () => flag.Size = new(90, 30)),
            ("a partial fill", () => (flag.FillAmount, flag.FillFrom) = (0.4f, FillFrom.Clock)),
            ("a scroll inside a cut", () => inside.Y -= 45.25f),
            ("a gradient stop", () => sky[1] = new(0.5f, 0.7f, 1)),
            ("a gradient's move", () => sky.Y -= 13),
            ("the sky hidden, letting go of its kept pixels", () => sky.Active = false),
            ("the sky back", () => sky.Active = true),
            ("one sent behind the rest", () => flag.SendToBack()),
            ("one brought in front", () => badge.BringToFront()),
            ("the darkening cover", () => cover.Active = true),
            ("a popup sliding in", () => popup.Y += 450.6f),
            ("a popup sliding on", () => popup.Y += 430.1f),
            ("a hidden badge", () => badge.Active = false),
            ("the cover gone", () => cover.Destroy()),
            ("a removed row", () => row.SetParent(null)),
            ("the row put back", () => host.Root.Add(row)),
            ("a wider cut", () => scroll.Width = 260),
            ("square corners to the cut", () => scroll.ClipRadius = 0),
            ("no cut", () => scroll.Clips = false),
            ("a parent set upright", () => row.Rotation = 0),
            ("a child's move in a kept parent", () => flag.X -= 20.3f),
            ("a card that grows under its stretched face", () => card.Width += 37),
            ("a card whose anchors move its face", () => card.Pivot = Anchor.BottomLeft),
            ("a storey gone out of sight", () => storey.Y -= 700),
            ("the storey back in sight", () => storey.Y += 700),
        ];
        Assert.True(host.RenderKept(kept, bands).IsWhole);
        foreach (var (change, make) in changes)
        {
            make();
            host.Step();
            var damage = host.RenderKept(kept, bands);
            Assert.False(damage.IsEmpty, change);
            AssertSameAsWhole(change);
            Assert.True(host.RenderKept(kept, bands).IsEmpty, $"after {change}, a still frame drew something");
        }
    }

    /// <param name="count">As above.</param>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_shape_just_after_a_cut_is_drawn_at_its_own_place_where_the_changes_hold_it_whole(int count)
    {
        using var bands = OverKept(count);
        // The last shape in the cut lies where the one after it does, and the cut's own place is another.
        var cut = host.Root.Add(new Node().Sized(200, 200).Clipped());
        var inside = cut.Add(new Box(Color.White).Sized(20).At(50, 30));
        var after = host.Root.Add(new Box(Color.White).Sized(20).At(50, 30));
        host.RenderKept(kept, bands);
        for (var frame = 0; frame < 3; frame++)
        {
            (inside.Color, after.Color) = (new(frame / 3f, 0.5f, 1), new(1, frame / 3f, 0, 0.5f));
            host.Step();
            host.RenderKept(kept, bands);
            AssertSameAsWhole($"frame {frame}");
        }
    }

    [Fact]
    public void A_small_change_draws_a_small_area_and_a_still_frame_none()
    {
        for (var i = 0; i < 200; i++)
            host.Root.Add(new Image(Flag()).At(i % 20 * 30 - 300, i / 20 * 30 - 300));
        var dot = host.Root.Add(new Box(Color.White, Box.Round).Sized(10).At(0, 400));
        host.RenderKept(kept);

        host.Step();
        Assert.True(host.RenderKept(kept).IsEmpty);
        Assert.Equal(0, host.Stage.ReplayCount);

        dot.X += 20;
        host.Step();
        var damage = host.RenderKept(kept);
        Assert.InRange(damage.Pixels, 1, 40 * 20);
        Assert.InRange(host.Stage.ReplayCount, 1, 2);
        // The pictures are copied from the frame before, as nothing marked them.
        Assert.Equal(1, host.Stage.WrittenCount);
        AssertSameAsWhole("a dot's move");
    }

    /// <summary>
    /// On a surface more than 64 squares wide, a box stepping across the squares, those around the 64th column
    /// among them, draws again exactly the squares that its old and new places reach (two pixels more on each side).
    /// </summary>
    [Fact]
    public void What_an_opaque_box_covers_where_the_frame_changed_is_not_drawn()
    {
        host.Root.Add(new Image(Flag()).Sized(300).At(0, 0));
        var cover = host.Root.Add(new Box(new(0.2f, 0.6f, 0.4f)).Sized(400.6f, 300.3f).At(0.3f, 0.2f));
        var dot = host.Root.Add(new Box(Color.White).Sized(10).At(-50, 0));
        host.RenderKept(kept);
        foreach (var (alpha, drawn) in new[] { (1f, 2), (0.99f, 4) })
        {
            cover.Alpha = alpha;
            host.Step();
            host.RenderKept(kept);
            dot.X += 3;
            host.Step();
            host.RenderKept(kept);
            // Under a translucent cover, the background and the picture show through, and are drawn again too.
            Assert.Equal(drawn, host.Stage.ReplayCount);
            AssertSameAsWhole($"a dot's move over a cover at {alpha}");
        }
    }

    /// <summary>
    /// A sky, a picture and figures walking behind floors, opaque boxes at fractions of a pixel, some cut narrower,
    /// among boxes that hide nothing: a translucent one, one with soft corners and one under a round cut. The figures
    /// cross the floors' edges, and the floors drift by fractions of a pixel, over a square of the changes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Opaque_floors_over_a_sky_hide_it_where_they_cover_it_and_no_further(int count)
    {
        using var bands = OverKept(count);
        host.Root.Add(new Gradient(Axis.Vertical, new(0.1f, 0.2f, 0.9f), new(0.9f, 0.8f, 0.3f)).Fill());
        host.Root.Add(new Image(Flag()).Sized(500).At(30, 100));
        List<Node> figures = [];
        for (var i = 0; i < 40; i++)
            figures.Add(
                host.Root.Add(
                    new Box(new(i / 39f, 1, 0.5f)).Sized(23.3f, 31).At(i * 71 % 560 - 280, i * 137 % 1000 - 500)
                )
            );
        List<Node> floors = [];
        for (var i = 0; i < 4; i++)
        {
            var storey = host.Root.Add(
                new Node().Sized(400.5f - 50 * i, 190).At(17.4f * i - 30, 400 - 240.3f * i).Clipped()
            );
            floors.Add(storey);
            storey.Add(new Box(new(0.3f + 0.1f * i, 0.2f, 0.4f)).Sized(420.7f, 170.45f).At(8.3f * i, 0.35f * i));
        }
        floors.Add(host.Root.Add(new Box(new(1, 1, 1, 0.9f)).Sized(200, 80).At(-150, 300)));
        floors.Add(host.Root.Add(new Box(new(0.9f, 0.5f, 0.1f), 20).Sized(200, 80).At(150, 60)));
        floors.Add(
            host.Root.Add(new Node().Sized(200, 80).At(-100, -180).Clipped(30)).Add(new Box(Color.Black).Fill())
        );
        host.RenderKept(kept, bands);
        for (var frame = 0; frame < 40; frame++)
        {
            foreach (var figure in figures)
                figure.Position += new Vector2(frame % 10 < 5 ? 7.3f : -7.3f, frame % 4 < 2 ? 5.1f : -5.1f);
            foreach (var floor in floors)
                floor.Position += new Vector2(0.43f, -0.61f);
            host.Step();
            host.RenderKept(kept, bands);
            AssertSameAsWhole($"frame {frame}");
        }
    }

    [Fact]
    public void A_box_crossing_a_wide_surface_draws_again_only_the_squares_it_reaches()
    {
        const int Side = 16;
        using var wide = new SKBitmap(2400, 1136);
        // At one pixel to a unit, the canvas starts 880 pixels in, so the 64th column of squares begins 144 units in.
        var box = host.Root.Add(
            new Box(Color.White) { Pivot = Anchor.BottomLeft }
                .Sized(21, 10)
                .At(-200, 300)
        );
        host.RenderKept(wide);
        HashSet<(int, int)> Reached(Vector2 at)
        {
            var (left, top) = (880 + (int)at.X - 2, 1136 - (int)at.Y - 10 - 2);
            return
            [
                .. from x in Enumerable.Range(left / Side, (left + 25 - 1) / Side - left / Side + 1)
                from y in Enumerable.Range(top / Side, (top + 14 - 1) / Side - top / Side + 1)
                select (x, y),
            ];
        }
        for (var step = 0; step < 12; step++)
        {
            var before = box.WorldPosition;
            box.X += 9;
            host.Step();
            var drawn = host.RenderKept(wide)
                .Areas.SelectMany(area =>
                    from x in Enumerable.Range(area.Left / Side, area.Width / Side)
                    from y in Enumerable.Range(area.Top / Side, area.Height / Side)
                    select (x, y)
                )
                .ToHashSet();
            Assert.Equal([.. Reached(before).Union(Reached(box.WorldPosition)).Order()], drawn.Order());
        }
    }

    [Fact]
    public void A_frame_that_nothing_changed_is_not_written_down_and_a_change_left_untold_is_caught()
    {
        var told = host.Root.Add(new Probe().Sized(40).At(-100, 0));
        host.Root.Add(new Skeleton().Sized(10)); // no rig: nothing plays, so nothing moves
        host.RenderKept(kept);
        host.Stage.ChecksChanges = false;
        var drawn = told.Draws;
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            Assert.True(host.RenderKept(kept).IsEmpty);
        }
        Assert.Equal(drawn, told.Draws);

        told.Shift = 15;
        told.Color = Color.Black;
        host.Step();
        Assert.False(host.RenderKept(kept).IsEmpty);
        Assert.Equal(drawn + 1, told.Draws);
        AssertSameAsWhole("a told change");

        // A frame found but never drawn is found again, as the pixels don't hold it.
        told.Color = Color.White;
        host.Step();
        var surface = new SKRectI(0, 0, kept.Width, kept.Height);
        Assert.False(host.Stage.FindChanges(surface, kept: true).IsEmpty);
        Assert.False(host.Stage.FindChanges(surface, kept: true).IsEmpty, "a frame not drawn was taken as kept");
        host.RenderKept(kept);
        AssertSameAsWhole("a frame found twice");

        // A node that draws otherwise without saying so is drawn wrong in the window; the check on by default finds it.
        host.Stage.ChecksChanges = true;
        told.Shift = 40;
        host.Step();
        var fault = Assert.Throws<InvalidOperationException>(() => host.RenderKept(kept));
        Assert.Contains("nothing in the tree said", fault.Message);
    }

    [Fact]
    public void Pictures_cut_away_whole_draw_no_change_at_the_top_again()
    {
        // A strip of tiles in a narrow window, most of them wholly outside it, as a scrolled row's are.
        var window = host.Root.Add(new Node().Sized(100, 40).At(0, -300).Clipped());
        window.Add(new Image(Flag()) { Mode = ImageMode.Tile }.Sized(600, 20));
        var dot = host.Root.Add(new Box(Color.White).Sized(10).At(Anchor.TopLeft, 20, -2));
        host.RenderKept(kept);

        dot.X += 12;
        host.Step();
        Assert.InRange(host.RenderKept(kept).Pixels, 1, 4 * 16 * 16);
        AssertSameAsWhole("a dot's move along the top");
    }

    [Fact]
    public void A_change_left_unmarked_beside_marked_ones_is_caught_and_its_node_named()
    {
        var told = host.Root.Add(new Probe().Sized(40).At(-100, 0));
        var dot = host.Root.Add(new Box(Color.White).Sized(10).At(200, 0));
        host.RenderKept(kept);

        // The dot's move is marked, so the frame is written down, but the probe is copied as it was.
        dot.X += 20;
        told.Shift = 40;
        host.Step();
        var fault = Assert.Throws<InvalidOperationException>(() => host.RenderKept(kept));
        Assert.Contains("nothing in the tree said", fault.Message);
        Assert.Contains("Probe", fault.Message);
    }

    [Fact]
    public void A_change_under_a_hidden_node_shows_once_it_is_shown()
    {
        var shelf = host.Root.Add(new Node().Sized(300).At(0, 200));
        var jar = shelf.Add(new Box(new(1, 0.8f, 0.2f), 8).Sized(60).At(-40, 0));
        var lid = shelf.Add(new Box(new(0.4f, 0.2f, 0.1f)).Sized(70, 10).At(-40, 35));
        shelf.Add(new Box(new(0.9f, 0.9f, 0.8f)).Sized(30, 20).At(80, -20));
        host.RenderKept(kept);

        shelf.Active = false;
        host.Step();
        host.RenderKept(kept);
        // Changes while it is hidden are marked on nodes that the frame doesn't walk.
        (jar.Color, lid.X) = (new(0.2f, 0.5f, 1), 60);
        host.Step();
        Assert.True(host.RenderKept(kept).IsEmpty);
        jar.Y += 30;
        host.Step();
        host.RenderKept(kept);

        shelf.Active = true;
        host.Step();
        Assert.False(host.RenderKept(kept).IsEmpty);
        AssertSameAsWhole("the shelf shown again");
        lid.X -= 90;
        host.Step();
        host.RenderKept(kept);
        AssertSameAsWhole("a change after it");
    }

    /// <summary>A rig of one bone that draws one picture.</summary>
    static SkeletonData OneLimb(Cutout limb) =>
        new(
            "stick",
            [new("root", -1, 0, 0)],
            [new("limb", 0, 0)],
            [new("plain") { [0] = new("plain", new Dictionary<string, Cutout> { [ClipTrack.Usual] = limb }) }],
            []
        );

    [Fact]
    public void A_rig_hidden_while_a_reduced_copy_is_made_for_it_leaves_still_frames_unwritten()
    {
        var told = host.Root.Add(new Probe().Sized(40).At(-100, 0));
        // A picture of 64 pixels drawn turned at 8 is drawn from a copy made on a worker.
        var bitmap = new SKBitmap(64, 64);
        bitmap.Erase(SKColors.Orange);
        var limb = new Cutout(new("limb", new(8), () => SKImage.FromBitmap(bitmap)), default);
        var rig = host.Root.Add(new Skeleton(OneLimb(limb)) { Rotation = 30 });
        host.Stage.ChecksChanges = false;
        host.RenderKept(kept);
        rig.Active = false;

        var (still, drawn) = (0, told.Draws);
        for (var waited = Stopwatch.StartNew(); still < 3 && waited.Elapsed < TimeSpan.FromSeconds(5); )
        {
            host.Step();
            host.RenderKept(kept);
            (still, drawn) = (told.Draws == drawn ? still + 1 : 0, told.Draws);
            Thread.Sleep(10);
        }
        Assert.Equal(3, still);
    }

    /// <param name="turn">In degrees.</param>
    /// <param name="scale">The limb's pixels on the surface to its picture's.</param>
    /// <param name="most">How far from Skia's own it may be: Skia weighs an upright picture's samples in sixteenths,
    /// which is up to a sixteenth of the step between two colours off.</param>
    [Theory]
    [InlineData(30, 0.3f, 1f, 3)]
    [InlineData(-70, 0.45f, 1f, 3)]
    [InlineData(160, 0.2f, 0.6f, 3)]
    [InlineData(0, 0.35f, 1f, 16)]
    public void A_limb_is_drawn_from_its_reduced_copy_as_Skia_draws_it_from_its_own(
        float turn,
        float scale,
        float opacity,
        int most
    )
    {
        // Sharp edges between colours, one of them translucent, within a clear rim, as a rig's pictures have.
        var bitmap = new SKBitmap(96, 96);
        bitmap.Erase(SKColors.Transparent);
        bitmap.Erase(SKColors.Orange, new(4, 4, 48, 48));
        bitmap.Erase(SKColors.White, new(48, 4, 92, 48));
        bitmap.Erase(new SKColor(20, 40, 200), new(4, 48, 48, 92));
        bitmap.Erase(new SKColor(0, 160, 60, 100), new(48, 48, 92, 92));
        var limb = new Cutout(new("limb", new(96 * scale), () => SKImage.FromBitmap(bitmap)), default);
        host.Root.Add(new Skeleton(OneLimb(limb)) { Rotation = turn, Alpha = opacity }.At(0.3f, 0.6f));
        host.Stage.ReducesAtOnce = true;

        // Into the surface's own pixels, as a window's; then on a canvas whose pixels the engine can't reach.
        host.RenderKept(kept);
        using var whole = host.Render();
        host.Stage.DrawsReduced = false;
        using var unreduced = host.Render();

        Assert.True(Sprite.ReducedBytes > 0);
        var (off, x, y) = Difference(whole, kept);
        Assert.True(off <= 2, $"drawn into the surface, a pixel at ({x}, {y}) is off by {off}");
        (off, x, y) = Difference(whole, unreduced);
        Assert.True(off <= most, $"against Skia's own copies, a pixel at ({x}, {y}) is off by {off}");
    }

    /// <summary>A box drawn aside by <see cref="Shift"/>, which tells of no change.</summary>
    sealed class Probe : Box
    {
        public Probe()
            : base(Color.White) { }

        public int Draws;
        public float Shift;

        protected internal override void Draw(Painter painter)
        {
            Draws++;
            painter.DrawBox(new(Rect.Min + new Vector2(Shift, 0), Rect.Max + new Vector2(Shift, 0)), Color);
        }
    }

    [Fact]
    public void Turning_and_moving_pictures_leave_no_trace_over_many_frames()
    {
        var sprite = Flag();
        var scroll = host.Root.Add(new ScrollView(Stack.Column()).Sized(400, 600).Clipped(20));
        for (var i = 0; i < 30; i++)
        {
            var image = host.Root.Add(new Image(sprite).At(i * 20 - 300, 0).Colored(new(i % 5 / 4f, 1, 1)));
            image.MoveY(500 - 30 * i, 0.7f, Ease.InOutSine).PingPong();
            image.RotateTo(360, 1.3f).Looped();
            scroll.Content.Add(new Label($"Floor {i}") { FitsHeight = true }.Outlined(Color.Black));
        }
        scroll.Content.MoveY(-300, 0.9f).PingPong();
        for (var frame = 0; frame < 90; frame++)
        {
            host.Step();
            host.RenderKept(kept);
            if (frame % 15 == 0)
                AssertSameAsWhole($"frame {frame}");
        }
    }

    [Fact]
    public void A_still_scaled_picture_that_a_figure_walks_past_stays_as_drawn_whole()
    {
        // Sharp stripes, drawn smaller and at a fraction of a pixel, where a sample taken a hair apart shows.
        var bitmap = new SKBitmap(1280, 400);
        for (var x = 0; x < bitmap.Width; x++)
            bitmap.Erase(
                x / 23 % 2 == 0 ? new SKColor(230, 40, 30) : new SKColor(250, 250, 240),
                new(x, 0, x + 1, 400)
            );
        var stripes = new Sprite("stripes", new(640, 200), () => SKImage.FromBitmap(bitmap));
        var room = host.Root.Add(new Node().Sized(540, 168.75f).At(Anchor.BottomLeft, 0, 400.3f).Clipped());
        room.Add(new Image(stripes).Sized(540, 168.75f));
        // Partly shown through a window of its own.
        host.Root.Add(new Node().Sized(100.4f, 200).At(Anchor.BottomLeft, 20, 250).Clipped())
            .Add(new Image(stripes).Sized(540, 168.75f).At(Anchor.BottomLeft, -20, 0.3f));
        var figure = host.Root.Add(new Box(Color.Black, radius: 3).Sized(9, 30).At(Anchor.BottomLeft, 5, 420));
        var label = host.Root.Add(new Label("Lemonade") { FitsHeight = true }.At(Anchor.BottomLeft, 300, 440));
        host.Step();
        host.RenderKept(kept);
        for (var frame = 0; frame < 60; frame++)
        {
            figure.Position += new Vector2(4.1f, 0.3f);
            label.Alpha = frame % 2 == 0 ? 1 : 0.9f;
            host.Step();
            host.RenderKept(kept);
            AssertSameAsWhole($"frame {frame}");
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    public void A_whole_frame_drawn_in_bands_is_the_one_drawn_on_one_thread(int count)
    {
        // Soft shapes across every row that splits the surface evenly, some of them under a soft cut that no band's
        // edge may cross, turned pictures, outlined text and a full-window gradient, scrolled by fractions of a pixel.
        host.Root.Add(new Gradient(Axis.Vertical, Color.Black, Color.White).Fill());
        host.Root.Add(new Box(new(0.9f, 0.8f, 0.6f, 0.8f), 40).Sized(600, 1100));
        var scroll = host.Root.Add(new Node().Sized(500, 300).Clipped(60));
        var content = scroll.Add(new Node().Sized(500, 3000));
        for (var i = 0; i < 40; i++)
        {
            content.Add(new Box(new(i % 3 / 2f, 0.4f, 1, 0.7f), 14).Sized(440, 60).At(0, 1450 - 75 * i));
            content.Add(
                new Label($"Floor {i}") { FitsHeight = true }
                    .Outlined(Color.Black)
                    .At(0, 1450 - 75 * i)
            );
            host.Root.Add(new Image(Flag()).At(i * 15 - 300, i * 28 - 560)).Rotation = 7 * i;
        }
        using var bands = new Bands(count);
        bands.Attach(kept.Info, kept.GetPixels(), kept.RowBytes);
        using var canvas = new SKCanvas(kept);

        for (var frame = 0; frame < 12; frame++)
        {
            content.Y += 37.3f;
            host.Step();
            host.Stage.FindChanges(new(0, 0, kept.Width, kept.Height), kept: false);
            host.Stage.DrawChanges(canvas, bands);
            AssertSameAsWhole($"frame {frame} in {count} bands");
        }
        Assert.Equal(12, bands.FramesDrawn);
    }

    static readonly string[] Stacked =
    [
        "a soft shape",
        "a turned shape",
        "a picture drawn smaller",
        "a picture with a soft edge",
        "a turned picture",
        "text",
    ];

    /// <summary>What is stacked, drawn with no bands and with them.</summary>
    public static TheoryData<string, int> Stacks()
    {
        var stacks = new TheoryData<string, int>();
        foreach (var kind in Stacked)
        foreach (var count in new[] { 0, 3 })
            stacks.Add(kind, count);
        return stacks;
    }

    /// <summary>
    /// Translucent layers over a varied background, at several alphas and depths, with a small figure moving over them
    /// and another under them, so that the squares of the changes cut across the layers; each frame is drawn from its
    /// changes over the last and compared with the whole frame, stack by stack.
    /// </summary>
    /// <param name="count">As above.</param>
    [Theory]
    [MemberData(nameof(Stacks))]
    public void Translucent_layers_that_the_changes_reach_in_part_blend_as_in_the_whole_frame(string kind, int count) =>
        AssertStacksBlendAsWhole(kind, count, [0.2f, 0.5f, 0.8f]);

    /// <summary>
    /// The same at full opacity, where only the soft edges, text and the picture's own soft rim are translucent. Such a
    /// call is put down from its drawing over nothing, so those pixels are rounded twice, by up to 2 in a channel here:
    /// drawn over what lies under them, as the translucent ones are, they came out to the bit, but the still tower's
    /// labels and buttons, over glows that pulse and bars that fill, were then drawn again every frame, 0.45 ms more.
    /// </summary>
    /// <param name="count">As above.</param>
    [Theory]
    [MemberData(nameof(Stacks))]
    public void The_soft_edges_of_opaque_layers_blend_as_in_the_whole_frame(string kind, int count) =>
        AssertStacksBlendAsWhole(kind, count, [1]);

    void AssertStacksBlendAsWhole(string kind, int count, float[] alphas)
    {
        using var bands = OverKept(count);
        // Opaque soft shapes are kept as drawn over nothing, this one as large as the surface.
        host.Root.Add(new Box(new(0.3f, 0.2f, 0.1f), 40).Fill());
        host.Root.Add(new Gradient(Axis.Horizontal, new(0.9f, 0.2f, 0.1f), new(0.1f, 0.3f, 0.9f)).Fill());
        for (var i = 0; i < 16; i++)
            host.Root.Add(new Box(new(i % 4 / 3f, i % 3 / 2f, i % 5 / 4f, 0.7f)).Sized(40, 1136).At(40 * i - 300, 0));
        var picture = Picture();
        var soft = SoftPicture();
        Color[] tints = [Color.White, new(0.3f, 0.7f, 1), new(1, 0.3f, 0.6f), new(0.6f, 1, 0.5f)];
        List<(string Stack, SKRectI Pixels, Node Over, Node Under)> stacks = [];
        for (var a = 0; a < alphas.Length; a++)
        for (var depth = 1; depth <= 4; depth++)
        {
            var (x, y) = (200 * a - 100 * (alphas.Length - 1), 625 - 250 * depth);
            host.Root.Add(new Box(new(0.95f, 0.9f, 0.8f), 12).Sized(170, 40).At(x, y - 10));
            var under = host.Root.Add(new Box(new(0.2f, 1, 0.3f)).Sized(8).At(x + 80, y - 15));
            for (var layer = 0; layer < depth; layer++)
            {
                var color = tints[layer].WithAlpha(alphas[a]);
                Node one = kind switch
                {
                    "a soft shape" => new Box(color, 18).Sized(130, 70),
                    "a turned shape" => new Box(color) { Rotation = 11 + 9 * layer }.Sized(130, 70),
                    "a picture drawn smaller" => new Image(picture).Colored(color).Sized(130, 70),
                    "a picture with a soft edge" => new Image(soft).Colored(color).Sized(130, 70),
                    "a turned picture" => new Image(picture) { Rotation = 11 + 9 * layer }
                        .Colored(color)
                        .Sized(130, 70),
                    _ => new Label("Penthouse", 44).Colored(color).Sized(160, 70),
                };
                host.Root.Add(one.At(x + 8.3f * layer - 12, y - 6.1f * layer + 9));
            }
            var over = host.Root.Add(new Box(Color.White).Sized(6).At(x - 90, y + 5));
            var pixels = new SKRectI(-100, -125, 100, 125);
            pixels.Offset(x + kept.Width / 2, kept.Height / 2 - y);
            stacks.Add(($"{depth} deep at {alphas[a]}", pixels, over, under));
        }

        host.RenderKept(kept, bands);
        var worst = stacks.Select(_ => (Most: 0, X: 0, Y: 0, Frame: 0)).ToArray();
        for (var frame = 1; frame <= 16; frame++)
        {
            foreach (var (_, _, over, under) in stacks)
                (over.X, under.X) = (over.X + 11.3f, under.X - 9.7f);
            host.Step();
            var changes = host.RenderKept(kept, bands);
            // Each stack is reached only in part, so that its layers are drawn aside.
            foreach (var (stack, pixels, _, _) in stacks)
            {
                var reached = changes.Areas.Sum(area =>
                    (long)SKRectI.Intersect(area, pixels).Width * SKRectI.Intersect(area, pixels).Height
                );
                Assert.InRange(reached, 1, pixels.Width * pixels.Height / 2);
            }
            using var whole = host.Render();
            for (var i = 0; i < stacks.Count; i++)
                if (Difference(whole, kept, stacks[i].Pixels) is var (most, x, y) && most > worst[i].Most)
                    worst[i] = (most, x, y, frame);
            var (off, atX, atY) = Difference(whole, kept);
            Assert.True(
                off <= 2 || stacks.Any(stack => stack.Pixels.Contains(atX, atY)),
                $"{kind}, frame {frame}: a pixel at ({atX}, {atY}), beside the stacks, is off by {off}"
            );
        }
        var faults = Enumerable
            .Range(0, stacks.Count)
            .Where(i => worst[i].Most > 2)
            .Select(i =>
                $"{stacks[i].Stack}: off by {worst[i].Most} at ({worst[i].X}, {worst[i].Y}) in frame {worst[i].Frame}"
            )
            .ToList();
        Assert.True(faults.Count == 0, $"{kind}: {string.Join("; ", faults)}");
    }

    /// <summary>
    /// What lies under translucent layers that the changes reach in part comes back as it was after a change: a figure
    /// that goes and comes again, one that moves away and back, one whose colour changes and changes back, and a
    /// translucent picture under them that is itself reached in part; some frames are drawn whole, in bands, or into
    /// other pixels, after which the kept pixels must not be taken for what lies under the layers now.
    /// </summary>
    /// <param name="count">As above.</param>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Translucent_layers_are_drawn_again_over_what_comes_back_under_them(int count)
    {
        using var bands = OverKept(count);
        using var elsewhere = new SKBitmap(kept.Info);
        host.Root.Add(new Gradient(Axis.Horizontal, new(0.9f, 0.2f, 0.1f), new(0.1f, 0.3f, 0.9f)).Fill());
        var picture = Picture();
        host.Root.Add(new Image(picture).Colored(Color.White.WithAlpha(0.6f)).Sized(300, 160).At(-40, 30));
        var goes = host.Root.Add(new Box(new(0.2f, 1, 0.3f), 4).Sized(24).At(-60, 40));
        var moves = host.Root.Add(new Box(Color.Black).Sized(16).At(30, -20));
        var tinted = host.Root.Add(new Box(new(1, 0.9f, 0.2f)).Sized(20).At(90, 60));
        Node[] layers =
        [
            new Box(new(0.3f, 0.7f, 1, 0.5f), 18).Sized(260, 150).At(-20, 20),
            new Image(picture).Colored(new(1, 0.3f, 0.6f, 0.4f)).Sized(240, 130).At(10, 0),
            new Label("Penthouse", 60).Colored(new(1, 1, 1, 0.5f)).Sized(300, 90).At(0, 30),
        ];
        foreach (var layer in layers)
            host.Root.Add(layer);
        var dot = host.Root.Add(new Box(Color.White).Sized(6).At(-200, 200));
        host.RenderKept(kept, bands);
        for (var frame = 1; frame <= 24; frame++)
        {
            // One change at a time, each undone two frames on, while a dot beside the layers keeps the frame busy.
            dot.X += 3.3f;
            switch (frame % 6)
            {
                case 1:
                    goes.Active = !goes.Active;
                    break;
                case 2:
                    moves.X += frame % 12 == 2 ? 40 : -40;
                    break;
                case 4:
                    tinted.Color = tinted.Color == new Color(1, 0.9f, 0.2f) ? new(0.1f, 0.2f, 1) : new(1, 0.9f, 0.2f);
                    break;
            }
            host.Step();
            if (frame % 8 == 3)
                host.RenderKept(elsewhere);
            else if (frame % 8 == 6 && bands is not null)
            {
                host.Stage.FindChanges(new(0, 0, kept.Width, kept.Height), kept: false);
                using var surface = SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes);
                host.Stage.DrawChanges(surface.Canvas, bands);
            }
            else
                host.RenderKept(kept, bands);
            if (frame % 8 != 3)
                AssertSameAsWhole($"frame {frame}");
        }
    }

    /// <summary>
    /// A node that keeps its drawing, with translucent shapes, text and a picture on one another in it, over a varied
    /// background, moved by whole pixels and with a child that moves and changes colour, must look as drawn whole.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_kept_layer_of_translucent_calls_blends_as_in_the_whole_frame(int count)
    {
        using var bands = OverKept(count);
        host.Root.Add(new Gradient(Axis.Horizontal, new(0.9f, 0.2f, 0.1f), new(0.1f, 0.3f, 0.9f)).Fill());
        for (var i = 0; i < 16; i++)
            host.Root.Add(new Box(new(i % 4 / 3f, i % 3 / 2f, i % 5 / 4f, 0.7f)).Sized(40, 1136).At(40 * i - 300, 0));
        var layer = host.Root.Add(
            new Node { KeepsDrawing = true }
                .Sized(300, 240)
                .At(-60, 100)
        );
        for (var i = 0; i < 8; i++)
            layer.Add(
                new Box(new(i % 3 / 2f, i % 4 / 3f, 1 - i % 2, 0.15f + i % 3 * 0.1f), 16)
                    .Sized(200, 120)
                    .At(7.3f * i - 30, 4.1f * i - 20)
            );
        layer.Add(new Image(Picture()).Colored(Color.White.WithAlpha(0.5f)).Sized(160, 86).At(10, -30));
        var moving = layer.Add(new Box(new(0.2f, 1, 0.3f, 0.5f), 6).Sized(40).At(-100, 60));
        layer.Add(new Label("Penthouse", 44).Colored(new(1, 1, 0.8f, 0.6f)).Sized(240, 60).At(0, 20));
        var dot = host.Root.Add(new Box(Color.White).Sized(6).At(-250, -400));

        (string Change, Action Make)[] changes =
        [
            ("the first frame", () => { }),
            ("a move by whole pixels", () => layer.Position += new Vector2(-32, 48)),
            ("a child's move", () => moving.X += 23.4f),
            ("a child's colour", () => moving.Color = new(0.9f, 0.2f, 1, 0.7f)),
            ("a move back", () => layer.Position -= new Vector2(-32, 48)),
        ];
        List<string> faults = [];
        foreach (var (change, make) in changes)
        {
            make();
            dot.X += 3;
            host.Step();
            host.RenderKept(kept, bands);
            using var whole = host.Render();
            if (Difference(whole, kept) is var (most, x, y) && most > 2)
                faults.Add($"after {change}, off by {most} at ({x}, {y})");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void The_copies_of_pictures_drawn_smaller_go_at_rest_and_come_back_alike()
    {
        // A floor's picture at twice the window's pixels, as the window at half the canvas draws every picture.
        var bitmap = new SKBitmap(1280, 400);
        for (var x = 0; x < bitmap.Width; x++)
            bitmap.Erase(x / 7 % 2 == 0 ? new SKColor(40, 90, 200) : new SKColor(250, 240, 220), new(x, 0, x + 1, 400));
        var room = new Sprite("room", new(640, 200), () => SKImage.FromBitmap(bitmap));
        var sky = host.Root.Add(new Box(Color.Black).Fill());
        var floor = host.Root.Add(new Image(room).Sized(640, 200).At(0, 300.4f));
        var figure = host.Root.Add(new Box(Color.White).Sized(10, 30).At(-300, -400));
        // Its copies at a half, a quarter and so on.
        const long Copies = 640 * 200 * 4;
        long Cached() => SKGraphics.GetResourceCacheTotalBytesUsed();
        var letGo = 0;
        host.Stage.LetGo += () => letGo++;
        void Run(double seconds, Action change)
        {
            for (var frame = 0; frame < seconds * App.TargetFrameRate; frame++)
            {
                change();
                host.Step();
                host.RenderKept(kept);
            }
        }

        Run(6, () => sky.Color = sky.Color == Color.Black ? new(0, 0, 0.01f) : Color.Black);
        Assert.True(Cached() >= Copies, "a scene drawn whole each frame keeps them");

        Run(4.9, () => figure.X += 1);
        Assert.True(Cached() >= Copies, "a scene that has just come to rest keeps them");
        Assert.Equal(0, letGo);
        Run(0.2, () => figure.X += 1);
        Assert.True(Cached() < Copies, "a scene at rest lets them go");
        Run(6, () => figure.X -= 1);
        Assert.Equal(1, letGo);

        floor.Y -= 20.3f;
        host.Step();
        host.RenderKept(kept);
        Assert.True(Cached() >= Copies, "a picture that is drawn again makes them again");
        AssertSameAsWhole("the picture drawn again from its new copies");
    }

    void AssertSameAsWhole(string after)
    {
        using var whole = host.Render();
        var (most, x, y) = Difference(whole, kept);
        Assert.True(most <= 2, $"after {after}, a pixel at ({x}, {y}) is off by {most}");
    }

    /// <summary>Bands over the kept pixels, as the window on the processor has them; none when <paramref name="count"/>
    /// is 0.</summary>
    Bands? OverKept(int count)
    {
        var bands = count > 0 ? new Bands(count) : null;
        bands?.Attach(kept.Info, kept.GetPixels(), kept.RowBytes);
        return bands;
    }

    /// <returns>The most that a channel differs, within <paramref name="area"/> if given, and a pixel where it does.</returns>
    static (int Most, int X, int Y) Difference(SKBitmap one, SKBitmap other, SKRectI? area = null)
    {
        var a = one.GetPixelSpan();
        var b = other.GetPixelSpan();
        var within = SKRectI.Intersect(area ?? new(0, 0, one.Width, one.Height), new(0, 0, one.Width, one.Height));
        var (most, at) = (0, 0);
        for (var y = within.Top; y < within.Bottom; y++)
        for (var i = (y * one.Width + within.Left) * 4; i < (y * one.Width + within.Right) * 4; i++)
            if (Math.Abs(a[i] - b[i]) is var off && off > most)
                (most, at) = (off, i / 4);
        return (most, at % one.Width, at / one.Width);
    }

    /// <summary>Soft colours with sharp stripes, drawn at about two thirds of its pixels.</summary>
    static Sprite Picture()
    {
        var bitmap = new SKBitmap(200, 108);
        for (var x = 0; x < bitmap.Width; x++)
            bitmap.Erase(
                x / 9 % 3 == 0 ? new SKColor(250, 245, 230) : new SKColor((byte)x, (byte)(255 - x), 120),
                new(x, 0, x + 1, bitmap.Height)
            );
        return new("picture", new(100, 54), () => SKImage.FromBitmap(bitmap));
    }

    /// <summary>As <see cref="Picture"/>, with a rim that fades out over a tenth of it, as a glow does.</summary>
    static Sprite SoftPicture()
    {
        var bitmap = new SKBitmap(200, 108, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        for (var y = 0; y < bitmap.Height; y++)
        for (var x = 0; x < bitmap.Width; x++)
        {
            var rim = Math.Min(Math.Min(x, bitmap.Width - 1 - x), Math.Min(y, bitmap.Height - 1 - y));
            var color = x / 9 % 3 == 0 ? new SKColor(250, 245, 230) : new SKColor((byte)x, (byte)(255 - x), 120);
            bitmap.SetPixel(x, y, color.WithAlpha((byte)Math.Min(255, 20 + rim * 24)));
        }
        return new("soft picture", new(100, 54), () => SKImage.FromBitmap(bitmap));
    }

    static Sprite Flag(SKColor? top = null)
    {
        var bitmap = new SKBitmap(40, 40);
        bitmap.Erase(top ?? SKColors.White);
        bitmap.Erase(SKColors.Red, new(0, 0, 40, 16));
        return new("flag", new(20), () => SKImage.FromBitmap(bitmap));
    }
}
