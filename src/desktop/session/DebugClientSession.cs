using KELFramework;
using SkiaSharp;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>The debug client in a window of its own. It uses no profile and starts no server.</summary>
public static class DebugClientSession
{
    static readonly SKSizeI DefaultSize = new(1280, 720);

    public static void Run(LaunchOptions options, SettingsFile settings, CancellationToken quit)
    {
        var port = PlainJson.Read<AppConfigData>(settings.AppConfig.ToJsonString())!.debugLinkPort;
        var clock = new MachineClock(TimeProvider.System);
        using var window = new GameWindow(options.Size ?? DefaultSize);
        using var stage = new Stage(new() { CanvasSize = DebugClient.CanvasSize, Clock = clock });
        stage.Root.Add(new DebugClient(port, SaveDialog.Offer));
        window.Run(stage, clock, quit);
    }
}
