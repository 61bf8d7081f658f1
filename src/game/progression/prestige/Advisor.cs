namespace Zorvane;

/// <summary>The guide who advises on prestige.</summary>
public static class Advisor
{
    public static SkeletonData? Data => G.Asset.GetSkeleton(SkeletonType.Secretary, "unclerich");

    public static string Pose(SecretaryAnimation animation) => animation.ToString().ToLowerInvariant();
}
