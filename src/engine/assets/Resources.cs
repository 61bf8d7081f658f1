namespace Zorvane.Engine;

/// <summary>
/// The assets that are built into the game and there before any bundle is, by their path under content/resources
/// without the extension. Asking for one that doesn't exist is reported as missing content and answers null.
/// </summary>
public static class Resources
{
    // Each stage reads its own: the sprites that a bundle gives keep what the stage that draws them made of them.
    static readonly StageLocal<Bundle> opened = new(static () =>
        Bundle.Open(Path.Combine(App.ContentPath, BundleFormat.Resources))
    );

    /// <summary>For probing: its getters don't report a miss.</summary>
    public static Bundle Bundle => opened.Value;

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
