namespace Zorvane;

/// <summary>The current world's tower skins, and the rules for unlocking, buying and applying them.</summary>
public sealed class BuildingSkinManager
{
    const int NoSkin = -1;
    const int WorldCupSkin = 100;
    const float UnlockCheckSeconds = 5;

    readonly Dictionary<int, BuildingSkin> normalSkins = [];
    readonly Dictionary<int, BuildingSkin> specialSkins = [];
    readonly Dictionary<int, BuildingSkin> eventSkins = [];
    readonly Dictionary<int, DBBuildingSkinConfigData> configDictionary = [];

    /// <summary>The ids of the normal skins, in the order in which they unlock.</summary>
    readonly List<int> skinOrder = [];
    Routine? unlockCheck;

    public BuildingSkin? nextSkin { get; private set; }

    static BuildingSkinProgress Progress => G.Data.business.buildingSkin;
    static int TowerLevel => G.Data.business.status.prestigeLevel;

    int LastPosition => skinOrder.Count - 1;

    public void Init()
    {
        normalSkins.Clear();
        specialSkins.Clear();
        eventSkins.Clear();
        configDictionary.Clear();
        skinOrder.Clear();
        nextSkin = null;
    }

    public void Reset()
    {
        unlockCheck?.Stop();
        Init();
        ReadCatalogue();
        GrantSkinsOfTowerLevel();

        // A prestige, a hard reset or an old save may have changed the skin, and the tower is built next.
        G.Asset.ReloadPrestige(false);

        if (SpecialEvent.IsActive && SpecialEvent.CurrentEvent == SpecialEvent.Type.WorldCup)
            UnlockSpecialSkin(WorldCupSkin, BuildingSkin.Rarity.Epic, nameof(SpecialEvent.Type.WorldCup));
        if (Progress.lastUnlock < LastPosition)
            G.Scheduler.WaitUntilReady(Global.IsGameReady, StartUnlockCheck);
    }

    public void RefreshString()
    {
        foreach (var skin in normalSkins.Values.Concat(specialSkins.Values).Concat(eventSkins.Values))
            skin.RefreshString();
    }

    public BuildingSkin? GetCurrent() =>
        normalSkins.GetValueOrDefault(Progress.currentSkin)
        ?? specialSkins.GetValueOrDefault(Progress.currentSkin)
        ?? eventSkins.GetValueOrDefault(Progress.currentSkin);

    public List<BuildingSkin> GetNormalBuildingSkin() => [.. skinOrder.Select(id => normalSkins[id])];

    /// <summary>The event skins that are owned or for sale.</summary>
    public List<BuildingSkin> GetEventBuildingSkin() =>
        [.. eventSkins.Values.Where(skin => skin.IsForSale || OwnsSpecial(skin.id))];

    /// <summary>What the skin panel lists. A disabled skin stays for those who already have it.</summary>
    public List<BuildingSkin> GetAllBuildingSkin() =>
        [
            .. normalSkins
                .Values.Concat(specialSkins.Values)
                .Concat(GetEventBuildingSkin())
                .Where(skin => skin.enabled || OwnsSpecial(skin.id))
                .Order(new BuildingSkinComparer()),
        ];

    /// <summary>The best normal skin that a prestige would bring now. The header hears of each one not yet owned.</summary>
    public BuildingSkin GetNext()
    {
        nextSkin = NormalAt(0);
        foreach (var position in PositionsWithinReach())
        {
            nextSkin = NormalAt(position);
            if (!Progress.buildingSkins.Contains(nextSkin.id))
                G.UI.Header?.OnUnlockBuilding(nextSkin);
        }
        return nextSkin;
    }

    /// <summary>Grants every normal skin that has been earned, and answers the tower's new level.</summary>
    public int UnlockNormalSkin()
    {
        var reached = 0;
        foreach (var position in PositionsWithinReach())
            Unlock(reached = position);

        var isTopLevel = reached == LastPosition;
        if (!isTopLevel && TowerLevel < Progress.lastUnlock && Progress.lastUnlock <= LastPosition)
            Progress.currentSkin = skinOrder[Progress.lastUnlock];
        if (skinOrder.Count > 1)
            G.Tutorial.CheckMarker(isTopLevel ? TutorialEvent.GoldTower : TutorialEvent.Tower);
        return Progress.lastUnlock;
    }

    /// <summary>Grants a premium or event skin, once.</summary>
    public void UnlockSpecialSkin(int id, BuildingSkin.Rarity rarity, string source)
    {
        if (id == NoSkin || OwnsSpecial(id))
            return;

        Progress.specialBuildingSkins.Add(id);
        AddRarityProgress(rarity);
        G.Data.Save();
    }

