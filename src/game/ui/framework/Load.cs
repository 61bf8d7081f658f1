/*
 * Builds a still coin with a ring around it and turns only the ring, a step on each update.
 * Enabling it again restarts the ring from zero.
 */
namespace Zorvane;

/// <summary>The spinner: a ring of dots turning round a coin.</summary>
public sealed class Load : GameUI
{
    const int Dots = 10;
    const float Radius = 54;

    /// <summary>Degrees per frame.</summary>
    public float rotationSpeed = 7;
    public readonly Node loadCircle;

    public Load() =>
        Children = [
            Kit.Disc(Palette.Ink.WithAlpha(0.85f), 156),
            loadCircle = new Node().With(Enumerable.Range(0, Dots).Select(Dot)),
            Kit.Icon(Icon.Coin, 64),
        ];

    public float currentRotation => loadCircle.Rotation;

    protected override void OnEnable() => loadCircle.Rotation = 0;

    /// <summary>
    /// The remainder keeps the angle between -360 and 0. At 7 degrees a full turn takes about 51
    /// updates.
    /// </summary>
    protected override void OnUpdate() => loadCircle.Rotation = (currentRotation - rotationSpeed) % 360;

    static Node Dot(int index)
    {
        // Dot 0 is opaque and sized 20; dot 9 has opacity 0.1 and size 11.
        var behind = index / (float)Dots;
        var (sin, cos) = MathF.SinCos(behind * MathF.Tau);
        return Kit.Disc(Color.White.WithAlpha(1 - behind), 20 - 10 * behind).At(cos * Radius, sin * Radius);
    }
}
