/*
 * Puts the running game and the requested save side by side, then applies the requested one if the
 * player agrees. ShowAnimate with a save must come first, as it stores the save, its source and
 * the callback that LoadButtonClick uses. Refusing only closes the popup and records no decision.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>Compares a save that the player asked for with the running game, and loads it on a yes.</summary>
[Template]
public sealed class LoadConfirmationPopup : UIPopup
{
    readonly PopupFrame frame;
    CloudSaveData _fbData = new();
    CloudSaveData _currentData = new();
    Action? _onLoad;
    CloudDataType source;

    public LoadConfirmationPopup() =>
        Children = [
            frame = new PopupFrame { Size = SaveComparison.FrameSize }.Holding(
                Saves = new(NoButtonClick, LoadButtonClick)
            ),
        ];

    public SaveComparison Saves { get; }

    public void ShowAnimate(CloudSaveData data, CloudDataType dataSource, Action? onLoad)
    {
        (_fbData, source, _onLoad, _currentData) = (data, dataSource, onLoad, G.AutoSync.GetCurrent());
        frame.TitleLabel.Keyed(CLOUDSAVE_LOAD_TITLE);
        Saves.Question.Keyed(CONFIRMATION_LOAD_DATA);
        Saves.NoButton.Keyed(CONFIRMATION_LOAD_DATA_BUTTON_NO);
        Saves.YesButton.Keyed(CONFIRMATION_LOAD_DATA_BUTTON_YES);
        Saves.Current.ShowCurrent(_currentData);
        Saves.Other.From(source).Show(data);
        UpdateMoney();
        ShowAnimate();
    }

    public void LoadButtonClick()
    {
        G.Sound.PlaySFX(SFX.OkButton);
        G.Feature.ApplyCloudData(_fbData, source);
        // Has to come before AutoSave, which uploads nothing while a check is pending. Only a
        // Facebook source clears that check.
        G.AutoSync.NoteDecisionOn(source);
        G.AutoSync.AutoSave().Forget();
        _onLoad?.Invoke();
        HideAnimate();
    }

    public void NoButtonClick()
    {
        G.Sound.PlaySFX(SFX.CancelButton);
        HideAnimate();
    }

    /// <summary>
    /// _currentData refers to the live records, so the running game's earnings are reread on each
    /// update while the other figures stay as first shown.
    /// </summary>
    protected override void OnUpdate() => UpdateMoney();

    void UpdateMoney() => Saves.Current.ShowEarnings(_currentData.userData.user.totalEarning);
}
