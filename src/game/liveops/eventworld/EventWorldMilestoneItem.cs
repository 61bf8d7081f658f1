/*
 * Draws one event world quest as a row with its number, description, reward and a tick. The
 * constructor builds the nodes with empty texts and pictures, and Init fills them from a quest.
 * Init sets each text, picture and colour that depends on the quest, so the same row can be given
 * another quest later.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>One of an event world's tasks, with its reward.</summary>
[Template]
public sealed class EventWorldMilestoneItem : GameUI
{
    /// <summary>
    /// The two colours trade places: a claimed row has this one as background and the other as
    /// text, and an open row the reverse.
    /// </summary>
    static readonly Color UNLOCK_COLOR = Palette.MoneyOnDark;
    static readonly Color LOCK_COLOR = Palette.Slate;

    readonly Box backgroundImage;
    readonly Image milestoneIconImage;
    readonly Image milestoneRewardIconImage;
    readonly Image milestoneMilestoneNumberBG;
    readonly Node unlockBadgeImage;
    readonly Label milestoneDescCopy;
    readonly Label milestoneRewardCopy;
    readonly Label milestoneRewardDetailCopy;
    readonly Label milestoneMilestoneNumber;

    public EventWorldMilestoneItem()
    {
        Size = new(504, 96);
        Children =
        [
            backgroundImage = new Box(LOCK_COLOR, 18).Fill(),
            milestoneIconImage = Kit.Picture(null, 66, 66).At(Anchor.Left, 14, 8),
            milestoneMilestoneNumberBG = Kit.Picture(null, 60, 26)
                .At(Anchor.Left, 17, -28)
                .With(milestoneMilestoneNumber = Kit.Heading(size: 17).Colored(Color.White).Fill()),
            milestoneDescCopy = Kit.Heading(size: 23).Left(96, 18, 310),
            milestoneRewardCopy = Kit.Text().Left(96, -17, 78),
            milestoneRewardDetailCopy = Kit.Heading(size: 20).Left(178, -17, 230),
            milestoneRewardIconImage = Kit.Picture(null, 84, 76).At(Anchor.Right, -10),
            unlockBadgeImage = QuestArt.Tick(36).At(Anchor.BottomRight, -8, 8),
        ];
    }

    public void Init(EventWorldQuest quest)
    {
        SetText(quest.data);
        SetSprite(quest.data.reward.prize);
        // The look follows the claim and not the completion, so a row changes only after its
        // reward has been granted.
        var isClaimed = unlockBadgeImage.Active = quest.item.isClaimed;
        (backgroundImage.Color, milestoneDescCopy.Color) = isClaimed
            ? (UNLOCK_COLOR, LOCK_COLOR)
            : (LOCK_COLOR, UNLOCK_COLOR);
        milestoneRewardCopy.Color = milestoneRewardDetailCopy.Color = isClaimed ? LOCK_COLOR : Color.White;
    }

    void SetText(EventWorldQuestData data)
    {
        // The data keeps the text it last built, so it is rebuilt before it is read to match the
        // language now in use.
        data.RefreshString();
        milestoneDescCopy.Text = data.description;
        milestoneMilestoneNumber.Text = $"{data.allBusinessCount}";
        milestoneRewardCopy.Text = S.Get(EVENTWORLD_QUEST_REWARD);
        // A time warp's value is a number of hours and is shown as a length of time; for another
        // prize a value of 50 is shown as plain 50.
        milestoneRewardDetailCopy.Text =
            data.reward.prize == Quest.Prize.TimeWarp
                ? S.Format(
                    S.Get(INFO_INVENTORY_AUTO_USE_TIME_JUMP_DESC_1),
                    STag.Value,
                    UIUtil.Length(data.reward.value, TimeUnit.Hour)
                )
                : $"{data.reward.value}";
    }

    void SetSprite(Quest.Prize prize)
    {
        // The business icon is the same on each row; only the reward icon depends on the prize,
        // with the crystal for whatever is not a time warp.
        milestoneIconImage.Sprite = G.Asset.GetSprite(SpriteType.BusinessIcon, "0");
        milestoneMilestoneNumberBG.Sprite = G.Asset.GetSprite(PanelAsset.EventWorldMilestoneNumber);
        milestoneRewardIconImage.Sprite = G.Asset.GetSprite(
            SpriteType.InboxIcon,
            prize == Quest.Prize.TimeWarp ? "timewarp" : "crystal"
        );
    }
}
