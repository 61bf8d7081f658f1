namespace Zorvane;

/// <summary>A tower skin of the world table. Normal skins are numbered from 0 in their unlock order.</summary>
public sealed class BuildingSkinDB
{
    public int id;

    /// <summary>The name of a <see cref="BuildingSkin.Rarity"/>.</summary>
    public string rarity = "";

    /// <summary>The name of a <see cref="BuildingSkin.Type"/>.</summary>
    public string type = "";

    /// <summary>A normal skin unlocks at lifetime earnings of 10 to this power.</summary>
    public int benchmark;
    public int price;
    public bool isEnabled;
    public string wallColor = "";
    public string outerWallColor = "";
}
