namespace Zorvane;

// TODO(economy): the earning tick and offline earnings.
public sealed class EarningManager
{
    public void Reset() { }

    public void CalculateOfflineEarning() { }
}
