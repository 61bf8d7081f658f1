/*
 * Holds the plain data of the account calls: looking up accounts, updating one, reading a profile
 * and unlinking Facebook; text and lists start empty, not null.
 */
namespace KELFramework;

public sealed class AccountsGetRequest
{
    public List<string> userIds = [];
}

public sealed class AccountsGetResponse
{
    public SocialUserData[] accounts = [];
}

public sealed class AccountUpdateRequest
{
    public int avatarId;
    public string displayName = "";
}

public sealed class GetPlayerProfileRequest
{
    public string userId = "";
}

public sealed class UnlinkFacebookRequest
{
    public string userId = "";
    public string token = "";
}
