/*
 * Builds one inbox row and keeps its look in step with the message in Data. SetData binds a
 * message and a click handler, clears what an earlier animation left behind, then refreshes texts,
 * claim state and colours. The row's state is read from Data on each refresh, so whoever changes
 * the message calls RefreshClaim or OnRefreshText afterwards. InboxUIItemA reuses all of this with
 * its own size and fixed colours.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>A message's row in the inbox panel.</summary>
[Template]
public class InboxUIItem : GameUI
{
    protected const float TextLeft = 122;
    protected const float ButtonRoom = 142;
    protected const float TitleHeight = 32;
    const float TwoLineTitleHeight = 50;

    /// <summary>
    /// These four are filled by OnWorldChange here and by the constructor in InboxUIItemA;
    /// SetTextColor only picks between them.
    /// </summary>
    protected Color READ_BG_COLOR;
    protected Color READ_TEXT_COLOR;
    protected Color NORMAL_BG_COLOR;
    protected Color NORMAL_TEXT_COLOR;

    // What the leave animation moves: the list's layout places the row itself.
    readonly Node body;
    /// <summary>
    /// Reaches past ItemBG by 2 at the sides and top and by 5 at the bottom, so it shows as a rim
    /// around it.
    /// </summary>
    readonly Box ItemLine;
    readonly Box ItemBG;
    readonly Image IconImage;
    protected readonly Label TitleText;
    readonly Label MessageText;
    readonly Chip ClaimedCopy;
    readonly Chip PinnedCopy;
    Action<InboxData>? _onClick;

    public InboxUIItem()
    {
        Size = new(580, 146);
        Children =
        [
            body = new Node()
                .Fill()
                .With(
                    ItemLine = new Box(Palette.Mist, 20).Fill(0, 4, 0, 4),
                    ItemBG = new Box(Color.White, 18).Fill(2, 9, 2, 6),
                    IconImage = Kit.Picture(null, 90, 90).At(Anchor.Left, 18, 2),
                    UnreadDot = Kit.Dot().At(Anchor.TopLeft, 10, -14),
                    TitleText = new Label("", 24, Font.Display)
                    {
                        Ellipsis = true,
                        MinFontSize = 20,
                        ReadsTags = false,
                        ShowsValues = true,
                    }
                        .Aligned(Anchor.Left)
                        .Fill(TextLeft, Height - 20 - TitleHeight, ButtonRoom, 20),
                    MessageText = new Label("", 19)
                    {
                        Ellipsis = true,
                        MinFontSize = 19,
                        ReadsTags = false,
                        ShowsValues = true,
                    }
                        .Wrapped()
                        .Aligned(Anchor.TopLeft)
                        .Fill(TextLeft, 18, ButtonRoom, 20 + TitleHeight + 2),
                    OpenButton = new TextButton("", Tone.Blue, OpenClick, 22).Sized(116, 60).At(Anchor.Right, -16, 2),
                    PinnedCopy = new Chip("", Tone.Gold.Face, Palette.Ink, 15)
                        .Keyed(INBOX_ITEM_PINNED)
                        .CenterAt(Anchor.TopRight, -74, -24),
                    ClaimedCopy = new Chip("", Tone.Green.Base, Color.White, 15)
                        .Keyed(INBOX_ITEM_CLAIMED)
                        .CenterAt(Anchor.BottomRight, -74, 28)
                ),
        ];
    }

    public TextButton OpenButton { get; }

    /// <summary>Marks a message that still waits for the player: unread, with nothing claimed from it yet.</summary>
    public Node UnreadDot { get; }

    public InboxData Data { get; private set; } = new();

    public void SetData(InboxData data, Action<InboxData> onClick)
    {
        (Data, _onClick) = (data, onClick);
        // FadeOut animates the row and MoveUp animates body, so both are cancelled before alpha
        // and offset are reset; a tween still running would go on changing them under the new
        // message.
        Tween.CancelAll(this);
        Tween.CancelAll(body);
        (Alpha, body.Y) = (1, 0);
        PinnedCopy.Active = data.isPinned;
        IconImage.Sprite = data.Icon.Sprite();
        TitleText.Color = InboxPanel.TitleColorOf(data.Icon);
        // Data must already be set here, because this call and the next read the message from it.
        OnRefreshText();
        OnWorldChange();
    }

    public void OnRefreshText()
    {
        (TitleText.Text, MessageText.Text) = (Data.LocalTitle, Data.LocalMessage);
        PlaceTexts();
        RefreshClaim();
    }

    // A title too long for its line even at its smallest size takes a second one, and the message moves down under it.
    void PlaceTexts()
    {
        // Undoes the two-line layout that an earlier, longer title may have left on this row.
        TitleText.Wraps = false;
        // Worked out again from the present Height, since InboxUIItemA changes Size after the base
        // constructor has placed the labels: the bottom inset is 94 in a row 146 high and 116 in
        // one 168 high.
        TitleText.Fill(TextLeft, Height - 20 - TitleHeight, ButtonRoom, 20);
        var titleHeight = TitleHeight;
        // Scales the one-line width down to the smallest font. At sizes 24 and 20 a title 400 wide
        // shrinks to about 333, which is over the 316 free in a row 580 wide and so takes two
        // lines; one of 370 shrinks to about 308 and stays on one.
        var smallest = TitleText.PreferredWidth * TitleText.MinFontSize / TitleText.FontSize;
        if (smallest > Width - TextLeft - ButtonRoom)
        {
            (TitleText.Wraps, titleHeight) = (true, TwoLineTitleHeight);
            TitleText.Fill(TextLeft, Height - 20 - titleHeight, ButtonRoom, 20);
        }
        MessageText.Fill(TextLeft, 18, ButtonRoom, 20 + titleHeight + 2);
    }

    public void RefreshClaim()
    {
        ClaimedCopy.Active = Data.isClaimed;
        // The button offers a claim in green while the gift can be claimed, and otherwise a plain
        // open in blue.
        OpenButton.Keyed(Data.IsGiftClaimable ? INBOX_MESSAGE_BUTTON_CLAIM : INBOX_ITEM_BUTTON_OPEN);
        OpenButton.Tone = Data.IsGiftClaimable ? Tone.Green : Tone.Blue;
        UnreadDot.Active = !Data.isRead && !Data.isClaimed;
    }

    public void FadeOut() => this.FadeTo(0, AnimationConfig.INBOX_ITEM_FADE_OUT_DURATION);

    /// <summary>
    /// The target is counted from where body stands at the call, so from rest it rises by exactly
    /// one row height, 146 here or 168 in InboxUIItemA.
    /// </summary>
    public void MoveUp() => body.MoveY(body.Y + Height, AnimationConfig.INBOX_ITEM_MOVE_DURATION);

    public override void OnWorldChange()
    {
        var colors = InboxPanel.Colors;
        READ_BG_COLOR = Util.ParseHexColor(colors.inboxPanelReadBG);
        READ_TEXT_COLOR = Util.ParseHexColor(colors.inboxPanelReadText);
        NORMAL_BG_COLOR = Util.ParseHexColor(colors.inboxPanelBG);
        NORMAL_TEXT_COLOR = Util.ParseHexColor(colors.inboxPanelOtherText);
        ItemLine.Color = Util.ParseHexColor(colors.inboxPanelItemLine);
        SetTextColor();
    }

    protected void SetTextColor()
    {
        ItemBG.Color = Data.isRead ? READ_BG_COLOR : NORMAL_BG_COLOR;
        MessageText.Color = Data.isRead ? READ_TEXT_COLOR : NORMAL_TEXT_COLOR;
        UnreadDot.Active = !Data.isRead && !Data.isClaimed;
    }

    void OpenClick()
    {
        // The handler runs first because it may change the message; the colours and the dot are
        // then read from Data again. The button's caption is left to RefreshClaim.
        _onClick?.Invoke(Data);
        SetTextColor();
    }
}

/// <summary>A row of the inbox popup, which looks the same in every world.</summary>
[Template]
public sealed class InboxUIItemA : InboxUIItem
{
    public InboxUIItemA()
    {
        (READ_BG_COLOR, READ_TEXT_COLOR) = (Color.Hex(0xE9EAEB), Color.Hex(0x939598));
        (NORMAL_BG_COLOR, NORMAL_TEXT_COLOR) = (Color.Hex(0xF9F9F9), Color.Hex(0x22272A));
        // Narrower than the panel's rows, so a fourth line keeps a message as whole as it is there.
        Size = new(528, 168);
    }

    /// <summary>
    /// Skips the base method, which would replace the fixed colours with those of the current
    /// world.
    /// </summary>
    public override void OnWorldChange() => SetTextColor();
}
