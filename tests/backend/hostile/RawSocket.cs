using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Zorvane.Backend.Tests;

/// <summary>
/// A socket client that shows the frames as they come, close frame included: the client package and .NET's own socket
/// read a close without a status as a normal one.
/// </summary>
sealed class RawSocket : IDisposable
{
    readonly TcpClient tcp;
    readonly NetworkStream stream;

    RawSocket(TcpClient tcp)
    {
        this.tcp = tcp;
        stream = tcp.GetStream();
    }

    /// <summary>A frame as it came: its opcode (1 text, 8 close) and its payload.</summary>
    public sealed record Frame(int Opcode, byte[] Payload)
    {
        public string Text => Encoding.UTF8.GetString(Payload);
    }

    public static async Task<RawSocket> Connect(string host, int port, string token, CancellationToken cancel)
    {
        var tcp = new TcpClient();
        await tcp.ConnectAsync(host, port, cancel);
        var socket = new RawSocket(tcp);
        var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        var request =
            $"GET /ws?token={Uri.EscapeDataString(token)} HTTP/1.1\r\nHost: {host}:{port}\r\nUpgrade: websocket\r\n"
            + $"Connection: Upgrade\r\nSec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\n\r\n";
        await socket.stream.WriteAsync(Encoding.ASCII.GetBytes(request), cancel);
        var head = new StringBuilder();
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            head.Append((char)await socket.ReadByte(cancel));
        Assert.StartsWith("HTTP/1.1 101", head.ToString(), StringComparison.Ordinal);
        return socket;
    }

    public async Task Send(string text, CancellationToken cancel)
    {
        var payload = Encoding.UTF8.GetBytes(text);
        var frame = new List<byte> { 0x81 };
        if (payload.Length < 126)
            frame.Add((byte)(0x80 | payload.Length));
        else if (payload.Length <= ushort.MaxValue)
            frame.AddRange([0x80 | 126, (byte)(payload.Length >> 8), (byte)payload.Length]);
        else
        {
            frame.Add(0x80 | 127);
            for (var shift = 56; shift >= 0; shift -= 8)
                frame.Add((byte)((long)payload.Length >> shift));
        }
        var mask = RandomNumberGenerator.GetBytes(4);
        frame.AddRange(mask);
        frame.AddRange(payload.Select((value, i) => (byte)(value ^ mask[i % 4])));
        await stream.WriteAsync(frame.ToArray(), cancel);
    }

    /// <summary>The next frame; a close frame ends what the server sends.</summary>
    public async Task<Frame> Receive(CancellationToken cancel)
    {
        var first = await ReadByte(cancel);
        var length = (long)(await ReadByte(cancel) & 0x7f);
        if (length >= 126)
        {
            var (size, total) = (length == 126 ? 2 : 8, 0L);
            for (var i = 0; i < size; i++)
                total = (total << 8) + await ReadByte(cancel);
            length = total;
        }
        var payload = new byte[length];
        await stream.ReadExactlyAsync(payload, cancel);
        return new Frame(first & 0x0f, payload);
    }

    /// <summary>Every frame up to and with the close, or up to the end of the connection.</summary>
    public async Task<List<Frame>> UntilClosed(CancellationToken cancel)
    {
        var frames = new List<Frame>();
        try
        {
            do frames.Add(await Receive(cancel));
            while (frames[^1].Opcode != 8);
        }
        catch (EndOfStreamException) { }
        return frames;
    }

    async Task<int> ReadByte(CancellationToken cancel)
    {
        var one = new byte[1];
        await stream.ReadExactlyAsync(one, cancel);
        return one[0];
    }

    public void Dispose()
    {
        stream.Dispose();
        tcp.Dispose();
    }
}
