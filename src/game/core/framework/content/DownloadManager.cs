namespace KELFramework;

/// <summary>Downloads texts and files. Nothing is queued or retried: every call starts its transfer at once.</summary>
public sealed class DownloadManager
{
    readonly List<DownloadHandles> completeHandles = [];
    public readonly List<DownloadHandles> activeHandles = [];

    public void Init()
    {
        completeHandles.Clear();
        activeHandles.Clear();
    }

    public void Update(float dtSec)
    {
        foreach (var handle in completeHandles)
            activeHandles.Remove(handle);
        completeHandles.Clear();
    }

    /// <summary>Never fails: the result says whether the text arrived.</summary>
    public async Task<DownloadStringResult> DownloadString(DownloadHandles handle)
    {
        try
        {
            return new DownloadStringResult(await Download.Text(handle.url), true);
        }
        catch (Exception error) when (IsTransferError(error))
        {
            ReportFailure(handle, error);
            return new DownloadStringResult("", false);
        }
    }

    /// <summary>
    /// The file at the save path is only replaced by a whole new one. Never fails: the handle's status tells the outcome.
    /// </summary>
    /// <param name="onProgress">Given the bytes received so far and the announced total, or -1.</param>
    public async Task DownloadFile(
        DownloadHandles handle,
        Action<DownloadHandles, long, long>? onProgress,
        Action<DownloadHandles>? onComplete
    )
    {
        var draft = handle.savePath + ".tmp";
        activeHandles.Add(handle);
        handle.status = DownloadStatus.IDLE;
        try
        {
            await Download.ToFile(handle.url, draft, Report);
            File.Move(draft, handle.savePath, overwrite: true);
            handle.status = DownloadStatus.FINISHED;
        }
        catch (Exception error) when (IsTransferError(error))
        {
            ReportFailure(handle, error);
            handle.status = DownloadStatus.ERROR;
        }
        completeHandles.Add(handle);
        onComplete?.Invoke(handle);

        void Report(long received, long total)
        {
            if (handle.status == DownloadStatus.IDLE)
                handle.status = DownloadStatus.DOWNLOADING;
            onProgress?.Invoke(handle, received, total);
        }
    }

    static bool IsTransferError(Exception error) =>
        error is HttpRequestException or IOException or TimeoutException or UnauthorizedAccessException;

    static void ReportFailure(DownloadHandles handle, Exception error) =>
        Log.Warning($"{handle.url} could not be downloaded: {error.Message}");
}
