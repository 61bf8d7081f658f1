using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class DeveloperPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using var game = TestGame.StartWithTools();
        gallery.Shoot("developer-overlay", game.Wait(1).Host);
        gallery.Shoot("developer-home", game.Click("Show").Host);
        foreach (var tab in new[] { "Cheat", "Business", "CONFIG" })
        {
            KEL.Debug.GoTo(tab);
            gallery.Shoot($"developer-{tab.ToLowerInvariant()}", game.Step(3).Host);
        }
        foreach (var tab in new[] { "TimeTravel", "Inventory", "Mini Game" })
        {
            KEL.Debug.GoTo(tab);
            gallery.Shoot($"developer-{tab.ToLowerInvariant().Replace(' ', '-')}", game.Step(3).Host);
        }
        Log.Warning("A warning of two lines\nshows its second once it is expanded.");
        game.Click("X").Host.Key(Key.Backquote);
        gallery.Shoot("developer-console", game.Step(3).Click("A warning of two lines").Step(3).Host);

        var client = new DebugClient(KEL.Debug.debugServer.Port!.Value, (_, _) => { });
        var screen = DebugClient.CanvasSize;
        Stage.Current.AddCanvas(screen.X).With(new Box(Color.Black).Fill(), new Node { Size = screen }.With(client));
        client.Connect();
        // The link's threads run on real time.
        SpinWait.SpinUntil(() => game.Step().Shows("Download Log"), TimeSpan.FromSeconds(10));
        gallery.Shoot("developer-client", game.Wait(1.2).Host);
    }
}
