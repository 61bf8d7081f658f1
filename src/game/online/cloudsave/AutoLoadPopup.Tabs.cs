/*
 * Builds and runs the tabbed layout: this device's save on one side, and on the other the save of
 * the selected service. _type is the selected tab, and each service has a field for its save and a
 * flag that tells whether it has answered. Connecting leads to a fetch, which runs from
 * BeginLoading to EndLoading, and EndLoading selects a tab so that the column shows the result.
 * Loading a save goes through ConfirmLoading in the popup's main part, which asks before it
 * applies anything.
 */
using System.Diagnostics.CodeAnalysis;
using static Zorvane.CloudDataType;
using static Zorvane.CopyEnum;

namespace Zorvane;

// The layout for a save found on the device: beside it, a tab for each place that may hold another.
public sealed partial class AutoLoadPopup
{
    const float TabLayoutExtraHeight = 150;

    /// <summary>Keeps her head clear of the taller dialog.</summary>
    const float TabLayoutSecretaryScale = 0.8f;

    readonly Node AutoLoadDeviceGO;
    Label PopupDesc;
    Label StartNewTitle;
    TextButton startNewButton;
    SaveColumn phoneColumn;
    SaveColumn cloudColumn;
    PushButton FBTabButton;
    PushButton GoogleTabButton;

    CloudSaveData? _googleData;
    /// <summary>
    /// True once Facebook has answered, even without a save. This separates "none found" from "not
    /// asked yet", which a null _fbData alone can't do.
    /// </summary>
    bool getFBData;
    bool getGoogleData;
    /// <summary>
    /// Holds the tabs still while a fetch runs.
    /// </summary>
    bool isLoading;

    /// <summary>
    /// Any type but Facebook reads the Google save, so a third tab would need a case here and in
    /// SelectTab and ConnectClick.
    /// </summary>
    CloudSaveData? SelectedSave => _type == Facebook ? _fbData : _googleData;

    public void OnClickTabFB() => OnClickTab(Facebook);

    public void OnClickTabGoogle() => OnClickTab(GooglePlay);

    /// <summary>
    /// Uses ConfirmLoading, so on Yes the device's save is applied and noted like a fetched one.
    /// The two-column layout's No button applies nothing.
    /// </summary>
    public void LoadPhoneClick() => ConfirmLoading(_phoneData, Device, UploadAndClose);

    /// <summary>
    /// Serves both tabs: the save and its source are read together at the click, so the
    /// confirmation keeps that pair.
    /// </summary>
    public void LoadFBClick() => ConfirmLoading(SelectedSave, _type, UploadAndClose);

    /// <summary>
    /// Null makes the confirmation ask about a new game. ConfirmLoading can't be used here, as it
    /// returns at once on null.
    /// </summary>
    public void StartNewGameClick() => G.UI.ShowAutoLoadConfirmationPopup(null, Device, UploadAndClose, null);

    public void ConnectFBClick()
    {
        if (Global.IsInternetAvailable())
            G.Feature.LoginFB(Track.ConnectFBSource.AutoLoad, OnLoggedIn, null).Forget();
        else
            UIUtil.ShowCannotConnectFB();

        void OnLoggedIn(bool rewardGiven)
        {
            // The crystal balance in the header is refreshed only if the login paid a reward; the
            // save is fetched either way.
            if (rewardGiven)
                G.UI.Header.UpdateCrystalValue();
            GetFBData();
        }
    }

    public void ConnectGoogleClick()
    {
        // Offline only shows a message. A player who is already signed in goes straight to the
        // fetch, and otherwise the fetch is the callback of the connection.
        if (!Global.IsInternetAvailable())
            UIUtil.ShowCannotConnectGooglePlay();
        else if (Global.IS_GOOGLE_PLAY_SIGNED_IN)
            GetGoogleData();
        else
            G.Feature.ConnectGooglePlay(GetGoogleData, null, isAutoConnect: true);
    }

    public void GetFBData()
    {
        BeginLoading();
        G.AutoSync.ManualDownload(
            G.AutoSync.GetCloudSaveFBId(),
            data =>
            {
                (getFBData, _fbData) = (true, data);
                // Selects Facebook whichever tab was open, since the tabs aren't held during the
                // login that comes before the fetch.
                EndLoading(Facebook);
            },
            () =>
            {
                // A failure leaves getFBData as it was, so a tab that has had no answer offers to
                // connect again. GetFBData is passed along as the retry.
                UIUtil.DownloadDataFail(StaticPopupIcon.Load, GetFBData, null);
                EndLoading(_type);
            }
        );
    }

