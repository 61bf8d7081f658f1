namespace Game;

public sealed class MainConfig
{
    /// <summary>After this many refusals the player is no longer asked for a rating.</summary>
    public int rateDenyTreshold = 5;

    /// <summary>How far the crystal balance may stray from the ledger before it counts as tampered with.</summary>
    public int crystalValidTreshold = 300;
    public bool leaderboardBlockCheater;
    public bool enableGoogleCloudSaveVer209 = true;

    public static MainConfig GetDefault() => new();
}
