using SkiaSharp;
using Zorvane.Engine;
using Zorvane.Harness;
using static Zorvane.Dev.Bench;

namespace Zorvane.Dev;

/// <summary>
/// The first opening of each panel and popup in a fresh late game: every frame of its opening, logic and drawing on
/// the processor at 540 x 960. It runs before the other measures, so that the code they share is still cold.
/// </summary>
static class PopupBench
{
    const double OpeningSeconds = 1;
    const double Limit = 50;

    static readonly (string Name, Action Open)[] Popups =
    [
        ("settings", () => G.UI.ShowSettingPopup()),
        ("language", () => G.UI.ShowLanguagePopup(null)),
        ("credits", () => G.UI.ShowCreditPopup()),
        ("quit", () => G.UI.ShowQuitPopup()),
        ("rate", () => G.UI.ShowRatePopup()),
        ("store", () => G.UI.ShowStorePopup(Track.StoreSource.HudCrystal, BannerType.StarterPackA)),
        ("multiplier", () => G.UI.ShowMultiplierPopup()),
        ("collection", () => G.UI.ShowCollectionPopup()),
        ("inventory", () => G.UI.ShowInventoryPopup()),
        ("leaderboard", () => G.UI.ShowLeaderboardPopup()),
        ("cloud save", () => G.UI.ShowCloudSavePopup()),
        ("daily event", () => G.UI.ShowDailyEventPopup()),
        ("spin wheel", () => G.UI.ShowSpinWheelPopup()),
        ("exchanger", () => G.UI.ShowExchangerPopup()),
        ("news", () => G.UI.ShowNewsPopup()),
        ("inbox", () => G.UI.ShowInboxPopup()),
        ("quest event", () => G.UI.ShowQuestEventPopup()),
        ("event world quests", () => G.UI.ShowEventWorldQuestPopup()),
        ("lootbox help", () => G.UI.ShowLootboxHelpPoup()),
        ("world end", () => G.UI.ShowWorldEndPopup()),
        ("the end", () => G.UI.ShowEndPopup()),
        ("milestones", () => G.UI.ShowMilestonePopup(1)),
        ("welcome", () => G.UI.ShowWelcomePopup(new Money(4e20), 3 * TimeUtil.hourMS)),
        ("UFO reward", () => G.UI.ShowUFORewardPopup(null)),
        ("not enough crystals", UIUtil.ShowNotEnoughCrystal),
        ("lost connection", () => UIUtil.ShowLostConnection(null)),
    ];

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
        foreach (var footer in G.UI.Footer.Buttons)
        {
            var button = footer.Button;
            openings.Add(($"{footer.Type} panel", Slowest(game, surface, () => game.Host.Click(button))));
            game.Click(button).Wait(0.5);
        }
        foreach (var (name, open) in Popups)
        {
            openings.Add((name, Slowest(game, surface, open)));
            for (var tries = 0; tries < 5 && G.TriggerQ.lockStatus; tries++)
                game.Back().Wait(0.5);
        }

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
