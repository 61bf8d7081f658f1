using System.Collections.Concurrent;
using System.Diagnostics;
using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// Runs a stage without a window: the caller advances frames, sends real pointer and key events and can draw any frame.
/// An exception in a callback, or a request for content that doesn't exist, is thrown from the call that caused it.
/// </summary>
public sealed class SteppedHost : IDisposable
{
    readonly ConcurrentQueue<LogEntry> faults = [];
    SKBitmap? lastKept;

    public SteppedHost(StageOptions? options = null)
    {
        // Every frame drawn from its changes checks that the tree told of them all.
        Stage = new(options ?? new() { Seed = 1 }) { ChecksChanges = true };
        Stage.Logged += Collect;
    }

    /// <summary>Raised before each frame with its length, for whoever moves the clock.</summary>
    public event Action<TimeSpan>? TimePassing;

    /// <summary>Raised after each frame has run, before it is drawn: a test may draw every frame, as a window does.</summary>
    public event Action<SteppedHost>? Stepped;

    public Stage Stage { get; }
    public Node Root => Stage.Root;

    /// <summary>How long, on the machine's clock, a wait for other threads may take before it fails.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Whether frames wait for tracked requests, so that the outside seems to answer at once.</summary>
    public bool HoldsTime { get; set; } = true;

