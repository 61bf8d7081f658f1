using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// The colour filters that tint and grey pictures, kept so that drawing allocates nothing. The calls of a frame hold its
/// filters until it is drawn, so a full table is let go only at the start of the next (<see cref="NextFrame"/>).
/// </summary>
sealed class TintFilters : IDisposable
{
    const int MostKept = 4096;

    // Six bits a channel: a colour tween passes through a few dozen filters, not hundreds.
    const uint KeptBits = 0xfcfcfc;
    const uint GreyBit = 1 << 24;

    static readonly Vector3 Luma = new(0.3f, 0.59f, 0.11f);

    readonly Dictionary<uint, SKColorFilter> filters = [];

    public static Color Desaturate(Color color)
    {
        var level = Vector3.Dot(Luma, new(color.R, color.G, color.B));
        return new(level, level, level, color.A);
    }

    /// <summary>Null when the picture keeps its colours.</summary>
    public SKColorFilter? For(Color tint, bool grey)
    {
        // Most pictures are drawn untinted, as every part of a rig is.
        if (!grey && tint.R == 1 && tint.G == 1 && tint.B == 1)
            return null;
        var key = ((uint)tint.ToSkia() & KeptBits) | (grey ? GreyBit : 0);
        if (key == KeptBits)
            return null;
        if (filters.TryGetValue(key, out var filter))
            return filter;
        return filters[key] = grey
            ? Greying(tint)
            : SKColorFilter.CreateBlendMode(tint.WithAlpha(1).ToSkia(), SKBlendMode.Modulate);
    }

    /// <summary>Lets go of the filters if there are too many, when no recorded call that is yet to be drawn holds one.</summary>
    public void NextFrame()
    {
        if (filters.Count < MostKept)
            return;
        Dispose();
        // The frame kept last holds some of them, so it can't be drawn again as it stands.
        Edits.Add();
    }

    public void Dispose()
    {
        foreach (var filter in filters.Values)
            filter.Dispose();
        filters.Clear();
    }

    static SKColorFilter Greying(Color tint)
    {
        float[] channel = [Luma.X * tint.R, Luma.Y * tint.G, Luma.Z * tint.B, 0, 0];
        return SKColorFilter.CreateColorMatrix([.. channel, .. channel, .. channel, 0, 0, 0, 1, 0]);
    }
}
