namespace Zorvane;

/// <summary>
/// The one way to gain and spend currencies. Cash and fame are each held twice, as a saved number and as a
/// <see cref="Money"/> for display; every operation leaves the two equal. A spend that can't be paid changes nothing.
/// </summary>
public sealed class CurrencyManager
{
    static BusinessProgress World => G.Data.business;
    static UserProgress User => G.Data.user;

    public void AddMoney(double m)
    {
        if (m == 0)
            return;

        G.Data.money.Add(m);
        World.money = G.Data.money.value;
        Accumulate(ref World.statistic.sessionEarning, m);
        Accumulate(ref World.statistic.lifetimeEarning, m);
        Accumulate(ref User.totalEarning, m);
    }

    public bool SpendMoney(double m) => Spend(ref World.money, G.Data.money, m);

    /// <summary>Called once a purchase with cash is complete.</summary>
    public void OnSpendMoney()
    {
        G.VIP.RefreshMoney(isAdd: false);
        G.World.RefreshAllBuildingUpgradeButton();
    }

    public void ResetMoney()
    {
        World.money = World.statistic.sessionEarning = 0;
        G.Data.money.Set(0);
    }

    public void AddFame(double f)
    {
        G.Data.fame.Add(f);
        World.fame = G.Data.fame.value;
        G.Fame.OnFameUpdated();
    }

    /// <summary>The buyer calls <see cref="FameManager.OnFameUpdated"/> when it has finished.</summary>
    public bool SpendFame(double f)
    {
        if (!Spend(ref World.fame, G.Data.fame, f))
            return false;
        Accumulate(ref World.statistic.fameSpent, f);
        return true;
    }

    public void ResetFame()
    {
        World.fame = 0;
        G.Data.fame.Set(0);
        G.Fame.OnFameUpdated();
    }

    public void AddCrystal(int i, Track.CrystalSource source, string detailSource = "")
    {
        G.Data.track.AddCrystal(i, source, detailSource);
        User.crystal += i;
        G.Data.tutorial.Enable(HUDType.Crystal);
        G.Util.SendEvent(AppEvent.ON_UPDATE_CRYSTAL);
    }

    public bool SpendCrystal(int val, Track.CrystalSpend usage)
    {
        if (User.crystal < val)
            return false;
        G.Data.track.SpendCrystal(val, usage);
        User.crystal -= val;
        G.Util.SendEvent(AppEvent.ON_UPDATE_CRYSTAL);
        return true;
    }

    public void ResetCrystal()
    {
        User.crystal = 0;
        G.Data.tutorial.Enable(HUDType.Crystal);
        G.Util.SendEvent(AppEvent.ON_UPDATE_CRYSTAL);
    }

    public void AddTicket(int i, Track.TicketSource source, string detailSource = "")
    {
        G.Data.track.AddTicket(i, source, detailSource);
        User.ticket += i;
        G.Data.tutorial.Enable(HUDType.Ticket);
        G.Util.SendEvent(AppEvent.ON_UPDATE_TICKET);
    }

    public bool SpendTicket(int val, Track.TicketSpend usage)
    {
        if (User.ticket < val)
            return false;
        G.Data.track.SpendTicket(val, usage);
        User.ticket -= val;
        G.Util.SendEvent(AppEvent.ON_UPDATE_TICKET);
        return true;
    }

    public void ResetTicket()
    {
        User.ticket = 0;
        G.Util.SendEvent(AppEvent.ON_UPDATE_TICKET);
    }

    /// <summary>Pays a time warp at once or puts it in the inventory, where its worth is settled when it is used.</summary>
    /// <returns>What it is worth now.</returns>
    public Money AddTimeWarp(int val, TimeUnit unit, Track.TimeWarpSource source, object? detail, bool useNow)
    {
        var worth = new Money(G.Earn.CalculateTimeWarp(val, unit));
        G.Data.track.AddTimeWarp(val, source, detail?.ToString() ?? "");
        if (useNow)
            AddMoney(worth.value);
        else
            G.Inventory.AddToInventory(new(InventoryType.TimeWarp, val, unit));
        return worth;
    }

    public void UseTimeWarp(int val, TimeUnit unit) => AddMoney(Util.Cap(G.Earn.CalculateTimeWarp(val, unit), true));

    static void Accumulate(ref double total, double amount) => total = Util.Cap(total + amount, true);

    static bool Spend(ref double balance, Money shown, double price)
    {
        if (double.IsNaN(price) || price > balance)
            return false;
        balance -= price;
        shown.Set(balance);
        return true;
    }
}
