using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Zorvane.Backend;

/// <summary>How a connection appears to others.</summary>
sealed record Presence(string UserId, string SessionId, string Username, string? Status = null);

/// <summary>One open socket of a player, and what it has subscribed to. Nothing of it outlives the socket.</summary>
sealed class Connection(WebSocket socket, User user, Action drop)
{
    /// <summary>A client that falls this far behind is dropped rather than allowed to hold up the others.</summary>
    const int MaxQueuedMessages = 512;

    readonly Channel<string> outgoing = Channel.CreateBounded<string>(MaxQueuedMessages);
    (WebSocketCloseStatus Status, string Reason)? closing;

    public string UserId => user.Id;

    public Presence Presence { get; } = new(user.Id, Guid.NewGuid().ToString(), user.Username);

    public HashSet<ChatChannel> Channels { get; } = [];

    public HashSet<string> Following { get; } = [];

    /// <summary>Null while the player appears offline.</summary>
    public string? Status { get; set; }

    public bool OnUserStream { get; set; }

    public void Send(string envelope)
    {
        if (!outgoing.Writer.TryWrite(envelope) && closing == null)
            Drop();
    }

    /// <summary>Closes the socket once everything queued has been sent.</summary>
    public void Close(WebSocketCloseStatus status, string reason)
    {
        closing ??= (status, reason);
        outgoing.Writer.TryComplete();
    }

    public void Drop() => drop();

    /// <summary>Sends queued messages until the connection is closed.</summary>
    public async Task Pump(CancellationToken dropped)
    {
        await foreach (var envelope in outgoing.Reader.ReadAllAsync(dropped))
            await socket.SendAsync(Encoding.UTF8.GetBytes(envelope), WebSocketMessageType.Text, true, dropped);

        await socket.CloseOutputAsync(closing!.Value.Status, closing.Value.Reason, dropped);
    }
}
