using System.Collections.Frozen;
using Ev = Zorvane.TutorialEvent;
using Marker = Zorvane.TutorialMarker;

namespace Zorvane;

/// <summary>
/// Decides when a tutorial may start, records it and holds <see cref="TriggerLock.OnTutorial"/> while it is on screen.
/// </summary>
public sealed class TutorialManager
{
    static readonly FrozenDictionary<Ev, Marker> eventMap = new Dictionary<Ev, Marker>
    {
        [Ev.Intro] = Marker.FirstPlay,
        [Ev.Tap] = Marker.FirstDeactivate,
        [Ev.Upgrade] = Marker.FirstUpgradable,
        [Ev.Milestone] = Marker.FirstAchieveMilestone,
        [Ev.Manager] = Marker.FirstAvailableVIP,
        [Ev.PrestigeIntro] = Marker.FirstUnlockPrestige,
        [Ev.SpinwheelIntro] = Marker.FirstUnlockSpinwheel,
        [Ev.MegabuckIntro] = Marker.FirstUnlockMegabuck,
        [Ev.ChestIntro] = Marker.FirstUnlockChest,
        [Ev.TreasureHunt] = Marker.FirstVisitTreasureHunt,
        [Ev.VIP] = Marker.FirstVisitVIP,
        [Ev.Fame] = Marker.FirstVisitFame,
        [Ev.Prestige] = Marker.FirstVisitPrestige,
        [Ev.Booster] = Marker.FirstVisitBooster,
        [Ev.Statistic] = Marker.FirstVisitMilestone,
        [Ev.Megabuck] = Marker.FirstVisitMegabuck,
        [Ev.Exchanger] = Marker.FirstVisitExchanger,
        [Ev.SpecialItem] = Marker.FirstVisitSpecialItem,
        [Ev.BuyVIP] = Marker.FirstTimeBuyVIP,
        [Ev.ExplainVIP] = Marker.FirstTimeExplainVIP,
        [Ev.BuyMegabuck] = Marker.FirstTimeBuyMegabuck,
        [Ev.OpenBusinessInNewTower] = Marker.OpenBusinessAfterPrestigeWithNewTower,
        [Ev.Tower] = Marker.FirstTowerChange,
        [Ev.GoldTower] = Marker.FirstGoldTower,
        [Ev.SirMoneyBagFirstVisit] = Marker.FirstVisitSirMoneyBag,
        [Ev.SirMoneyBagMoney] = Marker.SirMoneyBagVisitGiveMoney,
        [Ev.TimeTravelIntro] = Marker.FirstUnlockTimeTravel,
        [Ev.TimeTravelWait] = Marker.FirstInitializeTimeTravel,
        [Ev.TimeTravelReady] = Marker.FirstFinishInitializeTimeTravel,
        [Ev.NeocosmicReady] = Marker.FirstUnlockNeocosmic,
        [Ev.FutureIntro] = Marker.FirstVisitNewWorld,
        [Ev.VIPBoostIntro] = Marker.FirstSpawnVIPWithSkill,
        [Ev.FameIntro] = Marker.FirstUnlockFame,
    }.ToFrozenDictionary();

    /// <summary>These wait for every lock. The others explain a screen that is open, and wait only for each other.</summary>
    static readonly FrozenSet<Ev> shouldQueue =
    [
        Ev.Intro,
        Ev.Manager,
        Ev.Tap,
        Ev.Tower,
        Ev.GoldTower,
        Ev.MegabuckIntro,
        Ev.SpinwheelIntro,
        Ev.PrestigeIntro,
        Ev.TimeTravelIntro,
        Ev.TimeTravelWait,
        Ev.TimeTravelReady,
        Ev.FutureIntro,
        Ev.VIPBoostIntro,
        Ev.FameIntro,
        Ev.NeocosmicReady,
        Ev.EventWorldIntro,
        Ev.SirMoneyBagFirstVisit,
        Ev.SirMoneyBagMoney,
        Ev.PrestigeNoTower,
        Ev.ChestIntro,
    ];

    /// <summary>
    /// These light a control on the first floor, which is out of sight from the basement: they also wait for the player
    /// to come back up, or the tower would stay stuck in its basement mode.
    /// </summary>
    static readonly FrozenSet<Ev> pointsIntoTower = [Ev.Tap, Ev.Upgrade];

    readonly TutorialHandler handler = new();
    bool init;

    public TutorialUI ui { get; private set; } = null!;
    public TutorialProgress progress => G.Data.tutorial;

