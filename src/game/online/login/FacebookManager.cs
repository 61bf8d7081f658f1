/*
 * Turns the platform network's callbacks into awaitable tasks and remembers whom the player has
 * invited. InitFacebookSDK comes first, then Init, which loads the saved invitations and reports
 * the login state. Login, sharing and inviting go through ShowDialog, which holds processingFB
 * while it waits; plain queries go straight to Ask. Login state is never stored here but read from
 * the network's current token each time.
 */
using System.Globalization;

namespace KELFramework;

public sealed class InvitedFriends
{
    public List<string> to = [];
}

public sealed class FBInviteResult
{
    public bool success;
    public int newInvitedCount;
}

/// <summary>The framework's thin wrapper of the social network.</summary>
public sealed class FacebookManager : Singleton<FacebookManager>
{
    const string invitedFriendsKey = "invitedFriends";

    public List<string> loginPermissions = [];
    public InvitedFriends invitedFriends = new();

    /// <summary>A login, share or invite dialog is open.</summary>
    public bool processingFB;
    public bool initialized;

    static ISocialNetwork Network => Main.Instance.Platform.SocialNetwork;
    /// <summary>
    /// Null until the network is initialized as well as when nobody is logged in, so the members
    /// built on it answer false or "" in both cases.
    /// </summary>
    static SocialAccessToken? Token => Network.IsInitialized ? Network.CurrentAccessToken : null;

    public void InitFacebookSDK(Action onInitFinished) =>
        Network.Init(() =>
        {
            Network.ActivateApp();
            Network.AutoLogsAppEvents = false;
            onInitFinished();
        });

    /// <param name="onFBInitComplete">Told whether somebody is logged in, and who.</param>
    public void Init(Action<bool, string> onFBInitComplete, List<string> permissions)
    {
        // The fallback keeps the list non-null when the saved text reads as null, which the later
        // Except and AddRange rely on.
        invitedFriends = ServerJson.Read<InvitedFriends>(KEL.Save.GetString(invitedFriendsKey)) ?? new();
        loginPermissions = permissions;
        initialized = true;
        // Runs before Init returns. If the network isn't initialized by then, it reports false and
        // "" even for a player with a login from before.
        onFBInitComplete(IsLoggedIn(), GetUserId());
    }

    /// <summary>
    /// Without an initialized network this is false at once, and no dialog opens. It asks for the
    /// permissions that Init stored.
    /// </summary>
    public async Task<bool> Login() =>
        Network.IsInitialized && (await ShowDialog(onAnswer => Network.LogIn(loginPermissions, onAnswer))).Succeeded;

    public void Logout()
    {
        if (IsLoggedIn())
            Network.LogOut();
    }

    public bool IsLoggedIn() => Token is not null;

    public string GetUserId() => Token?.UserId ?? "";

    public string GetAccessToken() => Token?.Text ?? "";

    /// <summary>Whether the game server checks the login's token itself, by its custom sign-in.</summary>
    public bool IsCheckedByOwnSignIn() => Token?.CheckedBySignInOfItsOwn == true;

    public Task<SocialAnswer> API(string query, GraphMethod method) =>
        Ask(onAnswer => Network.Request(query, method, onAnswer));

    /// <summary>
    /// A dialog that fails or names no recipient gives success false and saves nothing. Success
    /// with a count of 0 is possible: everybody chosen had been invited before.
    /// </summary>
    public async Task<FBInviteResult> InviteAppRequest(string inviteMsg, string senderId)
    {
        var answer = await ShowDialog(onAnswer => Network.AppRequest(inviteMsg, ["app_non_users"], senderId, onAnswer));
        var recipients = answer.Succeeded ? ServerJson.Read<AppRequestReply>(answer.RawResult)?.to : null;
        var invited = new InvitedFriends
        {
            to = [.. recipients?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? []],
        };
        if (!CheckNewInvitedUsers(invited))
            return new();

        // Must come before the save, because counting is also what adds the new ids to
        // invitedFriends.
        var count = GetNewInvitedFriendsCount(invited);
        KEL.Save.SetData(invitedFriendsKey, invitedFriends);
        return new() { success = true, newInvitedCount = count };
    }

    /// <summary>The network takes only the link; it reads the rest from the page.</summary>
    public async Task<bool> Share(string contentUrl, string photoUrl, string shareTitle, string contentDescription) =>
        await ShowDialog(onAnswer => Network.FeedShare(contentUrl, onAnswer)) is { Cancelled: false, Error: null };

    public void SetAdvertiserTrackingEnabled(bool authorized) => Network.AdvertiserTrackingEnabled = authorized;

    public void LogAppEvent(string eventName, float? value, Dictionary<string, string> parameters) =>
        Main.Instance.Platform.Analytics.LogAppEvent(eventName, value, parameters);

    /// <summary>
    /// Sends the purchase to the network and again to analytics, as an event named after the
    /// product with value 1; neither goes out before the network is initialized. The invariant
    /// culture writes 4.99 as "4.99" even where the decimal mark is a comma.
    /// </summary>
    public void LogPurchase(string productID, decimal price, string currency)
    {
        if (!Network.IsInitialized)
            return;
        var parameters = new Dictionary<string, string>
        {
            ["fb_currency"] = currency,
            ["fb_content_id"] = productID,
            ["fb_content_type"] = "IAP",
            ["price"] = price.ToString(CultureInfo.InvariantCulture),
        };
        Network.LogPurchase(price, currency, parameters);
        LogAppEvent(productID, 1, parameters);
    }

    /// <summary>Adds those who were not invited before to <see cref="invitedFriends"/>, and counts them.</summary>
    public int GetNewInvitedFriendsCount(InvitedFriends newInvitedFriends)
    {
        // Except is a set difference, so repeats count once: with "a" stored, the new ids "a",
        // "b", "b" add only "b" and return 1. ToList fixes that result before AddRange changes the
        // list it was compared with.
        var firstTime = newInvitedFriends.to.Where(id => id != "").Except(invitedFriends.to).ToList();
        invitedFriends.to.AddRange(firstTime);
        return firstTime.Count;
    }

    public bool CheckNewInvitedUsers(InvitedFriends check) => check.to.Count > 0;

    async Task<SocialAnswer> ShowDialog(Action<Action<SocialAnswer>> open)
    {
        processingFB = true;
        try
        {
            return await Ask(open);
        }
        finally
        {
            // In a finally block so that a dialog that throws on opening doesn't leave the flag
            // set.
            processingFB = false;
        }
    }

    /// <summary>
    /// The request must call back exactly once: a second SetResult throws, and without a first the
    /// task never completes, which for a dialog also leaves processingFB true.
    /// </summary>
    static Task<SocialAnswer> Ask(Action<Action<SocialAnswer>> request)
    {
        var answer = new TaskCompletionSource<SocialAnswer>();
        request(answer.SetResult);
        return answer.Task;
    }

    sealed class AppRequestReply
    {
        public string to = "";
    }
}
