namespace Zorvane;

// TODO(world): the sky and the skyline, by day and night.
public sealed class BackgroundManager
{
    public void CheckPhase() { }

    public void SetOffset(float val) { }

    public void SetBGAndFGLayer() { }

    public void ShowBackgroundOnly(bool isShow) { }
}
