using System.Text.Json;

namespace Zorvane;

/// <summary>
/// Brings the bundles on the device in line with the content host's header, asks the server for the time and hands over
/// to the game manager. Whatever fails shows the loading screen's retry button.
/// </summary>
public sealed class StartupView
{
    readonly List<OnlineAsset> pendingAssetBundles = [];
    readonly Dictionary<DownloadHandles, long> speedMap = [];
    HeaderData headerData = new();
    BundleCRCList currentBundleCRC = new();
    long totalSizeToDownload;
    long downloaded;
    Startup ui = null!;
    Main main = null!;

    public IEnumerator Init(Main inMain)
    {
        main = inMain;
        ui = main.splashScreenManager.startupUI;
        ui.SetPhase(StartupPhase.Intro);
        currentBundleCRC = KEL.Save.GetData<BundleCRCList>(Parameter.BUNDLE_CRC_KEY) ?? CreateCRCList();
        StoreList();

        // Without a version there is no header address, which is what an interrupted first copy leaves behind.
        var folder = AssetUtil.GetBundlePath();
        if (!AssetUtil.DirectoryExists(folder) || G.Data.updateUser || currentBundleCRC.bundleVersion == "")
        {
            AssetUtil.CreateDirectory(folder);
            yield return AssetUtil.CopyInitialFile(folder);
            currentBundleCRC = AssetUtil.defaultToCopy ?? currentBundleCRC;
        }

        DownloadBasedOnAssetTarget(Parameter.DEFAULT_BUNDLE).Forget();
    }

    public OnlineAsset? GetPendingDataToDownload(string bundleName) =>
        pendingAssetBundles.Find(asset => asset.assetName == bundleName);

    static BundleCRCList CreateCRCList() => new();

    async Task DownloadBasedOnAssetTarget(string targetName)
    {
        var url = $"{Parameter.S3_BUNDLE_PATH}{currentBundleCRC.bundleVersion}/{targetName}/{Parameter.S3_FILENAME}";
        var reply = await KEL.Download.DownloadString(new DownloadHandles { url = url });
        if (!reply.status || ReadHeader(reply.data) is not { } header)
        {
            ShowRetry(() => DownloadBasedOnAssetTarget(targetName), "There is no usable list of bundles.");
            return;
        }

        headerData = header;
        if (header.forceUpdate)
        {
            ui.SetPhase(StartupPhase.Update);
            ui.SetButton(() => main.gameSupport.nativeWrapper.OpenURL(AppConfig.Instance.GetStoreURL()));
            return;
        }

        if (!await DownloadBundles())
            ShowRetry(DownloadAgain, "Some bundles did not arrive.");
        else if (!CheckTables())
            ShowRetry(DownloadAgain, "A table can't be read.");
        else
            await Finish();
    }

    Task DownloadAgain() => DownloadBasedOnAssetTarget(G.config.abTestConfig.debugBundleTarget);

