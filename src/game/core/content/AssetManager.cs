using System.Collections.Immutable;

namespace Zorvane;

/// <summary>
/// Loads the shared bundles and those of the current world, and answers for their sprites, animators and skeletons by
/// kind and short name. A Get that misses is reported as missing content; use Find for art that may rightly be absent.
/// </summary>
public sealed partial class AssetManager
{
    const string AuthoringFolder = "Assets/Game/BundledAssets/PackedAssets";

    static readonly ImmutableArray<BundleType> defaultBundle =
    [
        BundleType.UI,
        BundleType.World,
        BundleType.Collections,
        BundleType.Animation,
        BundleType.Animator,
        BundleType.Material,
        BundleType.Skeleton,
        BundleType.Prefab,
    ];

    static readonly ImmutableArray<BundleType> worldBundle =
    [
        BundleType.World,
        BundleType.UI,
        BundleType.BuildingSkin,
        BundleType.Business,
        BundleType.Human,
        BundleType.Animation,
        BundleType.Animator,
        BundleType.Skeleton,
        BundleType.Prefab,
    ];

    static readonly ImmutableArray<AssetPrefabType> prefabBundle =
    [
        AssetPrefabType.UI,
        AssetPrefabType.Popup,
        AssetPrefabType.Panel,
        AssetPrefabType.Human,
    ];

    readonly AssetMaps<SpriteType, Sprite> spriteMap = new("sprite");
    readonly AssetMaps<AnimatorType, AnimatorController> animMap = new("animator");

    // Read on first use: reading all of a world's skeletons at once takes several frames.
    readonly AssetMaps<SkeletonType, Lazy<SkeletonData?>> skeletonMap = new("skeleton");
    bool init;

    public WorldType currentWorld { get; private set; }

    /// <summary>The tower skin whose bundle is loaded.</summary>
    public int currentPrestige { get; private set; }

    static int AppliedSkin => G.Data.business.buildingSkin.currentSkin;

    public void Init()
    {
        if (init)
            return;

        currentWorld = Global.CURRENT_WORLD;
        foreach (var family in defaultBundle)
            LoadBundle(Stem(family));
        foreach (var family in prefabBundle)
            LoadBundle($"{Stem(BundleType.Prefab)}_{Stem(family)}");
        LoadBundle(Stem(BundleType.Quest));
        ParseSharedAsset();

        foreach (var family in worldBundle)
            LoadBundle(WorldBundleName(family, currentWorld));
        ParseWorldAsset(currentWorld);
        LoadPrestigeAsset(currentWorld, AppliedSkin);
        init = true;
    }

    /// <summary>Swaps the world's bundles, one a frame.</summary>
    public IEnumerator SwitchWorld(WorldType target)
    {
        foreach (var family in Enumerable.Reverse(worldBundle))
        {
            UnloadBundle(WorldBundleName(family, currentWorld));
            yield return null;
        }
        foreach (var family in worldBundle)
        {
            LoadBundle(WorldBundleName(family, target));
            yield return null;
        }

        UnloadBundle(PrestigeBundleName(currentWorld, currentPrestige));
        currentWorld = target;
        ParseWorldAsset(target);
        LoadPrestigeAsset(target, AppliedSkin);
    }

    public void ReloadPrestige(bool isForceReload)
    {
        if (AppliedSkin == currentPrestige && !isForceReload)
            return;
        UnloadBundle(PrestigeBundleName(currentWorld, currentPrestige));
        LoadPrestigeAsset(currentWorld, AppliedSkin);
    }

    /// <summary>A bundle that is there but can't be read is forgotten, so that the next start fetches it again.</summary>
    public void LoadBundle(string name)
    {
        var path = AssetUtil.GetBundlePath(name);
        if (!KEL.Asset.IsAssetLoaded(name) && !KEL.Asset.LoadBundle(name, path) && AssetUtil.FileExists(path))
            G.Startup.ForgetBundle(name);
    }

    public void UnloadBundle(string name) => KEL.Asset.UnloadBundle(name);

