namespace Zorvane;

/// <summary>The host's farewell.</summary>
[Template]
public sealed class QuestEndPopup : UIPopup
{
    readonly Label dialog;
    readonly TextButton okButton;

    public QuestEndPopup()
    {
        Children =
        [
            QuestArt.Host().Scaled(0.8f).At(0, 64),
            new PopupFrame()
                .High(300)
                .At(0, -80)
                .Holding(
                    dialog = Kit.Paragraph(size: 25).Sized(488, 120).At(Anchor.Top, 0, 30),
                    okButton = Kit.Button("", Tone.Green, OnCloseClick).Sized(280, 84).At(Anchor.Bottom)
                ),
        ];
        OnRefreshText();
    }

    public override void OnRefreshText()
    {
        dialog.Text = S.Get(CopyEnum.QUEST_END_DIALOG);
        okButton.Text = S.Get(CopyEnum.QUEST_POPUP_BUTTON_OK);
    }
}
