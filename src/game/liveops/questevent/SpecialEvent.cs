using System.Globalization;

namespace Zorvane;

/// <summary>The switches and dates of the seasonal event, read from the configuration once at each start.</summary>
public static class SpecialEvent
{
    /// <summary>The values are saved, and the names key texts and pictures.</summary>
    public enum Type
    {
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

    public enum State
    {
        Countdown,
        Ready,
        Active,
        Completed,
        Ended,
    }

    static SpecialEvent() => Statics.OnClear(() => Apply(new(), isVersionValid: false));

    public static Type CurrentEvent { get; set; }
    public static long StartTime { get; set; }
    public static long FinishTime { get; set; }
    public static int TargetWorld { get; set; }
    public static int RooftopObjectTargetBuilding { get; set; }
    public static bool IsVersionValid { get; set; }
    public static bool IsActive { get; set; }
    public static bool IsEnableEventVisual { get; set; }
    public static bool IsEnableEventAudio { get; set; }
    public static bool IsEnableIntroPopup { get; set; }
    public static bool IsEnableSpecialHuman { get; set; }
    public static bool IsEnableTask { get; set; }
    public static bool IsEnableEventObject { get; set; }
    public static bool IsEnableRooftopObject { get; set; }
    public static bool HasCollection { get; set; }

    public static void Init() =>
        Apply(G.config.eventConfig, G.Util.IsHigherOrEqualVersion(App.Version, G.config.eventConfig.minValidVersion));

    /// <summary>
    /// The type that the text names exactly, case and all, else the one whose number it is, else Xmas. Padding, a
    /// sign or a list of names names none.
    /// </summary>
    public static Type ParseType(string? name)
    {
        if (Enum.GetNames<Type>().Contains(name, StringComparer.Ordinal))
            return Enum.Parse<Type>(name!);
        return
            int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && Enum.IsDefined((Type)number)
            ? (Type)number
            : Type.Xmas;
    }

    public static bool ShouldSpawnSpecialHuman() =>
        IsEnableSpecialHuman && Chance.Range(0, 1000) < G.config.eventConfig.specialHumanSpawnChance;

    static void Apply(EventConfig config, bool isVersionValid)
    {
        CurrentEvent = ParseType(config.currentSpecialEvent);
        StartTime = Util.ToTimeStamp(config.startDate);
        FinishTime = Util.ToTimeStamp(config.finishDate);
        TargetWorld = config.targetWorld;
        RooftopObjectTargetBuilding = config.eventObjectTargetBuilding;
        IsVersionValid = isVersionValid;
        IsActive = config.isSpecialEventActive && IsVersionValid && StartTime != 0 && FinishTime != 0;
        IsEnableEventVisual = IsActive && config.enableEventVisual;
        IsEnableEventAudio = IsActive && config.enableEventAudio;
        IsEnableIntroPopup = IsActive && config.enableIntroPopup;
        IsEnableSpecialHuman = IsActive && config.enableSpecialHumanSpawn;
        IsEnableTask = IsActive && config.enableTask;
        IsEnableEventObject = IsActive && config.enableEventObject;
        IsEnableRooftopObject = IsActive && config.enableRooftopObject;
        HasCollection = IsActive && config.hasCollection;
    }
}
