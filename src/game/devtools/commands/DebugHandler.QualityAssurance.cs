using System.Globalization;
using System.Text;
using System.Text.Json;
using Google.Protobuf;
using RequestUpdateOnlineStorage = GameServer.RequestUpdateOnlineStorage;
using StorageData = GameServer.StorageData;
using StorageDataCollection = GameServer.StorageDataCollection;

namespace Game;

// QA save sets: snapshots of the whole game kept on the game server under one QA account, which testers write, list
// and load from the USERDATA tab. They go over plain HTTP with the server's console credentials and HTTP key, not
// over the player's session.
public sealed partial class DebugHandler
{
    /// <summary>The QA server's account that owns every save set.</summary>
    public const string userIDQA = "00000000-0000-4000-8000-0000000000a1";

    const string UserDataTab = "USERDATA";
    const string QACollection = "QAUserData";
    const string UpdateTimeFormat = "yyyy-MM-ddTHH:mm:ssZ";
    const int MaxQASetLength = 65_536;
    const int VersionParts = 5;

    static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>With a hosted server: the development one rather than production. The embedded server is always local.</summary>
    public bool nakamaSandbox = true;

    public bool DEBUGUserDataListRetrieved;
    public bool DEBUGRetrievingOnlineData;
    public string DEBUGSearchUserData = "";
    public string DEBUGUserDataName = "";

    TrackingData trackingData => gameSupport.trackingHandler.trackingData;

    /// <summary>The bundle version's first five parts, a blank and the save name.</summary>
    public string QASetKey() =>
        string.Join('.', native.GetBundleAppVersion().Split('.').Take(VersionParts)) + " " + DEBUGUserDataName;

    public static long GetSecondsFrom(DateTime time) =>
        new DateTimeOffset(DateTime.SpecifyKind(time, DateTimeKind.Utc)).ToUnixTimeSeconds();

    public void DEBUGListNakamaUserData() => ListNakamaUserData().Forget();

    public void DEBUGWriteNakamaUserData() => WriteNakamaUserData().Forget();

    public void DEBUGTakeScreenshot() => main.StartRoutine(TakeScreenshot());

    /// <summary>Erases every preference and the downloaded bundles, and quits.</summary>
    public void DEBUGClearUserData()
    {
        StopSaving();
        KEL.Save.RemoveAll();
        main.StartRoutine(SaveVersionFileAndQuit(""));
    }

    /// <param name="segment">Not used.</param>
    public IEnumerator SaveVersionFileAndQuit(string segment)
    {
        var bundles = AssetUtil.GetBundlePath();
        if (Directory.Exists(bundles))
        {
            Directory.Delete(bundles, recursive: true);
            yield return null;
        }
        // Quit even without the folder: the game has stopped its ticks, and would otherwise stand still for good.
        App.Quit();
    }

    public async Task DEBUGUploadCloudSave()
    {
        if (!OnlineOrLostConnection())
            return;
        var uploaded = await gameSupport.socialHandler.cloudSaveHandler.UploadCloudSave(userData, trackingData);
        native.ShowAlert("Cloud Save", $"Upload {(uploaded ? "True" : "False")}");
    }

    public async Task DEBUGDownloadCloudSave()
    {
        if (!OnlineOrLostConnection())
            return;
        if (await gameSupport.socialHandler.cloudSaveHandler.DownloadCloudSave() is not { } cloud)
            return;
        userData.InitFromOtherData(cloud.userData);
        trackingData.InitFromOtherData(cloud.trackingData);
    }

    public async Task DEBUGGetCloudSaveSnapshot()
    {
        if (!OnlineOrLostConnection())
            return;
        var fb = gameSupport.fbHandler;
        string? metadata;
        if (fb.IsLoggedIn())
            metadata = (await KEL.Social.AccountFBSearch(fb.profile.userID)).Value.FirstOrDefault()?.metadata ?? "";
        else if (await gameSupport.socialHandler.AccountGet() is { } account)
            metadata = account.metadata;
        else
            return;
        if (gameSupport.socialHandler.cloudSaveHandler.GetCloudSaveSnapshot(metadata) is { } snapshot)
            native.ShowAlert("Snapshot Data", Util.ToJSON(snapshot));
    }

