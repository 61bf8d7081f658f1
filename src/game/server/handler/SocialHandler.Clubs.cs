/*
 * Keeps the player's club state and carries out the club actions: reading, searching, founding,
 * joining, leaving and managing members. Requests go through Core, and the shared fields change
 * after a request succeeds. currentGuild, playerData and guildMembers together describe the
 * membership, and ResetData clears them as one. Entering a club, whether founded or newly found by
 * GuildGetJoinedData, ends in SettleIn, which also sets the chat id that a later departure needs.
 */
using GameServer;
using static KELFramework.SocialStatusCode;

namespace Game;

public sealed partial class SocialHandler
{
    /// <summary>Set whenever <see cref="currentGuild"/> is replaced.</summary>
    public bool isDirty;
    public GuildData? currentGuild;

    /// <summary>The player's own entry among the members of <see cref="currentGuild"/>.</summary>
    public GuildMemberData? playerData;

    /// <summary>The result of the last club search.</summary>
    public List<GuildData>? guilds;
    public List<GuildMemberData>? guildMembers;
    public List<GuildMemberData>? guildPendingMembers;

    /// <summary>
    /// Without playerData the pattern matches nothing, so a player with no known membership is not
    /// an admin.
    /// </summary>
    public bool IsGuildAdmin() => playerData?.role is GuildRole.Superadmin or GuildRole.Admin;

    /// <summary>
    /// Clearing playerData matters beyond display: a later LeaveClub then sends GuildRole.Join, as
    /// for a request being withdrawn.
    /// </summary>
    public void ResetData()
    {
        guildMembers = null;
        currentGuild = null;
        playerData = null;
    }

    /// <summary>
    /// Assign clubs through here, since setting currentGuild directly would leave isDirty unset.
    /// </summary>
    public void SetGuild(GuildData guildData)
    {
        currentGuild = guildData;
        isDirty = true;
    }

    /// <summary>
    /// Edits the held list in place without another request. A null result or a list not yet loaded
    /// changes nothing, and ids that match nobody are ignored.
    /// </summary>
    public void CleanUpMember(string[]? result)
    {
        if (result is not null)
            guildMembers?.RemoveAll(member => result.Contains(member.id));
    }

    /// <summary>Reads the player's club and its members, and moves into it if it is a new one.</summary>
    public async Task GuildGetJoinedData()
    {
        // Must be read before SetGuild replaces currentGuild, or the new club could not be told
        // from the old one.
        var previousId = currentGuild?.id;
        if (await Core.GuildGetJoinedData(GetNakamaId()) is not (Success, { } club))
            return;

        SetGuild(club);
        if (await Core.GuildGetJoinedMember(club.id) is not (Success, { } members))
            return;

        var isMember = KeepMembers(members);
        // With no previous club and an answer of "a", the player settles in; the next refresh
        // finds "a" on both sides and skips it. Joining the chat again would fetch history into a
        // store that does not recognise messages it already holds.
        if (isMember && club.id != previousId)
        {
            // Leave first, because ChatJoinGuild, called by SettleIn, overwrites guildChatId with
            // the new channel.
            await Core.ChatLeave(guildChatId);
            await SettleIn(club);
        }
    }

    /// <summary>
    /// True means that the list was read, not that the player is in it, as the answer of
    /// KeepMembers is dropped.
    /// </summary>
    public async Task<bool> GuildGetJoinedMember(string guildId)
    {
        if (await WhileLoading(() => Core.GuildGetJoinedMember(guildId)) is not (Success, { } members))
            return false;
        KeepMembers(members);
        return true;
    }

    public async Task GuildGetPendingMember(string guildId)
    {
        if (await WhileLoading(() => Core.GuildGetPendingMember(guildId)) is (Success, var requests))
            guildPendingMembers = requests;
        ShowResult("Search Pending Member Result", guildPendingMembers is not null);
    }

    public async Task GuildSearch(string guildName)
    {
        // Searching for "fox" sends "%fox%", with Nakama's wildcard on both sides, while JoinClub
        // sends the bare name.
        if (await WhileLoading(() => Core.GuildList($"%{guildName}%")) is (Success, var found))
            guilds = found;
        ShowResult("Search Guild Result", guilds is not null);
    }

    public async Task GuildCreate(
        string name,
        string desc,
        ClubType clubType,
        ClubRegion clubRegion,
        int memberLimit,
        int minimumLevel,
        int iconCode
    )
    {
        var request = new GroupCreateRequest
        {
            userId = GetNakamaId(),
            name = name,
            description = desc,
            avatarId = iconCode,
            clubType = clubType,
            region = clubRegion,
            minimumLevel = minimumLevel,
            limit = memberLimit,
        };
        ShowResult("Create Guild Result", await WhileLoading(() => FoundClub(request)));
    }

    public async Task GuildUpdate(
        string groupId,
        string desc,
        ClubType clubType,
        ClubRegion clubRegion,
        int memberLimit,
        int minimumLevel,
        int iconCode
    )
    {
        var request = new GroupUpdateRequest
        {
            groupId = groupId,
            userId = GetNakamaId(),
            description = desc,
            avatarId = iconCode,
            clubType = clubType,
            region = clubRegion,
            minimumLevel = minimumLevel,
            limit = memberLimit,
        };
        // Only the status is used, so currentGuild keeps its earlier values until the club is read
        // again.
        var (status, _) = await WhileLoading(() => Core.GuildUpdate(PlainJson.Write(request)));
        ShowResult("Update Guild Result", status);
    }

