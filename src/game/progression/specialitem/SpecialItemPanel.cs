namespace Zorvane;

// TODO(progression): the special-item tab.
public sealed class SpecialItemPanel : GameUI
{
    public void Init() { }

    public void OnRefreshText() { }
}
