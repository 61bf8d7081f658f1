using SDL;
using SkiaSharp;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>A system window and a way to get Skia's drawing into it.</summary>
internal unsafe interface IWindowSurface : IDisposable
{
    SDL_Window* Window { get; }

    /// <summary>
    /// Draws the stage's frame and shows it: only what changed since the last, where the surface keeps its pixels, and
    /// nothing at all when nothing changed. Does nothing while the window can't be drawn to.
    /// </summary>
    void Show(Stage stage, SKSizeI pixels);

    /// <summary>Has the next frame shown whole, as after the window system lost or covered its pixels; only what changed
    /// is drawn, over the pixels that this surface keeps.</summary>
    void Invalidate();
}
