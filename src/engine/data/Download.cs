using System.Text;

namespace Zorvane.Engine;

/// <summary>The total is -1 when the server announces none.</summary>
public delegate void DownloadProgress(long received, long total);

/// <summary>
/// HTTP GET. Start a download on the main thread and its progress is reported there. Its task fails with
/// <see cref="HttpRequestException"/> (address, network or status), <see cref="IOException"/> (a broken transfer or
/// file) or <see cref="TimeoutException"/>. The time-out is on silence, so a slow transfer that keeps coming is let finish.
/// </summary>
public static class Download
{
    const int ChunkSize = 256 * 1024;

    static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    static Download() => ProxyExceptLoopback.Install();

    public static Task<byte[]> Bytes(string url, DownloadProgress? onProgress = null, TimeSpan? timeout = null) =>
        Start(url, onProgress, timeout, () => new MemoryStream(), body => body.ToArray());

    public static Task<string> Text(string url, TimeSpan? timeout = null) =>
        Start(url, null, timeout, () => new MemoryStream(), body => Encoding.UTF8.GetString(body.ToArray()));

    /// <summary>Writes straight to <paramref name="path"/>, so a transfer that breaks off leaves part of a file.</summary>
    public static Task ToFile(string url, string path, DownloadProgress? onProgress = null, TimeSpan? timeout = null) =>
        Start(url, onProgress, timeout, () => File.Create(path), _ => path);

    static Task<TResult> Start<TStream, TResult>(
        string url,
        DownloadProgress? onProgress,
        TimeSpan? timeout,
        Func<TStream> open,
        Func<TStream, TResult> finish
    )
        where TStream : Stream
    {
        var mainThread = SynchronizationContext.Current;
        void Report(long received, long total)
        {
            if (onProgress is null)
                return;
            if (mainThread is null)
                onProgress(received, total);
            else
                mainThread.Post(_ => onProgress(received, total), null);
        }

        // Off the main thread, or the transfer would move one chunk a frame and stall while the game is paused.
        var transfer = Task.Run(async () => finish(await Transfer(url, open, Report, timeout ?? DefaultTimeout)));
        // Without its query, which may hold a key.
        return App.Track(transfer, $"the download of {url.Split('?')[0]}");
    }

    static async Task<TStream> Transfer<TStream>(
        string url,
        Func<TStream> open,
        DownloadProgress report,
        TimeSpan timeout
    )
        where TStream : Stream
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            throw new HttpRequestException("The address is not an http or https one.");

        using var silence = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(
                address,
                HttpCompletionOption.ResponseHeadersRead,
                silence.Token
            );
            var total = response.EnsureSuccessStatusCode().Content.Headers.ContentLength ?? -1;
            await using var body = await response.Content.ReadAsStreamAsync(silence.Token);
            await using var target = open();

            var chunk = new byte[ChunkSize];
            long received = 0;
            while (await body.ReadAsync(chunk, silence.Token) is var count and > 0)
            {
                silence.CancelAfter(timeout);
                target.Write(chunk, 0, count);
                report(received += count, total);
            }
            return target;
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"{address.Host} sent nothing for {timeout.TotalSeconds} s.");
        }
    }
}
