/*
 * Fills the debug panel's tabs for outside services such as ads, tracking, sharing, video and
 * online calls. InitThirdPartyDebug is the entry point: it runs the Init methods, which register
 * items, and then has the panel's data generated. The items run later and pass fixed values, or
 * ones typed or toggled in the panel, to the handlers held by gameSupport or to the KEL framework.
 * The tabs share state through fields: screenshotFilePath, for example, is set with the USERDATA
 * tab, written to by the screenshot and read by the share buttons.
 */
using System.Collections.Immutable;

namespace Game;

// The service tabs: each item calls one operation of an outside service with fixed test values. A result goes to a
// native alert, which the game only writes to the log.
public sealed partial class DebugHandler
{
    /// <summary>
    /// Passed as the source of the rewarded video and of both tracked virtual items, so a change
    /// here affects the ads and tracking calls alike.
    /// </summary>
    const string DebugSource = "DEBUG";
    const string TestPromoCode = "TOWERGIFT";
    /// <summary>
    /// Used for claiming and reading in KEL.Inbox. The Inbox tab's dropdown picks from G.Inbox
    /// instead and doesn't change this.
    /// </summary>
    const int FrameworkInboxItem = 0;

    /// <summary>
    /// InitSharing makes one button per row, so a new target needs only a new row. The label is
    /// shown on the panel and the message is what gets shared.
    /// </summary>
    static readonly ImmutableArray<(ShareType Type, string Label, string Message)> ShareTargets =
    [
        (ShareType.Instagram, "Share Instagram", "Share via Instagram"),
        (ShareType.Facebook, "Share Facebook", "Share via Facebook"),
        (ShareType.Twitter, "Share Twitter", "Share via Twitter"),
        (ShareType.Mail, "Share Mail", "Share via Mail"),
        (ShareType.Whatsapp, "Share Whatsapp", "Share via whatsapp"),
        (ShareType.Message, "Share Message", "Share via message"),
    ];

    public bool DEBUGShowBanner;
    /// <summary>
    /// Typed in the ONLINE tab and held in memory. CheckGDPR sends it without saving it; only
    /// DEBUGForceGDPRReset writes it to the preferences.
    /// </summary>
    public string DEBUGForceCountryGDPR = "";
    public int DEBUGGoogleCloudSaveVal;
    /// <summary>
    /// InitQualityAssurance gives it its path under App.DataPath. The share buttons read it when
    /// pressed, so they pick up the path whatever the order of the Init calls.
    /// </summary>
    public string screenshotFilePath = "";
    public float _delta1;

    /// <summary>The desktop client's test button names it. No item does, so the link drops that command.</summary>
    public string testFieldInfo = "-";

#pragma warning disable IDE0052 // The dropdown test only keeps what was picked; nothing shows it back.
    int _remoteDropdown;
#pragma warning restore IDE0052
    string _remoteInput = "";
    /// <summary>
    /// Null until a video is first played, then kept for all later ones. Code that hides it must
    /// allow for null, since Stop Video can be pressed before any play.
    /// </summary>
    Image? videoScreen;

    NativeWrapper native => gameSupport.nativeWrapper;
    AppConfigData settings => AppConfig.Instance.appConfigData;

    public void Delta1Test(float val) => _delta1 = val;

    public void DEBUGTestDropdown(int index) => _remoteDropdown = index;

    public void DEBUGTestInput(string text) => _remoteInput = text;

    /// <summary>No item runs it, so neither the panel nor the remote link can.</summary>
    public string DEBUGUserDataAdsStatus() => userData.adsRemoved ? "True" : "False";

    /// <summary>
    /// Needs gameSupport with its handlers in place: InitAds, InitOnline and others take a handler
    /// into a local right away, and their lambdas go on using that one.
    /// </summary>
    void InitThirdPartyDebug()
    {
        DEBUGGoogleCloudSaveVal = 0;
        InitRemoteClient();
        InitMisc();
        InitVideo();
        InitQualityAssurance();
        InitServiceCalls();
        InitAds();
        InitTracking();
        InitSocialNetwork();
        InitSharing();
        InitOnline();
        InitHaptic();
        // Comes last so that the generated data covers the items registered above. Code that adds
        // items later has to call it again, as ListNakamaUserData does for its save sets.
        KEL.Debug.GenerateDebugUIData();
    }

