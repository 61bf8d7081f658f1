using System.CommandLine;
using System.Diagnostics;
using SkiaSharp;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Dev;

/// <summary>Measures a busy late game on the stepped host: ten managed businesses, full crowds, the HUD and scrolling.</summary>
static class Bench
{
    const int Frames = 1800;

    public static Command Command()
    {
        Command command = new("bench", "Measure speed and memory; fails on a missed target.");
        command.SetAction(_ => Measure().Count(figure => !figure.Report()) == 0 ? 0 : 1);
        return command;
    }

    static IEnumerable<Figure> Measure()
    {
        using var game = TestGame.Start(Saves.Late());
        FillTheTower(game);
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        var stage = game.Host.Stage;
        stage.Resize(540, 960);
        game.Find<World>().building.MoveY(-2400, 8).PingPong();
        game.Wait(20);
        // The first drawing at a new size fills the caches of the drawing library; the busy frames come after it.
        stage.Draw(surface.Canvas);

        var (logic, drawing) = (new double[Frames], new double[Frames]);
        var (step, draw) = ((Action)(() => game.Step()), (Action)(() => stage.Draw(surface.Canvas)));
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++)
        {
            if (frame % 300 == 0)
                G.VFX.AddMoneyToHUD(80, stage.Root.Size / 2);
            (logic[frame], drawing[frame]) = (Milliseconds(step), Milliseconds(draw));
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        yield return new("logic of a busy frame, median", Median(logic), "ms", 1);
        yield return new("drawing it on the processor, median", Median(drawing), "ms");
        yield return new("draw calls", stage.DrawCount, "");
        yield return new("allocation per frame", allocated / 1024.0 / Frames, "KB", 2);
        yield return new(
            "an autosave, median",
            Median([.. Enumerable.Range(0, 21).Select(_ => Milliseconds(game.Data.Save))]),
            "ms",
            3
        );
        yield return new("resident memory with the backend", Environment.WorkingSet / 1e6, "MB", 400);
    }

    static void FillTheTower(TestGame game)
    {
        var player = new Newcomer(game, () => { });
        player.Settle();
        G.Currency.AddMoney(1e30);
        for (var id = 1; G.World.GetBP(id) is { } floor; id++)
        for (var unit = 0; unit < 300; unit++)
            floor.OnClickUpgrade();
        G.VIP.RefreshMoney(isAdd: true);
        G.VIP.QuickBuy();
        game.Wait(10);
        player.Settle();
    }

    static double Milliseconds(Action work)
    {
        var started = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    static double Median(double[] samples) => samples.Order().ElementAt(samples.Length / 2);

    sealed record Figure(string Name, double Value, string Unit, double? Limit = null)
    {
        /// <returns>False when the target is missed.</returns>
        public bool Report()
        {
            var missed = Value > Limit;
            var target = Limit is null ? "" : $"at most {Limit}{(missed ? ": MISSED" : "")}";
            Console.WriteLine($"{Name, -40}{Value, 9:F2} {Unit, -4}{target}");
            return !missed;
        }
    }
}
