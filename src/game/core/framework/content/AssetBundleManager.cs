namespace KELFramework;

/// <summary>The loaded bundles, by name. A getter answers null when the bundle isn't loaded or lacks the asset.</summary>
public sealed class AssetBundleManager
{
    readonly Dictionary<string, Bundle> bundleList = [];

    public void Init() => bundleList.Clear();

    /// <summary>False when the name is taken, or the file is missing or damaged.</summary>
    public bool LoadBundle(string bundleName, string bundlePath) =>
        !IsAssetLoaded(bundleName) && Register(bundleName, Open(bundlePath));

    public IEnumerator LoadBundleAsync(string bundleName, string bundlePath)
    {
        if (IsAssetLoaded(bundleName) || !File.Exists(bundlePath))
            yield break;

        Bundle? bundle = null;
        yield return App.Track(
            Task.Run(() =>
            {
                bundle = Open(bundlePath);
            })
        );
        Register(bundleName, bundle);
    }

    public bool IsAssetLoaded(string bundleName) => bundleList.ContainsKey(bundleName);

    /// <summary>What was taken from the bundle stays usable for as long as something holds it.</summary>
    public bool UnloadBundle(string bundleName) => bundleList.Remove(bundleName);

    public Bundle? GetAssetBundle(string bundleName) => bundleList.GetValueOrDefault(bundleName);

    public string[]? GetAssetNamesInBundle(string bundleName) => GetAssetBundle(bundleName)?.AssetNames.ToArray();

    public SoundClip? GetAudioClip(string bundleName, string assetName) => GetAssetBundle(bundleName)?.Sound(assetName);

    /// <summary>A sprite of the sheet that is named like its bundle.</summary>
    public Sprite? GetSprite(string bundleName, string assetName) =>
        GetAssetBundle(bundleName)?.Sprite(bundleName, assetName);

    public IReadOnlyList<Sprite>? GetSprites(string bundleName, string assetName) =>
        GetAssetBundle(bundleName)?.Sprites(assetName);

    public string? GetText(string bundleName, string assetName) => GetAssetBundle(bundleName)?.Text(assetName);

    public AnimatorController? GetAnimator(string bundleName, string assetName) =>
        GetAssetBundle(bundleName)?.Animator(assetName);

    public SkeletonData? GetSkeleton(string bundleName, string assetName) =>
        GetAssetBundle(bundleName)?.Skeleton(assetName);

    public bool AssetBundleExists(string[] bundleNames) =>
        bundleNames.All(name => File.Exists(AssetUtil.GetBundlePath(name)));

    bool Register(string bundleName, Bundle? bundle) => bundle is not null && bundleList.TryAdd(bundleName, bundle);

    static Bundle? Open(string path)
    {
        try
        {
            return File.Exists(path) ? Bundle.Open(path) : null;
        }
        catch (BundleException error)
        {
            Log.Warning(error.Message);
            return null;
        }
    }
}
