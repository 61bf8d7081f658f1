/*
 * Names a channel by value: two instances with the same fields are equal, which is how a parsed id
 * finds the channel that a connection joined.
 */
namespace Zorvane.Backend;

/// <summary>A room, a club's channel or the direct channel of two players. Its id spells out which.</summary>
sealed record ChatChannel(
    string? RoomName = null,
    string? GroupId = null,
    string? UserIdOne = null,
    string? UserIdTwo = null
)
{
    public string Id =>
        RoomName != null ? $"2...{RoomName}"
        : GroupId != null ? $"3.{GroupId}.."
        : $"4.{UserIdOne}.{UserIdTwo}.";

    public static ChatChannel OfClub(string clubId) => new(GroupId: clubId);

    public static ChatChannel Between(string userId, string otherId) =>
        string.CompareOrdinal(userId, otherId) < 0
            ? new(UserIdOne: userId, UserIdTwo: otherId)
            : new(UserIdOne: otherId, UserIdTwo: userId);

    /// <summary>
    /// Splitting into at most four parts keeps dots in a room name, so "2...a.b" is room "a.b".
    /// Between sorts again, so "4.b.a." and "4.a.b." are one channel. A null id is refused.
    /// </summary>
    public static ChatChannel Parse(string? id) =>
        id?.Split('.', 4) switch
        {
            ["2", "", "", var room] => new(RoomName: room),
            ["3", var clubId, "", ""] => OfClub(clubId),
            ["4", var one, var two, ""] => Between(one, two),
            _ => throw Refusal.Invalid("Invalid channel identifier."),
        };
}