    public async Task DEBUGServerGetTime()
    {
        if (await gameSupport.onlineHandler.ServerGetTime() is null)
            UIUtil.ShowLostConnection(() => { });
    }

    void InitQualityAssurance()
    {
        screenshotFilePath = App.DataPath + "/testShare.png";
        var tab = new CommandTab(UserDataTab);
        var social = gameSupport.socialHandler;
        // The authentication id alone logs anyone in, so the panel shows the key that outside services know instead.
        tab.Inspector("User ID", () => social.GetTrackingId() is null ? "" : TrackingManager.PlayerKey);
        tab.Inspector("Nakama ID", social.GetNakamaId);
        tab.Button("Copy Nakama ID", () => App.CopyToClipboard(social.GetNakamaId()));
        tab.Button("Clear UserData", DEBUGClearUserData);
        tab.Button("List Nakama UserData", DEBUGListNakamaUserData);
        KEL.Debug.AddInput(
            "Search User Data",
            text => DEBUGSearchUserData = text,
            () => DEBUGSearchUserData,
            TextContent.Any,
            UserDataTab,
            allowEmpty: true
        );
        tab.Button(
            "Search Nakama UserData",
            () =>
            {
                if (DEBUGUserDataListRetrieved)
                    KEL.Debug.FilterButtonInTab(DEBUGSearchUserData, UserDataTab);
            }
        );
        KEL.Debug.AddInput(
            "User Data Save Name",
            text => DEBUGUserDataName = text,
            () => DEBUGUserDataName,
            TextContent.Any,
            UserDataTab
        );
        tab.Button("Write Nakama UserData", DEBUGWriteNakamaUserData);
    }

    async Task ListNakamaUserData()
    {
        if (DEBUGRetrievingOnlineData || DEBUGUserDataListRetrieved)
            return;
        DEBUGRetrievingOnlineData = true;
        try
        {
            var config = AppConfig.Instance;
            var endpoint = config.GetNakamaEndpoint(nakamaSandbox, consolePort: true);
            using var request = new HttpRequestMessage(
                HttpMethod.Get,
                $"{endpoint}/v2/console/storage?user_id={Uri.EscapeDataString(userIDQA)}"
            );
            request.Headers.Accept.Add(new("application/json"));
            request.Headers.Authorization = new(
                "Basic",
                Convert.ToBase64String(Encoding.UTF8.GetBytes(config.GetNakamaConsoleAuth(nakamaSandbox)))
            );
            var (error, reply) = await Send(request);
            if (error is not null)
            {
                native.ShowAlert("Error", $"Error listing storage {error}");
                return;
            }
            native.ShowAlert("Success", "Listing storage success");
            if (NewestFirst(reply) is not { } sets)
                return;
            foreach (var set in sets)
                KEL.Debug.AddButton(set.Key, () => LoadQASet(set), UserDataTab, searchable: true);
            DEBUGUserDataListRetrieved = true;
            KEL.Debug.Refresh(shouldRefreshTab: true);
            // So that a client that connects from now on can load them too.
            KEL.Debug.GenerateDebugUIData();
        }
        finally
        {
            DEBUGRetrievingOnlineData = false;
        }
    }

