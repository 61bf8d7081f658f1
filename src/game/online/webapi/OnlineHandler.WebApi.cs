/*
 * Puts a connection check before the calls to KEL.Online and keeps the few answers that the game
 * uses. Guild methods share GuildRequest, cloud-save methods go no further than OnlineOr, and the
 * others make their own check. The shared state is the three leaderboard lists, the two IAP
 * configuration flags and the single callback for an error report. Of the handlers for answers,
 * only those for the leaderboard, a guild update, a guild join and an error report do anything.
 */
namespace Game;

// Wrappers of the studio's web API, which is never contacted: online, none of them ever calls back.
public sealed partial class OnlineHandler
{
    /// <summary>
    /// The three lists are null until OnServerGetLeaderboardFinished first reports success, so
    /// readers must allow for that.
    /// </summary>
    public List<KELFramework.LeaderboardItem>? globalLeaderboard;
    public List<KELFramework.LeaderboardItem>? regionLeaderboard;
    public List<KELFramework.LeaderboardItem>? friendLeaderboard;

    /// <summary>Set when the IAP configuration was asked for and could not be requested.</summary>
    public bool iapConfigCheck;
    /// <summary>
    /// Set just before the configuration is requested, and makes ServerGetIAPConfig turn further
    /// calls away while it is true.
    /// </summary>
    public bool retrievingIAPConfig;

    /// <summary>
    /// Holds the outcome handler of the latest error report only; a newer report replaces it.
    /// </summary>
    Action<bool>? onErrorLogSentCallback;

    /// <summary>
    /// Read from the user data at each use, so a request carries the value of that moment.
    /// </summary>
    int PlayerValue => main.userData.playerValue;

    /// <summary>
    /// The check comes first: when OnlineOrNativePopUp answers false, no request is prepared.
    /// </summary>
    public void ServerGetDailyEvent()
    {
        if (OnlineOrNativePopUp())
            KEL.Online.ServerGetDailyEvent(
                App.Version,
                "",
                KEL.Copy.GetCurrentLanguageString(),
                OnServerGetDailyEventFinished
            );
    }

    public void ServerUpdateDailyEvent(int eventId, long val)
    {
        if (OnlineOrNativePopUp())
            KEL.Online.ServerUpdateDailyEvent(eventId, val, "", OnServerUpdateDailyEventFinished);
    }

    /// <summary>
    /// Makes no request. All that can happen is what OnlineOr does with onFailed, so a caller must
    /// not wait for onSuccess.
    /// </summary>
    public void UploadCloudSave(string userId, string data, Action<string>? onSuccess, Action? onFailed) =>
        OnlineOr(onFailed);

    /// <summary>
    /// Like UploadCloudSave, ends at the connection check; the ids are not passed on.
    /// </summary>
    public void DownloadCloudSave(
        bool tarnAWS,
        string userId,
        string versionId,
        Action<string>? onSuccess,
        Action? onFailed
    ) => OnlineOr(onFailed);

    public void ListCloudDataVersions(bool tarnAWS, string userId, Action<string>? onSuccess, Action? onFailed) =>
        OnlineOr(onFailed);

    /// <summary>
    /// PlayerValue is sent as the player's points. Without a callback, the handler that does
    /// nothing is used, because the API's parameter is not nullable.
    /// </summary>
    public void ServerCreateGuild(Action<CreateGuildResult?>? onFinished) =>
        GuildRequest(api => api.ServerCreateGuild(PlayerValue, onFinished ?? OnServerCreateGuildFinished));

    /// <summary>
    /// The outcome goes to OnServerUpdateGuildFinished, which alerts the player on success and
    /// stays silent on failure.
    /// </summary>
    public void ServerUpdateGuild() => GuildRequest(api => api.ServerUpdateGuildDetails(OnServerUpdateGuildFinished));

    /// <summary>
    /// Two values that differ only by a capital are sent: the property PlayerValue becomes
    /// playerPoint, and the argument playerValue stays playerValue. Swapping them would still
    /// compile. Without a callback, the result is shown in an alert.
    /// </summary>
    public void ServerJoinGuild(string guildID, int playerValue, Action<GuildJoinResult?>? onFinished) =>
        GuildRequest(api =>
            api.ServerJoinGuild(guildID, PlayerValue, playerValue, onFinished ?? OnServerJoinGuildFinished)
        );

