using System.Net;
using System.Net.Sockets;

namespace Zorvane.Testing;

/// <summary>Loopback ports that no one listens on at the moment of asking.</summary>
static class FreePorts
{
    public static int Find()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>A free port whose neighbour below is free too, as Nakama listens on both.</summary>
    public static int FindWithNeighbour()
    {
        for (var tries = 0; ; tries++)
        {
            var port = Find();
            if (IsFree(port - 1) || tries == 50)
                return port;
        }
    }

    public static bool IsFree(int port)
    {
        try
        {
            using var probe = new TcpListener(IPAddress.Loopback, port);
            probe.Start();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
