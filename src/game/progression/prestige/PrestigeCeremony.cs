/*
 * Builds and plays the scene shown before and after the restart that a prestige causes. Two
 * factories hand the private constructor a motion script and the artwork which that script moves
 * by node name, and the constructor adds the halo, particles and prize plate that both scenes
 * share. PrestigeManager.DoPrestige asks for the entrance, restarts the game and then asks for the
 * exit. The event inside the entrance leads to Celebrate, which reads G.Prestige.fameGained, so
 * that field must be set before the animation starts.
 */
using System.Collections.Immutable;

namespace Zorvane;

/// <summary>
/// The prestige animations. In the ordinary one a theatre's curtains close and the advisor is crowned; in the other a
/// crystal swells until it bursts into a crown. Both count up the fame won.
/// </summary>
public sealed class PrestigeCeremony : Animator
{
    /// <summary>
    /// Short enough to finish within either entrance: 1.45 + 0.9 = 2.35 of 2.9 seconds for the
    /// coronation, 1.4 + 0.9 = 2.3 of 2.7 for the crystal.
    /// </summary>
    const float CountSeconds = 0.9f;

    /// <summary>
    /// The first word of a track is the name of a node built below, so renaming one means renaming
    /// both. Out has to begin at the values where In ends, or the scene jumps after the restart:
    /// the rays stop at -87 and go on from -87, the left beam at -22. The curtains overshoot by 8
    /// and settle at 0.62, before the advisor drops in.
    /// </summary>
    const string Coronation = """
        anim In 2.9
          Left x 0:-380 0.5:8 0.62:0
          Right x 0:380 0.5:-8 0.62:0
          Valance y 0:170 0.4:0 out
          Dim alpha 0:0 0.5:0 0.8:1
          Beams alpha 0:0 0.5:0 0.8:1
          BeamLeft rotate 0:20 0.6:20 1.0:-34 1.45:-17 2.9:-22
          BeamRight rotate 0:-20 0.6:-20 1.0:34 1.45:17 2.9:22
          Hero y 0:-900 0.5:-900 1.0:0 back
          Hero scaley 0:1 1.42:1 1.52:0.93 1.75:1
          Crown y 0:640 1.05:640 1.45:0 in
          Crown rotate 0:40 1.05:40 1.45:-14 1.7:8 2:-3 2.2:0
          Halo scale 0:0 1.45:0 1.8:1 out
          Rays rotate 0 -87 linear
          Prize scale 0:0 1.5:0 1.85:1 back
          event 1.45 crowned
        anim Out 1.1
          Rays rotate -87 -120 linear
          Halo scale 0:1 0.35:0 in
          Prize scale 0:1 0.1:1.1 0.35:0
          Crown y 0:0 0.1:-10 0.5:700 in
          Hero y 0:0 0.1:14 0.5:-900 in
          Dim,Beams alpha 0:1 0.4:0
          BeamLeft rotate -22 20
          BeamRight rotate 22 -20
          Left x 0:0 0.4:0 0.52:8 1.1:-380
          Right x 0:0 0.4:0 0.52:-8 1.1:380
          Valance y 0:0 0.7:0 1.1:170 in
        """;

    /// <summary>
    /// The gem is gone at 1.41 while the crown starts growing at 1.4 in the same place, which makes
    /// one seem to turn into the other. The event sits at that moment, so a change to the burst's
    /// timing has to move it too. Out holds the gem and the flash at 0 to keep them hidden.
    /// </summary>
    const string Crystallisation = """
        anim In 2.7
          Night scale 0:0 0.55:1 in
          Gem scale 0:0 0.2:0 0.6:1 1.2:1.25 1.32:0.8 1.4:1.8 1.41:0
          Gem rotate 0:-160 0.6:0 0.75:-5 0.85:6 0.95:-8 1.05:9 1.13:-11 1.21:12 1.3:0
          Flash alpha 0:0 1.3:0 1.4:0.85 1.75:0
          Crown scale 0:0 1.4:0 1.8:1 back
          Crown y 0:0 1.8:0 2.25:16 2.7:0
          Halo scale 0:0 0.4:0 1.3:0.5 1.7:1.1 2.7:1
          Rays rotate 0 -108 linear
          Prize scale 0:0 1.5:0 1.85:1 back
          event 1.4 crowned
        anim Out 0.8
          Gem scale 0 0
          Flash alpha 0 0
          Rays rotate -108 -140 linear
          Halo,Prize scale 0:1 0.3:0 in
          Crown y 0:0 0.12:-24 0.5:620 in
          Night scale 0:1 0.25:1 0.8:0
        """;

    /// <summary>Velvet and night sky, by world.</summary>
    static readonly ImmutableArray<Color> Hues = [Color.Hex(0xe8455a), Color.Hex(0x27b5c9), Color.Hex(0xa060f0)];

    /// <summary>
    /// Both captions start empty and get their text from the count in Celebrate.
    /// </summary>
    readonly Caption amount = Kit.Caption("", 76).Sized(440, 90);
    readonly Caption unit = Kit.Caption("", 32).Sized(440, 44);
    readonly Particles burst;
    readonly Particles glitter;

