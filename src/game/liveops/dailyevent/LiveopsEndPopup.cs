using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>Says how the daily event ended.</summary>
[Template("LiveOpsEndPopup")]
public sealed class LiveopsEndPopup : UIPopup
{
    readonly PopupFrame frame;
    readonly Image icon;
    readonly Label descText;
    readonly TextButton button;

    public LiveopsEndPopup() =>
        Children = [
            frame = new PopupFrame("", Tone.Violet)
                .Sized(552, 520)
                .Holding(
                    icon = Kit.Picture(null, 220, 200).At(Anchor.Top),
                    descText = Kit.Paragraph().Sized(470, 110).At(Anchor.Top, 0, -212),
                    button = Kit.Button("", Tone.Green, OkClick).Sized(260, 84).At(Anchor.Bottom)
                ),
        ];

    public void Show(LiveOpsPopupType type)
    {
        var (desc, picture) = type switch
        {
            LiveOpsPopupType.Win => (LIVE_OPS_WIN_POPUP_DESC, DynamicPopupIcon.LiveOpsWin),
            LiveOpsPopupType.Lose => (LIVE_OPS_LOSE_POPUP_DESC, DynamicPopupIcon.LiveOpsLose),
            _ => (LIVE_OPS_END_POPUP_DESC, DynamicPopupIcon.LiveOpsEnd),
        };
        (frame.Title, descText.Text, button.Text) = (
            S.Get(LIVE_OPS_END_POPUP_TITLE),
            S.Get(desc),
            S.Get(QUEST_POPUP_BUTTON_OK)
        );
        icon.Sprite = G.Asset.GetSprite(picture);
        ShowAnimate();
    }

    void OkClick()
    {
        G.Sound.PlaySFX(SFX.OkButton);
        HideAnimate();
    }
}
