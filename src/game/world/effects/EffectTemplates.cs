/*
 * Builds effect nodes; the methods whose Template attribute names the folder are the ones
 * VFXManager creates. It joins the same folder with a ParticleType name, so the registered name
 * and the enum member must match, and it casts the result, so the return type must be the one its
 * caller asks for. Flights to a counter return a CoinParticleController, while bursts and confetti
 * return plain Particles. Spent and ConfettiShapes hold what several of them share.
 */
namespace Zorvane;

/// <summary>
/// The looks of the effects. Money is drawn in the current world's currency, so one template serves every world; one
/// registered as "world1/MoneyGetVFX_1" would take its place there.
/// </summary>
public static class EffectTemplates
{
    const string Folder = VFXManager.particlePath;

    /// <summary>
    /// Read when a template runs, so an effect takes the currency of the world that is current at
    /// that moment and keeps it until it is made anew. World number 2 gives "Effects/coin_2".
    /// </summary>
    public static Sprite? Coin => Resources.Sprite($"Effects/coin_{(int)Global.CURRENT_WORLD}");
    public static Sprite? Note => Resources.Sprite($"Effects/note_{(int)Global.CURRENT_WORLD}");

    static ColorRamp[] PartyColors =>
        [Tone.Gold.Face, Tone.Red.Face, Tone.Green.Face, Tone.Blue.Face, Tone.Violet.Face, Color.White];

    /// <summary>Confetti that falls for as long as it is shown, from a line of this width.</summary>
    public static Particles ConfettiRain(float width) =>
        new(ConfettiShapes())
        {
            Loops = true,
            Burst = 10,
            Rate = 22,
            Area = new(width, 60),
            Lifetime = (2.2f, 3.2f),
            Speed = (90, 240),
            Direction = (245, 295),
            Gravity = 70,
            StartRotation = (0, 360),
            Spin = (-300, 300),
            StartScale = (0.7f, 1.1f),
            FadeIn = 0.06f,
            Colors = PartyColors,
        };

    [Template(Folder + nameof(MoneyGetVFX))]
    static CoinParticleController MoneyGetVFX() => new(Coin, (0.8f, 1.05f), Palette.MoneyOnDark);

    [Template(Folder + nameof(PaperGetVFX))]
    static CoinParticleController PaperGetVFX() => new(Note, (0.9f, 1.1f), Tone.Green.Face);

    /// <summary>
    /// After the last crystal lands the node waits one second before it destroys itself; a flight
    /// started within that time finds it alive in VFXManager.Place and reuses it.
    /// </summary>
    [Template(Folder + nameof(CrystalGetVFX))]
    static CoinParticleController CrystalGetVFX() =>
        new(Icon.Crystal.Sprite(), (0.45f, 0.62f), Tone.Blue.Face, lingerSeconds: 1);

    [Template(Folder + nameof(TicketGetVFX))]
    static CoinParticleController TicketGetVFX() => new(Icon.Ticket.Sprite(), (0.55f, 0.7f), Tone.Red.Face);

    [Template(Folder + nameof(MoneyLostVFX))]
    static Particles MoneyLostVFX() => Spent(Coin);

    [Template(Folder + nameof(PaperLostVFX))]
    static Particles PaperLostVFX() => Spent(Note);

    /// <summary>
    /// VFXManager.LostMoney hides this burst after its Duration of 0.75 seconds, just past the
    /// longest particle life of 0.72 that Spent sets, so the money has faded by then.
    /// </summary>
    [Template(Folder + nameof(PaperCoinLostVFX))]
    static Particles PaperCoinLostVFX() => Spent(Coin, Coin, Note);

    [Template(Folder + nameof(CrystalSpecialVFX))]
    static Particles CrystalSpecialVFX() => Spent(Icon.Crystal.Sprite());

    /// <summary>
    /// Three effect types share this look, but VFXManager keeps a separate live node for each. The
    /// Duration of 1.6 seconds is also the delay HideWhenOver uses, so it has to outlast the
    /// longest Lifetime, 1.5.
    /// </summary>
    [Template(Folder + nameof(OpenBusinessVFX))]
    [Template(Folder + "FameConfetti")]
    [Template(Folder + "TutorialConfetti")]
    static Particles OpenBusinessVFX() =>
        new(ConfettiShapes())
        {
            Duration = 1.6f,
            Burst = 70,
            Area = new(260, 20),
            Lifetime = (1, 1.5f),
            Speed = (300, 900),
            Direction = (25, 155),
            Gravity = 700,
            Drag = 2.6f,
            StartRotation = (0, 360),
            Spin = (-500, 500),
            StartScale = (0.7f, 1.15f),
            Colors = PartyColors,
        };

    /// <summary>Hearts that drift up the whole screen during a seasonal event.</summary>
    [Template]
#pragma warning disable IDE0051 // Found by its attribute when the event asks for its particle.
    static Particles EventParticleHeart_2() =>
        new Particles(Resources.Sprite("Effects/heart"))
        {
            Loops = true,
            Rate = 2.5f,
            Area = new(640, 1000),
            Lifetime = (3, 5),
            Speed = (30, 70),
            Direction = (70, 110),
            StartRotation = (-20, 20),
            Spin = (-12, 12),
            StartScale = (0.45f, 1),
            FadeIn = 0.2f,
            FadeOut = 0.4f,
            Colors = [Tone.Red.Face.WithAlpha(0.8f), Color.Hex(0xff9ec7).WithAlpha(0.8f)],
        }.ClickThrough();
#pragma warning restore IDE0051

    // Over before a held buy button has used up the pool.
    static Particles Spent(params Sprite?[] money) =>
        new(money)
        {
            Duration = 0.75f,
            Burst = 10,
            Area = new(110, 20),
            Lifetime = (0.55f, 0.72f),
            Speed = (340, 600),
            Direction = (55, 135),
            Gravity = 1500,
            StartRotation = (-40, 40),
            Spin = (-420, 420),
            StartScale = (0.5f, 0.72f),
            FadeOut = 0.3f,
        };

    /// <summary>
    /// Both ConfettiRain and OpenBusinessVFX draw from this list, so a shape added here shows in
    /// both.
    /// </summary>
    static Sprite?[] ConfettiShapes() =>
        [Resources.Sprite("Effects/strip"), Resources.Sprite("Effects/curl"), Resources.Sprite("Effects/dot")];
}
