namespace Zorvane.Harness;

/// <summary>Plays a new game as a player who does what the guide says, with nothing but the pointer and the back key.</summary>
/// <param name="atStep">Called while a tutorial waits for its tap.</param>
public sealed class Newcomer(TestGame game, Action atStep)
{
    const int MostRounds = 400;

    static BuildingPrefab FirstFloor => G.World.GetBP(1)!;

    /// <summary>
    /// How long the player stays away between rounds of growth. Time away earns only when the server's clock moves with
    /// the game's, so against a server on the real clock it is zero, and the player plays on for a while instead.
    /// </summary>
    public TimeSpan Away { get; init; } = TimeSpan.FromHours(6);

    public TimeSpan PlayedEachRound { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>From the splash screen until the first business runs by itself.</summary>
    public void PlayUntilTheFirstVIPIsHired()
    {
        game.WaitUntilReady().WaitUntil(() => Global.IS_ON_TUTORIAL);
        Repeat(
            () => G.Build.Get(1)!.auto,
            () =>
            {
                // Saves up for the VIP once the first milestone is reached.
                if (!G.Tutorial.IsDone(TutorialEvent.Milestone) && G.Tutorial.IsDone(TutorialEvent.Upgrade))
                    Tap(FirstFloor.upgradeButton);
                Tap(FirstFloor.tapToStartBusinessWholeFloor);
                game.Wait(1);
            }
        );
    }

    /// <summary>Spends everything and stays away for some hours, again and again.</summary>
    public void GrowUntil(Func<bool> goal)
    {
        for (var taps = 0; taps < Enum.GetValues<BuyMode>().Length && game.Data.user.buyMode != BuyMode.Max; taps++)
            Tap(G.UI.Header.UpgradeToggleButton);
        Repeat(
            goal,
            () =>
            {
                HireVIPs();
                ClimbAndBuy();
                Settle();
                if (Away > TimeSpan.Zero)
                    game.SkipTime(Away).Wait(1);
                else
                    game.Wait(PlayedEachRound.TotalSeconds);
            }
        );
    }

    /// <summary>Claims the waiting fame by starting afresh, and declines the bonus.</summary>
    public void Prestige()
    {
        Tap(G.UI.Footer[HUDFooter.FooterType.Prestige].Button);
        game.Wait(1).Click(G.UI.Prestige.ClaimButton).Wait(1).Click(G.UI.PrestigePopup!.ResetButton).Wait(1);
        if (game.Shows<PrestigeBonusPopup>())
            game.Click(game.Find<PrestigeBonusPopup>().SkipButton).Wait(1);
        Settle();
    }

    /// <summary>Follows tutorials and closes whatever else has come up, until the tower is free.</summary>
    public void Settle()
    {
        for (var round = 0; G.TriggerQ.lockStatus || G.Tutorial.ui.blockCover.Active; round++)
        {
            if (round == MostRounds)
                throw new TimeoutException($"Stuck on {G.TriggerQ.lockNames}: {string.Join(" | ", game.Texts)}");
            if (Global.IS_ON_TUTORIAL)
                game.FollowTutorials(atStep);
            else if (game.All<Node>().Any(TakesATap))
                TapThroughAnimation();
            else
                game.Back().Wait(0.5);
        }
    }

    static bool TakesATap(Node node) => node is LootboxAnimationItem or PrestigeAnimationItem or MiniSurveyUI;

    void TapThroughAnimation()
    {
        Node animation = game.All<Node>().Last(TakesATap);
        var button = animation.Descendants().OfType<PushButton>().FirstOrDefault(button => button.IsLive);
        game.Click((button ?? animation).WorldRect.Center).Wait(0.5);
    }

    void Repeat(Func<bool> goal, Action round)
    {
        Settle();
        for (var rounds = 0; !goal(); rounds++)
        {
            if (rounds == MostRounds)
                throw new TimeoutException($"The game doesn't advance: {string.Join(" | ", game.Texts)}");
            round();
            Settle();
        }
    }

    void Tap(Node node)
    {
        Settle();
        game.Click(node.WorldRect.Center).Step();
    }

    void HireVIPs()
    {
        Tap(G.UI.Footer[HUDFooter.FooterType.Upgrades].Button);
        game.Wait(0.5);
        while (
            !Global.IS_ON_TUTORIAL && game.All<VIPItem>().MaxBy(row => row.WorldPosition.Y) is { IsBuyable: true } first
        )
            game.Click(first.BuyButton).Wait(0.5);
    }

    void ClimbAndBuy()
    {
        for (var id = 1; G.World.GetBP(id) is { } floor; id++)
        {
            var isOpen = G.Build.Get(id)!.owned > 0;
            Node button = isOpen ? floor.upgradeButton : floor.newBusinessButton;
            ScrollTo(button);
            Tap(button);
            if (G.Build.Get(id)!.owned == 0)
                return;
        }
    }

    void ScrollTo(Node node)
    {
        Vector2 middle = new(320, 500);
        for (var turns = 0; turns < 100 && MathF.Abs(node.WorldPosition.Y - middle.Y) > 150; turns++)
        {
            Settle();
            game.Host.Wheel(middle, MathF.Sign(node.WorldPosition.Y - middle.Y)).Step(3);
        }
        game.Wait(0.3);
    }
}
