namespace Zorvane;

/// <summary>
/// Where every kind of upgrade leaves its effect and the businesses read it back. Holds only the current world's
/// running totals: each source adds its buffs again after <see cref="Reset"/>.
/// </summary>
public sealed partial class BuffManager
{
    /// <summary>The target under which the effects that belong to no business are kept.</summary>
    const int NoBusiness = 0;

    /// <summary>The configured bonus for "all businesses" leaves out the top floor.</summary>
    const int LastBonusBusiness = 9;

    /// <summary>The fame bonus in percent, for display.</summary>
    public readonly Money totalFameBonus = new();

    public double videoMultiplier = 1;
    public double ufoMultiplier = 1;
    public double fameMultiplier = 1;

    /// <summary>Percent of income per point of fame.</summary>
    public double bonusPerFame;
    public int permanentMultiplier = 1;
    public double fameUpgradePriceFactor = 1;

    /// <summary>False from a reset until the tower is built; changes refresh no business meanwhile.</summary>
    public bool buffInitialized;

    readonly Dictionary<BuffType, Dictionary<(int Target, BuffEffect Effect), double>> buffDict = new()
    {
        [BuffType.Permanent] = [],
        [BuffType.Temporary] = [],
    };
    readonly Dictionary<int, Buff> tempBuffList = [];
    readonly Dictionary<int, double> megabuckDict = [];
    readonly Dictionary<int, double> specialDict = [];

    static GameplayMatrixConfig Config => G.config.matrixConfig;
    static WorldBuffProgress Saved => G.Data.buff.GetWorldBuffProgress(Global.CURRENT_WORLD);

    public void Init() => Clear();

    public void Reset()
    {
        Clear();
        G.Milestone.SuspendUntilReset();
        permanentMultiplier = Math.Max(G.Data.business.status.permanentMultiplier, 1);
        RefreshConfig();

        Saved.buffProgress.ForEach(AddPermanentBuff);
        RestoreItemBuffs();
        RefreshTemporaryBuff();

        var banked = Saved.multiplierProgress;
        Saved.multiplierProgress = 0;
        AddPermanentMultiplier(banked);
    }

    public void RefreshConfig()
    {
        fameUpgradePriceFactor = (100 - Math.Clamp(Config.fameUpgradeDiscount, 0, 100)) / 100.0;
        RefreshSpecialMultiplier();
    }

    public void FinishBuffInitialize()
    {
        buffInitialized = true;
        Announce();
    }

    /// <summary>Recomputes and redraws the businesses without telling anyone else.</summary>
    public void OnBuffUpdated()
    {
        if (!buffInitialized)
            return;
        G.Build.Refresh();
        G.World.RefreshAllBuilding();
    }

    /// <summary>The effect of everything that applies to the target.</summary>
    public double GetValue(BuffEffect effect, int targetID)
    {
        var permanent = GetValue(BuffType.Permanent, effect, targetID);
        var temporary = GetValue(BuffType.Temporary, effect, targetID);
        var value = Cap(effect, Sum(effect, Cap(effect, permanent), Cap(effect, temporary)));
        if (effect != BuffEffect.ProfitBoost)
            return value;

        var worldwide = fameMultiplier * permanentMultiplier;
        return value * (GetSpecialMultiplier(targetID) * (GetMegabuckPower(targetID) * worldwide));
    }

    /// <summary>The raw total of one table; 0 when it has none.</summary>
    public double GetValue(BuffType type, BuffEffect effect, int targetID) =>
        buffDict[type].GetValueOrDefault((targetID, effect));

    public double GetMegabuckPower(int businessID) => megabuckDict.GetValueOrDefault(businessID, 1);

    public double GetSpecialMultiplier(int businessID) => specialDict.GetValueOrDefault(businessID, 1);

    /// <summary>A factor of 0 stands for "none", and so counts as 1.</summary>
    public double Cap(BuffEffect effect, double power) => IsFactor(effect) && power == 0 ? 1 : power;

    public double Sum(BuffEffect effect, double power1, double power2) =>
        effect switch
        {
            _ when IsFactor(effect) => power1 * power2,
            BuffEffect.AddCount or BuffEffect.FameBoost or BuffEffect.UFOBoost => power1 + power2,
            _ => power2,
        };

    /// <summary>Announces nothing: the caller does, once it has added all it has.</summary>
    public void AddPermanentBuff(Buff b) => AddBuff(BuffType.Permanent, b);

