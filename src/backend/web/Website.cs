using System.Net;
using Microsoft.AspNetCore.Http;

namespace Zorvane.Backend;

/// <summary>The pages that the game links to: the promo-code form, the invitation, and the seed's other pages.</summary>
/// <param name="redeems">Whether the promo form's codes are claimed here; a host beside another game server can't.</param>
sealed class Website(Database db, Seed seed, Users users, PromoCodes promoCodes, bool redeems) : IFeature
{
    const string Folder = "pages";
    const string UserField = "user_id";

    public void Map(Api api)
    {
        api.Web.Map(HttpMethods.Get, "/", http => Show(http, "home"));
        api.Web.Map(HttpMethods.Get, "/ref/{inviter?}", http => Show(http, "invitation"));
        api.Web.Map(HttpMethods.Get, "/pages/{name}", http => Show(http, (string)http.Request.RouteValues["name"]!));
        // The developer tools' test poll, addressed by device and poll as the hosted one is.
        api.Web.Map(HttpMethods.Get, "/survey/{device}/{poll}", http => Show(http, "survey"));
        api.Web.Map(HttpMethods.Get, "/promo", http => Show(http, "promo", http.Request.Query[UserField].ToString()));
        if (redeems)
            api.Web.Map(HttpMethods.Post, "/promo", Redeem);
    }

    /// <summary>The page has no session. Knowing a player's id lets one send that player a gift, and nothing else.</summary>
    async Task Redeem(HttpContext http)
    {
        if (!http.Request.HasFormContentType)
            throw Refusal.Invalid("Expected a form.");

        var form = await http.Request.ReadFormAsync(http.RequestAborted);
        var userId = form[UserField].ToString();
        var result = db.Transact(() =>
            users.Find(userId) is { } player
                ? promoCodes.Claim(player, form["code"].ToString()).Data
                : "Open this page from the game's settings to use a code."
        );
        await Show(http, "promo", userId, result);
    }

    Task Show(HttpContext http, string name, string userId = "", string result = "")
    {
        if (!seed.NamesIn(Folder).Contains(name))
            throw Refusal.NotFound("Not Found");

        var body = seed.Text($"{Folder}/{name}.html")
            .Replace("{result}", WebUtility.HtmlEncode(result))
            .Replace("{user_id}", WebUtility.HtmlEncode(userId));
        http.Response.ContentType = "text/html; charset=utf-8";
        return http.Response.WriteAsync(seed.Text("page-frame.html").Replace("{body}", body));
    }
}
