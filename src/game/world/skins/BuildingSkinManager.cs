namespace Zorvane;

// TODO(world): the tower skins.
public sealed class BuildingSkinManager
{
    public void Init() { }

    public void Reset() { }

    public void RefreshString() { }

    public void UnlockSpecialSkin(int id, BuildingSkin.Rarity rarity, string source) { }
}