    public void ServerGuildDetails(string gID, WebApiFinished onFinished) =>
        GuildRequest(api => api.ServerGetGuildDetails(gID, onFinished));

    public void ServerDisbandGuild(string guildID, WebApiFinished onFinished) =>
        GuildRequest(api => api.ServerDisbandGuild(guildID, onFinished));

    public void ServerLeaveGuild(string guildID, WebApiFinished onFinished) =>
        GuildRequest(api => api.ServerLeaveGuild(guildID, onFinished));

    public void ServerKickMemberGuild(string memberID, string guildID, WebApiFinished onFinished) =>
        GuildRequest(api => api.ServerKickMemberGuild(memberID, guildID, onFinished));

    /// <summary>
    /// Reaches the API under another name, ServerAcceptMember, with the arguments in the same
    /// order.
    /// </summary>
    public void ServerApproveGuildMember(string memberID, string guildID, WebApiFinished onFinished) =>
        GuildRequest(api => api.ServerAcceptMember(memberID, guildID, onFinished));

    public void ServerAssignRoleMemberGuild(string memberID, string guildID, int role, WebApiFinished onFinished) =>
        GuildRequest(api => api.ServerAssignRoleMemberGuild(memberID, guildID, role, onFinished));

    public void ServerGetJoinGuildMember(string guildID, WebApiFinished onFinished) =>
        GuildRequest(api => api.ServerGetJoinGuildMember(guildID, onFinished));

    public void ServerGetGuildMember(string guildID, WebApiFinished onFinished) =>
        GuildRequest(api => api.ServerGetGuildMember(guildID, onFinished));

    public void ServerGetGuildList(string mod, string requirement, WebApiFinished onFinished) =>
        GuildRequest(api => api.ServerListGuild(mod, requirement, onFinished));

    /// <summary>
    /// Uses OnlineOrLostConnection, as the guild requests do, where the receipt update below uses
    /// OnlineOrNativePopUp.
    /// </summary>
    public void ServerIAPSubscriptionStatus(string productId)
    {
        if (OnlineOrLostConnection())
            KEL.Online.ServerIAPSubscriptionStatus(productId, OnServerIAPSubscriptionStatusFinished);
    }

    /// <summary>
    /// The receipt is filed under the social network's user id, as returned by CheckFBLoggedIn.
    /// </summary>
    public void ServerUpdateIAPReceipt(IAPReceiptWrapper receiptWrapper)
    {
        if (OnlineOrNativePopUp())
            KEL.Online.ServerUpdateIAPReceipt(CheckFBLoggedIn(), receiptWrapper, OnServerUpdateIAPReceiptFinished);
    }

    public void ServerGetIAPConfig()
    {
        // Being offline and having a request under way are treated alike: the flag is set and
        // nothing is sent. This reads internetAvailable directly, so none of the connection
        // helpers used by the other methods is called.
        if (!main.internetAvailable || retrievingIAPConfig)
        {
            iapConfigCheck = true;
            return;
        }
        // Set before the call, so that a second call made meanwhile is turned away.
        // OnServerGetIAPConfigFinished does not clear it.
        retrievingIAPConfig = true;
        KEL.Online.ServerGetIAPConfig(App.Version, "", OnServerGetIAPConfigFinished);
    }

    /// <summary>
    /// The consent is read from KEL.GDPR at the moment of the call, so a change must be stored
    /// there first.
    /// </summary>
    public void ServerUpdateGDPRAnalytics()
    {
        if (OnlineOrNativePopUp())
            KEL.Online.ServerUpdateGDPRAnalytics(
                KEL.GDPR.IsPrivacyDataAuthorized(),
                "",
                "null",
                OnServerUpdateGDPRAnalyticsFinished
            );
    }

    /// <summary>
    /// Sends the stored Facebook consent together with the user id it belongs to, both read when
    /// the call is made.
    /// </summary>
    public void ServerUpdateGDPRFacebook()
    {
        if (OnlineOrNativePopUp())
            KEL.Online.ServerUpdateGDPRFacebook(
                KEL.GDPR.data.facebookEnabled,
                CheckFBLoggedIn(),
                OnServerUpdateGDPRFacebookFinished
            );
    }

