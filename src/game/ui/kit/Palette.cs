namespace Zorvane;

/// <summary>The colours of surfaces and text. Buttons and bars take a <see cref="Tone"/>.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x1b2140);
    public static readonly Color Slate = Color.Hex(0x2b3366);
    public static readonly Color Dusk = Color.Hex(0x4b569c);
    public static readonly Color Paper = Color.Hex(0xf3f5ff);

    /// <summary>The edge under a card, and empty tracks on paper.</summary>
    public static readonly Color Mist = Color.Hex(0xcfd5ee);

    /// <summary>A sunken area on paper.</summary>
    public static readonly Color Well = Color.Hex(0xe4e8fa);

    /// <summary>A sunken area that shows a reward.</summary>
    public static readonly Color Cream = Color.Hex(0xfff2cf);

    public static readonly Color Quiet = Color.Hex(0x59628c);

    /// <summary>Quiet text on ink or slate.</summary>
    public static readonly Color Pale = Color.Hex(0xc9d0f5);

    public static readonly Color MoneyOnDark = Color.Hex(0xffd766);
    public static readonly Color MoneyOnLight = Color.Hex(0xc67c08);
    public static readonly Color Shadow = Color.Black.WithAlpha(0.18f);
    public static readonly Color Gloss = Color.White.WithAlpha(0.22f);
}

/// <summary>A colour with the darker one of its underside.</summary>
public readonly record struct Tone(Color Face, Color Base)
{
    /// <summary>Buys and confirms.</summary>
    public static readonly Tone Green = new(Color.Hex(0x4fd06b), Color.Hex(0x2a9a4c));

    /// <summary>Money.</summary>
    public static readonly Tone Gold = new(Color.Hex(0xffc63d), Color.Hex(0xc67c08));

    /// <summary>Informs.</summary>
    public static readonly Tone Blue = new(Color.Hex(0x46a8ff), Color.Hex(0x2670d0));

    /// <summary>Premium.</summary>
    public static readonly Tone Violet = new(Color.Hex(0xa678ff), Color.Hex(0x7446d6));

    /// <summary>Closes or warns.</summary>
    public static readonly Tone Red = new(Color.Hex(0xff6b66), Color.Hex(0xc93f4a));

    /// <summary>Out of reach.</summary>
    public static readonly Tone Grey = new(Color.Hex(0xa9b0c6), Color.Hex(0x767e9c));

    /// <summary>The lesser of two choices.</summary>
    public static readonly Tone Slate = new(Color.Hex(0x6571bd), Color.Hex(0x414b8f));

    /// <summary>The tone of a colour that comes from a table.</summary>
    public static Tone Of(Color face) => new(face, Color.Lerp(face, Palette.Ink, 0.32f));
}
