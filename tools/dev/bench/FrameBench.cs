using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;
using SkiaSharp;
using Zorvane.Engine;
using Zorvane.Harness;
using static Zorvane.Dev.Bench;

namespace Zorvane.Dev;

/// <summary>The busy scene on the stepped host: its logic, its drawing on the processor, its garbage and its saves.</summary>
static class FrameBench
{
    const int Frames = 1800;

    // Ten minutes of play at sixty frames a second.
    const int LongFrames = 36_000;

    public static IEnumerable<Figure> Measure(bool quick)
    {
        using var game = BusyScene.Start();
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        var stage = game.Host.Stage;
        // Measured as the window draws, which trusts the tree to tell of its changes.
        stage.ChecksChanges = false;
        stage.Resize(540, 960);
        BusyScene.StartScrolling(stage.Root);
        game.Wait(20);
        // The first drawing at a new size fills the caches of the drawing library; the busy frames come after it.
        stage.Draw(surface.Canvas);

        var (logic, drawing) = (new double[Frames], new double[Frames]);
        for (var frame = 0; frame < Frames; frame++)
        {
            BusyScene.BeforeFrame(frame, stage.Root);
            logic[frame] = Milliseconds(() => game.Step());
            drawing[frame] = Milliseconds(() => stage.Draw(surface.Canvas));
        }

        yield return new("logic of a busy frame, median", Median(logic), "ms", 1);
        yield return new("drawing it on the processor, median", Median(drawing), "ms");
        yield return new("draw calls", stage.DrawCount, "");
        foreach (var figure in FromChanges(game))
            yield return figure;
        yield return WholeAgainstReplay(game, surface);
        foreach (var figure in Played(game, quick ? Frames : LongFrames))
            yield return figure;
        yield return new(
            "an autosave of a late game, median",
            Median([.. Enumerable.Range(0, 21).Select(_ => Milliseconds(game.Data.Save))]),
            "ms",
            3
        );
    }

    /// <summary>
    /// The busy scene drawn as the window draws it, only where it changed over the frame before: scrolling, and then
    /// with the tower still and no input, and a frame in which nothing at all changed.
    /// </summary>
    static IEnumerable<Figure> FromChanges(TestGame game)
    {
        const int Samples = 300;
        var stage = game.Host.Stage;
        // Measured as the window draws, which trusts the tree to tell of its changes.
        stage.ChecksChanges = false;
        using var kept = new SKBitmap(540, 960);
        game.Host.RenderKept(kept);
        var (pixels, calls) = (0.0, 0.0);
        var drawn = new double[Samples];
        for (var frame = 0; frame < Samples; frame++)
        {
            BusyScene.BeforeFrame(frame, stage.Root);
            game.Step();
            drawn[frame] = Milliseconds(() => pixels += game.Host.RenderKept(kept).Pixels);
            calls += stage.ReplayCount;
        }
        Console.WriteLine(
            $"  scrolling: {100 * pixels / Samples / (540 * 960):F0} % of the pixels and {calls / Samples:F0} of {stage.DrawCount} calls drawn a frame, in {Median(drawn):F2} ms at the median"
        );

        BusyScene.StopScrolling(stage.Root);
        game.Wait(1);
        (pixels, calls) = (0, 0);
        var written = 0.0;
        var (finding, drawing) = (new List<double>(), new List<double>());
        var (unreduced, resting) = (new List<double>(), new List<double>());
        const int Block = 25;
        // A surface over the pixels, as the window's, on which the walkers' limbs are drawn as there.
        using (var surface = SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes))
        using (var bands = new Bands(Bands.DefaultCount))
        {
            var canvas = surface.Canvas;
            bands.Attach(kept.Info, kept.GetPixels(), kept.RowBytes);
            // In blocks of frames drawn alternately from Skia's own halved copies and the rigs' reduced ones, so that both
            // see the same load of the machine; the first frame of a block, which draws every walker again, isn't
            // counted.
            for (var frame = 0; frame < 2 * Samples; frame++)
            {
                var reduced = frame / Block % 2 == 1;
                stage.DrawsReduced = reduced;
                game.Step();
                // As the window draws it, in its two halves: writing down what the marked nodes draw and comparing it,
                // and drawing the changes.
                var (found, drew) = (0.0, 0.0);
                var damaged = 0L;
                found = Milliseconds(() => damaged = stage.FindChanges(new(0, 0, 540, 960), kept: true).Pixels);
                drew = Milliseconds(() => stage.DrawChanges(canvas, bands));
                if (frame % Block == 0)
                    continue;
                if (!reduced)
                {
                    unreduced.Add(found + drew);
                    continue;
                }
                (pixels, calls, written) = (pixels + damaged, calls + stage.ReplayCount, written + stage.WrittenCount);
                finding.Add(found);
                drawing.Add(drew);
                resting.Add(found + drew);
            }
            stage.DrawsReduced = true;
        }
        Console.WriteLine(
            $"  the tower still, no input: {100 * pixels / resting.Count / (540 * 960):F1} % of the pixels and {calls / resting.Count:F0} calls drawn a frame, in {Median([.. resting]):F2} ms at the median"
        );
        Console.WriteLine(
            $"    of which finding the changes {Median([.. finding]):F2} ms and drawing them {Median([.. drawing]):F2} ms; "
                + $"{Sprite.ReducedBytes / 1e6:F1} MB of reduced copies of the rigs' pictures"
        );
        Console.WriteLine(
            $"    {written / resting.Count:F0} of the frame's {stage.DrawCount} calls written afresh a frame, by the nodes marked, and the rest copied"
        );
        Console.WriteLine(
            $"    the same frames with the rigs' pictures turned from Skia's own halved copies: {Median([.. unreduced]):F2} ms at the median"
        );

