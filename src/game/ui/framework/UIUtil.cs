namespace Zorvane;

/// <summary>
/// The game's bounces and ready-made dialogs. A bounce goes to an overshoot and then to its rest value; "up" is the
/// timing of something that arrives, and the other that of something that leaves. None cancels an earlier one.
/// </summary>
public static partial class UIUtil
{
    public static TweenTrack AnimateScaleBounce(
        Node rect,
        Vector2 start,
        Vector2 bounce,
        Vector2 end,
        float duration,
        bool isScaleUp,
        Action? callback = null,
        Action? bounceCallback = null
    )
    {
        rect.Scale = start;
        var timing = Timing.Of(duration, isScaleUp, leaving: Ease.InCubic);
        return Bounce(rect.ScaleTo, bounce, end, timing, callback, bounceCallback);
    }

    /// <summary>The scale bounce of things in the world, which slow down as they leave.</summary>
    public static TweenTrack AnimateLocalScaleBounce(
        Node trans,
        Vector2 start,
        Vector2 bounce,
        Vector2 end,
        float duration,
        bool isBounceUp,
        Action? callback = null
    )
    {
        trans.Scale = start;
        return Bounce(trans.ScaleTo, bounce, end, Timing.Of(duration, isBounceUp), callback);
    }

    public static TweenTrack AnimateMoveBounce(
        Node rect,
        Vector2 bounce,
        Vector2 end,
        float duration,
        bool isBounceUp,
        Action? callback = null
    ) => Bounce(rect.MoveTo, bounce, end, Timing.Of(duration / 2, duration / 2, isBounceUp), callback);

    /// <summary>Moves the local position, whatever the anchors are.</summary>
    public static TweenTrack AnimateLocalMoveBounce(
        Node trans,
        Vector2 bounce,
        Vector2 end,
        float duration,
        bool isBounceUp,
        Action? callback = null
    ) => Bounce(trans.MoveLocalTo, bounce, end, Timing.Of(duration, isBounceUp), callback);

    public static TweenTrack AnimateMoveBounceX(
        Node rect,
        float bounceX,
        float endX,
        float duration,
        bool isBounceUp,
        Action? callback = null
    ) => Bounce(rect.MoveX, bounceX, endX, Timing.Of(duration, isBounceUp), callback);

    public static TweenTrack AnimateMoveBounceX(
        Node rect,
        float bounceX,
        float endX,
        float duration1,
        float duration2,
        bool isBounceUp,
        Action? callback = null
    ) => Bounce(rect.MoveX, bounceX, endX, Timing.Of(duration1, duration2, isBounceUp), callback);

    public static TweenTrack AnimateMoveBounceY(
        Node rect,
        float bounceY,
        float endY,
        float duration,
        bool isBounceUp,
        Action? callback = null
    ) => Bounce(rect.MoveY, bounceY, endY, Timing.Of(duration, isBounceUp), callback);

    /// <summary>Takes a fifth longer than <paramref name="duration"/> to arrive and a fifth less to leave.</summary>
    public static TweenTrack AnimateRotateBounce(
        Node rect,
        float start,
        float bounce,
        float end,
        float duration,
        bool isScaleUp,
        Action? callback = null
    )
    {
        rect.Rotation = start;
        var timing = Timing.Of(duration, isScaleUp, leaving: Ease.InCubic) with
        {
            First = duration * (isScaleUp ? 0.8f : 0.2f),
        };
        return Bounce(rect.RotateTo, bounce, end, timing, callback);
    }

    public static TweenTrack AnimateColorBounce(
        Graphic rt,
        Color bounce,
        Color end,
        float duration,
        bool isScaleUp,
        Action? callback = null
    ) => Bounce(rt.ColorTo, bounce, end, Timing.OfColor(duration, isScaleUp), callback);

    /// <summary>Scales one node evenly while a label or picture flashes from its rest colour and back, in step with it.</summary>
    public static TweenTrack AnimateScaleColorBounce(
        Node scaleRT,
        Graphic colorRT,
        float start,
        float bounce,
        float end,
        Color colorBounce,
        Color colorEnd,
        float duration,
        bool isScaleUp,
        Action? callback = null
    )
    {
        scaleRT.Scale = new(start);
        colorRT.Color = colorEnd;
        return Bounce(
            (leg, seconds, ease) =>
                Tween
                    .Value(
                        0,
                        1,
                        seconds,
                        t =>
                        {
                            scaleRT.Scale = new(float.Lerp(leg.From, leg.To, t));
                            colorRT.Color = Color.Lerp(leg.FromColor, leg.ToColor, t);
                        },
                        scaleRT
                    )
                    .Eased(ease),
            (From: start, To: bounce, FromColor: colorEnd, ToColor: colorBounce),
            (From: bounce, To: end, FromColor: colorBounce, ToColor: colorEnd),
            Timing.OfColor(duration, isScaleUp) with
            {
                SecondEase = Ease.Linear,
            },
            callback
        );
    }

    /// <summary>Reads "RRGGBB" or "RRGGBBAA", after "#" or "0x" or bare.</summary>
    /// <exception cref="FormatException">It is neither.</exception>
    public static Color hexToColor(string hex) => Color.Parse(hex.Replace("0x", "").Replace("#", ""));

    static TweenTrack Bounce<T>(
        Func<T, float, Ease, Tween> go,
        T bounce,
        T end,
        Timing timing,
        Action? callback,
        Action? bounceCallback = null
    )
    {
        TweenTrack track = new(IsTweening: true);
        track.id = go(bounce, timing.First, timing.FirstEase).Then(Settle);
        return track;

        void Settle()
        {
            bounceCallback?.Invoke();
            track.id = go(end, timing.Second, timing.SecondEase).Then(Finish);
        }

        void Finish()
        {
            track.isTweening = false;
            callback?.Invoke();
        }
    }

    readonly record struct Timing(float First, Ease FirstEase, float Second, Ease SecondEase)
    {
        const float LongShare = 0.6f;
        const float ShortShare = 0.4f;

        /// <summary>The longer share goes to the long way: to the overshoot when arriving, from it when leaving.</summary>
        public static Timing Of(float duration, bool up, Ease leaving = Ease.OutCubic) =>
            Of(duration * (up ? LongShare : ShortShare), duration * (up ? ShortShare : LongShare), up, leaving);

        public static Timing Of(float first, float second, bool up, Ease leaving = Ease.OutCubic) =>
            up ? new(first, Ease.OutCubic, second, Ease.Linear) : new(first, Ease.Linear, second, leaving);

        public static Timing OfColor(float duration, bool up) =>
            up
                ? Of(duration, up) with
                {
                    SecondEase = Ease.InCubic,
                }
                : Of(duration, up) with
                {
                    FirstEase = Ease.InCubic,
                };
    }
}
