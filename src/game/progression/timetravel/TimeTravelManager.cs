namespace Zorvane;

/// <param name="unlockRequirement">The lifetime earnings on Earth that open the world.</param>
public sealed record WorldStatus(WorldType worldType, double unlockRequirement);

/// <summary>Decides where the time machine can go, and makes the trip.</summary>
public sealed class TimeTravelManager
{
    const float UnlockPollSeconds = 2;

    public readonly int unlockRequirement = 8;

    /// <summary>The lifetime earnings on Earth that open the Future.</summary>
    public double neocosmicUnlockRequirement;
    public List<WorldStatus> worldStatus = [];
    public EventWorldType currentEventWorld;

    readonly Dictionary<WorldType, TutorialEvent> worldTutorialMap = new()
    {
        [WorldType.Future] = TutorialEvent.NeocosmicReady,
    };

    Routine? unlockPoll;

    static TimeTravelProgress Saved => G.Data.user.timeTravel;
    static EventWorldType ConfiguredEventWorld => G.config.eventWorldConfig.currentEventWorld;
    static double ConfiguredRequirement => Math.Pow(10, G.config.timeTravelConfig.timeTravelUnlockRequirementExponent);

    // The Future needs no figure of its own: the poll looks at this list only once its requirement is met.
    public void Init() =>
        worldStatus = [new(WorldType.Earth, 0), new(WorldType.Future, 0), new(WorldType.Event, ConfiguredRequirement)];

    public void Reset()
    {
        neocosmicUnlockRequirement = ConfiguredRequirement;
        UnlockWorld(WorldType.Earth);
        unlockPoll?.Stop();
        unlockPoll = G.Scheduler.DoUntilReady(UnlockPollSeconds, CheckWorldProgress, UpdateUnlockedWorld);

        if (Saved.state != TimeTravelState.Locked)
            (Saved.state, currentEventWorld) = (TimeTravelState.Ready, ConfiguredEventWorld);

        G.World.EasterEgg?.UpdateTimeMachineData();
        if (Global.IsGameReady())
            G.UI.Header.ShowGoToBasementButton();
    }

    public double GetCurrentEarning() => G.Data.world.Get(WorldType.Earth)?.statistic.lifetimeEarning ?? 0;

    public bool CheckWorldProgress() =>
        GetCurrentEarning() >= neocosmicUnlockRequirement && Global.CURRENT_WORLD == WorldType.Earth;

    public void UpdateUnlockedWorld()
    {
        foreach (var world in worldStatus.Where(world => GetCurrentEarning() >= world.unlockRequirement))
            UnlockWorld(world.worldType);
    }

    public void UnlockWorld(WorldType target)
    {
        if (target == WorldType.Event || Saved.Get(target).unlocked)
            return;
        Saved.Get(target).unlocked = true;
        if (worldTutorialMap.TryGetValue(target, out var tutorial))
            G.Tutorial.CheckMarker(tutorial);
    }

    public void UnlockTimeMachine()
    {
        Saved.state = TimeTravelState.Ready;
        G.EventWorld.Init();
    }

    public void UnlockEventWorld(EventWorldType t) => Saved.GetEventWorld(t).unlocked = true;

    /// <summary>The machine's destinations, locked ones too: the event world while one is open, Earth, the Future.</summary>
    public List<ExpansionProgress> GetTargetWorld()
    {
        List<ExpansionProgress> worlds = [Saved.Get(WorldType.Earth), Saved.Get(WorldType.Future)];
        // Every save that has seen the machine holds an event world's record.
        Saved.Get(WorldType.Event);
        if (G.EventWorld.isEventWorldActive)
            worlds.Insert(0, Saved.GetEventWorld(currentEventWorld));
        return worlds;
    }

    /// <summary>Taps and queued popups are held back until the new tower is on show.</summary>
    public void ChangeWorld(WorldType target)
    {
        SetTravelling(true);
        Transition(
            isIn: true,
            () =>
            {
                Main.Instance.gameSupport.trackingHandler.TrackSwitchWorld(target);
                Main.Instance.StartRoutine(G.Game.SwitchWorld(target, () => Arrive(target)));
            }
        );
    }

    public IEnumerator TransitionShowWorld()
    {
        yield return G.World.AnimateShow(isBottom: true, canScrollAtTheEnd: true);
        SetTravelling(false);
    }

    static void SetTravelling(bool isTravelling)
    {
        // The cover first: clearing the lock can start a popup that needs it for itself.
        G.UI.ShowBlockCover(isTravelling);
        G.TriggerQ.SetLockStatus(TriggerLock.OnAnimation, isTravelling);
    }

    static void Transition(bool isIn, Action then) =>
        G.UI.SetTransitionAnimation(TransitionAnimation.TransitionType.TimeTravel, isIn, then);

    static void JoinEventWorld()
    {
        var record = Saved.GetEventWorld(ConfiguredEventWorld);
        if (record.joined)
            return;
        G.UI.ShowEventWorldQuestPopup();
        G.TriggerQ.Add(
            new(
                $"Tutorial {record.eventDestination}",
                () => G.Tutorial.AnimateNoMark(TutorialEvent.EventWorldIntro, true, null),
                TriggerPriority.High
            )
        );
        record.joined = true;
        G.Data.world.currentEventWorld = record.eventDestination;
    }

    void Arrive(WorldType target)
    {
        if (target == WorldType.Future)
        {
            G.Tutorial.CheckMarker(TutorialEvent.FutureIntro);
            G.Collection.CheckSpecialCollection();
        }
        else if (target == WorldType.Event)
        {
            JoinEventWorld();
        }
        Main.Instance.gameSupport.trackingHandler.SetLevel();
        Transition(isIn: false, () => Main.Instance.StartRoutine(TransitionShowWorld()));
    }
}
