/*
 * Presents the boost as an icon with texts around it, coloured from the world's panel colours.
 * OnWorldChange sets the colours and the icon, and Redraw sets what depends on the boost and on
 * whether a video is ready. The countdown comes from the base class, which calls SetTimerText when
 * the whole second changes.
 */
namespace Zorvane;

/// <summary>The offer with no character, in the colours of the world.</summary>
public sealed class PlainMultiplierView : MultiplierView
{
    /// <summary>
    /// Used only in the text at the bottom; this view does not count videos.
    /// </summary>
    const int AnnouncedLimit = 5;

    readonly Chip activeText;
    readonly Label titleText;
    readonly Label captionText;
    readonly Label bottomText;
    readonly Label boostText;
    readonly Label activeBoostText;
    /// <summary>
    /// Gets the name "Icon" in the constructor because the animator's script finds its target by
    /// that name. Its sprite comes from OnWorldChange, which the popup's constructor calls.
    /// </summary>
    readonly Image multiplierIcon;
    readonly Animator iconAnimator;
    readonly Node boostBackground;
#pragma warning disable IDE0052 // One of the view's named texts; its label reads the text again on a language change.
    readonly Chip freeText;
#pragma warning restore IDE0052

    public PlainMultiplierView()
    {
        frame.Holding(
            Kit.Well(Palette.Cream)
                .Sized(BodyWidth, 220)
                .At(Anchor.Top)
                .With(
                    iconAnimator = new Animator(
                        "anim activate 0.8 loop; Icon rotate -4 4 -4\nanim deactivate 0.1; Icon rotate 0"
                    )
                        .At(-110, 0)
                        .With(multiplierIcon = new Image().Named("Icon")),
                    activeBoostText = Kit.Heading("", 72).ShowingValues().Sized(190, 90).At(120, -10),
                    boostBackground = Kit.Disc(Tone.Red.Face, 76)
                        .At(-30, 60)
                        .With(boostText = Kit.Caption("", 36).ShowingValues().Fill(6)),
                    freeText = Kit.Badge(CopyEnum.AD_MULTIPLIER_FREE_RIBBON).At(Anchor.TopRight, -16, -16),
                    activeText = Kit.Chip(CopyEnum.AD_MULTIPLIER_ACTIVE).At(120, -72)
                ),
            titleText = Kit.Heading("", 28).ShowingValues().Sized(BodyWidth, 36).At(Anchor.Top, 0, -232),
            captionText = Kit.Paragraph("", 21).ShowingValues().Sized(BodyWidth, 56).At(Anchor.Top, 0, -270),
            bottomText = Kit.Text("", 16).ShowingValues().Sized(BodyWidth, 22).At(Anchor.Bottom, 0, -29)
        );
        // With the bar off, the time moves from 16 above the middle of its container to the
        // middle.
        timerBar.Active = false;
        timerText.Y = 0;
        // The title is the same in both states, so it is keyed once here and Redraw leaves it
        // alone.
        frame.TitleLabel.Keyed(CopyEnum.AD_MULTIPLIER_TITLE);
    }

    static PanelColorDB Colors => G.db.panelColorDB;

    public override void OnWorldChange()
    {
        frame.Tone = Tone.Of(Util.ParseHexColor(Colors.multiplierPopupHeader));
        frame.Sheet.Color = Util.ParseHexColor(Colors.multiplierPopupBG);
        frame.TitleLabel.Color = watchButton.Label.Color = Util.ParseHexColor(Colors.multiplierPopupTitleText);
        timerText.Color = Util.ParseHexColor(Colors.multiplierPopupTimerText);
        captionText.Color = bottomText.Color = Util.ParseHexColor(Colors.multiplierPopupOtherText);
        activeBoostText.Color = Util.ParseHexColor(Colors.multiplierPopupDisplayText);
        multiplierIcon.Sprite = G.Asset.GetSprite(DynamicPopupIcon.AdMultiplier);
        // Has to follow the sprite, since the size is taken from the picture just assigned.
        multiplierIcon.SetNativeSize();
    }

    protected override void Redraw(bool isRunning)
    {
        (titleText.Text, titleText.Color, captionText.Text) = Headline(isRunning);
        watchButton.Keyed(
            isRunning ? CopyEnum.AD_MULTIPLIER_BUTTON_EXTEND_TIME : CopyEnum.AD_MULTIPLIER_BUTTON_WATCH_NOW
        );
        boostText.Text = PowerText;
        // The multiplier shows in one place at a time. With a power of 3, a running boost puts
        // "3x" in this label and hides the disc; otherwise the disc reads "3x" and this label
        // holds a currency symbol.
        activeBoostText.Text = isRunning ? PowerText : S.GetCurrencySymbol(3);
        (activeText.Active, boostBackground.Active) = (isRunning, !isRunning);
        // "activate" rocks the icon between -4 and 4 degrees in a loop, and "deactivate" brings it
        // back to 0.
        iconAnimator.SetTrigger(isRunning ? "activate" : "deactivate");
        bottomText.Text = Text(CopyEnum.AD_MULTIPLIER_BONUS_LIMIT_INFO, AnnouncedLimit);
        bottomText.Active = G.Feature.IsFeatureEnabled(FeatureType.VideoSlot);
        // The view is reported from here, on each redraw, because the popup that holds this view
        // sends no report in ShowAnimate.
        TrackView();
    }

    /// <summary>
    /// Adds the word for the remaining time to the clock, in place of the base's formatted
    /// sentence.
    /// </summary>
    protected override void SetTimerText() =>
        timerText.Text = $"{BoostTimer.GetString()} {S.Get(CopyEnum.AD_MULTIPLIER_REMAINING)}";

    static (string Title, Color Color, string Caption) Headline(bool isRunning)
    {
        // Checked before the boost's state, so a missing video gives the red message even while a
        // boost runs. The tuple's order must match the assignment in Redraw: title, its colour,
        // caption.
        if (!Global.IsRewardedVideoAvailable())
            return (
                S.Get(CopyEnum.AD_MULTIPLIER_NO_VIDEO_DESC_1),
                ColorConfig.RED,
                S.Get(CopyEnum.AD_MULTIPLIER_NO_VIDEO_DESC_2)
            );
        return isRunning
            ? (
                S.Get(CopyEnum.AD_MULTIPLIER_ACTIVE_DESC_1),
                Util.ParseHexColor(Colors.multiplierPopupActiveText),
                S.Get(CopyEnum.AD_MULTIPLIER_ACTIVE_DESC_2)
            )
            : (S.Get(CopyEnum.AD_MULTIPLIER_DESC_1), Util.ParseHexColor(Colors.multiplierPopupInActiveText), OfferText);
    }
}
