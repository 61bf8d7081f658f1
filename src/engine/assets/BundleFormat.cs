using System.Text.Json.Serialization;

namespace Zorvane.Engine;

public enum AssetKind
{
    Text,
    Sound,
    Skeleton,
    Animator,
    Image,
}

/// <summary>One sprite of a bundle's index. Sprites that look the same share one image.</summary>
/// <param name="Border">The slice border: left, bottom, right, top.</param>
public sealed record SpriteEntry(string Sheet, string Name, string Image, float Width, float Height, float[] Border);

/// <summary>What the content builder and <see cref="Bundle"/> agree on: a zip with one folder per kind of asset.</summary>
public static class BundleFormat
{
    public const string SpriteIndex = "sprites.json";

    /// <summary>The bundle that holds the built-in resources, and its only sheet.</summary>
    public const string Resources = "resources";

    public static string EntryName(AssetKind kind, string name) => $"{kind}/{name}";
}

[JsonSerializable(typeof(SpriteEntry[]))]
public sealed partial class SpriteIndexJson : JsonSerializerContext;
