/*
 * Holds a background node and a parent for clouds, and scrolls the layer by setting the
 * background's Y from the offset passed in. The base class attaches neither node to itself, so a
 * subclass must place them. ForegroundPrefab nests the clouds inside the background node, so both
 * move together, and its Init fills the layer.
 */
namespace Zorvane;

/// <summary>A layer with drifting clouds that scrolls a little more slowly than the tower.</summary>
public abstract class ParallaxLayer : Node
{
    public const int NUMBER_OF_CLOUD = 7;
    public const float PARALLAX_FACTOR = 0.85f;

    public readonly Node BGComponent = new Node().At(Anchor.Bottom).FillWidth();
    public readonly Node CloudParent = new Node().At(Anchor.Bottom).FillWidth();

    protected ParallaxLayer() => this.Fill().ClickThrough();

    /// <summary>
    /// An offset of 1000 gives a Y of 850; Y is set outright, so repeated calls don't add up.
    /// </summary>
    public void MoveBgAnimate(float offset) => BGComponent.Y = offset * PARALLAX_FACTOR;

    public void MoveParallaxBG(float offset) => MoveBgAnimate(offset);

    public void RepaintClouds()
    {
        foreach (var cloud in CloudParent.Children.OfType<CloudItem>())
            cloud.Repaint();
    }

    protected void AddClouds(float minY, float maxY, float minSpeed, float maxSpeed)
    {
        for (var i = 0; i < NUMBER_OF_CLOUD; i++)
        {
            var cloud = G.Asset.GetClonePrefab<CloudItem>(
                "CloudItem",
                CloudParent,
                $"CloudItem {i}",
                AssetPrefabType.BG
            )!;
            cloud.Init(minY, maxY, minSpeed, maxSpeed);
            cloud.ResetPosition();
        }
    }
}

/// <summary>Clouds to put in front of the tower.</summary>
public sealed class ForegroundPrefab : ParallaxLayer
{
    const float CLOUD_MIN_Y = -900;
    const float CLOUD_MAX_Y = 1800;
    const float CLOUD_MIN_SPEED = 0.5f;
    const float CLOUD_MAX_SPEED = 1;

    public ForegroundPrefab() => Add(BGComponent.With(CloudParent));

    public void Init() => AddClouds(CLOUD_MIN_Y, CLOUD_MAX_Y, CLOUD_MIN_SPEED, CLOUD_MAX_SPEED);
}
