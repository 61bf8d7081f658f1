/*
 * Builds the particle and glow nodes that go with characters. Each call returns a new, unshared
 * node, which the caller places and controls. MegabuckPrefab, for one, keeps its thrown money
 * hidden and plays it when its skeleton raises an event.
 */
namespace Zorvane;

/// <summary>The effects that characters carry about with them.</summary>
public static class CharacterEffects
{
    /// <summary>
    /// PlaysOnEnable is off, so showing the node releases nothing; the owner has to set off the
    /// sparks.
    /// </summary>
    public static Particles Sparks() =>
        new(Icon.Sparkle.Sprite())
        {
            PlaysOnEnable = false,
            Area = new(40, 70),
            Lifetime = (0.5f, 0.9f),
            Speed = (160, 340),
            Drag = 3.5f,
            Spin = (-200, 200),
            StartScale = (0.18f, 0.36f),
            Growth = 0.3f,
            Colors = [Color.White, Palette.MoneyOnDark],
        };

    public static Node Aura()
    {
        // The names Glow and Rays are what the animation text below refers to, so a rename must be
        // made in both places.
        var glow = Kit.Icon(Icon.Glow, 200).Colored(Tone.Gold.Face).Named("Glow");
        var rays = Kit.Icon(Icon.Rays, 170).Colored(Palette.Cream).Named("Rays");
        var rising = new Particles(Icon.Sparkle.Sprite())
        {
            Loops = true,
            Rate = 14,
            Area = new(96, 70),
            Lifetime = (0.6f, 1),
            Speed = (60, 120),
            Direction = 90,
            StartScale = (0.12f, 0.26f),
            FadeIn = 0.2f,
            Colors = [Color.White, Palette.MoneyOnDark],
        };
        // Rays turn a full 360 degrees and the glow returns to scale 1, so both end as they began
        // and the loop shows no jump.
        return new Animator("start shine 6 loop; Rays rotate 0 360 linear; Glow scale 1 1.2 1 every 1")
            .With(glow, rays, rising)
            .ClickThrough();
    }

    /// <summary>A handful of the current world's money.</summary>
    public static Particles ThrownMoney() =>
        new(EffectTemplates.Note, EffectTemplates.Note, EffectTemplates.Coin)
        {
            Burst = 9,
            Lifetime = (0.75f, 0.95f),
            Speed = (180, 330),
            Direction = (40, 140),
            Gravity = 620,
            Drag = 1,
            StartRotation = (0, 360),
            Spin = (-320, 320),
            StartScale = (0.45f, 0.6f),
        };
}