    public Sprite? GetSprite(SpriteType type, string id) => spriteMap.Get(type, id);

    public Sprite? GetSprite(StaticPopupIcon icon) => GetSprite(SpriteType.StaticIcon, Stem(icon));

    public Sprite? GetSprite(DynamicPopupIcon icon) => GetSprite(SpriteType.DynamicIcon, Stem(icon));

    public Sprite? FindSprite(SpriteType type, string id) => spriteMap.Find(type, id);

    public AnimatorController? GetAnimator(AnimatorType type, string id) => animMap.Get(type, id);

    public AnimatorController? FindAnimator(AnimatorType type, string id) => animMap.Find(type, id);

    public SkeletonData? GetSkeleton(SkeletonType type, string id) => skeletonMap.Get(type, id)?.Value;

    public SkeletonData? FindSkeleton(SkeletonType type, string id) => skeletonMap.Find(type, id)?.Value;

    public SkeletonData? GetUFOSkeleton(string id) => GetSkeleton(SkeletonType.UFO, id);

    public Dictionary<string, Sprite> GetSpriteMap(SpriteType type) => spriteMap[type];

    public Dictionary<string, AnimatorController> GetAnimatorMap(AnimatorType type) => animMap[type];

    public Dictionary<string, Lazy<SkeletonData?>> GetSkeletonMap(SkeletonType type) => skeletonMap[type];

    /// <summary>
    /// Templates are code, so they are found by name whatever their family. For a world's template, one registered as
    /// the name, "_" and the world's number is preferred.
    /// </summary>
    public Template? GetOriginalPrefab(string prefabName, AssetPrefabType prefabType, bool isWorldBundle = false)
    {
        var ofWorld = isWorldBundle ? Template.Find($"{prefabName}_{(int)currentWorld}") : null;
        var template = ofWorld ?? Template.Find(prefabName);
        if (template is null)
            Log.MissingContent($"{prefabType} template", prefabName);
        return template;
    }

    public Node? GetClonePrefab(
        string prefabName,
        Node? parent,
        string Name,
        AssetPrefabType prefabType,
        bool isWorldBundle = false
    ) =>
        GetOriginalPrefab(prefabName, prefabType, isWorldBundle) is { } template
            ? KEL.Prefab.Clone(template, parent, Name)
            : null;

    public T? GetClonePrefab<T>(
        string prefabName,
        Node? parent,
        string Name,
        AssetPrefabType prefabType,
        bool isWorldBundle = false
    )
        where T : Node => GetClonePrefab(prefabName, parent, Name, prefabType, isWorldBundle) as T;

    /// <summary>Where an asset lives in the authoring project.</summary>
    public string GetAssetPath(string rootName, string bundleName, string assetName) =>
        rootName == ""
            ? $"{AuthoringFolder}/{bundleName}/{assetName}"
            : $"{AuthoringFolder}/{rootName}/{bundleName}/{assetName}";

    static string Stem(Enum member) => member.ToString().ToLowerInvariant();

    static string WorldBundleName(BundleType family, WorldType world) => $"{Stem(family)}_{(int)world}";

    static string PrestigeBundleName(WorldType world, int skin) =>
        $"{WorldBundleName(BundleType.Prestige, world)}_{skin}";

    /// <summary>Assets of one sort, by kind and then by short name.</summary>
    sealed class AssetMaps<TKind, TAsset>(string noun)
        where TKind : struct, Enum
        where TAsset : class
    {
        readonly Dictionary<TKind, Dictionary<string, TAsset>> maps = [];

        public Dictionary<string, TAsset> this[TKind kind] =>
            maps.TryGetValue(kind, out var map) ? map : maps[kind] = [];

        public TAsset? Find(TKind kind, string id) =>
            maps.TryGetValue(kind, out var map) ? map.GetValueOrDefault(id) : null;

        public TAsset? Get(TKind kind, string id)
        {
            var asset = Find(kind, id);
            if (asset is null)
                Log.MissingContent($"{kind} {noun}", id);
            return asset;
        }
    }
}
