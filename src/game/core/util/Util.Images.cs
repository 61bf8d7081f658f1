namespace Zorvane;

public static partial class Util
{
    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA without the "#"; anything else is transparent black.</summary>
    public static Color ParseHexColor(string? s)
    {
        var digits = s is { Length: 3 or 4 } ? string.Concat(s.Select(digit => $"{digit}{digit}")) : s;
        return Color.TryParse(digits, out var color) ? color : Color.Clear;
    }

    /// <summary>Null when the bytes are not a picture.</summary>
    public static Sprite? ToSprite(byte[] data) => Sprite.FromEncoded("picture", data);

    /// <summary>The sprite as a PNG file.</summary>
    public static byte[] ToByteArray(Sprite s) => s.EncodePng();

    public static void WriteImage(string path, Sprite? sprite)
    {
        if (sprite is not null)
            WriteFile(path, ToByteArray(sprite));
    }

    public static Sprite? ReadImage(string path) => ReadFileBytes(path) is { } data ? ToSprite(data) : null;

    public static Sprite CaptureScreen() => Stage.Current.Capture();
}
