/*
 * Checks that the banner stays off until 60 seconds after the player's start and goes off again
 * once ads are removed.
 */
using Zorvane.Harness;

namespace Zorvane.Tests;

public class GlobalTests
{
    [Fact]
    public void The_banner_spares_new_players_and_those_who_removed_ads()
    {
        using var game = TestGame.Start();
        (G.config.bannerConfig.type, G.config.bannerConfig.firstAppearance) = ("Footer", 60);

        game.Data.user.startPlay = G.Time.Now - 59_999;
        Assert.False(Global.BANNER_ADS_ENABLED);

        // Now exactly 60,000 ms: the limit itself counts.
        game.Data.user.startPlay--;
        Assert.True(Global.BANNER_ADS_ENABLED);

        game.Data.adsRemoved = true;
        Assert.False(Global.BANNER_ADS_ENABLED);
    }
}