    static HeaderData? ReadHeader(string text)
    {
        try
        {
            // The names become paths in the bundle folder.
            var header = PlainJson.Read<HeaderData>(text);
            var names = header?.assets.SelectMany(asset => new[] { asset.assetName, asset.manifestName });
            return names?.All(AssetUtil.IsBareFileName) == true ? header : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Fetches what is missing or has changed, all at once. True when everything arrived.</summary>
    async Task<bool> DownloadBundles()
    {
        totalSizeToDownload = 0;
        downloaded = 0;
        speedMap.Clear();
        pendingAssetBundles.Clear();

        List<DownloadHandles> downloads = [];
        List<OnlineAsset> fetched = [];
        foreach (var asset in headerData.assets)
        {
            var size = AssetUtil.FileSize(AssetUtil.GetBundlePath(asset.assetName));
            var isInstalled = size >= 0;
            // A file cut short, as by a full disk or a crash while it was copied, is fetched again.
            var isWhole = asset.assetSize <= 0 || size == asset.assetSize;
            if (isInstalled && isWhole && currentBundleCRC.GetCRCData(asset.assetName)?.crc == asset.assetCRC)
                continue;
            if (!isInstalled && !asset.downloadOnInit)
            {
                pendingAssetBundles.Add(asset);
                continue;
            }
            fetched.Add(asset);
            downloads.Add(DownloadOf(asset.assetName, asset.assetCRC));
            downloads.Add(DownloadOf(asset.manifestName, ""));
            totalSizeToDownload += asset.assetSize + asset.manifestSize;
        }

        await Task.WhenAll(downloads.Select(ProcessDownload));
        // A transfer can end well and still bring something else, such as a page of the host's.
        var arrived = downloads
            .Where(download => download.status == DownloadStatus.FINISHED)
            .Select(download => download.name)
            .ToHashSet();
        var wrong = fetched.FindAll(asset =>
            asset.assetSize > 0
            && arrived.Contains(asset.assetName)
            && AssetUtil.FileSize(AssetUtil.GetBundlePath(asset.assetName)) != asset.assetSize
        );
        foreach (var asset in wrong)
        {
            Log.Warning($"The bundle {asset.assetName} did not arrive whole.");
            currentBundleCRC.SetCRC(asset.assetName, "");
        }
        // Also after a failure, so that the bundles that did arrive are not fetched again.
        StoreList();
        return wrong.Count == 0 && downloads.TrueForAll(download => download.status == DownloadStatus.FINISHED);
    }

    DownloadHandles DownloadOf(string fileName, string crc) =>
        new()
        {
            name = fileName,
            url = headerData.url + fileName,
            savePath = AssetUtil.GetBundlePath(fileName),
            crc = crc,
        };

    Task ProcessDownload(DownloadHandles spec) => KEL.Download.DownloadFile(spec, OnProgress, OnComplete);

    void OnProgress(DownloadHandles download, long now, long total)
    {
        downloaded += now - speedMap.GetValueOrDefault(download);
        speedMap[download] = now;
        var fraction = Math.Min(1, (float)downloaded / Math.Max(1, totalSizeToDownload));
        ui.SetLoadingProgress(fraction, isForce: false);
        ui.SetLoadText(Util.Percent(fraction));
    }

    void OnComplete(DownloadHandles download)
    {
        if (download.status == DownloadStatus.FINISHED && !download.name.Contains(".manifest"))
            currentBundleCRC.SetCRC(download.name, download.crc);
    }

    /// <summary>The game can't run without its tables. A damaged bundle is forgotten, so that a retry fetches it anew.</summary>
    bool CheckTables()
    {
        var isGeneralReadable = CheckTable<DBWrapperGeneral>("db");
        return CheckTable<DBWrapperWorld>($"world_{(int)Global.CURRENT_WORLD}") && isGeneralReadable;
    }

    bool CheckTable<T>(string name)
    {
        G.Asset.LoadBundle(name);
        try
        {
            if (PlainJson.Read<T>(KEL.Asset.GetText(name, name)) is not null)
                return true;
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            Log.Warning($"The table {name} is damaged: {error.Message}");
        }
        G.Asset.UnloadBundle(name);
        ForgetBundle(name);
        return false;
    }

    /// <summary>The next check of the bundles fetches this one again, whatever its checksum text said.</summary>
    public void ForgetBundle(string name)
    {
        currentBundleCRC.SetCRC(name, "");
        StoreList();
    }

    async Task Finish()
    {
        if (await G.Game.RequestServerTime() is { } reply)
            _ = main.StartRoutine(G.Game.InitManagers(reply.timestamp, ui));
        else
            ShowRetry(Finish, "The server did not give the time.");
    }

    void ShowRetry(Func<Task> attempt, string errorString)
    {
        Log.Warning($"Start-up is waiting for a retry. {errorString}");
        ui.SetPhase(StartupPhase.Retry);
        ui.SetButton(() =>
        {
            // One attempt at a time: the button gets an action again only if this one fails.
            ui.SetButton(null);
            attempt().Forget();
        });
    }

    void StoreList() => KEL.Save.SetData(Parameter.BUNDLE_CRC_KEY, currentBundleCRC);
}
