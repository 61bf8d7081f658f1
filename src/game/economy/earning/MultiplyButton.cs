/*
 * Presents one offer in two states, which Offer selects by whether it gets a total. With a total
 * the button can be pressed and shows the amount; with null it is disabled, and the spinner that
 * OnUpdate turns takes the amount's place. WelcomePopup calls Offer each time it renders its
 * buttons, so a button can pass between the states while it is on screen.
 */
using static Zorvane.EconomyLook;

namespace Zorvane;

/// <summary>An offer of the welcome-back popup: what it takes on the left, what it gives on the right.</summary>
public sealed class MultiplyButton : PushButton
{
    const float TextWidth = 290;
    const float TurnsPerSecond = 0.8f;

    readonly Image icon;
    readonly Image loading;
    readonly Caption costText;
    readonly Caption topText;
    readonly Caption digitText;
    readonly Caption annotText;

    public MultiplyButton(Tone tone, Icon payment, Action onClick)
        : base(tone, onClick)
    {
        Size = new(432, 140);
        Face.With(
            icon = Kit.Icon(payment, 72).CenterAt(Anchor.Left, 66, 0),
            costText = NewCaption("", 26).ShowingValues().Sized(90, 30).CenterAt(Anchor.Left, 66, -36),
            topText = Line(23, 40),
            digitText = Line(40, 0),
            annotText = Line(19, -36),
            loading = Kit.Picture(Resources.Sprite("Kit/spinner"), 52, 52)
                .CenterAt(Anchor.Right, -18 - TextWidth / 2, -14)
        );

        // The offset goes to the line's centre, so half the width plus 18 keeps its right edge 18
        // inside the button.
        Caption Line(float size, float y) =>
            NewCaption("", size)
                .ShowingValues()
                .Sized(TextWidth, size * 1.25f)
                .CenterAt(Anchor.Right, -18 - TextWidth / 2, y);
    }

    /// <param name="total">Null while the offer can't be taken.</param>
    public void Offer(string title, Money? total, string cost = "")
    {
        Interactable = total is not null;
        loading.Active = total is null;
        topText.Text = title;
        topText.Color = total is null ? Color.White : Palette.Cream;
        digitText.Text = total is null ? "" : S.FormatCurrency(total.digitString);
        annotText.Text = total is null ? "" : Magnitude(total);
        // Reads the text assigned just above, so it has to follow it; digits without a magnitude
        // line sit at another height.
        digitText.Y = annotText.Text is "" ? -12 : 0;
        costText.Text = cost;
        icon.Y = cost is "" ? 0 : 16;
    }

    protected override void OnUpdate()
    {
        // Scaled by the frame time, so it turns 288 degrees a second at any frame rate.
        if (loading.Active)
            loading.Rotation -= 360 * TurnsPerSecond * Frame.DeltaTime;
    }
}
