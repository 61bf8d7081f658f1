/*
 * Checks where nodes land, when their callbacks run, how stacks and grids lay out their children
 * and how templates are made by name. Places are read back as world rectangles on a canvas of 640
 * by 1136, with y pointing up. Callbacks are followed through Diary, a node that writes down each
 * one it gets, so a test can compare the whole sequence at once.
 */
namespace Zorvane.Engine.Tests;

public sealed class NodeTests : IDisposable
{
    readonly SteppedHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Anchors_pivots_and_offsets_place_a_node_and_follow_its_parent()
    {
        var parent = host.Root.Add(new Node().Fill(20, 100, 40, 36));
        // The parent spans 20 to 600 across and 100 to 1100 up. The child's top right corner lies
        // 10 and 5 inside that, at 590 and 1095, which puts its lower left at 540 and 1065.
        var corner = parent.Add(new Node().Sized(50, 30).At(Anchor.TopRight, -10, -5));
        Assert.Equal(new Rect(540, 1065, 50, 30), corner.WorldRect);

        // Moves only the parent's upper right corner, to 500 and 1000. The child follows by its
        // anchor without being touched.
        parent.OffsetMax = new(-140, -136);

        Assert.Equal(new Rect(20, 100, 480, 900), parent.WorldRect);
        Assert.Equal(new Rect(440, 965, 50, 30), corner.WorldRect);
    }

    [Fact]
    public void A_node_can_keep_its_place_under_a_scaled_and_turned_parent()
    {
        var node = host.Root.Add(new Node().Sized(40, 20).At(100, 50).Scaled(-2, 2).Rotated(30));
        var corner = node.ToWorld(node.Rect.Max);

        // The new parent scales both axes alike, so scale, turn and position are enough to keep
        // the node's placement. The corner is compared with a tolerance, as the sums go through
        // sines and cosines.
        node.SetParent(
            host.Root.Add(new Node().Sized(300).At(Anchor.Top).Scaled(0.5f).Rotated(-70)),
            keepPlacement: true
        );

        Assert.True(Vector2.Distance(corner, node.ToWorld(node.Rect.Max)) < 0.01f);
    }

    // Exact, so that a half turn leaves a node upright, as Skia sees it, and a quarter turn swaps its axes.
    [Theory]
    [InlineData(90, 0, 1)]
    [InlineData(-270, 0, 1)]
    [InlineData(180, -1, 0)]
    [InlineData(-180, -1, 0)]
    [InlineData(270, 0, -1)]
    [InlineData(-90, 0, -1)]
    [InlineData(450, 0, 1)]
    [InlineData(-720, 1, 0)]
    public void A_turn_by_whole_quarters_is_exact(float degrees, float cos, float sin)
    {
        var node = new Node().Scaled(-2, 3).Rotated(degrees);

        // The scale comes before the turn: at 90 degrees the x axis becomes (0, -2) and the y axis
        // (-3, 0). Any rounding left over in the cosine would fail this.
        Assert.Equal(new Matrix3x2(-2 * cos, -2 * sin, -3 * sin, 3 * cos, 0, 0), node.LocalToParent);
    }

    [Fact]
    public void Callbacks_follow_the_activation_of_ancestors()
    {
        var diary = new Diary();
        var parent = host.Root.Add(new Node().Hidden().With(diary));
        // Under a hidden parent not even the creation callback runs.
        host.Step();
        Assert.Empty(diary.Entries);

        parent.Active = true;
        // Two frames, to show that the start comes once and the update every frame. The second
        // activation below must not repeat the create or the start.
        host.Step(2);
        parent.Active = false;
        host.Step();
        parent.Active = true;
        host.Step();
        parent.Destroy();
        // The child has gone with its parent already, and destroying it again must add no second
        // entry.
        diary.Destroy();
        host.Step();

        Assert.Equal(
            "create enable start update update disable enable update disable destroy",
            string.Join(' ', diary.Entries)
        );
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        var healthy = new Diary();
        // The failing node comes first, so the healthy one has its update only if the frame goes
        // on past the failure. The step throws once that is done.
        host.Root.With(new Diary { Fails = true }, healthy);

        var fault = Assert.Throws<InvalidOperationException>(() => host.Step());

        Assert.IsType<FormatException>(fault.InnerException);
        Assert.Contains("update", healthy.Entries);
    }

    [Fact]
    public void Stacks_and_grids_fit_their_active_children()
    {
        Node[] cells = [new(), new Node().Hidden(), new(), new()];
        // The hidden cell takes no place, so three cells fill two rows: 40 + 10 + 40 is 90 high
        // and 50 + 10 + 50 is 110 wide.
        var grid = new Grid(2, new(50, 40), new(10)).With(cells);
        var last = new Node().Sized(20, 30);
        var column = new Stack(Axis.Vertical, 5) { Padding = new(0, 8) }
            .Wide(200)
            .At(Anchor.TopLeft);
        host.Root.Add(column.With(grid, new Node().Sized(99).Hidden(), last));
        host.Step();

        Assert.Equal(8 + 90 + 5 + 30 + 8, column.Height);
        // The grid is centred in the column's 200, hence 45 from the left. The last cell begins
        // the second row: 1136 - 8 - 40 - 10 - 40 is 1038.
        Assert.Equal(new Rect(45, 1038, 50, 40), cells[3].WorldRect);
        Assert.Equal(new Rect(90, 1003, 20, 30), last.WorldRect);
    }

    [Fact]
    public void Templates_are_built_by_name_and_a_missing_one_is_reported()
    {
        Assert.IsType<Diary>(Templates.Create("Test/Diary"));
        Assert.Null(Templates.Create("Test/Nothing"));
        // A missing template doesn't throw: the caller gets null and the host holds a single
        // fault.
        Assert.Equal(LogLevel.MissingContent, Assert.Single(host.TakeFaults()).Level);
    }

    [Template("Test/Diary")]
    sealed class Diary : Node
    {
        public List<string> Entries { get; } = [];
        public bool Fails { get; init; }

        protected override void OnCreate() => Entries.Add("create");

        protected override void OnEnable() => Entries.Add("enable");

        protected override void OnStart() => Entries.Add("start");

        /// <summary>
        /// The throw comes before Add is called, so a failing diary writes no update.
        /// </summary>
        protected override void OnUpdate() => Entries.Add(Fails ? throw new FormatException() : "update");

        protected override void OnDisable() => Entries.Add("disable");

        protected override void OnDestroy() => Entries.Add("destroy");
    }
}
