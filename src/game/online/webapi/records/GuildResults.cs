/*
 * Holds the outcomes of creating and joining a guild, and the data of a join.
 */
namespace Zorvane;

public sealed class CreateGuildResult
{
    public bool success;
    /// <summary>
    /// A number here, but text in GuildJoinResult, so comparing the two needs a conversion.
    /// </summary>
    public int guildID;
    public string errorCode = "";
    public string errorMessage = "";
}

public sealed class GuildJoinResult
{
    public bool success;
    public string guildID = "";
    public string erroCode = "";
    public string erroMessage = "";
}

public sealed class GuildJoinData
{
    public int guildID;
    public string playerID = "";
    public int playerValue;
}

public sealed class GuildListData;
