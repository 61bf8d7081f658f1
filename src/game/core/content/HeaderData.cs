namespace Zorvane;

/// <summary>The content host's list of the bundles that this version of the game should have.</summary>
public sealed class HeaderData
{
    public OnlineAsset[] assets = [];
    public bool forceUpdate;

    /// <summary>Ends with a slash: a file's address is this followed by its name.</summary>
    public string url = "";
}

public sealed class OnlineAsset
{
    public string assetName = "";
    public string manifestName = "";
    public string assetCRC = "";
    public long assetSize;
    public long manifestSize;

    /// <summary>When false, start-up only keeps the bundle current and does not fetch it for the first time.</summary>
    public bool downloadOnInit;
}

public sealed class HeaderTargetData
{
    public string[] targetBundle = [];
}
