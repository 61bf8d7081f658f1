/*
 * Supplies the wording that frames an ad, one set of four phrases for each language code. For
 * looks up the whole code, then the part before the first hyphen, then settles on English, so a
 * language that isn't listed still gets a full set. BannerAd takes only the notice, while
 * FullScreenAd uses all four and fills in the skip countdown itself.
 */
using System.Collections.Frozen;

namespace Zorvane.Sandbox;

/// <summary>The words of the frame around an ad, in the language the game asks for, as an ad network writes them.</summary>
public sealed record AdFrameTexts(string Notice, string WatchToTheEnd, string Skip, string SkipIn)
{
    /// <summary>
    /// Must stay above ByLanguage: static fields are set in the order they are written, and the
    /// "en" entry would otherwise hold null.
    /// </summary>
    public static readonly AdFrameTexts English = new(
        "SANDBOX AD  ·  not a real product",
        "Watch to the end for your reward",
        "Skip",
        "Skip in {0}"
    );

    /// <summary>
    /// Case is ignored, so "ZH-cn" finds "zh-CN", and "pt-BR" falls back to "pt". Chinese is listed
    /// only with a region, so "zh" or "zh-HK" ends up as English. The last phrase of an entry needs
    /// its {0}, where FullScreenAd puts the seconds left, rounded up: 2.2 gives "Skip in 3".
    /// </summary>
    static readonly FrozenDictionary<string, AdFrameTexts> ByLanguage = new Dictionary<string, AdFrameTexts>(
        StringComparer.OrdinalIgnoreCase
    )
    {
        ["en"] = English,
        ["id"] = new(
            "IKLAN SANDBOX  ·  bukan produk sungguhan",
            "Tonton sampai habis untuk dapat hadiah",
            "Lewati",
            "Lewati dalam {0}"
        ),
        ["fr"] = new(
            "PUB DU BAC À SABLE  ·  produit fictif",
            "Regarde jusqu'au bout pour la récompense",
            "Passer",
            "Passer dans {0}"
        ),
        ["de"] = new(
            "SANDBOX-ANZEIGE  ·  kein echtes Produkt",
            "Bis zum Ende ansehen und Belohnung erhalten",
            "Überspringen",
            "Weiter in {0}"
        ),
        ["ru"] = new(
            "ПЕСОЧНИЦА: РЕКЛАМА  ·  товар не настоящий",
            "Досмотри до конца, чтобы получить награду",
            "Пропустить",
            "Пропуск через {0}"
        ),
        ["pt"] = new(
            "ANÚNCIO SANDBOX  ·  não é um produto real",
            "Assista até o fim para ganhar a recompensa",
            "Pular",
            "Pular em {0}"
        ),
        ["es"] = new(
            "ANUNCIO SANDBOX  ·  no es un producto real",
            "Míralo hasta el final para recibir la recompensa",
            "Saltar",
            "Saltar en {0}"
        ),
        ["ko"] = new(
            "샌드박스 광고  ·  실제 상품이 아닙니다",
            "끝까지 시청하면 보상을 받아요",
            "건너뛰기",
            "{0}초 후 건너뛰기"
        ),
        ["zh-CN"] = new("沙盒广告  ·  并非真实产品", "看完即可获得奖励", "跳过", "{0}秒后可跳过"),
        ["zh-TW"] = new("沙盒廣告  ·  並非真實產品", "看完即可獲得獎勵", "略過", "{0}秒後可略過"),
        ["ja"] = new(
            "サンドボックス広告  ·  実在の商品ではありません",
            "最後まで見ると報酬がもらえます",
            "スキップ",
            "{0}秒後にスキップ"
        ),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>A language with a region it doesn't know reads as the language alone, and one it doesn't know as English.</summary>
    public static AdFrameTexts For(string language) =>
        ByLanguage.GetValueOrDefault(language) ?? ByLanguage.GetValueOrDefault(language.Split('-')[0]) ?? English;
}
