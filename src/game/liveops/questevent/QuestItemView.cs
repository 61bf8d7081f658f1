/*
 * Draws one task as a row with its icon, description and either a progress bar or a completed
 * mark. Init sets everything that varies, reading the quest as it stands at that moment, so later
 * progress shows only after another call.
 */
namespace Zorvane;

/// <summary>One of today's tasks.</summary>
[Template]
public sealed class QuestItemView : Node
{
    static readonly Color EvenColor = Color.Hex(0x88FFFE);
    static readonly Color OddColor = Color.Hex(0xB8FFFC);

    readonly Box frameImage;
    readonly Image questImage;
    readonly Label questDescText;
    readonly Label completedText;
    readonly Label progressText;
    readonly Bar barProgress;
    readonly Node tick;

    public QuestItemView()
    {
        Size = new(526, 92);
        Children =
        [
            frameImage = new Box(EvenColor, 20).Fill(),
            questImage = Kit.Picture(null, 72, 72).At(Anchor.Left, 12),
            questDescText = Kit.Heading(size: 22).Left(98, 19, 410),
            barProgress = new Bar(Tone.Green, Color.White)
                .Sized(408, 26)
                .At(Anchor.Left, 98, -18)
                .With(progressText = Kit.Heading(size: 17).Fill()),
            completedText = Kit.Heading(CopyEnum.QUEST_COMPLETED, 20).Colored(Tone.Green.Base).Left(134, -18, 300),
            tick = QuestArt.Tick(28).At(Anchor.Left, 98, -18),
        ];
    }

    public void Init(Quest quest, int idx)
    {
        // Rows alternate by index: 0 and 2 take the even colour, 1 and 3 the odd one.
        frameImage.Color = idx % 2 == 0 ? EvenColor : OddColor;
        questImage.Sprite = QuestArt.Icon(IconOf(quest.data));
        questDescText.Text = quest.data.description;
        // The tick and the completed text occupy the same place as the bar, so the two conditions
        // must stay exact opposites or they would overlap.
        tick.Active = completedText.Active = quest.IsCompleteOrClaimed;
        barProgress.Active = !quest.IsCompleteOrClaimed;
        barProgress.Progress = quest.progress;
        progressText.Text = quest.progressString;
    }

    /// <summary>
    /// Buying tasks have one icon per target: BuyBusiness with target 3 gives "task_business_3". An
    /// unlisted task gives an empty name, which QuestArt.Icon turns into null without a lookup.
    /// </summary>
    static string IconOf(Quest.QuestData data) =>
        data.task switch
        {
            Quest.Task.CatchUFO => "task_flying_item",
            Quest.Task.BuyBusiness => $"task_business_{data.target}",
            Quest.Task.BuyVIP => $"task_vip_{data.target}",
            Quest.Task.Brag => "task_brag",
            Quest.Task.Prestige => "task_prestige",
            Quest.Task.WatchVideo => "task_watch_video_multiplier",
            _ => "",
        };
}
