using SDL;
using SkiaSharp;
using Zorvane.Engine;
using static SDL.SDL3;

namespace Zorvane.Desktop;

/// <summary>
/// Draws on the processor and hands the result to the window, for machines without OpenGL. The pixels it draws into are
/// its own or the window's, which SDL keeps in memory of its own and only copies to the window system, so they hold the
/// last frame and each frame draws and hands over only the areas that changed.
/// </summary>
internal sealed unsafe class SoftwareSurface : IWindowSurface
{
    readonly ProcessorFrame drawing = new();
    SDL_Rect[] areas = new SDL_Rect[64];
    SDL_Surface* frame;

    // The window's pixels that the surface draws into, when it draws into them directly, and their layout: after a
    // resize, SDL may hand out the same surface over the same address with other rows.
    SDL_Surface* drawn;
    nint drawnPixels;
    (int Width, int Height, int Pitch) drawnLayout;

    SoftwareSurface(SDL_Window* window) => Window = window;

    public SDL_Window* Window { get; }

    public static SoftwareSurface? TryOpen(string title, SKSizeI size, SDL_WindowFlags flags)
    {
        // Otherwise the window's pixels may go through a texture of whatever OpenGL there is, which is a software
        // rasteriser wherever this surface is used. Measured under Xvfb at 540 x 960, that loaded its compiler (60 MB
        // resident), and handing a frame over took 4-5 ms where putting the pixels to the window system, drawn straight
        // into them, takes about 0.4 ms.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        var window = SDL_CreateWindow(title, size.Width, size.Height, flags);
        return window is null ? null : new(window);
    }

    public void Show(Stage stage, SKSizeI pixels)
    {
        BeginFrame(pixels);
        var damage = drawing.Draw(stage);
        if (unshown && damage is not null)
        {
            unshown = false;
            areas[0] = new() { w = pixels.Width, h = pixels.Height };
            Present(1);
        }
        else if (damage is { IsEmpty: false })
            Present(damage);
    }

    // The pixels drawn still hold the frame when the window system has lost what the window showed: they are only
    // handed over again, whole.
    bool unshown;

    public void Invalidate() => unshown = true;

    void BeginFrame(SKSizeI pixels)
    {
        // Where the window's own pixels have the layout Skia draws, a frame is drawn straight into them, which saves
        // copying every frame whole. The window may hand out new pixels after a resize.
        var window = SDL_GetWindowSurface(Window);
        if (window is not null && IsDrawable(window) && new SKSizeI(window->w, window->h) == pixels)
        {
            var layout = (window->w, window->h, window->pitch);
            if (
                window != drawn
                || window->pixels != drawnPixels
                || layout != drawnLayout
                || frame is not null
                || !drawing.IsAttached
            )
            {
                ReleaseFrame();
                drawn = drawing.Attach(pixels, window->pixels, window->pitch) ? window : null;
                (drawnPixels, drawnLayout) = (window->pixels, layout);
            }
            return;
        }

        if (frame is null || new SKSizeI(frame->w, frame->h) != pixels)
        {
            ReleaseFrame();
            frame = SDL_CreateSurface(pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            if (frame is not null)
                drawing.Attach(pixels, frame->pixels, frame->pitch);
        }
    }

    void Present(Damage damage)
    {
        var count = damage.Areas.Count;
        if (areas.Length < count)
            areas = new SDL_Rect[count * 2];
        for (var i = 0; i < count; i++)
        {
            var area = damage.Areas[i];
            areas[i] = new()
            {
                x = area.Left,
                y = area.Top,
                w = area.Width,
                h = area.Height,
            };
        }
        Present(count);
    }

    void Present(int count)
    {
        fixed (SDL_Rect* first = areas)
        {
            // The window's own pixels may be of any format, and move when it is resized.
            if (drawn is null)
            {
                var window = SDL_GetWindowSurface(Window);
                for (var i = 0; i < count; i++)
                    if (!SDL_BlitSurface(frame, &first[i], window, &first[i]))
                    {
                        drawing.Invalidate();
                        return;
                    }
            }
            if (!SDL_UpdateWindowSurfaceRects(Window, first, count))
                drawing.Invalidate();
        }
    }

    public void Dispose()
    {
        ReleaseFrame();
        drawing.Dispose();
        SDL_DestroyWindow(Window);
    }

    /// <summary>Four bytes a pixel in blue, green, red order, which the window shows with no lock taken.</summary>
    static bool IsDrawable(SDL_Surface* window) =>
        BitConverter.IsLittleEndian
        && (window->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888)
        && (window->flags & SDL_SurfaceFlags.SDL_SURFACE_LOCK_NEEDED) == 0
        && window->pixels != 0;

    void ReleaseFrame()
    {
        drawing.Detach();
        SDL_DestroySurface(frame);
        frame = null;
        drawn = null;
    }
}
