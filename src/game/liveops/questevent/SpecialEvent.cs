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
}
