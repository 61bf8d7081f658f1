/*
 * Runs a loop of timer, flight and result. CheckUFO fires from ufoTimer and calls SpawnUFO, which
 * takes curMode from the head of ufoCycle and hands ClickUFO and IgnoreUFO to the header. A catch
 * stores the prize, uses up the head and acts on curMode; a catch and a miss both lead back to
 * RescheduleUFO. GenerateUFOCycle deals the cycle, and a copy goes to Status at each change, so it
 * outlives Init, which empties only the one in memory.
 */
namespace Zorvane;

/// <summary>Sends a UFO across the screen now and then. What each offers is dealt from a saved, shuffled cycle.</summary>
public sealed partial class UFOManager
{
    const int AnyLook = -1;

    /// <summary>The look of the UFO in flight, which the HUD picks.</summary>
    public int CurrentUFOIndex;

    /// <summary>The plain prize of the last UFO that was caught.</summary>
    public double ufoRewardValue;

    public Timer ufoTimer = new();
    public List<UFOMode> ufoCycle = [];
    public UFOMode curMode;

    /// <summary>
    /// Limits the rating request to one catch between two calls of Init; CanOffer reads it.
    /// </summary>
    bool askedToRate;

    static StatusProgress Status => G.Data.business.status;

    public void Init()
    {
        (CurrentUFOIndex, ufoTimer, ufoCycle, askedToRate) = (0, new(), [], false);
        clickedUFO = ignoredUFO = maxIgnoredUFO = interstitialShown = 0;
    }

    public void Reset() => CheckUFO();

    public UFOWorldConfig GetConfig() =>
        Util.SafeGet(G.config.ufoWorldConfigs, (int)Global.CURRENT_WORLD)
        ?? UFOWorldConfig.GetDefault()[(int)Global.CURRENT_WORLD];

    public bool IsUFORateAvailable() =>
        !G.Data.user.isRated
        && G.Data.user.rateDenyCount < G.config.mainConfig.rateDenyTreshold
        && G.Feature.IsFeatureEnabled(FeatureType.RateGame);

    public bool IsUFOShareAvailable() =>
        G.Data.track.ufoShareCount < GetConfig().shareMaxAppear && G.Feature.IsFeatureEnabled(FeatureType.UFOShare);

    /// <summary>
    /// With no income yet, or in the basement, nothing flies and the timer starts again. With the
    /// feature off, it returns without setting the timer.
    /// </summary>
    public void CheckUFO()
    {
        if (!G.Feature.IsFeatureEnabled(FeatureType.UFO))
            return;
        if (G.Build.profitPerSecond > 0 && !Global.IS_IN_BASEMENT)
            SpawnUFO(false, AnyLook);
        else
            RescheduleUFO();
    }

    public void RescheduleUFO()
    {
        ufoTimer.Set(GetConfig().interval * TimeUtil.secondMS, G.Time.Now);
        G.Scheduler.RegisterTimer(ufoTimer, CheckUFO);
    }

    /// <summary>The mode stays first in the cycle until its UFO is caught, so a missed one comes again.</summary>
    /// <param name="index">The look, or -1 for any.</param>
    public void SpawnUFO(bool forceRewardedVideo, int index)
    {
        // The list in memory is empty after Init or a finished cycle. The saved cycle is tried
        // first, and a new one is dealt only if that is empty too.
        if (ufoCycle.Count == 0)
            ufoCycle.AddRange(Status.ufoCycle);
        if (ufoCycle.Count == 0)
            GenerateUFOCycle();
        // What can be offered may have changed since the cycle was dealt, so the head is tested
        // again. A head that can't be offered flies as Regular, yet its catch still removes that
        // slot.
        curMode =
            forceRewardedVideo ? UFOMode.Double
            : CanOffer(ufoCycle[0]) ? ufoCycle[0]
            : UFOMode.Regular;

        G.UI.Header.ShowUFOItem(ClickUFO, IgnoreUFO, curMode, index);
        G.Data.track.ufoSpawn++;
        Report(isTap: false);
        // No check is due while a UFO is up; its catch or its loss sets the timer again.
        G.Scheduler.UnregisterTimer(ufoTimer);
    }

