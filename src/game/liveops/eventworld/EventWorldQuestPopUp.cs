/*
 * Shows the event world's quests, its grand prize and a countdown. Show calls Init, which reads
 * the progress from G.EventWorld, fills the texts, pictures and quest rows, and draws the grand
 * prize as open or won. OnUpdate then keeps the countdown current. AnimateQuest is a separate step
 * that plays the change from open to won, and it starts from the open look whatever Init has
 * drawn.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>The event world's time left, its tasks and its grand prize.</summary>
[Template]
public sealed class EventWorldQuestPopUp : UIPopup
{
    const int RowsThatFit = 3;
    const float FadeSeconds = 0.5f;

    static readonly Color YELLOW_COLOR = Palette.MoneyOnDark;
    static readonly Color BLUE_COLOR = Tone.Blue.Base;
    static readonly Color BLACK_COLOR = Palette.Ink;
    static readonly Color WHITE_COLOR = Color.White;
    static readonly Color PINK_COLOR = Color.Hex(0xc22a6c);

    readonly List<EventWorldMilestoneItem> milestoneItemList = [];
    readonly PopupFrame frame;
    readonly Image backgroundPopUp;
    readonly Image eventIcon;
    readonly Image backgroundScrollView;
    readonly Image mainRewardIcon;
    readonly Label timeEndCopy;
#pragma warning disable IDE0052 // One of the popup's named texts; its label reads the text again on a language change.
    readonly Label descCopy;
#pragma warning restore IDE0052
    readonly Label mainQuestReachCopy;
    readonly Label rewardCopy;
    readonly Label mainRewardCopy;
    readonly Label additionalRewardCopy;
    readonly ScrollView scrollRect;
    readonly Box mainRewardBGImage;
    readonly Node checkImage;
#pragma warning disable IDE0052 // Among the popup's named texts; their labels read the text again on a language change.
    readonly Label milestoneItemsTitleCopy;
    readonly Label grandprizeCopy;
#pragma warning restore IDE0052
    bool isComplete;
    /// <summary>
    /// Set by the first AnimateQuest and not cleared again, so the animation plays once in the life
    /// of this popup, even if it is shown again.
    /// </summary>
    bool isAnimated;
    /// <summary>
    /// The whole seconds last written to the countdown, kept so that the text is not formatted
    /// again on each update.
    /// </summary>
    long drawnSeconds;

    public EventWorldQuestPopUp() =>
        Children = [
            frame = new PopupFrame("", Tone.Violet, OnCloseClick)
                .ShowingValues()
                .Sized(590, 990)
                .At(0, -14)
                .Holding(
                    backgroundPopUp = Kit.Picture(null, 526, 185).At(Anchor.Top, 0, 6),
                    eventIcon = Kit.Picture(null, 340, 136).At(Anchor.Top, 0, 4),
                    timeEndCopy = Kit.Caption(size: 25).ShowingValues().Sized(480, 34).At(Anchor.Top, 0, -138),
                    descCopy = Kit.Paragraph(EVENTWORLD_QUEST_POPUP_DESC, 21).Sized(500, 58).At(Anchor.Top, 0, -186),
                    milestoneItemsTitleCopy = Kit.Heading(EVENTWORLD_QUEST_MILESTONE_TITLE, 22)
                        .Left(0, 0, 400)
                        .At(Anchor.TopLeft, 6, -248),
                    backgroundScrollView = new Image(null).Fill(0, 216, 0, 282),
                    scrollRect = Kit.List(8, 8).Fill(0, 220, 0, 286),
                    grandprizeCopy = Kit.Heading(QUEST_GRAND_PRIZE, 22).Left(0, 0, 400).At(Anchor.BottomLeft, 6, 174),
                    mainRewardBGImage = new Box(BLUE_COLOR, 22)
                        .High(170)
                        .At(Anchor.Bottom)
                        .FillWidth()
                        .With(
                            mainRewardIcon = Kit.Picture(null, 150, 150).At(Anchor.Left, 12),
                            mainQuestReachCopy = Kit.Heading(size: 26).Left(176, 50, 336, 36),
                            rewardCopy = Kit.Text(EVENTWORLD_QUEST_REWARD).Left(176, 14, 336),
                            mainRewardCopy = Kit.Heading(EVENTWORLD_GRAND_PRIZE, 23).Left(176, -18, 280),
                            additionalRewardCopy = Kit.Heading(EVENTWORLD_GRAND_PRIZE_DESC, 23).Left(176, -50, 280),
                            checkImage = QuestArt.Tick(52).CenterAt(Anchor.BottomRight, -40, 40)
                        )
                ),
        ];

    /// <summary>
    /// The texts that turn from white to black together when the prize is won. The array is made on
    /// each read, because the labels exist only once the constructor has built the tree.
    /// </summary>
    Label[] RewardTexts => [rewardCopy, mainRewardCopy, additionalRewardCopy];

    public override void Show()
    {
        base.Show();
        Init();
    }

    public void Init()
    {
        // Read once here, so that the heading and the colours below agree with each other.
        isComplete = G.EventWorld.progress.completed;
        mainQuestReachCopy.Keyed(isComplete ? EVENTWORLD_GRAND_PRIZE_QUEST_COMPLETE : EVENTWORLD_GRAND_PRIZE_QUEST);
        OnRefreshText();
        SetSprite();
        SetMilestoneItem();
        SetGrandPrizeItem(isComplete);
        // Discards the last drawn second, so the call below writes the countdown even if that
        // second has not changed since the popup was last open.
        drawnSeconds = -1;
        UpdateTimerPopup();
    }

    protected override void OnUpdate() => UpdateTimerPopup();

    /// <summary>
    /// The title is built from the current event world and not from a fixed key, so it has to be
    /// set again here when texts are refreshed.
    /// </summary>
    public override void OnRefreshText()
    {
        frame.Title = S.Get(DBString.WorldName, G.EventWorld.currentEventWorld);
    }

    /// <summary>Turns the grand prize from open to won, the first time it is asked to.</summary>
    public void AnimateQuest()
    {
        if (isAnimated)
            return;
        isAnimated = true;

        // Goes back to the open look, as Init may have drawn the prize as won. With fades of 0.5
        // seconds, the background changes from 1 to 1.5, the texts from 1.5 to 2, and the tick
        // grows from 2 to 2.5.
        SetGrandPrizeItem(isWon: false);
        mainRewardBGImage.ColorTo(YELLOW_COLOR, FadeSeconds).Delayed(1);
        mainQuestReachCopy.ColorTo(PINK_COLOR, FadeSeconds).Delayed(1.5f);
        foreach (var text in RewardTexts)
            text.ColorTo(BLACK_COLOR, FadeSeconds).Delayed(1.5f);
        // The open look has just hidden the tick, so it is switched on again; the scale of 0 keeps
        // it out of sight until its delay is over.
        checkImage.Active = true;
        checkImage.Scaled(0).ScaleTo(1, FadeSeconds, Ease.InOutBack).Delayed(2);
    }

    /// <summary>
    /// The constructor leaves these pictures empty; they are fetched on each Init, so a popup that
    /// is opened again asks for the sprites anew.
    /// </summary>
    void SetSprite()
    {
        ChangeWorldSprite(backgroundPopUp, G.Asset.GetSprite(PanelAsset.EventWorldBG));
        ChangeWorldSprite(eventIcon, G.Asset.GetSprite(SpriteType.UI, "event_icon"));
        ChangeWorldSprite(backgroundScrollView, G.Asset.GetSprite(PanelAsset.EventWorldMilestoneBG));
        ChangeWorldSprite(mainRewardIcon, G.Asset.GetSprite(PanelAsset.EventWorldMainReward));
    }

    void SetMilestoneItem()
    {
        var quests = G.EventWorld.questList;
        ViewList.Fill(
            milestoneItemList,
            quests,
            scrollRect.Content,
            "Milestone Item",
            (view, quest, _) => view.Init(quest)
        );
        // Exactly three quests turn scrolling off; with four, for example, the list scrolls.
        scrollRect.Scrollable = quests.Count != RowsThatFit;
    }

    /// <summary>
    /// The won colours must stay the same as those AnimateQuest fades to, or the prize would look
    /// different when the popup is next opened.
    /// </summary>
    void SetGrandPrizeItem(bool isWon)
    {
        checkImage.Active = isWon;
        mainRewardBGImage.Color = isWon ? YELLOW_COLOR : BLUE_COLOR;
        mainQuestReachCopy.Color = isWon ? PINK_COLOR : YELLOW_COLOR;
        foreach (var text in RewardTexts)
            text.Color = isWon ? BLACK_COLOR : WHITE_COLOR;
    }

    void UpdateTimerPopup()
    {
        // Until the manager's Reset has built a timer there is nothing to count, and the text
        // stays as it was.
        if (G.EventWorld.timer is not { } timer)
            return;

        // Refresh comes before remaining is read below, and its result alone decides between the
        // ended title and the countdown.
        if (timer.Refresh())
        {
            timeEndCopy.Text = S.Get(EVENTWORLD_ENDS_TITLE);
        }
        else if (timer.remaining / TimeUtil.secondMS != drawnSeconds)
        {
            // Reached only when the whole second differs from the one drawn: at 1000 to a second,
            // 5900 and 5100 both give 5, so the second of them changes nothing.
            drawnSeconds = timer.remaining / TimeUtil.secondMS;
            var left = TimeUtil.TimeToString(
                timer.remaining,
                IsLongFormat: true,
                isLongWord: false,
                enableDay: true,
                count: 4
            );
            timeEndCopy.Text = S.Format(S.Get(EVENTWORLD_QUEST_POPUP_TIME_END), STag.Value, left);
        }
    }
}
