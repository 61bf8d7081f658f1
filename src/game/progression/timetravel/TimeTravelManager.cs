namespace Zorvane;

// TODO(progression): the time machine and the unlocking of worlds.
public sealed class TimeTravelManager
{
    public double neocosmicUnlockRequirement =>
        Math.Pow(10, G.config.timeTravelConfig.timeTravelUnlockRequirementExponent);

    public double GetCurrentEarning() => G.Data.world.Get(WorldType.Earth)?.statistic.lifetimeEarning ?? 0;

    public List<ExpansionProgress> GetTargetWorld()
    {
        var progress = G.Data.user.timeTravel;
        List<ExpansionProgress> eras = [progress.Get(WorldType.Earth), progress.Get(WorldType.Future)];
        if (G.EventWorld.isEventWorldActive)
            eras.Insert(0, progress.GetEventWorld(G.EventWorld.currentEventWorld));
        return eras;
    }

    public void Init() { }

    public void Reset() { }

    public void UnlockTimeMachine() { }

    public void ChangeWorld(WorldType target) { }
}
