namespace Zorvane;

/// <summary>A business's profit, over the progress of its cycle. A cycle too fast to follow shows as running stripes.</summary>
public sealed class ProfitBar : Bar
{
    const float MAX_ANNOT_WIDTH = 150;
    const float MaxDigitWidth = 96;
    const float DigitSize = 24;
    const float AnnotSize = 21;
    const float Gap = 6;

    // The line sits this far right of the bar's middle, and keeps this far from its rounded ends.
    const float Inset = 4;
    const float EndMargin = 6;

    // The longest size words of a late tower read only this small beside their digits.
    const float SmallestAnnotSize = 8;
    const float PROFIT_BAR_HIGHLIGHT_MIN_X = -129;
    const float PROFIT_BAR_HIGHLIGHT_MAX_X = 498;
    const float Radius = 14;
    const long SecondMS = 1000;

    readonly MovingStripes highlights;
    readonly Box profitBarBlink;
    readonly Caption floorProfitDigitText;
    readonly Caption floorProfitAnnotationText;
    readonly Node timerGO;
    readonly Label timerText;
    long remaining = -1;

    public ProfitBar()
        : base(Tone.Green, Palette.Ink)
    {
        IgnoresPointer = true;
        const float middle = (PROFIT_BAR_HIGHLIGHT_MIN_X + PROFIT_BAR_HIGHLIGHT_MAX_X) / 2;
        Children =
        [
            highlights = new MovingStripes(
                count: 11,
                PROFIT_BAR_HIGHLIGHT_MIN_X - middle,
                PROFIT_BAR_HIGHLIGHT_MAX_X - middle,
                Palette.Gloss
            )
                .Fill()
                .Clipped(Radius)
                .Hidden(),
            profitBarBlink = new Box(Color.White.WithAlpha(0), Radius).Fill(),
            Stack
                .Row(Gap)
                .At(Inset, 1)
                .With(
                    floorProfitDigitText = Kit.Caption("", DigitSize).Snug(MaxDigitWidth),
                    floorProfitAnnotationText = Kit.Caption("", AnnotSize).Snug(MAX_ANNOT_WIDTH)
                ),
            timerGO = new Box(Palette.Ink, Box.Round)
                .Sized(104, 24)
                .At(Anchor.TopRight, 0, 19)
                .Hidden()
                .With(
                    Kit.Icon(Icon.Clock, 17).At(Anchor.Left, 6),
                    timerText = Kit.Heading("", 16).Colored(Palette.Pale).Sized(72, 22).At(10, 0)
                ),
        ];
        floorProfitAnnotationText.MinFontSize = SmallestAnnotSize;
    }

    public string ProfitText => $"{floorProfitDigitText.Text} {floorProfitAnnotationText.Text}".TrimEnd();

    public void Dress(Tone tone, Color text) =>
        (Tone, floorProfitDigitText.Color, floorProfitAnnotationText.Color) = (tone, text, text);

    public void ShowProfit(Money profit, bool perSecond)
    {
        floorProfitDigitText.Text = S.FormatCurrency(profit.digitString);
        floorProfitAnnotationText.Text = perSecond ? profit.annotString + "/s" : profit.annotString;
        floorProfitAnnotationText.Active = floorProfitAnnotationText.Text != "";
        FitInside();
        profit.FinishChange();
    }

    // The bar is narrower than the widest amount with its longest size word, so the two shrink together, keeping
    // their proportion, until the line fits inside the bar's rounded ends; a word already at the smallest readable
    // size leaves the rest of the shrinking to the digits.
    void FitInside()
    {
        var (digits, annot) = (floorProfitDigitText, floorProfitAnnotationText);
        (digits.FontSize, annot.FontSize, annot.MaxWidth) = (DigitSize, AnnotSize, MAX_ANNOT_WIDTH);
        var digitWidth = MathF.Min(digits.PreferredWidth, MaxDigitWidth);
        var annotWidth = annot.Active ? annot.PreferredWidth : 0;
        var room = Width - 2 * (Inset + EndMargin) - (annot.Active ? Gap : 0);
        var scale = room / (digitWidth + annotWidth);
        if (scale >= 1)
            return;
        annot.FontSize = MathF.Max(AnnotSize * scale, digits.MinFontSize);
        var left = room - annotWidth * annot.FontSize / AnnotSize;
        digits.FontSize = MathF.Max(DigitSize * left / digitWidth, digits.MinFontSize);
        // What the digits can't give up comes out of the word's own width.
        annot.MaxWidth = MathF.Min(MAX_ANNOT_WIDTH, room - digitWidth * digits.FontSize / DigitSize);
    }

    public void ShowCycle(Building business)
    {
        var (running, timer) = (business.item.active, business.profitTimer);
        highlights.Active = running && business.profitSpeed > 0;
        highlights.Step = AnimationConfig.PROGRESS_BAR_BASE_SPEED + business.profitSpeed;
        Progress =
            highlights.Active ? 1
            : running ? timer.completion
            : 0;

        timerGO.Active = running && timer.duration > SecondMS;
        if (timerGO.Active && remaining != timer.remaining / SecondMS)
            (remaining, timerText.Text) = (timer.remaining / SecondMS, timer.GetString());
    }

    public Tween Blink()
    {
        profitBarBlink.Opacity = 1;
        return profitBarBlink.OpacityTo(0, AnimationConfig.BUSINESS_PROGRESS_BLINK_DURATION);
    }
}
