/*
 * Plays the VIP's level-up show: a turning shine with sparks, a brief stretch of the body, and
 * words that appear once the stretch peaks. Each part cancels its own running tweens and resets
 * its starting values, so a second level-up can interrupt the first.
 */
namespace Zorvane;

public partial class VIPPrefab
{
    const float ShineDegreesPerSecond = 360;
    const int SparksPerShine = 16;

    public void PlayLevelUpAnimation()
    {
        ShineAnimation(0.5f, 0.3f);
        VIPScaleAnimation(0.2f, 0.1f);
    }

    void ShineAnimation(float rotateDuration, float fadeOutDuration)
    {
        Tween.CancelAll(shineImage);
        (shineImage.Active, shineImage.Alpha, shineImage.Rotation) = (true, 1, 0);
        sparkParticle.Emit(SparksPerShine);
        // The first turn covers 360 * 0.5 = 180 degrees at full brightness; the fade begins after
        // it.
        shineImage
            .RotateTo(ShineDegreesPerSecond * rotateDuration, rotateDuration)
            .Then(() =>
            {
                shineImage.RotateTo(ShineDegreesPerSecond * fadeOutDuration, fadeOutDuration);
                shineImage.FadeTo(0, fadeOutDuration).Then(() => shineImage.Active = false);
            });
    }

    void VIPScaleAnimation(float tallerDuration, float backToNormalDuration)
    {
        // Scale is put back to 1 after cancelling, or an interrupted stretch would be the new
        // starting point.
        Tween.CancelAll(bodyRT);
        bodyRT
            .Scaled(1)
            .ScaleTo(new Vector2(1, 1.08f), tallerDuration)
            .Then(() =>
            {
                VIPFontScaleAnimation();
                bodyRT.ScaleTo(1, backToNormalDuration);
            });
    }

    /// <summary>The words drop onto the VIP's head, stay a moment and float away.</summary>
    void VIPFontScaleAnimation()
    {
        var text = foregroundText;
        Tween.CancelAll(text);
        text.Scaled(0.5f).At(0, 0).Faded(1).Active = true;
        text.MoveY(-35, 0.3f);
        // The words swell for 0.2 seconds, settle for 0.1, wait 0.6 and leave in 0.2, about 1.1
        // seconds in all. The wait is tied to the text, so that cancelling the text's tweens stops
        // it too.
        text.ScaleTo(1.1f, 0.2f).Then(() => text.ScaleTo(1, 0.1f).Then(() => Tween.After(0.6f, FloatAway, text)));

        void FloatAway()
        {
            text.MoveY(25, 0.2f);
            text.FadeTo(0, 0.2f).Then(() => text.Active = false);
        }
    }
}
