namespace Zorvane;

// TODO(progression): a tower skin's preview.
public sealed class PrestigeBuildingItem : GameUI
{
    public void SetData(BuildingSkin data, bool isUnlocked, bool showPrestigeNotif) { }

    public void OnRefreshText() { }
}
