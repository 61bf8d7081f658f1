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
        Command command = new("bench", "Measure speed and memory; fails on a missed target.") { quick };
        command.SetAction(given =>
        {
            var started = Stopwatch.GetTimestamp();
            var missed = Measure(given.GetValue(quick)).Count(figure => !figure.Report());
            Console.WriteLine($"{missed} targets missed, in {Stopwatch.GetElapsedTime(started).TotalMinutes:F1} min.");
            return missed == 0 ? 0 : 1;
        });
        return command;
    }

    static IEnumerable<Figure> Measure(bool quick)
    {
        // The first openings go first, while the code is cold, as it is in a game just started.
        IEnumerable<Figure>[] measures =
        [
            PopupBench.Measure(),
            FrameBench.Measure(quick),
            StabilityBench.Measure(quick),
            .. quick ? [] : new[] { WindowBench.Measure(), BackendBench.Measure() },
        ];
        return measures.SelectMany(figures => figures);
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
    /// <returns>False when the target is missed.</returns>
    public bool Report()
    {
        var missed = Value > Limit;
        var target = Limit is null ? "" : $"at most {Limit}{(missed ? ": MISSED" : "")}";
        Console.WriteLine($"{Name, -48}{Value, 10:F2} {Unit, -4}{target}");
        return !missed;
    }
}
