/*
 * Converts a rig between UTF-8 JSON and the SkeletonData that nodes share. Read parses the bytes,
 * then ToData builds the cutouts first, because the skins refer to them by index.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>A skeleton as the content builder stores it, pictures included.</summary>
public sealed record SkeletonFile(
    Bone[] Bones,
    Slot[] Slots,
    SkeletonFile.Picture[] Pictures,
    SkeletonFile.Look[] Skins,
    Clip[] Animations,
    float Scale
)
{
    /// <summary>
    /// Malformed JSON throws from the deserializer itself; the fallback covers the literal "null",
    /// which parses to a null object.
    /// </summary>
    public static SkeletonFile Read(byte[] data) =>
        JsonSerializer.Deserialize(data, SkeletonJson.Default.SkeletonFile)
        ?? throw new JsonException("The skeleton is empty.");

    public byte[] Write() => JsonSerializer.SerializeToUtf8Bytes(this, SkeletonJson.Default.SkeletonFile);

    public SkeletonData ToData(string name)
    {
        // Keeps the order of Pictures, so a frame's number indexes both arrays. The PNG is decoded
        // only when the sprite calls its delegate, which holds the bytes until then.
        var cutouts = Array.ConvertAll(
            Pictures,
            picture => new Cutout(
                new(name, new(picture.Width, picture.Height), () => SKImage.FromEncodedData(picture.Png)),
                new(picture.X, picture.Y)
            )
        );
        var skins = Array.ConvertAll(
            Skins,
            look =>
            {
                var skin = new Skin(look.Name);
                // A look's position in Slots is the slot index: frames mapping to 2 in the first
                // entry put cutouts[2] in slot 0. Attachments take the skin's name, which
                // SetAttachment searches for.
                foreach (var (slot, frames) in look.Slots.Index())
                    skin[slot] = new(look.Name, frames.ToDictionary(frame => frame.Key, frame => cutouts[frame.Value]));
                return skin;
            }
        );
        // Throws FormatException if a clip's track targets a bone or slot the rig lacks.
        return new(name, Bones, Slots, skins, Animations, Scale);
    }

    /// <summary>A picture with its centre and size in the rest pose.</summary>
    public sealed record Picture(float X, float Y, float Width, float Height, byte[] Png);

    /// <param name="Slots">For each slot, the index of each frame's picture.</param>
    public sealed record Look(string Name, Dictionary<string, int>[] Slots);
}

[JsonSerializable(typeof(SkeletonFile))]
sealed partial class SkeletonJson : JsonSerializerContext;
