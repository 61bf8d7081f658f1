/*
 * Builds a new, separately configured particle emitter on each call, sized from the canvas width
 * at that moment, so one that is kept doesn't follow a later change of width.
 */
namespace Zorvane;

/// <summary>Celebrations as wide as the screen. Each plays when it is activated.</summary>
public static class HUDEffects
{
    public static Particles Sparkles() =>
        new(Icon.Sparkle.Sprite(), Icon.Star.Sprite())
        {
            Duration = 1.2f,
            Burst = 36,
            Area = new(G.CanvasWidth, 340),
            Lifetime = (0.6f, 1.2f),
            Speed = (20, 120),
            Spin = (-120, 120),
            StartScale = (0.2f, 0.55f),
            FadeIn = 0.15f,
            FadeOut = 0.5f,
        };

    /// <summary>
    /// Looping lowers Rate from 60 to 22, so a shower that goes on is thinner than a single one.
    /// Sparkles sets a Burst of 36 instead of a Rate.
    /// </summary>
    public static Particles Confetti(bool loops = false) =>
        new(G.Asset.GetSprite(SpriteType.HUD, "confetti"))
        {
            Duration = 2,
            Loops = loops,
            Rate = loops ? 22 : 60,
            Area = new(G.CanvasWidth, 20),
            Lifetime = (2.2f, 3),
            Speed = (120, 320),
            Direction = (250, 290),
            Gravity = 140,
            StartRotation = (0, 360),
            Spin = (-300, 300),
            StartScale = (0.7f, 1.2f),
            Colors = [Tone.Gold.Face, Tone.Red.Face, Tone.Blue.Face, Tone.Green.Face, Tone.Violet.Face],
        };
}
