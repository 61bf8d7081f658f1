namespace Zorvane;

// TODO(liveops): the running event's switches and dates.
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

    public static void Init() { }

    public static Type CurrentEvent { get; set; }

    public static bool HasCollection => false;

    public static bool IsEnableIntroPopup => false;

    public static bool IsActive => false;

    public static bool IsEnableEventVisual => false;

    public static bool IsEnableEventObject => false;

    public static bool IsEnableRooftopObject => false;

    public static int TargetWorld => Global.WORLD_ALL;

    public static int RooftopObjectTargetBuilding => Global.BUILDING_ALL;
}
