namespace KELFramework;

/// <summary>Holds the texts of the current language and world, and the player's choice of language and number style.</summary>
public sealed partial class CopyManager
{
    public const string COPY_LANG_PATH = "_LangSetting_";
    public const string ANNOT_PATH = "_AnnotSetting_";

    /// <summary>Entry k is the text that names 10^(3k); entry 0 is the blank row that ends the table.</summary>
    public static readonly IReadOnlyList<CopyEnum> ANNOTATION =
    [
        CopyEnum.CopyEnum_Count,
        .. Enum.GetValues<CopyEnum>().Where(id => id is >= CopyEnum.THOUSAND and <= CopyEnum.UNCENTILLION),
    ];

    readonly Dictionary<LangSupport, string[]> countryCodeMap = new()
    {
        [LangSupport.ID] = ["ID", "IDN"],
        [LangSupport.FR] = ["FR", "FRA"],
        [LangSupport.DE] = ["DE", "DEU"],
        [LangSupport.RU] = ["RU", "RUS"],
        [LangSupport.PT] = ["PT", "PRT"],
        [LangSupport.ES] = ["ES", "ESP"],
        [LangSupport.KO] = ["KR", "KOR"],
        [LangSupport.ZH_CN] = ["CN", "CHN"],
        [LangSupport.ZH_TW] = ["TW", "TWN"],
        [LangSupport.JA] = ["JP", "JPN"],
    };

    readonly List<string> copyDatas = [];
    readonly Dictionary<string, string> copyWorldDatas = [];

    /// <summary>The texts of the other worlds that have been asked for, in the current language.</summary>
    readonly Dictionary<WorldType, Dictionary<string, string>> otherWorldDatas = [];

    public LangSupport currentLanguage { get; private set; }
    public AnnotationsSupport currentAnnotationsType { get; private set; } = AnnotationsSupport.ShortScale;

    /// <summary>Loads the texts that belong to no world, for the screens that come before the save is read.</summary>
    public void PreInit(string countryCode)
    {
        currentLanguage = (LangSupport)KEL.Save.GetInteger(COPY_LANG_PATH, (int)LanguageOf(countryCode));
        TellPlatform(currentLanguage);
        LoadLanguageData(copyDatas, currentLanguage);
        LoadTable(GeneralWorldTable, currentLanguage, (key, text) => copyWorldDatas[key] = text);
    }

    /// <summary>The first game speaks the language of the device's country, later ones the stored choice.</summary>
    public void Init()
    {
        copyWorldDatas.Clear();
        if (G.Data.user.firstGame)
        {
            currentAnnotationsType = AnnotationsSupport.ShortScale;
            ChangeLanguage(LanguageOf(G.ThirdParty.GetCountryCode()));
            G.Font.OnChangeLang();
            return;
        }

        ChangeLanguage((LangSupport)KEL.Save.GetInteger(COPY_LANG_PATH, (int)LangSupport.EN));
        currentAnnotationsType = (AnnotationsSupport)
            KEL.Save.GetInteger(ANNOT_PATH, (int)AnnotationsSupport.ShortScale);
    }

    /// <summary>Loads and stores the language. The caller updates the fonts and announces the change.</summary>
    public void ChangeLanguage(LangSupport language)
    {
        currentLanguage = language;
        copyDatas.Clear();
        otherWorldDatas.Clear();
        LoadLanguageData(copyDatas, language);
        ChangeWorld();
        KEL.Save.SetInteger(COPY_LANG_PATH, (int)language);
        TellPlatform(language);
    }

    // The platform's own sheets for the game, such as the store's, speak the game's language.
    static void TellPlatform(LangSupport language) => Main.Instance?.Platform.Host.Language = language.Tag();

    /// <summary>Lays the current world's texts over those already loaded; keys that it lacks keep their text.</summary>
    public void ChangeWorld() => LoadWorldLanguageData(copyWorldDatas, currentLanguage, G.Data.world.current);

    public void SetAnnotationsType(AnnotationsSupport style)
    {
        currentAnnotationsType = style;
        KEL.Save.SetInteger(ANNOT_PATH, (int)style);
        G.Font.ChangeFont();
        G.Util.SendEvent(AppEvent.ON_CHANGE_LANGUAGE);
    }

    public string GetCopy(int id)
    {
        var text = copyDatas[id];
        if (text.Length == 0 && id != (int)CopyEnum.CopyEnum_Count)
            Log.MissingContent("text", ((CopyEnum)id).ToString());
        return text;
    }

    /// <summary>An absent key gives "" and is reported as missing content.</summary>
    public string GetDBCopy(string key)
    {
        if (copyWorldDatas.TryGetValue(key, out var text))
            return text;

        Log.MissingContent("text", key);
        return "";
    }

    public bool HasDBCopy(string key) => copyWorldDatas.ContainsKey(key);

    /// <summary>A text of the given world, which need not be the one on show.</summary>
    public string GetDBCopy(WorldType world, string key)
    {
        if (world == G.Data.world.current)
            return GetDBCopy(key);
        if (!otherWorldDatas.TryGetValue(world, out var texts))
            LoadWorldLanguageData(otherWorldDatas[world] = texts = [], currentLanguage, world);
        if (texts.TryGetValue(key, out var text))
            return text;

        Log.MissingContent("text", key);
        return "";
    }

    public string GetCurrentLanguageString() => currentLanguage.ToString();

    LangSupport LanguageOf(string countryCode)
    {
        foreach (var (language, codes) in countryCodeMap)
            if (codes.Contains(countryCode.ToUpperInvariant()))
                return language;
        return LangSupport.EN;
    }
}