    /// <summary>
    /// The crown's position also places the burst, and the halo 40 below it. The backdrop lies
    /// behind the halo and particles, while the stars come after them and before the prize.
    /// </summary>
    PrestigeCeremony(string script, Vector2 crownAt, Icon shard, Node[] backdrop, Node[] stars, Node? front = null)
        : base(script)
    {
        // The particle fields are assigned while this list is built. Neither system plays on
        // enabling, so both wait for Celebrate.
        Children =
        [
            .. backdrop,
            new Node()
                .Named("Halo")
                .At(crownAt.X, crownAt.Y - 40)
                .With(
                    Kit.Icon(Icon.Rays, 1100).Colored(Palette.MoneyOnDark).Faded(0.55f).Named("Rays"),
                    Kit.Icon(Icon.Glow, 640).Colored(Palette.Cream)
                ),
            glitter = new Particles(Icon.Sparkle.Sprite())
            {
                PlaysOnEnable = false,
                Rate = 36,
                Duration = 1.2f,
                Area = new(600, 900),
                Lifetime = 0.6f,
                StartScale = (0.2f, 0.55f),
                FadeIn = 0.2f,
                Colors = [Color.White, Palette.MoneyOnDark],
            },
            burst = new Particles(shard.Sprite(), Icon.Fame.Sprite(), Icon.Star.Sprite())
            {
                PlaysOnEnable = false,
                Burst = 70,
                Lifetime = (1.2f, 1.9f),
                Speed = (350, 1000),
                Gravity = 900,
                Spin = (-360, 360),
                StartScale = (0.3f, 0.7f),
            }.At(crownAt.X, crownAt.Y),
            .. stars,
            new Box(Tone.Gold.Face, 40)
                .Named("Prize")
                .Sized(500, 176)
                .At(0, -330)
                .With(new Box(Palette.Ink, 34).Fill(7), amount.At(0, 24), unit.Colored(Palette.MoneyOnDark).At(0, -44)),
        ];
        // Added last, so that it follows even the prize in the order of children.
        if (front is not null)
            Add(front);
        // The event's name is not looked at: a second event in a script would start the
        // celebration again.
        EventRaised += _ => Celebrate();
    }

    /// <summary>
    /// Three template names share this builder, and the velvet's colour comes from the world that
    /// is current when it runs.
    /// </summary>
    [Template("PrestigeAnimationItem_0")]
    [Template("PrestigeAnimationItem_1")]
    [Template("PrestigeAnimationItem_2")]
    public static PrestigeAnimationItem WithReset() =>
        new(
            new PrestigeCeremony(
                Coronation,
                new(0, 250),
                Icon.Coin,
                [
                    Art("curtain", "Left").Colored(Hue).At(-160, 0),
                    Art("curtain", "Right").Colored(Hue).At(160, 0).Scaled(-1, 1),
                    new Box(Palette.Ink.WithAlpha(0.4f)).Named("Dim").Fill(),
                    new Node()
                        .Named("Beams")
                        .With(
                            Art("beam", "BeamLeft").Pivoted(Anchor.Bottom).At(-290, -600),
                            Art("beam", "BeamRight").Pivoted(Anchor.Bottom).At(290, -600)
                        ),
                ],
                [
                    new Node()
                        .Named("Hero")
                        .At(0, -190)
                        .With(
                            new Skeleton(Advisor.Data, Advisor.Pose(SecretaryAnimation.UncleRichPrestige)).Scaled(1.1f),
                            Art("podium", "Podium").At(Anchor.Top, 0, 10)
                        ),
                    Art("crown", "Crown").At(0, 270).Scaled(0.62f),
                ],
                Art("valance", "Valance").At(Anchor.Top)
            )
        );

    /// <summary>
    /// The gem and the crown share one position, as the script swaps them there. The night disc
    /// takes only 15 percent of the world's colour.
    /// </summary>
    [Template("PrestigeAnimationCrystalItem_0")]
    [Template("PrestigeAnimationCrystalItem_1")]
    [Template("PrestigeAnimationCrystalItem_2")]
    public static PrestigeAnimationItem WithCrystals() =>
        new(
            new PrestigeCeremony(
                Crystallisation,
                new(0, 130),
                Icon.Crystal,
                [
                    Kit.Disc(Color.Lerp(Palette.Slate, Hue, 0.15f), 1340)
                        .Named("Night")
                        .With(Kit.Icon(Icon.Glow, 1200).Colored(Tone.Violet.Face)),
                ],
                [Art("gem", "Gem").At(0, 110), Art("crown", "Crown").At(0, 110).Scaled(1.2f)],
                new Box(Color.White).Named("Flash").Fill()
            )
        );

    /// <summary>
    /// The world's number is the index, so the colours must follow the order of the worlds, and a
    /// world without an entry here would throw.
    /// </summary>
    static Color Hue => Hues[(int)Global.CURRENT_WORLD];

    /// <summary>
    /// The name given here is what the script's tracks refer to; the sprite's own name plays no
    /// part in the motion.
    /// </summary>
    static Image Art(string sprite, string name) => new Image(Resources.Sprite($"Prestige/{sprite}")).Named(name);

    /// <summary>
    /// Runs at the script's event. The total is read once, so the count keeps its goal even if the
    /// manager's field changes meanwhile.
    /// </summary>
    void Celebrate()
    {
        G.Sound.PlaySFX(SFX.SpecialClaim);
        burst.Play();
        glitter.Play();
        var (total, shown) = (G.Prestige.fameGained, new Money());
        var fame = S.Get(DBString.Prestige, "Fame");
        Tween.Value(0, 1, CountSeconds, ShowShare, this).Eased(Ease.OutCubic);

        // The count runs in whole fame and ends on the fame won, which a video's fifth more can leave with a fraction
        // that the fame shown everywhere else keeps.
        void ShowShare(float share)
        {
            // With 12.6 fame won, a share of 0.5 gives 6.3 and shows 6, while the final share of 1
            // sets 12.6 itself.
            shown.Set(share < 1 ? Math.Floor(total * share) : total);
            amount.Text = $"+{shown.digitString}";
            // A large amount moves its magnitude word down beside the unit, in capitals; a small
            // one leaves the unit as it is.
            unit.Text = shown.useAnnot ? $"{shown.annotString} {fame}".ToUpperInvariant() : fame;
        }
    }
}
