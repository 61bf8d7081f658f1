using SDL;
using SkiaSharp;

namespace Zorvane.Desktop;

/// <summary>A system window and a way to get Skia's drawing into it.</summary>
internal unsafe interface IWindowSurface : IDisposable
{
    SDL_Window* Window { get; }

    /// <summary>The canvas for the next frame, or null while the window can't be drawn to.</summary>
    SKCanvas? BeginFrame(SKSizeI pixels);

    void Present();
}
