namespace Zorvane.Harness;

public static partial class Saves
{
    /// <summary>A player who has earned enough for chests, and has had the first one.</summary>
    public static UserData WithChests(Action<UserData>? prepare = null) =>
        PastTutorials(save =>
        {
            save.business.statistic.lifetimeEarning = 1e14;
            save.business.status.totalLootboxOpened = 1;
            prepare?.Invoke(save);
        });
}
