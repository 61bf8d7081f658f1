/*
 * Serves every outcome of an ended daily event with one popup: Show fills in the text and picture
 * for the outcome and then animates it in, and the OK button hides it.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>Says how the daily event ended.</summary>
[Template("LiveOpsEndPopup")]
public sealed class LiveopsEndPopup : UIPopup
{
    readonly Image icon;
    readonly Label descText;

    public LiveopsEndPopup() =>
        Children = [
            new PopupFrame(LIVE_OPS_END_POPUP_TITLE, Tone.Violet)
                .Sized(552, 520)
                .Holding(
                    icon = Kit.Picture(null, 220, 200).At(Anchor.Top),
                    descText = Kit.Paragraph().Sized(470, 110).At(Anchor.Top, 0, -212),
                    Kit.Button(QUEST_POPUP_BUTTON_OK, Tone.Green, OkClick).Sized(260, 84).At(Anchor.Bottom)
                ),
        ];

    public void Show(LiveOpsPopupType type)
    {
        // General has no arm of its own and takes the default, which speaks of neither winning nor
        // losing.
        var (desc, picture) = type switch
        {
            LiveOpsPopupType.Win => (LIVE_OPS_WIN_POPUP_DESC, DynamicPopupIcon.LiveOpsWin),
            LiveOpsPopupType.Lose => (LIVE_OPS_LOSE_POPUP_DESC, DynamicPopupIcon.LiveOpsLose),
            _ => (LIVE_OPS_END_POPUP_DESC, DynamicPopupIcon.LiveOpsEnd),
        };
        // The constructor leaves text and picture empty, so both are set before the popup appears.
        descText.Keyed(desc);
        icon.Sprite = G.Asset.GetSprite(picture);
        ShowAnimate();
    }

    void OkClick()
    {
        G.Sound.PlaySFX(SFX.OkButton);
        HideAnimate();
    }
}
