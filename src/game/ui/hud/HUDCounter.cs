using System.Globalization;

namespace Zorvane;

/// <summary>The header's count of crystals or tickets, and the button that leads to more.</summary>
public sealed class HUDCounter : Button
{
    static readonly Vector2 Swell = new(1.1f);

    /// <summary>What the text shows, or is counting towards.</summary>
    int counted;
    int countTween;
    TweenTrack? textBounce;
    TweenTrack? bodyBounce;

    public HUDCounter(Icon icon, Action onClick)
        : base(onClick)
    {
        Size = new(112, 60);
        CatchesPointer = true;
        Children =
        [
            new Box(Palette.Slate.Lighter(0.06f), Box.Round).Fill(12, 9, 2, 9),
            Kit.Icon(icon, 46).At(Anchor.Left, -2),
            Text = Kit.Heading("0", 24)
                .ShowingValues()
                .Colored(Color.White)
                .Sized(60, 32)
                .At(18, 0)
                .Aligned(Anchor.Center),
            Kit.Disc(Tone.Green.Face, 20).At(-18, -16).With(Kit.Icon(Icon.Plus, 13)),
        ];
    }

    public Label Text { get; }

    public void Write(float value) => Text.Text = ((int)value).ToString(CultureInfo.InvariantCulture);

    public void CountTo(int count)
    {
        Tween.Cancel(countTween);
        // A float can't hold every large count, so the last one is written exactly.
        countTween = Tween
            .Value(counted, count, AnimationConfig.HEADER_CRYSTAL_GAIN_DURATION, Write, this)
            .Then(WriteCounted);
        counted = count;
    }

    /// <summary>Shows a loss at once. A gain waits for its flight to arrive.</summary>
    public void DropTo(int count)
    {
        if (count > counted)
            return;
        Tween.Cancel(countTween);
        counted = count;
        WriteCounted();
    }

    public void PopIn()
    {
        if (Active)
            return;
        Active = true;
        bodyBounce?.Cancel();
        bodyBounce = UIUtil.AnimateScaleBounce(
            this,
            Vector2.Zero,
            Swell,
            Vector2.One,
            AnimationConfig.HEADER_CRYSTAL_SCALE_DURATION,
            true
        );
    }

    public void Bounce()
    {
        textBounce?.Cancel();
        bodyBounce?.Cancel();
        (textBounce, bodyBounce) = (Bounce(Text), Bounce(this));
    }

    protected override void OnStateChanged() => Alpha = State == ButtonState.Pressed ? 0.7f : 1;

    static TweenTrack Bounce(Node node) =>
        UIUtil.AnimateScaleBounce(
            node,
            Vector2.One,
            Swell,
            Vector2.One,
            AnimationConfig.HEADER_MONEY_GAIN_DURATION,
            true
        );

    void WriteCounted() => Text.Text = counted.ToString(CultureInfo.InvariantCulture);
}
