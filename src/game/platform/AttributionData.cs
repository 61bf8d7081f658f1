namespace Game;

/// <summary>Where the installation came from.</summary>
public sealed class AttributionData
{
    public string name = "";
    public string network = "";
    public string campaign = "";
    public string label = "";
    public string adId = "";
}
