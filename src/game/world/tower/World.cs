namespace Zorvane;

/// <summary>The scrolling view of the tower, and its scripted moves.</summary>
[Template("Prefab/Default/World")]
public sealed partial class World : Node
{
    /// <summary>Units a second.</summary>
    const float speed = 1750;

    const float IntroPause = 0.2f;
    const float IntroSlowness = 1.5f;
    const float ZoomSeconds = 0.15f;
    const float PauseAfterZoom = 0.25f;
    const float SoilDepth = 1200;

    /// <summary>How near one of its ends the tower counts as resting there.</summary>
    const float EndTolerance = 0.5f;

    /// <summary>How far a figure may reach past a bar's edge and still count as beside it, not cut.</summary>
    const float EdgeTolerance = 0.5f;

    static readonly Color Soil = Color.Hex(0x4a3340);

    /// <summary>The tower. Its y is 0 with the lobby on the footer, less when scrolled up, more in the basement.</summary>
    public readonly Node building;

    /// <summary>The characters, who are drawn over all storeys.</summary>
    public readonly Node human;

    public bool isIntro;

    readonly ScrollView scrollRect;
    readonly Particles leaf;
    readonly SwipeController swipeController;
    int scrollLT;

    /// <summary>The tower has moved since it last came to rest.</summary>
    bool unsettled;

    /// <summary>Reused from one rest to the next.</summary>
    readonly List<(float Low, float High)> figureSpans = [];

    public World()
    {
        building = new Node { Name = "Tower" }
            .Wide(BaseBuildingPrefab.StoreyWidth)
            .At(Anchor.Bottom)
            .With(Ground(), human = new Node { Name = "People" }.At(Anchor.Bottom));
        this.Fill();

        // Not clipped: a new player has no footer yet, and the tower shows in its place.
        Children =
        [
            scrollRect = new ScrollView(building) { Clips = false }.Fill(),
            leaf = Leaves().At(Anchor.Top, 80, 20).Hidden(),
        ];
        scrollRect.Scrolled += OnValueChange;
        swipeController = new(scrollRect);
        var scrollWheel = scrollRect.Pointer.Wheel;
        scrollRect.Pointer.Wheel = wheel =>
        {
            if (!WheelToOrFromBasement(wheel.Delta.Y))
                scrollWheel?.Invoke(wheel);
        };
    }

    public float GetTopY() => G.CanvasHeight - building.Height - WorldManager.MAINVIEW_FOOTER_HEIGHT;

    public void AddObject(Node storey) => building.Add(storey);

    public void AddSpecialObject(Node node) => node.SetParent(building, keepPlacement: true);

    public void AddHumanContainer(Node container) => human.Add(container);

    public void SetSize(float size) => scrollRect.Size = new(0, size);

    public void SetFloorOffset(Vector2 offset) => building.Position = offset;

    public void SetWorldBottom(float bottom) => scrollRect.OffsetMin = OffsetMin with { Y = bottom };

    public void SetWorldPosition(bool isBottom) => building.Y = EndY(isBottom);

    public void SetScrollable(bool canScroll)
    {
        scrollRect.Stop();
        scrollRect.Scrollable = canScroll;
    }

    public IEnumerator AnimateScroll(bool isBottom, bool canScrollAtTheEnd)
    {
        var seconds = SecondsTo(EndY(isBottom));
        Scroll(EndY(isBottom), seconds);
        yield return Wait.Seconds(seconds);
        SetScrollable(canScrollAtTheEnd);
    }

    public void AnimateIntroScroll(bool isBottom, Action? callback)
    {
        isIntro = false;
        Scroll(EndY(isBottom), IntroSlowness * SecondsTo(EndY(isBottom)))
            .Delayed(IntroPause)
            .Then(() => Tween.After(IntroPause, callback, this));
    }

    public void AnimateIntroZoomIn(Action? callback) =>
        building
            .ScaleTo(1, ZoomSeconds)
            .Then(() =>
            {
                SetScrollable(true);
                Tween.After(PauseAfterZoom, callback, this).Then(G.World.SetBuildingPrefabsVisibility);
            });

    public void AnimateScrollToPosition(float posY, Action? callback) =>
        Scroll(posY, SecondsTo(posY)).Then(() => SetScrollable(true)).Then(callback);

    public void ShowLeaf() => leaf.ShowOnce();

    void OnValueChange()
    {
        if (!isIntro)
            FollowTower();
        unsettled = true;
    }

    protected override void OnUpdate()
    {
        if (!unsettled || !scrollRect.IsAtRest || isIntro || inBasement || isAnimating || !scrollRect.Scrollable)
            return;
        unsettled = false;
        scrollRect.GlideBy(ToACleanRest());
    }

