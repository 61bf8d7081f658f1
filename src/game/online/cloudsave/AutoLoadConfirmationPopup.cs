using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>The last question of an offer: it shows the one save that the game will go on with.</summary>
[Template]
public sealed class AutoLoadConfirmationPopup : UIPopup
{
    readonly PopupFrame frame;
    readonly Label PopupDesc;
    readonly SaveCard card;
    CloudDataType _source;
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
        isNewGame = data is null;
        (_source, _onLoad) = (isNewGame ? CloudDataType.Device : source, onLoad);
        card.Show(data?.userData.user ?? new() { crystal = 0 }, data?.saveTime ?? G.Time.Now);
        frame.Tone = Tone.Of(SaveSource.Of(_source).Header);
        OnRefreshText();
        ShowAnimate();
    }

    public override void OnRefreshText()
    {
        frame.Title =
            isNewGame ? S.Get(CONFIRMATION_LOAD_DATA_NEWGAME_TITLE)
            : _source == CloudDataType.Device ? S.Get(CONFIRMATION_LOAD_DATA_CURRENT_TITLE)
            : S.Format(S.Get(CONFIRMATION_LOAD_DATA_TITLE), STag.Value, _source.ToString());
        card.From(_source, isNewGame ? CLOUDSAVE_CONFIRMATION_LOAD_NEWGAME : CLOUDSAVE_SAVED_ON);
    }

    public void YesButtonClick()
    {
        G.Sound.PlaySFX(SFX.OkButton);
        _onLoad?.Invoke();
        HideAnimate();
    }

    public void NoButtonClick()
    {
        G.Sound.PlaySFX(SFX.CancelButton);
        HideAnimate();
    }
}
