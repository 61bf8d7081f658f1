/*
 * Holds fixed colours as static values that are built once, when the class is first used, and
 * cannot be reassigned. Besides the single colours there are two collections: one looked up by a
 * buff effect's name and one by position. The buff keys are lower-cased without regard to culture
 * and compared by exact case, so ReducePrice is found as "reduceprice" only. Because some effects
 * have no entry, look them up with TryGetValue; the indexer throws on a missing key.
 */
namespace Zorvane;

/// <summary>Named colours that are the same in every world; those that vary are in <see cref="PanelColorDB"/>.</summary>
public static class ColorConfig
{
    /// <summary>
    /// A dark grey-blue and not pure black; Color.Black is a different colour, and
    /// BUSINESS_COLOR_CATEGORY uses that one.
    /// </summary>
    public static readonly Color BLACK = Color.FromBytes(34, 39, 42);
    public static readonly Color WHITE = Color.FromBytes(255, 255, 255);
    public static readonly Color TEXT_BLUE_CRYSTAL = Color.FromBytes(0, 129, 205);
    public static readonly Color RED = Color.FromBytes(253, 96, 77);
    public static readonly Color GREEN = Color.FromBytes(26, 182, 30);
    public static readonly Color DARK_GREEN = Color.FromBytes(19, 144, 22);
    /// <summary>
    /// The UFOBoost entry and the fourth business category repeat these bytes instead of referring
    /// to this field, so a change here does not reach them.
    /// </summary>
    public static readonly Color TOSCA = Color.FromBytes(0, 182, 184);
    public static readonly Color BROWN = Color.FromBytes(115, 73, 28);
    public static readonly Color GRAY = Color.FromBytes(204, 204, 204);
    public static readonly Color BLUE_FB = Color.FromBytes(14, 98, 194);
    public static readonly Color YELLOW_CRYSTAL = Color.FromBytes(248, 210, 48);
    public static readonly Color GRAY_INACTIVE = Color.FromBytes(127, 131, 134);
    /// <summary>
    /// Close to TOSCA but not equal: red is 29 instead of 0, and blue is 185 instead of 184.
    /// </summary>
    public static readonly Color TOSCA_STORE = Color.FromBytes(29, 182, 185);
    public static readonly Color ORANGE_RISK = Color.FromBytes(255, 166, 1);
    public static readonly Color GREEN_RISK = Color.FromBytes(174, 206, 0);
    public static readonly Color BLACK_CONSTR = Color.FromBytes(25, 33, 35);
    public static readonly Color PURPLE_SOCMED = Color.FromBytes(158, 80, 213);
    public static readonly Color BLUE_CITYVIEW_SOCMED = Color.FromBytes(26, 159, 222);
    public static readonly Color WALL_COLOR = Color.FromBytes(242, 255, 227);
    public static readonly Color SECURITY_TOP_WALL_COLOR = Color.FromBytes(0, 99, 193);
    public static readonly Color SETTING_SAVE = Color.FromBytes(175, 204, 41);
    public static readonly Color SETTING_LOAD = Color.FromBytes(253, 193, 45);
    public static readonly Color SETTING_GREY = Color.FromBytes(190, 191, 193);
    public static readonly Color MILESTONE_TEXT_YELLOW = Color.FromBytes(254, 254, 5);
    public static readonly Color GREEN_CHAT = Color.FromBytes(22, 174, 2);
    public static readonly Color CATE_LOBBY = Color.FromBytes(170, 170, 131);
    /// <summary>
    /// The fourth byte is the opacity: 150 of 255, or about 59 per cent.
    /// </summary>
    public static readonly Color TEXT_SHADOW_COLOR = Color.FromBytes(0, 0, 0, 150);

    /// <summary>By the lower-case name of the effect. Not every effect has a colour.</summary>
    public static readonly IReadOnlyDictionary<string, Color> BUFF_COLOR = new Dictionary<BuffEffect, Color>
    {
        [BuffEffect.ReducePrice] = Color.FromBytes(0, 204, 0),
        [BuffEffect.ProfitBoost] = Color.FromBytes(255, 194, 1),
        [BuffEffect.ProfitSpeed] = Color.FromBytes(0, 166, 230),
        [BuffEffect.UFOBoost] = Color.FromBytes(0, 182, 184),
        [BuffEffect.FameBoost] = Color.FromBytes(255, 94, 71),
    }.ToDictionary(entry => entry.Key.ToString().ToLowerInvariant(), entry => entry.Value);

    /// <summary>
    /// Valid indexes are 0 to 4, and any other throws. Inserting an entry shifts the colours of
    /// those after it.
    /// </summary>
    public static readonly IReadOnlyList<Color> BUSINESS_COLOR_CATEGORY =
    [
        Color.FromBytes(255, 94, 71),
        Color.FromBytes(255, 123, 0),
        Color.FromBytes(236, 96, 137),
        Color.FromBytes(0, 182, 184),
        Color.Black,
    ];
}
