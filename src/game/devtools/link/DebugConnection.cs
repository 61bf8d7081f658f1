using System.Collections.Immutable;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Zorvane;

/// <summary>One end of the remote link: ASCII JSON messages, each followed by a terminator.</summary>
public sealed class DebugConnection : IDisposable
{
    const int ChunkSize = 4096;
    const int SendTimeoutMs = 2000;

    static readonly ImmutableArray<byte> Terminator = [.. Encoding.ASCII.GetBytes(Parameter.DEBUG_END_MSG)];

    readonly Socket socket;
    readonly Lock sending = new();

    public DebugConnection(Socket socket)
    {
        this.socket = socket;
        // The main thread sends, so a peer that stops reading must not hold it for long.
        (socket.SendTimeout, socket.NoDelay) = (SendTimeoutMs, true);
    }

    /// <summary>Null for a text that is no such record.</summary>
    public static T? Parse<T>(string json)
        where T : class
    {
        try
        {
            return PlainJson.Read<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Callable from any thread. A failure closes the connection.</summary>
    public void Send(object message)
    {
        // With no "|" left in it, a message can't hold the terminator.
        var bytes = Encoding.ASCII.GetBytes(PlainJson.Write(message).Replace("|", "\\u007c") + Parameter.DEBUG_END_MSG);
        try
        {
            lock (sending)
                for (var sent = 0; sent < bytes.Length; )
                    sent += socket.Send(bytes.AsSpan(sent));
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            Dispose();
        }
    }

    /// <summary>Blocks for each message, until the connection ends or a message outgrows <paramref name="mostBytes"/>.</summary>
    public IEnumerable<string> Receive(int mostBytes)
    {
        var buffer = new byte[ChunkSize];
        var length = 0;
        while (length <= mostBytes)
        {
            if (length + ChunkSize > buffer.Length)
                Array.Resize(ref buffer, buffer.Length * 2);
            var count = Read(buffer, length);
            if (count == 0)
                yield break;
            var from = Math.Max(0, length - Terminator.Length);
            length += count;
            while (buffer.AsSpan(from..length).IndexOf(Terminator.AsSpan()) is >= 0 and var offset)
            {
                yield return Encoding.ASCII.GetString(buffer, 0, from + offset);
                var next = from + offset + Terminator.Length;
                buffer.AsSpan(next..length).CopyTo(buffer);
                (from, length) = (0, length - next);
            }
        }
    }

    public void Dispose() => socket.Dispose();

    int Read(byte[] buffer, int offset)
    {
        try
        {
            return socket.Receive(buffer, offset, ChunkSize, SocketFlags.None);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            return 0;
        }
    }
}
