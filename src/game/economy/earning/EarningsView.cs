/*
 * Lays out one sum as an introducing line, a picture with the amount, and a row about the time
 * away. ShowEarned and ShowMultiplied both fill the shared parts through Show, then choose between
 * the time row and the multiplier chip, so one view can serve first the earned and later the
 * multiplied sum. The two labels of the time row are left for the popup to fill, as neither method
 * writes them.
 */
using static Zorvane.EconomyLook;

namespace Zorvane;

/// <summary>The sum that the welcome-back popup announces, between a line that introduces it and the time away.</summary>
public sealed class EarningsView : Node
{
    public readonly Label topText;
    public readonly Label bottomLeftText;
    public readonly Label timeText;

    readonly Image icon;
    readonly Label earnedDigitText;
    readonly Label earnedAnnotText;
    readonly Chip doubledText;
    readonly Node timerGO;

    public EarningsView(float height)
    {
        Size = new(480, height);
        // The picture gives way in a low view: a height of 300 would allow 200 and is capped at
        // 150, while 232 leaves 132, which still fits the well's 232 - 42 - 44 = 146.
        var iconSide = MathF.Min(150, height - 100);
        Children =
        [
            topText = Kit.Text("", 24).Sized(480, 34).At(Anchor.Top),
            Kit.Well(Palette.Cream)
                .Fill(0, 42, 0, 44)
                .With(
                    icon = Kit.Picture(null, iconSide, iconSide).CenterAt(Anchor.Left, 92, 0),
                    earnedDigitText = Kit.Heading("", 52)
                        .ShowingValues()
                        .Sized(286, 62)
                        .CenterAt(Anchor.Right, -161, 0),
                    earnedAnnotText = Kit.Heading("", 26)
                        .ShowingValues()
                        .Colored(Palette.MoneyOnLight)
                        .Sized(286, 32)
                        .CenterAt(Anchor.Right, -161, -32),
                    doubledText = new Chip("", Tone.Green.Base, Color.White, 32)
                        .ShowingValues()
                        .CenterAt(Anchor.TopRight, -34, -12)
                        .Rotated(-8)
                ),
            timerGO = Stack
                .Row(8)
                .CenterAt(Anchor.Bottom, 0, 18)
                .With(
                    bottomLeftText = Kit.Text("", 21).Snug(470).ShowingValues(),
                    timeText = Kit.Heading("", 21).Snug(260).ShowingValues()
                ),
        ];
    }

    public void ShowEarned(Money amount)
    {
        Show(amount, CopyEnum.WELCOME_BACK_POPUP_DESC_1, DynamicPopupIcon.OfflineEarning);
        (doubledText.Active, timerGO.Active) = (false, true);
    }

    public void ShowMultiplied(Money amount, double multiplier)
    {
        Show(amount, CopyEnum.WELCOME_BACK_POPUP_DOUBLE_EARNING_DESC, DynamicPopupIcon.DoubleOfflineEarning);
        doubledText.Text = $"x{Plain(multiplier)}";
        (doubledText.Active, timerGO.Active) = (true, false);
    }

    void Show(Money amount, CopyEnum introduction, DynamicPopupIcon picture)
    {
        topText.Keyed(introduction);
        icon.Sprite = G.Asset.GetSprite(picture);
        earnedDigitText.Text = S.FormatCurrency(amount.digitString);
        // An abbreviated amount has its magnitude on a line of its own, so the digits move aside
        // for it: 1.5 billion puts "1.5" at 14, while "1,235" stays centred at 0.
        earnedDigitText.Y = amount.useAnnot ? 14 : 0;
        earnedAnnotText.Text = Magnitude(amount);
    }
}
