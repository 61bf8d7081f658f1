using System.Collections.Immutable;

namespace KELFramework;

/// <summary>The log console's sizes, colours and icons.</summary>
public static class ConsoleLook
{
    // Each game's, for the screen that its host reports.
    static readonly StageLocal<(DisplayFacts Display, ConsoleSizes Sizes)?> measured = new();

    /// <summary>
    /// The sizes for the screen in use, measured again whenever the host reports another screen. A console follows
    /// them from its next update.
    /// </summary>
    public static ConsoleSizes Sizes
    {
        get
        {
            ref var held = ref measured.Ref;
            var display = DisplayFacts.Current;
            if (held?.Display != display)
                held = (display, ConsoleSizes.For(display, PlatformUtils.IsMobile));
            return held.Value.Sizes;
        }
    }

    public static float FontSize => Sizes.Font;
    public static float RowHeight => Sizes.Row;
    public static float HeaderHeight => Sizes.Header;

    public static readonly Color Active = Color.FromBytes(39, 39, 46);
    public static readonly Color Plain = Color.FromBytes(50, 50, 61);
    public static readonly Color Window = Color.FromBytes(76, 78, 95);
    public static readonly Color AlternateRow = Color.FromBytes(66, 68, 85);

    static readonly ImmutableArray<string> KindIcons =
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

/// <summary>
/// The console's text and bars keep one size on the glass: they follow the screen's pixels to the inch, a little
/// smaller on a screen under 2.5 inches and on a phone, and twice as large on a desktop, where the console is read
/// from further away. A screen whose density is not known is sized as one of 120 to the inch. The rule gives pixels;
/// in a window they become canvas units at the window's scale.
/// </summary>
/// <param name="Font">The text's size.</param>
/// <param name="Row">A line's height.</param>
/// <param name="Margin">The room beside a line's icon.</param>
/// <param name="Header">A bar's height.</param>
/// <param name="Scale">The factor that the density, the screen's size and the kind of device make; the other sizes are
/// multiples of it.</param>
public readonly record struct ConsoleSizes(int Font, int Row, int Margin, float Header, float Scale)
{
    /// <summary>The room on each side of a bar button's icon.</summary>
    public int ButtonPadding => (int)(Scale * 15);

    /// <summary>The side of a bar button's icon.</summary>
    public int Icon => (int)(Header * 0.75f);

    /// <summary>The size of the texts in the bars.</summary>
    public float BarFont => Header * 0.5f;

    public int FilterLabelWidth => (int)(Scale * 150);

    /// <summary>The height of a settings button.</summary>
    public int SettingsButton => (int)(Scale * 150);

    const float ReferenceDpi = 440;
    const float SmallScreenInches = 2.5f;

    public static ConsoleSizes For(DisplayFacts display, bool isMobile)
    {
        var dpi = (int)display.Dpi;
        var scale = dpi == 0 ? 3f / 11 : dpi / ReferenceDpi;
        var small = dpi > 0 && MathF.Min(display.Width, display.Height) / dpi < SmallScreenInches;
        scale *= small ? 0.75f : 0.8f;
        scale *= isMobile ? 0.8f : 2;
        if (display.PixelsPerUnit > 0)
            scale /= display.PixelsPerUnit;
        var font = (int)(scale * 50);
        var row = (int)(scale * 30 + font);
        return new(font, row, (int)(scale * 10), row * 1.3f, scale);
    }
}