        var presented = 0L;
        var still = new double[Samples];
        for (var frame = 0; frame < Samples; frame++)
            still[frame] = Milliseconds(() => presented += game.Host.RenderKept(kept).Pixels * 4);
        yield return new("a frame in which nothing changes, median", Median(still), "ms", 0.2);
        yield return new("bytes presented by frames in which nothing changes", presented, "B", 0);
        BusyScene.StartScrolling(stage.Root);
    }

    /// <summary>
    /// Each frame is run and drawn, then drawn again into a recording, which is replayed on the same surface: what the
    /// whole frame costs beyond its bare draw calls is the scene's own overhead.
    /// </summary>
    static Figure WholeAgainstReplay(TestGame game, SKSurface surface)
    {
        const int Samples = 600;
        var stage = game.Host.Stage;
        // Measured as the window draws, which trusts the tree to tell of its changes.
        stage.ChecksChanges = false;
        var bounds = new SKRect(0, 0, 540, 960);
        var (whole, replay) = (new double[Samples], new double[Samples]);
        for (var frame = 0; frame < Samples; frame++)
        {
            BusyScene.BeforeFrame(frame, stage.Root);
            whole[frame] = Milliseconds(() =>
            {
                game.Step();
                stage.Draw(surface.Canvas);
            });
            using var recorder = new SKPictureRecorder();
            stage.Draw(recorder.BeginRecording(bounds));
            using var picture = recorder.EndRecording();
            replay[frame] = Milliseconds(() => surface.Canvas.DrawPicture(picture));
        }
        Console.WriteLine($"  replaying a recorded busy frame, median {Median(replay):F2} ms");
        return new("whole busy frame / its replay, medians", Median(whole) / Median(replay), "x", 1.3);
    }

    /// <summary>
    /// The busy scene played for <paramref name="frames"/> (ten minutes in a full run) and drawn as the window's game
    /// thread draws it, only where it changed, with the pixels of soft shapes kept aside; into a canvas that paints
    /// nothing, so that every managed step of the drawing runs at a fraction of the time. Starts from two full
    /// collections, as a game just started has its own garbage, and what the game built before the play lives on.
    /// </summary>
    /// <remarks>
    /// Measured in two runs of 3,600 frames each, in KB a frame: the scrolling tower's steps alone allocated 1.53, and
    /// with its drawing 1.59-1.63 drawn whole and 1.46-1.50 from its changes, as much as the steps' own spread; the
    /// tower at rest 1.31 alone, 1.31-1.37 drawn whole and 1.73-1.77 from its changes, where the kept pixels of soft
    /// shapes that the crowds walk past come and go. Into real pixels, in bands or not, within 0.1 of the same.
    /// <para>
    /// A full collection moves what survives it of the youngest generation only as far as the middle one. After one
    /// alone, the middle one held 2.0-2.2 MB that the scene had built since the collection before, all of it still
    /// alive at the end: 1.0 MB of particles' arrays, most of them those of the 1,500 money bursts that filling the
    /// tower, 300 buys a floor in a frame, grew the pool to, and the rest skeletons, pictures and labels that the tower
    /// built or first showed then. The one collection of the middle generation in the ten minutes moved it into the
    /// oldest (9.6-10.0 -> 11.4-12.1 MB), and in one full run of three a full collection followed, for small
    /// allocations. What the play itself left dead in the oldest generation came to 6 KB.
    /// </para>
    /// </remarks>
    static IEnumerable<Figure> Played(TestGame game, int frames)
    {
        var stage = game.Host.Stage;
        // Measured as the window draws, which trusts the tree to tell of its changes.
        stage.ChecksChanges = false;
        using var canvas = new SKNoDrawCanvas(540, 960);
        var surface = new SKRectI(0, 0, 540, 960);
        stage.FindChanges(surface, kept: false);
        stage.DrawChanges(canvas);
        // The second collection moves into the oldest generation what the first one left alive in the middle one, and
        // frees what was finalized after the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var (oldest, young, middle) = (OldestGeneration(), GC.CollectionCount(0), GC.CollectionCount(1));
        using var collections = new FullCollections();
        // The frames in which the count of full collections rose, noted here: the listener hears of each one on a thread
        // of its own, some milliseconds later, when more frames have run.
        var fullIn = new int[32];
        var (full, allocated) = (GC.CollectionCount(2), GC.GetAllocatedBytesForCurrentThread());
        var counted = full;
        for (var frame = 0; frame < frames; frame++)
        {
            BusyScene.BeforeFrame(frame, stage.Root);
            game.Step();
            stage.FindChanges(surface, kept: true);
            stage.DrawChanges(canvas);
            for (var now = GC.CollectionCount(2); counted < now; counted++)
                if (counted - full < fullIn.Length)
                    fullIn[counted - full] = frame;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        if (frames < LongFrames)
        {
            yield return new("allocation per frame on the game thread, 30 s", allocated / 1024.0 / frames, "KB", 2);
            yield break;
        }
        Console.WriteLine(
            $"  {frames:N0} frames of the busy scene, from two full collections, drawn from their changes into a canvas that paints nothing"
        );
        yield return new("allocation per frame on the game thread, 10 min", allocated / 1024.0 / frames, "KB", 2);
        Console.WriteLine(
            $"  {GC.CollectionCount(0) - young} collections, {GC.CollectionCount(1) - middle} of them of the middle generation too; the oldest held {oldest:F2} MB at the start and {OldestGeneration():F2} MB after the last"
        );
        var fulls = counted - full;
        for (var waited = 0; collections.Count < fulls && waited < 20; waited++)
            Thread.Sleep(100);
        // Each reason goes with its frame only when the runtime told of every collection, and of no other.
        string[] reasons = [.. collections.Seen];
        for (var i = 0; i < Math.Min(fulls, fullIn.Length); i++)
            Console.WriteLine(
                $"  a full collection in frame {fullIn[i]:N0}{(reasons.Length == fulls ? $": {reasons[i]}" : "")}"
            );
        if (reasons.Length != fulls)
            Console.WriteLine($"  the runtime told of {reasons.Length} full collections: {string.Join("; ", reasons)}");
        yield return new("full collections in 10 min of play", fulls, "", 0);
    }

    /// <summary>In MB, as the last collection left it.</summary>
    static double OldestGeneration() => GC.GetGCMemoryInfo().GenerationInfo[2].SizeAfterBytes / 1e6;

    /// <summary>The runtime's reason for each full collection while it listens, in the order they came.</summary>
    sealed class FullCollections : EventListener
    {
        // The runtime's source, and its keyword for collections.
        const string Runtime = "Microsoft-Windows-DotNETRuntime";
        const EventKeywords Collections = (EventKeywords)1;

        static readonly string[] Reasons =
        [
            "small allocations",
            "induced",
            "low memory",
            "empty",
            "large allocations",
            "no room for small objects",
            "no room for large objects",
            "induced, not forced",
            "internal",
            "induced by low memory",
            "induced, compacting",
            "low memory on the host",
            "provisional mode",
            "low memory on the host, blocking",
        ];
        static readonly string[] Kinds = ["blocking", "in the background", "in the foreground"];

        readonly ConcurrentQueue<string> seen = [];

        public IEnumerable<string> Seen => seen;

        public int Count => seen.Count;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == Runtime)
                EnableEvents(source, EventLevel.Informational, Collections);
        }

        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            if (
                written.EventName?.StartsWith("GCStart", StringComparison.Ordinal) != true
                || written.Payload is not { } values
            )
                return;
            var names = written.PayloadNames!;
            int Value(string name) =>
                names.IndexOf(name) is >= 0 and var at ? Convert.ToInt32(values[at], CultureInfo.InvariantCulture) : -1;
            if (Value("Depth") < 2)
                return;
            var (reason, kind) = (Value("Reason"), Value("Type"));
            seen.Enqueue(
                $"{(reason >= 0 && reason < Reasons.Length ? Reasons[reason] : $"reason {reason}")}, "
                    + (kind >= 0 && kind < Kinds.Length ? Kinds[kind] : $"kind {kind}")
            );
        }
    }
}