    public void GetGoogleData()
    {
        BeginLoading();
        // A failure counts as an answer without a save, unlike on Facebook: getGoogleData becomes
        // true and the tab no longer offers to connect.
        G.AutoSync.LoadGoogle(OnAnswer, () => OnAnswer(null));

        void OnAnswer(CloudSaveData? data)
        {
            (getGoogleData, _googleData) = (true, data);
            EndLoading(GooglePlay);
        }
    }

    /// <summary>
    /// The constructor calls this once, and the attributes tell the compiler which fields are set
    /// on return. A new non-nullable field that is assigned here has to be named in them too. The
    /// layout starts hidden until ShowAnimate chooses it.
    /// </summary>
    [MemberNotNull(nameof(PopupDesc), nameof(StartNewTitle), nameof(startNewButton), nameof(phoneColumn))]
    [MemberNotNull(nameof(cloudColumn), nameof(FBTabButton), nameof(GoogleTabButton))]
    Node BuildTabLayout() =>
        new Node()
            .Fill()
            .Hidden()
            .With(
                PopupDesc = Kit.Paragraph().Aligned(Anchor.Center).High(76).At(Anchor.Top, 0, 4).FillWidth(),
                GoogleTabButton = SourceTab(GooglePlay, OnClickTabGoogle).At(Anchor.TopRight, -132, -80),
                FBTabButton = SourceTab(Facebook, OnClickTabFB).At(Anchor.TopRight, 0, -80),
                phoneColumn = new SaveColumn(LoadPhoneClick, LoadPhoneClick).At(Anchor.BottomLeft, 0, 104),
                cloudColumn = new SaveColumn(ConnectClick, LoadFBClick).At(Anchor.BottomRight, 0, 104),
                Kit.Well()
                    .High(88)
                    .At(Anchor.Bottom)
                    .FillWidth()
                    .With(
                        StartNewTitle = Kit.Text("", 22).Aligned(Anchor.Left).Sized(280, 60).At(Anchor.Left, 20),
                        startNewButton = new TextButton("", Tone.Slate, StartNewGameClick, 23)
                            .Sized(206, 66)
                            .At(Anchor.Right, -12)
                    )
            );

    static PushButton SourceTab(CloudDataType type, Action onClick)
    {
        var source = SaveSource.Of(type);
        var tab = new PushButton(Tone.Of(source.Header), onClick).Named($"{type} Tab").Sized(126, 56);
        tab.Face.Add(Kit.Picture(source.Icon, 34, 34));
        return tab;
    }

    /// <summary>
    /// OnRefreshText calls this in both layouts, so it must work while the tabs are hidden. The
    /// connect button shares the load button's text.
    /// </summary>
    void RefreshTabTexts()
    {
        PopupDesc.Text = S.Get(CLOUDSAVE_LOAD_DESC);
        (phoneColumn.Source, cloudColumn.Source) = (Device, _type);
        phoneColumn.LoadButton.Text =
            cloudColumn.LoadButton.Text =
            cloudColumn.ConnectButton.Text =
                S.Get(LOAD_OFFER_POPUP_BUTTON_LOAD);
        StartNewTitle.Text = S.Get(CLOUDSAVE_LOAD_NEWGAME);
        startNewButton.Text = S.Get(CLOUDSAVE_LOAD_NEWGAME_BUTTON);
    }

    void ConnectClick()
    {
        if (_type == Facebook)
            ConnectFBClick();
        else
            ConnectGoogleClick();
    }

    /// <summary>
    /// Only the player's taps are refused during a fetch. EndLoading and ShowAnimate call SelectTab
    /// directly.
    /// </summary>
    void OnClickTab(CloudDataType tab)
    {
        if (!isLoading)
            SelectTab(tab);
    }

    void SelectTab(CloudDataType tab)
    {
        // Set first, because OnRefreshText and SelectedSave below both read it.
        _type = tab;
        (FBTabButton.Dimmed, GoogleTabButton.Dimmed) = (tab != Facebook, tab == Facebook);
        OnRefreshText();
        // Three outcomes: a save is shown; an answer without a save calls ShowSave(null); and a
        // service that hasn't answered yet gets the connect view.
        if (SelectedSave is not null || (tab == Facebook ? getFBData : getGoogleData))
            cloudColumn.ShowSave(SelectedSave);
        else
            cloudColumn.ShowConnect();
    }

    /// <summary>
    /// Every path of a fetch must end in EndLoading, or isLoading stays true and the tabs stop
    /// responding.
    /// </summary>
    void BeginLoading()
    {
        isLoading = true;
        cloudColumn.ShowLoading();
    }

    void EndLoading(CloudDataType tab)
    {
        isLoading = false;
        SelectTab(tab);
    }
}
