using System.Globalization;
using System.Text.Json;
using System.Web;

namespace Zorvane.Sandbox;

/// <summary>A social network of a few made-up people, any of whom the player can log in as.</summary>
/// <param name="issueToken">Signs an access token that the game's server accepts.</param>
public sealed class SandboxSocialNetwork(SandboxRoot sandbox, Func<SandboxPerson, string> issueToken) : ISocialNetwork
{
    const string FileName = "social-network.json";
    const int LargestPicture = 512;

    static readonly SocialAnswer Cancelled = new("""{"cancelled":true}""") { Cancelled = true };
    static readonly SocialAnswer Done = Json(new { success = true });

    readonly Login login = sandbox.Load<Login>(FileName);

    public bool IsInitialized { get; private set; }
    public bool AutoLogsAppEvents { get; set; } = true;
    public bool AdvertiserTrackingEnabled { get; set; }
    public SocialAccessToken? CurrentAccessToken => Me is { } me ? new(me.Id, issueToken(me)) : null;

    SandboxPerson? Me => SandboxPerson.Find(login.userId);

    public void Init(Action onComplete) =>
        sandbox.Later(() =>
        {
            IsInitialized = true;
            onComplete();
        });

    /// <summary>Does nothing: the stand-in counts no app openings.</summary>
    public void ActivateApp() { }

    public void LogIn(IReadOnlyList<string> readPermissions, Action<SocialAnswer> onAnswer) =>
        Ask(
            sandbox.Texts.ChooseAccount,
            sandbox.Texts.MadeUpPeople,
            SandboxPerson.Players.Select(person => new SandboxChoice(person.Name, () => onAnswer(LogInAs(person)))),
            onAnswer
        );

    public void LogOut()
    {
        Log.Info("Sandbox: the player logs out of the social network.");
        Remember("");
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

        SandboxChoice Invite(string text, params SandboxPerson[] people) =>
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

    SocialAnswer LogInAs(SandboxPerson person)
    {
        if (sandbox.Switches.Offline)
            return Failure("There is no connection.");
        Remember(person.Id);
        return Json(new { user_id = person.Id });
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

    void Remember(string userId)
    {
        login.userId = userId;
        sandbox.Store(FileName, login);
    }

    sealed class Login
    {
        public string userId = "";
    }
}
