using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zorvane.Desktop;

/// <summary>Draws on the processor and copies the result to the window, for machines without OpenGL.</summary>
internal sealed unsafe class SoftwareSurface : IWindowSurface
{
    SDL_Surface* frame;
    SKSurface? surface;

    SoftwareSurface(SDL_Window* window) => Window = window;

    public SDL_Window* Window { get; }

    public static SoftwareSurface? TryOpen(string title, SKSizeI size, SDL_WindowFlags flags)
    {
        var window = SDL_CreateWindow(title, size.Width, size.Height, flags);
        return window is null ? null : new(window);
    }

    public SKCanvas? BeginFrame(SKSizeI pixels)
    {
        if (frame is null || new SKSizeI(frame->w, frame->h) != pixels)
        {
            ReleaseFrame();
            frame = SDL_CreateSurface(pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            var layout = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            surface = frame is null ? null : SKSurface.Create(layout, frame->pixels, frame->pitch);
        }
        return surface?.Canvas;
    }

    public void Present()
    {
        // The window's own pixels may be of any format, and move when it is resized.
        if (SDL_BlitSurface(frame, null, SDL_GetWindowSurface(Window), null))
            SDL_UpdateWindowSurface(Window);
    }

    public void Dispose()
    {
        ReleaseFrame();
        SDL_DestroyWindow(Window);
    }

    void ReleaseFrame()
    {
        surface?.Dispose();
        SDL_DestroySurface(frame);
    }
}
