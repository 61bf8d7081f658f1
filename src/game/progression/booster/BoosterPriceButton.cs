/*
 * Turns a text button into a price tag that reads either as a crystal price or as free; each call
 * sets both the icon and the crossed-out chip, so one button can switch between the two.
 */
namespace Zorvane;

/// <summary>Shows a booster's price in crystals; during a discount the full price stands above it, crossed out.</summary>
public sealed class BoosterPriceButton : TextButton
{
    readonly Chip fullPrice;

    public BoosterPriceButton(Action onClick)
        : base("", Tone.Violet, onClick, 32)
    {
        Label.ShowingValues();
        fullPrice = Add(
            new Chip("", Palette.Cream, Palette.Ink, 23)
                .ShowingValues()
                .At(Anchor.TopRight, 4, 14)
                .With(new Box(Tone.Red.Face, 2).High(2).FillWidth(4).Rotated(12).Named("StrikethroughIcon"))
        );
    }

    /// <summary>
    /// Puts realPrice on the button and config.price in the chip, which is filled in even while
    /// hidden.
    /// </summary>
    public void ShowPrice(Booster booster)
    {
        (Text, Icon) = ($"{booster.realPrice}", Zorvane.Icon.Crystal.Sprite());
        (fullPrice.Text, fullPrice.Active) = ($"{booster.config.price}", booster.config.isDiscount);
    }

    public void ShowFree()
    {
        Label.Keyed(CopyEnum.STORE_BUTTON_FREE);
        (Icon, fullPrice.Active) = (null, false);
    }
}
