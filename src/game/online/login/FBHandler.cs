namespace Game;

/// <summary>The player's login on the social network, and its link to their account on the game server.</summary>
public sealed class FBHandler
{
    const int PictureSide = 125;

    public FBProfile profile = new();

    Main main = null!;

    GameSupport gameSupport => main.gameSupport;

    public void Init(Main inMain)
    {
        main = inMain;
        profile = new();
        KEL.Facebook.Init(OnInitComplete, ["public_profile", "user_friends", "email"]);
    }

    /// <summary>On success the session belongs to the account that holds the identity, and the names are loaded.</summary>
    public async Task<bool> Login()
    {
        if (!await KEL.Facebook.Login())
            return false;

        var userId = KEL.Facebook.GetUserId();
        if (!await MoveSessionTo(userId))
        {
            KEL.Facebook.Logout();
            // The session was given up for the attempt: get the device's own back.
            await KEL.Social.CheckAndInitializeSession(forceReauth: true);
            return false;
        }

        await Task.WhenAll(ProcessLogin(userId, trackLogin: true), ClearAppRequests());
        return true;
    }

    public async Task ProcessLogin(string userId, bool trackLogin)
    {
        profile.userID = userId;
        await GetProfile();
        await GetProfilePictureFor(profile.userID);
        await GetLikeFBPage();
    }

    public Task Logout()
    {
        KEL.Facebook.Logout();
        return Task.CompletedTask;
    }

    public bool IsLoggedIn() => KEL.Facebook.IsLoggedIn();

    public bool IsProcessingFB() => KEL.Facebook.processingFB;

    public string GetUserFullName() => $"{profile.firstName} {profile.lastName}";

    public async Task GetProfile()
    {
        if (await Read<ProfileReply>("/me?fields=first_name,last_name,email") is not { } reply)
            return;
        (profile.firstName, profile.lastName) = (reply.first_name, reply.last_name);
        if (reply.email != "")
            profile.email = reply.email;
    }

    public async Task<Sprite?> GetProfilePictureFor(string userId)
    {
        if (!main.internetAvailable || !CanAsk())
            return null;
        var query = $"{userId}/picture?width={PictureSide}&height={PictureSide}";
        return await KEL.Facebook.API(query, GraphMethod.GET) is { Error: null } answer ? answer.Picture : null;
    }

    /// <summary>The ids of the friends who play.</summary>
    public async Task<List<string>> GetFriends() =>
        [.. (await Read<FBFriendListWrapper>("me/friends"))?.data.Select(friend => friend.id) ?? []];

    /// <summary>Whether the player likes the studio's page.</summary>
    public async Task<bool> GetLikeFBPage()
    {
        var pageId = AppConfig.Instance.GetFacebookPageId();
        return await Read<FBPageWrapper>($"/me/likes/{pageId}") is { } likes
            && likes.data.Any(page => page.id == pageId);
    }

    public async Task GetFriendsProfilePicture()
    {
        if (main.internetAvailable && IsLoggedIn())
            await KEL.Facebook.API("/me/friends?fields=name,picture", GraphMethod.GET);
    }

    public async Task InviteFriends()
    {
        if (CanAsk())
            await KEL.Facebook.InviteAppRequest("Test Invite Friends", gameSupport.socialHandler.GetNakamaId());
    }

    public async Task Share(string url)
    {
        if (CanAsk())
            await KEL.Facebook.Share(url, "", "Share Title", "Share Description");
    }

    public async Task ResetFBPermission()
    {
        if (CanAsk())
            await KEL.Facebook.API("me/permissions", GraphMethod.DELETE);
    }

    public void ShowNotLoggedInAlert() => gameSupport.nativeWrapper.ShowAlert("Not Logged In", "FB is not logged in");

    void OnInitComplete(bool isLoggedIn, string userId)
    {
        if (isLoggedIn)
            ProcessLogin(userId, trackLogin: false).Forget();
    }

    static async Task<bool> MoveSessionTo(string userId)
    {
        try
        {
            // A refusal is no failure: the identity then has an account already, and the login leads to that.
            await KEL.Social.LinkFacebookAccount(userId, KEL.Facebook.GetAccessToken());
        }
        catch (Exception error)
        {
            // The client library has no single exception type for a server that it can't reach.
            Log.Warning($"The social account could not be linked: {error.GetType().Name}");
            return false;
        }
        return await KEL.Social.CheckAndInitializeSession(forceReauth: true) == SocialStatusCode.Success;
    }

    async Task ClearAppRequests()
    {
        foreach (var request in (await Read<FBInviteDataWrapper>("/me/apprequests"))?.data ?? [])
            KEL.Facebook.API($"/{request.id}", GraphMethod.DELETE).Forget();
    }

    async Task<T?> Read<T>(string query)
        where T : class =>
        CanAsk() && await KEL.Facebook.API(query, GraphMethod.GET) is { Error: null } answer
            ? ServerJson.Read<T>(answer.RawResult)
            : null;

    /// <summary>Reports what stands in the way, if anything does.</summary>
    bool CanAsk()
    {
        if (!main.internetAvailable)
            gameSupport.nativeWrapper.ShowNoInternetPopUp();
        else if (!IsLoggedIn())
            ShowNotLoggedInAlert();
        else
            return true;
        return false;
    }

    sealed class ProfileReply
    {
        public string first_name = "";
        public string last_name = "";
        public string email = "";
    }
}
