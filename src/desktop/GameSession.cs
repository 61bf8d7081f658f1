using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>The stage that the window runs, and everything that lives as long as it does.</summary>
public sealed class GameSession : IDisposable
{
    private readonly Prefs prefs;

    public GameSession(LaunchOptions options, SettingsFile settings, MachineClock clock)
    {
        prefs = Prefs.Open(options.ProfileFolder);
        Stage = new(
            new()
            {
                Prefs = prefs,
                Clock = clock,
                DataPath = options.ProfileFolder,
            }
        );

        // TODO(core): start the backend, the sandbox and the game with the settings, in place of this title card.
        Stage.Root.Add(new Box(Color.Hex(0x2b3366)).Fill());
        Stage.Root.Add(new Label("Zorvane", 96) { Color = Color.Hex(0xffc63d) }.At(Anchor.Center));
    }

    public Stage Stage { get; }

    public void Dispose()
    {
        Stage.Dispose();
        prefs.Dispose();
    }
}
