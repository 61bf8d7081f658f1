namespace Zorvane;

public enum ResetMode
{
    None,
    ResetBusiness,
    HardReset,
    SwitchWorld,
}

public sealed partial class GameManager
{
    /// <summary>The path that a prestige, a hard reset and a world switch share: one reset action a frame.</summary>
    public IEnumerator RestartGame(ResetMode mode)
    {
        G.TriggerQ.SetLockStatus(TriggerLock.OnReset, true);
        if (mode != ResetMode.None)
            G.Build.SetBuyMode(BuyMode.One);
        G.Scheduler.StopAutoSave();
        EraseProgress(mode);

        G.World.Reset();
        foreach (var reset in resetList)
        {
            reset();
            yield return null;
        }

        G.World.Init();
        G.UI.Reset();
        G.DailyEvent.Reset();
        G.TimeTravel.Reset();
        G.Feature.Init();
        G.Feature.CheckUnlock();
        G.Scheduler.StartAutoSave();
        G.TriggerQ.SetLockStatus(TriggerLock.OnReset, false);
        G.Sound.SetBGMVolume(1);
        G.UI.ShowHUD();
        if (!time.synced)
            ResyncTime().Forget();
        yield return null;
    }

    public IEnumerator SwitchWorld(WorldType target, Action? onFinish = null)
    {
        G.TriggerQ.SetLockStatus(TriggerLock.OnSwitchWorld, true);
        G.Scheduler.StopAll();
        G.Scheduler.StopAutoSave();

        userData.world.current = target;
        userData.world.currentEventWorld = G.EventWorld.currentEventWorld;
        currentWorld = target;
        userData.Save();

        G.db.LoadDBForWorld(target);
        userData.Init();
        yield return G.Asset.SwitchWorld(target);
        G.Sound.SwitchWorld(target);
        KEL.Copy.ChangeWorld();
        yield return RestartGame(ResetMode.SwitchWorld);

        G.Util.SendEvent(AppEvent.ON_CHANGE_WORLD, target);
        G.Tutorial.OnWorldChange();
        G.Leaderboard.Reset();
        G.Sound.PlayBGM();
        onFinish?.Invoke();
        G.TriggerQ.SetLockStatus(TriggerLock.OnSwitchWorld, false);
    }

    public void ResetDataAndQuit()
    {
        G.Scheduler.StopAutoSave();
        // Quitting saves, which would write back what is deleted here; nor may the quit handling run at all.
        main.deleteAccount = true;
        main.initialized = false;
        KEL.Save.RemoveAll();
        App.Quit();
    }

    public void ResetWorldData(WorldType t, EventWorldType et)
    {
        G.Scheduler.StopAutoSave();
        userData.world.ResetWorld(t, et);
        userData.Save();
        App.Quit();
    }

    /// <summary>
    /// When a saved list no longer has <paramref name="count"/> entries, makes a new one and offers each old record to
    /// its places in turn until one takes it.
    /// </summary>
    public void MigrateOldData<T>(T[] oldDatas, int count, Action<int> initAction, Func<T, int, bool> checkAction)
    {
        if (oldDatas.Length == count)
            return;

        initAction(count);
        foreach (var old in oldDatas)
        {
            for (var index = 0; index < count; index++)
            {
                if (checkAction(old, index))
                    break;
            }
        }
    }

    void EraseProgress(ResetMode mode)
    {
        if (mode == ResetMode.HardReset)
            userData.business.HardReset();
        else if (mode == ResetMode.ResetBusiness)
            userData.business.Reset();
        else
            return;
        userData.buff.GetWorldBuffProgress(currentWorld).ResetItemBuff();
    }
}
