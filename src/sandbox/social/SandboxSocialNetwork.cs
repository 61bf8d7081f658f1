using System.Globalization;
using System.Text.Json;
using System.Web;

namespace Zorvane.Sandbox;

/// <summary>A social network of a few made-up people, any of whom the player can log in as.</summary>
/// <param name="askToken">
/// Logs in as the person of an id at the network's issuer, which beside the game's server alone holds the key that
/// signs the access tokens, and gives the token; it throws when the issuer can't be reached or refuses.
/// </param>
public sealed class SandboxSocialNetwork(SandboxRoot sandbox, Func<string, Task<string>> askToken) : ISocialNetwork
{
    const string FileName = "social-network.json";
    const int LargestPicture = 512;

    // New each time: an answer may carry a picture, whose pixels the game that shows it keeps.
    static SocialAnswer Cancelled => new("""{"cancelled":true}""") { Cancelled = true };
    static SocialAnswer Done => Json(new { success = true });

    readonly Login login = sandbox.Load<Login>(FileName);

    public bool IsInitialized { get; private set; }
    public bool AutoLogsAppEvents { get; set; } = true;
    public bool AdvertiserTrackingEnabled { get; set; }

    /// <summary>Its logins are checked by a game server's custom sign-in, which needs no call to the network.</summary>
    public SocialAccessToken? CurrentAccessToken =>
        Me is { } me ? new(me.Id, login.token) { CheckedBySignInOfItsOwn = true } : null;

    SandboxPerson? Me => login.token == "" ? null : SandboxPerson.Find(login.userId);

    /// <summary>A login lasts from run to run; its token is asked for again, as the key that signs it may have changed.</summary>
    public void Init(Action onComplete)
    {
        if (SandboxPerson.Find(login.userId) is { } person && !sandbox.Switches.Offline)
            Renew(person, onComplete).Forget();
        else
            sandbox.Later(() => Initialized(onComplete));
    }

    async Task Renew(SandboxPerson person, Action onComplete)
    {
        try
        {
            Remember(person.Id, await App.Track(askToken(person.Id)));
        }
        catch (Exception error)
        {
            // Whatever went wrong, the game waits for this answer: a login that can't be renewed is kept.
            Log.Info($"Sandbox: the social network keeps its last login, as it can't be reached: {error.Message}");
        }
        Initialized(onComplete);
    }

    void Initialized(Action onComplete)
    {
        IsInitialized = true;
        onComplete();
    }

    /// <summary>Does nothing: the stand-in counts no app openings.</summary>
    public void ActivateApp() { }

    public void LogIn(IReadOnlyList<string> readPermissions, Action<SocialAnswer> onAnswer) =>
        Ask(
            sandbox.Texts.ChooseAccount,
            sandbox.Texts.MadeUpPeople,
            SandboxPerson.Players.Select(person => new SandboxChoice(
                person.Name,
                () => LogInAs(person, onAnswer).Forget()
            )),
            onAnswer
        );

    public void LogOut()
    {
        Log.Info("Sandbox: the player logs out of the social network.");
        Remember("", "");
    }

    public void Request(string query, GraphMethod method, Action<SocialAnswer> onAnswer) =>
        sandbox.Later(() =>
        {
            var answer = Answer(query, method);
            var path = query.Split('?', 2)[0];
            Log.Info($"Sandbox: the social network answers {method} {path}: {answer.Error ?? "done"}.");
            onAnswer(answer);
        });

    public void AppRequest(string message, IReadOnlyList<string> filters, string data, Action<SocialAnswer> onAnswer)
    {
        var friends = SandboxPerson.Others;
        Ask(
            sandbox.Texts.InviteFriends,
            message,
            [Invite(sandbox.Texts.Everyone, friends), .. friends.Select(friend => Invite(friend.Name, friend))],
            onAnswer
        );

        SandboxChoice Invite(string text, params IEnumerable<SandboxPerson> people) =>
            new(text, () => onAnswer(Json(new { to = string.Join(',', people.Select(person => person.Id)) })));
    }

    public void FeedShare(string link, Action<SocialAnswer> onAnswer) =>
        Ask(sandbox.Texts.ShareALink, link, [new(sandbox.Texts.Post, () => onAnswer(Done))], onAnswer);

    public void LogPurchase(decimal price, string currency, IReadOnlyDictionary<string, string> parameters) =>
        Log.Info($"Sandbox: the social network is told of a purchase for {price} {currency}.");

    static SocialAnswer Json(object reply) => new(JsonSerializer.Serialize(reply));

    static SocialAnswer Failure(string error) => new() { Error = error };

    void Ask(string title, string text, IEnumerable<SandboxChoice> choices, Action<SocialAnswer> onAnswer) =>
        sandbox.Show(title, text, [.. choices, new(sandbox.Texts.Cancel, () => onAnswer(Cancelled))]);

    async Task LogInAs(SandboxPerson person, Action<SocialAnswer> onAnswer)
    {
        if (sandbox.Switches.Offline)
        {
            onAnswer(Failure("There is no connection."));
            return;
        }
        try
        {
            Remember(person.Id, await App.Track(askToken(person.Id)));
            onAnswer(Json(new { user_id = person.Id }));
        }
        catch (Exception error)
        {
            Log.Warning($"Sandbox: the social network's login can't be reached: {error.Message}");
            onAnswer(Failure("The social network can't be reached."));
        }
    }

    SocialAnswer Answer(string query, GraphMethod method)
    {
        if (sandbox.Switches.Offline)
            return Failure("There is no connection.");
        if (Me is not { } me)
            return Failure("Nobody is logged in.");

        var parts = query.Split('?', 2);
        var arguments = HttpUtility.ParseQueryString(parts.ElementAtOrDefault(1) ?? "");
        return (method, parts[0].Split('/', StringSplitOptions.RemoveEmptyEntries)) switch
        {
            (GraphMethod.DELETE, ["me", "permissions"] or [_]) => Done,
            (GraphMethod.GET, ["me"]) => Json(
                new
                {
                    id = me.Id,
                    first_name = me.FirstName,
                    last_name = me.LastName,
                    email = me.Email,
                }
            ),
            (GraphMethod.GET, ["me", "friends"]) => Json(
                new { data = me.Friends.Select(friend => new { id = friend.Id, name = friend.Name }) }
            ),
            (GraphMethod.GET, ["me", "apprequests"] or ["me", "likes", ..]) => new("""{"data":[]}"""),
            (GraphMethod.GET, [var id, "picture"])
                when SandboxPerson.Find(id) is { } person
                    && int.TryParse(arguments["width"], CultureInfo.InvariantCulture, out var side) => new()
            {
                Picture = person.Picture(Math.Clamp(side, 1, LargestPicture)),
            },
            _ => Failure($"There is no {parts[0]}."),
        };
    }

    void Remember(string userId, string token)
    {
        login.userId = userId;
        login.token = token;
        sandbox.Store(FileName, login);
    }

    sealed class Login
    {
        public string userId = "";

        /// <summary>As a phone's social network keeps its access token, in the app's own files.</summary>
        public string token = "";
    }
}
