namespace Game;

/// <summary>Overrides of the table's skins, as three parallel arrays.</summary>
public sealed class BuildingSkinConfig
{
    public int[] ids = [100, 102, 103, 104, 105];
    public int[] prices = [150, 150, 70, 70, 200];
    public bool[] isEnabled = [true, true, true, true, false];

    public static BuildingSkinConfig GetDefault() => new();
}
