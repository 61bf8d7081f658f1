using System.Collections.Immutable;

namespace Zorvane;

/// <summary>A cloud that crosses its parent and then starts again from either side.</summary>
[Template]
public sealed class CloudItem() : Image
{
    const float MAX_REFERENCE_WIDTH = 860;

    static readonly ImmutableArray<string> Shapes = ["bg_cloud_0", "bg_cloud_1", "bg_cloud_2"];

    float MIN_Y;
    float MAX_Y;
    float MIN_SPEED;
    float MAX_SPEED;

    /// <summary>Units a frame; negative goes left.</summary>
    float _speed;

    string shape = Shapes[0];

    public void Init(float minY, float maxY, float minSpeed, float maxSpeed) =>
        (MIN_Y, MAX_Y, MIN_SPEED, MAX_SPEED) = (minY, maxY, minSpeed, maxSpeed);

    public void ResetPosition()
    {
        var fromLeft = Chance.Range(0, 2) == 1;
        AnchorMin = AnchorMax = fromLeft ? Anchor.Left : Anchor.Right;
        Pivot = fromLeft ? Anchor.Right : Anchor.Left;
        _speed = Chance.Range(MIN_SPEED, MAX_SPEED) * (fromLeft ? 1 : -1);
        Position = new(0, Chance.Range(MIN_Y, MAX_Y));
        shape = Chance.Pick(Shapes);
        Repaint();
    }

    /// <summary>Takes the look of the current world's cloud of the same shape.</summary>
    public void Repaint()
    {
        Sprite = G.Asset.GetSprite(SpriteType.World, shape);
        SetNativeSize();
    }

    protected override void OnUpdate()
    {
        X += _speed;
        if (MathF.Abs(X) > Width + MAX_REFERENCE_WIDTH)
            ResetPosition();
    }
}
