/*
 * Builds the popup's nodes once and keeps the frame fitted to them. The frame holds three
 * alternatives, the store, a spinner and the sign-in request, and ShowOnly switches between them.
 * Within the store, the banner, the ribbon and the sale tag stay in place while the scrolled
 * content carries the special offer above the stack of rows. Arrange derives the frame's height
 * from that content, and OnUpdate turns the spinner and keeps the countdown current.
 */
namespace Zorvane;

public sealed partial class StorePopup
{
    /// <summary>
    /// StoreItem takes its width from here as well, so a change resizes the rows, the banner, the
    /// ribbon and the frame together.
    /// </summary>
    public const float InnerWidth = 564;

    const float SideMargin = 18;
    const float RowGap = 6;
    /// <summary>
    /// The frame's height whenever the store itself is hidden, thus for the spinner as well as the
    /// sign-in request.
    /// </summary>
    const float SignInHeight = 520;

    /// <summary>Left free above and below the frame, for its title plate and close button.</summary>
    const float ScreenMargin = 46;

    readonly PopupFrame frame;
    /// <summary>
    /// Arrange reads its Active flag to choose between the list's height and SignInHeight.
    /// </summary>
    readonly Node StoreGameObject;
    readonly Node BannerParent;
    readonly Node RemoveAdsRibbon;
    readonly SaleTagItem SaleTag;
    readonly ScrollView ScrollRect;
    /// <summary>
    /// Holds the rows that ShowRow makes on demand and reuses.
    /// </summary>
    readonly Node ItemParent;
    readonly Node SpecialOfferItem;
#pragma warning disable IDE0052 // A named part of the special offer's element; its label reads the text again on a language change.
    readonly Label NameText;
#pragma warning restore IDE0052
    readonly TextButton Button;
    /// <summary>
    /// Centred 85 from the right, the middle of the button (12 + 146 / 2), because
    /// RefreshSpecialOffer shows one of the two in the same place.
    /// </summary>
    readonly Chip TimerText;
    readonly Node LoadingGameObject;
    readonly Node LoginPlayStoreGameObject;
#pragma warning disable IDE0052 // Among the popup's named texts; their labels read the text again on a language change.
    readonly Label RemoveAdsText;
    readonly Label LoginPlayStoreText;
    readonly Label LoginPlayStoreDescText;
#pragma warning restore IDE0052

    public StorePopup()
    {
        Children =
        [
            frame = new PopupFrame(CopyEnum.STORE_TITLE, Tone.Violet, OnCloseClick)
                .Sized(InnerWidth + 2 * SideMargin, SignInHeight)
                .At(0, -12)
                .With(
                    StoreGameObject = new Node()
                        .Fill()
                        .With(
                            BannerParent = new Node().Sized(InnerWidth, 262).At(Anchor.Top, 0, -56),
                            RemoveAdsRibbon = new Box(Palette.Slate, Box.Round)
                                .Sized(InnerWidth, 31)
                                .At(Anchor.Top)
                                .With(
                                    RemoveAdsText = Kit.Heading(CopyEnum.STORE_REMOVE_ADS, 18)
                                        .Colored(Palette.MoneyOnDark)
                                        .Fill(16, 0, 16, 0)
                                ),
                            ScrollRect = Kit.List(RowGap, 2).Fill(SideMargin, SideMargin, SideMargin, 0),
                            SaleTag = new SaleTagItem().CenterAt(Anchor.TopRight, -120, -4).Scaled(1.3f)
                        ),
                    LoadingGameObject = new Image(Resources.Sprite("Kit/spinner")).Colored(Tone.Violet.Face).Sized(96),
                    LoginPlayStoreGameObject = Stack
                        .Column(14)
                        .Wide(InnerWidth)
                        .At(0, -14)
                        .With(
                            Kit.Picture(IAP_ICON(4), 230, 176),
                            LoginPlayStoreText = Kit.Heading(CopyEnum.STORE_GOOGLE_PLAY_LOGIN, 32)
                                .Sized(500, 40)
                                .Aligned(Anchor.Center),
                            LoginPlayStoreDescText = Kit.Paragraph(CopyEnum.STORE_GOOGLE_PLAY_LOGIN_DESC)
                                .Sized(480, 70)
                                .Aligned(Anchor.Center),
                            Kit.Button(CopyEnum.STORE_GOOGLE_PLAY_BUTTON_LOGIN, Tone.Green, OnLoginGooglePlay)
                                .Sized(300, 88)
                        )
                ),
        ];
        // The frame is nearly as wide as the screen.
        frame.CloseButton.X = 6;
        // Filled in a second step, since Content belongs to ScrollRect, which has to exist first.
        // The offer starts hidden, and RefreshSpecialOffer decides whether it appears.
        ScrollRect.Content.With(
            SpecialOfferItem = Kit.Card(Palette.Cream)
                .Sized(InnerWidth, StoreItem.RowHeight)
                .Hidden()
                .With(
                    Kit.Icon(Icon.Coins, 84).At(Anchor.Left, 24, 2),
                    NameText = Kit.Heading(CopyEnum.STORE_BANNER_SPECIAL_BUNDLE)
                        .Aligned(Anchor.Left)
                        .Sized(240, 40)
                        .At(Anchor.Left, 142, 2),
                    Button = Kit.Button(CopyEnum.STORE_BUTTON_GET, Tone.Green, SpecialOfferClick)
                        .Sized(146, 68)
                        .At(Anchor.Right, -12, 0),
                    TimerText = Kit.Chip().ShowingValues().CenterAt(Anchor.Right, -85, 2)
                ),
            ItemParent = Stack.Column(RowGap).Wide(InnerWidth)
        );
    }

    /// <summary>The freebies' picture at 0, then those of the crystal packs.</summary>
    public static Sprite? IAP_ICON(int index) => Resources.Sprite($"Store/pack_{index}");

    /// <summary>The frame is as tall as what it shows, within the screen.</summary>
    public override void Arrange()
    {
        // The content is measured first because its height changes with the rows that are active,
        // and the next step reads it.
        ScrollRect.Content.Arrange();
        // OffsetMax.Y is negative, the distance from the frame's top down to the list, so it is
        // negated. Under the banner and the ribbon, content 534 high gives 362 + 534 + 18 = 914.
        var listBottom = -ScrollRect.OffsetMax.Y + ScrollRect.Content.Height + SideMargin;
        // A longer list scrolls instead of stretching the frame: on a Height of 1280 the frame
        // stops at 1280 - 92 = 1188.
        frame.Height = StoreGameObject.Active ? MathF.Min(listBottom, Height - 2 * ScreenMargin) : SignInHeight;
    }

    protected override void OnUpdate()
    {
        // Scaled by the frame's time, so that the spinner's speed doesn't depend on the frame
        // rate.
        LoadingGameObject.Rotation -= 360 * Frame.DeltaTime;
        // The offer's countdown is shown only while the boost runs.
        if (TimerText.IsLive)
            UpdateTimerText();
    }
}