    /// <summary>
    /// Null when the reply is not a listing, or any time, even that of a listing's only set, is not exactly in the
    /// listing's form.
    /// </summary>
    public static List<StorageData>? NewestFirst(string reply)
    {
        try
        {
            // Every time is read before sorting: a sort need not look at the key of a single set.
            var dated = JsonParser
                .Default.Parse<StorageDataCollection>(reply)
                .Objects.Select(set => (set, seconds: GetSecondsFrom(ReadUpdateTime(set.UpdateTime))))
                .ToList();
            // A stable sort: sets written in the same second keep the server's order.
            return [.. dated.OrderByDescending(entry => entry.seconds).Select(entry => entry.set)];
        }
        catch (Exception error)
            when (error is InvalidProtocolBufferException or InvalidJsonException or FormatException)
        {
            Log.Warning($"The QA save sets can't be listed: {error.Message}");
            return null;
        }
    }

    static DateTime ReadUpdateTime(string text) =>
        DateTime.ParseExact(
            text,
            UpdateTimeFormat,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal
        );

    /// <summary>Replaces the running game, as a cloud save does: the old tower and its routines go first.</summary>
    void LoadQASet(StorageData set)
    {
        CloudSaveData? record;
        try
        {
            record = Util.DecompressUserData(set.Value);
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidDataException)
        {
            record = null;
        }
        if (record is null)
        {
            native.ShowAlert("Error", "Failed to get data, save data corrupt!");
            return;
        }
        G.Feature.ApplyCloudData(record, CloudDataType.Device);
    }

    async Task WriteNakamaUserData()
    {
        if (DEBUGRetrievingOnlineData)
            return;
        DEBUGRetrievingOnlineData = true;
        try
        {
            var packed = Util.CompressSaveData(new CloudSaveData(userData, trackingData, G.Time.Now));
            if (packed.Length > MaxQASetLength)
            {
                native.ShowAlert(
                    "Error",
                    $"Cannot write to cloud, save file size {packed.Length} > 65Kb, contact developer to fix this!"
                );
                return;
            }
            var body = new RequestUpdateOnlineStorage
            {
                Data = new()
                {
                    Collection = QACollection,
                    Key = QASetKey(),
                    Value = packed,
                },
                UserId = userIDQA,
            };
            var config = AppConfig.Instance;
            var endpoint = config.GetNakamaEndpoint(nakamaSandbox, consolePort: false);
            var key = Uri.EscapeDataString(config.GetNakamaHttpKey(nakamaSandbox));
            using var request = new HttpRequestMessage(
                HttpMethod.Post,
                $"{endpoint}/v2/rpc/update_online_storage?http_key={key}&unwrap=true"
            )
            {
                Content = new ByteArrayContent(Encoding.UTF8.GetBytes(JsonFormatter.Default.Format(body))),
            };
            var (error, _) = await Send(request);
            if (error is null)
                native.ShowAlert("Success", "Writing userdata success");
            else
                native.ShowAlert("Error", $"Error writing user data {error}");
        }
        finally
        {
            DEBUGRetrievingOnlineData = false;
        }
    }

    /// <summary>The error says what went wrong without the address, whose query may hold a key.</summary>
    static async Task<(string? Error, string Reply)> Send(HttpRequestMessage request)
    {
        try
        {
            using var response = await App.Track(Http.SendAsync(request));
            var reply = await App.Track(response.Content.ReadAsStringAsync());
            return response.IsSuccessStatusCode
                ? (null, reply)
                : ($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}", reply);
        }
        catch (Exception error)
            when (error is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            return (error.Message, "");
        }
    }

    IEnumerator TakeScreenshot()
    {
        yield return Wait.EndOfFrame;
        var png = Util.CaptureScreen().EncodePng();
        Directory.CreateDirectory(App.DataPath);
        File.WriteAllBytes(screenshotFilePath, png);
        Log.Info($"The screenshot for the share tests is in {screenshotFilePath}.");
    }

    bool OnlineOrLostConnection()
    {
        if (main.internetAvailable)
            return true;
        UIUtil.ShowLostConnection(() => { });
        return false;
    }

    /// <summary>From here on nothing writes the save, so the quit that follows can't bring back what was erased.</summary>
    void StopSaving()
    {
        G.Scheduler.StopAutoSave();
        main.deleteAccount = true;
        main.initialized = false;
    }
}
