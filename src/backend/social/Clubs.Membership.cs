/*
 * Carries out what players do to club membership: joining, accepting, kicking, promoting, demoting
 * and leaving. Each request checks the caller's rank or the club's room first, and then changes
 * the roster through Seat or Remove, which also announce the change in the club's chat. A join
 * request is a roster entry with the lowest rank, so it shares these paths, but it is stored and
 * removed without a chat message.
 */
using GameServer;
using KELFramework;

namespace Zorvane.Backend;

// A lower ClubRole is a higher rank.
sealed partial class Clubs
{
    /// <summary>Takes a player whose account is being deleted out of every club, handing the leadership on.</summary>
    public void Withdraw(User player)
    {
        foreach (var (clubId, role) in rosters.ClubsOf(player.Id))
        {
            // ClubsOf has already returned a complete list, so removing entries inside the loop is
            // fine.
            Remove(clubId, new RosterEntry(player, role), ChatCode.GuildLeave);
            // The first member left has the highest rank and, within it, the longest standing. If
            // that is another superadmin, or if the player had only asked to join, nothing is
            // handed on.
            var successor = rosters.MembersOf(clubId).FirstOrDefault();
            if (successor == null)
                Disband(clubId);
            else if (successor.State != ClubRole.Superadmin)
                Seat(clubId, successor.User, ClubRole.Superadmin, ChatCode.GuildPromoted);
        }
    }

    object Join(User player, RequestJoinClub request)
    {
        var club = Get(request.ClubId);
        var role = rosters.RoleOf(club.Id, player.Id);
        // A null role compares as false, so strangers and applicants go on, while a member's
        // repeated request is simply acknowledged.
        if (role <= ClubRole.Member)
            return Api.Done;

        RequireRoomFor(player, club);
        // An open club seats the player at once, replacing any pending request. In any other club
        // a repeated request is acknowledged without notifying the admins again.
        if (club.Type == ClubType.Open)
        {
            Seat(club.Id, player, ClubRole.Member, ChatCode.GuildJoined);
        }
        else if (role == null)
        {
            rosters.Set(club.Id, player.Id, ClubRole.JoinRequest);
            foreach (var admin in rosters.Of(club.Id).Where(entry => entry.IsAdmin))
                notifications.Send(
                    admin.User.Id,
                    NotificationCode.GuildRequest,
                    player,
                    new { GroupId = club.Id, player.Username }
                );
        }

        return Api.Done;
    }

    object Accept(User player, RequestAcceptKickClub request)
    {
        var club = Get(request.ClubId);
        Require(ClubRole.Admin, club.Id, player);
        // A repeated id would be refused the second time, as its player is already in a club by
        // then.
        foreach (var userId in request.UserIds.Distinct())
        {
            var applicant = EntryOf(club.Id, userId);
            // Checked for each applicant because every acceptance takes a place: with a limit of
            // 50 and 49 members, the first passes and the second is refused.
            RequireRoomFor(applicant.User, club);
            Add(club, applicant.User, ClubRole.Member, player);
        }

        return Api.Done;
    }

    /// <summary>Removes members of lower rank, and rejects join requests.</summary>
    object Kick(User player, RequestAcceptKickClub request)
    {
        var club = Get(request.ClubId);
        var role = Require(ClubRole.Admin, club.Id, player);
        foreach (var userId in request.UserIds.Distinct())
        {
            var target = EntryOf(club.Id, userId);
            // Equal rank is refused too, so nobody can kick themselves. Join requests rank below
            // every member, so any admin can reject them.
            if (target.State <= role)
                throw Refusal.Forbidden("Only a member of lower rank can be kicked.");

            Remove(club.Id, target, ChatCode.GuildKicked);
            if (!target.IsMember)
                notifications.Send(
                    userId,
                    NotificationCode.GuildRejected,
                    player,
                    new { GroupId = club.Id, club.Name }
                );
        }

        return Api.Done;
    }

