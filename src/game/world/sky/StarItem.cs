/*
 * Runs a star as an endless loop of tweens: Init sets the size and starts FadeIn, which ends in
 * FadeOut, which ends in FadeIn again.
 */
namespace Zorvane;

/// <summary>A star that shines for a while, fades, and comes back somewhere else.</summary>
[Template]
public sealed class StarItem() : Image(Icon.Sparkle.Sprite())
{
    const float MAX_X_POSITION = 400;
    const float MAX_Y_POSITION = -2500;
    const float MIN_FADE_DURATION = 0.5f;
    const float MAX_FADE_DURATION = 1.5f;
    const float MIN_IDLE_DURATION = 8;
    const float MAX_IDLE_DURATION = 15;
    const float MIN_SCALE = 1;
    const float MAX_SCALE = 2.5f;
    const float SmallestSize = 7;

    static float FadeSeconds => Chance.Range(MIN_FADE_DURATION, MAX_FADE_DURATION);

    public void Init()
    {
        // Between 7 and 17.5 units, picked once, so later cycles keep the size.
        this.Sized(SmallestSize * Chance.Range(MIN_SCALE, MAX_SCALE));
        Opacity = 0;
        FadeIn();
    }

    public void FadeIn()
    {
        // Opacity is 0 when Init or FadeOut leads here, so the jump is not seen.
        Position = new(Chance.Range(-MAX_X_POSITION, MAX_X_POSITION), Chance.Range(MAX_Y_POSITION, 0));
        this.OpacityTo(1, FadeSeconds, Ease.InQuad).Then(FadeOut);
    }

    /// <summary>
    /// The delay holds the star at full opacity for 8 to 15 seconds first.
    /// </summary>
    public void FadeOut() =>
        this.OpacityTo(0, FadeSeconds, Ease.OutQuad)
            .Delayed(Chance.Range(MIN_IDLE_DURATION, MAX_IDLE_DURATION))
            .Then(FadeIn);
}
