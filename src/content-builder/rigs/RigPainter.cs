/*
 * Draws what a rig's art shows, for two uses that share Draw and so the same palettes, colours and
 * world. Skeleton draws each frame of each slot in each skin on the whole view box, trims it and
 * stores equal pictures once. Portrait poses the figure at the start of a clip, moves each cut by
 * its bone and draws them together in a view of its own.
 */
using System.Xml.Linq;
using SkiaSharp;
using static System.FormattableString;

namespace Zorvane.ContentBuilder;

/// <summary>Draws the pieces and portraits of one rig.</summary>
sealed class RigPainter(Build build, Rig rig, int? world)
{
    /// <summary>
    /// Trim puts four integers, left, top, right and bottom, before the PNG, which therefore starts
    /// at this offset.
    /// </summary>
    const int BoundsLength = 4 * sizeof(int);

    public SkeletonFile Skeleton()
    {
        List<SkeletonFile.Picture> pictures = [];
        // Maps the hash of an untrimmed picture to its place in the list, across slots, frames and
        // skins, so that looks which draw alike share one picture.
        Dictionary<string, int> indexOfHash = [];
        var skins = rig.Skins.Select(skin => new SkeletonFile.Look(
            skin.Name,
            Array.ConvertAll(rig.Slots, slot => FramesOf(slot, skin.Look))
        ));
        // The query is lazy, and running it here is what fills the list of pictures. It must be
        // done before the next line copies that list.
        SkeletonFile.Look[] looks = [.. skins];
        return new(rig.Bones, rig.Slots, [.. pictures], looks, rig.Animations, rig.Scale);

        Dictionary<string, int> FramesOf(Slot slot, Look look)
        {
            Dictionary<string, int> frames = [];
            foreach (var frame in rig.FramesOf(slot))
            {
                if (rig.Art.Cut(slot.Name, frame, look) is not { } cut)
                    continue;
                // The scale goes into the width asked for: a view box 200 wide at scale 2 is drawn
                // 400 wide. Drawing the whole box keeps the piece's position readable from its
                // pixels.
                var whole = Draw(cut, look, rig.Art.ViewBox, rig.Art.ViewBox[2] * rig.Scale).Png;
                var hash = BuildCache.Hash(whole);
                if (!indexOfHash.ContainsKey(hash) && Trimmed(whole, hash) is { } picture)
                {
                    indexOfHash[hash] = pictures.Count;
                    pictures.Add(picture);
                }
                // A blank picture never enters the index, so its frame gets no entry, just like a
                // frame for which Cut returns null.
                if (indexOfHash.TryGetValue(hash, out var index))
                    frames[frame] = index;
            }
            return frames;
        }
    }

    /// <summary>Draws "portrait SPRITE WIDTH X Y W H [pose ANIMATION] [disc]" in the rig's first skin.</summary>
    public Raster Portrait(Statement line)
    {
        var clip = line.Option("pose") is { } name
            ? rig.FindClip(name) ?? throw line.Error($"there is no animation \"{name}\"")
            : new Clip("rest", 1, [], []);
        var data = new SkeletonData(rig.Header[1], rig.Bones, rig.Slots, [], [clip]);
        var pose = data.PoseAt(clip.Name, 0);
        var look = rig.Skins[0].Look;
        var flip = Matrix3x2.CreateScale(1, -1);

        var figure = new XElement(SvgSyntax.Namespace + "g");
        // SVG paints later children over earlier ones, so the cuts are added in draw order.
        foreach (var index in data.DrawOrder.Where(index => pose.Frames[index] != ClipTrack.Hidden))
        {
            var cut = rig.Art.Cut(rig.Slots[index].Name, pose.Frames[index], look);
            // The skeleton's y grows upward and SVG's downward. Flipping before and after the
            // bone's matrix turns it into picture coordinates: a shift of (10, 5) becomes (10,
            // -5), and a turn changes direction.
            var m = flip * pose.Bones[rig.Slots[index].Bone] * flip;
            cut?.SetAttributeValue("transform", Invariant($"matrix({m.M11} {m.M12} {m.M21} {m.M22} {m.M31} {m.M32})"));
            cut?.SetAttributeValue("opacity", pose.Alphas[index]);
            figure.Add(cut);
        }

        float[] view = [line.Number(3), line.Number(4), line.Number(5), line.Number(6)];
        return Draw(line.Words.Contains("disc") ? OnDisc(figure, view) : figure, look, view, line.Number(2));
    }