    void InitRemoteClient()
    {
        const string tab = "REMOTE CLIENT";
        KEL.Debug.AddDropdown("Dropdown Test", DEBUGTestDropdown, ["Opt 1", "Opt 2", "Opt 3"], 0, tab);
        // The getter reads the field at each call, so the item reports the text DEBUGTestInput
        // stored last.
        KEL.Debug.AddInput("Input Test", DEBUGTestInput, () => _remoteInput, TextContent.Any, tab);
    }

    void InitMisc()
    {
        var tab = new CommandTab("MISC");
        tab.Button("Toggle Console", () => debugConsole.SetVisibility(true));
        tab.Button("Test Log", () => { });
        // Added through KEL.Debug, which finds the tab by name, so this string has to match the
        // CommandTab's above.
        KEL.Debug.AddSlider("Set Delta 1", Delta1Test, 0, 100, 70, "MISC");
        tab.Button("ShowMediationDebugger", KEL.Ads.ShowMediationDebugger);
        tab.Button("Toggle Debug", KEL.Debug.ToggleDebug);
        tab.Button("Toggle EventSystem", KEL.Debug.ToggleEventSystem);
        tab.Button("Toggle DeviceInfo", KEL.Debug.ToggleDeviceInfo);
        tab.Button("Show Alert", () => native.ShowAlert("Test", "Showing Alert"));
        tab.Button(
            "Is App Installed",
            () =>
                native.ShowAlert("APP", native.IsAppInstalled(AppURLSchemeType.Zorvane) ? "Installed" : "Not installed")
        );
        tab.Button("Google/GameCenter Sign In", () => native.SignInToPlatformService(silentSignIn: false));
        // A bare method name binds the wrapper that exists now, while the lambdas look up native
        // again at each press. If the wrapper were replaced after this, the items passed by name
        // would still call the old one.
        tab.Button("Google/GameCenter Sign Out", native.SignOutPlatformService);
        tab.Button("Show Leaderboard", native.ShowLeaderboard);
        tab.Button("Show Achievement", native.ShowAchievement);
        tab.Button("Unlock Achievement", () => native.UnlockAchievement(""));
        tab.Button("Reset All Achievements", native.ResetAllAchievements);
        // ShowFAQs gives back a routine, which does its work only as main steps it; calling it
        // without StartRoutine would not run it through.
        tab.Button("Show Helpshift FAQ", () => main.StartRoutine(gameSupport.trackingHandler.ShowFAQs(() => { })));
        tab.Button(
            "Show Helpshift Conversations",
            () => main.StartRoutine(gameSupport.trackingHandler.ShowConversations(() => { }))
        );
        tab.Button("Rate App", native.RateApp);
        tab.Button("Go To Store", () => native.OpenURL(AppConfig.Instance.GetStoreURL()));
        tab.Button("Get Storage Size", () => native.ShowAlert("Available Storage", $"{native.GetStorageSize()}"));
    }

    void InitVideo()
    {
        var tab = new CommandTab("VIDEO");
        // The first two videos come from the configured website and the third from the game's own
        // content folder, so the local one doesn't depend on that address.
        tab.Button("Play Video A", () => PlayVideo(settings.websiteUrl + "/videos/tower-tour.mp4"));
        tab.Button("Play Video B", () => PlayVideo(settings.websiteUrl + "/videos/future-world.mp4"));
        tab.Button("Play Video Local", () => PlayVideo(App.ContentPath + "/dummy.mp4"));
        tab.Button("Resume Video", KEL.Video.ResumeVideo);
        tab.Button("Pause Video", KEL.Video.PauseVideo);
        tab.Button(
            "Stop Video",
            () =>
            {
                // The player is stopped before its screen is hidden. Hiding the parent box removes
                // the frame and the picture together, and when no video was ever played the whole
                // assignment is skipped.
                KEL.Video.StopVideo();
                videoScreen?.Parent!.Active = false;
            }
        );

        // The image is assigned while the box around it is being built, so from then on it has a
        // parent to show or hide. The box measures 520 by 310 and the centred image 480 by 270,
        // which leaves a border of 20 on each side.
        void PlayVideo(string url)
        {
            // The player keeps the first screen it was given, so one is made once and left in place.
            if (videoScreen is null)
                main.Add(
                    new Box(Palette.Ink, 24)
                        .Named("DEBUGVideo")
                        .Sized(520, 310)
                        .At(Anchor.Center)
                        .With(videoScreen = new Image().Sized(480, 270).At(Anchor.Center))
                );
            // Stop Video and OnVideoFinished hide the box but keep it, so a later play has to show
            // it again before the routine starts.
            videoScreen.Parent!.Active = true;
            main.StartRoutine(KEL.Video.PlayVideo(main, url, videoScreen, OnVideoFinished));
        }

        // Handed to the player as its end callback. It hides the box and leaves videoScreen set,
        // so the next play uses the same image.
        void OnVideoFinished()
        {
            videoScreen?.Parent!.Active = false;
            native.ShowAlert("Video", "Video Finished playing");
        }
    }

