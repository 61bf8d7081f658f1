using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using Nakama;
using static KELFramework.SocialStatusCode;

namespace KELFramework;

/// <summary>
/// The game's client of the game server. Everything runs on the main thread, and unless a member says otherwise a
/// failure of the network, the server or parsing is reported as <see cref="SocialStatusCode.Error"/>, never thrown.
/// </summary>
public sealed partial class SocialManager
{
    const string nakamaSessionKey = "nakamaSession";
    const string authIdKey = "authId";
    const string deviceIdKey = "deviceId";
    const int RequestTimeoutSeconds = 5;
    const int MaxRetries = 3;
    const int RetryBaseDelayMs = 1000;
    const int MinDeviceIdBytes = 10;
    const int MaxDeviceIdBytes = 128;

    /// <summary>Begins the device id made from a platform id that the server would refuse as it stands.</summary>
    const string DerivedDeviceIdPrefix = "platform-";

    // Each game has its own spare client, made when it first asks for one.
    static readonly StageLocal<SocialManager> instance = new(static () => new());

    readonly IPlayerDevice device;
    IClient client = null!;
    ISession? session;
    string authToken = "";
    string deviceId = "";

    /// <summary>The last session check asked for. Checks run one after the other, so it ends last.</summary>
    Task latestCheck = Task.CompletedTask;

    public SocialManager()
        : this(new ThisDevice()) { }

    public SocialManager(IPlayerDevice device)
    {
        this.device = device;
        pendingNotifications = new(notification => onNotificationReceived?.Invoke(notification) ?? false);
        pendingMessages = new(message => onMessageReceived?.Invoke(message) ?? false);
    }

    /// <summary>A spare client. The game's own is <c>KEL.Social</c>.</summary>
    public static SocialManager Instance => instance.Value;

    /// <summary>True while there is a session and a connected socket.</summary>
    public bool initialized { get; private set; }

    /// <summary>The id that logs this device in; null before <see cref="ConnectServer"/>. It is a credential.</summary>
    public string? authId { get; private set; }

    ISession CurrentSession => session ?? throw new InvalidOperationException("The player is not logged in.");

    public void Init()
    {
        ProxyExceptLoopback.Install();
        var server = device.Server;
        client = new Client(server.Protocol, server.Host, server.Port, server.ServerKey)
        {
            Timeout = RequestTimeoutSeconds,
            Logger = new ClientLibraryLog(),
            GlobalRetryConfiguration = new(RetryBaseDelayMs, MaxRetries, static (_, _) => { }),
        };
        messageContainer = new();

        deviceId = device.GetString(deviceIdKey);
        if (deviceId.Length == 0)
            device.SetString(deviceIdKey, deviceId = Guid.NewGuid().ToString());
    }

    /// <summary>The login at start-up: by the platform's player id, else by an id that is made once and kept.</summary>
    public async Task ConnectServer(string? platformServiceId, Action<bool> onConnectFinished)
    {
        var savedId = device.GetString(authIdKey);
        authId =
            !string.IsNullOrWhiteSpace(platformServiceId) ? platformServiceId
            : !string.IsNullOrWhiteSpace(savedId) ? savedId
            : Guid.NewGuid().ToString();

        // The saved token is the previous player's. Left beside the new id it would open their account next time.
        var idChanged = authId != savedId;
        if (idChanged)
            device.SetString(nakamaSessionKey, "");
        authToken = device.GetString(nakamaSessionKey);

        var status = await CheckAndInitializeSession(idChanged);
        device.SetString(authIdKey, authId);
        Log.Guard(onConnectFinished, status == Success);
    }

    /// <summary>
    /// Makes sure of a valid session and a connected socket. A check asked for during another one runs after it,
    /// because the player's identity may have changed since that one began.
    /// </summary>
    public Task<SocialStatusCode> CheckAndInitializeSession(bool forceReauth)
    {
        var check = App.Track(CheckAfter(latestCheck, forceReauth));
        latestCheck = check;
        return check;
    }

    public void Update()
    {
        if (!initialized)
            return;
        pendingNotifications.OfferAgain();
        pendingMessages.OfferAgain();
    }

    public void OnQuit() => CloseSocket().Forget();

    public bool IsInitialized() => initialized;

    public bool IsSocketValid() => socket is not null;

    /// <summary>The player's user id on the server, or "" without a session.</summary>
    public string GetNakamaId() => session?.UserId ?? "";

