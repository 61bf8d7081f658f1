/*
 * Opens the way to a treasure hunt, with three faces: locked, ready to play and waiting for the
 * next session. Whether the feature is unlocked is read once per showing, while the wait is
 * followed on every update through the manager's timer. SetButtonState decides between ready and
 * waiting, and OnRefreshText then words the popup to match.
 */
using static Zorvane.HuntLook;

namespace Zorvane;

/// <summary>Invites the player to a hunt, or counts down to the next one.</summary>
[Template]
public sealed class StartMiniGamePopup : UIPopup
{
    public readonly TextButton playGameButton;

    readonly Node activeState;
    readonly Node lockedState;
    readonly Label titleText;
    readonly Label desctText;
    readonly CountdownLabel timerText;

    /// <summary>
    /// The state last drawn. It is compared with the manager's IsReady to notice the end of the
    /// wait, and OnRefreshText picks its texts by it.
    /// </summary>
    bool isWaiting;

    public StartMiniGamePopup()
    {
        Children =
        [
            new PopupFrame(CopyEnum.MINIGAME_POPUP_TITLE, Tone.Gold, OnCloseClick)
                .High(590)
                .Holding(
                    Scene(
                        Kit.Picture(Art("map"), 220, 190).At(-50, -8),
                        Kit.Picture(Art("shovel"), 150, 170).At(120, -16),
                        PrizeEffects.Twinkles(new(300, 180), 4)
                    ),
                    activeState = new Node()
                        .Fill()
                        .With(
                            titleText = Heading(),
                            desctText = Paragraph(),
                            playGameButton = new TextButton("", Tone.Green, OnPlayClicked, 34)
                                .Sized(320, 92)
                                .At(Anchor.Bottom)
                        ),
                    lockedState = new Node()
                        .Fill()
                        .With(
                            Heading().Keyed(CopyEnum.MINIGAME_POPUP_LOCKED_DESC),
                            Paragraph().Keyed(CopyEnum.MINIGAME_POPUP_LOCKED_DESC_2),
                            Kit.Icon(Icon.Lock, 84).At(Anchor.Bottom)
                        )
                ),
        ];
        // The countdown fills the face of the play button, so the two share one place and only one
        // of them may show text at a time.
        timerText = playGameButton.Face.Add(new CountdownLabel(38).Outlined(Tone.Grey.Base, 3).Fill());

        static Label Heading() => Kit.Heading("", 32).Sized(ContentWidth, 44).At(Anchor.Top, 0, -256);

        static Label Paragraph() => Kit.Paragraph().Sized(ContentWidth, 84).At(Anchor.Top, 0, -302);
    }

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        // Exactly one of the two states is active. Both are settled before the base class starts
        // the showing, so the popup doesn't open with the last showing's state.
        activeState.Active = G.Feature.IsFeatureEnabled(FeatureType.TreasureHunt);
        lockedState.Active = !activeState.Active;
        SetButtonState();
        base.ShowAnimate(onAnimationFinished);
    }

    /// <summary>
    /// Reads isWaiting rather than the timer, so a refresh on its own can't move the popup from one
    /// state to the other.
    /// </summary>
    public override void OnRefreshText()
    {
        titleText.Keyed(isWaiting ? CopyEnum.MINIGAME_POPUP_CONTENT_END_TITLE : CopyEnum.MINIGAME_POPUP_CONTENT_TITLE);
        desctText.Keyed(isWaiting ? CopyEnum.MINIGAME_POPUP_CONTENT_END_DESC : CopyEnum.MINIGAME_POPUP_CONTENT_DESC);
        // While it waits, the button shows the countdown instead.
        if (isWaiting)
            playGameButton.Text = "";
        else
            playGameButton.Keyed(CopyEnum.MINIGAME_POPUP_PLAY_BUTTON);
    }

    public void OnPlayClicked()
    {
        // The manager covers the screen with clouds and shows the board behind them. It also
        // counts the session at once, before the board appears.
        G.MiniGame.StartGame();
        OnCloseClick();
    }

    protected override void OnUpdate() => RefreshTimer();

    void RefreshTimer()
    {
        timerText.Show(G.MiniGame.timer);
        // Checked only while waiting, so the texts and button are set once when the timer reaches
        // zero and not on every update after it.
        if (isWaiting && G.MiniGame.IsReady)
            SetButtonState();
    }

    void SetButtonState()
    {
        // One value drives the flag and the countdown's visibility, and its opposite makes the
        // button pressable, so a running countdown can't be pressed.
        isWaiting = timerText.Active = !G.MiniGame.IsReady;
        playGameButton.Interactable = !isWaiting;
        OnRefreshText();
    }
}
