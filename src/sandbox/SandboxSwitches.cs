using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Zorvane.Sandbox;

/// <summary>How the outside world behaves: the "sandbox" object of the settings file. They may change while the game runs.</summary>
public sealed record SandboxSwitches
{
    static readonly JsonSerializerOptions Syntax = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    /// <summary>The device reports no connection, and neither the embedded server nor its content host answers.</summary>
    public bool Offline { get; init; }
    public bool ContentHostDown { get; init; }

    /// <summary>Every write of the preferences is refused, as on a full disk.</summary>
    public bool FailingStorage { get; init; }

    /// <summary>The embedded server can neither read nor write cloud saves.</summary>
    public bool FailingCloudStorage { get; init; }

    /// <summary>The content host says that this version must be updated.</summary>
    public bool ForceUpdate { get; init; }

    /// <summary>Added to the machine's time, for the game and the embedded server alike.</summary>
    public double ClockOffsetSeconds { get; init; }

    /// <summary>The region that the embedded server reports; "Europe" asks for consent.</summary>
    public string? Region { get; init; }

    /// <summary>The label of the link that the game was installed by: the id of the player who invited this one.</summary>
    public string InstallLabel { get; init; } = "";

    /// <summary>The device's country, which chooses the language of a first game.</summary>
    public string Country { get; init; } = "US";

    /// <summary>The test segment that the ad service puts the player in.</summary>
    public string Segment { get; init; } = "";
    public bool AdFill { get; init; } = true;

    /// <summary>An ad that was loaded fails when it is shown.</summary>
    public bool AdDisplayFails { get; init; }

    /// <summary>Whether signing in to the platform's game services succeeds.</summary>
    public bool SignIn { get; init; } = true;

    /// <summary>The player's id in the game services, in place of the one that the profile made up.</summary>
    public string? PlayerId { get; init; }

    /// <summary>Where the game services keep saved games. Profiles with one folder and one player share them.</summary>
    public string? SavedGamesFolder { get; init; }

    /// <summary>
    /// For a content host beside another game server: the key that signs the social network's logins, which that
    /// server checks them with. Read at the host's start; a game has no use for it.
    /// </summary>
    public string? SocialNetworkKey { get; init; }

    /// <summary>The data of a push message, delivered whenever it changes.</summary>
    public Dictionary<string, string>? Push { get; init; }

    /// <exception cref="JsonException">A switch is unknown or has a value of the wrong kind.</exception>
    public static SandboxSwitches Read(JsonObject json) => json.Deserialize<SandboxSwitches>(Syntax)!;
}
