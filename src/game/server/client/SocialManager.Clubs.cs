/*
 * Lists, joins, writes and leaves clubs, which are Nakama groups, and manages their members. Lists
 * come from the client, and changes go as payloads to server functions, except leaving, which the
 * client does directly. The longest path is GuildLeave for a superadmin: it reads the members,
 * promotes an admin through GuildChangeRoleMembers and only then leaves with GuildLeave_.
 * GuildCreate and GuildUpdate share WriteClub, which turns a reply into a GuildData.
 */
using GameServer;
using static KELFramework.SocialStatusCode;

namespace KELFramework;

public sealed partial class SocialManager
{
    /// <summary>The page size of club and member lists. Only the first page is ever read.</summary>
    const int guildLimit = 30;

    /// <param name="nameFilter">A whole club name, or a pattern in which "%" stands for any text.</param>
    public Task<(SocialStatusCode Status, List<GuildData>? Value)> GuildList(string nameFilter) =>
        FetchList(async () =>
        {
            var page = await client.ListGroupsAsync(CurrentSession, nameFilter, guildLimit);
            return page.Groups.Select(group => new GuildData(group));
        });

    /// <summary>The user's club. Being in none, or having only asked to join one, is an error.</summary>
    public Task<(SocialStatusCode Status, GuildData? Value)> GuildGetJoinedData(string userId) =>
        Fetch(async () =>
        {
            var page = await client.ListUserGroupsAsync(CurrentSession, userId, state: null, limit: 1);
            // Nakama numbers a membership 0 for superadmin, 1 for admin, 2 for member and 3 for a
            // join request, so a first entry in state 3 fails the pattern and gives null, as no
            // entry does.
            return page.UserGroups.FirstOrDefault() is { State: <= (int)GuildRole.Member } membership
                ? new GuildData(membership.Group)
                : null;
        });

    /// <summary>
    /// The requests are dropped after the page is cut, so they take up places in it: 30 entries
    /// with 4 requests among them give 26 members.
    /// </summary>
    public Task<(SocialStatusCode Status, List<GuildMemberData>? Value)> GuildGetJoinedMember(string guildId) =>
        FetchList(async () => (await ListClubUsers(guildId, null)).Where(user => user.role != GuildRole.Join));

    public Task<(SocialStatusCode Status, List<GuildMemberData>? Value)> GuildGetPendingMember(string guildId) =>
        FetchList(() => ListClubUsers(guildId, GuildRole.Join));

    /// <summary>Joins a club or asks to. The reply never holds the club: see <see cref="GuildGetJoinedData"/>.</summary>
    public async Task<(SocialStatusCode Status, GuildData? Value)> GuildJoin(string payload) =>
        (await SocketRpcStatus("join_club", payload), null);

    /// <summary>Leaves every club but this one, and withdraws every request to join another.</summary>
    public Task<SocialStatusCode> GuildCleanUpJoin(string guildId) =>
        Attempt(async () =>
        {
            var page = await client.ListUserGroupsAsync(CurrentSession, state: null, guildLimit);
            // Passing Member skips the hand-over, whatever role the player has in that club. Each
            // leave's status is dropped, so Success doesn't prove that every club was left.
            foreach (var entry in page.UserGroups.Where(entry => entry.Group.Id != guildId))
                await GuildLeave(entry.Group.Id, GuildRole.Member);
        });

    public Task<(SocialStatusCode Status, GuildData? Value)> GuildCreate(string payload) =>
        WriteClub<GroupCreateResponse>("create_club", payload);

    public Task<(SocialStatusCode Status, GuildData? Value)> GuildUpdate(string payload) =>
        WriteClub<GroupUpdateResponse>("update_club", payload);

    public Task<SocialStatusCode> GuildDisband(string payload) => SocketRpcStatus("delete_club", payload);

    /// <summary>Leaves a club. A superadmin first hands the club to its first admin, and stays if there is none.</summary>
    public async Task<SocialStatusCode> GuildLeave(string guildId, GuildRole role)
    {
        if (role != GuildRole.Superadmin)
            return await GuildLeave_(guildId);

        if (await GuildGetJoinedMember(guildId) is not (Success, { } members))
            return Error;
        // The list holds the leaving superadmin too, so a count of 1 means that it shows nobody
        // else. A superadmin with two plain members gets GuildLeave_NoOtherAdmin instead.
        if (members.Find(member => member.role == GuildRole.Admin) is not { } successor)
            return members.Count == 1 ? GuildLeave_OnlyMemberLeft : GuildLeave_NoOtherAdmin;
        // Must succeed before the leave below, or the superadmin would be gone with nobody
        // promoted in their place.
        if (await GuildChangeRoleMembers(guildId, successor.id, promotion: true) != Success)
            return GuildLeave_CannotChangeRole;
        return await GuildLeave_(guildId);
    }

    public Task<SocialStatusCode> GuildLeave_(string guildId) =>
        Attempt(() => client.LeaveGroupAsync(CurrentSession, guildId));

    public Task<SocialStatusCode> GuildAcceptMembers(string payload) => SocketRpcStatus("accept_club", payload);

    public Task<SocialStatusCode> GuildKickMembers(string payload) => SocketRpcStatus("kick_club", payload);

    public Task<SocialStatusCode> GuildChangeRoleMembers(string guildId, string userId, bool promotion) =>
        GuildChangeRoleMembers_(
            ServerJson.Print(new RequestPromoteDemoteClub { ClubId = guildId, UserId = userId }),
            promotion
        );

    public Task<SocialStatusCode> GuildChangeRoleMembers_(string payload, bool promotion) =>
        SocketRpcStatus(promotion ? "promote_club" : "demote_club", payload);

    async Task<IEnumerable<GuildMemberData>> ListClubUsers(string guildId, GuildRole? role)
    {
        // The cast sends the enum's number as the server's state filter, so GuildRole has to keep
        // the server's numbering; null lists every state.
        var page = await client.ListGroupUsersAsync(CurrentSession, guildId, (int?)role, guildLimit);
        return page.GroupUsers.Select(entry => new GuildMemberData(entry));
    }

    async Task<(SocialStatusCode Status, GuildData? Value)> WriteClub<TResponse>(string rpcId, string payload)
        where TResponse : GroupResponse
    {
        var (_, reply) = await SocketRPC(rpcId, payload);
        // A failed call's empty reply reads as null and stops here, as does a reply without a
        // club.
        if (ServerJson.Read<TResponse>(reply) is not { data: { } club } response)
            return (Error, null);

        var settings = ServerJson.Read<ClubMetadata>(response.metadata);
        // Empty metadata is no error: the club is returned with null settings. Text that can't be
        // read gives Error, yet the club comes with it, since the server did reply with one.
        if (settings is null && response.metadata.Length > 0)
            return (Error, club);
        club.metadata = settings;
        return (Success, club);
    }
}
