using Microsoft.AspNetCore.Http;

namespace Zorvane.Backend;

/// <summary>
/// The local social network's login: a game asks it for a token for the person that the player chose, as a real
/// network's login hands one out, so that the key that signs tokens stays here and never reaches a player.
/// </summary>
/// <param name="people">Who may be logged in as, and with what name and friends; null for nobody.</param>
sealed class SocialIssuer(ServerKeys keys, Func<string, SocialIdentity?>? people) : IFeature
{
    sealed record Request(string? Id);

    sealed record Reply(string Token);

    public void Map(Api api) => api.Web.Map(HttpMethods.Post, SocialToken.LoginPath, Issue);

    async Task Issue(HttpContext http)
    {
        var call = await HttpCall.Read(http);
        // The name and friends are the network's, never the asker's: a token says no more than the login chose.
        var identity =
            Json.ReadWire<Request>(call.Body).Id is { Length: > 0 } id && people?.Invoke(id) is { } known
                ? known
                : throw Refusal.NotFound("There is nobody of that id on the social network.");
        await WebServer.Reply(http, Json.WriteWire(new Reply(SocialToken.Issue(keys.SocialKey, identity))));
    }
}
