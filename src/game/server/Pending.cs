namespace KELFramework;

// TODO(server): the game-server client.
public sealed class SocialManager
{
    public void Init() { }

    public void Update() { }

    public void OnApplicationQuit() { }
}

// TODO(online): the service calls.
public sealed class OnlineManager
{
    public void PreInit() { }

    public void Update() { }
}
