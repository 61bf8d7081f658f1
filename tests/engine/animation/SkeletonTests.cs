using System.Runtime;
using SkiaSharp;

namespace Zorvane.Engine.Tests;

// One test counts what the frames allocate with the collector held off, which the tests beside it would end.
[Collection(RunsAlone.Name)]
public sealed class SkeletonTests : IDisposable
{
    const string Animations = """
        anim idle 1; arm rotate 0
        anim raise 0.5; arm rotate 0 90 linear; event 0 began; event end raised
        anim tick 0.04; event 0.02 tick
        anim blink 1; hand frame - none every 0.5
        """;

    readonly SteppedHost host = new();
    readonly Skeleton skeleton;
    readonly List<string> heard = [];

    public SkeletonTests()
    {
        skeleton = host.Root.Add(new Skeleton(Rig()));
        skeleton.EventRaised += heard.Add;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_one_shot_completes_once_and_the_queue_follows()
    {
        skeleton.Play("raise", onComplete: () => heard.Add("done"));
        skeleton.Queue("idle", loop: true);

        host.Wait(0.4);
        Assert.Equal(["began"], heard);
        host.Wait(3);

        Assert.Equal(["began", "raised", "done"], heard);
        Assert.Equal("idle", skeleton.Current);
    }

    [Fact]
    public void Replacing_an_animation_drops_its_callback_even_from_its_last_event()
    {
        skeleton.Play("raise", onComplete: () => heard.Add("done"));
        skeleton.EventRaised += name =>
        {
            if (name == "raised")
                skeleton.Loop("idle");
        };

        host.Wait(3);

        Assert.DoesNotContain("done", heard);
    }

    [Fact]
    public void A_long_frame_skips_no_event_and_subscribers_outlive_new_data()
    {
        skeleton.Data = Rig();
        skeleton.Loop("tick");

        host.StepBy(0.09f);

        Assert.Equal(["tick", "tick"], heard);
    }

    [Fact]
    public void A_missing_animation_is_reported_and_its_caller_goes_on()
    {
        skeleton.Play("juggle", onComplete: () => heard.Add("done"));

        Assert.Equal(LogLevel.MissingContent, Assert.Single(host.TakeFaults()).Level);
        host.Step(2);
        Assert.Equal(["done"], heard);
    }

    [Fact]
    public void A_follower_rides_its_bone_through_a_flip_and_a_cross_fade()
    {
        var follower = host.Root.Add(new BoneFollower(skeleton, "hand"));
        skeleton.FlipX = true;
        skeleton.Play("raise");

        host.Wait(1);
        Assert.True(Vector2.Distance(new(-10, 20), follower.Position) < 0.01f);

        skeleton.Loop("idle");
        host.Step(4);
        Assert.InRange(follower.Y, 1, 19);
        host.Wait(0.2);
        Assert.True(Vector2.Distance(new(-30, 0), follower.Position) < 0.01f);
    }

    [Fact]
    public void A_composed_skin_is_drawn_and_still_follows_frame_keys()
    {
        skeleton.Skin = new("custom") { [0] = skeleton.Data!.Skins[1][0] };
        skeleton.Loop("blink");
        SKColor AtHand(float seconds)
        {
            using var picture = host.Wait(seconds).Render();
            return picture.GetPixel(350, 568);
        }

        Assert.Equal(SKColors.Blue, AtHand(0.1f));
        Assert.NotEqual(SKColors.Blue, AtHand(0.25f));
        Assert.Equal(SKColors.Blue, AtHand(0.25f));
    }

    [Fact]
    public void A_crowd_with_particles_and_an_animator_allocates_nothing_once_warm()
    {
        Chance.Seed(5);
        for (var i = 0; i < 150; i++)
            host.Root.Add(new Skeleton(skeleton.Data, "raise"));
        host.Root.Add(
            new Particles
            {
                Rate = 100,
                Loops = true,
                Speed = 50,
            }
        );
        host.Root.Add(new Animator("start bob 0.3 loop; . y 0 9 0; event end round"));
        using var surface = SKSurface.Create(new SKImageInfo(64, 114));
        var canvas = surface.Canvas;
        host.Stage.Resize(64, 114);
        long AllocatedInFrames()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 90; frame++)
            {
                host.Stage.Step(1f / 60);
                host.Stage.Draw(canvas);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // What the runtime allocates while it compiles a method on this thread counts as the thread's. Under load the
        // background compiler lags far behind, and a method may still be compiled here in the middle of a measured run,
        // once, with a few bytes that are no frame's doing; so a run that compiled anything here is run again, a few
        // times at most. A frame that allocates does so in every run, and so still fails.
        (long Bytes, bool Compiled) MeasuredFrames()
        {
            var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            var bytes = AllocatedInFrames();
            return (bytes, JitInfo.GetCompiledMethodCount(currentThread: true) != compiled);
        }

        // The drawing library keeps weak wrappers of its native objects and makes them again after a collection, so a
        // collection between the runs would count as the frames' allocation.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.True(GC.TryStartNoGCRegion(16 << 20));
        try
        {
            AllocatedInFrames();
            var measured = MeasuredFrames();
            for (var tries = 1; measured.Compiled && tries < 10; tries++)
                measured = MeasuredFrames();

            Assert.Equal(0, measured.Bytes);
        }
        finally
        {
            GC.EndNoGCRegion();
        }
    }

    static SkeletonData Rig() =>
        new(
            "robot",
            [new("root", -1, 0, 0), new("arm", 0, 10, 0), new("hand", 1, 30, 0)],
            [new("hand", 2, 0)],
            [SkinOf(SKColors.Red), SkinOf(SKColors.Blue)],
            Statement.ParseAll(Animations, "robot").Select(line => ClipParser.Parse(line, _ => null))
        );

    static Skin SkinOf(SKColor colour)
    {
        var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(colour);
        var cutout = new Cutout(new("hand", new(8), () => SKImage.FromBitmap(bitmap)), new(30, 0));
        return new($"{colour}")
        {
            [0] = new($"{colour}", new Dictionary<string, Cutout> { [ClipTrack.Usual] = cutout }),
        };
    }
}
