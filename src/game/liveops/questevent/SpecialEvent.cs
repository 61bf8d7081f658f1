/*
 * Works out once, from the event configuration and the app version, which parts of the seasonal
 * event are switched on, and serves the result to the rest of the game. Init passes the
 * configuration through Apply to Switches.Of, which builds a complete set of values and puts it in
 * place of the old one. The static properties read and write that current set through Now. Init
 * needs the configuration to be loaded; until it runs, the set built from a default configuration
 * has the event inactive.
 */
using System.Globalization;

namespace Zorvane;

/// <summary>The switches and dates of the seasonal event, read from the configuration once at each start.</summary>
public static class SpecialEvent
{
    /// <summary>The values are saved, and the names key texts and pictures.</summary>
    public enum Type
    {
        /// <summary>
        /// Members number from 0 here to 8 for Valentine19. Add new ones at the end: one inserted
        /// earlier would make a saved 2 stand for another event than Patrick.
        /// </summary>
        Xmas,
        Valentine,
        Patrick,
        TimeTravel,
        WorldCup,
        ZorvaneBirthday,
        FortuneClub,
        Xmas18,
        Valentine19,
    }

    /// <summary>
    /// Kept in each QuestProgress. The reminders treat Active as a running phase and Countdown or
    /// Ready as a chance still to come; Completed and Ended bring no event reminder.
    /// </summary>
    public enum State
    {
        Countdown,
        Ready,
        Active,
        Completed,
        Ended,
    }

    // Each game reads its own configuration, so each keeps its own switches; a game starts with every one off.
    static readonly StageLocal<Switches> current = new(static () => Switches.Of(new(), isVersionValid: false));

    /// <summary>
    /// Looked up on each access, so callers see a new set as soon as Apply has stored it. Values
    /// written through the setters last only until then.
    /// </summary>
    static Switches Now => current.Value;

    public static Type CurrentEvent
    {
        get => Now.CurrentEvent;
        set => Now.CurrentEvent = value;
    }

    public static long StartTime
    {
        get => Now.StartTime;
        set => Now.StartTime = value;
    }

    /// <summary>
    /// In milliseconds, since the reminders subtract the current time and whole days in
    /// milliseconds from it. A 0 in either date keeps the event inactive.
    /// </summary>
    public static long FinishTime
    {
        get => Now.FinishTime;
        set => Now.FinishTime = value;
    }

    public static int TargetWorld
    {
        get => Now.TargetWorld;
        set => Now.TargetWorld = value;
    }

    public static int RooftopObjectTargetBuilding
    {
        get => Now.RooftopObjectTargetBuilding;
        set => Now.RooftopObjectTargetBuilding = value;
    }

    public static bool IsVersionValid
    {
        get => Now.IsVersionValid;
        set => Now.IsVersionValid = value;
    }

    /// <summary>
    /// Worked out once with the rest of the set. Setting it later leaves the IsEnable switches as
    /// they were, because they hold results and do not look back at it.
    /// </summary>
    public static bool IsActive
    {
        get => Now.IsActive;
        set => Now.IsActive = value;
    }

    public static bool IsEnableEventVisual
    {
        get => Now.IsEnableEventVisual;
        set => Now.IsEnableEventVisual = value;
    }

    public static bool IsEnableEventAudio
    {
        get => Now.IsEnableEventAudio;
        set => Now.IsEnableEventAudio = value;
    }

    public static bool IsEnableIntroPopup
    {
        get => Now.IsEnableIntroPopup;
        set => Now.IsEnableIntroPopup = value;
    }

    public static bool IsEnableSpecialHuman
    {
        get => Now.IsEnableSpecialHuman;
        set => Now.IsEnableSpecialHuman = value;
    }

    public static bool IsEnableTask
    {
        get => Now.IsEnableTask;
        set => Now.IsEnableTask = value;
    }

    public static bool IsEnableEventObject
    {
        get => Now.IsEnableEventObject;
        set => Now.IsEnableEventObject = value;
    }

    public static bool IsEnableRooftopObject
    {
        get => Now.IsEnableRooftopObject;
        set => Now.IsEnableRooftopObject = value;
    }

    public static bool HasCollection
    {
        get => Now.HasCollection;
        set => Now.HasCollection = value;
    }

    public static void Init() =>
        Apply(G.config.eventConfig, G.Util.IsHigherOrEqualVersion(App.Version, G.config.eventConfig.minValidVersion));

    /// <summary>
    /// The type that the text names exactly, case and all, else the one whose number it is, else Xmas. Padding, a
    /// sign or a list of names names none.
    /// </summary>
    public static Type ParseType(string? name)
    {
        // Names are compared first because Enum.Parse alone would also accept padding, signs and
        // comma lists.
        if (Enum.GetNames<Type>().Contains(name, StringComparer.Ordinal))
            return Enum.Parse<Type>(name!);
        // "4" gives WorldCup, while "9" is not defined and " 4" is refused by NumberStyles.None,
        // so both give Xmas, as does null.
        return
            int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && Enum.IsDefined((Type)number)
            ? (Type)number
            : Type.Xmas;
    }

    /// <summary>
    /// The chance counts in thousandths, so 50 means about one in twenty. With the switch off no
    /// random number is drawn.
    /// </summary>
    public static bool ShouldSpawnSpecialHuman() =>
        IsEnableSpecialHuman && Chance.Range(0, 1000) < G.config.eventConfig.specialHumanSpawnChance;

    static void Apply(EventConfig config, bool isVersionValid) => current.Value = Switches.Of(config, isVersionValid);

    /// <summary>
    /// A class, so that Now hands out the live object and the setters change it; a struct would
    /// give them a copy.
    /// </summary>
    sealed class Switches
    {
        public Type CurrentEvent;
        public long StartTime;
        public long FinishTime;
        public int TargetWorld;
        public int RooftopObjectTargetBuilding;
        public bool IsVersionValid;
        public bool IsActive;
        public bool IsEnableEventVisual;
        public bool IsEnableEventAudio;
        public bool IsEnableIntroPopup;
        public bool IsEnableSpecialHuman;
        public bool IsEnableTask;
        public bool IsEnableEventObject;
        public bool IsEnableRooftopObject;
        public bool HasCollection;

        public static Switches Of(EventConfig config, bool isVersionValid)
        {
            var startTime = Util.ToTimeStamp(config.startDate);
            var finishTime = Util.ToTimeStamp(config.finishDate);
            // Both dates must be known, but neither is compared with the clock, so this stays true
            // after the finish has passed.
            var isActive = config.isSpecialEventActive && isVersionValid && startTime != 0 && finishTime != 0;
            // The type, dates and targets are copied even for an inactive event; the feature
            // switches are all forced off.
            return new()
            {
                CurrentEvent = ParseType(config.currentSpecialEvent),
                StartTime = startTime,
                FinishTime = finishTime,
                TargetWorld = config.targetWorld,
                RooftopObjectTargetBuilding = config.eventObjectTargetBuilding,
                IsVersionValid = isVersionValid,
                IsActive = isActive,
                IsEnableEventVisual = isActive && config.enableEventVisual,
                IsEnableEventAudio = isActive && config.enableEventAudio,
                IsEnableIntroPopup = isActive && config.enableIntroPopup,
                IsEnableSpecialHuman = isActive && config.enableSpecialHumanSpawn,
                IsEnableTask = isActive && config.enableTask,
                IsEnableEventObject = isActive && config.enableEventObject,
                IsEnableRooftopObject = isActive && config.enableRooftopObject,
                HasCollection = isActive && config.hasCollection,
            };
        }
    }
}
