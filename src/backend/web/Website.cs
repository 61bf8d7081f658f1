using System.Net;
using Microsoft.AspNetCore.Http;

namespace Zorvane.Backend;

/// <summary>Claims a promo code for the player that a promo page was opened for.</summary>
interface IPromoRedeemer
{
    /// <summary>A sentence for the player, in English.</summary>
    Task<string> Redeem(string userId, string code, CancellationToken cancel);
}

/// <summary>The promo form's claims, made in this server's own store.</summary>
sealed class OwnPromoCodes(Database db, Users users, PromoCodes promoCodes) : IPromoRedeemer
{
    public Task<string> Redeem(string userId, string code, CancellationToken cancel) =>
        Task.FromResult(
            db.Transact(() =>
                users.Find(userId) is { } player ? promoCodes.Claim(player, code).Data : Website.NotFromGame
            )
        );
}

/// <summary>The pages that the game links to: the promo-code form, the invitation, and the seed's other pages.</summary>
/// <param name="redeemer">Who claims the promo form's codes; with none the form claims nothing.</param>
sealed class Website(Seed seed, IPromoRedeemer? redeemer) : IFeature
{
    /// <summary>The promo form's answer for a player that no account is known by.</summary>
    public const string NotFromGame = "Open this page from the game's settings to use a code.";

    const string Folder = "pages";
    const string UserField = "user_id";

    // By language, then by the English answer.
    readonly Lazy<Dictionary<string, Dictionary<string, string>>> answers = seed.Record<
        Dictionary<string, Dictionary<string, string>>
    >("promo-answers.json");

    public void Map(Api api)
    {
        api.Web.Map(HttpMethods.Get, "/", http => Show(http, "home"));
        api.Web.Map(HttpMethods.Get, "/ref/{inviter?}", http => Show(http, "invitation"));
        api.Web.Map(HttpMethods.Get, "/pages/{name}", http => Show(http, (string)http.Request.RouteValues["name"]!));
        // The developer tools' test poll, addressed by device and poll as the hosted one is.
        api.Web.Map(HttpMethods.Get, "/survey/{device}/{poll}", http => Show(http, "survey"));
        api.Web.Map(HttpMethods.Get, "/promo", http => Show(http, "promo", http.Request.Query[UserField].ToString()));
        if (redeemer is not null)
            api.Web.Map(HttpMethods.Post, "/promo", http => Redeem(http, redeemer));
    }

    /// <summary>The page has no session. Knowing a player's id lets one send that player a gift, and nothing else.</summary>
    async Task Redeem(HttpContext http, IPromoRedeemer redeemer)
    {
        if (!http.Request.HasFormContentType)
            throw Refusal.Invalid("Expected a form.");

        var form = await http.Request.ReadFormAsync(http.RequestAborted);
        var userId = form[UserField].ToString();
        var result = await redeemer.Redeem(userId, form["code"].ToString(), http.RequestAborted);
        await Show(http, "promo", userId, result);
    }

    Task Show(HttpContext http, string name, string userId = "", string result = "")
    {
        var pages = seed.NamesIn(Folder).ToHashSet();
        if (!pages.Contains(name) || name.Contains('.'))
            throw Refusal.NotFound("Not Found");

        var language = Language(
            http.Request.Headers.AcceptLanguage.ToString(),
            code => pages.Contains($"{name}.{code}")
        );
        var page = language is null ? name : $"{name}.{language}";
        var body = seed.Text($"{Folder}/{page}.html")
            .Replace("{result}", WebUtility.HtmlEncode(Translated(result, language)))
            .Replace("{user_id}", WebUtility.HtmlEncode(userId));
        http.Response.ContentType = "text/html; charset=utf-8";
        http.Response.Headers.ContentLanguage = language?.Replace('_', '-') ?? "en";
        return http.Response.WriteAsync(
            seed.Text("page-frame.html")
                .Replace("{language}", language?.Replace('_', '-') ?? "en")
                .Replace("{body}", body)
        );
    }

    /// <summary>
    /// The first language the reader asks for that the page is written in, as its file names it ("de", "zh_cn"); none
    /// for English or a language the page lacks. A region counts only where the page tells regions apart, as Chinese
    /// does: "de-AT" reads the German page, "zh-TW" the Taiwanese one.
    /// </summary>
    internal static string? Language(string acceptLanguage, Func<string, bool> isWritten)
    {
        foreach (
            var range in acceptLanguage.Split(
                ',',
                StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries
            )
        )
        {
            var tag = range.Split(';')[0].Trim().ToLowerInvariant().Replace('-', '_');
            if (tag is "en" || tag.StartsWith("en_", StringComparison.Ordinal))
                return null;
            if (isWritten(tag))
                return tag;
            if (tag.Split('_')[0] is var primary && primary != tag && isWritten(primary))
                return primary;
        }
        return null;
    }

    /// <summary>The promo form's answers, which the claim gives in English, in the page's language.</summary>
    string Translated(string result, string? language) =>
        language is not null && answers.Value.GetValueOrDefault(language)?.GetValueOrDefault(result) is { } translation
            ? translation
            : result;
}
