using Zorvane.Engine;

namespace Zorvane.Desktop.Tests;

/// <summary>A program that runs a few controls in the real window and prints what happens to them.</summary>
public static class ProbeScene
{
    public static void Main()
    {
        using var signals = new QuitSignals();
        using var window = new GameWindow(new(320, 568));
        Console.WriteLine($"OpenGL {window.UsesOpenGl}");
        var clock = new MachineClock(TimeProvider.System);
        using var stage = new Stage(new() { Clock = clock });

        var button = new Button(() => Console.WriteLine("clicked")).Sized(40, 40).At(Anchor.BottomLeft, 80, 980);
        var field = new TextField(new Label()).Sized(640, 200).At(Anchor.BottomLeft);
        stage.Root.Add(button).Add(new Box(Color.White).Fill());
        stage.Root.Add(field).EditEnded += text => Console.WriteLine($"typed {text}");
        App.BackPressed += () => Console.WriteLine("back");
        App.Paused += paused => Console.WriteLine(paused ? "paused" : "resumed");
        App.Quitting += () => Console.WriteLine("quitting");

        var corner = Vector2.Zero;
        window.Run(stage, clock, signals.Requested, ReportFit);

        void ReportFit()
        {
            if (corner != (corner = stage.ToCanvas(Vector2.Zero)))
                Console.WriteLine($"left edge {corner.X:0}");
        }
    }
}
