/*
 * Runs one showing from the character's entrance to the player's answer. Present stores the
 * callbacks, blocks input and lets the character enter; ShowDialog then pops the bubble, and
 * OnPopped frees input after a short wait. Yes, a tap or the timer of the thanks leads to Close,
 * which folds the bubble and sends the character off, and Finish calls one of the callbacks. No
 * first shows the sad act and leaves the closing to a later tap. The fields type, charIndex and
 * animIndex outlast a showing, so that the thanks can match the invitation.
 */
namespace Zorvane;

/// <summary>
/// A character who leans into the screen to invite the player to an ad, and again to say thanks. The thanks keep the
/// invitation's character, act and corner.
/// </summary>
[Template]
public sealed partial class InterstitialUI : Node
{
    const float BLOCK_DURATION = 0.5f;
    const float PopDuration = AnimationConfig.INTERSTITIAL_SCALE_BOUNCE_DURATION;
    const float FoldDuration = 0.2f;
    const float ThanksDuration = 3;
    const float ButtonsHeight = 120;

    static readonly Vector2 BubbleSize = new(480, 200);
    static readonly Vector2 Flat = new(1, 0);
    static readonly Vector2 Stretched = new(1, 1.1f);

    public readonly TextButton yesButton;
    public readonly TextButton noButton;

    readonly Button fullCover;
    readonly Node blockCover;
    readonly Skeleton characterSkeleton;
    readonly Node dialogRect;
    readonly Image dialogPointerRect;
    readonly Label dialogText;
    readonly Node ButtonGameobject;

    /// <summary>
    /// The corner for ShowAnimate, kept from the invitation to the thanks; None asks for a new
    /// draw. ShowAnimateFixCharacter neither reads nor sets it.
    /// </summary>
    InterstitialType type;
    Entrance entrance = animMap[InterstitialType.BottomLeft];
    InterstitialCharacter _currentCharacter;
    CharacterInterstitialData _currentCharData = GetData(InterstitialCharacter.MrCameo);
    int charIndex;
    int animIndex;
    bool isStarter;

    /// <summary>The dialog has begun to close.</summary>
    bool isAnimating;
    /// <summary>
    /// True while the dialog waits for Yes or No. NoClick clears it, and from then on a tap on the
    /// cover closes the dialog.
    /// </summary>
    bool _isOptional;
    /// <summary>
    /// Decides in Finish which callback runs.
    /// </summary>
    bool _noClicked;
    Action? onAccepted;
    Action? onDeclined;
    int unblocking;
    int autoClosing;

    public InterstitialUI()
    {
        this.Fill();
        Children =
        [
            fullCover = new Button(CoverClick).Fill(-Global.BANNER_ADS_OFFSET),
            characterSkeleton = new Skeleton().ClickThrough(),
            dialogRect = new Node().With(
                new Box(Palette.Shadow, 32).Fill(10, -9, 10, 4).ClickThrough(),
                new Box(Palette.Mist, 30).Fill(12, 0, 12, 0).ClickThrough(),
                new Box(Color.White, 30).Fill(12, 6, 12, 0).ClickThrough(),
                dialogPointerRect = new Image(Resources.Sprite("Ads/pointer"))
                    .CenterAt(Anchor.Bottom, 0, -16)
                    .ClickThrough(),
                Kit.Icon(Icon.Crystal, 72).CenterAt(Anchor.TopLeft, 44, 6).Rotated(14).ClickThrough(),
                // Each character says its own lines, chosen per showing, so these texts are values.
                dialogText = Kit.Paragraph("", 30)
                    .ShowingValues()
                    .Colored(Palette.Ink)
                    .Sized(404, 156)
                    .At(Anchor.Top, 0, -24)
                    .Aligned(Anchor.Center)
                    .ClickThrough(),
                ButtonGameobject = new Node()
                    .CenterAt(Anchor.Bottom, 0, 74)
                    .With(
                        noButton = Kit.Button("", Tone.Slate, NoClick).ShowingValues().Wide(196).At(-104, 0),
                        yesButton = Kit.Button("", Tone.Green, YesClick).ShowingValues().Wide(196).At(104, 0)
                    )
            ),
            blockCover = new Node { CatchesPointer = true }
                .Fill(-Global.BANNER_ADS_OFFSET)
                .Hidden(),
        ];
        HideAll();
    }

    public void ShowAnimate(CharacterTextType copyType, Action? callback, Action? cancelCallback)
    {
        if (type == InterstitialType.None)
            type = (InterstitialType)Chance.Range(1, animMap.Count + 1);
        // The thanks normally skip this, because businessID may have changed since the invitation.
        // They choose a character only if none was chosen before, when charIndex is still 0. With
        // a businessID of 0 the draw runs from 1 to 10.
        if (copyType == CharacterTextType.normal || charIndex == 0)
            charIndex = InterstitialManager.businessID is > 0 and var id ? id : Chance.Range(1, CharacterCount + 1);
        Present(animMap[type], charIndex, copyType, callback, cancelCallback);
    }

    public void ShowAnimateFixCharacter(
        int charID,
        CharacterTextType copyType,
        Action? callback,
        Action? cancelCallback
    ) => Present(animMap[InterstitialType.CenterRight], charID, copyType, callback, cancelCallback);

    /// <summary>
    /// Takes everything off at once, with no animation and without calling either callback.
    /// </summary>
    public void HideAll() => characterSkeleton.Active = dialogRect.Active = fullCover.Active = false;

