using GameServer;
using Nakama;

namespace KELFramework;

/// <summary>The numbers are the server's group membership states.</summary>
public enum GuildRole
{
    Superadmin,
    Admin,
    Member,

    /// <summary>Has asked to join and is not a member yet.</summary>
    Join,
    GuildRole_COUNT,
}

/// <summary>A club, which is a group of the game server.</summary>
public sealed class GuildData
{
    public string id = "";
    public string name = "";
    public string desc = "";
    public string avatarURL = "";
    public string createTime = "";
    public int memberLimit;
    public int memberCount;
    public ClubMetadata? metadata;
    public ClubType clubType;

    public GuildData() { }

    /// <exception cref="InvalidDataException">The group has no club settings.</exception>
    public GuildData(IApiGroup group)
    {
        id = group.Id;
        name = group.Name;
        desc = group.Description ?? "";
        avatarURL = group.AvatarUrl ?? "";
        createTime = group.CreateTime ?? "";
        memberLimit = group.MaxCount;
        memberCount = group.EdgeCount;
        metadata =
            ServerJson.Read<ClubMetadata>(group.Metadata)
            ?? throw new InvalidDataException($"The group {id} has no club settings.");
        clubType = metadata.clubType;
    }
}

/// <summary>The club settings that the server keeps as a group's metadata.</summary>
public sealed class ClubMetadata
{
    public string name = "";
    public string shortId = "";
    public int avatarId;
    public string leaderId = "";
    public int minimumLevel;
    public ClubType clubType;
    public ClubRegion region;
}

/// <summary>A member of a club, or a request to join it.</summary>
public sealed class GuildMemberData
{
    public string id = "";
    public string name = "";
    public string metadata = "";
    public GuildRole role;

    public GuildMemberData() { }

    public GuildMemberData(IGroupUserListGroupUser entry)
    {
        id = entry.User.Id;
        name = entry.User.DisplayName ?? "";
        metadata = entry.User.Metadata ?? "";
        role = (GuildRole)entry.State;
    }
}
