namespace Zorvane;

// TODO(liveops): the spin wheel.
public sealed class SpinWheelManager
{
    public void Reset() { }

    public void CheckState() { }

    public void SetSpinwheelData() { }

    public bool IsSpinRewardClaimable() => false;

    public bool IsSpinWheelAvailable() => false;
}
