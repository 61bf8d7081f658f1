namespace Zorvane;

// TODO(tutorial): the tutorials and their overlay.
public sealed class TutorialManager
{
    public void Init() { }

    public void InitBackwardCompatibility() { }

    public void OnWorldChange() { }

    public void CheckVIPBoostMarker() { }

    public bool CheckMarker(TutorialEvent ev, Action? callback = null) => false;

    public bool IsDone(TutorialEvent ev) => false;
}
