using System.CommandLine;
using System.Diagnostics;

namespace Zorvane.Dev;

/// <summary>Measures speed, memory and the server under load, and fails on a missed target.</summary>
static class Bench
{
    public static Command Command()
    {
        Option<bool> quick = new("--quick")
        {
            Description = "Skip the long measures: ten minutes of play, the real window and the server under load.",
        };
        Option<string> only = new("--only") { Description = "Only the measures whose name contains this." };
        Command command = new("bench", "Measure speed and memory; fails on a missed target.") { quick, only };
        command.SetAction(given =>
        {
            var started = Stopwatch.GetTimestamp();
            var missed = Measure(given.GetValue(quick), given.GetValue(only) ?? "").Count(figure => !figure.Report());
            Console.WriteLine($"{missed} targets missed, in {Stopwatch.GetElapsedTime(started).TotalMinutes:F1} min.");
            return missed == 0 ? 0 : 1;
        });
        return command;
    }

    static IEnumerable<Figure> Measure(bool quick, string only)
    {
        // The first openings go first, while the code is cold, as it is in a game just started.
        (string Name, bool IsLong, Func<IEnumerable<Figure>> Run)[] measures =
        [
            ("popups", false, PopupBench.Measure),
            ("frames", false, () => FrameBench.Measure(quick)),
            ("stability", false, () => StabilityBench.Measure(quick)),
            ("identity", false, IdentityBench.Measure),
            ("window", true, WindowBench.Measure),
            ("opengl", true, WindowBench.MeasureOpenGl),
            ("backend", true, BackendBench.Measure),
        ];
        return measures
            .Where(measure => measure.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
            .Where(measure => !(quick && measure.IsLong))
            .SelectMany(measure => measure.Run());
    }

    /// <summary>Polls a few times a second until it is done, and fails if the process ends first or a minute passes.</summary>
    public static void WaitUntil(Process process, string what, Func<bool> done)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (process.HasExited)
                throw new InvalidOperationException($"The process ended, with code {process.ExitCode}, before {what}.");
            if (waited.Elapsed > TimeSpan.FromMinutes(1))
                throw new TimeoutException($"A minute passed before {what}.");
            Thread.Sleep(100);
        }
    }

    public static double Milliseconds(Action work)
    {
        var started = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    public static double Median(double[] samples) => Percentile(samples, 0.5);

    public static double Percentile(IReadOnlyCollection<double> samples, double share) =>
        samples.Order().ElementAt(Math.Min((int)(samples.Count * share), samples.Count - 1));
}

/// <summary>One measured figure, with the most that it may be.</summary>
sealed record Figure(string Name, double Value, string Unit, double? Limit = null)
{
    /// <summary>Why the target is missed whatever the value, as when part of what it covers couldn't be measured.</summary>
    public string? Missed { get; init; }

    /// <returns>False when the target is missed.</returns>
    public bool Report()
    {
        var missed = Value > Limit || Missed is not null;
        var why = Missed is null ? "" : $" ({Missed})";
        var target = Limit is null ? "" : $"at most {Limit}{(missed ? ": MISSED" + why : "")}";
        Console.WriteLine($"{Name, -48}{Value, 10:F2} {Unit, -4}{target}");
        return !missed;
    }
}
