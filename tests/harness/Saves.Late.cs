namespace Zorvane.Harness;

public static partial class Saves
{
    /// <summary>A rich player on Earth who has every feature, and has yet to spend on this run.</summary>
    public static UserData Late(Action<UserData>? prepare = null) =>
        WithChests(save =>
        {
            var earth = save.world.earth;
            earth.money = 1e21;
            earth.fame = 50_000;
            earth.statistic.lifetimeEarning = earth.statistic.sessionEarning = save.user.totalEarning = 2e21;
            (save.user.crystal, save.user.ticket) = (3000, 500);
            prepare?.Invoke(save);
        });
}