    static TrackingHandler Tracking => Main.Instance.gameSupport.trackingHandler;

    public void Init()
    {
        if (init)
            return;
        ui = UIManager.GetPrefab<TutorialUI>("Tutorial", G.UI.canvasRoot, "Tutorial UI", AssetPrefabType.UI);
        ui.HideAll();
        G.UI.InsertUI(ui);
        ui.Active = init = true;
        InitBackwardCompatibility();
    }

    /// <summary>Schedules the tutorial unless it has been seen. True doesn't mean that it has started.</summary>
    /// <param name="callback">Runs when the player has finished it, while it is still leaving the screen.</param>
    public bool CheckMarker(Ev ev, Action? callback = null)
    {
        if (IsDone(ev))
            return false;
        Execute(ev, callback);
        return true;
    }

    public void Execute(Ev ev, Action? callback = null)
    {
        var isReplay = IsDone(ev);
        if (shouldQueue.Contains(ev))
            Queue();
        else
            StartWhenFree(ev, callback, isReplay);

        void Queue() => G.TriggerQ.AddUnique(new($"Tutorial {ev}", Play, TriggerPriority.High));

        // A tutorial finished while it waited, as skipping them all does, is not shown after all. One that finds the
        // tower out of sight queues again once the tower is at rest in view, and so still waits for the popups.
        void Play()
        {
            if (!isReplay && IsDone(ev))
                callback?.Invoke();
            else if (IsTowerHidden(ev))
                G.Scheduler.WaitUntilReady(() => !IsTowerHidden(ev), Queue);
            else
                Animate(ev, true, callback);
        }
    }

    public void Animate(Ev ev, bool isShow, Action? onFinishCallback = null) =>
        ShowOrHide(ev, isShow, mark: true, onFinishCallback);

    /// <param name="onFinishCallback">Never called.</param>
    public void AnimateNoMark(Ev ev, bool isShow, Action? onFinishCallback = null) =>
        ShowOrHide(ev, isShow, mark: false, null);

    void ShowOrHide(Ev ev, bool isShow, bool mark, Action? onFinishCallback)
    {
        if (!isShow)
        {
            Hide(ev);
            return;
        }

        SetLock(true);
        // Marked first: a tutorial cut short is not repeated, and its reward is given exactly once.
        if (mark)
            MarkDone(ev);
        Show(ev, onFinishCallback);
    }

    /// <summary>An event without a marker is never done.</summary>
    public bool IsDone(Ev ev) => eventMap.TryGetValue(ev, out var marker) && progress.IsDone(marker);

    /// <summary>Records the tutorial as seen and gives what comes with it.</summary>
    public void MarkDone(Ev ev)
    {
        if (!eventMap.TryGetValue(ev, out var marker))
            return;

        var economy = G.config.economyConfig;
        // The marker and the reward are one write, so that closing the game can't part them.
        App.Prefs.SaveTogether(() =>
        {
            progress.MarkDone(marker);
            switch (ev)
            {
                case Ev.Milestone:
                    progress.Enable(HUDType.Milestone);
                    progress.Enable(HUDType.Statistic);
                    progress.Enable(HUDType.BuyToggle);
                    break;
                case Ev.Booster:
                    G.Currency.AddCrystal(economy.boosterTutorialCrystal, Track.CrystalSource.Tutorial);
                    Tracking.TrackCollectRewardFTUE(
                        "Crystal",
                        economy.boosterTutorialCrystal,
                        true,
                        "Booster",
                        1,
                        "Intro"
                    );
                    break;
                case Ev.Megabuck:
                    G.Currency.AddTicket(economy.megabuckTutorialTicket, Track.TicketSource.Tutorial);
                    Tracking.TrackCollectRewardFTUE(
                        "Ticket",
                        economy.megabuckTutorialTicket,
                        true,
                        "Advisor",
                        2,
                        "GoldenTicket"
                    );
                    break;
                case Ev.TimeTravelIntro:
                    progress.Enable(HUDType.Basement);
                    break;
            }
        });
    }

    public void CheckPrestigeWorthyMarker()
    {
        if (G.Data.business.statistic.totalReset == 0)
            CheckMarker(Ev.PrestigeIntro);
    }

    public void CheckVIPBoostMarker()
    {
        if (G.Skill.isSkillAvailable)
            CheckMarker(Ev.VIPBoostIntro);
    }

    public void OnWorldChange()
    {
        if (init)
            ui.OnWorldChange();
    }

