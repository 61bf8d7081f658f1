/*
 * Gives the static G fresh user data, config and database before each test case, because the
 * records under test look there rather than take arguments. Each test then fills in the few fields
 * its operation reads, calls it once and checks the record.
 */
using Zorvane.Engine;

namespace Zorvane.Tests;

/// <summary>The operations of saved records that consult the rest of the game.</summary>
public sealed class ProgressTests : IDisposable
{
    readonly SteppedHost host = new();
    readonly UserData data = new();

    public ProgressTests() => (G.Data, G.config, G.db) = (data, new(), new());

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("0.9.0", 0, 3)]
    [InlineData("0.9.0", 102, 102)]
    [InlineData(null, 0, 0)]
    public void An_update_gives_a_tower_without_a_skin_that_of_its_prestige_level(string? savedBy, int skin, int shown)
    {
        // A null case means saved by the running version: no update has happened, so skin 0 stays
        // although the prestige level is 3.
        data.user.currentAppVersion = savedBy ?? App.Version;
        data.business.status.prestigeLevel = 3;
        data.business.buildingSkin.currentSkin = skin;

        data.InitUpdateApp();

        Assert.Equal(shown, data.business.buildingSkin.currentSkin);
    }

    [Fact]
    public void A_hard_reset_keeps_the_bought_skins_and_counts_only_them()
    {
        G.db.dbWrapperWorld.buildingSkinDB =
        [
            new() { id = 1, rarity = "Rare" },
            new() { id = 100, rarity = "Epic" },
            new() { id = 102, rarity = "Epic" },
        ];
        var skins = new BuildingSkinProgress
        {
            buildingSkins = [0, 1],
            specialBuildingSkins = [100],
            totalCommon = 1,
            totalRare = 1,
            totalEpic = 1,
            currentSkin = 100,
        };

        // Skin 100 survives and is Epic in the database, so the Epic total is 1; 102 is Epic too
        // but not owned, so it adds nothing.
        skins.Reset();

        Assert.Empty(skins.buildingSkins);
        Assert.Equal([100], skins.specialBuildingSkins);
        Assert.Equal((0, 0, 1, 0), (skins.totalCommon, skins.totalRare, skins.totalEpic, skins.currentSkin));
    }

    [Theory]
    [InlineData(600, true)]
    [InlineData(900, true)]
    [InlineData(901, false)]
    [InlineData(299, false)]
    public void The_ledger_must_explain_the_crystal_balance(int balance, bool valid)
    {
        foreach (var source in Enum.GetValues<Track.CrystalSource>())
            data.track.AddCrystal(100, source, "gift");
        // The balance can be wrong both ways: 901 is more than the ledger explains, 299 too
        // little.
        data.track.SpendCrystal(600, Track.CrystalSpend.Booster);
        data.user.crystal = balance;

        Assert.Equal(valid, data.track.IsCrystalIncomeValid());
    }
}
