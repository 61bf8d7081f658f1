namespace Zorvane;

/// <summary>Slanted stripes that run to the right for ever, cut to this node. One that runs past the end starts again at the start.</summary>
public sealed class MovingStripes : Node
{
    readonly float minX;
    readonly float maxX;

    public MovingStripes(int count, float minX, float maxX, Color color)
    {
        (this.minX, this.maxX, Clips) = (minX, maxX, true);
        var pitch = (maxX - minX) / count;
        for (var i = 0; i < count; i++)
            Add(new Box(color).Sized(pitch * 0.4f, 200).Rotated(-25).At(minX + i * pitch, 0));
    }

    /// <summary>Units a frame.</summary>
    public float Step { get; set; }

    protected override void OnUpdate()
    {
        for (var i = 0; i < Children.Count; i++)
        {
            var x = Children[i].X + Step;
            Children[i].X = x > maxX ? minX : x;
        }
    }
}
