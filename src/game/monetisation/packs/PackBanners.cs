/*
 * Declares the pack banners, which differ in the type, edge colour, texts and perks they pass to
 * PackBanner. Layout and filling stay in the base class; only StarterPackABanner and
 * LessThanADollarBanner override a step of it. BannerManager builds one of each and decides which
 * are shown.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>
/// BannerManager picks this one when the starter entry's money is 0. Having no TimeWarp perk, it
/// never shows the money bubble.
/// </summary>
public sealed class StarterPackABanner()
    : PackBanner(
        BannerType.StarterPackA,
        Color.Hex(0x17479c),
        STORE_BANNER_STARTER_PACK,
        STORE_BANNER_STARTER_PACK_DESC,
        Perk.Multiplier,
        Perk.Crystals
    )
{
    /// <summary>
    /// Drops the sentence that the base class wraps round the price.
    /// </summary>
    protected override string FormatPrice(string price) => price;
}

public sealed class StarterPackBBanner()
    : PackBanner(
        BannerType.StarterPackB,
        Color.Hex(0x0b5566),
        STORE_BANNER_TIME_SKIPPER,
        STORE_BANNER_TIME_SKIPPER_DESC,
        Perk.TimeWarp,
        Perk.Crystals
    );

/// <summary>
/// Three perks make its tiles 116 wide instead of 177.
/// </summary>
public sealed class FortuneFeverBanner()
    : PackBanner(
        BannerType.FortuneFever,
        Color.Hex(0x86202f),
        STORE_BANNER_FORTUNE_FEVER,
        STORE_BANNER_FORTUNE_FEVER_DESC,
        Perk.TimeWarp,
        Perk.Multiplier,
        Perk.Crystals
    );

public sealed class LessThanADollarBanner : PackBanner
{
    readonly Chip RibbonText;

    public LessThanADollarBanner()
        : base(
            BannerType.LessThanADollar,
            Color.Hex(0x1f2a78),
            STORE_BANNER_LESS_THAN_A_DOLLAR,
            STORE_BANNER_LESS_THAN_A_DOLLAR_DESC,
            Perk.TimeWarp,
            Perk.Crystals
        ) =>
        RibbonText = Add(new Chip("", Tone.Red.Base, Color.White, 16).CenterAt(Anchor.TopLeft, 96, -24).Rotated(5));

    public override void Init(StoreData? data, Action onClick)
    {
        base.Init(data, onClick);
        // The chip is built without text and the base class does not know of it, so it is filled
        // here, even when data is null.
        RibbonText.Text = S.Get(STORE_SALE_TAG_ONE_TIME_OFFER);
    }
}

public sealed class TowerBundleChristmasBanner()
    : PackBanner(
        BannerType.TowerCrystalPack1,
        Color.Hex(0x123a63),
        STORE_BANNER_TOWER_BUNDLE,
        STORE_BANNER_TOWER_BUNDLE_DESC,
        Perk.Tower,
        Perk.Crystals
    );

/// <summary>
/// Shares its texts and perks with the Christmas bundle; only the type, and with it the picture,
/// and the colour differ.
/// </summary>
public sealed class TowerBundleValentine19Banner()
    : PackBanner(
        BannerType.TowerCrystalVal19,
        Color.Hex(0x8a1f58),
        STORE_BANNER_TOWER_BUNDLE,
        STORE_BANNER_TOWER_BUNDLE_DESC,
        Perk.Tower,
        Perk.Crystals
    );
