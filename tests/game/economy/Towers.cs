using Zorvane.Harness;

namespace Zorvane.Tests;

/// <summary>Small worlds with round figures, so that the tests of the rules don't change when the tables are tuned.</summary>
static class Towers
{
    /// <summary>Business n costs 10 n, twice as much with each unit, and earns n a second per unit.</summary>
    public static TestGame Start(Action<DBWrapperWorld>? tables = null)
    {
        var game = TestGame.Start(Saves.PastTutorials(save => save.adsRemoved = true));
        var world = G.db.dbWrapperWorld;
        foreach (var row in world.businessDB)
            (row.price, row.priceFactor, row.profit, row.interval) = (10 * row.id, 2, row.id, 1);
        (world.milestoneDB, world.vipDB, world.fameDB) = ([], [], []);
        tables?.Invoke(world);
        // Popups and tutorials stay in the queue.
        G.TriggerQ.SetLockStatus(TriggerLock.None, true);
        return game.Reset();
    }

    public static TestGame Reset(this TestGame game, ResetMode mode = ResetMode.None) =>
        game.Run(G.Game.RestartGame(mode));

    /// <summary>Moves the clock with no frame in between, then pays.</summary>
    public static void Earn(this TestGame game, double seconds)
    {
        game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        G.Earn.UpdateEarning();
    }

    public static double Cash => G.Data.money.value;

    public static Building Business(int id) => G.Build.Get(id)!;

    /// <summary>Buys units with a gift of just their price.</summary>
    public static Building Own(int id, int count, bool managed = false)
    {
        var business = Business(id);
        business.SetBuyCount(count);
        G.Currency.AddMoney(business.buyPrice.value);
        G.Build.Buy(business);
        if (managed)
            G.Build.AutoCollect(id);
        return business;
    }

    public static void Grant(BuffEffect effect, int target, float power)
    {
        G.Buff.AddPermanentBuff(new(effect, target, power));
        G.Buff.OnBuffUpdated();
    }

    public static MilestoneDB Doubling(int business, int count) =>
        new()
        {
            id = business * 1000 + count,
            unlockID = business,
            unlockCount = count,
            buffTarget = business,
            buffPower = 2,
        };
}
