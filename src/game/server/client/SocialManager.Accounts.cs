/*
 * Reads, searches and changes player accounts on the game server, and links them to a social
 * network. Plain reads go through the Nakama client, while payloads that the caller has already
 * printed go to server functions over the socket. The searches by username and by social id share
 * FindUsers, and LinkFacebookAccount uses the second to learn who holds an identity.
 */
using System.Net;
using GameServer;
using Nakama;
using static KELFramework.SocialStatusCode;

namespace KELFramework;

public sealed partial class SocialManager
{
    public Task<(SocialStatusCode Status, IApiAccount? Value)> AccountGet() =>
        Fetch(() => client.GetAccountAsync(CurrentSession));

    public async Task<(SocialStatusCode Status, SocialUserData[]? Value)> AccountGetMany(string payload)
    {
        // The call's status is dropped because a failed call replies with an empty text, which
        // reads as null and so ends as Error too.
        var (_, reply) = await SocketRPC("get_accounts", payload);
        return ServerJson.Read<AccountsGetResponse>(reply) is { } response
            ? (Success, response.accounts)
            : (Error, null);
    }

    public Task<SocialStatusCode> AccountUpdate(string payload) => SocketRpcStatus("update_account", payload);

    public Task<(SocialStatusCode Status, List<SocialUserData> Value)> AccountSearch(string username) =>
        FindUsers(usernames: [username]);

    public Task<(SocialStatusCode Status, List<SocialUserData> Value)> AccountFBSearch(string fbId) =>
        FindUsers(facebookIds: [fbId]);

    public Task<(SocialStatusCode Status, List<SocialUserData> Value)> AccountFBSearch(IEnumerable<string> fbIds) =>
        FindUsers(facebookIds: fbIds);

    /// <summary>
    /// Links a social-network identity to the player's account and gives the account that holds it afterwards.
    /// A refusal is a status, but this throws when the server can't be reached.
    /// </summary>
    public async Task<(SocialStatusCode Status, SocialUserData? Value)> LinkFacebookAccount(string userId, string token)
    {
        var status = await App.Track(LinkFacebook(token));
        // Looked up even after a refusal: on Account_FacebookAlreadyLinked the value is then the
        // other account that holds the identity. The search's own status is dropped, so Success
        // can come with a null value.
        var (_, holders) = await AccountFBSearch(userId);
        return (status, holders.FirstOrDefault());
    }

    public Task<SocialStatusCode> UnlinkFacebookAccount(string payload) => SocketRpcStatus("unlink_facebook", payload);

    public Task<(SocialStatusCode Status, string Reply)> GetPlayerProfile(string payload) =>
        SocketRPC("get_player_profile", payload);

    async Task<SocialStatusCode> LinkFacebook(string token)
    {
        try
        {
            if (device.SocialNetworkSignsInByCustomId)
                await client.LinkCustomAsync(CurrentSession, token);
            else
                await client.LinkFacebookAsync(CurrentSession, token, import: true);
            return Success;
        }
        catch (ApiResponseException refusal)
        {
            // Only 409 Conflict, an identity already in use, gets its own status; another refusal,
            // such as 401, becomes Error.
            return refusal.StatusCode == (long)HttpStatusCode.Conflict ? Account_FacebookAlreadyLinked : Error;
        }
    }

    async Task<(SocialStatusCode Status, List<SocialUserData> Value)> FindUsers(
        IEnumerable<string>? usernames = null,
        IEnumerable<string>? facebookIds = null
    )
    {
        var (status, users) = await FetchList(async () =>
        {
            var found = await client.GetUsersAsync(CurrentSession, null, usernames, facebookIds);
            return found.Users.Select(user => new SocialUserData(user, FriendState.None));
        });
        // A failed search gives an empty list, not null, so LinkFacebookAccount can take its first
        // entry unchecked.
        return (status, users ?? []);
    }
}
