/*
 * Paints a small picture with Skia and has SDL use it as a window's icon. Apply owns the pixels:
 * Draw fills them through a canvas, then an SDL surface borrows the same memory. Draw works from
 * back to front, so the order of its shapes decides what covers what.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zorvane.Desktop;

/// <summary>A lit tower before a rising coin. It is drawn here because the window opens before any content is loaded.</summary>
internal static class WindowIcon
{
    const int Size = 128;

    static readonly SKColor Sky = new(0xff46a8ff);
    static readonly SKColor Gold = new(0xffffc63d);
    static readonly SKColor DarkGold = new(0xffe89f1c);
    static readonly SKColor Slate = new(0xff2b3366);
    static readonly SKColor Ink = new(0xff1b2140);
    static readonly SKColor Green = new(0xff4fd06b);
    static readonly SKColor Paper = new(0xfff3f5ff);

    public static unsafe void Apply(SDL_Window* window)
    {
        using var bitmap = new SKBitmap(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var canvas = new SKCanvas(bitmap))
            Draw(canvas);

        // The surface doesn't copy the bitmap's pixels, so it must be destroyed before the bitmap
        // is. Both formats order their bytes red, green, blue, alpha; change them together.
        var icon = SDL_CreateSurfaceFrom(Size, Size, SDL_PIXELFORMAT_RGBA32, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(window, icon);
        SDL_DestroySurface(icon);
    }

    static void Draw(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        void Shape(SKColor color, float x, float y, float width, float height, float radius)
        {
            paint.Color = color;
            canvas.DrawRoundRect(x, y, width, height, radius, radius, paint);
        }

        using var tile = new SKRoundRect(SKRect.Create(4, 4, 120, 120), 26);
        canvas.Clear();
        // Cuts all that follows to the tile, leaving its corners transparent.
        canvas.ClipRoundRect(tile, antialias: true);
        canvas.DrawColor(Sky);

        // A radius of half the side makes a circle; both centre on (89, 45), leaving a 6-pixel
        // rim.
        Shape(DarkGold, 62, 18, 54, 54, 27);
        Shape(Gold, 68, 24, 42, 42, 21);

        Shape(Ink, 48, 10, 4, 16, 2);
        Shape(Slate, 37, 22, 26, 16, 4);
        Shape(Ink, 26, 34, 56, 90, 6);
        // Eight pixels narrower than the ink beneath, which stays visible as a shaded right side.
        Shape(Slate, 26, 34, 48, 90, 6);
        // Rows start at 42, 58, 74 and 90; the last ends at 100, above the ground at 108.
        for (var floor = 0; floor < 4; floor++)
        {
            Shape(floor % 2 == 0 ? Gold : Paper, 33, 42 + floor * 16, 14, 10, 2);
            Shape(floor % 2 == 0 ? Paper : Gold, 53, 42 + floor * 16, 14, 10, 2);
        }
        Shape(Green, 0, 108, Size, 20, 0);
    }
}
