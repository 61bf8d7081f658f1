/*
 * Runs the offer of a found save: shows it beside this device's save, asks for confirmation,
 * applies the choice, starts an upload and closes. ShowAnimate picks the layout from the source,
 * where Device means tabs and any other source means two columns. Choices go through Confirm or
 * ConfirmLoading and end in UploadAndClose, by way of SettleOffer in the two-column layout. The
 * entrance and exit are chains of tweens owned by this popup, so each start and Hide cancels those
 * still pending.
 */
using static Zorvane.AnimationConfig;
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>Marie brings a save that was found after a login, and the player chooses between it and this device's.</summary>
[Template]
public sealed partial class AutoLoadPopup : UIPopup
{
    const float AwayAngle = 100;
    const float RestAngle = -15;
    /// <summary>
    /// Swings her slightly past the resting point: 1.05 of the way from 100 to -15 degrees is
    /// -20.75, from where she settles back to -15.
    /// </summary>
    const float SwingOvershoot = 1.05f;

    static readonly Vector2 DIALOG_BOUNCE_SCALE = new(1.05f);

    readonly Skeleton secretary;
    readonly PopupFrame dialog;
    CloudSaveData _phoneData = new();
    /// <summary>
    /// In the two-column layout this is the offered save from whatever source; with tabs it is
    /// Facebook's alone.
    /// </summary>
    CloudSaveData? _fbData;

    /// <summary>Where the other save comes from; with tabs, the selected one.</summary>
    CloudDataType _type;

    public AutoLoadPopup() =>
        Children = [
            secretary = new Skeleton(startAnimation: "intro").CenterAt(Anchor.BottomLeft, 90, 0).ClickThrough(),
            dialog = new PopupFrame(onClose: OnCloseClick)
                .CenterAt(Anchor.Top)
                .Hidden()
                .Holding(
                    AutoLoadFBGO = new(AutoLoadFBNoClick, AutoLoadFBYesClick),
                    AutoLoadDeviceGO = BuildTabLayout()
                ),
        ];

    /// <summary>The two-column layout.</summary>
    public SaveComparison AutoLoadFBGO { get; }

    /// <param name="source">Where <paramref name="cloud"/> comes from; the device gives tabs that fetch the others.</param>
    public void ShowAnimate(CloudSaveData phone, CloudSaveData? cloud, CloudDataType source)
    {
        (_phoneData, _type) = (phone, source);
        secretary.Data = G.Asset.GetSkeleton(SkeletonType.Secretary, "marie");
        var hasTabs = source == CloudDataType.Device;
        (AutoLoadDeviceGO.Active, AutoLoadFBGO.Active) = (hasTabs, !hasTabs);
        // The size must be set before Y, which subtracts half the height so that the offset
        // applies to the top edge and not the centre. For a base height H, two columns give -120 -
        // H/2, and tabs give -56 - (H + 150)/2, which is -131 - H/2.
        dialog.Size = SaveComparison.FrameSize + new Vector2(0, hasTabs ? TabLayoutExtraHeight : 0);
        dialog.Y = (hasTabs ? -56 : -120) - dialog.Size.Y / 2;
        secretary.Scale = new(hasTabs ? TabLayoutSecretaryScale : 1);
        if (hasTabs)
        {
            phoneColumn.ShowSave(phone);
            // Replaces the Device source in _type with a real tab, which SelectedSave and the load
            // button rely on.
            SelectTab(CloudDataType.GooglePlay);
        }
        else
        {
            AutoLoadFBGO.Current.ShowCurrent(phone);
            AutoLoadFBGO.Other.From(source).Show(_fbData = cloud);
        }
        // Needs the layout's Active flags and _type, both settled above, to choose the title and
        // the question.
        OnRefreshText();

        // A hide still under way would otherwise reach its Finish and close the popup that has
        // just been opened.
        Tween.CancelAll(this);
        // The dialog is hidden and she is turned away before Show, so the popup doesn't appear in
        // its final pose before the swing.
        dialog.Active = false;
        secretary.Rotation = AwayAngle;
        Show();
        Tween.After(WELCOME_POPUP_HIDE_DURATION, SwingIn, this);
    }

    public override void HideAnimate(Action? onAnimationFinished = null)
    {
        const float seconds = WELCOME_POPUP_ROTATE_HIDE_DURATION;
        Tween.CancelAll(this);
        // She first leans from rest to the overshoot and then swings away, taking 0.2 + 0.6 = 0.8
        // of the duration. The dialog and the cover run alongside.
        RotateSecretary(1, SwingOvershoot, 0.2f * seconds)
            .Then(() => RotateSecretary(SwingOvershoot, 0, 0.6f * seconds, Ease.InCubic).Then(Finish));
        BounceDialog(WELCOME_POPUP_HIDE_DURATION, arriving: false);
        Tween.After(seconds / 2, () => G.UI.AnimateCover(this, false), this);

        void Finish()
        {
            // Hidden before the callback runs, so the callback may open this popup again without
            // having it closed afterwards.
            Hide();
            onAnimationFinished?.Invoke();
        }
    }

