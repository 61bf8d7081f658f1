namespace Zorvane;

/// <summary>As a child of a label, keeps it in the current language's body or display font, shown or hidden.</summary>
public sealed class FontChanger(FontGameType fontType) : Node
{
    bool isInit;

    protected override void OnCreate() => FontManager.onChangeLanguageE += Apply;

    protected override void OnDestroy() => FontManager.onChangeLanguageE -= Apply;

    protected override void OnEnable()
    {
        if (!isInit)
            Apply(G.Font.currentRoboto, G.Font.currentLovelo);
    }

    void Apply(FontAsset roboto, FontAsset lovelo)
    {
        if (!Active || Parent is not Label currentText)
            return;

        if (fontType != FontGameType.Annotations)
            currentText.Font = (fontType == FontGameType.Lovelo ? lovelo : roboto).Face;
        isInit = true;
    }
}
