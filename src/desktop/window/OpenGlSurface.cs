using System.Collections.Immutable;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Zorvane.Engine;
using static SDL.SDL3;

namespace Zorvane.Desktop;

/// <summary>
/// Draws with OpenGL. The window's own buffer holds nothing certain after it is shown, so a frame in which the whole
/// picture moves, as when the tower scrolls, is drawn whole straight into it, as it always was. Once only parts change,
/// frames are drawn into a texture of this surface's own, which keeps its pixels, only where they changed, and the
/// texture is copied whole to the window; a frame in which nothing changed is neither drawn nor shown.
/// </summary>
internal sealed unsafe class OpenGlSurface : IWindowSurface
{
    const int StencilBits = 8;
    const uint Rgba8 = 0x8058;

    // Skia's own limit is less than a screenful of a large tower's sprites, which would then be uploaded every frame.
    const long TextureCacheBytes = 384 * 1024 * 1024;

    readonly SDL_GLContextState* context;
    readonly GRGlInterface? functions;
    readonly GRContext? skia;
    GRBackendRenderTarget? target;
    SKSurface? surface;
    SKSurface? kept;
    bool keptIsCurrent;

    /// <summary>Called with the window's surface once it holds a whole frame, before that is shown: for a check that
    /// reads it back.</summary>
    public Action<SKSurface>? Drawn;
    bool lost = true;
    GraphicsFacts? facts;

    /// <summary>The device that draws, as its driver describes it.</summary>
    public GraphicsFacts Facts => facts ?? GraphicsFacts.Processor;

