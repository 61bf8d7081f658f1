namespace Zorvane;

// TODO(liveops): the daily event.
public sealed class DailyEventManager
{
    public void Init() { }

    public void Reset() { }

    public void CheckProgress(DailyEventType type, int id) { }

    public void Process(DailyEventType type, int id, int addAmount) { }

    public void SendDailyEventData() { }

    public void SendVisualEvent() { }

    public void UpdateData() { }
}
