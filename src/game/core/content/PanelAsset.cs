namespace Zorvane;

/// <summary>The lower-case name is the id of a <see cref="SpriteType.Panel"/>.</summary>
public enum PanelAsset
{
    IconRecommended,
    IconFameInfo,
    FameSpendTooMuchIcon,
    UncleRich,
    UncleRichHat,
    UncleRichSignature,
    EventWorldBG,
    EventWorldMilestoneBG,
    EventWorldMilestoneNumber,
    EventWorldMainReward,
}

public sealed partial class AssetManager
{
    /// <param name="suffix">Chooses among numbered pictures: "_2".</param>
    public Sprite? GetSprite(PanelAsset asset, string suffix = "") => GetSprite(SpriteType.Panel, Stem(asset) + suffix);
}
