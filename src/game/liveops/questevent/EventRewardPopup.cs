using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>Presents a grand prize that has gone into the collection.</summary>
[Template]
public sealed class EventRewardPopup : UIPopup
{
    const int BonusCrystals = 100;
    const float FanfareDelay = 0.5f;

    readonly Image picture;
    readonly Chip bubble;
    readonly Node bonusPictures;
    readonly Label prizeName;
    readonly Label secondLine;
    Collection? collection;
    bool hasBonusItem;

    public EventRewardPopup() =>
        Children = [
            new PopupFrame(QUEST_REWARD_TITLE, Tone.Gold, OnCloseClick)
                .High(740)
                .Holding(
                    new Box(Palette.Slate, 22)
                        .High(370)
                        .At(Anchor.Top)
                        .FillWidth()
                        .Clipped(22)
                        .With(
                            Kit.Icon(Icon.Rays, 620).Faded(0.35f),
                            picture = Kit.Picture(null, 320, 320),
                            bonusPictures = new Node().With(
                                Kit.Icon(Icon.Crystal, 84).Rotated(15).At(-185, -115),
                                Kit.Icon(Icon.Crystal, 84).Rotated(-15).At(185, -115)
                            ),
                            bubble = new Chip("", Color.White, Palette.Ink, 22)
                                .Keyed(QUEST_HUD_BUBBLE_SPEECH)
                                .At(Anchor.TopRight, -16, -20)
                        ),
                    Kit.Text(QUEST_REWARD_DESC_1, 22).Sized(488, 30).At(Anchor.Top, 0, -386),
                    prizeName = Kit.Heading(size: 38).ShowingValues().Sized(488, 50).At(Anchor.Top, 0, -418),
                    secondLine = Kit.Paragraph(size: 22).ShowingValues().Sized(488, 70).At(Anchor.Top, 0, -470),
                    Kit.Button(QUEST_REWARD_BUTTON_SEE_COLLECTION, Tone.Green, OnCollectionPressed)
                        .Sized(340, 84)
                        .At(Anchor.Bottom)
                ),
        ];

    public void InitData(Quest q)
    {
        var reward = q.data.reward;
        InitData(
            reward.CollectionType,
            reward.value,
            $"{SpecialEvent.CurrentEvent}",
            reward.prize == Quest.Prize.Display
        );
    }

    public void InitData(List<EventWorldQuest> quests)
    {
        var rewards = quests.ConvertAll(quest => quest.data.reward);
        if (rewards.FindLast(reward => reward.IsCollectible) is { } prize)
            InitData(
                prize.CollectionType,
                prize.value,
                $"{G.EventWorld.currentEventWorld}",
                rewards.Exists(reward => reward.prize == Quest.Prize.Crystal)
            );
    }

    public void InitData(Collection.Type type, int id, string eventName, bool bonus)
    {
        collection = new(eventName, id, type, 0);
        bonusPictures.Active = hasBonusItem = bonus;
        bubble.Active = type == Collection.Type.VIP;
        picture.Sprite = QuestArt.Trophy(eventName, id);
        OnRefreshText();
        if (hasBonusItem)
            G.VFX.AddCrystalToHUD(BonusCrystals, picture.WorldPosition);
        Tween.After(FanfareDelay, () => G.Sound.PlaySFX(SFX.EventSantaEnd), this);
    }

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        if (!BeginAnimation(isShow: true))
            return;
        Scale = Vector2.One;
        Show();
        Tween.After(AnimationConfig.POPUP_SHOW_DURATION, () => EndAnimation(onAnimationFinished), this);
    }

    public override void OnRefreshText()
    {
        if (collection is null)
            return;

        collection.RefreshString();
        prizeName.Text = collection.name;
        if (hasBonusItem)
            secondLine.Keyed(QUEST_REWARD_DESC_BONUS_ITEM);
        else
            secondLine.Text = collection.description;
    }

    public void OnCollectionPressed()
    {
        HideAnimate();
        G.UI.ShowCollectionPopup();
    }
}
