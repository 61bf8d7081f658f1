using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>What a host lends to a stage. The host keeps owning them.</summary>
public sealed record StageOptions
{
    public static readonly Vector2 DefaultCanvasSize = new(640, 1136);

    public Vector2 CanvasSize { get; init; } = DefaultCanvasSize;
    public Prefs Prefs { get; init; } = Prefs.InMemory();
    public Mixer Mixer { get; init; } = new();
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public string DataPath { get; init; } = "";
    public string ContentPath { get; init; } = ContentFolder.Locate();

    /// <summary>A folder for files that may go at any time, such as exports. It need not exist yet.</summary>
    public string CachePath { get; init; } = TemporaryFolder.OfUser;

    /// <summary>Makes <see cref="Chance"/> repeatable.</summary>
    public int? Seed { get; init; }
}

/// <summary>
/// One running scene, with its frame loop and input. A host drives it from the thread that made it, and it is the
/// <see cref="Current"/> stage of that thread's flow: a process may run many, one to a flow, and they share nothing.
/// Points are in canvas units unless they say otherwise.
/// </summary>
public sealed class Stage : IDisposable
{
    static readonly SKColor Letterbox = new(0x12, 0x16, 0x2d);

    // How long the frames go without being drawn whole before Skia's cache of pictures drawn smaller is emptied.
    const double RestSeconds = 5;

    // The stage of each flow: the thread that made it, and whatever work that thread starts or awaits.
    static readonly AsyncLocal<Stage?> current = new();

    readonly Screen screen;
    readonly Painter painter = new();
    readonly Damage damage = new();
    readonly List<Node> toDecode = [];
    readonly List<WeakReference<IDisposable>> endsWithIt = [];
    int endsWithItPruned;
    readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    Matrix3x2 canvasToPixels = Matrix3x2.Identity;
    double drawnWholeAt;
    bool cacheEmptied;
    bool disposed;

    public Stage(StageOptions? options = null)
    {
        if (current.Value is not null)
            throw new InvalidOperationException("Dispose of this flow's stage before making another.");
        current.Value = this;
        Options = options ?? new();
        SynchronizationContext.SetSynchronizationContext(MainThread);
        if (Options.Seed is { } seed)
            Chance.Seed(seed);

        screen = new()
        {
            Size = Options.CanvasSize,
            Pivot = Anchor.BottomLeft,
            Clips = true,
        };
        screen.GoLive();
        Root = AddCanvas().Named("Canvas");
        Pointer = new(screen);
        Pointer.Pressing += hit =>
        {
            if (Focus is not null && hit != Focus && hit?.IsUnder(Focus) != true)
                Focus = null;
        };
        Resize((int)Options.CanvasSize.X, (int)Options.CanvasSize.Y);
    }

    /// <summary>Raised, on the writer's thread, with each entry of the log that this stage's game wrote.</summary>
    public event Action<LogEntry>? Logged;

    internal Action<LogEntry>? Listeners => Logged;

    /// <summary>Raised with text that the host should put on the clipboard.</summary>
    public event Action<string>? Copied;

    /// <summary>
    /// Raised in a frame in which, the scene being at rest, the stage has let go of what it kept for drawing it: a host
    /// may hand the memory that was freed back to the system then.
    /// </summary>
    public event Action? LetGo;

    public static Stage Current => current.Value ?? throw new InvalidOperationException("No stage is running.");

    public static bool IsRunning => current.Value is not null;

    /// <summary>The stage of this flow, if there is one.</summary>
    internal static Stage? Running => current.Value;

    public StageOptions Options { get; }

    /// <summary>The game's canvas.</summary>
    public Node Root { get; }

    public PointerRouter Pointer { get; }
    public MainThread MainThread { get; } = new();

    /// <summary>The field that has the keyboard.</summary>
    public TextField? Focus
    {
        get;
        internal set
        {
            var left = field;
            field = value;
            if (left != value)
                left?.EndEdit();
        }
    }

