/*
 * Asks the player to confirm one save, or a new game, before anything is done with it. ShowAnimate
 * stores the source and the callback, fills the card and sets the texts, and the two buttons then
 * end the question. Only Yes runs the callback; No just closes, so whatever opened this popup
 * stays as it was.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>The last question of an offer: it shows the one save that the game will go on with.</summary>
[Template]
public sealed class AutoLoadConfirmationPopup : UIPopup
{
    readonly PopupFrame frame;
#pragma warning disable IDE0052 // One of the popup's named texts; its label reads the text again on a language change.
    readonly Label PopupDesc;
#pragma warning restore IDE0052
    readonly SaveCard card;
    CloudDataType _source;
    /// <summary>
    /// Runs only on Yes, and may be null.
    /// </summary>
    Action? _onLoad;
    bool isNewGame;

    public AutoLoadConfirmationPopup() =>
        Children = [
            frame = new PopupFrame()
                .Sized(552, 620)
                .Holding(
                    card = new SaveCard(320).At(Anchor.Top),
                    PopupDesc = Kit.Paragraph(CLOUDSAVE_CONFIRMATION_LOAD_DESC)
                        .Aligned(Anchor.Center)
                        .Sized(488, 104)
                        .At(Anchor.Bottom, 0, 98),
                    NoButton = Kit.Button(CONFIRMATION_LOAD_OFFER_BUTTON_NO, Tone.Slate, NoButtonClick)
                        .Wide(234)
                        .At(Anchor.BottomLeft),
                    YesButton = Kit.Button(CONFIRMATION_LOAD_OFFER_BUTTON_YES, Tone.Green, YesButtonClick)
                        .Wide(234)
                        .At(Anchor.BottomRight)
                ),
        ];

    public TextButton NoButton { get; }
    public TextButton YesButton { get; }

    /// <param name="data">Null asks about a new game.</param>
    public void ShowAnimate(CloudSaveData? data, CloudDataType source, Action? onLoad)
    {
        // Without data the given source is ignored and Device is used, so the frame's tone and the
        // card match this device.
        isNewGame = data is null;
        (_source, _onLoad) = (isNewGame ? CloudDataType.Device : source, onLoad);
        // A new game has no save to show, so the card gets a fresh user with 0 crystals and the
        // current time.
        card.Show(data?.userData.user ?? new() { crystal = 0 }, data?.saveTime ?? G.Time.Now);
        frame.Tone = Tone.Of(SaveSource.Of(_source).Header);
        // Must follow the assignments above, because the title and the card's caption depend on
        // _source and isNewGame.
        OnRefreshText();
        ShowAnimate();
    }

    public override void OnRefreshText()
    {
        // The enum member's name, such as "Facebook", is put into the title in every language.
        // isNewGame is tested first because a new game also has Device as its source.
        var source = _source.ToString();
        if (isNewGame)
            frame.TitleLabel.Keyed(CONFIRMATION_LOAD_DATA_NEWGAME_TITLE);
        else if (_source == CloudDataType.Device)
            frame.TitleLabel.Keyed(CONFIRMATION_LOAD_DATA_CURRENT_TITLE);
        else
            frame.TitleLabel.Keyed(CONFIRMATION_LOAD_DATA_TITLE, title => S.Format(title, STag.Value, source));
        card.From(_source, isNewGame ? CLOUDSAVE_CONFIRMATION_LOAD_NEWGAME : CLOUDSAVE_SAVED_ON);
    }

    public void YesButtonClick()
    {
        G.Sound.PlaySFX(SFX.OkButton);
        // The callback runs before this popup starts to hide, so an exception in it would leave
        // the question open.
        _onLoad?.Invoke();
        HideAnimate();
    }

    public void NoButtonClick()
    {
        G.Sound.PlaySFX(SFX.CancelButton);
        HideAnimate();
    }
}
