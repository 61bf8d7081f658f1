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
