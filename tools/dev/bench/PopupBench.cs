using SkiaSharp;
using Zorvane.Engine;
using Zorvane.Harness;
using static Zorvane.Dev.Bench;

namespace Zorvane.Dev;

/// <summary>
/// The first opening of each panel and popup in a fresh late game: every frame of its opening, logic and drawing on
/// the processor at 540 x 960. It runs before the other measures, so that the code they share is still cold, and the
/// footer's panels open first.
/// </summary>
static class PopupBench
{
    const double OpeningSeconds = 1;
    const double Limit = 50;

    public static IEnumerable<Figure> Measure()
    {
        using var game = TestGame.Start(Saves.Late());
        new Newcomer(game, () => { }).Settle();
        game.Wait(2);
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        var stage = game.Host.Stage;
        stage.Resize(540, 960);
        stage.Draw(surface.Canvas);

        List<(string Name, Opening Slowest)> openings = [];
        List<string> unopened = [];
        // The footer's panels come first, while the code of panels and lists is still cold; another screen's
        // preparation would open some of them outside the count.
        var measured = Screens
            .All.Where(screen => screen.NoBudget is null)
            .OrderBy(screen => !screen.Shows.IsAssignableTo(typeof(UIPanel)));
        foreach (var screen in measured)
        {
            screen.Prepare?.Invoke(game);
            // A window draws every frame of the preparation, such as the tower of another world after a trip; its first
            // drawing is not this screen's.
            stage.Draw(surface.Canvas);
            var slowest = Slowest(game, surface, () => screen.Open(game));
            // A screen that failed to open would pass on the bare tower's frames.
            if (screen.IsShown(game))
                openings.Add((screen.Name, slowest));
            else
                unopened.Add(screen.Name);
            screen.Leave(game);
        }
        if (unopened.Count > 0)
            Console.WriteLine($"  did not open, so not measured: {string.Join(", ", unopened)}");
        var slow = openings
            .Where(opening => opening.Slowest.Whole > Limit)
            .OrderByDescending(opening => opening.Slowest.Whole);
        Console.WriteLine($"  {openings.Count} panels and popups opened; over {Limit} ms:");
        foreach (var (name, slowest) in slow)
            Console.WriteLine($"    {name} {slowest}");
        yield return new(
            "first opening of a panel or popup, worst frame",
            openings.Max(opening => opening.Slowest.Whole),
            "ms",
            Limit
        );
    }

    /// <summary>
    /// The longest frame from the opening until its animation is over, as its logic and its drawing. The opening itself
    /// is part of the first frame's logic. Requests that the frames start are answered between frames, outside the
    /// count: the stepped host waits for them, where a window would go on drawing.
    /// </summary>
    static Opening Slowest(TestGame game, SKSurface surface, Action open)
    {
        var stage = game.Host.Stage;
        var slowest = new Opening(0, 0);
        var opening = true;
        for (var end = Frame.Time + OpeningSeconds; Frame.Time < end; opening = false)
        {
            var logic = Milliseconds(() =>
            {
                if (opening)
                    open();
            });
            game.Host.Settle();
            logic += Milliseconds(() => game.Host.Step());
            var drawing = Milliseconds(() => stage.Draw(surface.Canvas));
            if (logic + drawing > slowest.Whole)
                slowest = new(logic, drawing);
        }
        return slowest;
    }

    readonly record struct Opening(double Logic, double Drawing)
    {
        public double Whole => Logic + Drawing;

        public override string ToString() => $"{Whole:F0} ms (logic {Logic:F0}, drawing {Drawing:F0})";
    }
}
