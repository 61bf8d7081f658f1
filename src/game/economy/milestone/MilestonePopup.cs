/*
 * Fills a popup with one business's milestones and shows the reward of the tapped one above them.
 * ShowAnimate(int) loads the rows through Init before the opening animation, and the list is
 * enabled only when that ends. A tap runs Describe, which replaces the hint text. Closing scrolls
 * back to the top and hides the rows, which stay in _item for the next opening.
 */
using static Zorvane.EconomyLook;

namespace Zorvane;

/// <summary>Every milestone of one business; a tap on one tells its reward.</summary>
[Template]
public sealed class MilestonePopup : UIPopup
{
    const float DescHeight = 100;

    readonly List<MilestoneDetailItem> _item = [];
    readonly PopupFrame frame;
    readonly Box DescBG;
    readonly Label MilestoneNameText;
    readonly Label MilestoneDescText;
    readonly ScrollView ScrollRect;
    readonly Grid ItemParent;

    public MilestonePopup()
    {
        frame = Add(
            new PopupFrame("", Tone.Blue, OnCloseClick)
                .ShowingValues()
                .High(830)
                .Holding(
                    DescBG = Kit.Well()
                        .High(DescHeight)
                        .At(Anchor.Top)
                        .FillWidth()
                        .With(
                            Stack
                                .Column()
                                .With(
                                    MilestoneNameText = Kit.Heading().ShowingValues().Sized(450, 32),
                                    MilestoneDescText = Kit.Text("", 22).ShowingValues().Sized(450, 32)
                                )
                        ),
                    ScrollRect = Kit.List(0, 0).Fill(0, 0, 0, DescHeight + 14)
                )
        );
        ItemParent = ScrollRect.Content.Add(new Grid(4, new(114, 134), new(10)));
    }

    public void ShowAnimate(int businessID)
    {
        Init(businessID);
        ShowAnimate(() => ScrollRect.Enabled = true);
    }

    /// <summary>
    /// The list is cleared in the callback, once the animation is over, so that it does not empty
    /// in view. The caller's own callback runs before that.
    /// </summary>
    public override void HideAnimate(Action? onAnimationFinished = null) =>
        base.HideAnimate(() =>
        {
            onAnimationFinished?.Invoke();
            ScrollRect.ScrollToTop();
            HideAllItem();
        });

    public override void OnWorldChange()
    {
        frame.Tone = Tone.Of(Util.ParseHexColor(Colors.milestonePopupHeader));
        Tint(frame.Sheet, Colors.milestonePopupBG);
        Tint(frame.TitleLabel, Colors.milestonePopupTitleText);
        Tint(DescBG, Colors.milestonePopupDescBG);
        Tint(MilestoneNameText, Colors.milestonePopupMainText);
        Tint(MilestoneDescText, Colors.milestonePopupOtherText);
    }

    protected override void OnStart() => OnWorldChange();

    void Init(int businessID)
    {
        MilestoneDescText.Keyed(CopyEnum.MILESTONES_POPUP_DESC);
        // With no milestones for the business, the title is empty and no row is shown.
        var milestones = G.Milestone.GetMilestonesFromBusiness(businessID) ?? [];
        frame.Title = milestones.FirstOrDefault()?.businessName ?? "";
        MilestoneNameText.Active = false;
        // Rows are reused by index, so after a business with 12 milestones, one with 8 fills rows
        // 0 to 7 and leaves 8 to 11 hidden.
        HideAllItem();
        foreach (var (index, milestone) in milestones.Index())
        {
            var row = _item.RowAt(index, ItemParent, "Milestone Detail Item");
            // Numbers start at 1. The closure holds this pass's row, so a tap describes the row it
            // belongs to.
            row.SetData(index + 1, milestone, () => Describe(row));
            row.Show();
        }
        ScrollRect.Enabled = false;
    }

    void Describe(MilestoneDetailItem row)
    {
        MilestoneNameText.Active = true;
        MilestoneNameText.Text = row.MilestoneName;
        MilestoneDescText.Text = row.BuffDesc;
    }

    void HideAllItem() => _item.ForEach(row => row.Hide());
}