    /// <summary>Raises a member by one rank, at most to the promoter's own.</summary>
    object Promote(User player, RequestPromoteDemoteClub request)
    {
        var role = Require(ClubRole.Admin, Get(request.ClubId).Id, player);
        var target = EntryOf(request.ClubId, request.UserId);
        if (!target.IsMember || target.State <= role)
            throw Refusal.Forbidden("Only a member of lower rank can be promoted.");
        // Only the step from member to admin is limited. Superadmins are not counted, and raising
        // an admin to superadmin skips the check.
        if (target.State == ClubRole.Member && Count(request.ClubId, ClubRole.Admin) >= rules.Value.MaxAdmins)
            throw Refusal.Invalid("The group has no room for another admin.");

        Seat(request.ClubId, target.User, target.State - 1, ChatCode.GuildPromoted);
        return Api.Done;
    }

    /// <summary>Lowers an admin by one rank. Superadmins demote anyone; an admin can only step down.</summary>
    object Demote(User player, RequestPromoteDemoteClub request)
    {
        var club = Get(request.ClubId);
        Require(request.UserId == player.Id ? ClubRole.Admin : ClubRole.Superadmin, club.Id, player);
        var target = EntryOf(club.Id, request.UserId);
        if (!target.IsAdmin || IsLastSuperadmin(club.Id, target.State))
            throw Refusal.Invalid("This member cannot be demoted.");

        // The game takes being accepted into the club that it is already in to mean a demotion.
        Add(club, target.User, target.State + 1, player);
        return Api.Done;
    }

    /// <summary>Also withdraws a join request.</summary>
    object Leave(User player, string clubId)
    {
        // Leaving a club that the player isn't in is acknowledged, not refused.
        if (rosters.RoleOf(clubId, player.Id) is not { } role)
            return Api.Done;
        if (IsLastSuperadmin(clubId, role))
            throw Refusal.Invalid("Cannot leave group when you are the last superadmin.");

        Remove(clubId, new RosterEntry(player, role), ChatCode.GuildLeave);
        return Api.Done;
    }

    void Add(Club club, User user, ClubRole role, User admin)
    {
        notifications.Send(user.Id, NotificationCode.GuildRequestAccepted, admin, new { GroupId = club.Id, club.Name });
        Seat(club.Id, user, role, ChatCode.GuildAdded);
    }

    /// <summary>
    /// Joining, promotion and demotion all end here, since Set replaces the entry that the player
    /// already has in the club.
    /// </summary>
    void Seat(string clubId, User user, ClubRole role, ChatCode announcement)
    {
        rosters.Set(clubId, user.Id, role);
        chat.AnnounceInClub(clubId, announcement, user);
    }

    void Remove(string clubId, RosterEntry entry, ChatCode announcement)
    {
        // The entry was read before this removal, so its role still tells a member from an
        // applicant below.
        rosters.Remove(clubId, entry.User.Id);
        if (!entry.IsMember)
            return;

        // Announced before the player's connections leave the channel, so that they still receive
        // the message.
        chat.AnnounceInClub(clubId, announcement, entry.User);
        chat.RemoveFromClub(clubId, entry.User.Id);
    }

    /// <summary>
    /// Finds applicants as well as members, which Accept and Kick rely on; Promote and Demote check
    /// the rank themselves.
    /// </summary>
    RosterEntry EntryOf(string clubId, string userId) =>
        rosters.Of(clubId).Find(entry => entry.User.Id == userId)
        ?? throw Refusal.NotFound("The player is not in this group.");

    int Count(string clubId, ClubRole role) => rosters.Of(clubId).Count(entry => entry.State == role);

    bool IsLastSuperadmin(string clubId, ClubRole role) => role == ClubRole.Superadmin && Count(clubId, role) == 1;

    void RequireRoomFor(User user, Club club)
    {
        // Join requests take up no room, and a level equal to the minimum is enough.
        RefuseIfInAClub(user);
        if (rosters.MembersOf(club.Id).Count >= club.Limit)
            throw Refusal.Invalid("Group is full.");
        if (levels.Of(user.Id) < club.MinimumLevel)
            throw Refusal.Invalid("The player's level is below the group's minimum.");
    }

    void RefuseIfInAClub(User user)
    {
        // Requests pending elsewhere don't count as being in a club. They outlast joining one, and
        // accepting them is then refused here.
        if (rosters.IsInAClub(user.Id))
            throw Refusal.Invalid("The player is already in a group.");
    }
}
