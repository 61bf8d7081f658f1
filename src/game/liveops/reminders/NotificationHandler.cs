namespace Game;

// TODO(liveops): local reminders and pushed messages.
public sealed class NotificationHandler
{
    public void Init(Main main) { }

    public void Update(float dtSec) { }

    public void ScheduleLocalNotification() { }

    public void CancelAllLocalNotification() { }

    public void OnReceivedLocalNotification(string type) => G.Feature.HandleURLScheme(type);

    public void ParseDeepLinkData(string url, bool fromPushNotification) => G.Feature.HandleURLScheme(url);
}
