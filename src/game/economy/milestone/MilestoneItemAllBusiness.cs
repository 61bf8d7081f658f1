/*
 * Shows the milestone that needs the same number of units in every business, with one small icon
 * per building that lights up once that building has enough. SetData fills the texts, switches
 * between the progress view and the congratulation, then updates the icons. Their grey state comes
 * from CalculateCurrentAllBusiness and their pictures from OnWorldChange, both going by position
 * in MilestoneProgressList.
 */
using static Zorvane.EconomyLook;

namespace Zorvane;

/// <summary>The next milestone that every business must reach, with the businesses that have.</summary>
public sealed class MilestoneItemAllBusiness : GameUI
{
    /// <summary>
    /// Kept between calls, so position i stands for building i each time the row is filled.
    /// </summary>
    readonly List<MilestoneBusinessItem> MilestoneProgressList = [];
    readonly Button BGButton;
    readonly Image IconImage;
    readonly MilestoneNumber current;
    /// <summary>
    /// SetData shows exactly one of the first two: OnProgress while a milestone is pending, Maxed
    /// once the given one is active. The third lies inside OnProgress, so the business icons are
    /// hidden along with it.
    /// </summary>
    readonly Node OnProgress,
        Maxed,
        MilestoneProgressParent;
    readonly Label MilestoneNameText,
        BuffText;
#pragma warning disable IDE0052 // Among the row's named texts; their labels read the text again on a language change.
    readonly Label CongratulationText,
        MaxDescription;
#pragma warning restore IDE0052
    readonly Chip RibbonMax;

    public MilestoneItemAllBusiness()
    {
        Size = new(MilestonePanel.ListWidth, 156);
        BGButton = Add(
            new Button()
                .Fill()
                .With(
                    Kit.Card(Palette.Slate).Fill(),
                    IconImage = Kit.Picture(null, 104, 104)
                        .At(Anchor.Left, 16, 6)
                        .With(current = new MilestoneNumber().At(Anchor.BottomRight, 4, -8)),
                    OnProgress = new Node()
                        .Fill()
                        .With(
                            MilestoneNameText = Kit.Heading("", 24)
                                .ShowingValues()
                                .Colored(Color.White)
                                .LeftAt(140, 46, 410),
                            BuffText = Kit.Text().ShowingValues().Colored(Palette.MoneyOnDark).LeftAt(140, 15, 410),
                            MilestoneProgressParent = Stack.Row(4).At(Anchor.Left, 138, -34)
                        ),
                    Maxed = new Node()
                        .Fill()
                        .With(
                            CongratulationText = Kit.Heading(CopyEnum.MILESTONES_ALL_BUSINESSES_OWNED, 26)
                                .Colored(Palette.MoneyOnDark)
                                .LeftAt(140, 28, 340),
                            MaxDescription = Kit.Paragraph(CopyEnum.MILESTONES_ALL_BUSINESSES_OWNED_DESC, 20)
                                .Colored(Color.White)
                                .LeftAt(140, -18, 400, 52),
                            RibbonMax = new Chip("", Palette.Cream, Palette.MoneyOnLight, 20).At(
                                Anchor.TopRight,
                                -14,
                                -14
                            )
                        )
                )
        );
    }

    public void SetData(Milestone data, Action onClick)
    {
        BGButton.OnClick = onClick;
        IconImage.Sprite = BusinessIcon(data.businessID);
        // Gives the number already reached. The rank counts from 1, so a pending third milestone
        // gives 3 - 1 = 2, while an active third one, being the last, gives 3.
        current.Set(G.Milestone.GetMilestoneLevel(data) - (data.active ? 0 : 1), isUnlocked: true);
        (OnProgress.Active, Maxed.Active) = (!data.active, data.active);
        MilestoneNameText.Text = Filled(CopyEnum.MILESTONES_ALL_BUSINESSES_REACH, data.businessCount);
        BuffText.Text = data.buff.description;
        if (data.active)
            RibbonMax.Keyed(CopyEnum.HUD_UPGRADE_TOGGLE_MAX);
        CalculateCurrentAllBusiness(data.businessCount);
        // Has to follow the icon update: icons are built without a picture, and this call gives
        // one to those already in the list.
        OnWorldChange();
    }

    /// <summary>
    /// Business ids start at 1, so the icon at index 0 gets the picture of business 1. This holds
    /// only while the buildings are listed in id order.
    /// </summary>
    public override void OnWorldChange()
    {
        Tint(RibbonMax.Label, Colors.milestonePanelMaxText);
        foreach (var (index, icon) in MilestoneProgressList.Index())
            icon.Sprite = BusinessIcon(index + 1);
    }

    /// <summary>
    /// Compares the units owned now with the required count, so the icons are right only as of the
    /// last SetData.
    /// </summary>
    void CalculateCurrentAllBusiness(int num)
    {
        foreach (var (index, business) in G.Build.buildings.Index())
        {
            var icon = MilestoneProgressList.RowAt(index, MilestoneProgressParent, nameof(MilestoneBusinessItem));
            icon.Active = true;
            // Reaching the count exactly is enough: for 100, a building with 100 units is in
            // colour and one with 99 is grey and faded to 0.45.
            icon.Grey = business.owned < num;
            icon.Alpha = icon.Grey ? 0.45f : 1;
        }
    }
}

/// <summary>
/// Starts without a picture, and its fixed size of 34 keeps the icons in the row even.
/// </summary>
[Template]
public sealed class MilestoneBusinessItem : Image
{
    public MilestoneBusinessItem()
        : base(null, ImageMode.Fit) => Size = new(34);
}
