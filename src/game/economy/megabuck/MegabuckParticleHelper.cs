/*
 * Surrounds an avatar with one sparkle emitter and two sets of money streams, coins and notes. The
 * constructor builds all the emitters once; SetByLevel then looks up the level's Look, sets the
 * sparkles' colours and rate from it and has Show switch on as many streams as it asks for.
 * Changing level therefore creates no emitters.
 */
using System.Collections.Immutable;

namespace Zorvane;

/// <summary>The sparkles and money that fly round a megabuck avatar, richer with each level. Put it at the avatar's middle.</summary>
public sealed class MegabuckParticleHelper : Node
{
    /// <summary>
    /// The number of emitters built for coins and again for notes. A look that asked for more would
    /// still show only this many.
    /// </summary>
    const int MostStreams = 3;

    /// <summary>From level 1. A sparkle takes one of its level's ramps at random.</summary>
    static readonly ImmutableArray<Look> Looks =
    [
        new(Coins: 1, Notes: 1, [Tone.Green.Face, Color.White]),
        new(Coins: 1, Notes: 2, [Tone.Blue.Face, Color.White]),
        new(Coins: 2, Notes: 2, [Tone.Gold.Face, Palette.Cream]),
        new(
            MostStreams,
            MostStreams,
            [new(Tone.Red.Face, Color.Hex(0xff9a3d), Tone.Gold.Face, Tone.Green.Face, Tone.Blue.Face, Tone.Violet.Face)]
        ),
    ];

    readonly Particles ps;
    readonly Particles[] currentCoin = Streams();
    readonly Particles[] currentMoney = Streams();

    public MegabuckParticleHelper()
    {
        Children =
        [
            ps = new(Icon.Sparkle.Sprite())
            {
                Loops = true,
                Area = new(80, 100),
                Lifetime = (0.8f, 1.2f),
                Speed = (15, 40),
                Direction = (70, 110),
                StartScale = (0.14f, 0.26f),
                FadeIn = 0.15f,
            },
            .. currentCoin,
            .. currentMoney,
        ];
        // Level 0 has no look, so the effect stays empty until a caller sets a level.
        SetByLevel(0);
    }

    /// <summary>A level that has no look shows nothing.</summary>
    public void SetByLevel(int level)
    {
        // Level 1 is entry 0. Level 0 and levels past the table find nothing and get the empty
        // look, with a sparkle rate of 0. Level 3 has 2 coins and 2 notes, so its sparkle rate is
        // 3 * 4 = 12.
        var look = Looks.ElementAtOrDefault(level - 1) ?? new(0, 0, [Color.White]);
        (ps.Colors, ps.Rate) = (look.Colors, 3 * (look.Coins + look.Notes));

        // The world is read only here, so after a change of world the sprites stay as they were
        // until SetByLevel runs again.
        var set = Global.CURRENT_WORLD == WorldType.Earth ? 0 : 1;
        Show(currentCoin, look.Coins, $"Megabuck/coin_{set}");
        Show(currentMoney, look.Notes, $"Megabuck/note_{set}");
    }

    /// <summary>
    /// The streams differ only in rate: 1.1, 1.4 and 1.7.
    /// </summary>
    static Particles[] Streams() =>
        [
            .. Enumerable
                .Range(0, MostStreams)
                .Select(index => new Particles
                {
                    Loops = true,
                    // Different rates keep the streams from throwing in step.
                    Rate = 1.1f + 0.3f * index,
                    Lifetime = (0.8f, 1),
                    Area = new(70, 30),
                    Speed = (150, 230),
                    Direction = (40, 140),
                    Gravity = 420,
                    StartRotation = (0, 360),
                    Spin = (-200, 200),
                    StartScale = (0.6f, 0.8f),
                    FadeIn = 0.1f,
                }),
        ];

    /// <summary>
    /// Gives the sprite to every stream but activates only the first ones: a count of 2 leaves the
    /// third off.
    /// </summary>
    static void Show(Particles[] streams, int count, string sprite)
    {
        foreach (var (index, stream) in streams.Index())
            (stream.Sprites, stream.Active) = ([Resources.Sprite(sprite)], index < count);
    }

    sealed record Look(int Coins, int Notes, ColorRamp[] Colors);
}
