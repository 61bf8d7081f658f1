namespace Zorvane;

public sealed class BuildingSkinProgress
{
    /// <summary>The normal skins owned, in the order gained.</summary>
    public List<int> buildingSkins = [];

    /// <summary>The premium and event skins owned, in the order gained.</summary>
    public List<int> specialBuildingSkins = [];
    public int totalCommon;
    public int totalRare;
    public int totalEpic;
    public int currentSkin;

    /// <summary>The last unlocked normal skin's position in the unlock order.</summary>
    public int lastUnlock;

    public void Init() => PublicFields.Copy(new BuildingSkinProgress(), this);

    public bool Owns(int id) => buildingSkins.Contains(id) || specialBuildingSkins.Contains(id);

    /// <summary>A hard reset takes the normal skins; bought and won ones stay.</summary>
    public void Reset()
    {
        buildingSkins.Clear();
        currentSkin = lastUnlock = 0;
        totalCommon = CountSpecial(BuildingSkin.Rarity.Common);
        totalRare = CountSpecial(BuildingSkin.Rarity.Rare);
        totalEpic = CountSpecial(BuildingSkin.Rarity.Epic);
    }

    int CountSpecial(BuildingSkin.Rarity rarity) =>
        G.db.buildingSkinDB.Count(row =>
            specialBuildingSkins.Contains(row.id) && Util.ToEnum<BuildingSkin.Rarity>(row.rarity) == rarity
        );
}
