/*
 * Sets up one looping emitter as wide as the given size, so that coins fall across the whole
 * picture.
 */
namespace Zorvane;

/// <summary>Coins falling through a picture while the boost runs.</summary>
public sealed class MoneyRain : Node
{
    /// <summary>
    /// The emitter starts 30 above the top edge: for a height of 300 it sits at 300 / 2 + 30 = 180
    /// from the centre, with the edge at 150.
    /// </summary>
    public MoneyRain(Vector2 size) =>
        Children = [
            new Particles(Icon.Coin.Sprite(), Icon.Coin.Sprite(), Icon.Sparkle.Sprite())
            {
                Loops = true,
                Rate = 14,
                Area = new(size.X, 0),
                Direction = (260, 280),
                Speed = (140, 220),
                Gravity = 120,
                Lifetime = (2, 2),
                Spin = (-160, 160),
                StartScale = (0.35f, 0.6f),
            }.At(0, size.Y / 2 + 30),
        ];
}
