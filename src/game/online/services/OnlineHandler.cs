using GameServer;

namespace Game;

/// <summary>
/// The game's way to the server's small services: time, referrals, promo codes, chest draws and the web view.
/// A call that fails gives null, 0 or nothing.
/// </summary>
public sealed partial class OnlineHandler
{
    public const float requestTimeout = 60;
    const string s3BucketName = "zorvane";
    const string s3Endpoint = "kelframework/cloudsave";

    Main main = null!;
    Action? onWebViewClosedCallback;
    Action<string>? onWebViewMessageReceived;

    NativeWrapper Native => main.gameSupport.nativeWrapper;

    public void Init(Main inMain)
    {
        main = inMain;
        iapConfigCheck = false;
        retrievingIAPConfig = false;
        KEL.Online.Init(main, s3BucketName, s3Endpoint, Native.GetOSVersion());
    }

    public Task<GetTimeResponse?> ServerGetTime() => KEL.Online.ServerGetTime();

    /// <summary>How many players installed the game through this player's invitation.</summary>
    public async Task<int> ServerGetReferrals()
    {
        if (!OnlineOrLostConnection())
            return 0;
        var (_, value, _) = await KEL.Social.StorageReadObject("referrals", "data", KEL.Social.GetNakamaId());
        return ServerJson.Read<GetReferralResponse>(value)?.installedIds.Length ?? 0;
    }

    /// <param name="referralId">The player who sent the invitation.</param>
    public async Task ServerAddReferral(string referralId, string installedId)
    {
        if (OnlineOrLostConnection())
            await KEL.Online.ServerAddReferral(referralId, installedId);
    }

    public async Task ServerResetReferral()
    {
        if (!OnlineOrLostConnection())
            return;
        var reply = await KEL.Online.ServerResetReferral(KEL.Social.GetNakamaId());
        Native.ShowAlert("Reset Referral", reply?.Success.ToString() ?? "Fail");
    }

    /// <summary>Nothing is shown here: a reward arrives in the inbox.</summary>
    public async Task ServerClaimPromoCode(string promoCode)
    {
        if (OnlineOrNativePopUp())
            await KEL.Online.ServerClaimPromoCode(promoCode);
    }

    /// <summary>
    /// The ids of the items that the server drew for a chest; null offline, when the call fails or when the reply is not
    /// the draw's message. A reply that can't be read is a failure like any other: nothing is paid and a retry is offered.
    /// </summary>
    /// <param name="requestId">The id kept for this chest, so that a draw whose answer was lost is answered with its chest.</param>
    public async Task<string[]?> ServerGetLootbox(Zorvane.LootboxType chestType, string requestId = "")
    {
        if (!main.internetAvailable)
            return null;
        var request = new RequestGacha { LootboxType = (int)chestType };
        var (_, reply) = await KEL.Social.SocketRPC("gacha", ServerJson.Print(request, requestId));
        return ServerJson.Parse<ResponseGacha>(reply)?.Data.ToArray();
    }

    /// <param name="onClosed">Also runs when the view can't open, so the caller can resume what it paused.</param>
    /// <param name="onMessage">Gets the path of each message that the page sends.</param>
    public void ShowWebView(string url, Action? onClosed, Action<string>? onMessage)
    {
        onWebViewClosedCallback = onClosed;
        onWebViewMessageReceived = onMessage;
        if (OnlineOrNativePopUp())
            KEL.Online.ShowWebView(url, OnWebViewShouldClose, OnWebViewFinished, OnWebViewMessageReceived);
        else
            OnWebViewShouldClose();
    }

    void OnWebViewShouldClose() => onWebViewClosedCallback?.Invoke();

    /// <summary>Does nothing: a page that has loaded needs nothing from the game.</summary>
    static void OnWebViewFinished() { }

    void OnWebViewMessageReceived(string path)
    {
        if (path.Contains("done") || path.Contains("exit"))
            KEL.Online.CloseWebView();
        onWebViewMessageReceived?.Invoke(path);
    }

    bool OnlineOrLostConnection() => OnlineOr(static () => UIUtil.ShowLostConnection(static () => { }));

    bool OnlineOrNativePopUp() => OnlineOr(Native.ShowNoInternetPopUp);

    bool OnlineOr(Action? whenOffline)
    {
        if (main.internetAvailable)
            return true;
        whenOffline?.Invoke();
        return false;
    }
}
