using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// What a node that keeps its drawing drew, as a picture at whole pixels, and the calls that made it: the picture is
/// drawn again only when those calls change.
/// </summary>
sealed class KeptLayer : IDisposable
{
    public FrameList Drawn { get; private set; } = new();
    public FrameList Next { get; private set; } = new();

    /// <summary>Null until drawn, and after the node has been out of sight.</summary>
    public SKImage? Picture { get; private set; }

    /// <summary>Where the picture lies in the units of its calls, which are pixels.</summary>
    public SKRectI Area { get; private set; }

    /// <summary>The recording in which the node was last drawn.</summary>
    public int Seen { get; set; }

    public void Keep(SKImage picture, SKRectI area)
    {
        Picture?.Dispose();
        (Picture, Area) = (picture, area);
        (Drawn, Next) = (Next, Drawn);
    }

    public void Dispose()
    {
        Picture?.Dispose();
        Picture = null;
        Drawn.Clear();
    }
}
