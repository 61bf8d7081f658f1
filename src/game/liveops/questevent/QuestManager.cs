namespace Zorvane;

// TODO(liveops): the seasonal quests.
public sealed class QuestManager
{
    public List<Quest> grandprize = [];

    public void Init() { }

    public void Reset() { }

    public void RefreshString() { }

    public void CheckReady() { }

    public void StartEvent() { }

    public void Process(Quest.Task t, int targetID, int value) { }
}
