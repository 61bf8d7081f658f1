/*
 * Tells the player how a treasure hunt ended and carries the press of a single button on to the
 * manager. The base class lays out the scene, text and button and plays the jingle on showing,
 * while the two subclasses supply the look, the texts and the click handler. A win leads to
 * OpenPrize, either straight from the popup or later through the board's end button. A loss leads
 * to EndGame, which closes the board.
 */
using static Zorvane.HuntLook;

namespace Zorvane;

/// <summary>The end of a board, with one button that goes on.</summary>
public abstract class MiniGameResultPopup : UIPopup
{
    public readonly TextButton button;

    readonly PopupFrame frame;
    readonly Label descText;
    readonly SFX jingle;

    protected MiniGameResultPopup(Tone title, Tone action, SFX jingle, Node scene)
    {
        this.jingle = jingle;
        Children =
        [
            frame = new PopupFrame("", title)
                .High(546)
                .Holding(
                    scene,
                    descText = Kit.Paragraph().Sized(ContentWidth, 90).At(Anchor.Top, 0, -254),
                    button = Kit.Button("", action).Sized(320, 92).At(Anchor.Bottom)
                ),
        ];
    }

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        G.Sound.PlaySFX(jingle);
        base.ShowAnimate(onAnimationFinished);
    }

    /// <summary>
    /// Needs the frame, description and button to exist, so the subclasses call it from their
    /// constructor bodies, which run after the base constructor has built them.
    /// </summary>
    protected void Say(CopyEnum title, CopyEnum desc, CopyEnum action)
    {
        frame.TitleLabel.Keyed(title);
        descText.Keyed(desc);
        button.Keyed(action);
    }
}

[Template]
public sealed class MiniGameCompletePopup : MiniGameResultPopup
{
    public MiniGameCompletePopup()
        : base(
            Tone.Gold,
            Tone.Green,
            SFX.MiniGameWin,
            Scene(
                PrizeEffects.Rays(520).Colored(Color.White),
                new Pulse().With(new Image(Art("prize"))),
                PrizeEffects.Twinkles(new(360, 200), 8)
            )
        )
    {
        button.OnClick = OnOpenChestClick;
        Add(HUDEffects.Confetti().At(Anchor.Top));
        Say(
            CopyEnum.MINIGAME_COMPLETED_POPUP_TITLE,
            CopyEnum.MINIGAME_COMPLETED_POPUP_DESC,
            CopyEnum.MINIGAME_COMPLETED_POPUP_BUTTON_OPEN
        );
    }

    public void OnOpenChestClick()
    {
        OnCloseClick();
        G.MiniGame.OpenPrize();
    }

    /// <summary>Puts the result away unanswered; the board's end button then opens the chest.</summary>
    public override void OnAndroidBackButtonClick()
    {
        // A back press during an animation is dropped, so the popup isn't hidden, nor the prize
        // offered on the board, halfway through a move.
        if (isAnimating)
            return;
        HideAnimate();
        G.UI.miniGameUI.OfferPrize();
    }
}

[Template]
public sealed class MiniGameEndPopup : MiniGameResultPopup
{
    public MiniGameEndPopup()
        : base(Tone.Slate, Tone.Blue, SFX.MiniGameLose, Scene(new Image(Art("nothing")).At(0, -14)))
    {
        button.OnClick = OnButtonEndClick;
        Say(CopyEnum.MINIGAME_END_POPUP_TITLE, CopyEnum.MINIGAME_END_POPUP_DESC, CopyEnum.MINIGAME_UI_BUTTON_END);
    }

    public void OnButtonEndClick()
    {
        // Without skipAnimation the manager hides the board only once the clouds cover it, and
        // brings the music back to full volume when they clear.
        G.MiniGame.EndGame(skipAnimation: false);
        OnCloseClick();
    }

    /// <summary>Does nothing: the loss stays until its button is pressed.</summary>
    public override void OnAndroidBackButtonClick() { }
}
