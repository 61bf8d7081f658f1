/*
 * Builds the glitter and the light behind a prize anew at each call and keeps no state, so the
 * caller places what it gets and restarts the burst itself.
 */
namespace Zorvane;

/// <summary>The glitter that the prize games share.</summary>
public static class PrizeEffects
{
    /// <summary>Plays on <see cref="Particles.Restart"/>.</summary>
    public static Particles StarBurst(int count, float speed) =>
        new(Icon.Star.Sprite(), Icon.Sparkle.Sprite())
        {
            PlaysOnEnable = false,
            Burst = count,
            Lifetime = (0.4f, 0.8f),
            Speed = (speed / 3, speed),
            Drag = 2,
            Gravity = 300,
            Spin = (-300, 300),
            StartScale = (0.2f, 0.5f),
            FadeOut = 0.4f,
        };

    /// <summary>
    /// Loops at the given rate over the given area, where the star burst gives its count at a
    /// restart.
    /// </summary>
    public static Particles Twinkles(Vector2 area, float rate = 2.5f) =>
        new(Icon.Sparkle.Sprite())
        {
            Loops = true,
            Rate = rate,
            Area = area,
            Lifetime = (0.6f, 1),
            Spin = (-90, 90),
            StartScale = (0.18f, 0.34f),
            FadeIn = 0.4f,
            FadeOut = 0.5f,
        };

    /// <summary>Light that turns behind a prize.</summary>
    public static Image Rays(float side)
    {
        var rays = Kit.Icon(Icon.Rays, side).Colored(Tone.Gold.Face).ClickThrough();
        // A whole turn ends at the angle where it began, so the loop starts over without a visible
        // jump.
        rays.RotateTo(-360, 18).Looped();
        return rays;
    }
}
