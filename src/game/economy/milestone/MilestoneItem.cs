/*
 * Shows how far a business has come between two milestones: the last number reached on the left,
 * the next on the right and a bar between them. SetData takes the saved level for the numbers and
 * the live count of units for the bar. When the given milestone is already active there is none
 * left, and the row turns to its "max" form. MilestoneNumber is the disc used for both ends.
 */
using static Zorvane.EconomyLook;

namespace Zorvane;

/// <summary>A business's way to its next milestone.</summary>
[Template]
public sealed class MilestoneItem : GameUI
{
    readonly Button BGButton;
    readonly Image IconImage;
    readonly Label MilestoneNameText;
    readonly Label BuffText;
    readonly Label RequirementText;
    readonly Bar ProgressBar;
    readonly MilestoneNumber current;
    readonly MilestoneNumber next;
    readonly Chip MaxRibbon;

    public MilestoneItem() =>
        BGButton = Add(
            new Button()
                .Fill()
                .With(
                    Kit.Card().Fill(),
                    IconImage = Kit.Picture(null, 68, 68).At(Anchor.TopLeft, 12, -12),
                    MilestoneNameText = Kit.Heading("", 21).ShowingValues().LeftAt(90, 47, 188, 26),
                    BuffText = Kit.Paragraph("", 17).ShowingValues().LeftAt(90, 13, 188, 42),
                    MaxRibbon = new Chip("", Palette.Cream, Palette.MoneyOnLight).At(Anchor.Left, 90, 13),
                    ProgressBar = new Bar(Tone.Gold)
                        .Sized(196, 28)
                        .At(0, -38)
                        .With(RequirementText = Kit.Heading("", 18).ShowingValues().Fill()),
                    current = new MilestoneNumber().At(-113, -38),
                    next = new MilestoneNumber().At(113, -38)
                )
        );

    /// <param name="data">The business's next milestone, or its last when all are unlocked.</param>
    public void SetData(Milestone data, Action onClick)
    {
        BGButton.OnClick = onClick;
        IconImage.Sprite = BusinessIcon(data.businessID);
        MilestoneNameText.Text = data.businessName;
        BuffText.Text = data.description;
        (MaxRibbon.Active, BuffText.Active) = (data.active, !data.active);

        // Saved levels stand in the order of MilestoneManager.ORDER, so business n has to be at
        // position n - 1 there. An index outside the saved levels gives 0.
        var level = G.Data.business.milestoneLevel.ElementAtOrDefault(data.businessID - 1);
        current.Set(level, isUnlocked: true);
        // With 3 reached, the discs read 3 in blue and 4 in grey. With all reached, both show the
        // same number in blue.
        next.Set(data.active ? level : level + 1, data.active);
        // Returns early because the bar has no further target to measure against.
        if (data.active)
        {
            RequirementText.Keyed(CopyEnum.HUD_UPGRADE_TOGGLE_MAX);
            MaxRibbon.Keyed(CopyEnum.HUD_UPGRADE_TOGGLE_MAX);
            ProgressBar.Progress = 1;
            return;
        }
        var owned = G.Build.Get(data.businessID)?.owned ?? 0;
        // Before the first milestone the bar starts from 0 units.
        var lastCount = G.Milestone.GetLastActive(data.businessID)?.businessCount ?? 0;
        RequirementText.Text = $"{owned}/{data.businessCount}";
        // Measures only the present stretch: with the last milestone at 25, the next at 50 and 30
        // owned, it is 5 / 25 = 0.2. The cast comes before the division, which would otherwise
        // drop the fraction. The counts must rise from one milestone to the next, or the divisor
        // would not be positive.
        ProgressBar.Progress = (float)(owned - lastCount) / (data.businessCount - lastCount);
    }

    public override void OnWorldChange()
    {
        Tint(BuffText, Colors.milestonePanelItemBuffText);
        Tint(MaxRibbon.Label, Colors.milestonePanelMaxText);
    }
}

/// <summary>A milestone's number in a disc, which is grey until it is reached.</summary>
public sealed class MilestoneNumber : Box
{
    readonly Label number;

    public MilestoneNumber()
        : base(Color.White, Round)
    {
        Size = new(40);
        number = Add(Kit.Heading("", 20).Colored(Color.White).Fill(4).ShowingValues());
    }

    /// <summary>
    /// Sets number and colour together, so a disc can be reused for another milestone.
    /// </summary>
    public void Set(int value, bool isUnlocked)
    {
        number.Text = Plain(value);
        Color = (isUnlocked ? Tone.Blue : Tone.Grey).Base;
    }
}
