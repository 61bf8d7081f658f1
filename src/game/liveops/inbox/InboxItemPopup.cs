/*
 * Shows one inbox message and lets the player claim its gift, follow its offer or delete it. Show
 * takes the message and the row it was opened from, fills in texts, picture and gift lines, and
 * has UpdateButtonState choose the buttons. That choice rests on the message's flags, so a change
 * of them must be followed by another call. Claims, visits and deletions go through G.Inbox, which
 * keeps the messages and asks the server; afterwards the popup refreshes itself and the lists
 * behind it, or closes.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>One message with its picture, its gift and what can be done with it.</summary>
[Template]
public sealed class InboxItemPopup : UIPopup
{
    /// <summary>
    /// Frame height for a message that fills MessageRoom and has no gift; UpdateGiftState works out
    /// the real height from it.
    /// </summary>
    const float PlainHeight = 680;
    const float GiftHeight = 124;
    const float MessageRoom = 196;
    const float LeastMessageRoom = 64;
    const float MessageGap = 18;

    static readonly Color DEFAULT_BG_COLOR = Color.Hex(0xcfe7ff);
    static readonly Color SURVEY_BG_COLOR = Color.Hex(0xd2f3da);
    static readonly Color CRYSTAL_BG_COLOR = Color.Hex(0xe4d6ff);
    static readonly Color MULTIPLIER_BG_COLOR = Color.Hex(0xffe9ae);
    static readonly Color TIMEWARP_BG_COLOR = Color.Hex(0xcdf1f6);
    static readonly Color TICKET_BG_COLOR = Color.Hex(0xffdcd8);

    readonly PopupFrame frame;
    readonly Box PopupImageBG;
    readonly Image PopupImage;
    readonly Label MessageTitle;
    readonly Label Message;
    readonly Box GiftBG;
#pragma warning disable IDE0052 // One of the popup's named texts; its label reads the text again on a language change.
    readonly Label Gift;
#pragma warning restore IDE0052
    readonly Chip Claimed;
    /// <summary>
    /// Built in the order of the enum's values, which lets SetGift use the enum as index.
    /// </summary>
    readonly GiftLine[] slots = [.. Enum.GetValues<GeneralIcon>().Select(icon => new GiftLine(icon))];
    readonly TextButton YesButton;
    readonly TextButton DeleteButton;
    /// <summary>
    /// An empty message until the first Show, so a text refresh before that has something to read.
    /// </summary>
    InboxData _data = new();
    /// <summary>
    /// The row that opened the popup, kept so that DeleteClick can animate it out.
    /// </summary>
    InboxUIItem? _item;
    /// <summary>
    /// Set together with the button's label in UpdateButtonState, so that caption and action match.
    /// </summary>
    Action? _onYesAction;
    bool isClaiming;

    public InboxItemPopup() =>
        Children = [
            frame = new PopupFrame(INBOX_MESSAGE_TITLE, Tone.Blue, OnCloseClick).Holding(
                PopupImageBG = new Box(DEFAULT_BG_COLOR, 22)
                    .Sized(488, 224)
                    .At(Anchor.Top)
                    .Clipped(22)
                    .With(PopupImage = Kit.Picture(null, 0, 0)),
                MessageTitle = Kit.Heading("", 30).ShowingValues().Sized(488, 44).At(Anchor.Top, 0, -238),
                Message = Kit.Paragraph().ShowingValues().Sized(488, MessageRoom).At(Anchor.Top, 0, -286),
                GiftBG = Kit.Well()
                    .Sized(488, GiftHeight - 10)
                    .At(Anchor.Bottom, 0, 102)
                    .With(
                        Gift = Kit.Heading(INBOX_MESSAGE_GIFT, 19).Snug(200).High(28).At(Anchor.TopLeft, 20, -10),
                        Claimed = new Chip("", Tone.Green.Base, Color.White, 15)
                            .Keyed(INBOX_ITEM_CLAIMED)
                            .At(Anchor.TopRight, -14, -12),
                        Stack.Row(22).High(60).At(0, -14).With(slots)
                    ),
                Stack
                    .Row(16)
                    .High(84)
                    .At(Anchor.Bottom)
                    .With(
                        DeleteButton = Kit.Button(INBOX_MESSAGE_BUTTON_DELETE, Tone.Red, DeleteClick).Sized(220, 84),
                        YesButton = Kit.Button("", Tone.Green, YesClick).Sized(250, 84)
                    )
            ),
        ];

    public void Show(InboxData data, InboxUIItem row)
    {
        (_data, _item) = (data, row);
        if (!data.HasOffer)
            G.Inbox.VisitInbox(data);
        OnRefreshText();
        SetImage();
        SetGift();
        ShowAnimate();
    }

    public override void OnRefreshText()
    {
        (MessageTitle.Text, Message.Text) = (_data.LocalTitle, _data.LocalMessage);
        // Must follow the new texts, because the frame's height is measured from the message
        // label.
        UpdateButtonState();
    }

    void SetImage()
    {
        var data = _data;
        // A message with its own picture shows the default icon until that picture is there.
        var icon = data.urlImage == "" ? data.Icon : InboxIcon.Default;
        PopupImageBG.Color = icon switch
        {
            InboxIcon.PromoCodeReward or InboxIcon.Freebies or InboxIcon.Crystal => CRYSTAL_BG_COLOR,
            InboxIcon.Ticket => TICKET_BG_COLOR,
            InboxIcon.Multiplier => MULTIPLIER_BG_COLOR,
            InboxIcon.Timewarp => TIMEWARP_BG_COLOR,
            InboxIcon.Survey => SURVEY_BG_COLOR,
            _ => DEFAULT_BG_COLOR,
        };
        (PopupImage.Sprite, PopupImage.Size) = (icon.Sprite(), new(180));
        if (data.urlImage == "")
            return;
        if (G.Inbox.GetImage(data.id) is { } cached)
        {
            ShowPicture(cached);
            return;
        }
        G.Feature.RequestImageFromURL(
                PictureCache.InLanguage(data.urlImage),
                (picture, _) =>
                {
                    // The popup may show another message by the time the picture arrives, so it is
                    // displayed just for the one that asked for it. It is saved under that
                    // message's id either way.
                    if (_data == data)
                        ShowPicture(picture);
                    G.Inbox.SaveImage(data.id, picture);
                }
            )
            .Forget();

        void ShowPicture(Sprite? picture) => (PopupImage.Sprite, PopupImage.Size) = (picture, PopupImageBG.Size);
    }

    /// <summary>
    /// GiftLine.Set hides a line whose amount is 0, so a gift of 3 tickets shows a single line.
    /// </summary>
    void SetGift()
    {
        var gift = _data.gift;
        slots[(int)GeneralIcon.Crystal].Set(gift.gem, $"{gift.gem}");
        slots[(int)GeneralIcon.Multiplier].Set(gift.multiplier, $"{gift.multiplier}x");
        slots[(int)GeneralIcon.Timewarp].Set(gift.timewarp, $"{gift.timewarp}{S.Get(TIME_HOUR_3).TrimEnd()}");
        slots[(int)GeneralIcon.Ticket].Set(gift.ticket, $"{gift.ticket}");
    }

    void UpdateGiftState()
    {
        GiftBG.Active = _data.HasGift;
        GiftBG.Color = _data.isClaimed ? Palette.Well : Palette.Cream;
        Claimed.Active = _data.isClaimed;
        // A short message leaves no hole above the gift and the buttons.
        var unused = MessageRoom - Math.Clamp(Message.PreferredHeight + MessageGap, LeastMessageRoom, MessageRoom);
        // A text 100 high needs 118 with the gap, leaves 78 of 196 unused and gives a frame of
        // 602, or 726 with a gift. A text of 40 is raised to the least room of 64, which gives
        // 548.
        frame.Height = PlainHeight - unused + (_data.HasGift ? GiftHeight : 0);
    }

    /// <summary>An offer has to be visited before its message can be claimed or deleted.</summary>
    void UpdateButtonState()
    {
        UpdateGiftState();
        // With an unvisited offer the first case below is skipped, so a message with both link and
        // gift offers the link first and the claim after the visit. Once claimed, it offers the
        // link again.
        var mustVisit = _data is { HasOffer: true, isVisited: false };
        // An unclaimed gift or a pin hides the delete button.
        DeleteButton.Active = !mustVisit && _data is { IsGiftClaimable: false, isPinned: false };
        // Shown whenever the delete button is hidden, so at least one button remains; a pinned
        // message without offer or gift gets OK.
        YesButton.Active = _data.HasOffer || !DeleteButton.Active;
        (var label, _onYesAction) = _data switch
        {
            { IsGiftClaimable: true } when !mustVisit => Yes(INBOX_MESSAGE_BUTTON_CLAIM, () => Claim().Forget()),
            { urlLink: not "" } => Yes(INBOX_MESSAGE_BUTTON_URL_LINK, () => OpenPage(_data.urlLink)),
            { urlSurvey: not "" } => Yes(INBOX_MESSAGE_BUTTON_URL_SURVEY, () => OpenPage(_data.urlSurvey)),
            { urlVideo: not "" } => Yes(INBOX_MESSAGE_BUTTON_URL_WATCH, () => OpenPage(_data.urlVideo)),
            { urlScheme: not "" } => Yes(INBOX_MESSAGE_BUTTON_URL_SCHEME, FollowDeepLink),
            _ => Yes(INFO_GAME_CENTER_BUTTON_OK, OnCloseClick),
        };
        YesButton.Keyed(label);

        static (CopyEnum, Action) Yes(CopyEnum label, Action action) => (label, action);
    }

    /// <summary>
    /// The message counts as visited once the page has been asked for, whatever the player does
    /// there; that unlocks claiming and deleting.
    /// </summary>
    void OpenPage(string url)
    {
        G.Feature.ShowInWebView(url);
        VisitInbox();
    }

    void FollowDeepLink()
    {
        HideAnimate();
        // The link waits for a clear screen.
        G.UI.Footer.CloseCurrentPanel();
        if (G.UI.InboxPopup is { Active: true } popup)
            popup.HideAnimate();
        Main.Instance.gameSupport.notificationHandler.ParseDeepLinkData(_data.urlScheme, false);
        VisitInbox();
    }

    void VisitInbox()
    {
        G.Inbox.VisitInbox(_data);
        UpdateButtonState();
    }

    async Task Claim()
    {
        // Ignores further clicks while an answer is awaited; the finally block clears the flag
        // after a failure too, or no retry could start.
        if (isClaiming)
            return;
        isClaiming = true;
        // Held in a local because _data can change during the wait, and Present must show the gift
        // that was claimed.
        var data = _data;
        try
        {
            // Null means that the message has left the list, so there is nothing more to show. A
            // refused claim isn't null: it marks the message claimed without calling Present.
            if (await G.Inbox.ClaimInbox(data, Present) is null)
                HideAnimate();
        }
        catch (IOException error)
        {
            // The gift is still on the server, so it can be claimed again.
            Log.Warning(error.Message);
            UIUtil.ShowLostConnection(() => Claim().Forget());
        }
        finally
        {
            isClaiming = false;
        }
        // Reached after a lost connection as well. The panel's button, the popup's rows and the
        // buttons here all depend on isClaimed, which a claim may have changed.
        G.UI.Inbox.UpdateClaimAllButton();
        G.UI.InboxPopup?.Init(false);
        UpdateButtonState();

        // The single popup presents one kind of reward, so a message with several rewards gets the
        // list.
        void Present()
        {
            if (data.giftCount > 1)
                G.UI.ShowRewardListPopup(data.gift);
            else
                G.UI.Inbox.ShowSingleRewardPopup(data.gift);
        }
    }

    void YesClick()
    {
        G.Sound.PlaySFX(SFX.OkButton);
        _onYesAction?.Invoke();
    }

    /// <summary>
    /// Rows of type InboxUIItemA are animated by the inbox popup, other rows by the panel.
    /// </summary>
    void DeleteClick()
    {
        G.Sound.PlaySFX(SFX.DeleteInbox);
        // The row leaves first: the server's answer can come back before the call does, and its rebuild would show the
        // next message in the leaving row.
        if (_item is InboxUIItemA)
            G.UI.InboxPopup?.DeleteAnimation(_item);
        else if (_item is not null)
            G.UI.Inbox.DeleteAnimation(_item);
        G.Inbox.DeleteInbox(_data);
        HideAnimate();
        // If the server keeps the message after all, SetImage finds no saved picture at the next
        // opening and requests it again.
        G.Inbox.DeleteInboxAsset(_data.id);
    }
}
