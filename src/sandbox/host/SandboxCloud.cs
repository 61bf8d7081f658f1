/*
 * Stands in for the online services tied to one installation. The user id and push token are kept
 * in a stored file, while user properties and the push permission last only as long as this
 * object. Remote variables and push data come from the sandbox's switches, and a change to the
 * push data sends it again.
 */
namespace Zorvane.Sandbox;

/// <summary>The services that know the installation: its experiment, its anonymous account and its push messages.</summary>
public sealed class SandboxCloud : IRemoteVariables, IPushMessaging, IAnonymousSignIn, IUserProperties
{
    const string FileName = "installation.json";
    const string Experiment = "sandbox_experiment";

    readonly SandboxRoot sandbox;
    readonly Dictionary<string, string> userProperties = [];
    bool isPermitted;

    public SandboxCloud(SandboxRoot sandbox)
    {
        this.sandbox = sandbox;
        // Compares the push data before and after, with none counting as empty, so flipping
        // another switch doesn't repeat the message.
        sandbox.SwitchesChanged += before =>
        {
            if (!(before.Push ?? []).SequenceEqual(sandbox.Switches.Push ?? []))
                DeliverPush();
        };
    }

    public event Action<IDictionary<string, string>?>? MessageReceived;
    public event Action<string>? TokenReceived;

    public IReadOnlyDictionary<string, string> UserProperties => userProperties;

    public string? CurrentUser => Stored.user is "" ? null : Stored.user;

    /// <summary>
    /// Loaded on first use and then shared, so a change to it is seen at once but has to be stored
    /// to outlast the run.
    /// </summary>
    Installation Stored => field ??= sandbox.Load<Installation>(FileName);

    /// <summary>
    /// The first arm wins: with no segment set, every key is null, even "experiment_group".
    /// </summary>
    public string? Get(string key) =>
        (key, sandbox.Switches.Segment) switch
        {
            (_, "") => null,
            ("segment", var segment) => segment,
            ("experiment_group", _) => Experiment,
            _ => null,
        };

    public void Set(string key, string value) => userProperties[key] = value;

    public Task<string> SignIn()
    {
        var answer = new TaskCompletionSource<string>();
        sandbox.Later(() =>
        {
            if (sandbox.Switches.Offline)
            {
                answer.SetException(new IOException("There is no connection."));
                return;
            }
            // Each successful sign-in makes a new id and replaces the stored one.
            Stored.user = NewId();
            sandbox.Store(FileName, Stored);
            answer.SetResult(Stored.user);
        });
        return answer.Task;
    }

    public void RequestToken()
    {
        // The token is made once and kept; later requests send the same one again.
        if (Stored.token == "")
        {
            Stored.token = NewId();
            sandbox.Store(FileName, Stored);
        }
        sandbox.Later(() => TokenReceived?.Invoke(Stored.token));
    }

    public void RequestPermission()
    {
        if (!isPermitted)
            Log.Info("Sandbox: the player allows push messages.");
        // Has to be set before DeliverPush, which sends nothing without permission. Data that was
        // set earlier is therefore delivered now.
        isPermitted = true;
        RequestToken();
        DeliverPush();
    }

    void DeliverPush()
    {
        // The listener gets a copy, so what it does to the dictionary can't alter the switches.
        if (isPermitted && sandbox.Switches.Push is { } data)
            sandbox.Later(() => MessageReceived?.Invoke(new Dictionary<string, string>(data)));
    }

    static string NewId() => Guid.NewGuid().ToString("N");

    sealed class Installation
    {
        public string user = "";
        public string token = "";
    }
}
