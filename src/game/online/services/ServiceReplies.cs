namespace KELFramework;

public sealed class GetTimeResponse
{
    public string time = "";

    /// <summary>Milliseconds since 1970 in UTC.</summary>
    public long timestamp;
}

public sealed class GetGeolocationResponse
{
    public string region = "";
    public string country = "";
}

public sealed class GetServerSettingsResponse
{
    public string version = "";
    public bool forceUpdate;
}

public sealed class ClaimPromoCodeResponse
{
    public bool success;
    public string data = "";
}

public sealed class GetReferralResponse
{
    /// <summary>The players who installed the game through this player's invitation.</summary>
    public string[] installedIds = [];
}
