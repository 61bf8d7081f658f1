namespace Zorvane;

/// <summary>Dresses a skeleton that has ten or more skins in a mix of them, slot by slot, when first shown.</summary>
public sealed class CustomSkinSpineHelper(Skeleton skeleton) : Node
{
    const int SkinChoices = 10;
    const float SettleSeconds = 0.1f;

    protected override void OnCreate()
    {
        if (skeleton.Data is not { } data)
            return;
        var custom = new Skin("custom");
        for (var slot = 0; slot < data.Slots.Count; slot++)
            custom[slot] = data.Skins[Chance.Range(0, SkinChoices)][slot];
        skeleton.Skin = custom;

        // The skeleton's owner may still initialise it, which puts the first skin back.
        Tween.After(SettleSeconds, () => skeleton.Skin = custom, this);
    }
}
