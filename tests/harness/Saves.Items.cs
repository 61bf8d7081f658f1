namespace Zorvane.Harness;

public static partial class Saves
{
    /// <summary>A player who has unlocked chests and has had the first one.</summary>
    public static UserData WithChests(Action<UserData>? prepare = null) =>
        PastTutorials(save =>
        {
            save.feature.status = [new(FeatureType.TreasureHunt, true)];
            save.business.status.totalLootboxOpened = 1;
            prepare?.Invoke(save);
        });
}
