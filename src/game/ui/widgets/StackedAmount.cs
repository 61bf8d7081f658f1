/*
 * Stacks two labels, a large one for digits and a small one for the unit. Show fills both and
 * shifts the digits to suit.
 */
namespace Zorvane;

/// <summary>An amount's digits, with the name of its magnitude under them when it has one.</summary>
public sealed class StackedAmount : Node
{
    readonly Label digits;
    readonly Label magnitude;

    public StackedAmount(float width, float fontSize)
    {
        // A font size of 50 gives 21, while 30 would give 12.6 and is held at 16.
        var small = MathF.Max(16, fontSize * 0.42f);
        Size = new(width, fontSize + small);
        Children =
        [
            digits = Kit.Heading("", fontSize).ShowingValues().Sized(width, fontSize * 1.25f),
            magnitude = Kit.Heading("", small).ShowingValues().Sized(width, small * 1.3f).At(0, -fontSize * 0.5f),
        ];
    }

    public Color Color
    {
        set => digits.Color = magnitude.Color = value;
    }

    public void Show(Money amount) => Show(amount.digitString, amount.annotString);

    public void Show(string text, string unit = "")
    {
        (digits.Text, magnitude.Text) = (text, unit);
        // Digits without a unit stay centred; with one they move up to make room, by 11.55 at font
        // size 50.
        digits.Y = unit == "" ? 0 : magnitude.FontSize * 0.55f;
    }
}
