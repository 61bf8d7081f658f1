/*
 * Holds a club's settings and shapes them for the game. Read builds a Club from a database row,
 * and AsGroup and AsReply combine it with a roster that the caller supplies. Both take the first
 * entry as the leader and count every entry, so the list must not be empty, must be in the order
 * of ClubRosters.Of, and should hold join requests only if they are to be counted.
 */
using GameServer;
using Microsoft.Data.Sqlite;

namespace Zorvane.Backend;

/// <summary>The limits of <c>content/server/clubs.json</c>.</summary>
sealed record ClubRules(int MaxMembers, int MaxAdmins, int MaxNameLength, int MaxDescriptionLength);

/// <summary>The request of "create_club", and of "update_club", which names the club and can't rename it.</summary>
sealed record ClubSettings
{
    public string? GroupId { get; init; }
    public string? Name { get; init; }
    public string? Description { get; init; }
    /// <summary>
    /// A number missing from the request reads as 0 and can't be told from a 0 that was sent,
    /// unlike the strings above, which stay null.
    /// </summary>
    public int Limit { get; init; }
    public int AvatarId { get; init; }
    public ClubType ClubType { get; init; }
    public ClubRegion Region { get; init; }
    public int MinimumLevel { get; init; }
}

sealed record Club(
    string Id,
    string Name,
    string Description,
    int Limit,
    int AvatarId,
    ClubType Type,
    ClubRegion Region,
    int MinimumLevel,
    long Created
)
{
    /// <summary>
    /// Metadata cuts the id to this length and puts it in upper case, so "1a2b3c4d-5e6f" shows as
    /// "1A2B3C4D". An id shorter than this would throw.
    /// </summary>
    const int ShortIdLength = 8;

    /// <summary>
    /// Reads by position, so the query must select the nine columns in the order of the record's
    /// parameters.
    /// </summary>
    public static Club Read(SqliteDataReader row) =>
        new(
            row.GetString(0),
            row.GetString(1),
            row.GetString(2),
            row.GetInt32(3),
            row.GetInt32(4),
            (ClubType)row.GetInt32(5),
            (ClubRegion)row.GetInt32(6),
            row.GetInt32(7),
            row.GetInt64(8)
        );

    /// <summary>The club as the group API lists it.</summary>
    public object AsGroup(List<RosterEntry> members) =>
        new
        {
            Id,
            Name,
            Description,
            AvatarUrl = "",
            LangTag = "en",
            Open = Type == ClubType.Open,
            MaxCount = Limit,
            EdgeCount = members.Count,
            CreateTime = Json.Time(Created),
            Metadata = Json.WritePayload(Metadata(members)),
        };

    /// <summary>The reply of "create_club" and "update_club".</summary>
    public object AsReply(List<RosterEntry> members) =>
        new
        {
            Data = new
            {
                Id,
                Name,
                Desc = Description,
                AvatarURL = "",
                CreateTime = Json.Time(Created),
                MemberLimit = Limit,
                MemberCount = members.Count,
                Metadata = Metadata(members),
                ClubType = Type,
            },
            Metadata = Json.WritePayload(Metadata(members)),
        };

    /// <summary>Not a <see cref="ClubMetadata"/>: the game reads the enumerations as numbers.</summary>
    object Metadata(List<RosterEntry> members) =>
        new
        {
            Name,
            ShortId = Id[..ShortIdLength].ToUpperInvariant(),
            AvatarId,
            LeaderId = members[0].User.Id,
            MinimumLevel,
            ClubType = Type,
            Region,
        };
}