    public void ServerLogError(string version, string errorName, string stackTrace, Action? onSuccess, Action? onFailed)
    {
        // Returning here leaves the callback of an earlier report in place, and this method calls
        // neither onSuccess nor onFailed.
        if (!OnlineOrNativePopUp())
            return;
        // Folds the two callbacks into one that takes the outcome: true runs onSuccess, false runs
        // onFailed, and a null one is skipped. It must be stored before the request, because
        // OnServerLogErrorFinished looks it up in the field.
        onErrorLogSentCallback = success => (success ? onSuccess : onFailed)?.Invoke();
        KEL.Online.ServerLogError(CheckFBLoggedIn(), version, errorName, stackTrace, OnServerLogErrorFinished);
    }

    /// <summary>The player's user id on the social network.</summary>
    public string CheckFBLoggedIn() => main.gameSupport.fbHandler.profile.userID;

    public void OnServerGetLeaderboardFinished(
        bool success,
        List<KELFramework.LeaderboardItem> global,
        List<KELFramework.LeaderboardItem> region,
        List<KELFramework.LeaderboardItem> friend
    )
    {
        // The lists are replaced together. After a failure the previous ones stay, so old
        // standings remain readable.
        if (success)
            (globalLeaderboard, regionLeaderboard, friendLeaderboard) = (global, region, friend);
    }

    /// <summary>Does nothing: the game has no use for this answer, nor for the ones below.</summary>
    public void OnUploadFinished(bool success, string? result) { }

    /// <inheritdoc cref="OnUploadFinished"/>
    public void OnDownloadFinished(bool success, string? result) { }

    /// <inheritdoc cref="OnUploadFinished"/>
    public void OnListVersionsFinished(bool success, string? result) { }

    /// <inheritdoc cref="OnUploadFinished"/>
    public void OnServerGetCloudListFinished(bool success, List<Zorvane.CloudSaveItem>? list) { }

    /// <inheritdoc cref="OnUploadFinished"/>
    public void OnServerUpdateLeaderboardFinished(bool success, double score, string name) { }

    /// <inheritdoc cref="OnUploadFinished"/>
    static void OnServerCreateGuildFinished(CreateGuildResult? result) { }

    /// <inheritdoc cref="OnUploadFinished"/>
    static void OnServerIAPSubscriptionStatusFinished(bool success, string? message) { }

    /// <inheritdoc cref="OnUploadFinished"/>
    static void OnServerUpdateIAPReceiptFinished(bool success, string? message) { }

    /// <inheritdoc cref="OnUploadFinished"/>
    static void OnServerGetDailyEventFinished(bool success, DailyEventItemData? data) { }

    /// <inheritdoc cref="OnUploadFinished"/>
    static void OnServerUpdateDailyEventFinished(bool success, int eventId, int status) { }

    /// <inheritdoc cref="OnUploadFinished"/>
    static void OnServerGetIAPConfigFinished(bool success) { }

    /// <inheritdoc cref="OnUploadFinished"/>
    static void OnServerUpdateGDPRAnalyticsFinished(bool success) { }

    /// <inheritdoc cref="OnUploadFinished"/>
    static void OnServerUpdateGDPRFacebookFinished(bool success) { }

    /// <summary>
    /// The request is a delegate so that KEL.Online is reached only after the check has passed.
    /// When it fails, the delegate never runs, and this method doesn't tell the caller's callback.
    /// </summary>
    void GuildRequest(Action<OnlineManager> request)
    {
        if (OnlineOrLostConnection())
            request(KEL.Online);
    }

    /// <summary>
    /// A null result is shown as empty text.
    /// </summary>
    void OnServerUpdateGuildFinished(bool success, string? result)
    {
        if (success)
            Native.ShowAlert("Update Guild Success", result ?? "");
    }

    /// <summary>
    /// Shows the whole result as JSON, and does so for a null result too, so the alert alone is no
    /// sign of success.
    /// </summary>
    void OnServerJoinGuildFinished(GuildJoinResult? result) =>
        Native.ShowAlert("Join Guild Result", PlainJson.Write(result));

    /// <summary>
    /// Passes the outcome to the callback that ServerLogError stored; the message is not used.
    /// </summary>
    void OnServerLogErrorFinished(bool success, string? message) => onErrorLogSentCallback?.Invoke(success);
}
