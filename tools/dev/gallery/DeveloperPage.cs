/*
 * Pictures the developer tools: the overlay and its tabs, the online save tools, the log console,
 * and a debug client linked to the game's own debug server. The public Draw starts a game with
 * tools and hands it to the private one, which walks through everything in a fixed order.
 * ShootQATools runs in the middle on the same game and leaves the debug panel shown again for the
 * steps after it.
 */
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class DeveloperPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        // The console is sized for a screen's density: this is an ordinary desktop's.
        Draw(gallery, TestGame.StartWithTools(display: new(1920, 1080, 96)));
    }

    /// <summary>
    /// Takes over the game it is given and disposes it on return, so the caller must not use it
    /// afterwards.
    /// </summary>
    static void Draw(Gallery gallery, TestGame started)
    {
        using var game = started;
        gallery.Shoot("developer-overlay", game.Wait(1).Host);
        gallery.Shoot("developer-home", game.Click("Show").Host);
        foreach (var tab in new[] { "Cheat", "Business", "CONFIG" })
        {
            KEL.Debug.GoTo(tab);
            gallery.Shoot($"developer-{tab.ToLowerInvariant()}", game.Step(3).Host);
        }
        foreach (var tab in new[] { "TimeTravel", "Inventory", "Mini Game", "MISC" })
        {
            KEL.Debug.GoTo(tab);
            // Spaces become hyphens in the picture's name, so the "Mini Game" tab is saved as
            // developer-mini-game.
            gallery.Shoot($"developer-{tab.ToLowerInvariant().Replace(' ', '-')}", game.Step(3).Host);
        }
        KEL.Debug.ToggleDeviceInfo();
        gallery.Shoot("developer-device-info", game.Step(12).Host);
        // The same call that opened the device info closes it again, keeping it out of the next
        // pictures.
        KEL.Debug.ToggleDeviceInfo();
        KEL.Debug.FilterButtonInTab("toggle", "MISC");
        gallery.Shoot("developer-misc-filtered", game.Step(3).Host);
        ShootQATools(gallery, game);
        // Logged before the console is opened, because the click below finds the entry by its
        // first line and expands it to show the second.
        Log.Warning("A warning of two lines\nshows its second once it is expanded.");
        game.Click("X").Host.Key(Key.Backquote);
        gallery.Shoot("developer-console", game.Step(3).Click("A warning of two lines").Step(3).Host);

        // Port is nullable and is read without a check, so the debug server must already be
        // listening here.
        var client = new DebugClient(KEL.Debug.debugServer.Port!.Value, (_, _) => { });
        var screen = DebugClient.CanvasSize;
        // The client gets a canvas of its own size, with a black box behind it, and joins the
        // stage before it connects.
        Stage.Current.AddCanvas(screen.X).With(new Box(Color.Black).Fill(), new Node { Size = screen }.With(client));
        client.Connect();
        // The link's threads run on real time.
        SpinWait.SpinUntil(() => game.Step().Shows("Download Log"), TimeSpan.FromSeconds(10));
        gallery.Shoot("developer-client", game.Wait(1.2).Host);
        gallery.Shoot("developer-client-viewer", game.Click("adsConfig").Step(3).Host);
    }

    static void ShootQATools(Gallery gallery, TestGame game)
    {
        var tools = game.Main.debugHandler;
        KEL.Debug.EnterText("USERDATA/User Data Save Name", "boss");
        KEL.Debug.PressButton("DEBUGWriteNakamaUserData");
        // The flag is also clear before any request has begun, so a step is taken first to let the
        // button press act before waiting for it to clear.
        game.Step().WaitUntil(() => !tools.DEBUGRetrievingOnlineData);
        KEL.Debug.PressButton("DEBUGListNakamaUserData");
        game.WaitUntil(() => tools.DEBUGUserDataListRetrieved);
        KEL.Debug.GoTo("USERDATA");
        gallery.Shoot("developer-userdata", game.Step(3).Host);
        KEL.Debug.PressButton("ShowMediationDebugger");
        // The panel is hidden so that the sheet can be seen, and is shown again at the end of this
        // method.
        KEL.Debug.Show(false);
        gallery.Shoot("developer-mediation", game.Step(3).Host);
        game.Sandbox.OpenSheet?.Cancel();
        KEL.Debug.PressButton("VIDEO/Play Video A");
        gallery.Shoot("developer-video", game.Wait(1.5).Host);
        KEL.Debug.Show(true);
    }
}
