/*
 * Hosts the inbox list as a panel, colours it for the current world and presents single rewards.
 * Show prepares colours, texts and rows before the base class shows the panel, and Hide starts the
 * save that claims have asked for. The list does the work on rows and claims, and the panel passes
 * on the calls that other screens make through G.UI.Inbox. Rewards shown here have been granted
 * already, so apart from using a time warp the popups bring messages and effects.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

[Template]
public sealed class InboxPanel : UIPanel
{
    static readonly Color GIFT_COLOR = Tone.Violet.Base;
    static readonly Color MULTIPLIER_COLOR = Color.Hex(0xa86400);
    static readonly Color ANNOUNCEMENT_COLOR = Tone.Blue.Base;
    static readonly Color SURVEY_COLOR = Color.Hex(0x1f7f3d);
    static readonly Color TICKET_COLOR = Tone.Red.Base;

    readonly PanelFrame frame;
    readonly Label TitleCopy;
    readonly InboxList<InboxUIItem> list;

    public InboxPanel() =>
        Children = [
            frame = new PanelFrame(OnCloseClick).Holding(
                TitleCopy = Kit.Heading(INBOX_TITLE, 34).Sized(400, 44).At(Anchor.Top, 0, -4),
                list = new InboxList<InboxUIItem>().Fill(0, 0, 0, 50)
            ),
        ];

    /// <summary>
    /// Read from G.db at each access, so OnWorldChange picks up the colours in force at that
    /// moment.
    /// </summary>
    public static PanelColorDB Colors => G.db.panelColorDB;

    /// <summary>
    /// Freebies, Crystal and Timewarp are among the icons that fall through to the gift colour.
    /// </summary>
    public static Color TitleColorOf(InboxIcon icon) =>
        icon switch
        {
            InboxIcon.PromoCodeReward or InboxIcon.Multiplier => MULTIPLIER_COLOR,
            InboxIcon.Ticket => TICKET_COLOR,
            InboxIcon.Survey => SURVEY_COLOR,
            InboxIcon.Announcement => ANNOUNCEMENT_COLOR,
            _ => GIFT_COLOR,
        };

    public override void Show()
    {
        OnWorldChange();
        OnRefreshText();
        // Resets the list, so each opening starts at the top and ends a leave animation that was
        // still holding back rebuilds.
        Init(true);
        base.Show();
    }

    public override void Hide()
    {
        // A claim sets a flag in InboxManager, and closing the panel turns it into one AutoSave
        // call, however many single claims came before.
        G.Inbox.CheckAutoSave();
        base.Hide();
    }

    public void Init(bool resetPosition) => list.Init(resetPosition);

    public void UpdateClaimAllButton() => list.UpdateClaimAllButton();

    public void DeleteAnimation(InboxUIItem row) => list.DeleteAnimation(row);

    /// <summary>Presents a gift of one kind, which has been granted.</summary>
    public void ShowSingleRewardPopup(InboxGift gift)
    {
        // The first kind with an amount is presented and the rest ignored, in the order
        // multiplier, time warp, crystals; tickets are what remains. Callers therefore send gifts
        // of several rewards to the reward list.
        if (gift.multiplier > 0)
        {
            G.Sound.PlaySFX(SFX.PermanentMultiplierActive);
            var added = S.Format(S.Get(PURCHASE_INFO_MULTIPLIER_VALUE_1), STag.Value, gift.multiplier);
            // The grant comes before this popup, so the total read here already counts the gift.
            var total = S.Format(S.Get(PURCHASE_INFO_MULTIPLIER_VALUE_2), STag.Value, $"{G.Buff.permanentMultiplier}");
            Present(PURCHASE_INFO_MULTIPLIER_DESC, added, total, InboxIcon.Multiplier, null);
        }
        else if (gift.timewarp > 0)
        {
            G.Sound.PlaySFX(SFX.TimeWarpActive);
            // ClaimInboxGift has added the hours; the callback asks the inventory to use that same
            // number.
            UIUtil.ShowTimeJumpRewardPopup(
                S.Get(PURCHASE_INFO_TIME_WARP_DESC),
                gift.timewarp,
                null,
                true,
                () => G.Inventory.UseTimeWarp(gift.timewarp),
                null
            );
        }
        else if (gift.gem > 0)
        {
            Present(
                PURCHASE_INFO_CRYSTAL_DESC,
                $"{gift.gem}",
                S.Get(PURCHASE_INFO_CRYSTAL_VALUE_2),
                InboxIcon.Crystal,
                () =>
                {
                    G.Sound.PlaySFX(SFX.GetCrystal);
                    // Plays the effect for crystals that the grant has already added, so this
                    // callback must not add them again.
                    G.VFX.AddCrystalToHUD(gift.gem, ButtonPosition());
                }
            );
        }
        else
        {
            Present(
                PURCHASE_INFO_TICKET_DESC,
                $"{gift.ticket}",
                S.Get(PURCHASE_INFO_TICKET_VALUE_2),
                InboxIcon.Ticket,
                () =>
                {
                    G.Sound.PlaySFX(SFX.GetTicket);
                    G.VFX.AddTicketToHUD(gift.ticket, ButtonPosition());
                }
            );
        }

        // Called inside the callbacks, so the position is the button's at that moment, not the one
        // before the popup was laid out.
        static Vector2 ButtonPosition() => G.UI.GenericPopup.YesButtonRect.WorldPosition;

        static void Present(CopyEnum desc, string first, string second, InboxIcon icon, Action? onOk) =>
            G.UI.ShowDetailedInfoPopup(
                S.Get(desc),
                first,
                second,
                S.Get(PURCHASE_INFO_ITEM_BUTTON_OK),
                icon.Sprite(),
                onOk
            );
    }

    public override void OnWorldChange()
    {
        frame.Sheet.Color = Util.ParseHexColor(Colors.inboxPanelBG);
        frame.CloseButton.Tone = Tone.Of(Util.ParseHexColor(Colors.panelCloseButton));
        TitleCopy.Color = Util.ParseHexColor(Colors.inboxPanelTitleText);
        // Passes the colours on to the header and the rows, which the panel doesn't reach itself.
        list.ChangeWorldColor(Colors);
    }

    public override void OnRefreshText()
    {
        list.OnRefreshText();
    }
}
