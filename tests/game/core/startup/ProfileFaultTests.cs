/*
 * Checks that a damaged record or storage that refuses writes costs the player as little as
 * possible. Tests damage a stored text or turn on FailingStorage, run the game, then open it again
 * and compare what it loaded with what was last written. A damaged text is expected to survive
 * under its own key with ".damaged-1" added.
 */
using Game;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class ProfileFaultTests
{
    [Theory]
    [InlineData("""{"earningConfig":{"offlineEarningDurationBenchmark":3""")]
    [InlineData("\u0000\u0001 not a record")]
    public void A_damaged_configuration_copy_is_set_aside_and_the_game_starts_on_its_own_rules(string cached)
    {
        using var plain = TestGame.Start();
        // Taken as text before the damage, so the comparison does not depend on the configuration
        // object of a run that has ended.
        var rules = PlainJson.Write(G.config);
        plain.Kill().EditPrefs(prefs => prefs.SetString(FirebaseHandler.cachedGameConfigKey, cached));

        plain.Open().WaitUntilReady();

        Assert.Equal(rules, PlainJson.Write(G.config));
        Assert.Equal(cached, App.Prefs.GetString(FirebaseHandler.cachedGameConfigKey + ".damaged-1"));
    }

    // A full or read-only profile: the player hears of it, and the next start has the last save that was written.
    [Fact]
    public void Progress_that_could_not_be_stored_costs_only_itself_and_the_next_start_loads()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.user.crystal = 40));
        // This quit, with storage still working, gets the 40 crystals written. It is the save that
        // the last start must fall back on.
        game.Wait(1).Quit().Open().WaitUntilReady();

        game.Switch(now => now with { FailingStorage = true });
        // These 5 exist only in memory: the start after the failure must show 40, not 45.
        G.Data.user.crystal += 5;
        G.Data.Save();
        game.Wait(0.5);
        Assert.True(game.Shows("STORAGE FULL"));
        game.Quit().Switch(now => now with { FailingStorage = false }).Open().WaitUntilReady();

        Assert.Equal(40, game.Data.user.crystal);
        Assert.False(App.Prefs.HasKey("userData.damaged-1"));
    }

    // Storage that refuses every write from the first start on, as a read-only or full profile does.
    [Theory]
    [InlineData(true, false, 40)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    public void A_profile_that_takes_no_writes_from_the_start_says_so_and_keeps_what_it_had(
        bool hasSave,
        bool isDamaged,
        int crystals
    )
    {
        using var game = TestGame.Launch(
            new()
            {
                Save = hasSave ? Saves.PastTutorials(save => save.user.crystal = 40) : null,
                Prefs = isDamaged ? prefs => prefs.SetString("userData", """{"user":{"crystal":4""") : null,
                Switches = new() { FailingStorage = true },
            }
        );
        if (isDamaged)
            game.Click(game.WaitFor<StartupNotice>().Button);

        game.WaitUntilReady().Wait(1);
        Assert.True(game.Shows("STORAGE FULL"));
        game.Data.user.crystal += 5;
        // Storage is repaired only after the quit, so the save on quitting is refused too.
        game.Quit().Switch(now => now with { FailingStorage = false }).Open();
        if (isDamaged)
            game.Click(game.WaitFor<StartupNotice>().Button);

        // The 5 crystals added above must be gone: 40 remain from the good save, and 0 where there
        // was none or it was damaged.
        Assert.Equal(crystals, game.WaitUntilReady().Data.user.crystal);
        Assert.Equal(isDamaged, App.Prefs.HasKey("userData.damaged-1"));
    }
}
