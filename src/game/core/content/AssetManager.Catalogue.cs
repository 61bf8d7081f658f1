/*
 * Fills the maps behind the manager's Get and Find methods. Init parses the shared art once and
 * then the world's; SwitchWorld repeats the world and prestige part. Apart from LoadPrestigeAsset,
 * which loads its own bundle, the methods here expect their bundles to be loaded already.
 * ParseAtlasAsset sorts a sheet's sprites into maps by keywords in their names, while animators
 * and skeletons are looked up from fixed id lists through Refill. World art carries its bundle's
 * name, so in world 3 the sprite "ui_3_hud_coin" is filed as "coin".
 */
using System.Collections.Immutable;

namespace Zorvane;

// Which sheet, animator or skeleton of which bundle goes into which map, and under what short name.
public sealed partial class AssetManager
{
    public const string BuiltInIconPath = "Bundled/DefaultAssets/ShouldBeSpriteAtlas/ui_image_";

    /// <summary>
    /// Read through Resources instead of a bundle, so these icons don't depend on the "ui" sheet
    /// being there.
    /// </summary>
    static readonly ImmutableArray<StaticPopupIcon> BuiltInIcons =
    [
        StaticPopupIcon.DeleteAccount,
        StaticPopupIcon.Warning,
        StaticPopupIcon.Checked,
    ];

    /// <summary>
    /// Doesn't unload the skin before it: callers do that first, while currentPrestige still names
    /// the old bundle. Skin 2 of world 3 is the bundle "prestige_3_2", and its skeleton
    /// "prestige_3_2_decoration_SkeletonData" is filed as "decoration".
    /// </summary>
    public void LoadPrestigeAsset(WorldType world, int PrestigeLevel)
    {
        var skin = PrestigeBundleName(world, PrestigeLevel);
        LoadBundle(skin);
        currentPrestige = PrestigeLevel;
        ParseAtlasAsset(skin, skin, [($"{skin}_", SpriteType.WorldPrestige)]);
        ParseSkeletonAsset(skin, $"{skin}_", SkeletonType.BuildingDecoration, "decoration");
    }

    void ParseSharedAsset()
    {
        const string ui = "ui";
        ParseAtlasAsset(
            ui,
            ui,
            [
                ("ui_image_", SpriteType.StaticIcon),
                ("ui_icon_", SpriteType.GeneralIcon),
                ("ui_mailbox_icon_", SpriteType.InboxIcon),
                ("ui_language_", SpriteType.LanguageIcon),
                ("ui_help_", SpriteType.HelpImage),
                ("ui_hud_", SpriteType.HUD),
                ("ui_news_", SpriteType.NewsThumbnail),
                ("ui_test_", SpriteType.Test),
            ]
        );
        // Has to follow the "ui" sheet, whose parsing clears StaticIcon. A built-in icon replaces
        // a sheet's sprite of the same id, such as "deleteaccount"; where none is found, the
        // sheet's sprite stays.
        foreach (var id in BuiltInIcons.Select(icon => Stem(icon)))
        {
            if (Resources.Sprite(BuiltInIconPath + id) is { } sprite)
                spriteMap[SpriteType.StaticIcon][id] = sprite;
        }
        // Adds to StaticIcon, so clearing is off; otherwise the icons filed above would be lost.
        // An id that occurs again takes this sheet's sprite.
        ParseAtlasAsset(ui, "ui_eventworld", [("ui_image_", SpriteType.StaticIcon)], isClearMap: false);
        ParseAtlasAsset(ui, "ui_banner", [("ui_banner_", SpriteType.Banner)]);
        ParseAtlasAsset(
            ui,
            "ui_specialitem",
            [("ui_specialitem_", SpriteType.SpecialItem), ("ui_minigame_", SpriteType.MiniGame)]
        );
        ParseAtlasAsset("collections", "collections", [("collections_sprite_", SpriteType.CollectionsSprite)]);
        ParseAtlasAsset("quest", "quest", [("quest_", SpriteType.QuestIcon)]);

        ParseAnimator("animator", "", AnimatorType.Transition, "CloudAnimator");
        ParseSkeletonAsset("skeleton", "interstitial_", SkeletonType.Interstitial, Numbers(1, 10));
    }

