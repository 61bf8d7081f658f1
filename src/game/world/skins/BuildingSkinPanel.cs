/*
 * Builds a grid of tiles and a three-page carousel, and keeps both on one selected skin.
 * RefreshData has to run first, to fill the tiles and choose a page; after that a tile, an arrow
 * or a drag ends in OnSelectBuilding, which marks the tile, slides the carousel and renders the
 * three pages again. The pages hold no selection of their own, so their buttons call back here and
 * act on selectedBuilding. The isMoving and isDrag flags keep one gesture from cutting into
 * another.
 */
namespace Zorvane;

/// <summary>The statistics panel's skin tab: a grid of every skin above a carousel of the selected one.</summary>
public sealed class BuildingSkinPanel : GameUI
{
    const int Columns = 4;
    /// <summary>
    /// Wider than the 590-unit carousel that clips the pages, so at rest both neighbours lie out of
    /// sight.
    /// </summary>
    const float PreviewSpacing = 620;
    const float SlideSeconds = 0.2f;

    readonly Box BG;
    readonly ScrollView iconsScroll;
    readonly Grid gridData;
    readonly Image PreviewFrame;
    readonly Node previewParent;

    /// <summary>The tiles, kept between openings. Only the first <see cref="BUILDING_COUNT"/> are in use.</summary>
    readonly List<BuildingSkinItem> buildingSkins = [];

    /// <summary>Left, centre and right. The three take turns, so the carousel never runs out.</summary>
    BuildingSkinPreview[] buildingPreview;
    int BUILDING_COUNT;
    int currentPage;
    float gapScroll;
    /// <summary>
    /// Where previewParent rests with the centre page in view, which is the negative of that page's
    /// X. Drags are measured from it.
    /// </summary>
    float startPosition;
    int slide;
    bool isMoving;
    /// <summary>
    /// Set only by a drag that began when a turn was possible; OnDrag and OnEndDrag ignore the
    /// others.
    /// </summary>
    bool isDrag;

    public BuildingSkinPanel()
    {
        this.Fill();
        buildingPreview = [NewPreview(-PreviewSpacing), NewPreview(0), NewPreview(PreviewSpacing)];
        Node carousel;
        Children =
        [
            BG = new Box(Palette.Paper, 22).Fill(),
            iconsScroll = new ScrollView(
                gridData = new Grid(Columns, new(140, 106), new(10, 10)).At(Anchor.Top).FillWidth()
            )
                .Sized(590, 272)
                .At(Anchor.Top, 0, -16),
            carousel = new Box(Palette.Well, 22)
                .Sized(590, 560)
                .At(Anchor.Bottom, 0, 12)
                .Clipped(22)
                .With(
                    PreviewFrame = new Image().Fill(),
                    previewParent = new Node().Fill().With(buildingPreview),
                    leftBtn = ArrowButton(OnLeftPressed, facing: -1).At(Anchor.BottomLeft, 24, 16),
                    rightBtn = ArrowButton(OnRightPressed, facing: 1).At(Anchor.BottomRight, -24, 16)
                ),
        ];

        carousel.Pointer.BeginDrag = OnBeginDrag;
        carousel.Pointer.Drag = OnDrag;
        carousel.Pointer.EndDrag = OnEndDrag;
        OnWorldChange();
    }

    public PushButton leftBtn { get; }
    public PushButton rightBtn { get; }
    public BuildingSkinItem? selectedBuilding { get; private set; }
    public BuildingSkinPreview currentPreview => buildingPreview[1];

    bool CanTurn => !isMoving && BUILDING_COUNT > 1;

    /// <summary>Lists the skins and selects one; 0 stands for the one in use.</summary>
    public void RefreshData(int selectedID)
    {
        // A slide cut short would leave the row between two pages and isMoving set, and
        // OnSelectBuilding would then return at once. Clearing selectedBuilding lets the same tile
        // be chosen again, without a slide.
        Tween.Cancel(slide);
        previewParent.X = startPosition = -currentPreview.X;
        isMoving = isDrag = false;
        selectedBuilding = null;
        if (selectedID <= 0)
            selectedID = G.BuildingSkin.GetCurrent()?.id ?? 0;

        var skins = G.BuildingSkin.GetAllBuildingSkin();
        BUILDING_COUNT = skins.Count;
        // The pool only grows, and spare tiles are switched off below: after 12 skins and then 10,
        // tiles 10 and 11 stay inactive.
        while (buildingSkins.Count < BUILDING_COUNT)
        {
            buildingSkins.Add(new(OnSelectedItem));
            gridData.Add(buildingSkins[^1]);
        }
        foreach (var (index, item) in buildingSkins.Index())
        {
            item.Active = index < BUILDING_COUNT;
            if (item.Active)
                item.Init(skins[index], index);
        }

        leftBtn.Active = rightBtn.Active = BUILDING_COUNT > 1;
        // An id that is not in the list gives -1, which becomes the first tile.
        currentPage = Math.Max(0, skins.FindIndex(skin => skin.id == selectedID));
        if (BUILDING_COUNT == 0)
            return;
        CountScrollGap();
        OnSelectBuilding(buildingSkins[currentPage], isDrag: false);
    }

    public override void OnWorldChange()
    {
        BG.Color = Color.Parse(G.db.panelColorDB.buildingPanelBG);
        ChangeWorldSprite(PreviewFrame, G.Asset.GetSprite(SpriteType.Panel, "buildingskinframe"));
    }

    static PushButton ArrowButton(Action onClick, int facing)
    {
        var button = new PushButton(Tone.Blue, onClick).Sized(76);
        button.Face.Add(Kit.Icon(Icon.Arrow, 40).Scaled(facing, 1));
        return button;
    }

