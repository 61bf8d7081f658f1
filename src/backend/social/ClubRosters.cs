using GameServer;

namespace Zorvane.Backend;

/// <summary>A member of a club, or a player who has asked to join it.</summary>
sealed record RosterEntry(User User, ClubRole State)
{
    public bool IsMember => State != ClubRole.JoinRequest;
    public bool IsAdmin => State <= ClubRole.Admin;
}

/// <summary>Who is in which club. A player is a member of at most one, but may ask to join several.</summary>
sealed class ClubRosters(Database db, Users users)
{
    /// <summary>By role, then by seniority: the leader is first and join requests are last.</summary>
    public List<RosterEntry> Of(string clubId) =>
        db.Query(
            $"""
            SELECT users.*, role FROM club_members JOIN users ON id = user_id
            WHERE club_id = {clubId} ORDER BY role, club_members.rowid
            """,
            row => new RosterEntry(User.Read(row), (ClubRole)(long)row["role"])
        );

    public List<RosterEntry> MembersOf(string clubId) => Of(clubId).FindAll(entry => entry.IsMember);

    /// <summary>The membership comes before join requests, because the game reads only the first entry.</summary>
    public List<(string ClubId, ClubRole Role)> ClubsOf(string userId) =>
        db.Query(
            $"SELECT club_id, role FROM club_members WHERE user_id = {userId} ORDER BY role, rowid",
            row => (row.GetString(0), (ClubRole)row.GetInt32(1))
        );

    public bool IsInAClub(string userId) => ClubsOf(userId).Any(entry => entry.Role != ClubRole.JoinRequest);

    public ClubRole? RoleOf(string clubId, string userId) =>
        ClubsOf(userId).Where(entry => entry.ClubId == clubId).Select(entry => (ClubRole?)entry.Role).FirstOrDefault();

    public void Set(string clubId, string userId, ClubRole role)
    {
        db.Execute($"REPLACE INTO club_members VALUES ({clubId}, {userId}, {role})");
        if (role != ClubRole.JoinRequest)
            users.ChangeMetadata(userId, metadata => metadata.ClubId = clubId);
    }

    public void Remove(string clubId, string userId)
    {
        db.Execute($"DELETE FROM club_members WHERE club_id = {clubId} AND user_id = {userId}");
        if (!IsInAClub(userId))
            users.ChangeMetadata(userId, metadata => metadata.ClubId = "");
    }
}