    /// <summary>
    /// The world's bundles must be loaded before this runs, since nothing here loads them and a
    /// missing one only leaves art out.
    /// </summary>
    void ParseWorldAsset(WorldType world)
    {
        ParseWorldScenery(world);
        ParseWorldUI(WorldBundleName(BundleType.UI, world));
        ParseWorldHumans(WorldBundleName(BundleType.Human, world));
        ParseWorldAnimators(WorldBundleName(BundleType.Animator, world));
        ParseWorldSkeletons(WorldBundleName(BundleType.Skeleton, world));
    }

    void ParseWorldScenery(WorldType type)
    {
        var business = WorldBundleName(BundleType.Business, type);
        ParseAtlasAsset(business, $"{business}_icon", [($"{business}_icon_", SpriteType.BusinessIcon)]);
        // Shares its keyword with BusinessSprite below; the sheet decides which map a picture
        // enters. "business_3_sprite_7" is a background here and a business sprite when it comes
        // from the world's sheet, with the id "7" in both.
        ParseAtlasAsset(business, $"{business}_background", [($"{business}_sprite_", SpriteType.BusinessBackground)]);

        var world = WorldBundleName(BundleType.World, type);
        ParseAtlasAsset(
            world,
            world,
            [
                ($"{world}_", SpriteType.World),
                ($"{business}_sprite_", SpriteType.BusinessSprite),
                ($"{business}_business_", SpriteType.BusinessBuff),
            ]
        );
        // Other worlds leave BuffIcon untouched. These sprites also match the shorter "world_n_"
        // keyword above, so the World map holds them too, as "buff_" and the rest of the name.
        if (type == WorldType.Future)
            ParseAtlasAsset(world, world, [($"{world}_buff_", SpriteType.BuffIcon)]);

        var skins = WorldBundleName(BundleType.BuildingSkin, type);
        ParseAtlasAsset(
            skins,
            skins,
            [($"{skins}_icon_", SpriteType.BuildingIcon), ($"{skins}_preview_", SpriteType.BuildingPreview)]
        );
    }

    /// <summary>
    /// The last keyword is a prefix of the others, so the UI map also receives their sprites under
    /// longer ids: "ui_3_hud_coin" is "coin" in HUDIcon and "hud_coin" in UI.
    /// </summary>
    void ParseWorldUI(string ui)
    {
        ParseAtlasAsset(
            ui,
            ui,
            [
                ($"{ui}_booster_", SpriteType.BoosterIcon),
                ($"{ui}_hud_", SpriteType.HUDIcon),
                ($"{ui}_image_", SpriteType.DynamicIcon),
                ($"{ui}_test_", SpriteType.Test),
                ($"{ui}_footer_", SpriteType.HUDFooter),
                ($"{ui}_panel_", SpriteType.Panel),
                ($"{ui}_", SpriteType.UI),
            ]
        );
        // Extends the Panel map that the main sheet has just refilled, so it must come second and
        // must not clear.
        ParseAtlasAsset(ui, $"{ui}_prestige_table", [($"{ui}_panel_", SpriteType.Panel)], isClearMap: false);
        ParseAtlasAsset(ui, $"{ui}_end", [($"{ui}_end_", SpriteType.WorldEnd)]);
        ParseAtlasAsset(ui, $"{ui}_megabucks", [($"{ui}_megabucks_", SpriteType.Spinwheel)]);
    }

    /// <summary>
    /// The first keyword also matches the second's sprites: "human_3_vip_sprite_5" is "5" in
    /// VIPIcon and "sprite_5" in VIPMini.
    /// </summary>
    void ParseWorldHumans(string human) =>
        ParseAtlasAsset(
            human,
            human,
            [
                ($"{human}_vip_", SpriteType.VIPMini),
                ($"{human}_vip_sprite_", SpriteType.VIPIcon),
                ($"{human}_part_", SpriteType.HumanPart),
                ($"{human}_worker_", SpriteType.Worker),
                ($"{human}_megabucks_", SpriteType.Megabucks),
            ]
        );

    /// <summary>
    /// Each call clears the map of its type, so all ids of one type belong in a single call. A
    /// worker's id leaves out the prefix: "animator_3_worker_4a" is found as "4a".
    /// </summary>
    void ParseWorldAnimators(string bundle)
    {
        ParseAnimator(bundle, $"{bundle}_", AnimatorType.RollingDoor, "new_business");
        ParseAnimator(bundle, $"{bundle}_", AnimatorType.StartBusinessWorker, "start_business_worker");
        ParseAnimator(bundle, $"{bundle}_", AnimatorType.PrestigeTableItem, "prestige_table_item");
        ParseAnimator(bundle, $"{bundle}_worker_", AnimatorType.Worker, "0", "1", "2", "3", "4a", "4b", "5");
    }

