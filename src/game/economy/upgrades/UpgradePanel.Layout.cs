/*
 * Builds the panel's node tree once, in the constructor, and keeps the nodes that the rest of the
 * class fills or switches. The VIP and fame tabs have a header each but share one scroll list, one
 * notice and one quick buy strip, while megabucks have a list of their own. The constructor leaves
 * pictures empty and most colours unset. OnWorldChange supplies them, on start and again for
 * another world, and the Init methods of each tab set the texts that depend on the player's state.
 */
using static Zorvane.EconomyLook;

namespace Zorvane;

public sealed partial class UpgradePanel
{
    // The tutorials point at the first row and at the ticket counter, so these heights are fixed.
    const float HeaderHeight = 110;
    /// <summary>
    /// The strip's own height of 124 and a gap of 12 before the list.
    /// </summary>
    const float QuickBuyHeight = 136;
    /// <summary>
    /// Used twice, as the height of the megabuck header and as the space kept free above its list,
    /// so the two can't drift apart.
    /// </summary>
    const float MegabuckHeaderHeight = 92;

    public readonly PanelTab VIPTab;
    public readonly PanelTab FameTab;
    public readonly PanelTab MegabuckTab;
    public readonly QuickBuyStrip QuickBuyPanel;
    public readonly ScrollView ScrollRect;

    readonly PanelFrame frame;
    readonly ScrollView megabuckList;
    /// <summary>
    /// VIPContent is just a header. The list that goes with it is in VIPFameContent, which has to
    /// be active along with either the VIP or the fame header.
    /// </summary>
    readonly Node VIPContent,
        FameContent,
        VIPFameContent,
        MegabuckContent;
    /// <summary>
    /// vipIntro and VIPBoostPanel fill the same header, so InitVIP shows one and hides the other.
    /// FameAvailable and MegabuckAvailable alternate in the same way with the notices below.
    /// </summary>
    readonly Node vipIntro,
        VIPBoostPanel,
        FameAvailable,
        MegabuckAvailable;
    /// <summary>
    /// The first two replace a tab's content while its feature is locked; allBought lies over the
    /// shared list once nothing is left to offer.
    /// </summary>
    readonly Notice FameNotAvailable,
        MegabuckNotAvailable,
        allBought;
#pragma warning disable IDE0052 // Among the panel's named texts; their labels read the text again on a language change.
    readonly Label VIPDesc1Copy,
        VIPDesc2Copy,
        VIPBoostPanelCopy,
        VIPBoostPanelDesc,
        VIPBoostPanelTips;
#pragma warning restore IDE0052
    readonly Label FameDesc1Copy,
        FameDesc2Copy,
        FameDigitText,
        FameAnnotText;
    readonly Label MegabuckDesc1Copy,
        MegabuckDesc2Copy,
        TicketText;
    readonly Image FameIcon,
        uncleRichSignImage;

