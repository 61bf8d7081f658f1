/*
 * Sets the font of its parent label, and for floating labels the material as well, from the set
 * that FontManager holds. Enabling pulls the current set and the language event pushes later ones;
 * both end in Apply.
 */
namespace Zorvane;

/// <summary>A <see cref="FontChanger"/> for labels that name big amounts or float over the scene.</summary>
public sealed class FontTMPChanger(FontGameType fontType, TMPMaterialType materialType = TMPMaterialType.Normal) : Node
{
    protected override void OnCreate() => FontManager.onChangeLanguageTMPE += Apply;

    protected override void OnDestroy() => FontManager.onChangeLanguageTMPE -= Apply;

    protected override void OnEnable() =>
        Apply(
            G.Font.currentTMPLovelo,
            G.Font.currentFloatingLovelo,
            G.Font.currentTMPRoboto,
            G.Font.currentFloatingRoboto,
            G.Font.currentTMPAnnotations,
            G.Font.currentFloatingAnnotations
        );

    void Apply(
        FontAsset lovelo,
        FontMaterial floatingLovelo,
        FontAsset roboto,
        FontMaterial floatingRoboto,
        FontAsset annotations,
        FontMaterial floatingAnnotations
    )
    {
        // An inactive node ignores the event and catches up in OnEnable, which reads the current
        // set each time.
        if (!Active || Parent is not Label currentText)
            return;

        var (font, floating) = fontType switch
        {
            FontGameType.Lovelo => (lovelo, floatingLovelo),
            FontGameType.Annotations => (annotations, floatingAnnotations),
            _ => (roboto, floatingRoboto),
        };
        currentText.Font = font.Face;
        // The material follows the font chosen above, so the pair always matches; with Normal the
        // label's material is left alone.
        if (materialType == TMPMaterialType.Floating)
            floating.ApplyTo(currentText);
    }
}