    void InitServiceCalls()
    {
        new CommandTab("IAP").Button("Restore Purchase", gameSupport.iapHandler.RestorePurchase);

        var firebase = new CommandTab("FIREBASE");
        // No on or off state is kept here: each press calls TrackGameplayReady again.
        firebase.Button("Toggle IAM Campaign", gameSupport.trackingHandler.TrackGameplayReady);
        firebase.Button("Show Push Notif Permission", gameSupport.firebaseHandler.RequestPushNotifPermission);
        // Success means only that Firebase reports a user id; null shows as false.
        firebase.Inspector("Is Auth Success", () => KEL.Firebase.GetAuthUserID() is not null);
    }

    void InitAds()
    {
        var tab = new CommandTab("ADS");
        var ads = gameSupport.adsHandler;
        // The argument flips the field, stores it and passes on the new value. It starts false, so
        // the first press asks for the banner and the second hides it.
        tab.Button("Toggle Banner", () => ads.SetBannerVisibility(DEBUGShowBanner = !DEBUGShowBanner));
        tab.Inspector("Banner Loaded", () => ads.IsAdsAvailable(AdsType.Banner));
        tab.Button("Toggle Interstitial", () => DEBUGShouldShowInterstitial = !DEBUGShouldShowInterstitial);
        tab.Button(
            "Show Interstitial",
            () =>
            {
                // While the flag is off a press does nothing. Toggle Interstitial switches it, and
                // the inspector below shows its value.
                if (DEBUGShouldShowInterstitial)
                    ads.ShowInterstitial(() => { });
            }
        );
        tab.Inspector("Should Show Interstitial", () => DEBUGShouldShowInterstitial);
        tab.Inspector("Interstitial Loaded", () => ads.IsAdsAvailable(AdsType.Interstitial));
        // All three callbacks are empty, so this handler grants nothing after the video, however
        // it ends.
        tab.Button("Show Rewarded Video", () => ads.ShowRewardedVideo(DebugSource, () => { }, () => { }, () => { }));
        tab.Inspector("RewardedVideo Loaded", () => ads.IsAdsAvailable(AdsType.RewardedVideo));
        // The skip state belongs to the ads handler, which is why the inspector reads it there and
        // no field here mirrors it.
        tab.Button("Toggle Skip ADS", ads.ToggleSkipVideo);
        tab.Inspector("Skip Video Ads", () => ads.skipVideo);
    }

    void InitTracking()
    {
        var tab = new CommandTab("TRACKING");
        var tracking = gameSupport.trackingHandler;
        tab.Button(
            "Track Virtual Coin 1",
            () => tracking.TrackVirtualItem(TrackingType.VirtualGems, 20, 1, 0, DebugSource)
        );
        tab.Button(
            "Track Virtual Coin 2",
            () => tracking.TrackVirtualItem(TrackingType.VirtualCoin2, 40, 1, 0, DebugSource)
        );
        tab.Button("Track Tutorial", () => tracking.TrackTutorialStart(0, "TUTORIAL_1", 0));
        tab.Button("Track Game Start", tracking.TrackGameStart);
    }

    void InitSocialNetwork()
    {
        var tab = new CommandTab("FB");
        var fb = gameSupport.fbHandler;
        tab.Button("FB Login", () => fb.Login().Forget());
        tab.Button("FB Logout", () => fb.Logout().Forget());
        // The query is joined on with a question mark, so the configured page address must not
        // carry a query of its own. Open Web View2 relies on the same.
        tab.Button("FB Share", () => fb.Share(settings.facebookPageUrl + "?video=tower-tour").Forget());
        tab.Button("FB Invite", () => fb.InviteFriends().Forget());
        tab.Button("FB Get Friends", () => fb.GetFriends().Forget());
        tab.Button("FB Get Like", () => fb.GetLikeFBPage().Forget());
        // The profile is read at the press, not at registration, so the id is that of the account
        // logged in by then.
        tab.Button("FB Get Profile Picture", () => fb.GetProfilePictureFor(fb.profile.userID).Forget());
        tab.Button("FB Get Like", () => fb.GetLikeFBPage().Forget());
        tab.Button("FB Permission Reset", () => fb.ResetFBPermission().Forget());

        var crashes = new CommandTab("CRASHLYTICS");
        crashes.Button("Test Exception", gameSupport.trackingHandler.TestException);
        crashes.Button("Test Crash", gameSupport.trackingHandler.TestCrash);
    }