    public void AddNewSkin(BuildingSkin skin, int index)
    {
        if (Progress.buildingSkins.Contains(skin.id))
            return;

        Progress.buildingSkins.Add(skin.id);
        Progress.lastUnlock = index;
        AddRarityProgress(skin.rarity);
    }

    public void AddRarityProgress(BuildingSkin.Rarity rarity)
    {
        switch (rarity)
        {
            case BuildingSkin.Rarity.Common:
                Progress.totalCommon++;
                break;
            case BuildingSkin.Rarity.Rare:
                Progress.totalRare++;
                break;
            case BuildingSkin.Rarity.Epic:
                Progress.totalEpic++;
                break;
        }
    }

    public void BuyBuildingSkin(BuildingSkin skin)
    {
        if (OwnsSpecial(skin.id) || !G.Currency.SpendCrystal(skin.price, Track.CrystalSpend.BuildingSkin))
            return;

        UnlockSpecialSkin(skin.id, skin.rarity, nameof(BuyBuildingSkin));
        Main.Instance.gameSupport.trackingHandler.TrackBuyTower(skin.price, skin);
    }

    /// <summary>Dresses the tower in an owned skin, behind the clouds.</summary>
    public void ApplySkin(BuildingSkin item)
    {
        Progress.currentSkin = item.id;
        G.Data.business.statistic.totalChangeTower++;
        G.Data.Save();

        SetBusy(true);
        ShowClouds(true, Redress);

        static void Redress()
        {
            G.Asset.ReloadPrestige(false);
            G.World.RefreshBuildingSkin();
            G.UI.Footer.CloseCurrentPanel();
            ShowClouds(false, () => SetBusy(false));
        }

        static void ShowClouds(bool visible, Action then) =>
            G.UI.SetTransitionAnimation(TransitionAnimation.TransitionType.BuildingSkin, visible, then);

        static void SetBusy(bool busy)
        {
            G.UI.ShowBlockCover(busy);
            G.TriggerQ.SetLockStatus(TriggerLock.OnAnimation, busy);
        }
    }

    static bool OwnsSpecial(int id) => Progress.specialBuildingSkins.Contains(id);

    BuildingSkin NormalAt(int position) => normalSkins[skinOrder[position]];

    void ReadCatalogue()
    {
        var config = G.config.buildingSkinConfig;
        foreach (var (id, price, enabled) in config.ids.Zip(config.prices, config.isEnabled))
            configDictionary.TryAdd(id, new(id, price, enabled));

        foreach (var row in G.db.buildingSkinDB)
        {
            var skin = new BuildingSkin(row, configDictionary.GetValueOrDefault(row.id));
            if (skin.type != BuildingSkin.Type.Normal)
                (skin.type == BuildingSkin.Type.Event ? eventSkins : specialSkins).TryAdd(skin.id, skin);
            else if (normalSkins.TryAdd(skin.id, skin))
                skinOrder.Add(skin.id);
        }
    }

    /// <summary>A new world starts with its first skin, and a save from before skins with those its tower has reached.</summary>
    void GrantSkinsOfTowerLevel()
    {
        if (TowerLevel != 0 && Progress.lastUnlock == 0)
        {
            for (var position = 0; position <= Math.Min(TowerLevel, LastPosition); position++)
                Unlock(position);
            Progress.currentSkin = TowerLevel;
        }

        if (Progress.buildingSkins.Count == 0)
        {
            Unlock(0);
            Progress.currentSkin = skinOrder[0];
        }
    }

    void Unlock(int position)
    {
        AddNewSkin(NormalAt(position), position);
        Progress.lastUnlock = position;
    }

    /// <summary>From the last skin unlocked up to the last that the lifetime earnings have reached.</summary>
    IEnumerable<int> PositionsWithinReach() =>
        Enumerable
            .Range(0, skinOrder.Count)
            .Skip(Progress.lastUnlock)
            .TakeWhile(position => G.Data.business.statistic.lifetimeEarning >= NormalAt(position).RequiredEarning);

    void StartUnlockCheck()
    {
        // Two resets may both have been waiting for the game to be ready.
        unlockCheck?.Stop();
        unlockCheck = Main.Instance.StartRoutine(FindNextUnlock());
    }

    IEnumerator FindNextUnlock()
    {
        while (Progress.lastUnlock < LastPosition)
        {
            GetNext();
            yield return Wait.Seconds(UnlockCheckSeconds);
        }
    }
}
