namespace Game;

/// <summary>How a floor fills up as its business grows. The triggers are owned counts.</summary>
public sealed class VisualProgressConfig
{
    public bool useBusinessTrigger;
    public int visitorSpawnMax = 15;
    public bool useBackgroundProgress;
    public int[] visitorSpawnTrigger = [25, 50, 80, 120, 150, 200, 250, 300, 350, 400, 450, 500, 1000, 2000, 3000];
    public int[] businessBackgroundTrigger = [0, 50, 100, 500];

    public static VisualProgressConfig GetDefault() => new();
}
