namespace Zorvane;

// What takes the player's taps: the full cover, the spotlight and the blocker. Each tap action runs once.
public sealed partial class TutorialUI
{
    static readonly Color COVER_COLOR = Color.FromBytes(0, 0, 0, 160);
    static readonly Color TRANSPARENT_COLOR = Color.Clear;

    public readonly Box fullCover;
    public readonly Node blockCover;
    readonly Node spotlightRect;

    /// <summary>The hole, then the bands to its left, to its right, above it and below it.</summary>
    readonly Graphic[] spotlight;
    readonly Node holeRing;
    readonly SpotlightButton spotlightButton;
    Action? _onClickCallback;
    Action? _onSpotlightClickCallback;

    public Graphic spotlightHoleRect => spotlight[0];

    public void ShowFullCover(bool showBG, Action? onClickCallback)
    {
        ShowShade(fullCover, showBG);
        SetFullCoverCallback(onClickCallback);
    }

    public void SetFullCoverCallback(Action? onClickCallback) => _onClickCallback = onClickCallback;

    /// <summary>Where the last tap on the full cover landed, on the canvas.</summary>
    public Vector2 LastCoverTap { get; private set; }

    public void CoverClick() => Interlocked.Exchange(ref _onClickCallback, null)?.Invoke();

    public void HideFullCover(bool animate) => HideShade(fullCover, animate);

    public void ShowBlockCover(bool show) => blockCover.Active = show;

    /// <param name="isClickThrough">A tap in the hole also presses the control under it.</param>
    /// <param name="isForceClick">Only a tap in the hole counts.</param>
    public void SetSpotlight(
        Vector2 pos,
        Vector2 size,
        Vector2 anchorMin,
        Vector2 anchorMax,
        Action? onClickCallback,
        bool isTransparent = false,
        bool isClickThrough = true,
        bool isForceClick = false
    )
    {
        Put(spotlightHoleRect.Sized(size.X, size.Y), pos, anchorMin, anchorMax);
        spotlightHoleRect.CatchesPointer = !isClickThrough;
        ShowSpotlight(size, !isTransparent, onClickCallback);
        if (isForceClick)
            _onSpotlightClickCallback = null;
    }

    /// <summary>
    /// Lights a strip along the bottom edge. It overhangs both sides, and lets taps through as the last spotlight did.
    /// </summary>
    public void SetBottomWideSpotlight(
        Vector2 pos,
        float height,
        Vector2 offsetMin,
        Vector2 offsetMax,
        Action? onClickCallback
    )
    {
        var hole = spotlightHoleRect;
        (hole.OffsetMin, hole.OffsetMax) = (offsetMin, offsetMax);
        Put(hole.Sized(height), pos, Anchor.BottomLeft, Anchor.BottomRight);
        ShowSpotlight(hole.Extent, true, onClickCallback);
    }

    /// <summary>Fits the four bands round a hole of this size.</summary>
    public void CalculateSpotlight(Vector2 size)
    {
        var at = spotlightHoleRect.LocalPosition;
        var margin = (spotlightRect.Extent - size) / 2;
        var (before, after) = (Vector2.Max(margin + at, Vector2.Zero), Vector2.Max(margin - at, Vector2.Zero));
        spotlight[1].Sized(before.X, spotlightRect.Height);
        spotlight[2].Sized(after.X, spotlightRect.Height);
        spotlight[3].Sized(size.X, after.Y).X = at.X;
        spotlight[4].Sized(size.X, before.Y).X = at.X;
    }

    public void SetSpotlightCallback(Action? onClickCallback)
    {
        spotlightButton.SetCallback(onClickCallback);
        _onSpotlightClickCallback = onClickCallback;
    }

    public void SpotlightCoverClick() => Interlocked.Exchange(ref _onSpotlightClickCallback, null)?.Invoke();

    // The box is raised above the blocker, which must still swallow its taps: a box that pops in over the control the
    // player is tapping would otherwise be dismissed before it is read.
    void BubbleClick()
    {
        if (blockCover.Active)
            return;
        if (fullCover.Active)
            CoverClick();
        else if (spotlight[1].Active)
            SpotlightCoverClick();
    }

    public void EnableSpotlight(bool enable) => spotlightButton.Active = enable;

    public void HideSpotlight(bool animate)
    {
        foreach (var part in spotlight)
            HideShade(part, animate);
    }

    static void ShowShade(Graphic shade, bool darkens)
    {
        Tween.CancelAll(shade);
        shade.Colored(TRANSPARENT_COLOR).Active = true;
        if (darkens)
            shade.ColorTo(COVER_COLOR, AnimationConfig.COVER_SHOW_DURATION);
    }

    static void HideShade(Graphic shade, bool animate)
    {
        Tween.CancelAll(shade);
        if (animate)
            shade.OpacityTo(0, AnimationConfig.COVER_HIDE_DURATION).Then(() => shade.Active = false);
        else
            shade.Active = false;
    }

    void ShowSpotlight(Vector2 size, bool darkens, Action? onClick)
    {
        foreach (var part in spotlight)
            ShowShade(part, darkens);
        spotlightButton.Init(size, onClick);
        _onSpotlightClickCallback = onClick;
        CalculateSpotlight(size);
    }
}
