/*
 * Serves club search, rosters and membership over HTTP and RPC, and creates, edits and deletes
 * clubs. Club rows live in the database table and memberships in `rosters`, so a reply joins the
 * two through `Describe` or `AsReply`. A change first loads the club with `Get`, then checks the
 * caller's rank with `Require`, and only then writes. `Create` and `Update` both write through
 * `Save`, which checks the settings and reads the stored row back.
 */
using GameServer;

namespace Zorvane.Backend;

/// <summary>Clubs, which are groups to the client library. A club always has a superadmin.</summary>
sealed partial class Clubs(
    Database db,
    ServerClock clock,
    Seed seed,
    ClubRosters rosters,
    PlayerLevels levels,
    Chat chat,
    Notifications notifications
) : IFeature
{
    readonly Lazy<ClubRules> rules = seed.Record<ClubRules>("clubs.json");

    public void Map(Api api)
    {
        api.Get("/v2/group", (_, call) => Search(call));
        api.Get("/v2/user/{id}/group", (_, call) => ListClubsOfUser(call));
        api.Get("/v2/group/{id}/user", (_, call) => ListRoster(call));
        api.Post("/v2/group/{id}/leave", (player, call) => Leave(player, call.Route("id")));
        api.Rpc.ForPlayer<ClubSettings>("create_club", Create);
        api.Rpc.ForPlayer<ClubSettings>("update_club", Update);
        api.Rpc.ForPlayer<RequestDeleteClub>("delete_club", Delete);
        api.Rpc.ForPlayer<RequestJoinClub>("join_club", Join);
        api.Rpc.ForPlayer<RequestAcceptKickClub>("accept_club", Accept);
        api.Rpc.ForPlayer<RequestAcceptKickClub>("kick_club", Kick);
        api.Rpc.ForPlayer<RequestPromoteDemoteClub>("promote_club", Promote);
        api.Rpc.ForPlayer<RequestPromoteDemoteClub>("demote_club", Demote);
    }

    /// <summary>
    /// An unknown id ends in a refusal rather than null, so callers can use the result unchecked.
    /// </summary>
    Club Get(string? id) =>
        db.Query($"SELECT * FROM clubs WHERE id = {id}", Club.Read).FirstOrDefault()
        ?? throw Refusal.NotFound("Group not found.");

    /// <summary>Returns the player's role, which is <paramref name="least"/> or higher.</summary>
    ClubRole Require(ClubRole least, string clubId, User player) =>
        rosters.RoleOf(clubId, player.Id) is { } role && role <= least
            ? role
            : throw Refusal.Forbidden("Group not found or permission denied.");

    object Describe(Club club) => club.AsGroup(rosters.MembersOf(club.Id));

    /// <summary>
    /// A missing or empty name lists all clubs. Otherwise "wolf_%" becomes "wolf\_%", which finds
    /// names that begin with "wolf_". Backslashes must be doubled before underscores are escaped,
    /// or the added ones would be doubled too and the underscore would be a wildcard again.
    /// </summary>
    object Search(HttpCall call)
    {
        // Only "%" is a wildcard to the game.
        var pattern = call.Text("name") is { Length: > 0 } name ? name.Replace(@"\", @"\\").Replace("_", @"\_") : "%";
        var (clubs, cursor) = call.Page(
            db.Query($@"SELECT * FROM clubs WHERE name LIKE {pattern} ESCAPE '\' ORDER BY name", Club.Read)
        );
        // `Describe` looks up a roster for each club, so it runs after paging, on this page's
        // clubs alone.
        return new { Groups = clubs.Select(Describe), cursor };
    }

    object ListClubsOfUser(HttpCall call)
    {
        var (entries, cursor) = call.Page(rosters.ClubsOf(call.Route("id")).Where(entry => Wanted(call, entry.Role)));
        return new
        {
            UserGroups = entries.Select(entry => new { Group = Describe(Get(entry.ClubId)), State = entry.Role }),
            cursor,
        };
    }

    object ListRoster(HttpCall call)
    {
        var (entries, cursor) = call.Page(rosters.Of(call.Route("id")).Where(entry => Wanted(call, entry.State)));
        return new { GroupUsers = entries.Select(entry => new { entry.User, entry.State }), cursor };
    }

    /// <summary>
    /// Without a "state" in the call every role passes. A given 0 is compared like any other
    /// number.
    /// </summary>
    static bool Wanted(HttpCall call, ClubRole role) => call.Number("state") is not { } state || state == (long)role;

    /// <summary>
    /// The name is measured and stored trimmed, so one made only of spaces is refused.
    /// </summary>
    object Create(User player, ClubSettings settings)
    {
        var name = settings.Name?.Trim() ?? "";
        Refusal.UnlessLength("Group name", name, 1, rules.Value.MaxNameLength);
        RefuseIfInAClub(player);
        if (db.Query($"SELECT * FROM clubs WHERE name = {name}", Club.Read).Count > 0)
            throw Refusal.Conflict("Group name is in use.");

        var club = Save(Guid.NewGuid().ToString(), name, clock.Seconds, settings);
        // The founder must be on the roster before the reply is built, since the reply lists the
        // members.
        rosters.Set(club.Id, player.Id, ClubRole.Superadmin);
        return club.AsReply(rosters.MembersOf(club.Id));
    }

    /// <summary>
    /// The stored name and creation time are passed on, so a name in the request has no effect. The
    /// member count is compared with the limit that `Save` settled on, and a club exactly at its
    /// limit passes.
    /// </summary>
    object Update(User player, ClubSettings settings)
    {
        var club = Get(settings.GroupId);
        Require(ClubRole.Admin, club.Id, player);
        club = Save(club.Id, club.Name, club.Created, settings);
        var members = rosters.MembersOf(club.Id);
        return members.Count <= club.Limit
            ? club.AsReply(members)
            : throw Refusal.Invalid("The limit is below the number of members.");
    }

    /// <summary>
    /// Inserts a club under a new id or overwrites the settings of an existing one. The conflict
    /// clause leaves out name and creation time, so those stay as first written.
    /// </summary>
    Club Save(string id, string name, long created, ClubSettings settings)
    {
        var description = settings.Description ?? "";
        Refusal.UnlessLength("Group description", description, 0, rules.Value.MaxDescriptionLength);
        if (!Enum.IsDefined(settings.ClubType) || !Enum.IsDefined(settings.Region) || settings.Limit < 0)
            throw Refusal.Invalid("Invalid group settings.");

        // With a maximum of 50, a requested 0 gives 50, 30 stays 30 and 80 is cut to 50. Negative
        // limits were refused above.
        var limit = settings.Limit == 0 ? rules.Value.MaxMembers : Math.Min(settings.Limit, rules.Value.MaxMembers);
        db.Execute(
            $"""
            INSERT INTO clubs VALUES ({id}, {name}, {description}, {limit}, {settings.AvatarId}, {settings.ClubType},
              {settings.Region}, {settings.MinimumLevel}, {created})
            ON CONFLICT (id) DO UPDATE SET description = excluded.description, member_limit = excluded.member_limit,
              avatar_id = excluded.avatar_id, type = excluded.type, region = excluded.region,
              minimum_level = excluded.minimum_level
            """
        );
        return Get(id);
    }

    object Delete(User player, RequestDeleteClub request)
    {
        Require(ClubRole.Superadmin, Get(request.ClubId).Id, player);
        Disband(request.ClubId);
        return Api.Done;
    }

    /// <summary>
    /// The club's row goes last, so it can still be read while members are removed and the chat is
    /// erased.
    /// </summary>
    void Disband(string clubId)
    {
        // Each member hears of their own leaving, which is what makes the game forget the club.
        foreach (var entry in rosters.Of(clubId))
            Remove(clubId, entry, ChatCode.GuildLeave);

        chat.EraseClub(clubId);
        db.Execute($"DELETE FROM clubs WHERE id = {clubId}");
    }
}
