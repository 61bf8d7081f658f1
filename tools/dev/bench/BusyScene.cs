using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Dev;

/// <summary>
/// A late game on Earth at its busiest: every business bought up and managed, full crowds, the whole HUD, the tower
/// scrolling up and down and a money flight every five seconds.
/// </summary>
static class BusyScene
{
    const int FramesBetweenFlights = 300;

    /// <summary>A late game on the stepped host, with every floor bought and managed.</summary>
    public static TestGame Start()
    {
        var game = TestGame.Start(Saves.Late());
        FillTheTower(game);
        return game;
    }

    public static void FillTheTower(TestGame game)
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

    /// <summary>Sets the tower scrolling, on whatever host runs the stage.</summary>
    public static void StartScrolling(Node root) => Tower(root).MoveY(-2400, 8).PingPong();

    /// <summary>Leaves the tower where it is.</summary>
    public static void StopScrolling(Node root) => Tween.CancelAll(Tower(root));

    static Node Tower(Node root) => root.Descendants().OfType<World>().First().building;

    /// <summary>
    /// Runs the busy scene scrolling, with a panel sliding up over the tower and down again every hundred frames, has
    /// each frame drawn from its changes and every ninth compared with the same frame drawn whole. Stops at the third
    /// fault, whose pictures are enough to see it by.
    /// </summary>
    public static void CheckDrawing(TestGame game, DamageCheck check, int frames)
    {
        check.Follow(game.Host);
        StartScrolling(game.Host.Root);
        for (var frame = 0; frame < frames && check.Faults.Count < 3; frame++)
        {
            BeforeFrame(frame, game.Host.Root);
            if (frame % 100 == 30)
                G.UI.Footer.OnUpgradeClick();
            if (frame % 100 == 75)
                game.Back();
            else
                game.Step();
            check.Compare($"frame-{frame}", game.Host);
        }
    }

    /// <summary>Call before each frame.</summary>
    public static void BeforeFrame(int frame, Node root)
    {
        if (frame % FramesBetweenFlights == 0)
            G.VFX.AddMoneyToHUD(80, root.Size / 2);
    }
}
