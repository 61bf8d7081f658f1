namespace Zorvane;

/// <summary>
/// A carousel that advances by itself and can be swiped. Its size is that of one banner, and the dots hang below it.
/// Put the banners in <see cref="ItemContainer"/> and list those that take part in <see cref="Item"/>.
/// </summary>
public class BannerContainer : GameUI
{
    const float BANNER_MOVE_DURATION = 0.45f;
    const float AUTO_BANNER_DELAY = 3.5f;

    public List<Node> Item = [];

    protected int _currentIdx;

    readonly Node ItemIndicatorParent;
    readonly List<BannerIndicator> Indicator = [];
    Vector2 _startDragPosition;
    Vector2 _endDragPosition;
    bool _isAnimating;
    bool _isDragging;
    int _autoNextBannerTweenID;

    public BannerContainer()
    {
        Children =
        [
            new Node().Fill().Clipped(22).With(ItemContainer = new Node().Fill()),
            ItemIndicatorParent = Stack.Row(10).High(14).CenterAt(Anchor.Bottom, 0, -13),
        ];
        CatchesPointer = true;
        Pointer.BeginDrag = BeginDrag;
        Pointer.Drag = Drag;
        Pointer.EndDrag = _ => EndDrag();
    }

    /// <summary>The strip that slides.</summary>
    public Node ItemContainer { get; }
    public Node? Current => Item.ElementAtOrDefault(_currentIdx);
    public bool isScrollable => Item.Count > 1 && !_isAnimating;

    int PreviousIndex => (_currentIdx + Item.Count - 1) % Item.Count;
    int NextIndex => (_currentIdx + 1) % Item.Count;

    public static List<Node> GetListOfRectTransform(IEnumerable<GameUI> list) => [.. list];

    public void Init() => Open(0);

    /// <summary>Centres the current banner, with its neighbours out of sight on either side.</summary>
    public virtual void SetPreviousCurrentNext(bool isDragging)
    {
        if (Item is [])
            return;
        ItemContainer.X = 0;
        // In this order, because with one or two banners some of the three are the same.
        SetPrevious();
        SetNext();
        Item[_currentIdx].Position = Vector2.Zero;
        for (var i = 0; i < Item.Count; i++)
            Item[i].Active = i == _currentIdx || i == PreviousIndex || i == NextIndex;
        for (var i = 0; i < Indicator.Count; i++)
        {
            Indicator[i].Active = i < Item.Count;
            Indicator[i].SetState(i == _currentIdx);
        }
        AutoNextBanner();
    }

    public void NextBanner() => SlideTo(NextIndex, -Width);

    public void PreviousBanner() => SlideTo(PreviousIndex, Width);

    protected void Open(int index)
    {
        SetupPosition();
        _currentIdx = index;
        SetPreviousCurrentNext(false);
    }

    protected override void OnEnable() => App.FocusChanged += OnFocusChanged;

    protected override void OnDisable()
    {
        App.FocusChanged -= OnFocusChanged;
        _isDragging = false;
    }

    void SetupPosition()
    {
        Tween.CancelAll(ItemContainer);
        _isAnimating = _isDragging = false;
        ItemContainer.IgnoresPointer = false;
        ItemIndicatorParent.Active = Item.Count > 1;
        while (Indicator.Count < Item.Count)
            Indicator.Add(ItemIndicatorParent.Add(new BannerIndicator()));
    }

    void SetPrevious() => Item[PreviousIndex].Position = new(-Width, 0);

    void SetNext() => Item[NextIndex].Position = new(Width, 0);

    void AutoNextBanner()
    {
        Tween.Cancel(_autoNextBannerTweenID);
        if (Item.Count > 1)
            _autoNextBannerTweenID = Tween.After(AUTO_BANNER_DELAY, Advance, this);

        void Advance()
        {
            if (isScrollable && !_isDragging)
                NextBanner();
        }
    }

    // The banners take no press while they slide: a press meant for one banner's button would land on the button of
    // the banner sliding in under it, such as the exchanger's in place of a pack's.
    void SlideTo(int index, float x)
    {
        Item[index].X = -x;
        (_isAnimating, _currentIdx, ItemContainer.IgnoresPointer) = (true, index, true);
        ItemContainer
            .MoveX(x, BANNER_MOVE_DURATION, Ease.OutQuad)
            .Then(() =>
            {
                (_isAnimating, ItemContainer.IgnoresPointer) = (false, false);
                SetPreviousCurrentNext(_isDragging);
            });
    }

    void BeginDrag(PointerEvent drag)
    {
        _isDragging = isScrollable;
        _startDragPosition = _endDragPosition = ToLocal(drag.PressPosition);
    }

    void Drag(PointerEvent drag)
    {
        if (!_isDragging)
            return;
        _endDragPosition = ToLocal(drag.Position);
        ItemContainer.X = Math.Clamp(_endDragPosition.X - _startDragPosition.X, -Width, Width);
        if (ItemContainer.X > 0)
            SetPrevious();
        else
            SetNext();
    }

    void EndDrag()
    {
        if (!_isDragging)
            return;
        _isDragging = false;
        if (_startDragPosition.X < _endDragPosition.X)
            PreviousBanner();
        else if (_startDragPosition.X > _endDragPosition.X)
            NextBanner();
        else
            SetPreviousCurrentNext(false);
    }

    void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            EndDrag();
    }
}

/// <summary>The store's carousel, which opens on the banner that was asked for.</summary>
public sealed class StoreBannerContainer : BannerContainer
{
    public void Init(List<BannerItem> items, BannerType type)
    {
        Item = GetListOfRectTransform(items);
        Open(Math.Max(0, items.FindIndex(item => item.Type == type)));
    }
}
