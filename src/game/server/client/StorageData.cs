/*
 * Carries a stored object out of the client library's type, turning a missing value into empty
 * text, and names the read permissions sent with writes.
 */
namespace KELFramework;

/// <summary>One object of the server's storage.</summary>
public sealed class StorageData
{
    public string collection = "";
    public string key = "";
    public string val = "";

    public StorageData() { }

    public StorageData(Nakama.IApiStorageObject stored)
    {
        collection = stored.Collection;
        key = stored.Key;
        val = stored.Value ?? "";
    }
}

public static class ReadPermission
{
    public const int Owner = 1;
    public const int Everyone = 2;
}
