/*
 * Looks up skeletons and sprites by short name, switches the world, and checks that the same short
 * name then gives the new world's asset.
 */
using Zorvane.Harness;

namespace Zorvane.Tests;

public class AssetManagerTests
{
    [Fact]
    public void Short_names_follow_the_world_and_only_a_get_reports_a_miss()
    {
        using var game = TestGame.Start();
        Assert.Equal("skeleton_0_vip_-1_SkeletonData", G.Asset.GetSkeleton(SkeletonType.VIP, "-1")!.Name);
        Assert.NotNull(G.Asset.GetSprite(StaticPopupIcon.Warning));

        game.Run(G.Asset.SwitchWorld(WorldType.Future));
        Assert.Equal("skeleton_1_vip_-1_SkeletonData", G.Asset.GetSkeleton(SkeletonType.VIP, "-1")!.Name);
        Assert.Equal("human_1_vip_sprite_3", G.Asset.GetSprite(SpriteType.VIPIcon, "3")!.Name);
        Assert.Same(G.Asset.GetSprite(SpriteType.VIPIcon, "3"), G.Asset.GetSprite(SpriteType.VIPMini, "sprite_3"));

        Assert.Null(G.Asset.FindSprite(SpriteType.VIPIcon, "99"));
        Assert.Null(G.Asset.GetSkeleton(SkeletonType.VIP, "98"));
        // Both lookups above miss, yet only one fault is allowed and it must name 98, so the miss
        // of FindSprite on 99 stays silent.
        Assert.Contains("98", Assert.Single(game.Host.TakeFaults()).Message);
    }
}
