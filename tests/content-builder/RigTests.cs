/*
 * Builds boat rigs from one drawing and checks how a rig inherits from another. The first test
 * extends the base for the worlds and reads skeletons, portraits and an animator back from the
 * bundles; the second extends it with one bad line and reads only the build's error. The test
 * framework makes a new instance for each case, so no two share a workshop.
 */
using Zorvane.Engine;

namespace Zorvane.ContentBuilder.Tests;

public sealed class RigTests : IDisposable
{
    const string Art = """
        <svg viewBox="-50 -50 100 100">
          <rect slot="hull" x="10" y="-30" width="20" height="10" fill="var(--paint)"/>
          <rect slot="hull" wear="mast" x="10" y="-40" width="2" height="10"/>
          <circle slot="lamp" bone="hull" frame="on" r="4"/>
        </svg>
        """;

    /// <summary>
    /// The blank last line leaves a line break at the end, so that a rig appended to this text
    /// starts on its own line.
    /// </summary>
    const string Base = """
        rig boat
        art boat.svg
        bone hull root 0 -20
        look paint=#ff0000
        motion rock 1; hull rotate 10
        anim sail 2 with rock; lamp frame on
        portrait human_N/human_N_boat_{id} 20 10 -30 20 10

        """;

    readonly Workshop workshop = new Workshop().With("rigs/boat.svg", Art);

    public void Dispose() => workshop.Dispose();

    [Fact]
    public void A_world_gets_the_shared_rig_until_it_has_its_own()
    {
        // The rig named with N serves the worlds that have none of their own; skeleton_1 takes its
        // place in world 1.
        workshop
            .With("rigs/boat.rig", Base + "rig skeleton_N/boat_1 extends boat")
            .With(
                "rigs/future.rig",
                "rig skeleton_1/boat_1 extends boat\nlook mast paint=#0000ff\nmotion rock 1; hull x 7"
            )
            .With("animators/animator_N/door.anim", "anim Open 1")
            .Built();
        SkeletonData Boat(int world) =>
            workshop.Open($"skeleton_{world}").Skeleton($"skeleton_{world}_boat_1_SkeletonData")!;
        Vector2 HullCentre(int world) => Boat(world).Skins[0][0]!.Frames[ClipTrack.Usual].Centre;

        // The hull spans y -30 to -20 in the drawing, so its centre is at 25 once y points up. In
        // world 1 the mast stretches the span to -40, which moves the centre to 30.
        Assert.Equal([new(20, 25), new(20, 30), new(20, 25)], BundleNames.Worlds.Select(HullCentre));
        // World 1's rock replaces the base's instead of adding to it: a rotation left over from
        // the base would show in this matrix.
        Assert.Equal(Matrix3x2.CreateTranslation(7, 0), Boat(1).PoseAt("sail", 1.5f).Bones[1]);
        Assert.Equal(["on"], Boat(0).Skins[0][1]!.Frames.Keys);
        Assert.Equal("0000ff 0000ff", workshop.Strip("human_1", "human_1_boat_1"));
        Assert.Equal("ff0000 ff0000", workshop.Strip("human_2", "human_2_boat_1"));
        Assert.NotNull(workshop.Open("animator_2").Animator("animator_2_door")!.Find("Open"));
    }

    [Theory]
    [InlineData("look sails", "\"sails\"")]
    [InlineData("bone flag pole 0 0", "\"pole\"")]
    [InlineData("anim sink 1; keel y -9", "\"keel\"")]
    [InlineData("anim sink 1; lamp frame red", "\"red\"")]
    [InlineData("anim sink 1 with sink", "itself")]
    [InlineData("art oar.svg", "oar.svg")]
    public void A_dangling_name_fails_the_build_at_its_line(string line, string complaint)
    {
        workshop.With("rigs/boat.rig", Base).With("rigs/ferry.rig", $"rig skeleton/ferry extends boat\n{line}");

        var error = Assert.Single(workshop.TryBuild());

        Assert.Equal(("rigs/ferry.rig", "line 2"), (error.File, error.Key));
        Assert.Contains(complaint, error.Message);
    }
}
