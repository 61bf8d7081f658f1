using static Zorvane.EconomyLook;

namespace Zorvane;

/// <summary>The statistics panel's tab of every business's next milestone. It is as large as a panel's body.</summary>
public sealed class MilestonePanel : GameUI
{
    const float HeaderHeight = 76;

    /// <summary>
    /// The list is a little narrower than the panel's body and stands a little right of its middle, where the
    /// statistics guide's light falls, so that the light holds it whole.
    /// </summary>
    public const float ListWidth = 567;
    const float OffCentre = 7;
    const float Gap = 11;
    public const float ItemWidth = (ListWidth - Gap) / 2;

    readonly List<MilestoneItem> MilestoneItem = [];
    readonly MilestoneItemAllBusiness MilestoneItemAllBusinnes;
    readonly Grid ItemParent;
    readonly Label MilestoneDescCopy;
    readonly Label MilestoneUnlockedText;
    readonly Box MilestoneUnlockBG;
    readonly Box MilestoneBG;

    public MilestonePanel()
    {
        Size = new(ListWidth, PanelFrame.SheetTop - PanelFrame.FooterHeight);
        Position = new(OffCentre, 0);
        var list = Kit.List(12, 4).Fill(0, 0, 0, HeaderHeight);
        list.Content.With(MilestoneItemAllBusinnes = new(), ItemParent = new Grid(2, new(ItemWidth, 148), new(Gap)));
        Children =
        [
            MilestoneBG = new Box(Palette.Paper, 20).Fill(),
            MilestoneDescCopy = Kit.Paragraph(CopyEnum.MILESTONES_DESC, 20)
                .Aligned(Anchor.Left)
                .Sized(384, 54)
                .At(Anchor.TopLeft, 8, -13),
            MilestoneUnlockBG = Kit.Well()
                .Sized(168, 50)
                .At(Anchor.TopRight, 0, -15)
                .With(
                    Kit.Icon(Icon.Star, 32).Colored(Tone.Gold.Face).At(Anchor.Left, 12, 0),
                    MilestoneUnlockedText = Kit.Heading("", 23)
                        .ShowingValues()
                        .Sized(108, 30)
                        .CenterAt(Anchor.Right, -66, 0)
                ),
            list,
        ];
    }

    public void Init()
    {
        MilestoneUnlockedText.Text = $"{G.Milestone.unlockedMilestone}/{G.Milestone.totalMilestone}";
        SetMilestoneItems();
        OnWorldChange();
    }

    public override void OnWorldChange()
    {
        Tint(MilestoneBG, Colors.milestonePanelBG);
        Tint(MilestoneUnlockBG, Colors.milestonePanelUnlockedBG);
        Tint(MilestoneDescCopy, Colors.milestonePanelMainText);
        MilestoneItemAllBusinnes.OnWorldChange();
        MilestoneItem.ForEach(item => item.OnWorldChange());
    }

    public void HideAllItem() => MilestoneItem.ForEach(item => item.Hide());

    void SetMilestoneItems()
    {
        // The content check sees to it that every business, and all of them together, has a milestone.
        var next = G.Milestone.GetAllNextMilestones().OfType<Milestone>().ToList();
        MilestoneItemAllBusinnes.SetData(next[^1], Opening(next[^1]));
        HideAllItem();
        foreach (var (index, milestone) in next.Take(G.db.businessDB.Length).Index())
        {
            var item = MilestoneItem.RowAt(index, ItemParent, nameof(MilestoneItem));
            item.SetData(milestone, Opening(milestone));
            item.Show();
        }

        static Action Opening(Milestone milestone) => () => G.UI.ShowMilestonePopup(milestone.businessID);
    }
}
