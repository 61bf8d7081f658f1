namespace Zorvane;

// TODO(world): the basement and its time machine.
[Template("EasterEgg")]
public sealed class EasterEggPrefab : Node
{
    public float ContainerHeight => 462;

    public void Init() { }

    public void OnRefreshText() { }

    public void UnregisterAllUpdater() { }

    public void SetButtonBuilding(bool isActive) { }

    public void SetDefaultDisplay(WorldType world) { }

    public void SetOtherWorldDisplay() { }

    public void SetInBasementState() { }

    public void SetGoFromBasementState() { }

    public void ForcedUnlockTutorial(WorldType w) { }
}
