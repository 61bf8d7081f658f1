namespace KELFramework;

public enum AppURLSchemeType
{
    Facebook,
    Vantor,
    Zorvane,
    AppURLSchemeType_Count,
}

/// <summary>How another installed app is recognised.</summary>
public sealed record AppURLScheme(string iosScheme, string androidScheme);