    public void SkipAllTutorial()
    {
        if (init)
            handler.Abort();
        progress.FinishAllTutorial();
        SetLock(false);
    }

    /// <summary>Marks the steps that a save made before their markers existed has evidently passed.</summary>
    public void InitBackwardCompatibility()
    {
        var (resets, track, business) = (G.Data.business.statistic.totalReset, G.Data.track, G.Data.business);
        var hasSpun =
            track.orderSpinwheelCrystal > 0 || track.orderSpinwheelTicket > 0 || track.orderSpinwheelTimewarp > 0;
        // A run that has bought no VIP has no record of them, whatever its prestiges.
        var hasHired = business.vipBought is [_, ..] && (resets > 0 || business.vipBought.Sum() > 0);

        CheckBypassMarker(Marker.FirstUnlockPrestige, resets > 0);
        CheckBypassMarker(Marker.FirstPrestige, resets > 0);
        CheckBypassMarker(Marker.SecondPrestigeWorthy, resets > 1);
        CheckBypassMarker(Marker.ThirdPrestigeWorthy, resets > 2);
        CheckBypassMarker(Marker.FirstUnlockSpinwheel, hasSpun);
        CheckBypassMarker(Marker.FirstSpinwheel, hasSpun);
        CheckBypassMarker(Marker.FirstUnlockFame, G.Feature.IsFeatureEnabled(FeatureType.FameUpgrade));
        CheckBypassMarker(Marker.FirstUnlockMegabuck, progress.IsDone(Marker.FirstVisitMegabuck));
        CheckBypassMarker(Marker.FirstUnlockNeocosmic, G.Data.user.timeTravel.Get(WorldType.Future).unlocked);
        CheckBypassMarker(Marker.FirstTimeBuyVIP, hasHired);
        CheckBypassMarker(Marker.FirstTimeExplainVIP, hasHired);
        CheckBypassMarker(Marker.FirstTimeBuyMegabuck, business.megabuckLevel.Any(level => level > 0));

        if (G.Feature.IsFeatureEnabled(FeatureType.AdMultiplier))
            progress.Enable(HUDType.Multiplier);
    }

    public void CheckBypassMarker(Marker marker, bool shouldBeBypassed)
    {
        if (shouldBeBypassed && !progress.IsDone(marker))
            progress.MarkDone(marker);
    }

    /// <summary>The routine that lights one spot; the caller starts it.</summary>
    public IEnumerator ShowHighlightHand(
        Vector2 position,
        TutorialUI.HandDirection direction,
        Vector2 spotlightPos,
        Vector2 spotlightSize,
        Action? onClickCallback
    ) => handler.ShowHiglightHand(position, direction, spotlightPos, spotlightSize, onClickCallback);

    static void SetLock(bool isSet) => G.TriggerQ.SetLockStatus(TriggerLock.OnTutorial, isSet);

    // The wait ends a moment after the lock clears. By then another tutorial may have started, or this very one:
    // a panel and its footer button both ask for it.
    void StartWhenFree(Ev ev, Action? callback, bool isReplay) =>
        G.Scheduler.WaitUntilReady(
            () => CanStartNow(ev),
            () =>
            {
                if (!CanStartNow(ev))
                    StartWhenFree(ev, callback, isReplay);
                else if (isReplay || !IsDone(ev))
                    Animate(ev, true, callback);
                else
                    callback?.Invoke();
            }
        );

    static bool CanStartNow(Ev ev) => !Global.IS_ON_TUTORIAL && !IsTowerHidden(ev);

    /// <summary>Whether the tower, which this tutorial points into, is out of sight in the basement or on its way
    /// there or back.</summary>
    /// <remarks>An open popup doesn't count: the tutorials that wait only for each other start over it. The move down
    /// counts though the world is not in the basement yet: a guide's scroll started then would leave the tower at rest
    /// while the world arrives in the basement.</remarks>
    static bool IsTowerHidden(Ev ev) =>
        pointsIntoTower.Contains(ev)
        && (Global.IS_IN_BASEMENT || Global.IsGameReady() && G.World.world is { IsMovingToOrFromBasement: true });

    void Show(Ev ev, Action? onFinish) =>
        handler.ShowAnimate(
            ev,
            () =>
            {
                Hide(ev);
                onFinish?.Invoke();
            },
            true
        );

    void Hide(Ev ev) => handler.ShowAnimate(ev, () => SetLock(false), false);
}
