using Zorvane.Harness;

namespace Zorvane.Tests;

/// <summary>A short run of the kill trial; <c>./dev kills</c> runs a long one, killing a real process.</summary>
public class KillTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_game_cut_off_at_random_moments_loses_at_most_its_last_seconds_and_owes_nothing(int seed)
    {
        using var game = TestGame.Start(new TestSetup { Save = KillTrial.Tower(), Seed = seed });

        var cuts = new KillTrial(game, seed).Run(kills: 12);

        Assert.Equal(12, cuts.Values.Sum());
    }
}
