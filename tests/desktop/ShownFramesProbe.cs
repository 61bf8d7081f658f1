using SDL;
using SkiaSharp;
using Zorvane.Engine;
using static SDL.SDL3;

namespace Zorvane.Desktop.Tests;

/// <summary>
/// A scene in the real window that changes a little at a time, is left still, exposed and resized. After each step it
/// prints whether a frame was shown, and the most that a channel of the window's pixels, read back before they were
/// shown, differed from the same frame drawn whole on the processor.
/// </summary>
static class ShownFramesProbe
{
    /// <summary>Frames given to each step: a resize reaches the window through the window system.</summary>
    const int FramesAStep = 10;

    public static unsafe void Run()
    {
        using var window = new GameWindow(new(320, 568));
        Console.WriteLine($"OpenGL {window.UsesOpenGl}");
        var system = SDL_GetWindows()![0];
        var clock = new MachineClock(TimeProvider.System);
        using var stage = new Stage(new() { Clock = clock });
        var dot = new Box(new Color(1f, 0.42f, 0.4f), Box.Round).Sized(90, 90).At(Anchor.BottomLeft, 100, 200);
        var bar = new Box(new Color(0.27f, 0.66f, 1f)).Sized(200, 40).At(Anchor.BottomLeft, 300, 900);
        stage.Root.Add(new Grid().Fill());
        stage.Root.Add(dot);
        stage.Root.Add(bar);

        (string What, Action Do)[] steps =
        [
            ("first", () => { }),
            ("moved", () => dot.Position += new Vector2(37, 53)),
            ("recoloured", () => bar.Color = new Color(0.65f, 0.47f, 1f)),
            ("still", () => { }),
            ("exposed", () => Tell(SDL_EventType.SDL_EVENT_WINDOW_EXPOSED)),
            ("resized larger", () => Resize(450, 800)),
            ("moved", () => dot.Position += new Vector2(-61, 17)),
            ("resized smaller", () => Resize(300, 530)),
            ("moved", () => dot.Position += new Vector2(20, -40)),
        ];
        var (step, frame, shown, most) = (-1, 0, 0, 0);
        window.OpenGlDrawn = readShown =>
        {
            var (width, height) = (0, 0);
            SDL_GetWindowSizeInPixels(system, &width, &height);
            using var withOpenGl = new SKBitmap(width, height);
            using var onProcessor = new SKBitmap(width, height);
            readShown(withOpenGl);
            // On a surface over the pixels, as the window draws: on a canvas of a bitmap alone, turned pictures are
            // filled otherwise.
            using (var surface = SKSurface.Create(onProcessor.Info, onProcessor.GetPixels(), onProcessor.RowBytes))
                stage.Draw(surface.Canvas);
            var a = onProcessor.GetPixelSpan();
            var b = withOpenGl.GetPixelSpan();
            for (var i = 0; i < a.Length; i++)
                most = Math.Max(most, Math.Abs(a[i] - b[i]));
            shown++;
        };
        using var done = new CancellationTokenSource();
        window.Run(
            stage,
            clock,
            done.Token,
            () =>
            {
                if (frame++ % FramesAStep != 0)
                    return;
                if (step >= 0)
                    Console.WriteLine($"{steps[step].What}: {(shown > 0 ? "shown" : "not shown")}, most off {most}");
                if (++step == steps.Length)
                {
                    done.Cancel();
                    return;
                }
                (shown, most) = (0, 0);
                steps[step].Do();
            }
        );

        void Resize(int width, int height)
        {
            SDL_SetWindowSize(system, width, height);
            SDL_SyncWindow(system);
        }
    }

    static unsafe void Tell(SDL_EventType happened)
    {
        var told = new SDL_Event { type = (uint)happened };
        SDL_PushEvent(&told);
    }

    /// <summary>Boxes of as many colours as there are, so that any pixel shown from the wrong place, or left from a frame
    /// before, differs.</summary>
    sealed class Grid : Node
    {
        const int Side = 40;

        protected override void Draw(Painter painter)
        {
            painter.DrawBox(Rect, new Color(0.95f, 0.96f, 1f));
            for (var x = 0; x < 640 / Side; x++)
            for (var y = 0; y < 1136 / Side; y++)
                painter.DrawBox(
                    new Rect(
                        Rect.Min + new Vector2(x * Side + 3, y * Side + 3),
                        Rect.Min + new Vector2((x + 1) * Side, (y + 1) * Side)
                    ),
                    new Color(x * 0.06f, y * 0.035f, (x + y) % 3 * 0.45f)
                );
        }
    }
}
