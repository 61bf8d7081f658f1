namespace Zorvane.Engine;

/// <summary>
/// The assets that are built into the game and there before any bundle is, by their path under content/resources
/// without the extension. Asking for one that doesn't exist is reported as missing content and answers null.
/// </summary>
public static class Resources
{
    // Assets never change, so one reading serves every start in the process.
    static (string Folder, Bundle Bundle)? opened;

    /// <summary>For probing: its getters don't report a miss.</summary>
    public static Bundle Bundle
    {
        get
        {
            var folder = App.ContentPath;
            if (opened?.Folder != folder)
                opened = (folder, Bundle.Open(Path.Combine(folder, BundleFormat.Resources)));
            return opened.Value.Bundle;
        }
    }

    public static Sprite? Sprite(string path) => Expect(Bundle.Sprite(BundleFormat.Resources, path), "sprite", path);

    public static string? Text(string path) => Expect(Bundle.Text(path), "text", path);

    public static SoundClip? Sound(string path) => Expect(Bundle.Sound(path), "sound", path);

    public static SkeletonData? Skeleton(string path) => Expect(Bundle.Skeleton(path), "skeleton", path);

    public static AnimatorController? Animator(string path) => Expect(Bundle.Animator(path), "animator", path);

    static T? Expect<T>(T? asset, string kind, string path)
        where T : class
    {
        if (asset is null)
            Log.MissingContent($"built-in {kind}", path);
        return asset;
    }
}
