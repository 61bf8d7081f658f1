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
        Add(Crystals, i);
    }

    public bool SpendCrystal(int val, Track.CrystalSpend usage) =>
        Spend(Crystals, val, usage, G.Data.track.SpendCrystal);

    public void ResetCrystal() => Reset(Crystals, enableCounter: true);

    public void AddTicket(int i, Track.TicketSource source, string detailSource = "")
    {
        G.Data.track.AddTicket(i, source, detailSource);
        Add(Tickets, i);
    }

    public bool SpendTicket(int val, Track.TicketSpend usage) => Spend(Tickets, val, usage, G.Data.track.SpendTicket);

    // The ticket counter is also the megabuck feature's switch: once it is on, the spin wheel offers tickets and the
    // store's banner the currency exchanger. Emptying the count is no reason to open those, so unlike the crystal
    // reset this one leaves its counter as it was.
    public void ResetTicket() => Reset(Tickets, enableCounter: false);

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

    delegate ref int Balance(UserProgress user);

    /// <summary>A premium currency: a plain count on the player's record, its HUD counter and the event that announces it.</summary>
    sealed record Premium(Balance Held, HUDType Counter, AppEvent Changed);

    static readonly Premium Crystals = new(
        static user => ref user.crystal,
        HUDType.Crystal,
        AppEvent.ON_UPDATE_CRYSTAL
    );
    static readonly Premium Tickets = new(static user => ref user.ticket, HUDType.Ticket, AppEvent.ON_UPDATE_TICKET);

    /// <summary>Every grant shows the counter, so the first one unlocks it.</summary>
    static void Add(Premium currency, int amount)
    {
        currency.Held(User) += amount;
        G.Data.tutorial.Enable(currency.Counter);
        G.Util.SendEvent(currency.Changed);
    }

    /// <summary>A price above the count is refused with nothing recorded, so a count never goes below 0 by spending.</summary>
    static bool Spend<TUsage>(Premium currency, int price, TUsage usage, Action<int, TUsage> record)
    {
        ref var held = ref currency.Held(User);
        if (held < price)
            return false;
        record(price, usage);
        held -= price;
        G.Util.SendEvent(currency.Changed);
        return true;
    }

    static void Reset(Premium currency, bool enableCounter)
    {
        currency.Held(User) = 0;
        if (enableCounter)
            G.Data.tutorial.Enable(currency.Counter);
        G.Util.SendEvent(currency.Changed);
    }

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
