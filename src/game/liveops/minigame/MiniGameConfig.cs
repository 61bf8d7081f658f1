namespace Game;

public sealed class MiniGameConfig
{
    public bool enabled = true;
    public int maxSessionPerDay = 3;

    /// <summary>Seconds from the start of one treasure hunt to the next.</summary>
    public int miniGameInterval = 14400;
    public int defaultMove = 6;
    public int extraMove = 4;
    public int extraMoveCrystalPrice = 25;

    public static MiniGameConfig GetDefault() => new();
}
