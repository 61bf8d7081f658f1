/*
 * Signs the player in and out of Google Play and Facebook, and swaps the running game for a
 * downloaded save. The Facebook calls are tasks that hold the SDK lock until their finally block,
 * while the Google Play sign-in is a coroutine that polls for its end. ApplyCloudData works in
 * stages: it locks the trigger queue, loads and saves the data, covers the screen and switches to
 * Earth. The switch hands over to RevealLoadedGame, whose closing routine releases the animation
 * lock.
 */
namespace Zorvane;

public sealed partial class FeatureManager
{
    public void ConnectGooglePlay(Action? successCallback, Action? failCallback, bool isAutoConnect = false)
    {
        Main.Instance.StartRoutine(Connect());

        IEnumerator Connect()
        {
            Support.nativeWrapper.SignInToPlatformService(silentSignIn: false);
            // The sign-in call returns no result here: its end shows in this flag and its outcome
            // in googleplayLogin, read once the wait is over.
            while (Main.Instance.platformServiceProcessing)
                yield return Wait.EndOfFrame;

            if (!G.Data.user.googleplayLogin)
            {
                failCallback?.Invoke();
                yield break;
            }
            successCallback?.Invoke();
            if (!isAutoConnect)
                G.Util.SendEvent(AppEvent.ON_GOOGLE_SIGN_IN);
        }
    }

    public void DisconnectGooglePlay()
    {
        G.ThirdParty.DisconnectFromGooglePlay();
        G.Data.user.googleplayLogin = false;
    }

    /// <param name="OnSuccess">Told whether this login earned the first-login reward.</param>
    public async Task LoginFB(Track.ConnectFBSource Source, Action<bool>? OnSuccess, Action? OnFailure)
    {
        LockForSdk();
        try
        {
            var isLogin = await Support.fbHandler.Login();
            if (isLogin)
                G.AutoSync.IsCheckPending = true;
            // Runs after a failed login too, so that the stored login state follows the outcome
            // either way.
            G.Data.SetLoginData(isLogin, Support.fbHandler.profile.userID);
            G.Data.SetFacebookName(Support.fbHandler.profile.firstName);
            if (!isLogin)
            {
                OnFailure?.Invoke();
                return;
            }
            var rewardGiven = G.Status.ClaimConnectFBReward();
            OnSuccess?.Invoke(rewardGiven);
            // Not awaited, so the SDK lock is released without waiting for the cloud check to
            // finish.
            G.AutoSync.CheckFBCloudSave().Forget();
        }
        finally
        {
            UnlockForSdk();
        }
    }

    public async Task LogoutFB(Action? Callback)
    {
        LockForSdk();
        try
        {
            Support.fbHandler.Logout().Forget();
            await KEL.Social.CheckAndInitializeSession(forceReauth: true);
            G.Data.SetLoginData(false, "");
            G.AutoSync.IsCheckPending = false;
            Callback?.Invoke();
        }
        finally
        {
            UnlockForSdk();
        }
    }

    /// <summary>Replaces the running game with a downloaded save, and takes the player to Earth.</summary>
    public void ApplyCloudData(CloudSaveData newData, CloudDataType source)
    {
        G.Scheduler.StopAutoSave();
        // ClearAll forgets locks as well as triggers, so it must come before the two locks set
        // below.
        G.TriggerQ.ClearAll();
        G.TriggerQ.SetLockStatus(TriggerLock.OnAnimation, true);
        // The old businesses must not pay into the loaded save. The world switch's restart clears this lock.
        G.TriggerQ.SetLockStatus(TriggerLock.OnReset, true);

        G.Data.InitFromOtherData(newData.userData);
        Tracking.trackingData.InitFromOtherData(newData.trackingData);
        // The platform's saved game may come from a device with a social login, which doesn't travel with it.
        if (Global.IS_LOGGED_IN && !Support.fbHandler.IsLoggedIn())
            G.Data.SetLoginData(false, "");
        // Saved only after the login correction above, so that the correction is stored too.
        G.Data.Save();
        G.Data.Init();
        G.Data.InitUpdateApp();
        G.Tutorial.InitBackwardCompatibility();

        if (Global.IS_GOOGLE_PLAY_SIGNED_IN)
            ConnectGooglePlay(null, null, isAutoConnect: true);
        else
            DisconnectGooglePlay();
        // FeatureConfig keeps its own unlock table, filled from G.Data, so this must follow the
        // load. RevealLoadedGame runs the unlock effects later.
        FConfig.Init();

        SetCloudCover(true, () => Main.Instance.StartRoutine(G.Game.SwitchWorld(WorldType.Earth, RevealLoadedGame)));
        SetBannerAds(G.config.bannerConfig.type);
    }

    void RevealLoadedGame()
    {
        FConfig.ResendEvent();
        G.Data.tutorial.ResendEvent();
        G.UI.ShowBlockCover(true);
        SetCloudCover(false, () => Main.Instance.StartRoutine(ShowTower()));

        static IEnumerator ShowTower()
        {
            yield return G.World.AnimateShow(isBottom: true, canScrollAtTheEnd: true);
            // Clearing the lock can run waiting triggers inside this call, before the block cover
            // is lifted.
            G.TriggerQ.SetLockStatus(TriggerLock.OnAnimation, false);
            G.UI.ShowBlockCover(false);
        }
    }

    static void SetCloudCover(bool visible, Action onEnd) =>
        G.UI.SetTransitionAnimation(TransitionAnimation.TransitionType.CloudData, visible, onEnd);
}
