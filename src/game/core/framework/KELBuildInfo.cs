namespace Zorvane;

/// <summary>Describes one build of the app.</summary>
public sealed class KELBuildInfo
{
    public string mainVersion = "";
    public string buildVersion = "";
    public string environment = "";
    public string[] changelogs = [];
    public string notes = "";
}
