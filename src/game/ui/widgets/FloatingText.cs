/*
 * Shows a short text that pops up, rises and fades out. The public Show overloads set the text and
 * its starting place, then hand over to AnimateFloatingText, which bounces the scale and
 * afterwards starts the rise and the fade. Alpha doubles as the state for reuse: a run sets it to
 * 1 and the fade brings it back to 0. The callback reads _yDestination only after the bounce, so
 * it has to be set before the animation starts.
 */
using static Zorvane.AnimationConfig;

namespace Zorvane;

/// <summary>A figure that pops up, rises and fades. It is free for reuse once it can't be seen.</summary>
[Template]
[Template("BuildingFloatingText")]
public sealed class FloatingText : GameUI
{
    const float MoneySize = 42;
    const float MissionSize = 35;
    const float LongRise = 200;
    const float ShortRise = 100;

    static readonly Vector2 BOUNCE_SCALE = new(1.1f);

    readonly Image Glow;
    readonly Node PlusIcon;
    float _yDestination;

    public FloatingText()
    {
        // Alpha 0 from the start makes a new text count as available before its first use.
        this.ClickThrough().Faded(0);
        Children =
        [
            Glow = new Image(Icon.Glow.Sprite()).Colored(Palette.MoneyOnDark).Hidden(),
            Stack
                .Row(2)
                .With(
                    PlusIcon = Kit.Caption("+", MoneySize).ShowingValues().Colored(Palette.MoneyOnDark).Snug(),
                    DigitText = Kit.Caption("", MoneySize).ShowingValues().Colored(Palette.MoneyOnDark).Snug(540)
                ),
            AnnotText = Kit.Caption("", 22).ShowingValues().At(0, -34),
        ];
    }

    public Label DigitText { get; }
    public Label AnnotText { get; }

    public bool IsAvailable() => Alpha == 0;

    /// <summary>A prize, at a point of the parent that the text already has.</summary>
    public void Show(Money value, Vector2 position)
    {
        SetValue(value);
        LocalPosition = position;
        // Y is read after the position is set, so here LongRise is a distance from the new place.
        _yDestination = Y + LongRise;
        AnimateFloatingText(
            FLOATING_TEXT_BOUNCE_DURATION,
            FLOATING_TEXT_MOVE_DURATION,
            0,
            FLOATING_TEXT_FADE_OUT_DELAY,
            FLOATING_TEXT_FADE_OUT_DURATION
        );
    }

    /// <summary>A floor's profit, over the middle of <paramref name="parent"/>.</summary>
    public void Show(Money value, Node? parent)
    {
        // The annotation sits 34 under the digits, so a start at 40 keeps its centre at 6, above
        // the parent's middle. ShortRise is a destination here: the text travels 60 from 40, or 85
        // from 15.
        if (!MoveOnto(parent, value.useAnnot ? 40 : 15, ShortRise))
            return;
        SetValue(value);
        AnimateFloatingText(
            BUILDING_FLOATING_TEXT_BOUNCE_DURATION,
            BUILDING_FLOATING_TEXT_MOVE_DURATION,
            0,
            BUILDING_FLOATING_TEXT_FADE_OUT_DELAY,
            BUILDING_FLOATING_TEXT_FADE_OUT_DURATION
        );
    }

    /// <summary>A mission's feedback, over the middle of <paramref name="parent"/>.</summary>
    public void Show(string value, Node? parent)
    {
        if (!MoveOnto(parent, 15, LongRise))
            return;
        (DigitText.Text, DigitText.FontSize) = (value, MissionSize);
        (PlusIcon.Active, AnnotText.Active, Glow.Active) = (false, false, true);
        // Measured from the label, so the text and font size must be set before this.
        Glow.Size = new(DigitText.PreferredWidth + 140, DigitText.PreferredHeight + 40);
        AnimateFloatingText(
            MISSION_FLOATING_TEXT_BOUNCE_DURATION,
            MISSION_FLOATING_TEXT_MOVE_DURATION,
            MISSION_FLOATING_TEXT_MOVE_DELAY,
            MISSION_FLOATING_TEXT_FADE_OUT_DELAY,
            MISSION_FLOATING_TEXT_FADE_OUT_DURATION
        );
    }

    /// <summary>
    /// Also undoes what a mission text leaves behind on a reused node: the smaller font, the hidden
    /// plus and the glow.
    /// </summary>
    public void SetValue(Money value)
    {
        (DigitText.Text, DigitText.FontSize) = (S.FormatCurrency(value.digitString), MoneySize);
        AnnotText.Text = value.annotString;
        (PlusIcon.Active, AnnotText.Active, Glow.Active) = (true, value.useAnnot, false);
    }

    public void CancelAllTween() => Tween.CancelAll(this);

    /// <summary>
    /// Returns false for a parent that is null, inactive or destroyed. Callers then stop before
    /// changing anything, so the text stays free for reuse.
    /// </summary>
    bool MoveOnto(Node? parent, float fromY, float toY)
    {
        if (parent is not { Active: true, IsDestroyed: false })
            return false;
        SetParent(parent);
        (Position, _yDestination) = (new(0, fromY), toY);
        return true;
    }

    void AnimateFloatingText(
        float bounceDuration,
        float moveDuration,
        float moveDelay,
        float fadeOutDelay,
        float fadeOutDuration
    )
    {
        // Without this, a fade left over from an earlier run could still pull down the alpha set
        // next.
        CancelAllTween();
        Alpha = 1;
        Show();
        UIUtil.AnimateScaleBounce(
            this,
            Vector2.Zero,
            BOUNCE_SCALE,
            Vector2.One,
            bounceDuration,
            true,
            () =>
            {
                this.MoveY(_yDestination, moveDuration, Ease.OutQuad).Delayed(moveDelay);
                // The fade's delay counts from the start of the rise: a move delay of 0.5 and a
                // fade delay of 1 start it 1.5 after the bounce.
                this.FadeTo(0, fadeOutDuration, Ease.OutQuad).Delayed(moveDelay + fadeOutDelay);
            }
        );
    }
}
