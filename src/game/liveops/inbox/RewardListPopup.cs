/*
 * Shows the contents of one gift, a line for each kind, and sends crystals and tickets flying to
 * the HUD when the player confirms. Show stores the gift, fills the lines through OnRefreshText
 * and then animates the popup in. The OK button and the back key both end in OkClick, which starts
 * the flights before the popup hides.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>Presents gifts of several kinds, which have been granted.</summary>
[Template]
public sealed class RewardListPopup : UIPopup
{
#pragma warning disable IDE0052 // One of the popup's named texts; its label reads the text again on a language change.
    readonly Label Desc;
#pragma warning restore IDE0052
    readonly GiftLine timewarp = new(GeneralIcon.Timewarp);
    readonly Label TimewarpValue;
    readonly GiftLine multiplier = new(GeneralIcon.Multiplier);
    readonly GiftLine crystal = new(GeneralIcon.Crystal);
    readonly GiftLine ticket = new(GeneralIcon.Ticket);
    readonly TextButton OkButton;
    /// <summary>
    /// Starts as an empty gift, so OnRefreshText has something to read before the first Show.
    /// </summary>
    InboxGift _data = new();

    public RewardListPopup() =>
        Children = [
            new PopupFrame()
                .Sized(552, 620)
                .Holding(
                    Kit.Picture(InboxIcon.Freebies.Sprite(), 190, 190).At(Anchor.Top, 0, 140),
                    Desc = Kit.Heading(REWARD_LIST_POPUP_DESC, 30).Sized(488, 44).At(Anchor.Top, 0, -58),
                    Kit.Well(Palette.Cream)
                        .Fill(0, 104, 0, 114)
                        .With(
                            Stack
                                .Column(6)
                                .Wide(460)
                                .With(
                                    timewarp,
                                    TimewarpValue = Kit.Text().ShowingValues().Sized(440, 26),
                                    multiplier,
                                    crystal,
                                    ticket
                                )
                        ),
                    OkButton = Kit.Button(REWARD_LIST_POPUP_BUTTON_OK, Tone.Green, OkClick)
                        .Sized(260, 84)
                        .At(Anchor.Bottom)
                ),
        ];

    public void Show(InboxGift gift)
    {
        // Stored before the refresh, because OnRefreshText takes its amounts from _data and not
        // from a parameter.
        _data = gift;
        OnRefreshText();
        ShowAnimate();
    }

    public override void OnRefreshText()
    {
        timewarp.Set(_data.timewarp, UIUtil.WithLength(REWARD_LIST_POPUP_TIME_WARP, _data.timewarp, TimeUnit.Hour));
        // Follows the line above it, so it has to be read after timewarp.Set has run for this
        // gift.
        TimewarpValue.Active = timewarp.Active;
        TimewarpValue.Text = UIUtil.WorthWhenUsed(_data.timewarp, TimeUnit.Hour);
        multiplier.Set(_data.multiplier, S.Format(S.Get(REWARD_LIST_POPUP_MULTIPLIER), STag.Value, _data.multiplier));
        crystal.Set(_data.gem, S.Format(S.Get(REWARD_LIST_POPUP_CRYSTAL), STag.CrystalValue, _data.gem));
        ticket.Set(_data.ticket, S.Format(S.Get(REWARD_LIST_POPUP_TICKET), STag.Value, _data.ticket));
    }

    /// <summary>The counters rise only when the flights land, so the back key sends them off too.</summary>
    public override void OnAndroidBackButtonClick() => OkClick();

    void OkClick()
    {
        // A press during an animation is dropped whole: no flight starts and the popup is not
        // hidden.
        if (isAnimating)
            return;
        // Only crystals and tickets fly, and only in amounts above zero; time warps and
        // multipliers have no flight here.
        if (_data.gem > 0)
            G.VFX.AddCrystalToHUD(_data.gem, OkButton.WorldPosition);
        if (_data.ticket > 0)
            G.VFX.AddTicketToHUD(_data.ticket, OkButton.WorldPosition);
        HideAnimate();
    }
}