    public string? GetTrackingId() => authId;

    public string GetDeviceLocalId() => deviceId;

    async Task<SocialStatusCode> CheckAfter(Task earlierCheck, bool forceReauth)
    {
        await earlierCheck.ConfigureAwait(
            ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing
        );

        if (forceReauth)
        {
            session = null;
            await CloseSocket();
        }
        else
        {
            session = RestoreSession();

            // The server may refuse a token that has not expired, as after the account was deleted: log in afresh then.
            if (session is not null && !HasExpired(session) && await BringSocketUp() == Success)
                return Success;
        }

        return await Authenticate() == Success ? await BringSocketUp() : Error;
    }

    ISession? RestoreSession()
    {
        try
        {
            return Session.Restore(authToken);
        }
        catch (Exception)
        {
            // The library has no single exception type for a token it can't read. Such a token counts as missing.
            return null;
        }
    }

    /// <summary>
    /// The id to log in by for <paramref name="authId"/>. The server takes 10 to 128 bytes without spaces or control
    /// characters, which some platforms' player ids are not: such an id stands for the SHA-256 of its UTF-8 bytes,
    /// the same on every start. Any other id is used as it is, so the accounts of those who sign in today stay theirs.
    /// </summary>
    public static string DeviceIdFor(string authId)
    {
        var bytes = Encoding.UTF8.GetByteCount(authId);
        var isValid =
            bytes is >= MinDeviceIdBytes and <= MaxDeviceIdBytes
            && !authId.Any(letter => char.IsWhiteSpace(letter) || char.IsControl(letter));
        return isValid
            ? authId
            : DerivedDeviceIdPrefix + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(authId)));
    }

    static bool HasExpired(ISession session) => session.HasExpired(App.Clock.GetUtcNow().UtcDateTime);

    Task<SocialStatusCode> Authenticate() =>
        Attempt(async () =>
        {
            var variables = new Dictionary<string, string> { ["AppVersion"] = App.Version, ["Production"] = "1" };
            session = device.SocialNetworkToken switch
            {
                { } token when device.SocialNetworkSignsInByCustomId => await client.AuthenticateCustomAsync(
                    token,
                    create: true,
                    vars: variables
                ),
                { } token => await client.AuthenticateFacebookAsync(token, create: true, import: true, vars: variables),
                null => await client.AuthenticateDeviceAsync(DeviceIdFor(authId!), create: true, vars: variables),
            };
            authToken = session.AuthToken;
            device.SetString(nakamaSessionKey, authToken);
        });

    async Task<SocialStatusCode> BringSocketUp()
    {
        var expired = HasExpired(CurrentSession);
        if (initialized && !expired)
            return Success;

        // A socket that closed again while the user stream was being joined has been cleaned up already.
        initialized = await ConnectSocket(shouldDisconnectFirst: expired) == Success && socket is not null;
        return initialized ? Success : Error;
    }

    /// <summary>Runs a request, counted as in flight until it ends, and turns any failure into a status.</summary>
    static Task<SocialStatusCode> Attempt(Func<Task> request, [CallerMemberName] string operation = "")
    {
        return App.Track(Run(), operation);

        async Task<SocialStatusCode> Run()
        {
            try
            {
                await request();
                return Success;
            }
            catch (Exception exception)
            {
                Log.Warning($"Game server: {operation} failed: {ServerFailure.Describe(exception)}");
                return Error;
            }
        }
    }

    /// <summary>A request for one value. One that yields null found nothing, which is reported as a failure.</summary>
    static async Task<(SocialStatusCode Status, T? Value)> Fetch<T>(
        Func<Task<T?>> request,
        [CallerMemberName] string operation = ""
    )
        where T : class
    {
        T? value = null;
        await Attempt(async () => value = await request(), operation);
        return (value is null ? Error : Success, value);
    }

    /// <summary>
    /// A request for a list, which is null when the request failed. When converting an entry fails, the entries
    /// before it come with the error.
    /// </summary>
    static async Task<(SocialStatusCode Status, List<T>? Value)> FetchList<T>(
        Func<Task<IEnumerable<T>>> request,
        [CallerMemberName] string operation = ""
    )
    {
        List<T>? list = null;
        var status = await Attempt(
            async () =>
            {
                var entries = await request();
                list = [];
                foreach (var entry in entries)
                    list.Add(entry);
            },
            operation
        );
        return (status, list);
    }
}
