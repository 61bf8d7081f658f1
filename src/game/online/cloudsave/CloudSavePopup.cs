/*
 * Shows two save columns, Google Play and Facebook, and lets the player connect to either place or
 * load what it holds. Each showing rechecks both: a place that is not signed in gets its connect
 * button, a signed-in one starts a download whose callback fills the column and keeps the save for
 * the load button. Facebook downloads carry a number that must still match downloadNumber when
 * they answer, so late answers are dropped. Loading goes through the confirmation popup, and
 * _isProcessing keeps clicks out while a connect is running.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>The player's two saves away from this device, each to connect to or to load.</summary>
[Template]
public sealed class CloudSavePopup : UIPopup
{
    // More than one, because the first save of a new login is still on its way up when the column first looks.
    const int DownloadTries = 3;
    /// <summary>
    /// With three tries, a failing column downloads at most three times, with two of these pauses
    /// between.
    /// </summary>
    const float SecondsBetweenTries = 1;

    CloudSaveData? _fbData;
    CloudSaveData? _deviceData;
    /// <summary>
    /// Shared by both connect buttons and the load buttons, so a login under way blocks a second
    /// connect and any load.
    /// </summary>
    bool _isProcessing;
#pragma warning disable IDE0052 // One of the popup's named texts; its label reads the text again on a language change.
    readonly Label loadDesc;
#pragma warning restore IDE0052

    /// <summary>Goes up whenever a download under way stops being wanted.</summary>
    int downloadNumber;

    public CloudSavePopup()
    {
        Children =
        [
            new PopupFrame(CLOUDSAVE_LOAD_TITLE, onClose: OnCloseClick) { Size = SaveComparison.FrameSize }.Holding(
                loadDesc = Kit.Paragraph(CLOUDSAVE_LOAD_DESC)
                    .Aligned(Anchor.Center)
                    .High(92)
                    .At(Anchor.Top, 0, 4)
                    .FillWidth(),
                PlatformColumn = new SaveColumn(ClickGooglePlayConnectButton, ClickLoadGoogleButton).At(
                    Anchor.BottomLeft
                ),
                SocialColumn = new SaveColumn(ClickFBConnectButton, ClickLoadFBButton).At(Anchor.BottomRight)
            ),
        ];
        SocialColumn.ConnectButton.Face.Add(new FBSparks().CenterAt(Anchor.Right, -34, 0));
    }

    public SaveColumn PlatformColumn { get; }
    public SaveColumn SocialColumn { get; }

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        // Comes before the checks, because the columns put their Source into the texts they show.
        // A column without one would count as Device, the enum's zero value.
        OnRefreshText();
        CheckFBState();
        CheckGoogleState();
        base.ShowAnimate(onAnimationFinished);
    }

    public override void Hide()
    {
        // Makes answers still on their way stale, so they neither fill a column nor raise the
        // failure dialog over a closed popup.
        downloadNumber++;
        base.Hide();
    }

    /// <summary>
    /// Assigning Source again makes each card fetch its heading anew, which is how a language
    /// change reaches it.
    /// </summary>
    public override void OnRefreshText()
    {
        (PlatformColumn.Source, SocialColumn.Source) = (CloudDataType.GooglePlay, CloudDataType.Facebook);
    }

    public void ClickLoadGoogleButton() => AskToLoad(_deviceData, CloudDataType.GooglePlay);

    public void ClickLoadFBButton() => AskToLoad(_fbData, CloudDataType.Facebook);

    public void ClickGooglePlayConnectButton()
    {
        if (!BeginProcessing())
            return;
        G.Feature.ConnectGooglePlay(
            () =>
            {
                _isProcessing = false;
                CheckGoogleState();
                G.UI.SettingPopup?.SetGooglePlayButtons();
            },
            () => _isProcessing = false,
            isAutoConnect: true
        );
    }

    public void ClickFBConnectButton()
    {
        if (BeginProcessing())
            LogIn().Forget();

        async Task LogIn()
        {
            try
            {
                await G.Feature.LoginFB(Track.ConnectFBSource.CloudSave, OnLoggedIn, null);
            }
            finally
            {
                // Runs when the login throws as well; otherwise the buttons would stay blocked.
                _isProcessing = false;
            }
        }
    }

    void OnLoggedIn(bool rewardGiven)
    {
        if (rewardGiven)
            G.UI.Header.UpdateCrystalValue();
        CheckFBState();
        G.UI.SettingPopup?.SetAndroidFBButtons();
    }

    bool BeginProcessing()
    {
        if (_isProcessing)
            return false;
        G.Sound.PlaySFX(SFX.OkButton);
        return _isProcessing = true;
    }

    void AskToLoad(CloudSaveData? data, CloudDataType source)
    {
        if (_isProcessing || data is null)
            return;
        G.Sound.PlaySFX(SFX.OkButton);
        // This popup closes only through the callback of a confirmed load. After a no it is still
        // open.
        G.UI.ShowLoadConfirmationPopup(data, source, () => HideAnimate());
    }

    void CheckFBState()
    {
        // A new check replaces an older one: the older download or its waiting retry finds a
        // different number and stops. It also runs when logged out, so no late save covers the
        // connect button.
        downloadNumber++;
        if (!Global.IS_LOGGED_IN)
        {
            SocialColumn.ShowConnect();
            return;
        }
        SocialColumn.ShowLoading();
        DownloadFBData(downloadNumber, DownloadTries);
    }

    void DownloadFBData(int number, int triesLeft)
    {
        if (IsWanted())
            G.AutoSync.Download(G.AutoSync.GetCloudSaveFBId(), SetFacebookData, OnFailure);

        bool IsWanted() => number == downloadNumber;

        void SetFacebookData(CloudSaveData? data)
        {
            if (IsWanted())
                SocialColumn.ShowSave(_fbData = data);
        }

        void OnFailure(DownloadFault fault)
        {
            // Any fault is retried, even Missing. Staleness needs no test here, since
            // DownloadFBData tests it before it downloads again. Only the last try tells the
            // faults apart: Missing shows an empty column, while Unreachable and Damaged show a
            // failure and offer a fresh check, which starts again with three tries.
            if (triesLeft > 1)
                Tween.After(SecondsBetweenTries, () => DownloadFBData(number, triesLeft - 1));
            else if (fault == DownloadFault.Missing)
                SetFacebookData(null);
            else if (IsWanted())
            {
                SocialColumn.ShowFailure();
                UIUtil.DownloadDataFail(StaticPopupIcon.Load, CheckFBState, null);
            }
        }
    }

    void CheckGoogleState()
    {
        if (!Global.IS_GOOGLE_PLAY_SIGNED_IN)
        {
            PlatformColumn.ShowConnect();
            return;
        }
        PlatformColumn.ShowLoading();
        G.AutoSync.LoadGoogle(SetGoogleData, PlatformColumn.ShowFailure);
    }

    void SetGoogleData(CloudSaveData? data) => PlatformColumn.ShowSave(_deviceData = data);
}
