/*
 * Lays out a fixed popup that introduces the seasonal event: sample tasks leading to a reward, a
 * paragraph of explanation and a help note below. The constructor builds the whole tree from
 * constant sizes and text keys, without reading the player's progress, and
 * UIManager.ShowSpecialEventPopup brings it up.
 */
using System.Collections.Immutable;
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>Explains the seasonal event.</summary>
[Template]
public sealed class SpecialEventPopup : UIPopup
{
    /// <summary>
    /// Icon names for QuestArt.Icon, shown as examples only; they are not the player's own tasks.
    /// </summary>
    static readonly ImmutableArray<string> SampleTasks = ["task_business_1", "task_flying_item", "task_prestige"];

    public SpecialEventPopup()
    {
        // The upper box and the paragraph both hang from the top, so the offset of -182 clears the
        // 170-high box by 12. Change the two together.
        Children =
        [
            new PopupFrame(QUEST_INTRO_TITLE, Tone.Blue, OnCloseClick)
                .High(550)
                .Holding(
                    new Box(Palette.Slate, 22)
                        .High(170)
                        .At(Anchor.Top)
                        .FillWidth()
                        .With(
                            Kit.Picture(QuestArt.Icon("bunting"), 456, 38).At(Anchor.Top, 0, -6),
                            Stack
                                .Row(12)
                                .At(0, -20)
                                .With(SampleTasks.Select(task => Kit.Picture(QuestArt.Icon(task), 76, 76)))
                                .With(
                                    Kit.Icon(Icon.Arrow, 36),
                                    Kit.Picture(QuestArt.Icon("reward_day_crystal"), 110, 100)
                                )
                        ),
                    Kit.Paragraph(QUEST_INTRO_DESC).Sized(488, 130).At(Anchor.Top, 0, -182),
                    Kit.Well()
                        .High(130)
                        .At(Anchor.Bottom)
                        .FillWidth()
                        .With(
                            Kit.Heading(QUEST_MISSING_TITLE).Sized(450, 34).At(0, 36),
                            Kit.Paragraph(QUEST_MISSING_NEED_HELP, 21).Sized(450, 64).At(0, -18)
                        )
                ),
        ];
    }
}
