/*
 * Builds the debug panel's tabs for the game's state, its status, the time and the user's data.
 * Each method makes one CommandTab and fills it with rows whose lambdas read or change the game
 * when they are run, not when the tab is built. The static methods reach only global objects,
 * while the others also keep the panel's choices in this object's fields.
 */
namespace Game;

public sealed partial class DebugHandler
{
    int _timeVal = 10;
    /// <summary>
    /// Until a dropdown reports a choice, this and selectedEventWorld hold their types' default
    /// values, and Reset World Data would pass those on.
    /// </summary>
    WorldType selectedWorld;
    EventWorldType selectedEventWorld;

    public TimeUnit _timeUnit { get; private set; } = TimeUnit.Second;

    static void InitState()
    {
        var tab = new CommandTab("State");
        tab.Inspector("Is Game Ready", () => Global.IsGameReady());
        tab.Inspector("Is ThirdParty Ready", () => Global.IS_THIRD_PARTY_READY);
        tab.Inspector("Is Earning Active", () => G.Time.synced);
        tab.Inspector("Is Application Pause", () => Global.IS_APPLICATION_PAUSE);
        tab.Inspector("Is From Background", () => Global.IS_FROM_BACKGROUND);
        tab.Inspector("Lock Status", () => G.TriggerQ.lockStatus);
        tab.Inspector("Lock Names", () => G.TriggerQ.lockNames);
        tab.Inspector("Queue List", () => G.TriggerQ.triggerNames);
    }

    static void InitStatus()
    {
        var tab = new CommandTab("Status");
        tab.Inspector("Current Building Skin", () => G.Data.business.buildingSkin.currentSkin);
        tab.Inspector("Prestige Level", () => G.Data.business.status.prestigeLevel);
        tab.Inspector("Booster Level", () => G.Data.business.status.boosterlevel);
        tab.Button("Generate UFO Cycle", () => G.UFO.GenerateUFOCycle());
        tab.Inspector("GDPR", () => Util.ToJSON(G.ThirdParty.GetGDPRData()));
    }

    void InitTime()
    {
        var tab = new CommandTab("Time");
        tab.Number("Time Value", () => _timeVal, value => _timeVal = value);
        tab.Dropdown<TimeUnit>("Time Unit", unit => _timeUnit = unit);
        tab.Inspector("Current Time", () => Util.ToDateString(G.Time.Now, isLongFormat: true));
    }

    void InitUserData()
    {
        var tab = new CommandTab("User Data");
        tab.Button("Reset All Data", () => G.Game.ResetDataAndQuit());
        tab.Dropdown<WorldType>("Selected World", world => selectedWorld = world);
        tab.Dropdown<EventWorldType>("Selected Event World", world => selectedEventWorld = world);
        // Both fields are read at the press, so the latest choices in the two dropdowns count.
        tab.Button("Reset World Data", () => G.Game.ResetWorldData(selectedWorld, selectedEventWorld));
        tab.Spacers(20);
    }
}
