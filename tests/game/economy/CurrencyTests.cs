/*
 * Runs one scenario of resetting, granting, refusing and spending over both premium currencies, so
 * that they are held to the same rules. Each Purse bundles the calls and readings for one
 * currency, and Announcements counts its change events. The steps build on each other: every
 * expected count, ledger value and event total includes what came before.
 */
using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class CurrencyTests
{
    /// <summary>One premium currency as the player meets it: its operations, its count, its ledger and its counter.</summary>
    public sealed record Purse(
        string Name,
        Action<int> Add,
        Func<int, bool> Spend,
        Action Reset,
        Func<int> Held,
        Func<int> Granted,
        Func<int> Spent,
        HUDType Counter,
        AppEvent Changed
    )
    {
        /// <summary>
        /// Names the test case by its currency instead of printing every delegate of the record.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The lambdas touch G only when called, so the cases can be built before a game is running.
    /// The flag tells whether emptying the purse unlocks its counter.
    /// </summary>
    public static TheoryData<Purse, bool> Purses =>
        new()
        {
            {
                new(
                    "crystals",
                    amount => G.Currency.AddCrystal(amount, Track.CrystalSource.Tutorial),
                    price => G.Currency.SpendCrystal(price, Track.CrystalSpend.Booster),
                    () => G.Currency.ResetCrystal(),
                    () => G.Data.user.crystal,
                    () => G.Data.track.crystalFromTutorial,
                    () => G.Data.track.crystalSpent,
                    HUDType.Crystal,
                    AppEvent.ON_UPDATE_CRYSTAL
                ),
                true
            },
            {
                new(
                    "tickets",
                    amount => G.Currency.AddTicket(amount, Track.TicketSource.Tutorial),
                    price => G.Currency.SpendTicket(price, Track.TicketSpend.Megabuck),
                    () => G.Currency.ResetTicket(),
                    () => G.Data.user.ticket,
                    () => G.Data.track.ticketFromTutorial,
                    () => G.Data.track.ticketSpent,
                    HUDType.Ticket,
                    AppEvent.ON_UPDATE_TICKET
                ),
                false
            },
        };

    sealed class Announcements(AppEvent watched) : KELEventListener
    {
        public int Count { get; private set; }

        /// <summary>
        /// An event that carries data is not counted, so the totals also check that the change is
        /// announced without any.
        /// </summary>
        public bool HandleEvent(AppEvent EventType, object? Data)
        {
            if (EventType == watched && Data is null)
                Count++;
            return false;
        }
    }

    [Theory]
    [MemberData(nameof(Purses))]
    public void A_count_is_granted_spent_and_emptied_alike_but_only_emptying_crystals_unlocks_the_counter(
        Purse purse,
        bool resetUnlocks
    )
    {
        // The save is past the tutorials but lacks this purse's counter, so that unlocking it can
        // be observed.
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
                save.tutorial.huds = [.. save.tutorial.huds.Where(hud => hud.type != purse.Counter)]
            )
        );
        var heard = new Announcements(purse.Changed);
        // Registered once the game is up, so events from the start stay out of the totals.
        G.Event.RegisterListener(heard);
        // Written straight to the save data, past G.Currency, so the ledger and the event count
        // start at zero.
        game.Data.user.crystal = game.Data.user.ticket = 7;

        purse.Reset();

        // One of the two is now 0, so a sum of 7 proves that the other was left alone.
        var other = game.Data.user.crystal + game.Data.user.ticket;
        Assert.Equal((0, 7), (purse.Held(), other));
        Assert.Equal((resetUnlocks, 1), (game.Data.tutorial.IsEnable(purse.Counter), heard.Count));

        // A grant unlocks the counter for both currencies, also where the reset did not.
        purse.Add(5);
        Assert.Equal(
            (5, 5, true, 2),
            (purse.Held(), purse.Granted(), game.Data.tutorial.IsEnable(purse.Counter), heard.Count)
        );

        // A price of 6 against 5 held is refused whole: no partial payment, ledger entry or event.
        Assert.False(purse.Spend(6));
        Assert.Equal((5, 0, 2), (purse.Held(), purse.Spent(), heard.Count));

        // Spending exactly what is held is allowed and leaves 0.
        Assert.True(purse.Spend(5));
        Assert.Equal((0, 5, 3), (purse.Held(), purse.Spent(), heard.Count));
    }
}
