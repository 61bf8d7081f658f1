using SDL;
using Zorvane.Engine;
using static SDL.SDL3;

namespace Zorvane.Desktop.Tests;

/// <summary>A program that runs a few controls in the real window and prints what happens to them.</summary>
public static class ProbeScene
{
    public static void Main(string[] arguments)
    {
        if (arguments is ["frames"])
        {
            ShownFramesProbe.Run();
            return;
        }
        using var signals = new QuitSignals();
        using var window = new GameWindow(new(320, 568));
        Console.WriteLine($"OpenGL {window.UsesOpenGl}");
        var clock = new MachineClock(TimeProvider.System);
        using var stage = new Stage(new() { Clock = clock });

        var button = new Button(() => Console.WriteLine("clicked")).Sized(40, 40).At(Anchor.BottomLeft, 80, 980);
        var field = new TextField(new Label()).Sized(640, 200).At(Anchor.BottomLeft);
        var frames = new FrameCounter().Sized(40, 40).At(Anchor.BottomLeft, 440, 980);
        stage.Root.Add(button).Add(new Box(Color.White).Fill());
        stage.Root.Add(field).EditEnded += text => Console.WriteLine($"typed {text}");
        // X11 tells of no window covered by others, so these two say what a window system that can tell would say.
        stage.Root.Add(
            new Button(() => Tell(SDL_EventType.SDL_EVENT_WINDOW_OCCLUDED))
                .Sized(40, 40)
                .At(Anchor.BottomLeft, 200, 980)
        );
        stage.Root.Add(
            new Button(() => Tell(SDL_EventType.SDL_EVENT_WINDOW_EXPOSED)).Sized(40, 40).At(Anchor.BottomLeft, 320, 980)
        );
        stage.Root.Add(frames);
        App.BackPressed += () => Console.WriteLine("back");
        App.Paused += paused => Console.WriteLine(paused ? "paused" : "resumed");
        App.Quitting += () => Console.WriteLine("quitting");

        var corner = Vector2.Zero;
        window.Run(stage, clock, signals.Requested, ReportFit);

        void ReportFit()
        {
            if (corner != (corner = stage.ToCanvas(Vector2.Zero)))
                Console.WriteLine($"left edge {corner.X:0}");
            frames.Report();
        }

        void Tell(SDL_EventType happened)
        {
            frames.Restart();
            Console.WriteLine(happened == SDL_EventType.SDL_EVENT_WINDOW_OCCLUDED ? "covered" : "uncovered");
            var told = new SDL_Event { type = (uint)happened };
            unsafe
            {
                SDL_PushEvent(&told);
            }
        }
    }

    /// <summary>Counts the frames that step it and those that draw it, and says once how they stand.</summary>
    sealed class FrameCounter : Node
    {
        const int Enough = 30;
        int stepped,
            drawn,
            settling;
        bool reported = true;

        // The window reads the event that it was told on the next frame, which may still be drawn.
        public void Restart() => (stepped, drawn, settling, reported) = (0, 0, 2, false);

        public void Report()
        {
            if (reported || settling > 0 || (stepped < Enough && drawn == 0))
                return;
            reported = true;
            Console.WriteLine(drawn == 0 ? $"stepped {Enough} frames unseen" : "drawn again");
        }

        // Marked each frame, so that a frame that is drawn at all walks it, and its drawing counts.
        protected override void OnUpdate()
        {
            MarkChanged();
            if (settling > 0)
                (settling, drawn) = (settling - 1, 0);
            else
                stepped++;
        }

        protected override void Draw(Painter painter)
        {
            drawn++;
            painter.DrawBox(Rect, Color.White);
        }
    }
}
