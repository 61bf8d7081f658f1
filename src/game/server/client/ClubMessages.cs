/*
 * Holds the plain data of the club calls: creating, updating and recommending clubs, stepping down
 * from a role and sending gifts. Club settings travel as separate fields in requests, but as JSON
 * text beside the GuildData in responses.
 */
using GameServer;

namespace KELFramework;

public sealed class GroupCreateRequest
{
    public string userId = "";
    public string name = "";
    public string description = "";
    public int avatarId;
    public ClubType clubType;
    public ClubRegion region;
    public int minimumLevel;
    public int limit;
}

/// <summary>
/// Carries the settings of the create request except the name, so this message cannot rename a
/// club.
/// </summary>
public sealed class GroupUpdateRequest
{
    public string groupId = "";
    public string userId = "";
    public string description = "";
    public int avatarId;
    public ClubType clubType;
    public ClubRegion region;
    public int minimumLevel;
    public int limit;
}

public abstract class GroupResponse
{
    public GuildData? data;

    /// <summary>The JSON of the club's <see cref="ClubMetadata"/>.</summary>
    public string metadata = "";
}

public sealed class GroupCreateResponse : GroupResponse;

public sealed class GroupUpdateResponse : GroupResponse;

public sealed class GroupRecommendRequest
{
    public List<string> userIds = [];
    public ClubRegion region;
}

public sealed class GroupRecommendResponse
{
    public string userId = "";
    public GuildData? data;
    public string metadata = "";
}

public sealed class GroupDemoteSelfRequest
{
    public string groupID = "";
}

public sealed class GroupSendGiftRequest
{
    public string messageId = "";
    public string userId = "";
    public string receiverId = "";
}

public sealed class GroupSendGiftResponse
{
    public GiftStatusCode status;
}

/// <summary>
/// The numbers follow the order, so reordering changes their meaning. Success is 0, which is also
/// the status of a newly made GroupSendGiftResponse.
/// </summary>
public enum GiftStatusCode
{
    Success,
    Expired,
    AlreadySend,
    Full,
}
