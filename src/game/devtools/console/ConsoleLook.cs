namespace KELFramework;

/// <summary>The log console's sizes, colours and icons.</summary>
public static class ConsoleLook
{
    public const float FontSize = 17;
    public const float RowHeight = 27;
    public const float HeaderHeight = 35;

    public static readonly Color Active = Color.FromBytes(39, 39, 46);
    public static readonly Color Plain = Color.FromBytes(50, 50, 61);
    public static readonly Color Window = Color.FromBytes(76, 78, 95);
    public static readonly Color AlternateRow = Color.FromBytes(66, 68, 85);

    static readonly string[] KindIcons =
    [
        "Console/error",
        "Console/assert",
        "Console/warning",
        "Console/info",
        "Console/exception",
    ];

    public static Sprite? IconOf(LogType type) => Resources.Sprite(KindIcons[(int)type]);

    public static Color ColorOf(LogType type) =>
        type switch
        {
            LogType.Log => Color.White,
            LogType.Warning => Color.FromBytes(255, 235, 4),
            LogType.Assert => Color.FromBytes(48, 163, 255),
            _ => Color.FromBytes(255, 143, 31),
        };
}
