/*
 * Launches three games, each with its own switches, and shoots what a player meets before play: a
 * first start, a chain of failures and the consent dialogs. Draw stores the country in a static
 * field first, because all three put it into their switches. Within each method the shots follow
 * one session, so every click leads to the state that the next shot shows.
 */
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class StartupPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        // A first start speaks the language of the device's country, so the device is in a country of the language.
        var setup = new TestSetup { Language = gallery.Language };
        // Languages missing from the table fall back to "US": "KO" gives "KR", while "EN" gives
        // "US".
        country = Countries.GetValueOrDefault(gallery.Language, "US");
        DrawFirstStart(gallery, setup);
        DrawFailures(gallery, setup);
        DrawConsent(gallery, setup);
    }

    static readonly Dictionary<string, string> Countries = new()
    {
        ["ID"] = "ID",
        ["FR"] = "FR",
        ["DE"] = "DE",
        ["RU"] = "RU",
        ["PT"] = "PT",
        ["ES"] = "ES",
        ["KO"] = "KR",
        ["ZH_CN"] = "CN",
        ["ZH_TW"] = "TW",
        ["JA"] = "JP",
    };

    static string country = "US";

    static void DrawFirstStart(Gallery gallery, TestSetup setup)
    {
        // Here a start sets the game up behind the splash and opens it from there; one that finds the content host down
        // until the splash has gone shows the loading screen, and from its retry on the bar that fills.
        using var game = TestGame.Launch(
            setup with
            {
                Switches = new() { ContentHostDown = true, Country = country },
            }
        );
        gallery.Shoot("startup-splash", game.Wait(0.6).Host);

        var loading = game.WaitFor<Startup>();
        // The host comes back before the click, so that the retry finds it. Waiting on the
        // progress instead of a time catches the bar partly filled.
        game.Switch(now => now with { ContentHostDown = false }).Click(loading.button);
        gallery.Shoot("startup-loading", game.WaitUntil(() => loading.curProgress > 0.6f).Host);

        game.WaitFor<IntroAnimationItem>();
        // The waits add up, so these two shots lie 2 s and 6 s after the intro item appears.
        gallery.Shoot("startup-backstory-wish", game.Wait(2).Host);
        gallery.Shoot("startup-backstory-news", game.Wait(4).Host);
    }

    static void DrawFailures(Gallery gallery, TestSetup setup)
    {
        using var game = TestGame.Launch(
            setup with
            {
                Switches = new() { Offline = true, Country = country },
                Prefs = prefs => prefs.SetString("userData", "{damaged"),
            }
        );
        gallery.Shoot("startup-no-connection", game.Wait(2).Host);

        // This replaces the whole set of switches, which ends Offline but would also lose the
        // country if it were not named again. With the connection back, the start gets as far as
        // the damaged save.
        game.Switch(_ => new() { ContentHostDown = true, Country = country }).Click(game.Find<StartupNotice>().Button);
        gallery.Shoot("startup-damaged-save", game.Wait(1).Host);

        game.Click(game.Find<StartupNotice>().Button);
        gallery.Shoot("startup-retry", game.Wait(1).Host);

        var loading = game.Find<Startup>();
        game.Switch(_ => new() { ForceUpdate = true, Country = country }).Click(loading.button);
        gallery.Shoot("startup-update", game.Wait(1).Host);

        game.Click(loading.button);
        gallery.Shoot("sandbox-sheet", game.Host);

        game.Back();
        // No switch is used for this phase; it is set straight on the screen that is still open.
        loading.SetPhase(StartupPhase.Maintenance);
        gallery.Shoot("startup-maintenance", game.Host);
    }

    static void DrawConsent(Gallery gallery, TestSetup setup)
    {
        using var game = TestGame.Launch(
            setup with
            {
                Switches = new() { Region = "Europe", Country = country },
            }
        );
        gallery.Shoot("consent-introduction", game.Wait(2).Host);
        // Press runs first, as an argument of Shoot, so each name describes the screen that its
        // button leads to.
        gallery.Shoot("consent-detail", Press("LearnMore"));
        Press("Choose");
        gallery.Shoot("consent-settings", Press("Others"));
        gallery.Shoot("consent-limited", Press("Confirm"));

        KEL.GDPR.Show(GDPRPopupShowSource.ButtonWarning, null);
        gallery.Shoot("consent-warning", game.Host);

        SteppedHost Press(string name) => game.Click(game.Find<Button>(name)).Wait(0.4).Host;
    }
}
