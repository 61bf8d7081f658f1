/*
 * Loads the player's save at start-up and writes it back together with the tracking data.
 * GameSupport calls Load after the login and before the handlers get their Init; until then
 * userData is null. Load also moves a save found under the older key into the current layout.
 */
namespace Game;

public sealed partial class Main
{
    public UserData userData = null!;
    public bool firstTimePlaying;

    /// <summary>Stops every save, so that what the player has erased is not written back.</summary>
    public bool deleteAccount;

    public void Load()
    {
        var saved = KEL.Save.GetDataOrRestore<UserData>(Parameter.USERDATA_KEY);
        firstTimePlaying = saved is null;
        userData = saved ?? new UserData();
        userData.Init(firstTimePlaying, App.Version);
        MigrateLegacySave();

        // Data just created for a new player must not replace the last good copy.
        if (!firstTimePlaying)
            App.Prefs.KeepAsLastGood();
    }

    public void Save()
    {
        if (deleteAccount)
            return;
        App.Prefs.SaveTogether(() =>
        {
            KEL.Save.SetData(Parameter.USERDATA_KEY, userData);
            KEL.Save.SetData(Parameter.TRACKINGDATA_KEY, gameSupport.trackingHandler.trackingData);
        });
    }

    void MigrateLegacySave()
    {
        // The old entry is removed at the end, so later starts find nothing and return here.
        if (KEL.Save.GetData<UserDataManager>(UserData._NEW_PATH) is not { } legacy)
            return;

        // The legacy user replaces userData.user as a whole below, so it needs the running version
        // first.
        legacy.user.currentAppVersion = App.Version;
        userData.adsRemoved = legacy.iap.isIAPPurchased;
        userData.world = legacy.world;
        userData.user = legacy.user;
        userData.special = legacy.special;
        userData.collection = legacy.collection;
        userData.buff = legacy.buff;
        userData.spinwheel = legacy.spinwheel;
        userData.inventory = legacy.inventory;
        userData.dailyEvent = legacy.dailyEvent;
        userData.survey = legacy.survey;
        userData.feature = legacy.feature;
        userData.iap = legacy.iap;
        userData.tutorial = legacy.tutorial;
        userData.track = legacy.track;
        userData.device = legacy.device;
        userData.miniGame = legacy.miniGame;

        // In this order, so that a crash in between can't lose the game.
        KEL.Save.SetData(Parameter.USERDATA_KEY, userData);
        KEL.Save.Remove(UserData._NEW_PATH);
    }
}