    /// <summary>A key that is in use keeps its buff.</summary>
    public void AddTemporaryBuff(int id, Buff b)
    {
        tempBuffList.TryAdd(id, b);
        RefreshTemporaryBuff();
    }

    public void RemoveTemporary(int id)
    {
        tempBuffList.Remove(id);
        RefreshTemporaryBuff();
    }

    /// <summary>Replaces the business's power, and announces nothing.</summary>
    public void SetMegabuckBuff(int businessID, double power) => megabuckDict[businessID] = power;

    /// <summary>Permanent multipliers add up: x3 and x3 make x6.</summary>
    public void AddPermanentMultiplier(int multiplier)
    {
        var status = G.Data.business.status;
        status.permanentMultiplier += multiplier;
        permanentMultiplier = Math.Max(status.permanentMultiplier, 1);
        G.Data.Save();
        Announce();
    }

    /// <summary>A world that is not being played collects the multiplier when the player next goes there.</summary>
    public void AddPermanentMultiplier(WorldType targetWorld, int multiplier)
    {
        if (targetWorld == Global.CURRENT_WORLD)
        {
            AddPermanentMultiplier(multiplier);
            return;
        }
        G.Data.buff.GetWorldBuffProgress(targetWorld).multiplierProgress += multiplier;
        G.Data.Save();
    }

    public void SetVideoMultiplier(double d)
    {
        videoMultiplier = d;
        Announce();
    }

    public void RefreshFame(bool sendEvent)
    {
        bonusPerFame = GetValue(BuffEffect.FameBoost, NoBusiness) + Config.fameDefaultMultiplier;
        fameMultiplier = Util.Cap(1 + bonusPerFame * G.Data.fame.value * 0.01);
        totalFameBonus.Set((fameMultiplier - 1) * 100);
        if (sendEvent)
            Announce();
    }

    static bool IsFactor(BuffEffect effect) =>
        effect is BuffEffect.ProfitBoost or BuffEffect.ProfitSpeed or BuffEffect.ReducePrice;

    static void Announce() => G.Util.SendEvent(AppEvent.ON_UPDATE_BUFF);

    void Clear()
    {
        buffInitialized = false;
        videoMultiplier = ufoMultiplier = fameMultiplier = 1;
        bonusPerFame = Config.fameDefaultMultiplier;
        totalFameBonus.Set(0);
        buffDict[BuffType.Permanent].Clear();
        buffDict[BuffType.Temporary].Clear();
        tempBuffList.Clear();
        megabuckDict.Clear();
        itemBuffDictionary.Clear();
        businessItemBuffDictionary.Clear();
    }

    void AddBuff(BuffType type, Buff b)
    {
        switch (b.scope)
        {
            case BuffScope.All:
                for (var id = 1; id <= BuildingManager.BusinessCount; id++)
                    AddSingleBuff(type, b.effect, b.power, id);
                break;
            case BuffScope.Single:
                AddSingleBuff(type, b.effect, b.power, b.target);
                break;
            case BuffScope.Fame:
                AddSingleBuff(type, b.effect, b.power, NoBusiness);
                RefreshFame(sendEvent: false);
                break;
            case BuffScope.UFO:
                AddSingleBuff(type, b.effect, b.power, NoBusiness);
                RefreshUFO();
                break;
        }
    }

    void AddSingleBuff(BuffType type, BuffEffect effect, double power, int target)
    {
        if (effect == BuffEffect.AutoCollect)
        {
            G.Build.AutoCollect(target);
            return;
        }
        if (effect == BuffEffect.ReducePrice)
            power = 1 - power * 0.01;

        var totals = buffDict[type];
        totals[(target, effect)] = totals.TryGetValue((target, effect), out var old) ? Sum(effect, power, old) : power;
    }

    void RefreshTemporaryBuff()
    {
        buffDict[BuffType.Temporary].Clear();
        foreach (var buff in tempBuffList.Values.Concat(TemporaryItemBuffs()))
            AddBuff(BuffType.Temporary, buff);
        RefreshUFO();
        RefreshFame(sendEvent: true);
    }

    void RefreshUFO() => ufoMultiplier = Math.Max(Math.Truncate(GetValue(BuffEffect.UFOBoost, NoBusiness)), 1);

    void RefreshSpecialMultiplier()
    {
        specialDict.Clear();
        if (Config.businessEarningBonusMultiplier < 2)
            return;

        var target = Config.businessEarningBonusTarget;
        foreach (var id in target == 0 ? Enumerable.Range(1, LastBonusBusiness) : [target])
            specialDict[id] = Config.businessEarningBonusMultiplier;
    }
}
