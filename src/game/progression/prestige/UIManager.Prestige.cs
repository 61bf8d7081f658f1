namespace Zorvane;

// TODO(progression): open the prestige popups; play the prestige animations, which a change of world destroys.
public sealed partial class UIManager
{
    PrestigePanel? _prestige;

    public PrestigePanel Prestige => GetPanel(ref _prestige, "Prestige Panel");

    void DestroyPrestigeAnimations() { }
}
