namespace Zorvane.Harness;

public static partial class Saves
{
    /// <summary>A player on Earth whose first prestige is worth 250 fame and brings the third tower.</summary>
    public static UserData ReadyToPrestige(Action<UserData>? prepare = null) =>
        PastTutorials(save =>
        {
            var earth = save.world.earth;
            earth.money = 5e9;
            earth.statistic.lifetimeEarning = earth.statistic.sessionEarning = save.user.totalEarning = 1.001e15;
            prepare?.Invoke(save);
        });
}