    /// <returns>
    /// The shortest move after which neither the footer's edge nor the header's cuts through a floor's figures, each
    /// floor's taken together: a unit count half under a bar reads as another number. The move keeps the tower between its
    /// two ends, where it rests as it is, whatever the header cuts there; when no clean rest lies between them, only the
    /// footer's edge counts.
    /// </returns>
    float ToACleanRest()
    {
        MeasureFigures();
        var (y, top) = (building.Y, GetTopY());
        var atAnEnd = y > -EndTolerance || y < top + EndTolerance;
        var header = G.UI.Header.HeaderRect;
        var headerEdge = !atAnEnd && header.IsLive ? header.WorldRect.Bottom : float.NaN;
        var footerEdge = scrollRect.WorldRect.Bottom;
        var move = NearestClean(footerEdge, headerEdge, atAnEnd ? null : (top - y, -y));
        if (float.IsNaN(move))
            move = NearestClean(footerEdge, float.NaN, null);
        return float.IsNaN(move) ? 0 : move;
    }

    /// <returns>The shortest move, within the given bounds, after which neither edge cuts a floor; NaN when none does.</returns>
    float NearestClean(float footerEdge, float headerEdge, (float Least, float Most)? bounds)
    {
        var best = IsClean(0, footerEdge, headerEdge) ? 0 : float.NaN;
        for (var s = 0; s < figureSpans.Count && best != 0; s++)
        for (var i = 0; i < 4; i++)
        {
            var edge = i < 2 ? footerEdge : headerEdge;
            var move = edge - (i % 2 == 0 ? figureSpans[s].Low : figureSpans[s].High);
            if (float.IsNaN(move) || MathF.Abs(move) >= MathF.Abs(best))
                continue;
            if (bounds is (var least, var most) && (move < least || move > most))
                continue;
            if (IsClean(move, footerEdge, headerEdge))
                best = move;
        }
        return best;
    }

    bool IsClean(float move, float footerEdge, float headerEdge)
    {
        foreach (var (low, high) in figureSpans)
            if (Cuts(low + move, high + move, footerEdge) || Cuts(low + move, high + move, headerEdge))
                return false;
        return true;

        static bool Cuts(float low, float high, float edge) =>
            low < edge - EdgeTolerance && edge + EdgeTolerance < high;
    }

    /// <summary>Each live floor's figures from the lowest to the highest, walked without queries.</summary>
    void MeasureFigures()
    {
        // Without queries: a tower moved by code rests at every frame, and this runs then.
        figureSpans.Clear();
        var floors = G.World.Floors;
        for (var f = 0; f < floors.Count; f++)
        {
            var floor = floors[f];
            if (!floor.IsLive)
                continue;
            var (low, high) = (float.PositiveInfinity, float.NegativeInfinity);
            for (var i = 0; i < floor.FigureCount; i++)
                Span(floor.Figure(i), ref low, ref high);
            if (low < high)
                figureSpans.Add((low, high));
        }

        static void Span(Node part, ref float low, ref float high)
        {
            if (!part.IsLive)
                return;
            if (part.Width * part.Height > 0)
            {
                var rect = part.WorldRect;
                (low, high) = (MathF.Min(low, rect.Bottom), MathF.Max(high, rect.Top));
            }
            var children = part.Children;
            for (var i = 0; i < children.Count; i++)
                Span(children[i], ref low, ref high);
        }
    }

    void FollowTower()
    {
        G.World.SetBuildingPrefabsVisibility();
        G.BG.SetOffset(-building.Y);
    }

    float EndY(bool isBottom) => isBottom ? 0 : GetTopY();

    float SecondsTo(float y) => MathF.Abs(building.Y - y) / speed;

    Tween Scroll(float y, float seconds)
    {
        SetScrollable(false);
        Tween.Cancel(scrollLT);
        var move = building.MoveTo(new(0, y), seconds, Ease.OutCubic);
        scrollLT = move;
        return move;
    }

    /// <summary>The street and the soil on both sides of the tower, seen while the intro shows it small.</summary>
    static Image Ground() =>
        new Image(Resources.Sprite("Tower/street"))
            .At(Anchor.Bottom)
            .With(new Box(Soil).High(SoilDepth).At(Anchor.Bottom, 0, -SoilDepth).FillWidth());

    static Particles Leaves() =>
        new(Resources.Sprite("Tower/leaf"))
        {
            Duration = 1.6f,
            Rate = 18,
            Area = new(760, 0),
            Lifetime = (2.6f, 3.2f),
            Speed = (220, 380),
            Direction = (235, 275),
            Gravity = 40,
            Spin = (-220, 220),
            StartRotation = (0, 360),
            StartScale = (0.7f, 1.2f),
            Colors = [Tone.Green.Face, Tone.Green.Base, Tone.Gold.Face, Color.Hex(0xff9a4d)],
        };
}
