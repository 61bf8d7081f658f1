/*
 * Picks the font assets for the language in KEL.Copy, keeps them as the current set and pushes
 * them to subscribers through two events. Init and ChangeFont always rebuild the set, while
 * OnChangeLang does so only when the language differs. Labels get their fonts in two ways: they
 * read the current properties when enabled, and receive later changes through the events. Init has
 * to run before the first label reads the properties.
 */
namespace Zorvane;

/// <summary>Chooses the fonts of the current language and tells the texts that follow it.</summary>
public sealed class FontManager
{
    public delegate void FontsChanged(FontAsset roboto, FontAsset lovelo);

    public delegate void TMPFontsChanged(
        FontAsset lovelo,
        FontMaterial floatingLovelo,
        FontAsset roboto,
        FontMaterial floatingRoboto,
        FontAsset annotations,
        FontMaterial floatingAnnotations
    );

    // The texts of each game follow its own language.
    static readonly StageLocal<FontsChanged?> fontsChanged = new();
    static readonly StageLocal<TMPFontsChanged?> tmpFontsChanged = new();

    public static event FontsChanged? onChangeLanguageE
    {
        add => fontsChanged.Value += value;
        remove => fontsChanged.Value -= value;
    }

    public static event TMPFontsChanged? onChangeLanguageTMPE
    {
        add => tmpFontsChanged.Value += value;
        remove => tmpFontsChanged.Value -= value;
    }

    public LangSupport currentLang { get; private set; }
    /// <summary>
    /// The font and material properties stay null until the first ChangeFont, whatever their types
    /// promise.
    /// </summary>
    public FontAsset currentRoboto { get; private set; } = null!;
    public FontAsset currentLovelo { get; private set; } = null!;
    public FontAsset currentTMPRoboto { get; private set; } = null!;
    public FontAsset currentTMPLovelo { get; private set; } = null!;
    public FontAsset currentTMPAnnotations { get; private set; } = null!;
    public FontMaterial currentFloatingRoboto { get; private set; } = null!;
    public FontMaterial currentFloatingLovelo { get; private set; } = null!;
    public FontMaterial currentFloatingAnnotations { get; private set; } = null!;

    public void Init() => ChangeFont();

    public void OnChangeLang()
    {
        // Before Init, currentLang holds the enum's zero value, so this test could skip the first
        // load; Init therefore calls ChangeFont directly.
        if (currentLang != KEL.Copy.currentLanguage)
            ChangeFont();
    }

    /// <summary>Also when the language is the same: the font of amount names depends on the number style too.</summary>
    public void ChangeFont()
    {
        currentLang = KEL.Copy.currentLanguage;
        SetCurrentFont();
    }

    void SetCurrentFont()
    {
        // Korean and both Chinese variants share one font set below, so this fallback language is
        // all that tells them apart here.
        Font.FallbackLanguage = currentLang switch
        {
            LangSupport.ZH_CN => "zh-CN",
            LangSupport.ZH_TW => "zh-TW",
            LangSupport.JA => "ja",
            LangSupport.KO => "ko",
            _ => null,
        };
        FindFonts(
            currentLang switch
            {
                LangSupport.RU => FontLanguage.Rusia,
                LangSupport.KO or LangSupport.ZH_CN or LangSupport.ZH_TW => FontLanguage.Korea,
                LangSupport.JA => FontLanguage.Japan,
                _ => FontLanguage.Universal,
            }
        );
        // Raised only after every property is replaced, so a handler sees the same fonts in its
        // arguments and in the properties.
        fontsChanged.Value?.Invoke(currentRoboto, currentLovelo);
        tmpFontsChanged.Value?.Invoke(
            currentTMPLovelo,
            currentFloatingLovelo,
            currentTMPRoboto,
            currentFloatingRoboto,
            currentTMPAnnotations,
            currentFloatingAnnotations
        );
    }

    void FindFonts(FontLanguage set)
    {
        var namesAmounts = KEL.Copy.currentAnnotationsType == AnnotationsSupport.ShortScale;
        // Only Russian with short-scale names needs its own amount font: it gives
        // TMP_Annotations_Rusia, while Korean, or Russian in another number style, gives
        // TMP_Annotations_Universal.
        var amountSet = namesAmounts && set == FontLanguage.Rusia ? set : FontLanguage.Universal;

        currentRoboto = new($"Font/{set}_Roboto", Font.Body);
        currentLovelo = new($"Font/{set}_Lovelo", Font.Display);
        currentTMPRoboto = new($"Font/TMP_Roboto_{set}", Font.Body);
        currentTMPLovelo = new($"Font/TMP_Lovelo_{set}", Font.Display);
        currentTMPAnnotations = new($"Font/TMP_Annotations_{amountSet}", Font.Display);
        currentFloatingRoboto = Floating(currentTMPRoboto);
        currentFloatingLovelo = Floating(currentTMPLovelo);
        currentFloatingAnnotations = Floating(currentTMPAnnotations);

        // The material is found by the font's name plus a suffix, so renaming a TMP font means
        // renaming its floating material too.
        static FontMaterial Floating(FontAsset font) => new(font.Name + "_Floating");
    }
}
