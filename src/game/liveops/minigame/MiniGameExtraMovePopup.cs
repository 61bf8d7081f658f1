/*
 * Shows the price and size of the extra-move offer and passes each answer to the callbacks given
 * to ShowAnimate. MiniGameManager supplies them: one starts a video, the other asks to confirm a
 * crystal purchase. Neither button closes the popup here; MiniGameManager.GetExtraMove hides it
 * once the moves are granted, while the close button forfeits the game.
 */
using static Zorvane.EconomyLook;
using static Zorvane.HuntLook;

namespace Zorvane;

/// <summary>
/// Offers more moves. A tap stays until they are granted or declined, since a video may never report back; the back
/// key puts the offer away without an answer, and the board's end button then gives up.
/// </summary>
[Template]
public sealed class MiniGameExtraMovePopup : UIPopup
{
    public readonly VideoButton buttonWatchVideo;
    public readonly TextButton buttonCrystal;

    readonly Caption movesText;
#pragma warning disable IDE0052 // One of the popup's named texts; its label reads the text again on a language change.
    readonly Label descText;
#pragma warning restore IDE0052

    /// <summary>
    /// Both are null until the first ShowAnimate with callbacks, and a tap then does nothing.
    /// </summary>
    Action? _onButtonWatchClick;
    Action? _onButtonCrystalClick;

    public MiniGameExtraMovePopup() =>
        Children = [
            new PopupFrame(CopyEnum.MINIGAME_EXTRA_POPUP_TITLE, Tone.Blue, OnCloseClick)
                .High(560)
                .Holding(
                    Scene(
                        PrizeEffects.Rays(380).Colored(Color.White),
                        Kit.Picture(Art("shovel"), 170, 190).At(-60, -4),
                        movesText = Kit.Caption("", 88).ShowingValues().Sized(170, 110).At(84, -6)
                    ),
                    descText = Kit.Paragraph(CopyEnum.MINIGAME_EXTRA_POPUP_DESC)
                        .Sized(ContentWidth, 90)
                        .At(Anchor.Top, 0, -254),
                    buttonCrystal = Kit.PriceButton(OnButtonCrystalClick, Icon.Crystal)
                        .Sized(236, 104)
                        .At(Anchor.BottomLeft),
                    buttonWatchVideo = new VideoButton(OnWatchVideoClick)
                        .Keyed(CopyEnum.MINIGAME_EXTRA_POPUP_BUTTON_VIDEO_TOP)
                        .Sized(236, 104)
                        .At(Anchor.BottomRight)
                ),
        ];

    /// <summary>
    /// Stores the callbacks and refreshes the buttons and texts before the inherited ShowAnimate
    /// runs, so the popup does not appear with an earlier offer's state.
    /// </summary>
    public void ShowAnimate(Action? onWatch, Action? onCrystal, Action? onFinished)
    {
        (_onButtonWatchClick, _onButtonCrystalClick) = (onWatch, onCrystal);
        UpdateButtonState();
        OnRefreshText();
        ShowAnimate(onFinished);
    }

    /// <summary>
    /// Every number is read from the config again. With the defaults, 4 moves for 25 crystals, the
    /// caption reads +4 and the crystal button 25.
    /// </summary>
    public override void OnRefreshText()
    {
        var config = G.config.miniGameConfig;
        movesText.Text = "+" + Plain(config.extraMove);
        buttonWatchVideo.DetailLabel.ShowingValues().Text = Filled(
            CopyEnum.MINIGAME_EXTRA_POPUP_BUTTON_VIDEO_BOTTOM,
            config.extraMove
        );
        buttonCrystal.Text = Plain(config.extraMoveCrystalPrice);
        buttonCrystal.Detail = Filled(CopyEnum.MINIGAME_EXTRA_POPUP_BUTTON_CRYSTAL_TOP, config.extraMove);
    }

    public void UpdateButtonState() => buttonWatchVideo.IsReady = Global.IsRewardedVideoAvailable();

    public void OnWatchVideoClick() => _onButtonWatchClick?.Invoke();

    public void OnButtonCrystalClick() => _onButtonCrystalClick?.Invoke();

    /// <summary>
    /// Closing counts as declining: the board goes to Lost and its chests are revealed after a
    /// short delay. ForfeitGame ignores the call if the game is already won or lost.
    /// </summary>
    public override void OnCloseClick()
    {
        G.MiniGame.ForfeitGame();
        base.OnCloseClick();
    }

    // Nothing announces that a skipped video has used up the one that was ready.
    protected override void OnUpdate() => UpdateButtonState();
}
