/*
 * Lays the prizes side by side on a strip, one page in view at a time. Show rebuilds
 * dataCollection, goes back to the first page and calls RenderPage. Later OnFinishDrag, the
 * strip's callback, updates currentPage and renders again if the page changed. RenderPage places
 * three views around the current page and marks prizes as visited through G.Collection, while the
 * promotion keeps its own view at the end of the strip.
 */
namespace Zorvane;

/// <summary>The prizes won, one to a page, then those of the running event or a promise of more.</summary>
[Template]
public sealed class CollectionPopup : UIPopup
{
    const float ArrowFadeSeconds = 0.05f;

    static readonly Vector2 bounce = new(-20, 0);
    static readonly float gapSize = CollectionItem.PageSize.X;

    readonly List<(Collection collection, SpecialEvent.State state)> dataCollection = [];

    /// <summary>Enough for the current page and its neighbours; they take turns along the strip.</summary>
    readonly CollectionItem[] listItems = [new(), new(), new()];
    readonly CollectionItem promotion = new CollectionItem().AsPromotion();
    readonly DragController strip;
    /// <summary>
    /// Is -1 when the popup has just opened and no page has been left yet.
    /// </summary>
    int prevPage;

    public CollectionPopup()
    {
        Children =
        [
            new PopupFrame(CopyEnum.COLLECTION_TITLE, Tone.Violet, OnCloseClick)
                .Sized(580, 800)
                .With(
                    Kit.Well(Color.White)
                        .Sized(gapSize, CollectionItem.PageSize.Y)
                        .At(Anchor.Bottom, 0, 20)
                        .Clipped(22)
                        .With(
                            new Image(CollectionItem.Picture("gallery")).Fill(0, CollectionItem.BandHeight, 0, 0),
                            strip = new DragController { onFinishDrag = OnFinishDrag }
                                .At(Anchor.BottomLeft)
                                .With([.. listItems, promotion])
                        ),
                    LeftButton = Kit.IconButton(Icon.Arrow, Tone.Blue, () => Turn(-1), 68).At(-232, 110).Scaled(-1, 1),
                    RightButton = Kit.IconButton(Icon.Arrow, Tone.Blue, () => Turn(1), 68).At(232, 110)
                ),
        ];
        foreach (var view in listItems)
            view.onClickPlay = OnPlayPressed;
    }

    public PushButton LeftButton { get; }
    public PushButton RightButton { get; }
    public int currentPage { get; private set; }
    public int totalPage { get; private set; }

    static QuestProgress EventProgress => G.Data.special.quest;
    static Vector2 OffScreen => new(G.CanvasWidth, 0);

    public override void Show()
    {
        base.Show();
        InitData();
        (prevPage, currentPage, strip.page, strip.X) = (-1, 0, 0, 0);
        RenderPage();
        OnRefreshText();
    }

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        if (!BeginAnimation(isShow: true))
            return;
        SlideIn(OffScreen, bounce, onAnimationFinished);
    }

    public override void HideAnimate(Action? onAnimationFinished = null)
    {
        if (!BeginAnimation(isShow: false))
            return;
        SlideOut(OffScreen, bounce, onAnimationFinished);
    }

    public override void OnRefreshText()
    {
        foreach (var view in listItems.Append(promotion))
            view.OnRefreshText();
    }

    static void ShowArrow(Node arrow, bool isShown)
    {
        // A fade still running could otherwise set Active from its older choice after this one.
        Tween.CancelAll(arrow);
        arrow.FadeTo(isShown ? 1 : 0, ArrowFadeSeconds, Ease.OutQuad).Then(() => arrow.Active = isShown);
    }

    void InitData()
    {
        dataCollection.Clear();
        dataCollection.AddRange(G.Data.collection.prizes.Select(prize => (prize, SpecialEvent.State.Completed)));
        if (SpecialEvent.HasCollection)
            dataCollection.AddRange(G.Collection.uncollected.Select(prize => (prize, SpecialEvent.State.Active)));

        // The promise of more appears when no event offers a prize, when the event is completed or
        // ended, or when there would be no page at all.
        promotion.Active =
            !SpecialEvent.HasCollection
            || EventProgress.state is SpecialEvent.State.Completed or SpecialEvent.State.Ended
            || dataCollection.Count == 0;
        // With two prizes the promotion sits at 1080, as the third page, and the strip is 1620
        // wide.
        promotion.X = dataCollection.Count * gapSize;
        totalPage = dataCollection.Count + (promotion.Active ? 1 : 0);
        strip.Sized(totalPage * gapSize, CollectionItem.PageSize.Y).Init(gapSize, totalPage);
    }

    /// <summary>
    /// Ignores a press while the strip moves or at either end. Page 2 puts the strip at -1080;
    /// currentPage waits for OnFinishDrag.
    /// </summary>
    void Turn(int step)
    {
        var page = currentPage + step;
        if (!strip.isMoving && page >= 0 && page < totalPage)
            strip.MoveToPage(page, -page * gapSize);
    }

    void OnFinishDrag(int page)
    {
        currentPage = page;
        if (currentPage != prevPage)
            RenderPage();
    }

    void RenderPage()
    {
        ShowArrow(LeftButton, currentPage > 0);
        ShowArrow(RightButton, currentPage < totalPage - 1);

        // In a long collection a prize in the middle counts as seen only when the player pages away from it.
        Visit(prevPage);
        // The page in view counts at once on opening, in a list of fewer than three, or as the
        // last prize. Of five prizes, page 4 is marked on arrival and page 2 on leaving. The count
        // takes in prizes not yet won.
        if (prevPage < 0 || dataCollection.Count < listItems.Length || currentPage == dataCollection.Count - 1)
            Visit(currentPage);
        prevPage = currentPage;

        for (var page = currentPage - 1; page <= currentPage + 1; page++)
        {
            // Three pages in a row land on three different views. Page -1 gives view 2 and page 3
            // gives view 0; adding the length keeps the index from going negative.
            var view = listItems[(page + listItems.Length) % listItems.Length];
            (view.X, view.Active) = (page * gapSize, HasPrize(page));
            if (view.Active)
                view.InitData(dataCollection[page].collection, dataCollection[page].state);
        }
    }

    bool HasPrize(int page) => page >= 0 && page < dataCollection.Count;

    /// <summary>
    /// Passes on won prizes that are not yet visited, so page -1, the promotion and open prizes do
    /// nothing.
    /// </summary>
    void Visit(int page)
    {
        if (HasPrize(page) && dataCollection[page] is ({ isVisited: false } prize, SpecialEvent.State.Completed))
            G.Collection.Visit(prize);
    }

    /// <summary>
    /// The event's progress decides what opens after this popup closes: the countdown popup, or the
    /// quest popup, before which Ready sends the activation event. Ended opens neither.
    /// </summary>
    void OnPlayPressed(CollectionItem view)
    {
        OnCloseClick();
        var progress = EventProgress;
        if (progress.state == SpecialEvent.State.Countdown)
        {
            G.UI.ShowEventCountdownPopup();
        }
        else if (progress.state != SpecialEvent.State.Ended)
        {
            if (progress.state == SpecialEvent.State.Ready)
                G.Util.SendEvent(AppEvent.ON_SPECIAL_EVENT_ACTIVATE);
            G.UI.ShowQuestEventPopup();
        }

        // Checked after each case above; isShownVideo keeps the intro from coming up again on
        // later presses.
        if (!SpecialEvent.IsEnableIntroPopup || progress.isShownVideo)
            return;
        progress.isShownVideo = true;
        G.UI.ShowSpecialEventPopup();
    }
}
