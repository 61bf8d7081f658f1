namespace Zorvane;

/// <summary>The part of a player's server-side metadata that the game reads.</summary>
public sealed class UserMetadata
{
    public string cloudSnapshot = "";
    public string tournamentId = "";
    public string tournamentTier = "";
}

/// <summary>A player-profile reply, whose text is the JSON of a <see cref="UserMetadata"/>.</summary>
public sealed class MetadataWrapper
{
    public string metadata = "";
}