    /// <summary>Runs frames at the game's own frame rate.</summary>
    public SteppedHost Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            StepBy(1f / App.TargetFrameRate);
        return this;
    }

    /// <summary>Runs one frame of a given length.</summary>
    public SteppedHost StepBy(float seconds)
    {
        if (HoldsTime)
            Settle();
        TimePassing?.Invoke(TimeSpan.FromSeconds(seconds));
        Stage.Step(seconds);
        ThrowFaults();
        Stepped?.Invoke(this);
        return ThrowFaults();
    }

    public SteppedHost Wait(double seconds)
    {
        for (var end = Frame.Time + seconds; Frame.Time < end - 1e-5; )
            Step();
        return this;
    }

    /// <param name="seconds">The game time after which the wait fails.</param>
    public SteppedHost WaitUntil(Func<bool> condition, double seconds = 30)
    {
        for (var end = Frame.Time + seconds; !condition(); Step())
            if (Frame.Time > end)
                throw new TimeoutException($"What was awaited didn't happen in {seconds} s of game time.");
        return this;
    }

    /// <summary>Runs posted work, but no frame, until something that depends on other threads has happened.</summary>
    public void Await(Func<bool> condition)
    {
        var started = Stopwatch.GetTimestamp();
        for (Stage.MainThread.RunPosted(); !condition(); Stage.MainThread.RunPosted())
        {
            ThrowFaults();
            if (Stopwatch.GetElapsedTime(started) > Patience)
                throw new TimeoutException(
                    $"No answer came in {Patience.TotalSeconds} s of the machine's time"
                        + (
                            Stage.MainThread.Unanswered is { Count: > 0 } unanswered
                                ? $" to {string.Join(", ", unanswered)}."
                                : "."
                        )
                );
            Stage.MainThread.WaitForWork(TimeSpan.FromMilliseconds(5));
        }
    }

    /// <summary>Use this in place of <c>await</c>, whose continuation would wait for a frame that never comes.</summary>
    public void Await(Task task)
    {
        Await(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await(Task)"/>
    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
#pragma warning disable RS0030 // Await has run the task to its end, so nothing blocks here.
        return task.Result;
#pragma warning restore RS0030
    }

    /// <summary>Waits until no tracked request is in flight.</summary>
    public void Settle()
    {
        if (!IsSettled())
            Await(IsSettled);
    }

    public SteppedHost Press(Vector2 point)
    {
        Stage.Pointer.Down(point);
        return Step();
    }

    public SteppedHost MoveTo(Vector2 point)
    {
        Stage.Pointer.Move(point);
        return Step();
    }

    public SteppedHost Release()
    {
        Stage.Pointer.Up(Stage.Pointer.Position);
        return Step();
    }

    public SteppedHost Click(Vector2 point) => Press(point).Release();

    public SteppedHost Click(float x, float y) => Click(new Vector2(x, y));

    /// <summary>Clicks the middle of a node, and fails if a player's click there would land on something else.</summary>
    public SteppedHost Click(Node node) => Click(Reach(node));

    /// <summary>
    /// Clicks a node as <see cref="Click(Node)"/> does, but presses and releases between frames and runs none, for a
    /// caller that times what the click does.
    /// </summary>
    public SteppedHost Tap(Node node)
    {
        var point = Reach(node);
        Stage.Pointer.Down(point);
        Stage.Pointer.Up(point);
        return ThrowFaults();
    }

    /// <summary>The middle of a node, where a player's click must land on it or on the control that holds it.</summary>
    Vector2 Reach(Node node)
    {
        var point = node.WorldRect.Center;
        var hit = Stage.Pointer.NodeAt(point);
        var reached = hit == node || hit?.IsUnder(node) == true || node.Handlers is { SharesClicks: true };
        var control = Stage.Pointer.ClickTargetAt(point);
        if (!node.IsLive || !(reached || (control is not null && node.IsUnder(control))))
            throw new InvalidOperationException(
                $"A click on {node} at {point} lands on {hit?.ToString() ?? "nothing"}."
            );
        return point;
    }

    public SteppedHost Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        for (var i = 1; i <= frames; i++)
            MoveTo(Vector2.Lerp(from, to, (float)i / frames));
        return Release();
    }

    /// <param name="notches">Negative scrolls down.</param>
    public SteppedHost Wheel(Vector2 point, float notches)
    {
        Stage.Pointer.Wheel(point, notches);
        return Step();
    }

    public SteppedHost Key(Key key)
    {
        Stage.KeyDown(key);
        return Step();
    }

    public SteppedHost Type(string text)
    {
        Stage.TextInput(text);
        return Step();
    }

    /// <param name="scale">Pixels per canvas unit.</param>
    public SKBitmap Render(float scale = 1)
    {
        var size = Vector2.Round(Stage.Options.CanvasSize * scale);
        var bitmap = new SKBitmap((int)size.X, (int)size.Y);
        // A surface over the pixels, as a window's, on which pictures are drawn as there.
        using var surface = SKSurface.Create(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes);
        Stage.Resize(bitmap.Width, bitmap.Height);
        Stage.Draw(surface.Canvas);
        ThrowFaults();
        return bitmap;
    }

    /// <summary>
    /// Draws the frame into <paramref name="kept"/> as a window does into its own pixels: only what changed since the
    /// last frame drawn this way, when that went into the same bitmap. One bitmap at a time can be kept.
    /// </summary>
    /// <param name="bands">The bitmap's pixels, in which a whole frame is drawn in bands, as on the processor.</param>
    public Damage RenderKept(SKBitmap kept, Bands? bands = null)
    {
        // A surface over the pixels, as a window's, gives them to what is drawn over them.
        using var surface = SKSurface.Create(kept.Info, kept.GetPixels(), kept.RowBytes);
        var canvas = surface.Canvas;
        Stage.Resize(kept.Width, kept.Height);
        var damage = Stage.FindChanges(new(0, 0, kept.Width, kept.Height), ReferenceEquals(kept, lastKept));
        Stage.DrawChanges(canvas, bands);
        lastKept = kept;
        ThrowFaults();
        return damage;
    }

    public void SavePng(string path, float scale = 1)
    {
        using var bitmap = Render(scale);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>Takes the faults logged so far, for a caller that expects them.</summary>
    public List<LogEntry> TakeFaults()
    {
        List<LogEntry> taken = [];
        while (faults.TryDequeue(out var fault))
            taken.Add(fault);
        return taken;
    }

    public void Dispose()
    {
        Stage.Logged -= Collect;
        Stage.Dispose();
        ThrowFaults();
    }

    bool IsSettled() => Stage.MainThread is { InFlight: 0, HasWork: false };

    void Collect(LogEntry entry)
    {
        if (entry.Level is LogLevel.Exception or LogLevel.MissingContent)
            faults.Enqueue(entry);
    }

    SteppedHost ThrowFaults()
    {
        if (faults.IsEmpty)
            return this;
        var taken = TakeFaults();
        throw new InvalidOperationException(
            string.Join('\n', taken.Select(fault => fault.Message).Distinct()),
            taken.Find(fault => fault.Exception is not null).Exception
        );
    }
}