    /// <summary>Hears the keys that no field takes, and answers true to keep one from the game.</summary>
    public Func<Key, bool>? KeyFilter { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>Set by <see cref="App.Quit"/>; the host then calls <see cref="Quit"/> and ends.</summary>
    public bool QuitRequested { get; internal set; }

    public int TweenCount => Tweens.Count;
    public int RoutineCount => Routines.Count;

    /// <inheritdoc cref="Painter.DrawCount"/>
    public int DrawCount => painter.DrawCount;

    /// <inheritdoc cref="Painter.WrittenCount"/>
    public int WrittenCount => painter.WrittenCount;

    /// <inheritdoc cref="Painter.ReplayCount"/>
    public int ReplayCount => painter.ReplayCount;

    /// <summary>Every node on every canvas.</summary>
    public IEnumerable<Node> Nodes => screen.Descendants();

    internal StageLocals Locals { get; } = new();
    internal FrameClock Clock { get; } = new();
    internal Edits.Tally EditTally { get; } = new();
    internal FrameCallbacks Callbacks { get; } = new();
    internal TweenRunner Tweens { get; } = new();
    internal RoutineRunner Routines { get; } = new();

    /// <summary>Adds a canvas above the others. It covers the same area, in units of its own if a width is given.</summary>
    public Node AddCanvas(float? width = null)
    {
        var scale = screen.Width / (width ?? screen.Width);
        return screen.Add(
            new Node { Size = screen.Size / scale }
                .At(Anchor.BottomLeft)
                .Scaled(scale)
        );
    }

    /// <summary>Fits the canvas, centred, into a surface of this many pixels.</summary>
    public void Resize(int width, int height)
    {
        var (surface, canvas) = (new Vector2(width, height), Options.CanvasSize);
        var scale = MathF.Max(MathF.Min(surface.X / canvas.X, surface.Y / canvas.Y), 0.01f);
        var margin = Vector2.Round((surface - canvas * scale) / 2);
        canvasToPixels = new(scale, 0, 0, -scale, margin.X, surface.Y - margin.Y);
    }

    /// <summary>The surface's pixels to a unit of the canvas.</summary>
    public float PixelsPerUnit => canvasToPixels.M11;

    /// <summary>The canvas point under a pixel of the surface, counted from its top left.</summary>
    public Vector2 ToCanvas(Vector2 pixel)
    {
        Matrix3x2.Invert(canvasToPixels, out var inverse);
        return Vector2.Transform(pixel, inverse);
    }

    /// <summary>Runs one frame: posted work, updates, tweens, routines, layout, and routines waiting for its end.</summary>
    public void Step(float seconds)
    {
        Clock.Advance(seconds);
        Options.Mixer.Advance(Frame.DeltaTime);
        MainThread.RunPosted();
        Callbacks.Update();
        Tweens.Advance();
        Routines.Resume(endOfFrame: false);
        Callbacks.Arrange();
        Pointer.Recheck();
        Routines.Resume(endOfFrame: true);
    }

    /// <summary>
    /// Has the pictures that a tree shows decoded on worker threads, all at once, before the next frame is drawn: for a
    /// view that opens, whose pictures the frame would otherwise decode one after another. Only those of images that
    /// are live then are decoded, and so the view's pictures may still be set in this frame.
    /// </summary>
    public void DecodeAhead(Node root) => toDecode.Add(root);

    /// <summary>
    /// Whether a rig's picture drawn turned at half its pixels or less, as a walker's limbs are, is drawn from a copy
    /// of it at a half, a quarter and so on, kept for it, with plain linear sampling, and on a surface on the processor
    /// filled by the engine itself; off, Skia finds the same copy among its own for each draw and samples it through its
    /// own fill. On every gallery screen and the busy scene, the two differed by 7 in a channel at most.
    /// </summary>
    public bool DrawsReduced
    {
        get => painter.Reduces;
        set
        {
            if (painter.Reduces != value)
                Edits.Add();
            painter.Reduces = value;
        }
    }

    /// <summary>
    /// Whether those copies are made as the frame that first needs them is drawn, in place of on a worker while that
    /// frame draws the picture as Skia reduces it: for a check that must see them drawn.
    /// </summary>
    public bool ReducesAtOnce
    {
        get => painter.ReducesAtOnce;
        set => painter.ReducesAtOnce = value;
    }

    /// <summary>Draws the whole frame on a canvas of its own, which the frames of a screen's canvas don't follow.</summary>
    public void Draw(SKCanvas canvas)
    {
        DecodeWaiting();
        canvas.Clear(Letterbox);
        painter.Record(screen, canvasToPixels, canvas.DeviceClipBounds, keptLayers: false);
        painter.Replay(canvas, null);
    }

    /// <summary>
    /// Draws the frame. On a canvas that still holds the last frame that this drew, pixel for pixel, only the areas that
    /// changed are drawn, over what it holds; the caller hands only those to the screen.
    /// </summary>
    /// <param name="kept">Whether the canvas holds that frame. A surface that has been resized, lost or drawn on by
    /// anything else doesn't.</param>
    /// <returns>The areas drawn, which are none when nothing changed; the same object every frame.</returns>
    public Damage Draw(SKCanvas canvas, bool kept)
    {
        var changed = FindChanges(canvas.DeviceClipBounds, kept);
        DrawChanges(canvas);
        return changed;
    }

    /// <summary>
    /// The first half of <see cref="Draw(SKCanvas, bool)"/>, for a host that chooses where to draw by how much has
    /// changed: the areas of a surface of this size that differ from the last frame drawn. The host may widen them to
    /// the whole surface before it has them drawn with <see cref="DrawChanges"/>.
    /// </summary>
    public Damage FindChanges(SKRectI surface, bool kept)
    {
        DecodeWaiting();
        damage.Reset(surface);
        var pending = Edits.Pending;
        var edits = Edits.Count;
        var unchanged = kept && !pending && keptFrame == (edits, surface, canvasToPixels);
        if (unchanged && !ChecksChanges)
        {
            foundFrame = keptFrame;
            painter.Reuse();
            EmptyCacheAtRest();
            return damage;
        }
        painter.Record(screen, canvasToPixels, surface, keptLayers: true);
        if (kept)
            painter.Compare(damage);
        else
            damage.AddWhole();
        if (ChecksChanges)
            painter.CheckMarks(screen, canvasToPixels);
        if (unchanged && !damage.IsEmpty)
            throw new InvalidOperationException(
                $"The frame changed at {string.Join(", ", damage.Areas)} though nothing in the tree said that it would."
            );
        foundFrame = (edits, surface, canvasToPixels);
        EmptyCacheAtRest();
        return damage;
    }

    // What the frame drawn last was drawn from: the count of the tree's changes, the surface and the matrix onto it; and
    // what the frame found last is, which becomes the one drawn only once it is.
    (int Edits, SKRectI Surface, Matrix3x2 ToPixels)? keptFrame,
        foundFrame;

    /// <summary>
    /// Whether a frame in which nothing said that it changed is written down and compared all the same, failing when it
    /// differs from the last, and every frame is written down again whole, failing where that differs from what was
    /// copied of the nodes that nothing marked: the check, on by default on the stepped host, that every change to what
    /// the tree draws is counted (<see cref="Edits"/>) and marked on the node that it changes.
    /// </summary>
    public bool ChecksChanges { get; set; }

    /// <summary>
    /// For a picture drawn at well under its own pixels, as a window at half the canvas's size draws nearly all of them,
    /// Skia makes copies at a half, a quarter and so on, a third of its pixels more, and keeps them in a cache that lets
    /// go only past 32 MB: after the tower's first scroll it holds those of every floor, the roof and the sky, though
    /// most are out of sight. Once no frame has been drawn whole for a while, as while the tower is at rest, only what
    /// changes is drawn, so the cache is emptied; what is drawn again makes its copies again, the same as before (in
    /// the window, the first frames of a scroll after it took no longer than those of a scroll with the cache full).
    /// </summary>
    void EmptyCacheAtRest()
    {
        if (damage.IsWhole)
            (drawnWholeAt, cacheEmptied) = (Frame.Time, false);
        else if (!cacheEmptied && Frame.Time - drawnWholeAt >= RestSeconds)
        {
            SKGraphics.PurgeResourceCache();
            cacheEmptied = true;
            LetGo?.Invoke();
        }
    }

    /// <summary>Draws the areas that <see cref="FindChanges"/> found, and makes this frame the one the next follows.</summary>
    /// <param name="bands">The canvas's own pixels, in which a whole frame is drawn in bands on several threads.</param>
    public void DrawChanges(SKCanvas canvas, Bands? bands = null)
    {
        var banded =
            damage.IsWhole && bands is not null && bands.Take(damage.Areas[0]) && painter.TryReplay(bands, Letterbox);
        if (!banded)
            bands?.Rest();
        if (!banded && !damage.IsEmpty)
        {
            var saved = canvas.Save();
            try
            {
                canvas.ResetMatrix();
                damage.Clip(canvas);
                if (damage.IsWhole)
                    canvas.Clear(Letterbox);
                else
                    painter.Clear(canvas, damage, Letterbox);
                painter.Replay(
                    canvas,
                    damage.IsWhole ? null : damage,
                    bands?.Uncut(damage.Surface),
                    bands?.Pixels(damage.Surface)
                );
            }
            finally
            {
                canvas.RestoreToCount(saved);
            }
        }
        painter.Keep();
        keptFrame = foundFrame;
    }

    void DecodeWaiting()
    {
        if (toDecode.Count == 0)
            return;
        foreach (var root in toDecode)
            Image.DecodeAhead(root);
        toDecode.Clear();
    }

    /// <summary>A picture of the canvas as it stands, at one pixel per unit.</summary>
    public Sprite Capture()
    {
        var size = Options.CanvasSize;
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y));
        surface.Canvas.Clear(Letterbox);
        // Drawn from a list of its own, which the next frame is not compared with.
        painter.Record(screen, new(1, 0, 0, -1, 0, size.Y), surface.Canvas.DeviceClipBounds, keptLayers: false);
        painter.Replay(surface.Canvas, null);
        var picture = surface.Snapshot();
        return new("capture", size, () => picture);
    }

    public void KeyDown(Key key)
    {
        if (Focus is { } field)
            Log.Guard(field.Press, key);
        else if (KeyFilter?.Invoke(key) != true && key == Key.Escape)
            App.RaiseBackPressed();
    }

    /// <summary>Typed or pasted text.</summary>
    public void TextInput(string text)
    {
        if (Focus is { } field)
            Log.Guard(field.Type, text);
    }

    public void Copy(string text) => Copied?.Invoke(text);

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Pointer.Cancel();
        App.RaisePaused(paused);
    }

    public void SetFocused(bool focused) => App.RaiseFocusChanged(focused);

    /// <summary>Lets the game save. Disposing without this is what a killed process looks like.</summary>
    public void Quit() => App.RaiseQuitting();

    /// <summary>
    /// Hands the stage something that its game holds open, such as a file, to be closed when the stage ends, however
    /// long the process goes on after it, if it is still in use then. The stage doesn't keep it in use: what the game
    /// lets go of goes as it would have. Any thread of the stage's flow may hand it in.
    /// </summary>
    public void EndsWith(IDisposable kept)
    {
        lock (endsWithIt)
        {
            if (endsWithIt.Count >= 2 * endsWithItPruned + 16)
            {
                endsWithIt.RemoveAll(held => !held.TryGetTarget(out _));
                endsWithItPruned = endsWithIt.Count;
            }
            endsWithIt.Add(new(kept));
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        screen.Destroy();
        painter.Dispose();
        lock (endsWithIt)
        {
            foreach (var kept in endsWithIt)
                if (kept.TryGetTarget(out var alive))
                    alive.Dispose();
            endsWithIt.Clear();
        }
        SynchronizationContext.SetSynchronizationContext(outerContext);
        if (current.Value == this)
            current.Value = null;
    }

    sealed class Screen : Node
    {
        private protected override bool IsRoot => true;

        public void GoLive() => RefreshLiveness();
    }
}
