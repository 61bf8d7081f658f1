/*
 * Draws one day's goal as a button: its number, its prize and a mark for its state. The owner sets
 * onClickQuest and calls Init, which derives all the changing visuals from the quest, so it must
 * be called again when the state changes. A press hands the quest back through the callback.
 */
namespace Zorvane;

/// <summary>One day in the row of days, with its prize.</summary>
[Template]
public sealed class QuestDayItemView : Button
{
    public Action<Quest>? onClickQuest;

    readonly Box currentFrame;
    readonly Box face;
    readonly Node failedIcon;
    readonly Node notifIcon;
    readonly Node completedIcon;
    readonly Image itemImage;
    readonly Label dayCount;
    readonly Label prizeAmt;
    Quest? quest;

    public QuestDayItemView()
    {
        Size = new(70, 112);
        OnClick = OnPressedItem;
        Children =
        [
            currentFrame = new Box(Tone.Gold.Face, 18).Fill(-4),
            face = new Box(Palette.Well, 14).Fill(),
            dayCount = Kit.Heading(size: 22).ShowingValues().Sized(60, 28).At(Anchor.Top, 0, -3),
            itemImage = Kit.Picture(null, 60, 54),
            prizeAmt = Kit.Heading(size: 18)
                .ShowingValues()
                .Colored(Palette.Quiet)
                .Sized(62, 24)
                .At(Anchor.Bottom, 0, 4),
            failedIcon = Kit.Disc(Tone.Red.Face, 24).With(Kit.Icon(Icon.Close, 14)).At(Anchor.Top, 0, -5),
            notifIcon = Kit.Dot().CenterAt(Anchor.TopRight, -6, -4),
            completedIcon = QuestArt.Tick(26).CenterAt(Anchor.TopRight, -8, -4),
        ];
    }

    public void Init(Quest quest, int idx, bool current)
    {
        this.quest = quest;
        var reward = quest.data.reward;
        currentFrame.Active = current;
        // The order matters: a finished day keeps the green tint even while it is the current one.
        face.Color =
            quest.IsCompleteOrClaimed ? Color.Hex(0xd3f5dc)
            : current ? Color.White
            : Palette.Well;
        failedIcon.Active = quest.state == Quest.State.Failed;
        notifIcon.Active = quest.state == Quest.State.Completed;
        completedIcon.Active = quest.state == Quest.State.Claimed;
        // The failed mark and the day number share the top edge, so only one is shown.
        dayCount.Active = !failedIcon.Active;
        // The index counts from 0, so index 0 reads "1".
        dayCount.Text = $"{idx + 1}";
        // Only a time warp needs a unit, since its value is in hours; the text's trailing space is
        // trimmed to suit the narrow label.
        prizeAmt.Text =
            $"{reward.value}{(reward.prize == Quest.Prize.TimeWarp ? S.Get(CopyEnum.TIME_HOUR_3).TrimEnd() : "")}";
        itemImage.Sprite = QuestArt.PrizeIcon("reward_", quest);
    }

    public void OnPressedItem()
    {
        // The pattern also fails on null, so a press before Init does nothing, like one on an
        // inactive day.
        if (quest is { state: not Quest.State.Inactive })
            onClickQuest?.Invoke(quest);
    }
}