    public void GenerateUFOCycle()
    {
        var config = GetConfig();
        // The Crystal HUD alone is enough to deal Double slots, but CanOffer lets one fly as
        // Double only when a video is ready.
        var canDouble = Global.IsRewardedVideoAvailable() || G.Data.tutorial.IsEnable(HUDType.Crystal);
        ufoCycle =
        [
            .. CreateUFOSlot(UFOMode.Regular, config.regularSlot),
            .. CreateUFOSlot(UFOMode.Double, canDouble ? config.videoSlot : 0),
            .. CreateUFOSlot(UFOMode.Rate, IsUFORateAvailable() ? config.rateSlot : 0),
            .. CreateUFOSlot(UFOMode.Share, IsUFOShareAvailable() ? config.shareSlot : 0),
        ];
        if (ufoCycle.Count == 0)
            ufoCycle.Add(UFOMode.Regular);

        // A new player is asked for a rating right after the opening run of plain UFOs.
        var start = Math.Max(config.firstRegularTreshold, 0);
        // With all the default slots dealt and no UFO sent yet, Rate at index 20 swaps with the
        // Regular at 3. The increment makes start 4, so the shuffle leaves the request where it
        // is.
        if (G.Data.track.ufoSpawn < start && start < ufoCycle.Count && ufoCycle.Contains(UFOMode.Rate))
            Util.Swap(ufoCycle, start++, ufoCycle.IndexOf(UFOMode.Rate));
        if (start < ufoCycle.Count)
            Util.Shuffle(ufoCycle, start, ufoCycle.Count - 1);
        Status.ufoCycle = [.. ufoCycle];
    }

    public static UFOMode[] CreateUFOSlot(UFOMode value, int length) => Util.CreateArray(value, Math.Max(length, 0));

    /// <summary>The HUD pays the plain prize after this, unless the reward popup does.</summary>
    public void ClickUFO()
    {
        // Set before the switch, since the reward popup reads it in Show. Each call of GetUFOPrize
        // draws a new amount, so the result is kept.
        ufoRewardValue = GetUFOPrize();
        if (ufoCycle.Count > 0)
            ufoCycle.RemoveAt(0);
        Status.ufoCycle = [.. ufoCycle];
        CountCatch();

        switch (curMode)
        {
            case UFOMode.Regular:
                clickedUFO++;
                CheckInterstitialAds();
                break;
            case UFOMode.Double:
                // The popup restarts the timer when it hides, so the wait doesn't run behind it;
                // the other modes restart it below.
                G.UI.ShowUFORewardPopup(RescheduleUFO);
                break;
            case UFOMode.Rate:
                askedToRate = true;
                G.UI.ShowRatePopup();
                break;
            case UFOMode.Share:
                UIUtil.ShowUFOSharePopup(() => G.Feature.ShareMedia(Track.ShareSource.Ufo, PayForShare));
                break;
        }
        if (curMode != UFOMode.Double)
            RescheduleUFO();
        ignoredUFO = 0;
    }

    public void IgnoreUFO()
    {
        // The longest run survives a catch: 5 misses, a catch and 2 misses leave ignoredUFO at 2
        // and this at 5.
        maxIgnoredUFO = Math.Max(maxIgnoredUFO, ++ignoredUFO);
        RescheduleUFO();
    }

    /// <summary>A few seconds of the tower's income.</summary>
    public double GetUFOPrize()
    {
        var config = GetConfig();
        var income = G.Build.buildings.Sum(building =>
            Global.CURRENT_WORLD == WorldType.Future
                ? Math.Min(building.profitPerIntervalSquared, building.profitPerSecondBase)
                : building.profitPerSecondBase
        );
        // An income of 100, a draw of 30 and a buff of 1 give 3000.
        return income * Util.Random(config.rewardMin, config.rewardMax) * G.Buff.ufoMultiplier;
    }

    public double GetUFOReward(UFOReward kind) =>
        ufoRewardValue
        * kind switch
        {
            UFOReward.Video => GetConfig().videoBonus,
            UFOReward.Crystal => GetConfig().crystalBonus,
            _ => 1,
        };

    bool CanOffer(UFOMode mode) =>
        mode switch
        {
            UFOMode.Share => IsUFOShareAvailable(),
            UFOMode.Rate => IsUFORateAvailable() && !askedToRate,
            UFOMode.Double => Global.IsRewardedVideoAvailable(),
            _ => true,
        };

    void CountCatch()
    {
        G.Quest.Process(Quest.Task.CatchUFO, 0, 1);
        G.DailyEvent.Process(DailyEventType.CatchXFlyingItem, 0, 1);
        G.DailyEvent.CheckProgress(DailyEventType.CatchXFlyingItem, 0);
        G.DailyEvent.UpdateData();
        G.Data.track.ufoCatch++;
        Report(isTap: true);
    }

    void PayForShare()
    {
        var crystals = GetConfig().shareCrystal;
        // Counts towards shareMaxAppear, at which the offer ends.
        G.Data.track.ufoShareCount++;
        G.Currency.AddCrystal(crystals, Track.CrystalSource.UfoShare);
        G.VFX.AddCrystalToHUD(crystals, G.UI.canvasRoot.WorldRect.Center);
    }

    void Report(bool isTap)
    {
        if (curMode is UFOMode.Regular or UFOMode.Double)
            Main.Instance.gameSupport.trackingHandler.TrackFlyingItem(
                "FlyingItem",
                "FlyingItemOffer",
                curMode.ToString(),
                isTap
            );
    }
}
