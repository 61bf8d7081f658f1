/*
 * Holds seven short advert texts per language and picks one set for a language code. The sets are
 * built once, when the type is first initialised, into a read-only table, so a lookup creates
 * nothing and callers share the same immutable instances. A lookup goes from the full code, to the
 * part before its first hyphen, to English, so any non-null code gets a complete set, while null
 * throws.
 */
using System.Collections.Frozen;

namespace Zorvane.Sandbox;

/// <summary>
/// The words of the made-up products in the sandbox's ads, in the player's language: a stand-in that speaks to the player
/// speaks as the game does.
/// </summary>
public sealed record AdCopy(
    string Need,
    string Launch,
    string Brand,
    string Slogan,
    string Sock,
    string SockLine,
    string Banner
)
{
    /// <summary>
    /// Serves both as the table's "en" entry and as the last fallback. It has to stay above the
    /// table: static initialisers run in textual order, so declared below it, "en" would be stored
    /// as null. Arguments here and in the table are positional and all strings, so two swapped
    /// lines still compile and show up only in the ad.
    /// </summary>
    public static readonly AdCopy English = new(
        "Need it there FAST?",
        "FULL THROTTLE!",
        "ROCKET SNAIL POST",
        "Same-decade delivery. Guaranteed.",
        "THE OTHER SOCK",
        "We found it. You can buy it back.",
        "Rocket Snail Post: it's on its way. Still."
    );

    static readonly FrozenDictionary<string, AdCopy> ByLanguage = new Dictionary<string, AdCopy>
    {
        ["en"] = English,
        ["id"] = new(
            "Butuh sampai CEPAT?",
            "GAS POL!",
            "POS SIPUT ROKET",
            "Sampai dalam dekade yang sama. Dijamin.",
            "KAUS KAKI SATUNYA",
            "Sudah kami temukan. Kamu bisa membelinya lagi.",
            "Pos Siput Roket: sedang dalam perjalanan. Masih."
        ),
        ["fr"] = new(
            "Besoin que ça arrive VITE\u00a0?",
            "PLEIN GAZ\u00a0!",
            "ESCARGOT-FUSÉE EXPRESS",
            "Livré dans la décennie. Garanti.",
            "L'AUTRE CHAUSSETTE",
            "On l'a retrouvée. Tu peux la racheter.",
            "Escargot-Fusée Express\u00a0: c'est en route. Toujours."
        ),
        ["de"] = new(
            "Muss es SCHNELL gehen?",
            "VOLLGAS!",
            "RAKETENSCHNECKEN-POST",
            "Lieferung im selben Jahrzehnt. Garantiert.",
            "DIE ANDERE SOCKE",
            "Wir haben sie gefunden. Du kannst sie zurückkaufen.",
            "Raketenschnecken-Post: Es ist unterwegs. Immer noch."
        ),
        ["ru"] = new(
            "Нужно доставить БЫСТРО?",
            "ПОЛНЫЙ ВПЕРЁД!",
            "ПОЧТА «РАКЕТНАЯ УЛИТКА»",
            "Доставка в пределах десятилетия. Гарантия.",
            "ВТОРОЙ НОСОК",
            "Мы его нашли. Можешь выкупить.",
            "Почта «Ракетная улитка»: уже в пути. Всё ещё."
        ),
        ["pt"] = new(
            "Precisa que chegue RÁPIDO?",
            "A TODA VELOCIDADE!",
            "CORREIO CARACOL-FOGUETE",
            "Entrega na mesma década. Garantido.",
            "A OUTRA MEIA",
            "Nós a encontramos. Você pode comprá-la de volta.",
            "Correio Caracol-Foguete: está a caminho. Ainda."
        ),
        ["es"] = new(
            "¿Lo necesitas YA?",
            "¡A TODA MÁQUINA!",
            "CORREO CARACOL COHETE",
            "Entrega en la misma década. Garantizado.",
            "EL OTRO CALCETÍN",
            "Lo encontramos. Puedes recomprarlo.",
            "Correo Caracol Cohete: ya va en camino. Todavía."
        ),
        ["ko"] = new(
            "빨리 보내야 하나요?",
            "전속력으로!",
            "로켓 달팽이 택배",
            "10년 안에 배송. 보장합니다.",
            "나머지 양말 한 짝",
            "찾았어요. 다시 사 가세요.",
            "로켓 달팽이 택배: 가는 중이에요. 아직도."
        ),
        ["zh-CN"] = new(
            "急着送到？",
            "全速前进！",
            "火箭蜗牛快递",
            "十年之内必达。保证。",
            "另一只袜子",
            "我们找到了。你可以把它买回去。",
            "火箭蜗牛快递：正在路上。还在路上。"
        ),
        ["zh-TW"] = new(
            "急著送到？",
            "全速前進！",
            "火箭蝸牛快遞",
            "十年之內必達。保證。",
            "另一隻襪子",
            "我們找到了。你可以把它買回去。",
            "火箭蝸牛快遞：正在路上。還在路上。"
        ),
        ["ja"] = new(
            "急ぎの荷物？",
            "全速前進！",
            "ロケットカタツムリ便",
            "同じ十年のうちにお届け。保証します。",
            "もう片方のくつした",
            "見つけました。買い戻せます。",
            "ロケットカタツムリ便：お届け中。まだ。"
        ),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>A language with a region it doesn't know reads as the language alone, and one it doesn't know as English.</summary>
    public static AdCopy For(string language) =>
        ByLanguage.GetValueOrDefault(language) ?? ByLanguage.GetValueOrDefault(language.Split('-')[0]) ?? English;
}
