/*
 * Runs the downloader against a loopback listener that speaks just enough HTTP by hand. xUnit
 * builds a new instance for each test, so each has its own listener, started in the constructor. A
 * test starts a download from Url, and Answer plays the server for one connection.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zorvane.Engine.Tests;

public sealed class DownloadTests : IDisposable
{
    readonly TcpListener server = new(IPAddress.Loopback, 0);

    public DownloadTests() => server.Start();

    string Url => $"http://{server.LocalEndpoint}/file";

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_download_holds_time_still_and_reports_on_the_main_thread_before_it_ends()
    {
        using var host = new SteppedHost();
        var path = Path.GetTempFileName();
        var reports = new List<(long Received, long Total, int Thread)>();
        // Served from the pool, since the single Step below has to carry the download to its end
        // on this thread.
        _ = Task.Run(() => Answer("200 OK\r\nContent-Length: 5\r\n\r\ntower"));

        var download = Download.ToFile(
            Url,
            path,
            (received, total) => reports.Add((received, total, Environment.CurrentManagedThreadId))
        );
        host.Step();

        Assert.True(download.IsCompletedSuccessfully);
        Assert.Equal((5, 5, Environment.CurrentManagedThreadId), reports[^1]);
        Assert.Equal("tower", File.ReadAllText(path));
        File.Delete(path);
    }

    [Theory]
    [InlineData("404 Not Found\r\nContent-Length: 0\r\n\r\n", typeof(HttpRequestException))]
    [InlineData("200 OK\r\nContent-Length: 10\r\n\r\nshort", typeof(HttpIOException))]
    public async Task A_refused_or_broken_transfer_fails(string reply, Type failure)
    {
        var download = Download.Bytes(Url);
        (await Answer(reply)).Dispose();
        // The client is closed by now, so the second reply has ended after 5 of its 10 promised
        // bytes.
        await Assert.ThrowsAsync(failure, () => download);
    }

    /// <summary>
    /// Nothing calls Answer here, so no reply comes and only the timeout can end the wait.
    /// </summary>
    [Fact]
    public async Task A_server_that_goes_silent_times_out() =>
        await Assert.ThrowsAsync<TimeoutException>(() => Download.Text(Url, TimeSpan.FromMilliseconds(100)));

    async Task<TcpClient> Answer(string reply)
    {
        var client = await server.AcceptTcpClientAsync().ConfigureAwait(false);
        var request = new StreamReader(client.GetStream());
        // Stops at the blank line that ends the headers, or at null if the client hangs up.
        while (request.ReadLine() is { Length: > 0 }) { }
        client.GetStream().Write(Encoding.ASCII.GetBytes("HTTP/1.1 " + reply));
        return client;
    }
}
