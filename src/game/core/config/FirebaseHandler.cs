namespace Game;

// TODO(core): loading, caching and applying the online configuration.
public sealed class FirebaseHandler
{
    public bool onlineConfigRetrieved;

    public void Init(Main inMain) { }

    public void LoadOnlineConfig() => onlineConfigRetrieved = true;

    public void InitOnlineConfigs() { }

    public void RequestPushNotifPermission() { }
}
