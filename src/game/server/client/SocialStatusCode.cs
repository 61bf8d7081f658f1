/*
 * Error comes first, so a default status reads as a failure; the values after Success name
 * particular refusals by the club or account step they concern.
 */
namespace KELFramework;

/// <summary>The outcome of a game-server operation.</summary>
public enum SocialStatusCode
{
    Error,
    Success,
    GuildLeave_OnlyMemberLeft,
    GuildLeave_NoOtherAdmin,
    GuildLeave_CannotChangeRole,
    GuildMemberAccept_PlayerJoinedOtherClub,
    GuildMemberAccept_CurrentGuildFull,
    GuildMemberAccept_PlayerAlreadyAccepted,
    GuildMemberAccept_PlayerAlreadyRejected,
    GuildMemberPromote_MaxedAdminCount,
    GuildMemberJoin_LevelNotMeetRequirement,
    GuildCreate_AlreadyInClub,
    Guild_NotFound,
    Guild_Full,
    Account_FacebookAlreadyLinked,
}