    OpenGlSurface(SDL_Window* window)
    {
        Window = window;
        context = SDL_GL_CreateContext(window);
        if (context is null)
            return;

        // A software rasteriser is left before Skia sets up its context on it, which costs time and memory for nothing.
        facts = ReadFacts();
        if (IsSoftware)
            return;
        // GLX answers every name, so Skia would call EGL functions that aren't there.
        functions = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name)
        );
        skia = functions is null ? null : GRContext.CreateGl(functions);
        skia?.SetResourceCacheLimit(TextureCacheBytes);
        SDL_GL_SetSwapInterval(1);
        if (skia is null)
            facts = null;
    }

    // Measured under Xvfb at 540 x 960 with a busy tower: the processor surface drew a frame 2-3 ms faster at the median
    // and 6-10 ms faster at the 99th percentile than a software OpenGL, and without its texture cache in main memory.
    // ZORVANE_OPENGL=software takes the software one all the same, to try that path on a machine without a GPU.
    static readonly ImmutableArray<string> SoftwareRasterisers =
    [
        "llvmpipe",
        "softpipe",
        "swrast",
        "software rasterizer",
    ];

    bool IsSoftware =>
        !IsSoftwareWanted
        && facts is { } known
        && SoftwareRasterisers.Any(name => known.DeviceName.Contains(name, StringComparison.OrdinalIgnoreCase));

    static bool IsSoftwareWanted => Environment.GetEnvironmentVariable("ZORVANE_OPENGL") == "software";

    /// <summary>
    /// False where Linux has no graphics device at all, so that any OpenGL would be a software rasteriser: only trying
    /// one loads its compiler, some 60 MB that stay resident after it is dropped.
    /// </summary>
    static bool MayHaveGraphicsCard =>
        !OperatingSystem.IsLinux()
        || (Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any())
        || File.Exists("/dev/nvidia0");

    static GraphicsFacts ReadFacts()
    {
        const uint Vendor = 0x1F00,
            Renderer = 0x1F01,
            Version = 0x1F02,
            ShadingLanguage = 0x8B8C;
        const uint MaxTextureSize = 0x0D33;
        var getString = (delegate* unmanaged<uint, byte*>)(void*)SDL_GL_GetProcAddress("glGetString");
        var getInteger = (delegate* unmanaged<uint, int*, void>)(void*)SDL_GL_GetProcAddress("glGetIntegerv");
        if (getString is null || getInteger is null)
            return GraphicsFacts.Processor;

        var texts = new string[4];
        uint[] names = [Renderer, Vendor, Version, ShadingLanguage];
        for (var i = 0; i < names.Length; i++)
            texts[i] = Marshal.PtrToStringUTF8((nint)getString(names[i])) ?? "";
        var side = 0;
        getInteger(MaxTextureSize, &side);
        return new(texts[0], texts[1], texts[2], texts[3], side, ReadMemoryMegabytes(getInteger));
    }

    /// <summary>
    /// OpenGL itself doesn't tell a device's memory: NVIDIA's drivers and Mesa's each do through an extension of
    /// their own. 0 when neither answers.
    /// </summary>
    static int ReadMemoryMegabytes(delegate* unmanaged<uint, int*, void> getInteger)
    {
        const uint DedicatedKilobytesNvidia = 0x9047;
        const uint VideoMemoryMesa = 0x8187;
        var getError = (delegate* unmanaged<uint>)(void*)SDL_GL_GetProcAddress("glGetError");
        var kilobytes = 0;
        getInteger(DedicatedKilobytesNvidia, &kilobytes);
        // A driver without the extension refuses the name; its error must not linger for the next call to read.
        for (var i = 0; getError is not null && i < 8 && getError() != 0; i++) { }
        if (kilobytes > 0)
            return kilobytes / 1024;

        var queryMesa = (delegate* unmanaged<int, uint*, int>)
            (void*)SDL_GL_GetProcAddress("glXQueryCurrentRendererIntegerMESA");
        uint megabytes = 0;
        return queryMesa is not null && queryMesa((int)VideoMemoryMesa, &megabytes) != 0 ? (int)megabytes : 0;
    }

    public SDL_Window* Window { get; }

    /// <summary>Null when the machine has no OpenGL that Skia can use.</summary>
    public static OpenGlSurface? TryOpen(string title, SKSizeI size, SDL_WindowFlags flags)
    {
        if (!MayHaveGraphicsCard && !IsSoftwareWanted)
            return null;
        foreach (
            var channel in new[]
            {
                SDL_GLAttr.SDL_GL_RED_SIZE,
                SDL_GLAttr.SDL_GL_GREEN_SIZE,
                SDL_GLAttr.SDL_GL_BLUE_SIZE,
            }
        )
            SDL_GL_SetAttribute(channel, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);

        var window = SDL_CreateWindow(title, size.Width, size.Height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null)
            return null;

        var opened = new OpenGlSurface(window);
        if (!opened.IsSoftware && opened.BeginFrame(size) is not null)
        {
            return opened;
        }

        opened.Dispose();
        return null;
    }

    public void Show(Stage stage, SKSizeI pixels)
    {
        if (BeginFrame(pixels) is not { } window)
            return;
        // Compared with the last frame whichever way it was drawn, to learn whether the picture has come to rest.
        var damage = stage.FindChanges(new(0, 0, pixels.Width, pixels.Height), kept: !lost);
        lost = false;
        if (damage.IsEmpty)
        {
            stage.DrawChanges(window);
            return;
        }
        kept ??= damage.IsWhole ? null : SKSurface.Create(skia, false, new SKImageInfo(pixels.Width, pixels.Height));
        if (damage.IsWhole || kept is null)
        {
            damage.AddWhole();
            stage.DrawChanges(window);
            keptIsCurrent = false;
        }
        else
        {
            if (!keptIsCurrent)
                damage.AddWhole();
            stage.DrawChanges(kept.Canvas);
            keptIsCurrent = true;
            window.DrawSurface(kept, 0, 0);
        }
        if (Drawn is { } drawn && surface is not null)
            drawn(surface);
        skia?.Flush();
        SDL_GL_SwapWindow(Window);
    }

    public void Invalidate()
    {
        keptIsCurrent = false;
        lost = true;
    }

    SKCanvas? BeginFrame(SKSizeI pixels)
    {
        if (skia is not null && target?.Size != pixels)
        {
            surface?.Dispose();
            target?.Dispose();
            kept?.Dispose();
            kept = null;
            (keptIsCurrent, lost) = (false, true);
            target = new(pixels.Width, pixels.Height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        return surface?.Canvas;
    }

    public void Dispose()
    {
        kept?.Dispose();
        surface?.Dispose();
        target?.Dispose();
        // Pictures may outlive the window; abandoned, their textures no longer call into OpenGL when collected.
        skia?.AbandonContext(releaseResources: true);
        skia?.Dispose();
        functions?.Dispose();
        if (context is not null)
            SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(Window);
    }
}
