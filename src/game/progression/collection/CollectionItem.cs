/*
 * Shows one prize with its picture, texts and either a won badge or a play button. InitData binds
 * a prize and its state, then ChangeState sets the look and OnRefreshText the words. AsPromotion
 * instead leaves data null, which OnRefreshText takes as the sign to show the general texts. A won
 * prize bounces in a loop, because Bounce passes itself as its own follow-up.
 */
namespace Zorvane;

/// <summary>A page of the collection: a prize on its pedestal, in silhouette until it is won.</summary>
public sealed class CollectionItem : Node
{
    public static readonly Vector2 PageSize = new(540, 720);

    /// <summary>The height of the band that holds the texts, and so of the floor that the pedestals stand on.</summary>
    public const float BandHeight = 260;

    const float BounceSeconds = 0.5f;

    static readonly Vector2 IMAGE_SCALE_BOUNCE = new(1, 1.02f);

    public Action<CollectionItem>? onClickPlay;

    readonly Image image;
    readonly Node sparkle;
    readonly Node wonBadge;
    readonly Label nameText;
    readonly Label descText;
    readonly Label eventText;
    readonly TextButton playButton;
    /// <summary>
    /// The running bounce; each round puts its own tween here, so cancelling this one ends the
    /// loop.
    /// </summary>
    TweenTrack? bouncing;

    public CollectionItem()
    {
        this.Sized(PageSize.X, PageSize.Y).At(Anchor.BottomLeft);
        Children =
        [
            new Image(Picture("pedestal")).Sized(300, 70).At(Anchor.Bottom, 0, BandHeight + 8),
            image = new Image().Sized(320).At(Anchor.Bottom, 0, BandHeight + 52),
            sparkle = new Particles(Icon.Sparkle.Sprite())
            {
                Position = new(0, 130),
                Area = new(320, 280),
                Rate = 5,
                Loops = true,
                StartScale = (0.2f, 0.55f),
                FadeIn = 0.3f,
            },
            wonBadge = Kit.Icon(Icon.Star, 44).CenterAt(Anchor.Bottom, 0, BandHeight + 26),
            nameText = Kit.Heading("", 34).ShowingValues().CentredIn(500).At(Anchor.Bottom, 0, 190),
            descText = Kit.Paragraph().ShowingValues().Aligned(Anchor.Center).Sized(480, 104).At(Anchor.Bottom, 0, 78),
            eventText = Kit.Heading("", 23)
                .ShowingValues()
                .Colored(Tone.Violet.Base)
                .CentredIn(480)
                .At(Anchor.Bottom, 0, 30),
            playButton = Kit.Button(CopyEnum.COLLECTION_PLAY_EVENT_BUTTON, Tone.Green, OnPlayClick)
                .Sized(270, 76)
                .At(Anchor.Bottom, 0, BandHeight - 8),
        ];
    }

    public Collection? data { get; private set; }
    public SpecialEvent.State state { get; private set; }

    public static Sprite? Picture(string name) => G.Asset.FindSprite(SpriteType.CollectionsSprite, name);

    /// <summary>
    /// Can bind another prize to the same view, so a view can serve several pages. Prize 0 of
    /// TimeTravel looks for the picture timetravel_0.
    /// </summary>
    public void InitData(Collection prize, SpecialEvent.State state)
    {
        data = prize;
        // A link can give a prize that has no picture of its own.
        image.Sprite = Picture($"{prize.eventName.ToLowerInvariant()}_{prize.prizeID}") ?? Picture("promotion");
        ChangeState(state);
        OnRefreshText();
    }

    /// <summary>Makes this the last page, which promises more prizes.</summary>
    public CollectionItem AsPromotion()
    {
        image.Sprite = Picture("promotion");
        sparkle.Active = wonBadge.Active = playButton.Active = false;
        // Shifts the text 20 down from where it stands, so a second call would shift it again.
        descText.Y -= 20;
        nameText.Y -= 20;
        return this;
    }

    /// <summary>
    /// Completed gives a picture in its own colours, sparkles and the badge; Active gives a black
    /// picture and the play button.
    /// </summary>
    public void ChangeState(SpecialEvent.State state)
    {
        this.state = state;
        var isWon = state is SpecialEvent.State.Completed or SpecialEvent.State.Ended;
        image.Color = isWon ? Color.White : Color.Black;
        sparkle.Active = isWon;
        playButton.Active = state == SpecialEvent.State.Active;
        wonBadge.Active = !playButton.Active;
        // Without this, a view reused for an unwon prize would go on bouncing, and one reused for
        // a won prize would run two loops.
        bouncing?.Cancel();
        if (isWon)
            Bounce();
    }

    /// <summary>
    /// Prize texts come from data, so the prize's own RefreshString has to run first for new words
    /// to appear.
    /// </summary>
    public void OnRefreshText()
    {
        if (data is null)
        {
            nameText.Keyed(CopyEnum.COLLECTION_NO_ITEM);
            descText.Keyed(CopyEnum.COLLECTION_NO_ITEM_DESC);
        }
        else
            (nameText.Text, descText.Text) = (data.name, data.description);
        eventText.Text = data?.source ?? "";
    }

    /// <summary>
    /// A view switched off stops here; ChangeState starts the bounce again when the view next gets
    /// a won prize.
    /// </summary>
    protected override void OnDisable() => bouncing?.Cancel();

    void OnPlayClick() => onClickPlay?.Invoke(this);

    void Bounce() =>
        bouncing = UIUtil.AnimateScaleBounce(
            image,
            Vector2.One,
            IMAGE_SCALE_BOUNCE,
            Vector2.One,
            BounceSeconds,
            true,
            Bounce
        );
}
