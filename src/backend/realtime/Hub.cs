using System.Collections.Immutable;
using System.Net.WebSockets;

namespace Zorvane.Backend;

/// <summary>The open sockets. Apart from <see cref="DropAll"/> it is used inside a transaction only.</summary>
sealed class Hub(Database db)
{
    public event Action<Connection>? Opened;
    public event Action<Connection>? Closed;

    public ImmutableList<Connection> All { get; private set; } = [];

    public IEnumerable<Connection> Of(string userId) => All.Where(connection => connection.UserId == userId);

    public void Add(Connection connection)
    {
        All = All.Add(connection);
        Opened?.Invoke(connection);
    }

    public void Remove(Connection connection)
    {
        All = All.Remove(connection);
        Closed?.Invoke(connection);
    }

    /// <summary>Sends an event once the transaction has committed, to those who are its audience now.</summary>
    public void Push(IEnumerable<Connection> audience, object envelope)
    {
        var text = Json.WriteWire(envelope);
        foreach (var connection in audience)
            db.AfterCommit(() => connection.Send(text));
    }

    /// <summary>Closes a player's sockets after the running request has been answered.</summary>
    public void Disconnect(string userId, string reason)
    {
        foreach (var connection in Of(userId))
            db.AfterCommit(() => connection.Close(WebSocketCloseStatus.NormalClosure, reason));
    }

    public void DropAll()
    {
        foreach (var connection in All)
            connection.Drop();
    }
}
