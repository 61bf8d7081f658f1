using System.Diagnostics;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Dev;

/// <summary>
/// Every gallery screen and the busy scene under sliding panels, drawn as the window on the processor draws them, from
/// their changes over the pixels and layers it kept and in bands where a frame changed all over, against the same
/// frames drawn whole.
/// </summary>
static class IdentityBench
{
    const int BusyFrames = 400;

    public static IEnumerable<Figure> Measure()
    {
        var started = Stopwatch.GetTimestamp();
        using var check = new DamageCheck("bench", bands: Bands.DefaultCount);
        var folder = Directory.CreateTempSubdirectory("zorvane-bench-").FullName;
        int problems;
        try
        {
            problems = new Gallery(folder, "EN") { Checking = check }.Run(only: "");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        var (screens, banded) = (check.Compared, check.BandedFrames);
        using (var game = BusyScene.Start())
            BusyScene.CheckDrawing(game, check, BusyFrames);

        Console.WriteLine(
            $"  {screens} gallery frames and {check.Compared - screens} of {BusyFrames} busy ones compared, "
                + $"{banded} and {check.BandedFrames - banded} drawn in {Bands.DefaultCount} bands, "
                + $"in {Stopwatch.GetElapsedTime(started).TotalSeconds:F0} s"
        );
        if (check.MostSeenAt is { } at)
            Console.WriteLine($"  most off by {check.MostSeen} first in {at}");
        Console.WriteLine(
            $"  drawn from reduced copies against Skia's own, most off by {check.MostReduced.Most} ({check.MostReducedAt}), "
                + $"a channel by {check.MostReduced.Mean:F3} on average in the frame most off; the pixels around the "
                + $"most, side by side, in {check.WorstReduced}"
        );
        foreach (var fault in check.Faults)
            Console.WriteLine($"  {fault}");
        yield return new("most a channel differs from a full redraw", check.MostSeen, "", DamageCheck.MostOff)
        {
            // A page that failed compared none of its screens, or only some.
            Missed = problems == 0 ? null : $"{problems} problems in the gallery, written above",
        };
        yield return new(
            "most a channel differs drawn from reduced copies",
            check.MostReduced.Most,
            "",
            DamageCheck.MostOffReduced
        );
        yield return new(
            "  and on average over the frame most off",
            check.MostReduced.Mean,
            "",
            DamageCheck.MostMeanReduced
        );
    }
}
