/*
 * Repeats a cycle while videos are ready: Bounce shows the badge, two wiggles follow, then a rest
 * of 8 seconds, after which Bounce runs again with the current state of the video. When that is
 * false, the badge is hidden, the item slides back to x 0 and the cycle ends until Bounce(true) is
 * called.
 */
namespace Zorvane;

/// <summary>The notice beside the header's multiplier, which wiggles now and then while a video is ready.</summary>
public sealed class AdMultiplierItem : GameUI
{
    const float _bounce = 15;
    const float _showPositionX = 0;
    const float Rest = 8;

    readonly Node badge;
    /// <summary>
    /// Holds the step in progress, so that Bounce can cancel it and keep two cycles from
    /// overlapping.
    /// </summary>
    TweenTrack running = new();

    public AdMultiplierItem() =>
        Children = [
            badge = Kit.Disc(Color.White, 32)
                .At(-20, -2)
                .ClickThrough()
                .Hidden()
                .With(Kit.Disc(Tone.Red.Face, 27), Kit.Heading("!", 22).ShowingValues().Colored(Color.White)),
        ];

    public bool IsWaving => badge.Active;

    public void Bounce(bool enable)
    {
        running.Cancel();
        badge.Active = enable;
        if (enable)
            Wiggle(() =>
                Wiggle(() => running = new(Tween.After(Rest, () => Bounce(Global.IsRewardedVideoAvailable()), this)))
            );
        else
            running = new(this.MoveX(_showPositionX, AnimationConfig.HUD_ITEM_HIDE_DURATION, Ease.OutQuad));
    }

    void Wiggle(Action then) =>
        running = UIUtil.AnimateMoveBounceX(
            this,
            _bounce,
            _showPositionX,
            AnimationConfig.HUD_ITEM_SHOW_DURATION,
            AnimationConfig.HUD_ITEM_BOUNCE_DURATION,
            true,
            then
        );
}
