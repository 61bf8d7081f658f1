namespace KELFramework;

/// <summary>The languages. Their names head the columns of the text tables and are what servers are sent.</summary>
public enum LangSupport
{
    EN,
    ID,
    FR,
    DE,
    RU,
    PT,
    ES,
    KO,
    ZH_CN,
    ZH_TW,
    JA,
}

public static class LangSupportTags
{
    /// <summary>The language as a platform is told it, such as "de" or "zh-TW": a web view, an ad network.</summary>
    public static string Tag(this LangSupport language) =>
        language.ToString() is var code && code.Split('_') is [var primary, var region]
            ? $"{primary.ToLowerInvariant()}-{region}"
            : code.ToLowerInvariant();
}
