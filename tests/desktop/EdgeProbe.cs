using SkiaSharp;
using Zorvane.Engine;

namespace Zorvane.Desktop.Tests;

/// <summary>
/// Sharp-edged boxes, pictures, fills and cuts on half pixels, and pictures drawn small, upright and turned, drawn in the
/// real window and, for the same frame, on the processor: prints whether OpenGL drew, and the most that a channel of a
/// pixel differs between the two.
/// </summary>
static class EdgeProbe
{
    public static void Run()
    {
        using var window = new GameWindow(new(540, 960));
        Console.WriteLine($"OpenGL {window.UsesOpenGl}");
        var clock = new MachineClock(TimeProvider.System);
        using var stage = new Stage(new() { Clock = clock });
        stage.Root.Add(new Edges().Fill());
        using var onProcessor = new SKBitmap(540, 960);
        using var withOpenGl = new SKBitmap(540, 960);
        using var done = new CancellationTokenSource();
        window.OpenGlDrawn = drawn =>
        {
            drawn.ReadPixels(withOpenGl.Info, withOpenGl.GetPixels(), withOpenGl.RowBytes, 0, 0);
            using (var canvas = new SKCanvas(onProcessor))
                stage.Draw(canvas);
            var a = onProcessor.GetPixelSpan();
            var b = withOpenGl.GetPixelSpan();
            var (most, at) = (0, 0);
            for (var i = 0; i < a.Length; i++)
                if (Math.Abs(a[i] - b[i]) > most)
                    (most, at) = (Math.Abs(a[i] - b[i]), i / 4);
            Console.WriteLine($"most off {most} at ({at % 540}, {at / 540})");
            done.Cancel();
        };
        window.Run(stage, clock, done.Token, () => { });
    }

    /// <summary>
    /// At 540 x 960 a unit is 27/32 of a pixel and the canvas starts a pixel from the top, so every edge at an odd
    /// multiple of 16 units lies on a half pixel, across and down.
    /// </summary>
    sealed class Edges : Node
    {
        readonly Sprite picture = new("teal", new(64, 64), Solid);
        readonly Sprite stripes = new("stripes", new(64, 64), () => Stripes(rim: 0));
        readonly Sprite framedStripes = new("framed stripes", new(64, 64), () => Stripes(rim: 8));
        readonly SKShader gradient = SKShader.CreateLinearGradient(
            new(0, 0),
            new(1, 0),
            [SKColors.Gold, SKColors.SlateBlue],
            SKShaderTileMode.Clamp
        );

        protected override void Draw(Painter painter)
        {
            var corner = Rect.Min;
            painter.DrawBox(Rect, new Color(0.95f, 0.96f, 1f));
            for (var row = 0; row < 8; row++)
            {
                var y = 48 + 128 * row;
                painter.DrawBox(At(16, y, 112, y + 64), new Color(0.1f, 0.13f, 0.25f));
                painter.DrawSprite(picture, At(144, y, 208, y + 64), Color.White);
                // The picture drawn at a scale of its own, as a room's props are.
                painter.DrawSprite(picture, At(240, y, 272 + 4 * row, y + 64 + 8 * row), Color.White);
                // Drawn at a quarter to a sixth of its pixels, between two of its halved copies, upright and turned.
                painter.DrawSprite(stripes, At(312, y, 392, y + 80), Color.White);
                painter.DrawShaded(At(400, y, 496, y + 64), gradient, 1);
                painter.DrawSprite(
                    framedStripes,
                    Matrix3x2.CreateScale(0.9f + 0.1f * row)
                        * Matrix3x2.CreateRotation(0.5f)
                        * Matrix3x2.CreateTranslation(corner + new Vector2(448, y + 32)),
                    Color.White
                );
                painter.PushClip(At(528, y + 16, 624, y + 48));
                painter.DrawBox(At(520, y, 632, y + 64), new Color(1f, 0.42f, 0.4f));
                painter.PopClip();
            }

            Rect At(float left, float bottom, float right, float top) =>
                new(corner + new Vector2(left, bottom), corner + new Vector2(right, top));
        }

        // Of one colour, so that only where its edges fall can differ, and not how it is sampled: the processor
        // weighs the pixels of an upright picture in sixteenths, which the graphics card doesn't.
        static SKImage Solid()
        {
            using var bitmap = new SKBitmap(64, 64);
            bitmap.Erase(SKColors.Teal);
            return SKImage.FromBitmap(bitmap);
        }

        // Stripes of two near colours, which a copy halved once more blurs into one, while they differ too little for
        // the processor's weighing in sixteenths to show. Clear around, its edges need no smoothing turned, and only
        // upright would they show that weighing.
        static SKImage Stripes(int rim)
        {
            using var bitmap = new SKBitmap(256, 256);
            bitmap.Erase(SKColors.Transparent);
            for (var x = rim; x < 256 - rim; x++)
            {
                var colour = x / 2 % 2 == 0 ? new SKColor(200, 120, 40) : new SKColor(224, 144, 64);
                for (var y = rim; y < 256 - rim; y++)
                    bitmap.SetPixel(x, y, colour);
            }
            return SKImage.FromBitmap(bitmap);
        }
    }
}