    public async Task GuildJoin(string guildId, string guildName)
    {
        // A null outcome, from a failed request, shows no result here; "success" and "waiting for
        // approval" are both shown.
        if (await WhileLoading(() => JoinClub(guildId, guildName)) is { } outcome)
            ShowResult("Join Guild Result", outcome);
    }

    public async Task GuildLeave(string guildId) =>
        ShowResult("Leave Guild Result", await WhileLoading(() => LeaveClub(guildId)));

    public async Task GuildDisband(string guildId)
    {
        var payload = ServerJson.Print(new RequestDeleteClub { ClubId = guildId });
        var status = await WhileLoading(() => Core.GuildDisband(payload));
        if (status == Success)
            ResetData();
        ShowResult("Update Guild Result", status);
    }

    public Task GuildAcceptMembers(string guildId, string[] userIds) =>
        DecideOnMembers("Accept Guild Result", Core.GuildAcceptMembers, guildId, userIds);

    public Task GuildKickMembers(string guildId, string[] userIds) =>
        DecideOnMembers("Kick Guild Result", Core.GuildKickMembers, guildId, userIds);

    public async Task GuildChangeRoleMembers(string guildId, string userId, bool promotion) =>
        ShowResult("Role Change Guild Result", await WhileLoading(() => ChangeRole(guildId, userId, promotion)));

    /// <returns>Whether the player is among them.</returns>
    bool KeepMembers(List<GuildMemberData> members)
    {
        guildMembers = members;
        var own = members.Find(member => member.id == GetNakamaId());
        // A list without the player, such as another club's, keeps the earlier entry, so
        // IsGuildAdmin and LeaveClub still see the last known role.
        playerData = own ?? playerData;
        return own is not null;
    }

    /// <summary>
    /// ChatJoinGuild simply returns when the channel can't be joined, so the clean-up request is
    /// sent either way.
    /// </summary>
    async Task SettleIn(GuildData club)
    {
        await ChatJoinGuild(club.id);
        await Core.GuildCleanUpJoin(club.id);
    }

    async Task<bool> FoundClub(GroupCreateRequest request)
    {
        if (await Core.GuildCreate(PlainJson.Write(request)) is not (Success, { } club))
        {
            await Core.GuildList(request.name);
            return false;
        }

        SetGuild(club);
        // The first member is taken as the player without comparing ids. If the list is empty or
        // can't be read, playerData stays as it was and the club still counts as created.
        if (await Core.GuildGetJoinedMember(club.id) is (Success, [var founder, ..]))
            playerData = founder;
        await SettleIn(club);
        return true;
    }

    /// <returns>What to tell the player, or null when a request failed.</returns>
    async Task<string?> JoinClub(string guildId, string guildName)
    {
        var payload = ServerJson.Print(new RequestJoinClub { ClubId = guildId, UserId = GetNakamaId() });
        // Looked up before joining, because the club's type decides the wording below; if the
        // lookup fails, no join request is sent.
        if (await Core.GuildList(guildName) is not (Success, { } found))
            return null;
        if (await Core.GuildJoin(payload) is not (Success, _))
            return null;
        // Only the first club found is examined. If it is not open, the membership is not read, as
        // it still awaits approval.
        if (found is [{ clubType: not ClubType.Open }, ..])
            return "waiting for approval";

        // Must finish before the return below, which reads currentGuild: when nothing was found
        // for guildId "g1", the outcome is "success" only if "g1" is the current club afterwards.
        await GuildGetJoinedData();

        // A name that found no club says nothing about its admission, but the membership does.
        return found.Count > 0 || currentGuild?.id == guildId ? "success" : "waiting for approval";
    }

    async Task<SocialStatusCode> LeaveClub(string guildId)
    {
        // With no membership the player can only be withdrawing a request to join.
        var status = await Core.GuildLeave(guildId, playerData?.role ?? GuildRole.Join);
        if (status != Success)
            return status;
        // ResetData leaves guildChatId alone, so the channel to leave is still known afterwards.
        // The chat's own outcome does not alter the returned status.
        ResetData();
        await Core.ChatLeave(guildChatId);
        return status;
    }

    async Task DecideOnMembers(
        string alertTitle,
        Func<string, Task<SocialStatusCode>> send,
        string guildId,
        string[] userIds
    )
    {
        // The inner braces add the ids to the list that the message already has, instead of
        // assigning a new one.
        var payload = ServerJson.Print(new RequestAcceptKickClub { ClubId = guildId, UserIds = { userIds } });
        var status = await WhileLoading(() => send(payload));
        // One status covers the whole batch: on success every id given is dropped from the held
        // list, otherwise none is.
        if (status == Success)
            CleanUpMember(userIds);
        ShowResult(alertTitle, status);
    }

    async Task<bool> ChangeRole(string guildId, string userId, bool promotion)
    {
        if (await Core.GuildChangeRoleMembers(guildId, userId, promotion) != Success)
            return false;
        // The new roles come from reading the list again, not from editing it here. False
        // therefore also covers a change that the server accepted but whose list could not be
        // read.
        if (await Core.GuildGetJoinedMember(guildId) is not (Success, var members))
            return false;
        guildMembers = members;
        return true;
    }
}