    /// <summary>
    /// Puts the figure inside the clipped group, so the circle cuts it too. A view of 0 0 100 100
    /// gives centre 50 50 and clip radius 50; the backdrop's radius of 51 reaches past the clip,
    /// which alone forms the edge.
    /// </summary>
    static XElement OnDisc(XElement figure, float[] view)
    {
        var (radius, centre) = (view[2] / 2, Invariant($"cx='{view[0] + view[2] / 2}' cy='{view[1] + view[3] / 2}'"));
        var disc = XElement.Parse(
            Invariant(
                $"""
                <g xmlns='{SvgSyntax.Namespace}' clip-path='url(#portrait-disc)'>
                  <clipPath id='portrait-disc'><circle {centre} r='{radius}'/></clipPath>
                  <circle {centre} r='{radius + 1}' fill='var(--back)'/>
                  <circle {centre} r='{radius * 0.76f}' fill='#fff' opacity='.22'/>
                </g>
                """
            )
        );
        disc.Add(figure);
        return disc;
    }

    Raster Draw(XElement content, Look look, float[] view, float width) =>
        build.Pictures.Rasterise(
            rig.Art.Path,
            rig.Art.Picture(content),
            new()
            {
                Palettes = rig.Palettes,
                Colours = look.Colours,
                ViewBox = Invariant($"{view[0]} {view[1]} {view[2]} {view[3]}"),
                Width = width,
                World = world,
            }
        );

    /// <summary>Cuts the empty margin off a piece that was drawn on the whole view box; null when nothing is left.</summary>
    SkeletonFile.Picture? Trimmed(byte[] whole, string hash)
    {
        // The key holds only the picture's hash because Trim depends on nothing else. An empty
        // result stands for a picture with nothing drawn.
        var trimmed = build.Cache.GetOrMake($"trimmed piece {hash}", () => Trim(whole));
        if (trimmed.Length == 0)
            return null;

        var size = SKBitmap.DecodeBounds(whole);
        var view = rig.Art.ViewBox;
        // View box units per pixel. A box 200 wide drawn 400 pixels wide gives 0.5, so pixel
        // bounds from 100 to 180 become 50 to 90.
        var unit = new Vector2(view[2] / size.Width, view[3] / size.Height);
        Vector2 Corner(int at) =>
            new Vector2(BitConverter.ToInt32(trimmed, at), BitConverter.ToInt32(trimmed, at + sizeof(int))) * unit;
        var box = new Rect(Corner(0), Corner(BoundsLength / 2));
        // The pixels count from the view box's corner, so its origin is added back. The centre's y
        // is then negated, as the pivots of bones are.
        return new(view[0] + box.Center.X, -(view[1] + box.Center.Y), box.Width, box.Height, trimmed[BoundsLength..]);
    }

    /// <returns>The pixel bounds of what is drawn, then that part as a PNG.</returns>
    static byte[] Trim(byte[] png)
    {
        // A clear rim keeps the edges of a turned piece smooth.
        const int Rim = 3;
        using var bitmap = SKBitmap.Decode(png);
        // Reads each pixel as one integer, where zero is wholly clear. This and the slicing below
        // need four bytes a pixel and no padding between rows.
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var bounds = SKRectI.Empty;
        for (var y = 0; y < bitmap.Height; y++)
        {
            var row = pixels.Slice(y * bitmap.Width, bitmap.Width);
            if (row.IndexOfAnyExcept(0u) is not (>= 0 and var left))
                continue;
            // Right and bottom are exclusive, hence the + 1: pixels 3 to 8 of row 7 give 3, 7, 9,
            // 8.
            var drawn = new SKRectI(left, y, row.LastIndexOfAnyExcept(0u) + 1, y + 1);
            bounds = bounds.IsEmpty ? drawn : SKRectI.Union(bounds, drawn);
        }
        // Must come before the rim is added, which would make empty bounds look filled.
        if (bounds.IsEmpty)
            return [];

        // The bounds may now reach outside the picture: a left edge of 1 becomes -2, and drawing
        // at +2 leaves three clear columns. The grown edges are the ones stored, so the position
        // still fits the PNG.
        bounds.Inflate(Rim, Rim);
        using var surface = SKSurface.Create(new SKImageInfo(bounds.Width, bounds.Height));
        using var image = SKImage.FromBitmap(bitmap);
        surface.Canvas.DrawImage(image, -bounds.Left, -bounds.Top, SKSamplingOptions.Default);
        int[] edges = [bounds.Left, bounds.Top, bounds.Right, bounds.Bottom];
        return [.. edges.SelectMany(BitConverter.GetBytes), .. Rasteriser.EncodePng(surface)];
    }
}
