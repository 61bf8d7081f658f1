namespace Zorvane;

// TODO(liveops): the seasonal event's character.
public sealed class HUDSantaEventItem : Node
{
    public void OnShowSpecialEvent() { }

    public void OnUpdateEventState() { }

    public void OnChangePhase() { }

    public void GetCurrentQuest() { }

    public void OnRefreshText() { }
}