    /// <summary>
    /// Fields are assigned inside the nested calls, so the tree reads in the order of nesting and
    /// each field is set by the time the constructor ends. Nothing here may ask for a world's
    /// sprites; those wait for OnWorldChange.
    /// </summary>
    public UpgradePanel()
    {
        frame = Add(new PanelFrame(OnCloseClick));
        // A tab only calls Init, which does nothing if that tab is already open. The positions
        // given here are not final for megabucks, since Show moves that tab next to the last
        // visible one.
        frame.Tabs.With(
            VIPTab = new(PanelTab.TabType.VIP, 0, CopyEnum.VIP_UPGRADE_TAB_TITLE, () => Init(Tab.VIP)),
            FameTab = new(PanelTab.TabType.Fame, 1, CopyEnum.FAME_UPGRADE_TAB_TITLE, () => Init(Tab.Fame)),
            MegabuckTab = new(PanelTab.TabType.Advisor, 2, CopyEnum.MEGABUCK_TAB_TITLE, () => Init(Tab.Megabuck))
        );
        // The strip comes after the list in VIPFameContent and starts right below the header. The
        // list's top edge is not set here, as it depends on whether the strip is shown; InitItems
        // sets it.
        frame.Holding(
            VIPContent = Header(HeaderHeight)
                .With(
                    vipIntro = new Node()
                        .Fill()
                        .With(
                            VIPDesc1Copy = Kit.Heading(CopyEnum.VIP_UPGRADE_DESC_1, 26).Sized(560, 34).At(0, 14),
                            VIPDesc2Copy = Kit.Text(CopyEnum.VIP_UPGRADE_DESC_2, 21).Sized(560, 28).At(0, -20)
                        ),
                    VIPBoostPanel = new Node()
                        .Fill()
                        .With(
                            VIPBoostPanelCopy = Kit.Heading(CopyEnum.VIP_UPGRADE_DESC_1, 24).LeftAt(12, 26, 490),
                            VIPBoostPanelDesc = Kit.Text(CopyEnum.VIP_UPGRADE_DESC_2, 19).LeftAt(12, -3, 490),
                            VIPBoostPanelTips = Kit.Text(CopyEnum.VIP_UPGRADE_DESC_3, 19)
                                .Colored(Tone.Blue.Base)
                                .LeftAt(12, -29, 490),
                            Kit.IconButton(Icon.Question, Tone.Blue, OnClickVIPHelp)
                                .At(Anchor.Right, -12, -2)
                                .Named("Help")
                        )
                ),
            FameContent = new Node()
                .Fill()
                .With(
                    FameAvailable = Header(HeaderHeight)
                        .With(
                            Counter()
                                .With(
                                    FameIcon = Kit.Picture(null, 52, 52).At(Anchor.Left, 10, 0),
                                    FameDigitText = Kit.Heading("", 28).ShowingValues().LeftAt(70, 0, 132),
                                    FameAnnotText = Kit.Heading("", 16).ShowingValues().LeftAt(70, -19, 132, 20)
                                ),
                            FameDesc1Copy = Kit.Heading("", 23).LeftAt(228, 20, 356),
                            FameDesc2Copy = Kit.Paragraph("", 18).LeftAt(228, -18, 356, 46)
                        ),
                    FameNotAvailable = new Notice()
                ),
            VIPFameContent = new Node()
                .Fill()
                .With(
                    ScrollRect = Kit.List(12, 2),
                    allBought = new Notice().At(0, -70),
                    QuickBuyPanel = new QuickBuyStrip(QuickBuyClick).At(Anchor.Top, 0, -HeaderHeight)
                ),
            MegabuckContent = new Node()
                .Fill()
                .With(
                    MegabuckAvailable = new Node()
                        .Fill()
                        .With(
                            Header(MegabuckHeaderHeight)
                                .With(
                                    Counter()
                                        .With(
                                            Kit.Icon(Icon.Ticket, 52).At(Anchor.Left, 10, 0),
                                            TicketText = Kit.Heading("", 28)
                                                .ShowingValues()
                                                .Sized(84, 34)
                                                .CenterAt(Anchor.Left, 106, 0),
                                            Kit.IconButton(Icon.Plus, Tone.Green, BuyTicket, 50)
                                                .At(Anchor.Right, -10, 0)
                                                .Named("Buy Tickets")
                                        ),
                                    MegabuckDesc1Copy = Kit.Heading(CopyEnum.MEGABUCK_UPGRADE_DESC_1, 23)
                                        .LeftAt(228, 13, 356),
                                    MegabuckDesc2Copy = Kit.Text(CopyEnum.MEGABUCK_UPGRADE_DESC_2, 18)
                                        .LeftAt(228, -17, 356)
                                ),
                            megabuckList = Kit.List(12, 4).Fill(0, 0, 0, MegabuckHeaderHeight)
                        ),
                    MegabuckNotAvailable = new Notice().With(
                        uncleRichSignImage = Kit.Picture(null, 200, 60).At(Anchor.Bottom, 0, -50)
                    )
                )
        );
        // These two texts are the same at each opening, so they are keyed once. The fame notice
        // needs a number from the configuration and the title of allBought depends on the tab, so
        // InitFame and InitVIP key those.
        MegabuckNotAvailable.Title.Keyed(CopyEnum.MEGABUCK_UPGRADE_NOT_AVAILABLE);
        MegabuckNotAvailable.Text.Keyed(CopyEnum.MEGABUCK_UPGRADE_NOT_AVAILABLE_DESC);

        // As wide as the list's rows and the quick buy strip, which are 590 too, so their edges
        // line up.
        static Node Header(float height) => new Node().Sized(590, height).At(Anchor.Top);
        // The counter takes the first 212 units of a header, and the texts beside it start at 228,
        // which leaves a gap of 16.
        static Box Counter() => Kit.Well().Sized(212, 72).At(Anchor.Left, 0, -2);
    }

    /// <summary>
    /// Sets what belongs to the current world's look. It touches neither the sheet nor the tab
    /// buttons, whose colours change with the open tab and are set by TintSheet.
    /// </summary>
    public override void OnWorldChange()
    {
        FameIcon.Sprite = G.Asset.GetSprite(DynamicPopupIcon.IconFame);
        FameNotAvailable.Picture.Sprite = G.Asset.GetSprite(PanelAsset.IconFameInfo);
        MegabuckNotAvailable.Picture.Sprite = G.Asset.GetSprite(PanelAsset.UncleRichHat);
        allBought.Picture.Sprite = G.Asset.GetSprite(PanelAsset.IconRecommended);
        uncleRichSignImage.Sprite = G.Asset.GetSprite(PanelAsset.UncleRichSignature);

        frame.CloseButton.Tone = Tone.Of(Util.ParseHexColor(Colors.panelCloseButton));
        Tint(allBought.Title, Colors.vipPanelMainText);
        // The second line of the description is left out of this group because it has a colour of
        // its own.
        foreach (var label in (Label[])[FameDigitText, FameAnnotText, FameDesc1Copy])
            Tint(label, Colors.famePanelMainText);
        Tint(FameDesc2Copy, Colors.famePanelDescText);
        Tint(TicketText, Colors.advisorPanelMainText);
        Tint(MegabuckDesc1Copy, Colors.advisorPanelMainText);
        Tint(MegabuckDesc2Copy, Colors.advisorPanelDescText);
    }

    /// <summary>
    /// The constructor leaves the pictures null, so the first world's look has to be applied here,
    /// as for any later world.
    /// </summary>
    protected override void OnStart() => OnWorldChange();

    /// <summary>Stands in for a list that has nothing to offer.</summary>
    sealed class Notice : Node
    {
        public readonly Image Picture;
        public readonly Label Title;
        public readonly Label Text;

        /// <summary>
        /// Starts with no picture and blank texts. The panel puts the sprite in from OnWorldChange
        /// and keys the texts, so one layout serves all three notices.
        /// </summary>
        public Notice()
        {
            Size = new(500, 440);
            Children =
            [
                Kit.Disc(Palette.Well, 240).At(Anchor.Top).With(Picture = Kit.Picture(null, 170, 170)),
                Title = Kit.Heading("", 30).Wrapped().Sized(480, 84).At(0, -76),
                Text = Kit.Paragraph().Sized(460, 90).At(Anchor.Bottom, 0, 10),
            ];
        }
    }
}
