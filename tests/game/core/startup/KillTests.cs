using Zorvane.Harness;

namespace Zorvane.Tests;

/// <summary>A short run of the kill trial; <c>./dev kills</c> runs a long one, killing a real process.</summary>
public class KillTests
{
    [Fact]
    public void A_game_cut_off_at_random_moments_loses_at_most_its_last_seconds_and_owes_nothing()
    {
        Dictionary<Act, int> cuts = [];
        foreach (var seed in (int[])[1, 2])
        {
            using var game = TestGame.Start(new TestSetup { Save = KillTrial.Tower(), Seed = seed });
            foreach (var (act, count) in new KillTrial(game, seed).Run(kills: 12))
                cuts[act] = cuts.GetValueOrDefault(act) + count;
        }

        // The checks run at each next start; this makes sure that cuts fell where saving is at its most delicate.
        Act[] delicate = [Act.Purchase, Act.Prestige, Act.CrystalPrestige, Act.WorldSwitch, Act.CloudLoad];
        Assert.All(delicate, act => Assert.True(cuts.GetValueOrDefault(act) > 0, $"No cut fell in {act}."));
    }
}
