/*
 * Maps each kind of save location to a fixed set of text key, icon and colours, which SaveCard and
 * SaveColumn read through Of. The entries hold keys instead of finished texts and sprites, so Name
 * and Icon are looked up at each use and a language change needs no new entries.
 */
namespace Zorvane;

/// <summary>How the popups name and colour a place where a save is kept.</summary>
public sealed record SaveSource(CopyEnum Copy, string IconName, Color Header, Color Background, Color Alternate)
{
    static readonly SaveSource Device = new(
        CopyEnum.CLOUDSAVE_PHONE,
        "save_device",
        Palette.Dusk,
        Color.White,
        Palette.Well
    );
    static readonly SaveSource Social = new(
        CopyEnum.CLOUDSAVE_FACEBOOK,
        "setting_facebook",
        Tone.Blue.Base,
        Color.Hex(0xf4faff),
        Color.Hex(0xdcedff)
    );
    static readonly SaveSource Platform = new(
        CopyEnum.CLOUDSAVE_GOOGLE_PLAY,
        "save_platform",
        Color.Hex(0x1f8a5b),
        Color.Hex(0xf4fff8),
        Color.Hex(0xd8f5e3)
    );

    public string Name => S.Get(Copy);
    public Sprite? Icon => G.Asset.GetSprite(SpriteType.GeneralIcon, IconName);

    /// <summary>
    /// Device and any value not listed share the last arm, so a lookup gives an entry for every
    /// input.
    /// </summary>
    public static SaveSource Of(CloudDataType type) =>
        type switch
        {
            CloudDataType.Facebook => Social,
            CloudDataType.GooglePlay => Platform,
            _ => Device,
        };

    /// <summary>A text with this place's name for its "[value]".</summary>
    public string NamedIn(CopyEnum text) => S.Format(S.Get(text), STag.Value, Name);
}