    void InitSharing()
    {
        var tab = new CommandTab("SHARE");
        var share = gameSupport.shareHandler;
        tab.Button("Send Mail", () => share.SendSupportMail("Test Title", "Test Message"));
        // The file is written after the end of the frame, not during the press. Use this before
        // the share buttons when they should send a current picture, as they only pass on the
        // path.
        tab.Button("Take Screenshot", DEBUGTakeScreenshot);
        // Each pass has its own type, label and message, so a button's lambda keeps the values of
        // its row.
        foreach (var (type, label, message) in ShareTargets)
            tab.Button(label, () => share.ShareTo(type, "Title", message, screenshotFilePath));
        tab.Button("Share Link", () => share.ShareLink("Test Title", settings.websiteUrl));
    }

    void InitOnline()
    {
        var tab = new CommandTab("ONLINE");
        var online = gameSupport.onlineHandler;
        // The three cloud save items first check for internet and, without it, show the lost
        // connection popup and call nothing. Server GetTime makes its call regardless and shows
        // that popup when the reply is null.
        tab.Button("Upload CloudSave", () => DEBUGUploadCloudSave().Forget());
        tab.Button("Download CloudSave", () => DEBUGDownloadCloudSave().Forget());
        tab.Button("Get CloudSave Snapshot", () => DEBUGGetCloudSaveSnapshot().Forget());
        tab.Button("Server GetTime", () => DEBUGServerGetTime().Forget());
        tab.Button("Server ResetReferral", () => online.ServerResetReferral().Forget());
        tab.Button("Server GetInbox", KEL.Inbox.SyncInbox);
        tab.Button("Server ClaimInbox", () => KEL.Inbox.Claim(FrameworkInboxItem));
        // Claims, as it always has: the framework inbox's deletion is not what this button tests.
        tab.Button("Server DeleteInbox", () => KEL.Inbox.Claim(FrameworkInboxItem));
        tab.Button("Server ReadInbox", () => KEL.Inbox.Read(FrameworkInboxItem));
        tab.Button("Server ClaimPromoCode", () => online.ServerClaimPromoCode(TestPromoCode).Forget());
        tab.Button(
            "Server LogError",
            () => online.ServerLogError("1.0.0", "TestError", "DummyStack", () => { }, () => { })
        );
        // The page knows the device by the players' public key: the authentication id would log anyone in.
        tab.Button(
            "Open Web View",
            () => online.ShowWebView($"{settings.websiteUrl}/survey/{TrackingManager.PlayerKey}/1", null, null)
        );
        tab.Button(
            "Open Web View2",
            () => online.ShowWebView(settings.facebookPageUrl + "?photo=opening-day", null, null)
        );
        tab.Button("CheckGDPR", () => KEL.Online.ServerGetGeolocation(DEBUGForceCountryGDPR).Forget());
        KEL.Debug.AddInput(
            "Force Country",
            country => DEBUGForceCountryGDPR = country,
            () => DEBUGForceCountryGDPR,
            TextContent.Any,
            "ONLINE"
        );
        tab.Button("Force GDPR Reset", DEBUGForceGDPRReset);
    }

    /// <summary>The consent check forces the country at the next start.</summary>
    public void DEBUGForceGDPRReset()
    {
        // Saving has to stop before the erase, or an auto save could put the old progress back
        // before the game quits.
        StopSaving();
        KEL.Save.RemoveAll();
        // Must follow RemoveAll, which would otherwise erase the forced country too. Unlike
        // DEBUGClearUserData, this reset leaves the downloaded bundles on disk.
        KEL.Save.SetString(GDPRManager.ForceCountryKey, DEBUGForceCountryGDPR);
        App.Quit();
    }

    void InitHaptic()
    {
        var tab = new CommandTab("HAPTIC");
        // No result is taken from the haptic calls and no alert follows, so these items log
        // nothing themselves.
        tab.Button("Haptic Light", () => native.Haptic(HapticType.HapticType_Light));
        tab.Button("Haptic Medium", () => native.Haptic(HapticType.HapticType_Medium));
        tab.Button("Haptic Hard", () => native.Haptic(HapticType.HapticType_Hard));
    }
}
