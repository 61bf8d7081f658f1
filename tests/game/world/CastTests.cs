/*
 * Reads the skeleton bundles straight from the content folder, without starting a game, and checks
 * that each character has the animations asked of it in worlds 0, 1 and 2.
 */
using Zorvane.Engine;

namespace Zorvane.Tests;

public class CastTests
{
    static SkeletonData Load(int world, string name)
    {
        var bundle = Bundle.Open(Path.Combine(ContentFolder.Locate(), "Bundle", "default", $"skeleton_{world}"));
        // A character missing from the bundle fails with its name, before its animations are
        // compared.
        return bundle.Skeleton($"skeleton_{world}_{name}_SkeletonData") ?? throw new KeyNotFoundException(name);
    }

    // Characters pick their animations at random, so playing the game finds a missing one only by luck.
    [Theory]
    [InlineData(
        "vip_-1 vip_0 vip_1 vip_2 vip_3 vip_4 vip_5 vip_6 vip_7 vip_8 vip_9 vip_10",
        "idle walk special booster"
    )]
    [InlineData("vip_event_xmas_0 vip_event_valentine_0", "idle walk special booster")]
    [InlineData("commoner", "idle walk")]
    [InlineData("megabucks_1 megabucks_2 megabucks_3", "idle walk special")]
    [InlineData("megabucks_4", "idle walk special prewalk afterwalk")]
    [InlineData("professor", "idle walking idle_2 electrocuted openhologramblueprint turnontimemachine")]
    public void Every_world_has_what_its_wanderers_play(string characters, string animations)
    {
        for (var world = 0; world < 3; world++)
            foreach (var character in characters.Split(' '))
                Assert.Empty(animations.Split(' ').Except(Load(world, character).Animations));
    }
}