    BuildingSkinPreview NewPreview(float x) => new(OnApplyPressed, OnBuyPressed) { X = x };

    /// <summary>
    /// Adding the count keeps the remainder from going negative: with 5 skins, a step of -1 from
    /// page 0 gives 4. With a single skin, both neighbours are that skin itself.
    /// </summary>
    BuildingSkinItem Neighbour(int step) => buildingSkins[(currentPage + step + BUILDING_COUNT) % BUILDING_COUNT];

    void OnLeftPressed() => Turn(-1);

    void OnRightPressed() => Turn(1);

    void Turn(int step)
    {
        if (CanTurn && !isDrag)
            OnSelectBuilding(Neighbour(step), isDrag: true);
    }

    void OnSelectedItem(BuildingSkinItem item)
    {
        if (!isDrag)
            OnSelectBuilding(item, isDrag: false);
    }

    void OnBeginDrag(PointerEvent pointer) => isDrag = CanTurn;

    void OnDrag(PointerEvent pointer)
    {
        if (isDrag)
            previewParent.X += pointer.Delta.X;
    }

    void OnEndDrag(PointerEvent pointer)
    {
        if (!isDrag)
            return;
        // Turn refuses while isDrag is set, so it is cleared first. No least distance is asked
        // for: from a rest position of 0, letting go at -50 turns right and at 50 turns left.
        isDrag = false;
        Turn(previewParent.X < startPosition ? 1 : -1);
    }

    /// <param name="isDrag">The carousel itself was turned, so it goes on round from one end of the list to the other.</param>
    void OnSelectBuilding(BuildingSkinItem item, bool isDrag)
    {
        if (isMoving || item == selectedBuilding)
            return;

        if (selectedBuilding is { } old)
        {
            old.OnSelected(false);
            // The parameter hides the field of the same name. Among 5 skins, turning right from
            // index 4 to 0 differs by 4, so wraps is true and reverses the comparison, giving a
            // slide to the right. Tapping tile 0 in the grid passes false and slides left.
            var wraps = isDrag && Math.Abs(item.index - old.index) == BUILDING_COUNT - 1;
            SetCurrentPreview(positif: item.index > old.index != wraps);
        }

        selectedBuilding = item;
        currentPage = item.index;
        item.OnSelected(true);
        // The pages have already changed places, so places 0, 1 and 2 take the previous, selected
        // and next skin.
        foreach (var (place, preview) in buildingPreview.Index())
            preview.Render(Neighbour(place - 1));
        CheckScrollPosition();
    }

    /// <summary>Slides the right-hand preview to the centre, or else the left-hand one.</summary>
    void SetCurrentPreview(bool positif)
    {
        // With pages at -620, 0 and 620, a turn to the right makes the page at 620 the centre,
        // moves the one at -620 to 1240 and slides the parent to -620. Page positions drift
        // further with each turn the same way; the parent's offset makes up for it.
        var (left, centre, right) = (buildingPreview[0], buildingPreview[1], buildingPreview[2]);
        buildingPreview = positif ? [centre, right, left] : [right, left, centre];
        var step = positif ? PreviewSpacing : -PreviewSpacing;
        (positif ? left : right).X = currentPreview.X + step;

        isMoving = true;
        startPosition -= step;
        slide = previewParent.MoveX(startPosition, SlideSeconds, Ease.OutQuad).Then(() => isMoving = false).Id;
    }

    void CountScrollGap()
    {
        // Rounds up to whole rows: 10 skins give 13 / 4 = 3, and so a gap of one third.
        var totalPage = (BUILDING_COUNT + Columns - 1) / Columns;
        gapScroll = 1f / totalPage;

        // The scroll position is a share of the grid's height, which must be known before the first frame lays it out.
        gridData.Arrange();
    }

    void CheckScrollPosition()
    {
        var page = currentPage / Columns;
        // With 10 skins, index 5 is in row 1 and gives about 0.67. Index 9 is in row 2, which
        // equals 10 / 4, and goes to 0, the opposite end from the first row's 1.
        iconsScroll.NormalizedPosition = page == BUILDING_COUNT / Columns ? 0 : 1 - gapScroll * page;
    }

    void OnApplyPressed()
    {
        // While the carousel slides, the button under the pointer may still be the last skin's.
        if (selectedBuilding is { owned: true } item)
            G.BuildingSkin.ApplySkin(item.buildingSkin);
    }

    void OnBuyPressed()
    {
        if (selectedBuilding is not { owned: false, buildingSkin: { IsForSale: true } skin } item)
            return;
        if (G.Data.user.crystal < skin.price)
        {
            UIUtil.ShowNotEnoughCrystal();
            return;
        }

        G.UI.ShowConfirmationPopup(
            skin.name,
            ColorConfig.GREEN,
            S.Format(S.Get(CopyEnum.CONFIRMATION_BUY_BUILDING_SKIN), STag.CrystalValue, skin.price),
            S.Get(CopyEnum.CONFIRMATION_BUY_MEGABUCK_BUTTON_NO),
            S.Get(CopyEnum.CONFIRMATION_BUY_MEGABUCK_BUTTON_YES),
            G.Asset.GetSprite(SpriteType.BuildingPreview, $"{skin.id}"),
            () => Buy(item)
        );
    }

    /// <summary>
    /// The purchase can return without buying, so the tile is set up again from its skin. The
    /// centre page does not follow the tile by itself and has to be rendered again.
    /// </summary>
    void Buy(BuildingSkinItem item)
    {
        G.BuildingSkin.BuyBuildingSkin(item.buildingSkin);
        item.Init(item.buildingSkin, item.index);
        item.OnSelected(true);
        currentPreview.Render(item);
    }
}
