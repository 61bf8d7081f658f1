using System.Text.Json.Nodes;
using Zorvane.Engine;
using Zorvane.Sandbox;

namespace Zorvane.Desktop;

/// <summary>What a <see cref="GameSession"/> is started with.</summary>
/// <param name="OpenWebPage">Shows a page in the system's browser; false once none could be opened.</param>
public sealed record SessionOptions(string ProfileFolder, TimeProvider Clock, Func<Uri, Task<bool>> OpenWebPage)
{
    /// <summary>App-configuration values by field name. Naming a server keeps the embedded one from starting.</summary>
    public JsonObject AppConfig { get; init; } = [];
    public SandboxSwitches Switches { get; init; } = new();
    public string ContentPath { get; init; } = ContentFolder.Locate();
    public bool Developer { get; init; }

    /// <summary>Makes the game's and the server's chance repeatable.</summary>
    public int? Seed { get; init; }
}
