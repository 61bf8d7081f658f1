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

    /// <summary>Call before each frame.</summary>
    public static void BeforeFrame(int frame, Node root)
    {
        if (frame % FramesBetweenFlights == 0)
            G.VFX.AddMoneyToHUD(80, root.Size / 2);
    }
}
