/*
 * Says goodbye when the event has ended, with the host, a closing text and the trophy picture
 * above one button.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>The host's farewell, with the festival's trophy to remember it by.</summary>
[Template]
public sealed class QuestEndPopup : UIPopup
{
    readonly Image trophy;

    public QuestEndPopup()
    {
        Children =
        [
            QuestArt.Host().Scaled(0.8f).At(0, 150),
            new PopupFrame(EVENTWORLD_ENDS_TITLE, Tone.Green)
                .High(480)
                .At(0, -60)
                .Holding(
                    Kit.Well(Palette.Cream)
                        .High(180)
                        .At(Anchor.Top)
                        .FillWidth()
                        .With(trophy = Kit.Picture(null, 220, 160)),
                    Kit.Paragraph(QUEST_END_DIALOG, 25).Sized(488, 100).At(Anchor.Top, 0, -196),
                    Kit.Button(QUEST_POPUP_BUTTON_OK, Tone.Green, OnCloseClick).Sized(280, 84).At(Anchor.Bottom)
                ),
        ];
    }

    public override void Show()
    {
        base.Show();
        // Looked up at each showing, not in the constructor, because it depends on the current
        // event and its loaded grand prizes; with no collectible among them the picture gets null.
        trophy.Sprite = QuestArt.CurrentTrophy();
    }
}