    public override void Hide()
    {
        // Stops a pending ShowDialog from bringing the dialog and the cover back after the popup
        // is gone.
        Tween.CancelAll(this);
        dialog.Active = false;
        base.Hide();
    }

    public override void OnCloseClick() =>
        UIUtil.ShowNewGameConfirmation(() =>
        {
            // Only two columns stand for an offer from one source. With tabs, _type is just the
            // tab that happens to be open, so no decision is noted on it.
            if (AutoLoadFBGO.Active)
                G.AutoSync.NoteDecisionOn(_type);
            UploadAndClose();
        });

    /// <summary>The question needs an answer.</summary>
    public override void OnAndroidBackButtonClick() { }

    /// <summary>
    /// Updates both layouts, whichever is visible, but the title follows the active one.
    /// </summary>
    public override void OnRefreshText()
    {
        dialog.TitleLabel.Keyed(AutoLoadDeviceGO.Active ? CLOUDSAVE_LOAD_TITLE : LOAD_OFFER_POPUP_DATA_FOUND);
        AutoLoadFBGO.Question.Text = SaveSource.Of(_type).NamedIn(LOAD_OFFER_DATA_FOUND_POPUP_DESC);
        RefreshTabTexts();
    }

    /// <summary>
    /// Keeps this device's save, so nothing is applied. On Yes, SettleOffer still notes the
    /// decision on the source that was turned down.
    /// </summary>
    public void AutoLoadFBNoClick() => Confirm(_phoneData, CloudDataType.Device, SettleOffer);

    public void AutoLoadFBYesClick() => ConfirmLoading(_fbData, _type, SettleOffer);

    static void Confirm(CloudSaveData data, CloudDataType source, Action onYes)
    {
        G.Sound.PlaySFX(SFX.OkButton);
        UIUtil.ShowAutoLoadConfirmation(data, source, onYes);
    }

    static void ConfirmLoading(CloudSaveData? data, CloudDataType source, Action then)
    {
        // With no save to load the click does nothing, not even a sound.
        if (data is null)
            return;
        Confirm(
            data,
            source,
            () =>
            {
                // Applied before then() starts the automatic save, so that the save follows the
                // player's choice.
                G.Feature.ApplyCloudData(data, source);
                G.AutoSync.NoteDecisionOn(source);
                then();
            }
        );
    }

    /// <summary>
    /// Closes the offer for good. AutoSaveGoogle won't write while the saved game is still to be
    /// offered, so the mark has to be set before UploadAndClose starts a save.
    /// </summary>
    void SettleOffer()
    {
        G.AutoSync.NoteDecisionOn(_type);
        if (_type == CloudDataType.GooglePlay)
            G.AutoSync.MarkAutoLoadGoogle(false);
        UploadAndClose();
    }

    void UploadAndClose()
    {
        // Not awaited: the popup closes without waiting for the save or learning how it ended.
        G.AutoSync.AutoSave().Forget();
        HideAnimate();
    }

    void SwingIn()
    {
        const float seconds = WELCOME_POPUP_ROTATE_SHOW_DURATION;
        // The two parts take 0.8 + 0.4 = 1.2 of the duration, and the dialog appears at 0.5, while
        // she is still on her way in.
        RotateSecretary(0, SwingOvershoot, 0.8f * seconds, Ease.OutCubic)
            .Then(() => RotateSecretary(SwingOvershoot, 1, 0.4f * seconds));
        Tween.After(seconds / 2, ShowDialog, this);
    }

    void ShowDialog()
    {
        dialog.Active = true;
        BounceDialog(WELCOME_POPUP_SHOW_DURATION, arriving: true);
        G.UI.AnimateCover(this, true);
    }

    /// <summary>Turns her between two points of her way, on which 0 is away and 1 at rest.</summary>
    Tween RotateSecretary(float from, float to, float seconds, Ease ease = default) =>
        Tween
            .Value(from, to, seconds, way => secretary.Rotation = float.Lerp(AwayAngle, RestAngle, way), this)
            .Eased(ease);

    void BounceDialog(float seconds, bool arriving) =>
        UIUtil.AnimateScaleBounce(dialog, Vector2.One, DIALOG_BOUNCE_SCALE, Vector2.One, seconds, arriving);
}
