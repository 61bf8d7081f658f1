/*
 * Lists the inbox messages for its two hosts, with a count and a button that claims all gifts.
 * Init reads the messages from G.Inbox and fills the rows; a click on a row marks its message read
 * and opens the item popup with that row. The popup hands the row back to DeleteAnimation when the
 * message is deleted, and isLeaving then holds off rebuilds until the rows have closed the gap.
 * Claiming all goes to G.Inbox too, and ends with one summed reward list.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>What the inbox panel and the inbox popup both show: the count, the rows and the claim-all button.</summary>
public sealed class InboxList<TRow> : Node
    where TRow : InboxUIItem
{
    /// <summary>
    /// Used for the count's text, such as "12/100"; Init shows all messages it gets, whatever their
    /// number.
    /// </summary>
    const int MAX_INBOX = 100;
    const int ITEM_REQ_TO_SCROLL = 5;
    const float HeaderHeight = 84;

    readonly List<TRow> _item = [];
    readonly Box TotalInboxBG;
    readonly Label TotalInboxCopy;
    readonly Label TotalInboxValue;
    readonly TextButton ClaimAllButton;
    readonly ScrollView ScrollRect;
    readonly Node NoMessageGameObject;
    readonly Label NoMessageCopy;
    /// <summary>
    /// True from the start of a leave animation until its final rebuild or a rebuild that resets
    /// the position.
    /// </summary>
    bool isLeaving;

    public InboxList() =>
        Children = [
            ScrollRect = Kit.List(0, 6).Fill(0, 0, 0, HeaderHeight),
            TotalInboxBG = new Box(Palette.Well, 22)
                .High(HeaderHeight)
                .At(Anchor.Top)
                .FillWidth(5)
                .With(
                    Kit.Picture(InboxIcon.Default.Sprite(), 62, 62).At(Anchor.Left, 16),
                    TotalInboxCopy = Kit.Heading(INBOX_TOTAL, 18).Snug(180).High(24).At(Anchor.Left, 92, 17),
                    TotalInboxValue = Kit.Heading("", 30).ShowingValues().Snug(180).High(36).At(Anchor.Left, 92, -12),
                    ClaimAllButton = new TextButton("", Tone.Green, () => ClaimAllClick().Forget(), 24)
                        .Keyed(INBOX_BUTTON_CLAIM_ALL)
                        .Sized(190, 62)
                        .At(Anchor.Right, -12)
                ),
            NoMessageGameObject = new Node().With(
                Kit.Picture(InboxIcon.Default.Sprite(), 180, 180).At(0, 60),
                NoMessageCopy = Kit.Paragraph(INBOX_NO_MESSAGE).Sized(420, 80).At(0, -80)
            ),
        ];

    /// <summary>A rebuild without <paramref name="resetPosition"/> waits for the end of a leave animation, which it would cut short.</summary>
    public void Init(bool resetPosition)
    {
        if (isLeaving && !resetPosition)
            return;
        isLeaving = false;
        var messages = G.Inbox.GetInboxData();
        TotalInboxValue.Text = $"{messages.Length}/{MAX_INBOX}";
        UpdateClaimAllButton();
        NoMessageGameObject.Active = messages is [];
        if (resetPosition)
        {
            ScrollRect.ScrollToTop();
            // Start from disabled, so that a short list can't be scrolled after a reset. A rebuild
            // without reset can switch scrolling on but not off: going from six messages to five
            // leaves it enabled.
            ScrollRect.Enabled = false;
        }
        // A message that arrives while the list is open must be within reach too.
        ScrollRect.Enabled |= messages.Length > ITEM_REQ_TO_SCROLL;
        // Each row's click handler carries the row along, since the item popup needs it to animate
        // the right one away.
        ViewList.Fill(
            _item,
            messages,
            ScrollRect.Content,
            "Inbox UI Item",
            (row, message, _) => row.SetData(message, data => Open(data, row))
        );
    }

    public void UpdateClaimAllButton() => ClaimAllButton.Interactable = G.Inbox.IsClaimable();

    /// <summary>Doesn't wait for the server: a message that it hasn't deleted by the end comes back.</summary>
    public void DeleteAnimation(InboxUIItem row)
    {
        const float settle = 0.1f;
        // The rows after the leaving one: with A, B, C and D, deleting B moves C and D up. A row
        // that isn't in the list gives none.
        var below = _item.SkipWhile(other => other != row).Skip(1).ToList();
        isLeaving = true;
        row.FadeOut();
        Tween.After(AnimationConfig.INBOX_ITEM_MOVE_DELAY, () => below.ForEach(other => other.MoveUp()), this);
        // Waits for the delay and the move, plus a small margin, so that the rebuild doesn't cut
        // off the last of the movement.
        Tween.After(
            AnimationConfig.INBOX_ITEM_MOVE_DELAY + AnimationConfig.INBOX_ITEM_MOVE_DURATION + settle,
            () =>
            {
                // Cleared first, or Init(false) would return at its own check and the gap would
                // never be filled with fresh data.
                isLeaving = false;
                Init(false);
            },
            this
        );
    }

    public void OnRefreshText()
    {
        _item.ForEach(row => row.OnRefreshText());
    }

    public void ChangeWorldColor(PanelColorDB colors)
    {
        TotalInboxBG.Color = Util.ParseHexColor(colors.inboxPanelHeader);
        TotalInboxCopy.Color = TotalInboxValue.Color = Util.ParseHexColor(colors.inboxPanelMainText);
        NoMessageCopy.Color = Util.ParseHexColor(colors.inboxPanelOtherText);
        _item.ForEach(row => row.OnWorldChange());
    }

    /// <summary>
    /// ReadInbox saves the flag and updates the unread mark before the popup opens.
    /// </summary>
    static void Open(InboxData data, InboxUIItem row)
    {
        G.Inbox.ReadInbox(data);
        G.UI.ShowInboxItemPopup(data, row);
    }

    async Task ClaimAllClick()
    {
        // Two runs at once would have one refused while the other is granted.
        ClaimAllButton.Interactable = false;
        try
        {
            // An interrupted run is reported by isComplete, not by an exception, and returns
            // before any total is shown.
            var (granted, isComplete) = await G.Inbox.ClaimAllInbox();
            if (!isComplete)
            {
                UIUtil.ShowLostConnection(() => ClaimAllClick().Forget());
                return;
            }
            // Gifts of 5 and 3 crystals and one of 2 tickets are presented as 8 crystals and 2
            // tickets. This total is for display, as ClaimAllInbox has already granted the gifts.
            var total = new InboxGift();
            foreach (var message in granted)
                total.Add(message.gift);
            _item.ForEach(row => row.RefreshClaim());
            G.UI.ShowRewardListPopup(total);
        }
        finally
        {
            // Runs on each way out, and makes the button usable again if a claimable gift is left.
            UpdateClaimAllButton();
        }
    }
}
