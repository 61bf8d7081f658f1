/*
 * Draws one milestone as a clickable tile with its number, required units and state. SetData
 * chooses the whole look from the active flag: a check mark and bright colours when reached, a
 * lock, grey icon and muted colours when not. The state is read at that moment, so an unlock shows
 * only after another SetData.
 */
using static Zorvane.EconomyLook;

namespace Zorvane;

/// <summary>One milestone in the popup of its business.</summary>
[Template]
public sealed class MilestoneDetailItem : GameUI
{
    readonly Button button;
    readonly Box BGImage;
    readonly Image IconImage;
    readonly Image StatusImage;
    readonly Label RequirementText;
    readonly MilestoneNumber number;

    public MilestoneDetailItem() =>
        button = Add(
            new Button()
                .Fill()
                .With(
                    BGImage = new Box(Color.White, 18).Fill(),
                    IconImage = Kit.Picture(null, 72, 72).At(0, 10),
                    RequirementText = Kit.Heading("", 24).ShowingValues().Sized(100, 30).At(Anchor.Bottom, 0, 8),
                    number = new MilestoneNumber().Scaled(0.85f).CenterAt(Anchor.TopLeft, 22, -22),
                    StatusImage = Kit.Picture(null, 24, 24).At(Anchor.TopRight, -8, -9)
                )
        );

    /// <summary>
    /// This and the buff text are not drawn on the tile; they are kept for whoever handles the
    /// click or shows the details.
    /// </summary>
    public string MilestoneName { get; private set; } = "";
    public string BuffDesc { get; private set; } = "";

    /// <summary>
    /// The number is drawn as given, not worked out from the milestone, so the caller must count in
    /// the business's unlock order.
    /// </summary>
    public void SetData(int num, Milestone data, Action onClick)
    {
        (MilestoneName, BuffDesc, button.OnClick) = (data.name, data.buff.description, onClick);
        IconImage.Sprite = BusinessIcon(data.businessID);
        IconImage.Grey = !data.active;
        RequirementText.Text = Plain(data.businessCount);
        number.Set(num, data.active);
        (BGImage.Color, RequirementText.Color, StatusImage.Sprite, StatusImage.Color) = data.active
            ? (Palette.Slate, ColorConfig.MILESTONE_TEXT_YELLOW, Icon.Check.Sprite(), Tone.Green.Face)
            : (Palette.Well, Palette.Quiet, Icon.Lock.Sprite(), Tone.Grey.Face);
    }
}
