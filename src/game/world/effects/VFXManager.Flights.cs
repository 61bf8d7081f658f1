/*
 * Sends coins, notes, crystals and tickets flying from a point to a target and tells the caller
 * when they land. The ToHUD methods aim at the header's counters through the general Add methods,
 * which place the effect's one live CoinParticleController and call Spawn on it. Money differs
 * from the rest: its flights share the Coins list with the spending bursts of LostMoney, and
 * finish callbacks wait in waitingForMoney until that list is empty. Crystal and ticket flights
 * report on their own.
 */
namespace Zorvane;

public enum MoneyVFX
{
    Coin,
    Paper,
    PaperCoin,
}

// Rewards that fly to their counters in the header.
public sealed partial class VFXManager
{
    const int MostInFlight = 75;
    const double CoinShare = 0.8;

    public MoneyVFX moneyVFXMode = MoneyVFX.PaperCoin;

    /// <summary>The money flights and spending bursts that are running.</summary>
    public readonly List<Node> Coins = [];
    public readonly List<Node> Crystals = [];

    readonly List<Action<bool>> waitingForMoney = [];

    delegate void MoneyFlight(
        double AmountperCoin,
        int Count,
        Vector2 From,
        Vector2 To,
        Action<double>? OnArrivalCallback,
        Action<bool>? OnFinishCallback
    );

    static HUDHeader Header => G.UI.Header;

    /// <summary>
    /// The amount of 1 has no effect here, as the arrival callback ignores it and only bounces the
    /// counter.
    /// </summary>
    public void AddMoneyToHUD(int Count, Vector2 From) =>
        AddMoney(1, Count, From, Header.MoneyTMP.WorldPosition, _ => Header.ScaleBounceMoney(), null);

    public void AddCrystalToHUD(int Count, Vector2 From, Action? OnFinishCallback = null) =>
        AddCrystal(
            1,
            Count,
            From,
            Header.CrystalText.WorldPosition,
            null,
            _ =>
            {
                Header.UpdateCrystalValue();
                Header.ScaleBounceCrystal();
                OnFinishCallback?.Invoke();
            }
        );

    public void AddTicketToHUD(int Count, Vector2 From, Action? OnFinishCallback = null) =>
        AddTicketToHUD(Count, From, Header.TicketText.WorldPosition, OnFinishCallback);

    public void AddTicketToHUD(int Count, Vector2 From, Vector2 To, Action? OnFinishCallback) =>
        AddTicket(
            Count,
            From,
            To,
            _ =>
            {
                Header.UpdateTicketValue();
                Header.ScaleBounceTicket();
                OnFinishCallback?.Invoke();
            }
        );

    /// <param name="OnFinishCallback">Called once no money effect is running any more.</param>
    public void AddMoney(
        double AmountperCoin,
        int Count,
        Vector2 From,
        Vector2 To,
        Action<double>? OnArrivalCallback,
        Action<bool>? OnFinishCallback
    )
    {
        // PaperCoin and any unlisted value fall to the mixed flight.
        var add = moneyVFXMode switch
        {
            MoneyVFX.Coin => AddCoin,
            MoneyVFX.Paper => AddPaper,
            _ => (MoneyFlight)AddCoinPaper,
        };
        add(AmountperCoin, Count, From, To, OnArrivalCallback, OnFinishCallback);
    }

    public void AddCoin(
        double AmountperCoin,
        int Count,
        Vector2 From,
        Vector2 To,
        Action<double>? OnArrivalCallback,
        Action<bool>? OnFinishCallback
    ) => FlyMoney(ParticleType.MoneyGetVFX, AmountperCoin, Count, From, To, OnArrivalCallback, OnFinishCallback);

    public void AddPaper(
        double AmountperCoin,
        int Count,
        Vector2 From,
        Vector2 To,
        Action<double>? OnArrivalCallback,
        Action<bool>? OnFinishCallback
    ) => FlyMoney(ParticleType.PaperGetVFX, AmountperCoin, Count, From, To, OnArrivalCallback, OnFinishCallback);

    public void AddCoinPaper(
        double AmountperCoin,
        int Count,
        Vector2 From,
        Vector2 To,
        Action<double>? OnArrivalCallback,
        Action<bool>? OnFinishCallback
    )
    {
        var total = Math.Max(Count, 1);
        // The cast rounds down and the notes take the rest: a Count of 10 gives 8 coins and 2
        // notes, a Count of 1 gives no coin and 1 note.
        var coins = (int)(total * CoinShare);
        var notes = total - coins;
        AddCoin(coins * AmountperCoin / total, coins, From, To, OnArrivalCallback, null);
        // Only this flight carries OnFinishCallback, so it runs once. Both flights are in Coins
        // before either can end, so it still waits for the coins.
        AddPaper(notes * AmountperCoin / total, notes, From, To, OnArrivalCallback, OnFinishCallback);
    }

    /// <param name="isInstant">A flash where the crystals are, in place of their flight.</param>
    public void AddCrystal(
        int AmountPerCrystal,
        int Count,
        Vector2 From,
        Vector2 To,
        Action<int>? OnArrivalCallback,
        Action<bool>? OnFinishCallback,
        bool isInstant = false
    )
    {
        if (isInstant)
        {
            // The flash leaves Crystals and OnArrivalCallback untouched, and the finish is
            // reported before the method returns.
            Show(ParticleType.CrystalSpecialVFX, From);
            OnFinishCallback?.Invoke(true);
            return;
        }

        var flight = Place<CoinParticleController>(ParticleType.CrystalGetVFX, From);
        Crystals.Add(flight);
        G.Sound.PlaySFX(SFX.GetCrystal);
        // A Count of 0 still flies one crystal and 200 flies 75. OnArrivalCallback runs for
        // crystals that land, so at most 75 times.
        flight.Spawn(
            Math.Clamp(Count, 1, MostInFlight),
            To,
            () =>
            {
                Crystals.Remove(flight);
                OnFinishCallback?.Invoke(true);
            },
            () => OnArrivalCallback?.Invoke(AmountPerCrystal)
        );
    }

    public void AddTicket(int Count, Vector2 From, Vector2 To, Action<bool>? OnFinishCallback)
    {
        G.Sound.PlaySFX(SFX.GetTicket);
        Place<CoinParticleController>(ParticleType.TicketGetVFX, From)
            .Spawn(Math.Clamp(Count, 1, MostInFlight), To, () => OnFinishCallback?.Invoke(true), null);
    }

    void FlyMoney(
        ParticleType type,
        double amount,
        int count,
        Vector2 from,
        Vector2 to,
        Action<double>? onArrival,
        Action<bool>? onFinish
    )
    {
        if (onFinish is not null)
            waitingForMoney.Add(onFinish);
        var flight = Place<CoinParticleController>(type, from);
        // Place may return a flight still in the air. The list then holds that node twice, and
        // Spawn keeps both finish actions, so each takes out one entry and the count comes right.
        Coins.Add(flight);
        flight.Spawn(count, to, () => EndMoneyEffect(flight), () => onArrival?.Invoke(amount));
    }

    void EndMoneyEffect(Node effect)
    {
        Coins.Remove(effect);
        if (Coins.Count > 0)
            return;
        // Copied and cleared first, because a callback may start a new flight that adds to the
        // list; what it adds then waits for the next time Coins runs empty.
        var waiting = waitingForMoney.ToArray();
        waitingForMoney.Clear();
        foreach (var report in waiting)
            report(true);
    }
}
