namespace Zorvane;

/// <summary>The saved state of a special item that the player owns.</summary>
public sealed class SpecialItem(string id)
{
    public string id = id;
    public int level = 1;

    /// <summary>Duplicates collected towards the next level.</summary>
    public int amount;

    /// <summary>The item is equipped.</summary>
    public bool isActive;
    public bool isNew = true;

    public SpecialItem()
        : this("") { }
}