    void ParseWorldSkeletons(string bundle)
    {
        ParseSkeletonAsset(bundle, $"{bundle}_", SkeletonType.Commoner, "commoner");
        // Twelve ids, from "-1" to "10"; the first stands for the asset
        // "skeleton_3_vip_-1_SkeletonData" in world 3.
        ParseSkeletonAsset(bundle, $"{bundle}_vip_", SkeletonType.VIP, Numbers(-1, 10));
        ParseSkeletonAsset(bundle, $"{bundle}_vip_event_", SkeletonType.EventVIP, "xmas_0", "valentine_0");
        ParseSkeletonAsset(bundle, $"{bundle}_megabucks_", SkeletonType.Megabuck, Numbers(1, 4));
        ParseSkeletonAsset(
            bundle,
            $"{bundle}_",
            SkeletonType.Secretary,
            "marie",
            "mario",
            "unclerich",
            "professor",
            "vlogger"
        );
        ParseSkeletonAsset(bundle, $"{bundle}_ufo_", SkeletonType.UFO, Numbers(0, 5));
        ParseSkeletonAsset(bundle, $"{bundle}_", SkeletonType.EventObject, "bus", "limo", "spotlight");
        ParseSkeletonAsset(bundle, $"{bundle}_", SkeletonType.Building, "rooftop");
    }

    /// <summary>
    /// Files each sprite whose name holds a keyword under its name without it; one sprite may enter several maps.
    /// A sheet that is missing leaves the maps as they are.
    /// </summary>
    void ParseAtlasAsset(
        string bundle,
        string sheet,
        (string Keyword, SpriteType Type)[] routes,
        bool isClearMap = true
    )
    {
        if (KEL.Asset.GetSprites(bundle, sheet) is not { } sprites)
            return;

        foreach (var (keyword, type) in routes)
        {
            // The dictionary is emptied and refilled, never replaced, so one obtained earlier from
            // GetSpriteMap shows the new sprites. As clearing happens per route, a type named
            // twice in one call would keep only the second route's sprites.
            var map = spriteMap[type];
            if (isClearMap)
                map.Clear();
            // The keyword may stand anywhere in the name, and every occurrence is removed. If two
            // sprites end up with the same id, the later one wins.
            foreach (var sprite in sprites.Where(sprite => sprite.Name.Contains(keyword)))
                map[sprite.Name.Replace(keyword, "")] = sprite;
        }
    }

    /// <summary>
    /// Unlike a missing sheet, a missing bundle still empties the map, because Refill clears before
    /// it looks anything up.
    /// </summary>
    void ParseAnimator(string bundle, string prefix, AnimatorType type, params string[] ids) =>
        Refill(animMap[type], ids, id => KEL.Asset.GetAnimator(bundle, prefix + id));

    void ParseSkeletonAsset(string bundle, string prefix, SkeletonType type, params string[] ids) =>
        Refill(
            skeletonMap[type],
            ids,
            id => FindSkeleton(KEL.Asset.GetAssetBundle(bundle), $"{prefix}{id}_SkeletonData")
        );

    /// <summary>
    /// Checks for the asset now but reads it on first use. An absent skeleton gets no entry, so
    /// GetSkeleton reports it; one that is present but reads as null has an entry and yields null
    /// without a report. Lazy keeps the first result, and its closure holds on to the bundle.
    /// </summary>
    static Lazy<SkeletonData?>? FindSkeleton(Bundle? bundle, string name) =>
        bundle?.Has(AssetKind.Skeleton, name) == true ? new(() => bundle.Skeleton(name)) : null;

    /// <summary>
    /// Ids that can't be found are left out instead of stored as null, so a later Find misses and a
    /// Get reports them.
    /// </summary>
    static void Refill<T>(Dictionary<string, T> map, string[] ids, Func<string, T?> read)
    {
        map.Clear();
        foreach (var id in ids)
        {
            if (read(id) is { } asset)
                map[id] = asset;
        }
    }

    /// <summary>
    /// Both ends are included: Numbers(-1, 10) counts 10 - (-1) + 1 = 12. Invariant formatting
    /// keeps the minus sign of "-1" the same in every culture, as it is part of an asset name.
    /// </summary>
    static string[] Numbers(int first, int last) =>
        [.. Enumerable.Range(first, last - first + 1).Select(number => FormattableString.Invariant($"{number}"))];
}
