namespace Zorvane;

// TODO(economy): the ad boost, the purchased boost and one-time rewards.
public sealed class StatusManager
{
    public void Reset() { }

    public void RefreshConfig() { }
}
