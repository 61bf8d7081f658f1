using Nakama;

namespace KELFramework;

/// <returns>True when the message was consumed; false to have it kept and offered again.</returns>
public delegate bool OnMessageReceived(IApiChannelMessage message);

/// <returns>True when the notification was consumed; false to have it kept and offered again.</returns>
public delegate bool OnNotificationReceived(NotificationData notification);

public delegate void OnChannelPresence(IChannelPresenceEvent presence);

public delegate void OnStatusPresence(IStatusPresenceEvent presence);

public delegate void OnStreamPresence(IStreamPresenceEvent presence);

public sealed partial class SocialManager
{
    const int ConnectTimeoutSeconds = 30;

    readonly PendingEvents<NotificationData> pendingNotifications;
    readonly PendingEvents<IApiChannelMessage> pendingMessages;
    ISocket? socket;
    MainThreadEvents? socketEvents;
    OnMessageReceived? onMessageReceived;
    OnNotificationReceived? onNotificationReceived;
    OnChannelPresence? onChannelPresence;
    OnStatusPresence? onStatusPresence;
    OnStreamPresence? onStreamPresence;

    /// <summary>Sets the receivers of server events. Messages and notifications that came earlier wait for them.</summary>
    public bool Finalize(
        OnMessageReceived onMessageReceived,
        OnNotificationReceived onNotificationReceived,
        OnChannelPresence onChannelPresence,
        OnStatusPresence onStatusPresence,
        OnStreamPresence onStreamPresence
    )
    {
        this.onMessageReceived = onMessageReceived;
        this.onNotificationReceived = onNotificationReceived;
        this.onChannelPresence = onChannelPresence;
        this.onStatusPresence = onStatusPresence;
        this.onStreamPresence = onStreamPresence;
        return true;
    }

    public NotificationData CreateNotificationDataFrom(IApiNotification notification) =>
        new()
        {
            id = notification.Id,
            senderId = notification.SenderId,
            data = notification.Content,
            code = (NotificationCode)notification.Code,
        };

    public Task<(SocialStatusCode Status, IApiNotificationList? Value)> NotificationsGet(int count) =>
        Fetch(() => client.ListNotificationsAsync(CurrentSession, count));

    public Task<SocialStatusCode> NotificationsDelete(IEnumerable<string> msgIds) =>
        Attempt(() => client.DeleteNotificationsAsync(CurrentSession, msgIds));

    /// <summary>
    /// The socket to send on. Callers that find none, or a session check under way, all wait for the same check:
    /// connecting one socket twice leaves it deaf.
    /// </summary>
    async Task<ISocket> ReadySocket()
    {
        if (socket is null && latestCheck.IsCompleted)
            await CheckAndInitializeSession(true);
        while (!latestCheck.IsCompleted)
            await latestCheck;
        return socket ?? throw new InvalidOperationException("There is no connection.");
    }

    async Task<SocialStatusCode> ConnectSocket(bool shouldDisconnectFirst)
    {
        if (shouldDisconnectFirst)
            await CloseSocket();

        var connecting = socket ?? CreateSocket();
        var status = await Attempt(() =>
            connecting.ConnectAsync(CurrentSession, appearOnline: false, ConnectTimeoutSeconds, langTag: "en")
        );
        if (status != SocialStatusCode.Success)
        {
            CleanUpSocket();
            return status;
        }

        // Not through SocketRPC, which would wait for the very check that this is a part of.
        if (device.SocialNetworkToken is not null)
            await Attempt(() => connecting.RpcAsync("join_userstream", "{}"), "join_userstream");
        return status;
    }

    ISocket CreateSocket()
    {
        var s = socket = Socket.From(client);
        var events = socketEvents = new MainThreadEvents();
        events.Subscribe(h => s.Connected += h, h => s.Connected -= h, OnSocketConnected);
        events.Subscribe<string>(h => s.Closed += h, h => s.Closed -= h, _ => OnSocketClosed(s));
        events.Subscribe<Exception>(h => s.ReceivedError += h, h => s.ReceivedError -= h, OnSocketError);
        events.Subscribe<IStreamState>(
            h => s.ReceivedStreamState += h,
            h => s.ReceivedStreamState -= h,
            OnSocketReceivedStream
        );
        events.Subscribe<IApiNotification>(
            h => s.ReceivedNotification += h,
            h => s.ReceivedNotification -= h,
            OnSocketReceivedNotification
        );
        events.Subscribe<IApiChannelMessage>(
            h => s.ReceivedChannelMessage += h,
            h => s.ReceivedChannelMessage -= h,
            OnSocketReceivedChannelMessage
        );
        events.Subscribe<IChannelPresenceEvent>(
            h => s.ReceivedChannelPresence += h,
            h => s.ReceivedChannelPresence -= h,
            OnSocketReceivedChannelPresence
        );
        events.Subscribe<IStatusPresenceEvent>(
            h => s.ReceivedStatusPresence += h,
            h => s.ReceivedStatusPresence -= h,
            OnSocketReceivedStatusPresence
        );
        events.Subscribe<IStreamPresenceEvent>(
            h => s.ReceivedStreamPresence += h,
            h => s.ReceivedStreamPresence -= h,
            OnSocketReceivedStreamPresence
        );
        return s;
    }

    /// <summary>Drops the socket even when closing fails, so that a dead connection can't block a new one.</summary>
    async Task CloseSocket()
    {
        if (socket is not { } closing)
            return;
        CleanUpSocket();
        await Attempt(closing.CloseAsync);
    }

    void CleanUpSocket()
    {
        socketEvents?.Dispose();
        socketEvents = null;
        socket = null;
        initialized = false;
    }

    /// <summary>Does nothing: the connect call itself reports success.</summary>
    static void OnSocketConnected() { }

    /// <summary>Does nothing: if the error ends the connection, the closed event follows.</summary>
    static void OnSocketError(Exception error) { }

    void OnSocketClosed(ISocket closed)
    {
        // The event waited in a queue, and its socket may have been replaced meanwhile.
        if (closed == socket)
            CleanUpSocket();
    }

    void OnSocketReceivedStream(IStreamState stream)
    {
        if (ServerJson.Read<NotificationData>(stream.State) is { } notification)
            pendingNotifications.Offer(notification);
    }

    void OnSocketReceivedNotification(IApiNotification notification) =>
        pendingNotifications.Offer(CreateNotificationDataFrom(notification));

    void OnSocketReceivedChannelMessage(IApiChannelMessage message) => pendingMessages.Offer(message);

    void OnSocketReceivedChannelPresence(IChannelPresenceEvent presence) => onChannelPresence?.Invoke(presence);

    void OnSocketReceivedStatusPresence(IStatusPresenceEvent presence) => onStatusPresence?.Invoke(presence);

    void OnSocketReceivedStreamPresence(IStreamPresenceEvent presence) => onStreamPresence?.Invoke(presence);
}
