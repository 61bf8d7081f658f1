using System.Collections.Immutable;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Zorvane.Engine;
using static SDL.SDL3;

namespace Zorvane.Desktop;

/// <summary>
/// Shows frames through OpenGL, drawn on the processor exactly as without it: into pixels in memory of its own, only
/// where they changed. Those areas are sent to one texture, which keeps its pixels, and the texture is copied whole to
/// the window's buffer, which holds nothing certain once it is shown, in step with the display. A frame in which
/// nothing changed is not shown; after a resize or a lost window, the whole frame is drawn and sent.
/// </summary>
internal sealed unsafe class OpenGlSurface : IWindowSurface
{
    readonly SDL_GLContextState* context;
    readonly OpenGlFunctions? gl;
    readonly ProcessorFrame drawing = new();
    uint texture;
    uint framebuffer;
    SKSizeI size;
    byte* memory;
    int rowBytes;

    // Not tried again every frame, nor said again in the log, while the window stays at a size the driver refused.
    SKSizeI refused;

    /// <summary>
    /// Called once the window's buffer holds a whole frame, before it is shown, with a function that reads that buffer
    /// into a bitmap of the window's size: for a check.
    /// </summary>
    public Action<Action<SKBitmap>>? Drawn;
    GraphicsFacts? facts;

    /// <summary>The device that shows the frames, as its driver describes it.</summary>
    public GraphicsFacts Facts => facts ?? GraphicsFacts.Processor;

    OpenGlSurface(SDL_Window* window)
    {
        Window = window;
        context = SDL_GL_CreateContext(window);
        if (context is null)
            return;

        // A software rasteriser is left before anything is made on it.
        facts = ReadFacts();
        if (IsSoftware)
            return;
        gl = OpenGlFunctions.TryLoad();
        if (gl is null)
        {
            facts = null;
            return;
        }
        SDL_GL_SetSwapInterval(1);
        uint made;
        gl.GenTextures(1, &made);
        texture = made;
        gl.GenFramebuffers(1, &made);
        framebuffer = made;
        gl.BindTexture(OpenGlFunctions.Texture2D, texture);
        gl.TexParameteri(OpenGlFunctions.Texture2D, OpenGlFunctions.TextureMinFilter, (int)OpenGlFunctions.Nearest);
        gl.TexParameteri(OpenGlFunctions.Texture2D, OpenGlFunctions.TextureMagFilter, (int)OpenGlFunctions.Nearest);
        gl.PixelStorei(OpenGlFunctions.UnpackAlignment, 4);
        gl.PixelStorei(OpenGlFunctions.PackAlignment, 4);
    }

    // A software OpenGL would copy on the processor what the processor surface hands the window system directly, and
    // loads its compiler (some 60 MB resident). ZORVANE_OPENGL=software takes it all the same, to try this path on a
    // machine without a graphics device.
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

    /// <summary>Null when the machine has no OpenGL that can show frames.</summary>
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
        // Only a copy is ever made into the window's buffer.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 0);

        var window = SDL_CreateWindow(title, size.Width, size.Height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null)
            return null;

        var opened = new OpenGlSurface(window);
        if (!opened.IsSoftware && opened.Fit(size))
            return opened;

