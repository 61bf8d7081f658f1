using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// Draws the scene tree. A node receives it set to its own local units, opacity and greyness. What the nodes ask for is
/// written down first, as a list of draw calls with the pixels each may touch; the list is compared with the last
/// frame's, so that only the areas where it differs need be drawn again (see <see cref="FrameList"/>).
/// </summary>
public sealed class Painter : IDisposable
{
    internal static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Nearest);
    internal static readonly SKSamplingOptions PlainSampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    // Frames written down by every painter, which the reduced copies of pictures are aged by.
    int frames;

    /// <summary>Whether a rig's picture drawn turned at half its pixels or less is drawn from a reduced copy.</summary>
    internal bool Reduces = true;

    /// <summary>Whether such a copy is made as the frame that first needs it is written down, not on a worker.</summary>
    internal bool ReducesAtOnce;

    readonly Brushes brushes = new();
    readonly TintFilters tints = new();
    static readonly SKRectI Unbounded = new(-(1 << 20), -(1 << 20), 1 << 20, 1 << 20);

    // Past this many times the surface, a kept layer would cost more memory than it saves time.
    const int MostLayerShare = 2;

    readonly KeptDrawings aside = new();
    readonly List<KeptLayer> layers = [];
    readonly Stack<List<(SKRectI Bounds, int Push)>> spareClips = [];
    List<(SKRectI Bounds, int Push)> clips = [];
    bool keepsLayers;
    int recordings;
    FrameList recording = new();
    FrameList shown = new();
    Matrix3x2 toPixels;
    SKPixmap? under;
    bool peeked;
    float alpha;
    bool grey;

    /// <summary>How many shapes, pictures and runs of text the last frame asked for.</summary>
    public int DrawCount { get; private set; }

    /// <summary>How many of those were written afresh, by the nodes that were marked or drawn otherwise; the others
    /// were copied from the frame before.</summary>
    public int WrittenCount => DrawCount - CopiedCount;

    int CopiedCount { get; set; }

    /// <summary>How many of those the last frame put on the surface, which is none when nothing changed.</summary>
    public int ReplayCount { get; private set; }

    public void DrawSprite(Sprite sprite, Rect target, Color tint) =>
        DrawSprite(sprite, new Rect(default, sprite.Size), target, tint);

    /// <summary>Draws a sprite at its own size, centred on the origin of <paramref name="local"/>.</summary>
    public void DrawSprite(Sprite sprite, in Matrix3x2 local, Color tint) =>
        AddSprite(sprite, local * toPixels, CentredOn(sprite), tint, rigPart: false);

    /// <summary>
    /// Draws a part of a rig, which, drawn turned at half its pixels or less, is drawn from a reduced copy of its
    /// picture (<see cref="Stage.DrawsReduced"/>).
    /// </summary>
    internal void DrawRigPart(Sprite sprite, in Matrix3x2 local, Color tint) =>
        AddSprite(sprite, local * toPixels, CentredOn(sprite), tint, rigPart: true);

    static Rect CentredOn(Sprite sprite) => new(-sprite.Size / 2, sprite.Size / 2);

    /// <param name="source">The part to draw, in the sprite's units from its bottom-left corner.</param>
    public void DrawSprite(Sprite sprite, Rect source, Rect target, Color tint) =>
        AddSprite(sprite, toPixels, source, target, tint, rigPart: false);

    void AddSprite(Sprite sprite, in Matrix3x2 matrix, Rect target, Color tint, bool rigPart) =>
        AddSprite(sprite, matrix, new Rect(default, sprite.Size), target, tint, rigPart);

    // Takes the matrix rather than setting the painter's, as a rig's parts, drawn by the hundred, come through here.
    void AddSprite(Sprite sprite, in Matrix3x2 matrix, Rect source, Rect target, Color tint, bool rigPart)
    {
        if (tint.A * alpha <= 0 || target.Width <= 0 || target.Height <= 0)
            return;
        // Skia fills a picture turned by a quarter or three through its general pipeline, and so it is drawn upright
        // from a copy of its pixels turned ahead of time. A rig's part is left turned: drawn small, as most are, it is
        // filled from its reduced copy by the engine.
        if (
            matrix is { M11: 0, M22: 0 }
            && matrix.M12 != 0
            && !rigPart
            && DrawQuarterTurned(sprite, matrix, source, target, tint)
        )
            return;
        // Under a colour filter too, and a picture tinted black, greyed or not, is its black copy at the tint's opacity.
        var black = tint.R == 0 && tint.G == 0 && tint.B == 0 && sprite.Silhouette().Pixels is not null;
        if (black)
            sprite = sprite.Silhouette();
        if (sprite.Pixels is not { } pixels)
            return;
        var size = sprite.PixelSize;
        var density = new Vector2(size.Width, size.Height) / sprite.Size;
        var from = new SKRect(
            source.Left * density.X,
            (sprite.Size.Y - source.Top) * density.Y,
            source.Right * density.X,
            (sprite.Size.Y - source.Bottom) * density.Y
        );
        var (turned, whole) = (matrix.M12 != 0, source.Min == default && source.Max == sprite.Size);
        // Surface pixels to a picture's pixel along its narrower side, and how many times the picture halves to that.
        var (scale, halvings) = (1f, 0);
        if ((turned || rigPart) && whole)
        {
            scale = MathF.Min(
                new Vector2(matrix.M11, matrix.M12).Length() * target.Width / size.Width,
                new Vector2(matrix.M21, matrix.M22).Length() * target.Height / size.Height
            );
            halvings = MathF.ILogB(1 / scale);
        }
        var reduced =
            rigPart && whole && Reduces && scale > 0 && scale <= 0.5f
                ? ReducedCopy(sprite, size, Math.Min(30, halvings))
                : null;
        // The engine fills a copy whose rim is clear, and leaves its rim out (TurnedFill); others Skia draws from its own.
        if (reduced is { ClearRim: 0 })
            reduced = null;
        DrawCount++;
        var (bounds, clip) = clips[^1];
        ref var call = ref recording.Append(clip, Reach(target, bounds, matrix));
        call.Op = Op.Sprite;
        call.Matrix = matrix;
        call.Shape = reduced is null ? from : new(0, 0, reduced.Size.Width, reduced.Size.Height);
        call.Target = Flip(target);
        call.Radius = 0;
        call.Stroke = 0;
        call.Color = Color.White.WithAlpha(tint.A * alpha).ToSkia();
        call.Smooth = turned && !(whole && FadesOutInRim(sprite, scale, halvings));
        call.Plain = reduced is not null;
        call.Subject = reduced?.Image ?? pixels;
        call.Filter = black ? null : tints.For(tint, grey);
        call.End = 0;
    }

    /// <summary>
    /// Draws a picture under a matrix that turns it by a quarter or three, exactly, from its copy turned a quarter
    /// anticlockwise, which the matrix turned back by a quarter draws upright on the same pixels.
    /// </summary>
    /// <returns>False, having drawn nothing, when there is no such copy.</returns>
    bool DrawQuarterTurned(Sprite sprite, in Matrix3x2 matrix, Rect source, Rect target, Color tint)
    {
        var turned = sprite.QuarterTurned();
        if (turned.Pixels is null)
            return false;
        // The copy's point (x, y) is the picture's (height - y, x), and a rectangle's (-y, x) is turned back by the
        // matrix's (y, -x).
        var height = sprite.Size.Y;
        AddSprite(
            turned,
            new Matrix3x2(0, -1, 1, 0, 0, 0) * matrix,
            new Rect(new(height - source.Top, source.Left), new(height - source.Bottom, source.Right)),
            new Rect(new(-target.Top, target.Left), new(-target.Bottom, target.Right)),
            tint,
            rigPart: false
        );
        return true;
    }

    /// <summary>
    /// A copy of a whole picture at half, a quarter and so on of its pixels, the largest that is no smaller than it is
    /// drawn, when that is at half its pixels or less: the same copy that Skia would otherwise find among its own, for
    /// each draw, and sample through its fill for pictures with such copies.
    /// </summary>
    Sprite.Reduction? ReducedCopy(Sprite sprite, SKSizeI size, int halvings) =>
        sprite.ReducedTo(
            new(Math.Max(1, size.Width >> halvings), Math.Max(1, size.Height >> halvings)),
            frames,
            ReducesAtOnce,
            peeks
        );

    /// <param name="stroke">The width of an outline along the inside of the edge; 0 fills the box.</param>
    public void DrawBox(Rect box, Color color, float radius = 0, float stroke = 0)
    {
        if (box.Width <= 0 || box.Height <= 0 || !Visible(color))
            return;
        var outer = box;
        box = box.Grow(-stroke / 2);
        radius = MathF.Min(radius - stroke / 2, MathF.Min(box.Width, box.Height) / 2);
        Add(
            new()
            {
                Op = radius > 0 ? Op.RoundBox : Op.Box,
                Matrix = toPixels,
                Shape = Flip(box),
                Radius = radius > 0 ? radius : 0,
                Stroke = stroke,
                Color = Tinted(color),
                Smooth = radius > 0 || IsTurned,
            },
            outer
        );
    }

    /// <summary>Fills a box with a shader that was made for the unit square, whose y grows upward.</summary>
    /// <param name="kept">Keeps the pixels while the fill stays where it is on the surface.</param>
    public void DrawShaded(Rect box, SKShader shader, float opacity, KeptPixels? kept = null)
    {
        if (!Visible(Color.White.WithAlpha(opacity)))
            return;
        var node = toPixels;
        toPixels = Matrix3x2.CreateScale(box.Width, -box.Height) * Matrix3x2.CreateTranslation(box.Min) * node;
        Rect unit = new(0, -1, 1, 1);
        Add(
            new()
            {
                Op = Op.Shaded,
                Matrix = toPixels,
                Shape = Flip(unit),
                Color = Tinted(Color.White.WithAlpha(opacity)),
                Smooth = IsTurned,
                Subject = shader,
                Filter = IsTurned ? null : kept,
            },
            unit
        );
        toPixels = node;
    }

    /// <summary>Fills or strokes a path whose y grows downward, as Skia's does. A path once drawn is never changed.</summary>
    public void DrawPath(SKPath path, Color color, float stroke = 0)
    {
        if (!Visible(color))
            return;
        Add(
            new()
            {
                Op = Op.Path,
                Matrix = toPixels,
                Shape = path.Bounds,
                Stroke = stroke,
                Color = Tinted(color),
                Smooth = true,
                Subject = path,
            },
            Unflip(path.Bounds).Grow(stroke)
        );
    }

    /// <summary>Cuts what is drawn until <see cref="PopClip"/> to a path whose y grows downward, which is never changed.</summary>
    public void PushClip(SKPath path) =>
        Push(
            new()
            {
                Op = Op.ClipPath,
                Matrix = toPixels,
                Shape = path.Bounds,
                Subject = path,
            },
            Unflip(path.Bounds)
        );

    public void PushClip(Rect box, float radius = 0) =>
        Push(
            new()
            {
                Op = radius > 0 ? Op.ClipRound : Op.ClipBox,
                Matrix = toPixels,
                Shape = Flip(box),
                Radius = radius > 0 ? radius : 0,
            },
            box
        );

    public void PopClip()
    {
        if (clips.Count <= 1)
            return;
        recording.EndClip(clips[^1].Push);
        clips.RemoveAt(clips.Count - 1);
    }

    public void Dispose()
    {
        brushes.Dispose();
        tints.Dispose();
        aside.Dispose();
        foreach (var layer in layers)
            layer.Dispose();
        layers.Clear();
    }

    /// <summary>Only turned shapes get soft edges. Upright ones snap to pixels, so that two which meet leave no seam.</summary>
    bool IsTurned => toPixels.M12 != 0;

    internal void DrawText(SKTextBlob text, Vector2 topLeft, Color color, float stroke = 0)
    {
        if (!Visible(color))
            return;
        // The bounds of a run are Skia's conservative ones, from the font's largest glyph, so they hold any overhang.
        var reach = text.Bounds;
        reach.Offset(topLeft.X, -topLeft.Y);
        Add(
            new()
            {
                Op = Op.Text,
                Matrix = toPixels,
                Shape = new SKRect(topLeft.X, -topLeft.Y, 0, 0),
                Stroke = stroke,
                Color = Tinted(color),
                Smooth = true,
                Subject = text,
            },
            Unflip(reach).Grow(stroke)
        );
    }

    /// <summary>Writes down what the tree under <paramref name="root"/> draws on a surface of <paramref name="surface"/>.</summary>
    /// <param name="keptLayers">Draws the subtrees that keep their drawing from their kept pictures, and copies what
    /// nothing marked from the frame kept last; otherwise each call is made afresh, as on a surface drawn only once,
    /// and the nodes' marks and ranges are left as they were.</param>
    internal void Record(Node root, in Matrix3x2 rootToPixels, SKRectI surface, bool keptLayers)
    {
        if (reused)
            (shown, recording, reused) = (recording, shown, false);
        hiddenFound = false;
        recording.Clear();
        recording.Serial = ++walks;
        recording.Surface = surface;
        tints.NextFrame();
        clips.Clear();
        clips.Add((surface, -1));
        (DrawCount, CopiedCount, ReplayCount, keepsLayers) = (0, 0, 0, keptLayers);
        recordings++;
        frames++;
        changes.Clear();
        (copies, marks) = (keptLayers, keptLayers);
        var unplaced = Volatile.Read(ref Edits.Mine.Unplaced);
        if (keptLayers)
        {
            // After a change that no node marked, every node is walked again and compared with what it drew.
            walksAll = unplaced != unplacedSeen;
            unplacedSeen = unplaced;
            walkedUnplaced = unplaced;
        }
        // The nodes' ranges are in the frame kept last only if it was written down from them, on this surface.
        var kept = root.Calls is { Walk: not 0 } was && was.ParentWalk == shown.Serial;
        comparesAll = !(kept && shown.Surface == surface);
        Visit(
            root,
            rootToPixels,
            root.Rect.Transform(rootToPixels),
            1,
            false,
            new(0, recording.Serial, comparesAll ? -1 : 0, shown.Serial)
        );
        while (clips.Count > 1)
            PopClip();
        (copies, marks) = (false, false);
        if (!keptLayers)
            return;
        aside.Age();
        // The pictures of what is out of sight, or gone, are let go.
        for (var i = layers.Count - 1; i >= 0; i--)
            if (layers[i].Seen != recordings)
            {
                layers[i].Dispose();
                layers[i] = layers[^1];
                layers.RemoveAt(layers.Count - 1);
            }
    }

    // The count of walks of nodes, which names each.
    int walks;

    // Whether the walk copies from the frame kept last what nothing marked, and notes what it walks on the nodes.
    bool copies;

    // Whether the walk clears the marks of the nodes that it walks.
    bool marks;

    // Whether every node is walked again, after a change that no node marked.
    bool walksAll;
    int unplacedSeen;
    int walkedUnplaced;

    // Whether the changes are found by comparing the whole frame with the last, as the nodes didn't write that one.
    bool comparesAll;

    // The areas in which what was walked again differs from what it drew in the frame kept last.
    readonly List<SKRectI> changes = [];

    // The ranges in the frame kept last of the children walked so far, of each node being walked.
    readonly List<(int Start, int Count)> childRanges = [];

    /// <summary>The node being walked: where it and its calls are in the frame being written and in the one kept last.</summary>
    readonly struct Walked(int start, int walk, int oldStart, int oldWalk, int oldOwn = 0, int oldChildren = 0)
    {
        public readonly int Start = start;
        public readonly int Walk = walk;
        public readonly int OldStart = oldStart;
        public readonly int OldWalk = oldWalk;
        public readonly int OldOwn = oldOwn;
        public readonly int OldChildren = oldChildren;
    }

    // A walk that has no frame to compare with.
    static readonly Walked Unkept = new(0, 0, -1, 0);

    /// <summary>The areas in which the frame just recorded differs from the one last kept.</summary>
    internal void Compare(Damage damage)
    {
        if (comparesAll)
            recording.Compare(shown, damage);
        else
            foreach (var area in changes)
                damage.Add(area);

        // Skia smooths a soft edge a little otherwise where the canvas is cut across it, by 4-20 in a channel, and steps
        // a scaled picture's samples along each row from where the row starts to be drawn. So a shape with soft edges
        // or a picture that the damage reaches only in part is drawn whole on a canvas aside and put down from there
        // (see KeptDrawings). Where that can't be, under a soft or turned cut, a soft shape that the damage reaches is
        // drawn again whole; and as Skia breaks the rows under a soft cut into runs that depend on how far the canvas is
        // cut to either side, each row of squares that the damage reaches in a picture there is drawn again across the
        // whole surface. Upright plain boxes and fills are exact to the pixel however they are cut.
        if (damage.IsEmpty || damage.IsWhole)
            return;
        // The calls that may widen the damage, found in the first pass over the frame and gone over again while it grows.
        var (widening, first) = (0, true);
        for (var grown = true; grown && !damage.IsWhole; first = false)
        {
            grown = false;
            for (var at = 0; at < (first ? recording.Count : widening); at++)
            {
                var i = first ? at : widens[at];
                ref readonly var call = ref recording[i];
                var soft = call.Smooth || call.Op is Op.ClipRound or Op.ClipPath;
                if (first)
                {
                    if (!soft && call.Op != Op.Sprite || DrawnAside(call) && KeptDrawings.CanKeep(recording, i))
                        continue;
                    if (widening == widens.Length)
                        Array.Resize(ref widens, widening * 2);
                    widens[widening++] = i;
                }
                var reach = recording.Bounds(i);
                var across = reach with { Left = recording.Surface.Left, Right = recording.Surface.Right };
                if (!damage.Near(soft ? reach : across))
                    continue;
                if (soft)
                {
                    if (damage.Touches(reach) && !damage.Covers(reach))
                    {
                        damage.Add(reach);
                        grown = true;
                    }
                }
                else
                    grown |= damage.Widen(across);
            }
        }
    }

    int[] widens = new int[256];

    /// <summary>
    /// Writes the frame just recorded down again, walking every node, and fails, naming the node and the areas, where
    /// it differs: the check that every change to what the tree draws was marked where it was made. A frame in which
    /// a change that no node marked was counted meanwhile, such as a picture's reduced copy made on a worker, is
    /// walked whole in the next one, and isn't checked.
    /// </summary>
    internal void CheckMarks(Node root, in Matrix3x2 rootToPixels)
    {
        if (Volatile.Read(ref Edits.Mine.Unplaced) != walkedUnplaced)
            return;
        var (written, clipsThen) = (recording, clips);
        (recording, clips) = (checking, spareClips.TryPop(out var spare) ? spare : []);
        recording.Clear();
        recording.Surface = written.Surface;
        clips.Clear();
        clips.Add((written.Surface, -1));
        var (draws, checks) = (DrawCount, peeks);
        peeks = true;
        try
        {
            Visit(root, rootToPixels, root.Rect.Transform(rootToPixels), 1, false, Unkept);
            while (clips.Count > 1)
                PopClip();
        }
        finally
        {
            spareClips.Push(clips);
            (recording, clips, DrawCount, peeks) = (written, clipsThen, draws, checks);
        }
        if (checking.FirstDifference(written) is not (>= 0 and var at))
            return;
        var differs = new Damage();
        differs.Reset(written.Surface);
        checking.Compare(written, differs);
        var node = at < checking.Count ? checking.OwnerOf(at) : null;
        throw new InvalidOperationException(
            $"The frame changed at {string.Join(", ", differs.Areas)} though nothing in the tree said that it would"
                + (node is null ? "." : $": {node} draws otherwise than when it was last written down, unmarked.")
        );
    }

    readonly FrameList checking = new() { KeepsOwners = true };

    // Whether reduced copies are only looked up, as a check writes the frame down again.
    bool peeks;

    /// <summary>
    /// Walks a node, or copies what it drew from the frame kept last when nothing has marked it since and it is drawn
    /// under the same matrix, cut, opacity and greyness, at the same size: then it draws the same calls. What is walked
    /// again is compared with what it drew, call by call, to find where the frame changed.
    /// </summary>
    /// <returns>Where the node's calls began in the frame kept last, and how many there were; a start of -1 when they
    /// weren't written there under this parent.</returns>
    (int Start, int Count) Visit(
        Node node,
        in Matrix3x2 parentToPixels,
        Rect visible,
        float opacity,
        bool greyed,
        in Walked parent
    )
    {
        if (!copies)
        {
            Walk(node, node.LocalToParent * parentToPixels, visible, opacity, greyed, Unkept, out _);
            return (-1, 0);
        }
        ref var was = ref node.Calls;
        var oldStart = OldStart(node, parent);
        // A hidden node that drew nothing before draws nothing still, wherever it is, and keeps its mark for when it
        // is shown.
        if (oldStart >= 0 && was.Count == 0 && !node.Active)
        {
            (was.ParentWalk, was.Walk, was.Offset) = (parent.Walk, ++walks, recording.Count - parent.Start);
            return (oldStart, 0);
        }
        var matrix = node.LocalToParent * parentToPixels;
        var (start, clip, rect) = (recording.Count, clips[^1].Bounds, node.Rect);
        if (
            oldStart >= 0
            && !walksAll
            && !node.Marked
            && was.Matrix == matrix
            && was.Rect == rect
            && was.Visible == visible
            && was.Opacity == opacity
            && was.Greyed == greyed
            && was.Clip == clip
        )
        {
            var copied = recording.CopyFrom(shown, oldStart, was.Count, clips[^1].Push);
            (DrawCount, CopiedCount) = (DrawCount + copied, CopiedCount + copied);
            if (layers.Count > 0)
                SeeLayers(start);
            (was.Offset, was.ParentWalk) = (start - parent.Start, parent.Walk);
            return (oldStart, was.Count);
        }

        var walk = ++walks;
        var (oldOwn, oldCount) = (was.Own, was.Count);
        var own = Walk(
            node,
            matrix,
            visible,
            opacity,
            greyed,
            new(start, walk, oldStart, was.Walk, oldOwn, oldCount - oldOwn - (was.Cuts ? 1 : 0)),
            out var cuts
        );
        var count = recording.Count - start;
        (was.ParentWalk, was.Walk, was.Offset, was.Count, was.Own, was.Cuts) = (
            parent.Walk,
            walk,
            start - parent.Start,
            count,
            Math.Max(own, 0),
            cuts
        );
        (was.Matrix, was.Rect, was.Visible, was.Opacity, was.Greyed, was.Clip) = (
            matrix,
            rect,
            visible,
            opacity,
            greyed,
            clip
        );
        if (oldStart >= 0)
        {
            // What the node itself draws is compared call by call; its children compare their own.
            var ownNow = Math.Max(own, 0);
            for (var k = 0; k < Math.Max(ownNow, oldOwn); k++)
                if (k >= ownNow)
                    Changed(shown, oldStart + k);
                else if (k >= oldOwn)
                    Changed(recording, start + k);
                else if (!recording.SameAt(start + k, start, shown, oldStart + k, oldStart))
                {
                    Changed(shown, oldStart + k);
                    Changed(recording, start + k);
                }
            // Nothing is walked under a node that is hidden or out of sight now.
            if (own < 0)
                Changed(shown, oldStart + oldOwn, oldCount - oldOwn);
        }
        else if (parent.OldStart >= 0)
            // New here: all that it draws is new, and what it drew before, elsewhere, went with its old place.
            Changed(recording, start, count);
        return (oldStart, oldCount);
    }

    /// <summary>Marks the pixels of a call as changed; a cut that changed changes all that is drawn under it.</summary>
    void Changed(FrameList list, int index)
    {
        if (list[index].Op != Op.Pop)
            changes.Add(list.Bounds(index));
    }

    /// <summary>
    /// Where a node's calls begin in the frame kept last, if it was written down into it under the same parent: each
    /// walk has a number of its own, so a node that names its parent's last walk was written or copied in it.
    /// </summary>
    static int OldStart(Node node, in Walked parent) =>
        parent.OldStart >= 0 && node.Calls is { Walk: not 0 } was && was.ParentWalk == parent.OldWalk
            ? parent.OldStart + was.Offset
            : -1;

    /// <summary>Marks the pixels of the draw calls of <paramref name="list"/> in a range as changed.</summary>
    void Changed(FrameList list, int start, int count)
    {
        for (var i = start; i < start + count; i++)
            if (list[i].Op < Op.ClipBox)
                changes.Add(list.Bounds(i));
    }

    /// <summary>Keeps the pictures of the kept layers among the calls copied from <paramref name="start"/>.</summary>
    void SeeLayers(int start)
    {
        for (var i = start; i < recording.Count; i++)
            if (recording[i] is { Op: Op.Layer, Filter: KeptLayer layer })
                layer.Seen = recordings;
    }

    /// <summary>Whether a call that the damage reaches in part is drawn whole aside, rather than cut.</summary>
    static bool DrawnAside(in Call call) =>
        call.Op == Op.Sprite || call.Smooth && call.Op is Op.Box or Op.RoundBox or Op.Path or Op.Text;

    /// <summary>
    /// Puts the recorded frame on the canvas: all of it, or only what touches <paramref name="damage"/>, over which
    /// the canvas must already be cut.
    /// </summary>
    /// <param name="uncut">A canvas over the same pixels, cut to nothing, on which a call that the damage wholly covers
    /// is drawn under the same cuts of its own, as when the frame is drawn whole.</param>
    /// <param name="pixels">The canvas's pixels, if it doesn't give them itself, over which a translucent call that the
    /// damage reaches in part is drawn aside (see <see cref="KeptDrawings.TryDraw"/>).</param>
    internal void Replay(SKCanvas canvas, Damage? damage, SKCanvas? uncut = null, SKPixmap? pixels = null)
    {
        ReplayCount = 0;
        (under, peeked) = (pixels, pixels is not null);
        skipsHidden = damage is not null && hiddenFound;
        try
        {
            Replay(canvas, recording, damage, default, damage is null ? null : uncut);
        }
        finally
        {
            skipsHidden = false;
            if (!ReferenceEquals(under, pixels))
                under?.Dispose();
            under = null;
        }
    }

    /// <summary>
    /// Clears the damage to <paramref name="color"/> where no opaque box that the frame just written draws covers it,
    /// and finds what such boxes cover of the calls drawn before them, as the floors of a tower cover its sky: a call
    /// that they cover wherever the damage reaches it would change no pixel, and
    /// <see cref="Replay(SKCanvas, Damage?, SKCanvas?, SKPixmap?)"/> passes over it; a large one that they cover in
    /// part is drawn only where they don't.
    /// </summary>
    /// <param name="canvas">Cut to the damage.</param>
    internal void Clear(SKCanvas canvas, Damage damage, SKColor color)
    {
        var list = recording;
        if (hidden.Length < list.Count)
            hidden = new bool[Math.Max(list.Count, 2 * hidden.Length)];
        Array.Clear(hidden, 0, list.Count);
        damage.ClearGrid(ref covered);
        partly.Clear();
        var (any, large) = (false, (long)list.Surface.Width * list.Surface.Height / LargeShare);
        for (var i = list.Count - 1; i >= 0; i--)
        {
            ref readonly var call = ref list[i];
            if (call.Op >= Op.ClipBox)
                continue;
            var bounds = list.Bounds(i);
            if (!damage.Touches(bounds))
                continue;
            if (any && damage.SetIn(covered, bounds))
                hidden[i] = true;
            else if (Covers(list, i) is { IsEmpty: false } inside)
            {
                damage.SetWithin(covered, inside);
                any = true;
            }
            else if (
                any
                && (long)bounds.Width * bounds.Height >= large
                && !DrawnAside(call)
                && partly.Count < regions.Length
            )
            {
                damage.Unset(covered, regions[partly.Count]);
                partly.Add((i, regions[partly.Count]));
            }
        }
        hiddenFound = true;
        if (!any)
        {
            canvas.Clear(color);
            return;
        }
        damage.Unset(covered, uncovered);
        if (uncovered.IsEmpty)
            return;
        var saved = canvas.Save();
        canvas.ClipRegion(uncovered);
        canvas.Clear(color);
        canvas.RestoreToCount(saved);
    }

    // A call that reaches over this share of the surface or more is drawn only where what follows it doesn't cover it.
    const int LargeShare = 8;

    readonly SKRegion uncovered = new();
    readonly SKRegion[] regions = [new(), new(), new(), new()];

    // The large calls drawn only in part, and where, last first.
    readonly List<(int Index, SKRegion Open)> partly = [];

    /// <summary>Where call <paramref name="index"/> is drawn, if opaque boxes after it cover it in part.</summary>
    SKRegion? Partly(int index)
    {
        foreach (var (at, open) in partly)
            if (at == index)
                return open;
        return null;
    }

    bool[] hidden = [];
    ulong[] covered = [];

    // Whether Clear looked at the frame written last for what opaque boxes cover, and whether the frame being drawn
    // passes over what it found.
    bool hiddenFound,
        skipsHidden;

    /// <summary>The pixels that call <paramref name="index"/> of <paramref name="list"/> paints opaque whatever lies
    /// under it: those wholly within an upright box of a solid colour without soft edges, and within the upright, hard
    /// cuts it is under. Empty for any other call.</summary>
    static SKRectI Covers(FrameList list, int index)
    {
        ref readonly var call = ref list[index];
        if (call is not { Op: Op.Box, Smooth: false, Stroke: 0, Filter: null } || call.Color.Alpha != byte.MaxValue)
            return SKRectI.Empty;
        var inside = Within(call.Matrix, call.Shape);
        for (var clip = call.Clip; clip >= 0 && !inside.IsEmpty; clip = list[clip].Clip)
        {
            ref readonly var cut = ref list[clip];
            if (cut.Op != Op.ClipBox)
                return SKRectI.Empty;
            inside.Intersect(Within(cut.Matrix, cut.Shape));
        }
        return inside;
    }

    /// <summary>The whole pixels within a rectangle under an upright matrix, which a fill of it without soft edges
    /// paints wherever it rounds the edges to; empty under any other matrix.</summary>
    static SKRectI Within(in Matrix3x2 matrix, SKRect shape)
    {
        if (matrix.M12 != 0 || matrix.M21 != 0)
            return SKRectI.Empty;
        var on = KeptDrawings.ToSkia(matrix).MapRect(shape);
        const float Far = 1 << 24;
        if (!(on.Left > -Far && on.Top > -Far && on.Right < Far && on.Bottom < Far))
            return SKRectI.Empty;
        var inside = new SKRectI(
            (int)MathF.Ceiling(on.Left),
            (int)MathF.Ceiling(on.Top),
            (int)MathF.Floor(on.Right),
            (int)MathF.Floor(on.Bottom)
        );
        return inside.Width > 0 && inside.Height > 0 ? inside : SKRectI.Empty;
    }

    /// <summary>The pixels under the canvas being drawn, looked for only once a frame needs them.</summary>
    SKPixmap? Under(SKCanvas canvas)
    {
        if (!peeked)
            under = canvas.Surface?.PeekPixels();
        peeked = true;
        return under;
    }

    /// <param name="shift">Moves everything by this many pixels.</param>
    /// <param name="uncut">As above; Skia cuts each row of a shape to the rectangles of a cut that isn't one, which cost
    /// a tenth of the drawing of the tower at rest, and smooths soft edges by other steps under it.</param>
    void Replay(SKCanvas canvas, FrameList list, Damage? damage, SKPointI shift, SKCanvas? uncut = null)
    {
        var saved = canvas.Save();
        var savedUncut = uncut?.Save() ?? 0;
        try
        {
            Matrix3x2? applied = null;
            Matrix3x2? appliedUncut = null;
            var moved = Matrix3x2.CreateTranslation(shift.X, shift.Y);
            for (var i = 0; i < list.Count; i++)
            {
                ref readonly var call = ref list[i];
                if (call.Op == Op.Pop)
                {
                    canvas.Restore();
                    uncut?.Restore();
                    (applied, appliedUncut) = (null, null);
                    continue;
                }
                if (damage is not null && !damage.Touches(list.Bounds(i)))
                {
                    // Nothing under a clip that misses the damage can touch it either.
                    if (call.Op >= Op.ClipBox)
                        i = call.End;
                    continue;
                }
                if (skipsHidden && ReferenceEquals(list, recording) && hidden[i])
                    continue;
                if (call.Op < Op.ClipBox)
                    ReplayCount++;
                // Only a canvas not cut to the damage, or a call that would be drawn aside, needs to know.
                var covered =
                    damage is not null && (uncut is not null || DrawnAside(call)) && damage.Covers(list.Bounds(i));
                var open = list.ClipBounds(i);
                open.Offset(shift);
                if (uncut is not null && (covered || call.Op >= Op.ClipBox))
                {
                    if (appliedUncut != call.Matrix)
                    {
                        appliedUncut = call.Matrix;
                        uncut.SetMatrix(KeptDrawings.ToSkia(call.Matrix * moved));
                    }
                    if (Replay(uncut, call, open, brushes, settled: false))
                        appliedUncut = null;
                    // A cut is made on both.
                    if (call.Op < Op.ClipBox)
                        continue;
                }
                if (applied != call.Matrix)
                {
                    applied = call.Matrix;
                    canvas.SetMatrix(KeptDrawings.ToSkia(call.Matrix * moved));
                }
                if (
                    damage is not null
                    && DrawnAside(call)
                    && !covered
                    && aside.TryDraw(
                        canvas,
                        list,
                        i,
                        brushes,
                        call.Color.Alpha < byte.MaxValue ? Under(canvas) : null,
                        damage
                    )
                )
                {
                    applied = null;
                    continue;
                }
                if (skipsHidden && ReferenceEquals(list, recording) && Partly(i) is { } part)
                {
                    var before = canvas.Save();
                    canvas.ClipRegion(part);
                    Replay(canvas, call, open, brushes, settled: false);
                    canvas.RestoreToCount(before);
                    continue;
                }
                if (Replay(canvas, call, open, brushes, settled: false))
                    applied = null;
            }
        }
        finally
        {
            canvas.RestoreToCount(saved);
            uncut?.RestoreToCount(savedUncut);
        }
    }

    /// <summary>
    /// Puts the whole of the recorded frame on the bands' canvases at once, each band on a thread of its own, over a
    /// clear of <paramref name="background"/>, and returns when all are done. Nothing else may draw meanwhile.
    /// </summary>
    /// <returns>False, having drawn nothing, when the frame can't be cut into bands that draw what it draws whole.</returns>
    internal bool TryReplay(Bands bands, SKColor background)
    {
        if (!bands.Cut(recording))
            return false;
        ReplayCount = 0;
        for (var i = 0; i < recording.Count; i++)
        {
            ref readonly var call = ref recording[i];
            if (call.Op < Op.ClipBox)
                ReplayCount++;
            // What a kept fill keeps is settled here, once, so that the bands only read it.
            if (call.Op == Op.Shaded && call.Filter is KeptPixels kept)
            {
                Prepare(call, brushes.Paint);
                brushes.Paint.Shader = (SKShader)call.Subject!;
                kept.Settle(KeptDrawings.ToSkia(call.Matrix), call.Shape, recording.ClipBounds(i), brushes.Paint);
                brushes.Paint.Shader = null;
            }
        }
        bands.Draw(recording, background);
        return true;
    }

    /// <summary>What cutting call <paramref name="index"/> of <paramref name="list"/> across its rows does to it.</summary>
    /// <remarks>
    /// Measured on the busy scene, a frame drawn in bands of rows differs from one drawn whole by up to 83 in a channel,
    /// and only in shapes with soft edges that a band's edge cuts across, over all of the shape and most near the cut:
    /// Skia rasterises a soft shape otherwise when the canvas cuts it. Upright pictures, plain boxes, fills and kept
    /// layers are sampled row by row from the pixel's own place, and are the same however the rows are cut.
    /// </remarks>
    internal static Cut CutAcross(FrameList list, int index)
    {
        ref readonly var call = ref list[index];
        if (call.Op is Op.ClipRound or Op.ClipPath || call.Op == Op.ClipBox && call.Matrix.M12 != 0)
            return Cut.Changes;
        if (!call.Smooth || call.Op == Op.Pop)
            return Cut.Same;
        return call.Op != Op.Shaded && KeptDrawings.CanKeep(list, index) ? Cut.DrawnWhole : Cut.Changes;
    }

    internal enum Cut : byte
    {
        /// <summary>The call draws the same cut or whole.</summary>
        Same,

        /// <summary>The call is drawn whole aside and put down in each band that it reaches into.</summary>
        DrawnWhole,

        /// <summary>The call, or what is drawn under it, would change: no band's edge may cross it.</summary>
        Changes,
    }

    /// <summary>
    /// Draws the whole of <paramref name="list"/> where it reaches into <paramref name="band"/>, to which the canvas is
    /// cut: the work of one band, which shares nothing that it changes with the others. A soft shape that the band's
    /// edges cut across is drawn whole on <paramref name="aside"/> and put down from there.
    /// </summary>
    internal static void ReplayBand(
        SKCanvas canvas,
        SKPixmap pixels,
        FrameList list,
        SKRectI band,
        Brushes brushes,
        KeptDrawings aside
    )
    {
        var saved = canvas.Save();
        try
        {
            Matrix3x2? applied = null;
            for (var i = 0; i < list.Count; i++)
            {
                ref readonly var call = ref list[i];
                if (call.Op == Op.Pop)
                {
                    canvas.Restore();
                    applied = null;
                    continue;
                }
                var bounds = list.Bounds(i);
                if (!bounds.IntersectsWith(band))
                {
                    // Nothing under a clip that misses the band can reach into it either.
                    if (call.Op >= Op.ClipBox)
                        i = call.End;
                    continue;
                }
                if (
                    call.Op < Op.ClipBox
                    && (bounds.Top < band.Top || bounds.Bottom > band.Bottom)
                    && CutAcross(list, i) == Cut.DrawnWhole
                    && aside.TryDrawOnce(pixels, band, list, i, brushes)
                )
                {
                    applied = null;
                    continue;
                }
                if (applied != call.Matrix)
                {
                    applied = call.Matrix;
                    canvas.SetMatrix(KeptDrawings.ToSkia(call.Matrix));
                }
                if (Replay(canvas, call, list.ClipBounds(i), brushes, settled: true))
                    applied = null;
            }
        }
        finally
        {
            canvas.RestoreToCount(saved);
        }
    }

    /// <summary>Draws call <paramref name="index"/> of <paramref name="list"/> at its place on the surface, under the cuts
    /// already made on the canvas.</summary>
    internal static void DrawCall(SKCanvas canvas, FrameList list, int index, Brushes brushes)
    {
        ref readonly var call = ref list[index];
        canvas.SetMatrix(KeptDrawings.ToSkia(call.Matrix));
        Replay(canvas, call, list.ClipBounds(index), brushes, settled: false);
    }

    /// <summary>Makes the frame just recorded the one that the next is compared with.</summary>
    internal void Keep() => (shown, recording, reused, hiddenFound) = (recording, shown, false, false);

    /// <summary>
    /// Takes the frame kept last as the one just recorded, unchanged, for a frame in which nothing that the tree draws
    /// has changed: it is drawn where the host widens the damage, and kept again.
    /// </summary>
    internal void Reuse()
    {
        if (!reused)
            (shown, recording, reused) = (recording, shown, true);
        (ReplayCount, hiddenFound) = (0, false);
    }

    bool reused;

    /// <param name="settled">Whether kept fills were settled for the frame beforehand, and are only to be copied.</param>
    /// <returns>Whether the canvas's matrix was changed.</returns>
    static bool Replay(SKCanvas canvas, in Call call, SKRectI clip, Brushes brushes, bool settled)
    {
        var paint = brushes.Paint;
        switch (call.Op)
        {
            case Op.Layer:
                var at = canvas.TotalMatrix;
                canvas.ResetMatrix();
                canvas.DrawImage(
                    (SKImage)call.Subject!,
                    at.TransX + call.Target.Left,
                    at.TransY - call.Target.Top,
                    SKSamplingOptions.Default,
                    brushes.Layer
                );
                return true;
            case Op.Sprite:
                if (TurnedFill.Fits(call) && TurnedFill.TryDraw(canvas, call, brushes.Turned))
                    return true;
                var picture = brushes.Picture;
                picture.ColorFilter = (SKColorFilter?)call.Filter;
                picture.Color = call.Color;
                picture.IsAntialias = call.Smooth;
                canvas.DrawImage(
                    (SKImage)call.Subject!,
                    call.Shape,
                    call.Target,
                    call.Plain ? PlainSampling : Sampling,
                    picture
                );
                return false;
            case Op.Box:
            case Op.RoundBox:
                Prepare(call, paint);
                if (call.Op == Op.RoundBox)
                    canvas.DrawRoundRect(call.Shape, call.Radius, call.Radius, paint);
                else
                    canvas.DrawRect(call.Shape, paint);
                return false;
            case Op.Text:
                Prepare(call, paint);
                canvas.DrawText((SKTextBlob)call.Subject!, call.Shape.Left, call.Shape.Top, paint);
                return false;
            case Op.Path:
                Prepare(call, paint);
                canvas.DrawPath((SKPath)call.Subject!, paint);
                return false;
            case Op.Shaded:
                Prepare(call, paint);
                paint.Shader = (SKShader)call.Subject!;
                var copied =
                    call.Filter is KeptPixels kept
                    && (
                        settled
                            ? kept.TryCopy(canvas, call.Shape, clip, paint.Color, brushes.Kept)
                            : kept.TryDraw(canvas, call.Shape, clip, paint, brushes.Kept)
                    );
                if (!copied)
                    canvas.DrawRect(call.Shape, paint);
                paint.Shader = null;
                return copied;
            case Op.ClipBox:
                canvas.Save();
                canvas.ClipRect(call.Shape);
                return false;
            case Op.ClipRound:
                canvas.Save();
                brushes.RoundClip.SetRect(call.Shape, call.Radius, call.Radius);
                canvas.ClipRoundRect(brushes.RoundClip, antialias: true);
                return false;
            default:
                canvas.Save();
                canvas.ClipPath((SKPath)call.Subject!, antialias: true);
                return false;
        }
    }

    static void Prepare(in Call call, SKPaint paint)
    {
        paint.Color = call.Color;
        paint.IsStroke = call.Stroke > 0;
        if (call.Stroke > 0)
            paint.StrokeWidth = call.Stroke;
        paint.IsAntialias = call.Smooth;
    }

    static SKRect Flip(Rect rect) => new(rect.Left, -rect.Top, rect.Right, -rect.Bottom);

    static Rect Unflip(SKRect rect) => new(new(rect.Left, -rect.Bottom), new(rect.Right, -rect.Top));

    bool Visible(Color color) => color.A * alpha > 0;

    SKColor Tinted(Color color) => (grey ? TintFilters.Desaturate(color) : color).WithAlpha(color.A * alpha).ToSkia();

    /// <param name="reach">Where the call may paint, in the local units of the node.</param>
    void Add(in Call call, Rect reach) => Add(call, reach, toPixels);

    void Add(in Call call, Rect reach, in Matrix3x2 matrix)
    {
        DrawCount++;
        var (bounds, clip) = clips[^1];
        recording.Add(call, clip, Reach(reach, bounds, matrix));
    }

    void Push(in Call call, Rect shape)
    {
        var bounds = Reach(shape, clips[^1].Bounds);
        clips.Add((bounds, recording.Count));
        recording.Add(call, clips[^2].Push, bounds);
    }

    /// <summary>
    /// The pixels that a shape may touch, cut to the clip: its upright bounds on the surface, and two pixels more for
    /// soft edges and for the filtering of pictures.
    /// </summary>
    SKRectI Reach(Rect local, SKRectI clip) => Reach(local, clip, toPixels);

    static SKRectI Reach(Rect local, SKRectI clip, in Matrix3x2 matrix)
    {
        const float Blur = 2;
        var on = local.Transform(matrix);
        if (!(on.Width >= 0 && on.Height >= 0))
            return SKRectI.Empty;
        // Written out, as every call written down comes through here: Skia's own intersection isn't inlined.
        var (left, top) = (Floored(on.Left - Blur), Floored(on.Bottom - Blur));
        var (right, bottom) = (Ceiled(on.Right + Blur), Ceiled(on.Top + Blur));
        (left, top) = (Math.Max(left, clip.Left), Math.Max(top, clip.Top));
        (right, bottom) = (Math.Min(right, clip.Right), Math.Min(bottom, clip.Bottom));
        return left < right && top < bottom ? new(left, top, right, bottom) : SKRectI.Empty;
    }

    // The pixel at or before a place, and the one at or after it, held within half the range of an int.
    static int Floored(float at)
    {
        var floored = MathF.Floor(at);
        return floored > int.MinValue / 2 ? (int)floored : int.MinValue / 2;
    }

    static int Ceiled(float at)
    {
        var ceiled = MathF.Ceiling(at);
        return ceiled < int.MaxValue / 2 ? (int)ceiled : int.MaxValue / 2;
    }

    /// <summary>Writes down what a node and the tree under it draw, unless it is hidden or out of sight.</summary>
    /// <returns>How many of the calls written are the node's own and its cut's, before its children's; -1 when it
    /// draws nothing, hidden or out of sight, and nothing under it is walked.</returns>
    int Walk(Node node, in Matrix3x2 matrix, Rect visible, float opacity, bool greyed, in Walked self, out bool cuts)
    {
        cuts = false;
        opacity *= node.Alpha;
        if (!node.Active || opacity <= 0 || node.Scale.X == 0 || node.Scale.Y == 0)
            return -1;
        if ((node.Clips ? 0 : node.CullMargin) is { } margin)
        {
            var reach = node.Rect.Grow(margin).Transform(matrix);
            if (!reach.Overlaps(visible))
                return -1;
            if (node.Clips)
                visible = visible.Intersect(reach);
        }
        if (marks)
            node.Marked = false;

        greyed |= node.Grey;
        if (!node.KeepsDrawing || !keepsLayers || matrix.M12 != 0 || matrix.M21 != 0)
            return VisitAt(node, matrix, visible, opacity, greyed, self, out cuts);
        if (VisitKept(node, matrix, opacity, greyed))
            return recording.Count - self.Start;
        // Walking it for its picture took the marks of what is under it, so all of that is walked again.
        var all = walksAll;
        walksAll = true;
        var own = VisitAt(node, matrix, visible, opacity, greyed, self, out cuts);
        walksAll = all;
        return own;
    }

    int VisitAt(Node node, in Matrix3x2 matrix, Rect visible, float opacity, bool greyed, in Walked self, out bool cuts)
    {
        (toPixels, alpha, grey) = (matrix, opacity, greyed);
        recording.Owner = node;
        if (node.GetType() != typeof(Node) && node.DrawBounds.Transform(matrix).Overlaps(visible))
            Log.Guard(static call => call.node.Draw(call.painter), (node, painter: this));

        var children = node.ChildList;
        cuts = node.Clips && children.Count > 0;
        if (cuts)
        {
            toPixels = matrix;
            PushClip(node.Rect, node.ClipRadius);
        }
        var own = recording.Count - self.Start;
        if (self.OldStart < 0)
        {
            for (var i = 0; i < children.Count; i++)
                Visit(children[i], matrix, visible, opacity, greyed, self);
        }
        else
            VisitChildren(children, matrix, visible, opacity, greyed, self);
        if (cuts)
        {
            recording.Owner = node;
            PopClip();
        }
        return own;
    }

    /// <summary>
    /// Visits the children of a node that was written down in the frame kept last, and finds where they changed among
    /// one another: a child drawn now before one that it was drawn after changes wherever it draws, and what a child
    /// that has gone drew changes too.
    /// </summary>
    void VisitChildren(
        List<Node> children,
        in Matrix3x2 matrix,
        Rect visible,
        float opacity,
        bool greyed,
        in Walked self
    )
    {
        var (first, latest, found) = (childRanges.Count, -1, 0);
        for (var i = 0; i < children.Count; i++)
        {
            var start = recording.Count;
            var (oldStart, oldCount) = Visit(children[i], matrix, visible, opacity, greyed, self);
            if (oldStart < 0)
                continue;
            found += oldCount;
            childRanges.Add((oldStart, oldCount));
            if (oldStart >= latest)
            {
                latest = oldStart;
                continue;
            }
            Changed(shown, oldStart, oldCount);
            Changed(recording, start, recording.Count - start);
        }
        if (found != self.OldChildren)
        {
            // What lies between the children that are still here belonged to those that have gone.
            childRanges.Sort(first, childRanges.Count - first, null);
            var from = self.OldStart + self.OldOwn;
            for (var i = first; i < childRanges.Count; i++)
            {
                Changed(shown, from, childRanges[i].Start - from);
                from = childRanges[i].Start + childRanges[i].Count;
            }
            Changed(shown, from, self.OldStart + self.OldOwn + self.OldChildren - from);
        }
        childRanges.RemoveRange(first, childRanges.Count - first);
    }

    /// <summary>
    /// Writes down what a node that keeps its drawing draws, at its place within a pixel, and has it drawn again into
    /// its picture if that differs from the last time; then the picture is put down at the node's whole pixels. Moved by
    /// whole pixels, each pixel of it is the one that drawing it there would give.
    /// </summary>
    /// <returns>False when the node is better drawn as usual.</returns>
    bool VisitKept(Node node, in Matrix3x2 matrix, float opacity, bool greyed)
    {
        var layer = node.Layer ??= new();
        if (layer.Seen != recordings)
        {
            if (layer.Picture is null && !layers.Contains(layer))
                layers.Add(layer);
            layer.Seen = recordings;
        }
        var whole = new SKPointI((int)MathF.Floor(matrix.M31), (int)MathF.Floor(matrix.M32));
        var within = matrix with { M31 = matrix.M31 - whole.X, M32 = matrix.M32 - whole.Y };

        var (outer, outerClips, outerCopies) = (recording, clips, copies);
        (recording, clips) = (layer.Next, spareClips.TryPop(out var spare) ? spare : []);
        recording.Clear();
        recording.Surface = Unbounded;
        clips.Clear();
        clips.Add((Unbounded, -1));
        // Its calls go into its own list, and so are walked afresh each time it is.
        copies = false;
        VisitAt(node, within, new Rect(new(-Unbounded.Right), new(Unbounded.Right)), opacity, greyed, Unkept, out _);
        while (clips.Count > 1)
            PopClip();
        spareClips.Push(clips);
        var list = recording;
        (recording, clips, copies) = (outer, outerClips, outerCopies);

        var area = list.Reach();
        if (area.IsEmpty)
            return true;
        if (
            (long)area.Width * area.Height > MostLayerShare * (long)recording.Surface.Width * recording.Surface.Height
            || HasTranslucentPaint(list)
        )
        {
            layer.Dispose();
            return false;
        }
        if (layer.Picture is null || area != layer.Area || !list.SameAs(layer.Drawn))
        {
            using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height));
            if (surface is null)
                return false;
            surface.Canvas.Clear(SKColors.Transparent);
            Replay(surface.Canvas, list, null, new(-area.Left, -area.Top));
            layer.Keep(surface.Snapshot(), area);
        }

        area.Offset(whole);
        DrawCount++;
        recording.Owner = node;
        recording.Add(
            new()
            {
                Op = Op.Layer,
                Matrix = Matrix3x2.Identity,
                Target = new SKRect(area.Left, -area.Top, area.Right, -area.Bottom),
                Subject = layer.Picture,
                Filter = layer,
                Clip = clips[^1].Push,
            },
            SKRectI.Intersect(area, clips[^1].Bounds)
        );
        return true;
    }

    /// <summary>
    /// Whether a call in <paramref name="list"/> is painted translucent, as under a fading parent. Blended with one another
    /// over nothing, in the kept picture, and then as one over the surface, such calls are rounded at every step
    /// otherwise than drawn one by one over the surface, and the roundings add up: eight boxes at a fifth of their
    /// opacity on one another differed by 3 in a channel. So such a node is drawn as usual; in one painted at full
    /// opacity only soft edges, text and pictures' soft rims are rounded twice.
    /// </summary>
    static bool HasTranslucentPaint(FrameList list)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] is { Op: < Op.Layer } call && call.Color.Alpha < byte.MaxValue)
                return true;
        return false;
    }

    /// <summary>What replaying calls changes as it draws, of which each thread that replays has its own.</summary>
    internal sealed class Brushes : IDisposable
    {
        public readonly SKPaint Paint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        public readonly SKPaint Picture = new();
        public readonly SKPaint Kept = new();
        public readonly SKPaint Layer = new();
        public readonly SKRoundRect RoundClip = new();
        public readonly TurnedFill.Scratch Turned = new();

        public void Dispose()
        {
            Turned.Dispose();
            Paint.Dispose();
            Picture.Dispose();
            Kept.Dispose();
            Layer.Dispose();
            RoundClip.Dispose();
        }
    }

    /// <summary>
    /// Whether a whole picture is clear along its edges as it is filtered: then smoothing them, which costs the processor
    /// more than all else in drawing a turned picture, makes no difference that can be seen.
    /// </summary>
    /// <param name="scale">Surface pixels to a picture's pixel, along its narrower side.</param>
    /// <param name="halvings">How many times the picture halves to that scale, rounded down.</param>
    static bool FadesOutInRim(Sprite sprite, float scale, int halvings)
    {
        if (sprite.ClearRim == 0)
            return false;
        // A picture drawn smaller is filtered from the largest reduced copy, halved each time, that is no smaller than
        // it is drawn. A texel of that copy spans this many of the picture's pixels, and the one at the edge must be clear.
        var texel =
            scale >= 1 ? 1
            : halvings <= 30 ? MathF.ScaleB(1, halvings)
            : float.PositiveInfinity;
        return texel <= sprite.ClearRim;
    }
}
