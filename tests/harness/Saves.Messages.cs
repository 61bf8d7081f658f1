namespace Zorvane.Harness;

public static partial class Saves
{
    /// <summary>A player who is offered the daily events once that feature is unlocked.</summary>
    public static UserData WithDailyEvents() => PastTutorials(save => save.dailyEvent = new());
}
