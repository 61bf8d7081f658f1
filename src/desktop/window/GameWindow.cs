using System.Diagnostics;
using System.Numerics;
using SDL;
using SkiaSharp;
using Zorvane.Engine;
using static SDL.SDL3;

namespace Zorvane.Desktop;

/// <summary>Runs a stage in a system window, with the machine's mouse, keyboard and speakers.</summary>
public sealed unsafe partial class GameWindow : IDisposable
{
    public static readonly SKSizeI SmallestSize = new(180, 320);

    const string Title = "Zorvane";
    const float ShareOfDisplayHeight = 0.85f;
    const int PausedPollMilliseconds = 200;

    readonly IWindowSurface surface;
    DisplayFacts display = DisplayFacts.Unknown;
    readonly FramePacer pacer = new();
    bool closed;

    // Covered by other windows or on another workspace, as the window system says: the game goes on, unseen.
    bool occluded;

    /// <summary>The window stays hidden until it has a frame to show.</summary>
    /// <exception cref="LaunchException">There is no display.</exception>
    public GameWindow(SKSizeI? size)
    {
        SDL_SetAppMetadata(Title, App.Version, "zorvane");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");

        // With no display SDL falls back on drivers that draw to nowhere.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new LaunchException("Zorvane needs a display for its window, and none could be opened.");

        const SDL_WindowFlags Flags =
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var wanted = size ?? DefaultSize();
        surface =
            OpenGlSurface.TryOpen(Title, wanted, Flags) as IWindowSurface
            ?? SoftwareSurface.TryOpen(Title, wanted, Flags)
            ?? throw new LaunchException($"The window can't be opened: {SDL_GetError()}");
        SDL_SetWindowMinimumSize(surface.Window, SmallestSize.Width, SmallestSize.Height);
        WindowIcon.Apply(surface.Window);
        ReadDisplay();
    }

    public bool UsesOpenGl => surface is OpenGlSurface;

    /// <summary>The device that shows the window, which the stage that it runs is told of.</summary>
    public GraphicsFacts Graphics => surface is OpenGlSurface openGl ? openGl.Facts : GraphicsFacts.Processor;

    /// <summary>
    /// With OpenGL, called once the window's buffer holds a whole frame, before it is shown, while the stage still
    /// holds what it drew, with a function that reads that buffer into a bitmap of the window's size, top row first:
    /// for a check.
    /// </summary>
    public Action<Action<SKBitmap>>? OpenGlDrawn
    {
        set
        {
            if (surface is OpenGlSurface openGl)
                openGl.Drawn = value;
        }
    }

    /// <summary>Raised after each frame that the stage ran, with the time its work took; the wait for it is left out.</summary>
    public event Action<FrameTimes>? FrameRan;

    bool IsOutOfSight =>
        (
            SDL_GetWindowFlags(surface.Window)
            & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN)
        ) != 0;

    /// <summary>Shows a page in the system's browser. The address goes as one argument, through no shell.</summary>
    /// <returns>False once no browser could be opened.</returns>
    public static Task<bool> OpenWebPage(Uri address)
    {
        if (OperatingSystem.IsLinux())
            return DesktopOpener.Open(address);
        if (SDL_OpenURL(address.AbsoluteUri))
            return Task.FromResult(true);
        Log.Warning($"The browser can't be opened: {SDL_GetError()}");
        return Task.FromResult(false);
    }

    /// <summary>Runs frames until the window is closed or a quit is asked for, and then lets the game save.</summary>
    /// <param name="clock">The clock that the stage reads.</param>
    /// <param name="poll">Called before each frame, and a few times a second while paused.</param>
    public void Run(Stage stage, MachineClock clock, CancellationToken quit, Action? poll = null)
    {
        GraphicsFacts.Current = Graphics;
        DisplayFacts.Current = display;
        using var audio = new AudioOutput(stage.Options.Mixer);
        stage.Copied += text => SDL_SetClipboardText(text);
        stage.LetGo += NativeHeap.HandBackFreePages;
        Draw(stage);
        SDL_ShowWindow(surface.Window);
        clock.CatchUp();
        pacer.Restart();

        try
        {
            while (!closed && !stage.QuitRequested && !quit.IsCancellationRequested)
            {
                Log.Guard(poll);
                RunFrame(stage, clock, audio);
            }
        }
        finally
        {
            stage.Quit();
        }
    }

    public void Dispose()
    {
        surface.Dispose();
        SDL_Quit();
    }

    /// <summary>
    /// Tells the game of the screen that the window is on. SDL knows no inches, only a screen's content scale, which
    /// is 1 at the 96 pixels to the inch that desktops take as standard. The stage that the window runs is told.
    /// </summary>
    void ReadDisplay()
    {
        const float StandardDpi = 96;
        var screen = SDL_GetDisplayForWindow(surface.Window);
        var mode = SDL_GetCurrentDisplayMode(screen);
        var scale = SDL_GetDisplayContentScale(screen);
        display =
            mode is null || scale <= 0
                ? DisplayFacts.Unknown
                : new(
                    (int)MathF.Round(mode->w * mode->pixel_density),
                    (int)MathF.Round(mode->h * mode->pixel_density),
                    StandardDpi * scale
                );
    }

    static SKSizeI DefaultSize()
    {
        var canvas = StageOptions.DefaultCanvasSize;
        SDL_Rect display;
        var known = SDL_GetDisplayBounds(SDL_GetPrimaryDisplay(), &display);
        var size = Vector2.Round(known ? canvas * (ShareOfDisplayHeight * display.h / canvas.Y) : canvas);
        return new((int)size.X, (int)size.Y);
    }

    void RunFrame(Stage stage, MachineClock clock, AudioOutput audio)
    {
        if (stage.IsPaused)
            SDL_WaitEventTimeout(null, PausedPollMilliseconds);
        var seconds = pacer.WaitForFrame(App.TargetFrameRate);
        var started = Stopwatch.GetTimestamp();

        if (!clock.TryFollow())
        {
            stage.SetPaused(true);
            clock.CatchUp();
        }
        HandleEvents(stage);
        audio.SetPaused(IsOutOfSight);

        if (IsOutOfSight != stage.IsPaused)
        {
            stage.SetPaused(IsOutOfSight);
            pacer.Restart();
        }
        else if (!stage.IsPaused)
        {
            stage.Step(seconds);
            var stepped = Stopwatch.GetTimestamp();
            if (!occluded)
                Draw(stage);
            FrameRan?.Invoke(new(Stopwatch.GetElapsedTime(started, stepped), Stopwatch.GetElapsedTime(stepped)));
        }
    }

    void Draw(Stage stage)
    {
        var (width, height) = (0, 0);
        SDL_GetWindowSizeInPixels(surface.Window, &width, &height);
        stage.Resize(width, height);
        if (DisplayFacts.Current.PixelsPerUnit != stage.PixelsPerUnit)
            DisplayFacts.Current = DisplayFacts.Current with { PixelsPerUnit = stage.PixelsPerUnit };
        surface.Show(stage, new(width, height));
    }
}