        opened.Dispose();
        return null;
    }

    public void Show(Stage stage, SKSizeI pixels)
    {
        if (!Fit(pixels) || drawing.Draw(stage) is not { } damage)
            return;
        if (unshown)
        {
            // The texture may have been lost with the window's pixels; the frame in memory is sent again whole.
            unshown = false;
            Send(new(0, 0, size.Width, size.Height));
        }
        else if (damage.IsEmpty)
            return;
        else
            foreach (var area in damage.Areas)
                Send(area);
        // The texture's first row is the frame's top, and the window's buffer counts its rows from the bottom.
        gl!.BlitFramebuffer(
            0,
            0,
            size.Width,
            size.Height,
            0,
            size.Height,
            size.Width,
            0,
            OpenGlFunctions.ColorBufferBit,
            OpenGlFunctions.Nearest
        );
        Drawn?.Invoke(ReadShown);
        SDL_GL_SwapWindow(Window);
    }

    // The frame in memory is shown again, whole, when the window system has lost what the window showed.
    bool unshown;

    public void Invalidate() => unshown = true;

    void Send(SKRectI area)
    {
        gl!.PixelStorei(OpenGlFunctions.UnpackSkipPixels, area.Left);
        gl.PixelStorei(OpenGlFunctions.UnpackSkipRows, area.Top);
        gl.TexSubImage2D(
            OpenGlFunctions.Texture2D,
            0,
            area.Left,
            area.Top,
            area.Width,
            area.Height,
            OpenGlFunctions.Bgra,
            OpenGlFunctions.UnsignedByte,
            memory
        );
    }

    /// <summary>
    /// Makes the pixels in memory and the texture the window's size, when it has changed. False while the texture
    /// can't be made at that size: then nothing is drawn.
    /// </summary>
    bool Fit(SKSizeI wanted)
    {
        if (gl is null)
            return false;
        if (wanted == size && drawing.IsAttached)
            return true;
        Release();
        if (wanted.Width <= 0 || wanted.Height <= 0 || wanted == refused)
            return false;
        rowBytes = wanted.Width * 4;
        memory = (byte*)NativeMemory.AlignedAlloc((nuint)((long)rowBytes * wanted.Height), 64);
        size = wanted;

        _ = gl.TookAll();
        gl.BindTexture(OpenGlFunctions.Texture2D, texture);
        gl.TexImage2D(
            OpenGlFunctions.Texture2D,
            0,
            (int)OpenGlFunctions.Rgba8,
            wanted.Width,
            wanted.Height,
            0,
            OpenGlFunctions.Bgra,
            OpenGlFunctions.UnsignedByte,
            null
        );
        gl.BindFramebuffer(OpenGlFunctions.ReadFramebuffer, framebuffer);
        gl.FramebufferTexture2D(
            OpenGlFunctions.ReadFramebuffer,
            OpenGlFunctions.ColorAttachment0,
            OpenGlFunctions.Texture2D,
            texture,
            0
        );
        gl.BindFramebuffer(OpenGlFunctions.DrawFramebuffer, 0);
        gl.PixelStorei(OpenGlFunctions.UnpackRowLength, rowBytes / 4);
        var complete =
            gl.CheckFramebufferStatus(OpenGlFunctions.ReadFramebuffer) == OpenGlFunctions.FramebufferComplete;
        if (!gl.TookAll() || !complete)
        {
            Log.Warning($"OpenGL can't hold a frame of {wanted.Width} x {wanted.Height}.");
            refused = wanted;
            Release();
            return false;
        }
        // Every pixel of the new texture is sent with the first frame, which is drawn whole.
        return drawing.Attach(wanted, (nint)memory, rowBytes);
    }

    /// <summary>Reads the window's buffer, as it will be shown, into a bitmap of its size, top row first.</summary>
    void ReadShown(SKBitmap into)
    {
        if (into.Width != size.Width || into.Height != size.Height || into.ColorType != SKColorType.Bgra8888)
            throw new ArgumentException($"A {size.Width} x {size.Height} bitmap in blue, green and red is wanted.");
        var rows = (byte*)into.GetPixels();
        var stride = into.RowBytes;
        gl!.BindFramebuffer(OpenGlFunctions.ReadFramebuffer, 0);
        gl.PixelStorei(OpenGlFunctions.PackRowLength, stride / 4);
        gl.ReadPixels(0, 0, size.Width, size.Height, OpenGlFunctions.Bgra, OpenGlFunctions.UnsignedByte, rows);
        gl.BindFramebuffer(OpenGlFunctions.ReadFramebuffer, framebuffer);
        Span<byte> row = new byte[stride];
        for (var (top, bottom) = (0, size.Height - 1); top < bottom; top++, bottom--)
        {
            var upper = new Span<byte>(rows + top * stride, stride);
            var lower = new Span<byte>(rows + bottom * stride, stride);
            upper.CopyTo(row);
            lower.CopyTo(upper);
            row.CopyTo(lower);
        }
    }

    void Release()
    {
        drawing.Detach();
        NativeMemory.AlignedFree(memory);
        memory = null;
        size = default;
    }

    public void Dispose()
    {
        if (gl is not null)
        {
            var (made, read) = (texture, framebuffer);
            gl.DeleteFramebuffers(1, &read);
            gl.DeleteTextures(1, &made);
        }
        Release();
        drawing.Dispose();
        if (context is not null)
            SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(Window);
    }
}
