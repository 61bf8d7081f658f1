namespace KELFramework;

/// <summary>Whether the player lives where consent must be asked, and what they have agreed to.</summary>
public sealed class GDPRData
{
    public bool affectedArea;
    public bool analyticsEnabled = true;
    public bool supportEnabled = true;
    public bool advertisingEnabled = true;
    public bool facebookEnabled = true;

    public bool isGDPREnabled => analyticsEnabled && supportEnabled && advertisingEnabled && facebookEnabled;
}

public enum GDPRPopupShowSource
{
    Initialize = 1,
    ButtonWarning = 2,
    ButtonSetting = 3,
}
