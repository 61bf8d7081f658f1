namespace Zorvane;

/// <summary>The values by which the ad service assigns the player to an experiment.</summary>
public interface IRemoteVariables
{
    /// <summary>Null when the variable is not set for this player.</summary>
    string? Get(string key);
}

public interface IPushMessaging
{
    /// <summary>Given the message's data, if it has any.</summary>
    event Action<IDictionary<string, string>?>? MessageReceived;
    event Action<string>? TokenReceived;

    void RequestToken();

    /// <summary>Messages are delivered from then on.</summary>
    void RequestPermission();
}

public interface IAnonymousSignIn
{
    /// <summary>Null until someone has signed in on this device.</summary>
    string? CurrentUser { get; }

    /// <summary>Completes with the user's id.</summary>
    Task<string> SignIn();
}

/// <summary>What the analytics service knows of the player, by which push messages are targeted.</summary>
public interface IUserProperties
{
    void Set(string key, string value);
}
