namespace Zorvane;

/// <summary>A world's wall and nameplate colours, as comma-separated hexadecimal codes, one per stage or tier.</summary>
public sealed class NameplateColorDB
{
    public enum ColorMode
    {
        PrestigeWall,
        PrestigeOuterWall,
        NamePlate,
    }

    public int boosterStageCount = 5;
    public int prestigeStageCount = 6;
    public int nameplateTierCount = 8;
    public string prestigeVisualBenchmark = "";
    public string prestigeWallColors = "";
    public string prestigeOuterWallColors = "";
    public string nameplateColors = "";

    public string Get(ColorMode mode) =>
        mode switch
        {
            ColorMode.PrestigeWall => prestigeWallColors,
            ColorMode.PrestigeOuterWall => prestigeOuterWallColors,
            ColorMode.NamePlate => nameplateColors,
            _ => "",
        };

    /// <summary>Transparent when there is no such entry.</summary>
    public Color GetColor(ColorMode mode, int id) =>
        Util.ParseHexColor(Get(mode).Split(',').ElementAtOrDefault(id) ?? "");
}
