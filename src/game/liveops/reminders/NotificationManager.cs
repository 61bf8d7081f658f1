namespace KELFramework;

// TODO(liveops): the link to the system's notifications.
public sealed class NotificationManager : Singleton<NotificationManager>
{
    public void ProcessPushNotif(IDictionary<string, string> data) { }
}
