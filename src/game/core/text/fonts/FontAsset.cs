namespace Zorvane;

/// <summary>The script that a set of fonts covers. "Korea" also serves Chinese.</summary>
public enum FontLanguage
{
    Universal,
    Japan,
    Korea,
    Mandarin,
    Rusia,
}

/// <summary>The face of a text: body, display, or the names of big amounts.</summary>
public enum FontGameType
{
    Roboto,
    Lovelo,
    Annotations,
}

public enum TMPMaterialType
{
    Normal,
    Floating,
}

/// <summary>A font of a set. The sets share their faces, which borrow any character they lack from the system.</summary>
public sealed record FontAsset(string Name, Font Face);

/// <summary>The outline that keeps a text readable while it floats over the scene.</summary>
public sealed record FontMaterial(string Name)
{
    const float OutlineWidth = 2;
    static readonly Color Ink = Color.Hex(0x1b2140);

    public void ApplyTo(Label text) => text.Outlined(Ink, OutlineWidth);
}
