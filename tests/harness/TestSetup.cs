using System.Text.Json.Nodes;

namespace Zorvane.Harness;

/// <summary>The profile and the outside world that a <see cref="TestGame"/> starts in.</summary>
public sealed record TestSetup
{
    /// <summary>Null for a new player.</summary>
    public UserData? Save { get; init; }
    public SandboxSwitches Switches { get; init; } = new();

    /// <summary>The stored choice of language, as the gallery names it ("RU"). A first game goes by the country instead.</summary>
    public string? Language { get; init; }

    /// <summary>Writes other preferences before the first start.</summary>
    public Action<Prefs>? Prefs { get; init; }

    /// <inheritdoc cref="Desktop.SessionOptions.AppConfig"/>
    public JsonObject AppConfig { get; init; } = [];
    public string ContentPath { get; init; } = ContentFolder.Locate();
    public bool Developer { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>A profile to play on and keep, as a later start of a game that an earlier process played.</summary>
    public string? Profile { get; init; }

    /// <summary>The screen that the game's window is on, for what sizes itself by its density; none by default.</summary>
    public DisplayFacts? Display { get; init; }

    /// <summary>Where the clock starts; a later start on a kept profile needs a later time.</summary>
    public DateTimeOffset StartsAt { get; init; } = TestGame.StartTime;
}