    /// <summary>
    /// The back key answers No where the player may decline, and closes a dialog that waits only for a tap. It never
    /// accepts an ad.
    /// </summary>
    public void OnBackKey()
    {
        if (blockCover.Active || isAnimating || !dialogRect.Active)
            return;
        // An invitation without buttons matches neither branch, since closing it would run
        // onAccepted.
        if (_isOptional)
            NoClick();
        else if (!isStarter || _noClicked)
            Close();
    }

    void Present(Entrance way, int character, CharacterTextType copyType, Action? callback, Action? cancelCallback)
    {
        (entrance, onAccepted, onDeclined, _noClicked) = (way, callback, cancelCallback, false);
        isStarter = copyType == CharacterTextType.normal;
        _currentCharData = GetData((InterstitialCharacter)character);
        // The thanks reuse the act, but a fixed character may have fewer of them: index 1 from a
        // character with two acts becomes Math.Min(1, 0) = 0 for one with a single act.
        animIndex = isStarter ? _currentCharData.GetAnimIndex() : Math.Min(animIndex, _currentCharData.id.Length - 1);
        Block();
        SetCharacter(character);
        // Once Close has set isAnimating, it stays true until the next character has come in, so
        // that further calls of Close do nothing in between.
        Enter(() =>
        {
            ShowDialog(S.Format(Text(copyType), STag.CrystalValue, G.config.interstitialConfig.rewardAmount));
            (isAnimating, fullCover.Active) = (false, true);
            // The three seconds include the popping of the bubble. A tap on the cover may close
            // the thanks sooner, and Close then cancels this timer.
            if (!isStarter)
                autoClosing = Tween.After(ThanksDuration, Close, this);
        });
    }

    string Text(CharacterTextType copyType) => _currentCharData.GetText(copyType, animIndex);

    void ShowDialog(string text)
    {
        _isOptional = isStarter && G.config.interstitialConfig.isOptional;
        if (_isOptional)
        {
            (yesButton.Text, noButton.Text) = (Text(CharacterTextType.yes), Text(CharacterTextType.no));
            yesButton.Label.ShowsValues = noButton.Label.ShowsValues = true;
        }
        // It stands on its lower edge, so that the buttons make it grow away from the character's face.
        dialogRect
            .CenterAt(entrance.Anchor, entrance.Bubble.X, entrance.Bubble.Y - BubbleSize.Y / 2)
            .Pivoted(Anchor.Bottom);
        dialogPointerRect.Scaled(entrance.Mirrored ? -1 : 1, 1).X = entrance.PointerX;
        SetBubble(text);
        (dialogRect.Active, dialogText.Active) = (true, false);
        // Unfolds from zero height, past full size to 1.1, and back to 1. The text stays hidden
        // until OnPopped, so it is not seen squashed.
        UIUtil.AnimateScaleBounce(dialogRect, Flat, Stretched, Vector2.One, PopDuration, true, OnPopped);
    }

    void SetBubble(string text)
    {
        dialogText.Text = text;
        ButtonGameobject.Active = _isOptional;
        // The height is 200, or 320 with buttons. ShowDialog places the lower edge for the plain
        // 200, so that edge stays put when the buttons go.
        dialogRect.Sized(BubbleSize.X, BubbleSize.Y + (_isOptional ? ButtonsHeight : 0));
    }

    void OnPopped()
    {
        dialogText.Active = true;
        UnblockSoon();
    }

    /// <summary>
    /// Without buttons a tap is the whole answer: on an invitation it accepts, and after No it lets
    /// the refusal go through.
    /// </summary>
    void CoverClick()
    {
        if (!_isOptional)
            Close();
    }

    void YesClick()
    {
        G.Sound.PlaySFX(SFX.OkButton);
        Close();
    }

    /// <summary>
    /// Records the refusal but does not end the showing: onDeclined runs only after the sad text
    /// has been closed.
    /// </summary>
    void NoClick()
    {
        G.Sound.PlaySFX(SFX.CancelButton);
        (_noClicked, _isOptional) = (true, false);
        // The buttons stay in the bubble until the bounce callback rebuilds it, so a second press
        // must be kept off them. OnPopped lifts the block again.
        Block();
        characterSkeleton.Loop(_currentCharData.sadAnim[animIndex]);
        UIUtil.AnimateScaleBounce(
            dialogRect,
            Vector2.One,
            Stretched,
            Vector2.One,
            PopDuration,
            true,
            OnPopped,
            bounceCallback: () => SetBubble(Text(CharacterTextType.sad))
        );
    }

    /// <summary>
    /// A tap, the back key and the timer can all ask for this, so a repeated call must not start a
    /// second fold or run a callback twice.
    /// </summary>
    void Close()
    {
        if (isAnimating)
            return;
        isAnimating = true;
        Tween.Cancel(autoClosing);
        Block();
        UIUtil.AnimateScaleBounce(
            dialogRect,
            Vector2.One,
            Stretched,
            Flat,
            FoldDuration,
            false,
            () =>
            {
                dialogRect.Active = false;
                Leave(Finish);
            }
        );
    }

    void Finish()
    {
        // All state is settled before the callback at the end, because that callback may lead to
        // the next showing.
        HideAll();
        UnblockSoon();
        if (!isStarter)
            type = InterstitialType.None;
        (_noClicked ? onDeclined : onAccepted)?.Invoke();
    }

    /// <summary>
    /// Cancels a release that is still pending. The one started by Finish would otherwise lift the
    /// cover in the middle of an entrance that begins within the next half second.
    /// </summary>
    void Block()
    {
        Tween.Cancel(unblocking);
        blockCover.Active = true;
    }

    // A player who is tapping away at the tower must not answer by accident.
    void UnblockSoon() => unblocking = Tween.After(BLOCK_DURATION, () => blockCover.Active = false, this);
}
