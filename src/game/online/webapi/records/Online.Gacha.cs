/*
 * Carries a lootbox request and its reply, whose data starts as an empty array, not null.
 */
namespace KELFramework.Online.Gacha;

public sealed class GetLootboxRequest
{
    public int lootbox_type;
    public string version = "";
    public string device_id = "";
    public string swrve_id = "";
    public string os = "";
}

public sealed class GetLootboxResponse
{
    public string[] data = [];
}
