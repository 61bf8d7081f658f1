/*
 * Presents the fame, speed and tower that a prestige would bring and starts the claim. Show fills
 * in the values, decides whether a warning is due and slides the popup in; the advisor moves over
 * when the slide ends. The reset button leads to the warning, to the video offer or straight to
 * PrestigeManager.ClaimWithReset, and the crystal button asks for confirmation before it buys. The
 * panel underneath lies idle meanwhile: Show hides its buttons, HideAnimate returns its advisor,
 * and Hide restarts its updater and brings the buttons back.
 */
using System.Globalization;

namespace Zorvane;

/// <summary>The contract: what a prestige brings, and the two ways to claim it. It borrows the panel's advisor.</summary>
[Template]
public sealed partial class PrestigePopup : UIPopup
{
    /// <summary>
    /// From this factor on the label reads "&gt;9,999x" instead of a number too long for its box.
    /// </summary>
    const double LargestSpeedShown = 9999;

    public readonly TextButton ResetButton;
    public readonly BoosterPriceButton CrystalButton;
    public readonly TextButton SingleButton;

    /// <summary>
    /// How far the popup overshoots its resting place when it slides.
    /// </summary>
    readonly System.Numerics.Vector2 bounce = new(0, 20);

    /// <summary>Just below the screen, where the popup comes from and goes back to.</summary>
    static System.Numerics.Vector2 Offstage => new(0, -G.CanvasHeight);

    readonly PopupFrame frame;
    readonly Image FameIcon;
    readonly StackedAmount fameToClaim;
    readonly Box ProfitSpeedBG;
    readonly Label ProfitSpeedCopy;
    readonly Label BeforeProfitSpeedText;
    readonly Label AfterProfitSpeedText;
    readonly Animator profitSpeedAfterBounce;
    readonly Node profitSpeedAfterSparkle;
    readonly Box BuildingSkinBG;
    readonly Label BuildingSkinCopy;
    readonly Node UpgradeContainer;
    readonly Image BeforeBuildingIcon;
    readonly Image AfterBuildingIcon;
    readonly Node NoUpgradeContainer;
    readonly Image CurrentBuildingIcon;
    readonly Label skinNote;
    readonly Label terms;
    /// <summary>
    /// The row with both ways to claim; SingleButton takes its place when there is nothing to
    /// claim.
    /// </summary>
    readonly Node DoubleButton;

    public PrestigePopup()
    {
        // The widths add up to the 516 of the fame box: the two wells are 200 + 302 with 14
        // between them, and the buttons 2 × 251 with a gap of 14.
        frame = new PopupFrame(CopyEnum.PRESTIGE_BUTTON_CLAIM_FAME, Tone.Violet, OnCloseClick)
            .Sized(580, 660)
            .At(0, -150)
            .Holding(
                Kit.Well(Palette.Cream)
                    .Sized(516, 124)
                    .At(Anchor.Top)
                    .With(
                        Kit.Icon(Icon.Glow, 150).CenterAt(Anchor.Left, 96),
                        FameIcon = Kit.Picture(null, 96, 96).CenterAt(Anchor.Left, 96),
                        fameToClaim = new StackedAmount(330, 68).At(62, 0)
                    ),
                ProfitSpeedBG = Kit.Well()
                    .Sized(200, 236)
                    .At(Anchor.TopLeft, 0, -138)
                    .With(
                        ProfitSpeedCopy = Kit.Heading(CopyEnum.PRESTIGE_POPUP_SPEED, 22)
                            .Sized(180, 32)
                            .At(Anchor.Top, 0, -12),
                        BeforeProfitSpeedText = Kit.Heading("1x", 32).ShowingValues().At(0, 42),
                        Kit.Icon(Icon.Arrow, 34).Colored(Palette.Quiet).Rotated(-90).At(0, 0),
                        profitSpeedAfterBounce = new Animator("start pulse 1.1 loop; . scale 1 1.1 1")
                            .At(0, -62)
                            .With(AfterProfitSpeedText = Kit.Heading("", 50).ShowingValues().Sized(126, 64)),
                        profitSpeedAfterSparkle = Sparkles(170, 80).At(0, -62)
                    ),
                BuildingSkinBG = Kit.Well()
                    .Sized(302, 236)
                    .At(Anchor.TopRight, 0, -138)
                    .With(
                        BuildingSkinCopy = Kit.Heading(CopyEnum.PRESTIGE_POPUP_SKIN, 22)
                            .Sized(280, 32)
                            .At(Anchor.Top, 0, -12),
                        UpgradeContainer = new Node().With(
                            Framed(BeforeBuildingIcon = Kit.Picture(null, 84, 71)).At(-94, 0),
                            Kit.Icon(Icon.Arrow, 30).Colored(Palette.Quiet).At(-27, 0),
                            Framed(AfterBuildingIcon = Kit.Picture(null, 136, 115)).At(65, 0),
                            Sparkles(140, 120).At(65, 0)
                        ),
                        NoUpgradeContainer = Framed(CurrentBuildingIcon = Kit.Picture(null, 136, 115)),
                        skinNote = Kit.Heading("", 21).ShowingValues().Sized(280, 30).At(Anchor.Bottom, 0, 12)
                    ),
                terms = Kit.Paragraph("", 20).ShowingValues().Sized(500, 60).At(Anchor.Bottom, 0, 116),
                DoubleButton = Stack
                    .Row(14)
                    .High(102)
                    .At(Anchor.Bottom)
                    .With(
                        ResetButton = new TextButton("", Tone.Green, ResetClick, 33)
                            .Keyed(CopyEnum.PRESTIGE_POPUP_BUTTON_RESET_TO_CLAIM_1)
                            .Sized(251, 102),
                        CrystalButton = new BoosterPriceButton(CrystalClick).Sized(251, 102)
                    ),
                SingleButton = Kit.Button(CopyEnum.PRESTIGE_POPUP_BUTTON_OK, Tone.Blue, OnCloseClick)
                    .Sized(260, 96)
                    .At(Anchor.Bottom)
            );
        ResetButton.DetailLabel.Keyed(CopyEnum.PRESTIGE_POPUP_BUTTON_RESET_TO_CLAIM_2);
        CrystalButton.DetailLabel.Keyed(CopyEnum.PRESTIGE_POPUP_BUTTON_CLAIM_WITH_CRYSTAL);
        // The warning comes last, so its cover lies over the frame and keeps clicks from the
        // buttons. The seat on top of it lets clicks through, so a click on the advisor turns the
        // page too.
        Children =
        [
            // Low enough that his hat stays under the header's bar and its counts.
            SkeletonGraphicParent = new Node().At(126, 112).Scaled(0.84f),
            frame,
            DescBubble = new AdviceBubble(290, 180, Anchor.Right).At(-160, 400),
            PrestigeWarning = new Node()
                .Fill()
                .Hidden()
                .With(
                    fullCover = new Box(Color.Clear).Fill(),
                    WarningSkeletonParent = new Node().At(120, 120).ClickThrough(),
                    // The tail points up at the speaker, who stands to the right of the middle.
                    WarningDescBubble = new AdviceBubble(480, 180, new(0.75f, 1)).At(0, 40)
                ),
        ];
        // Added to the button's face after it is built, in a clipped node that keeps the moving
        // crystals inside their corner.
        CrystalButton.Face.Add(new Node().Sized(100, 80).At(-30, 0).Clipped(20).With(new CrystalAnimation()));
        fullCover.Pointer.Click = _ => OnCoverClick();
        // Colours the controls for the first time, so all of them must exist by now.
        OnWorldChange();
    }

    /// <summary>With every milestone won there is nothing left to wait for.</summary>
    static bool isWorthy =>
        G.Prestige.IsWorthy() || G.Prestige.IsFirstPrestigeTutorial() || G.Milestone.IsAllUnlocked();

    /// <summary>
    /// Each read recalculates the fame and rewrites one shared object. Keep its value, not the
    /// object, when the amount has to last.
    /// </summary>
    static Money FameToClaim => G.Prestige.ProcessFameGain();
    static TrackingHandler Tracking => Main.Instance.gameSupport.trackingHandler;

    /// <summary>
    /// The advisor is handed in by the panel. Whether the reset button will warn first is decided
    /// here, once per showing, and doesn't change if the prestige becomes worth doing while the
    /// popup is open.
    /// </summary>
    public void Show(Skeleton uncleRich)
    {
        Tracking.TrackViewUI(UIInteractionType.Prestige);
        OnRefreshText();
        UpdateFameClaimed();
        SetSpeed();
        SetBuildingSkin();
        SetButtons();
        G.UI.Prestige.SetButtonOpacity(0);
        (_advisor, showWarning) = (uncleRich, !isWorthy);
        // Shuts advice left from the last showing, which would otherwise slide in with the popup.
        DescBubble.CloseAtOnce();
        // Advise waits for the slide to end, so the advisor stays at his desk until the popup is
        // in place.
        ShowAnimate(Advise);
    }

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        // A refused start drops the callback too, which for Show means that the advisor is not
        // placed.
        if (!BeginAnimation(isShow: true))
            return;
        SlideIn(Offstage, bounce, onAnimationFinished);
    }

    public override void HideAnimate(Action? onAnimationFinished = null)
    {
        if (!BeginAnimation(isShow: false))
            return;
        // Comes before the slide, so that the advisor is back at his desk and doesn't leave with
        // the popup.
        DismissAdvisor();
        SlideOut(Offstage, bounce, onAnimationFinished);
    }

    /// <summary>
    /// Undoes what opening did to the panel: the claim click stopped its updater and Show faded its
    /// buttons. The updater stays off if the panel has closed as well.
    /// </summary>
    public override void Hide()
    {
        G.UI.Prestige.SetUpdater(true);
        G.UI.Prestige.SetButtonOpacity(PrestigePanel.ButtonOpacity);
        base.Hide();
    }

    /// <summary>
    /// Takes one of three ways. A pending warning comes first and uses up this click; then, if a
    /// video is available, the bonus offer opens; otherwise the claim starts without a bonus.
    /// </summary>
    public void ResetClick()
    {
        if (showWarning)
            Warn();
        else if (Global.IsRewardedVideoAvailable())
        {
            // Passes the number, not the shared object. The popup doesn't close itself here but
            // hands over its closing as a callback.
            G.UI.ShowPrestigeBonusPopup(false, FameToClaim.value, () => HideAnimate());
            Tracking.TrackTapUI(UIInteractionType.Prestige, "PrestigeRV");
        }
        else
        {
            // The routine goes on after this popup and its panel have closed, so it must not be
            // tied to either.
            Main.Instance.StartRoutine(G.Prestige.ClaimWithReset(false, null));
            Leave();
        }
    }

    public void CrystalClick()
    {
        // Recorded before the checks, so taps by players who can't pay are counted too.
        Tracking.TrackTapUI(UIInteractionType.Prestige, "PrestigeCrystal");
        // Does nothing further without a booster to sell or without the means to pay for it.
        if (G.Booster.claimFameBooster is not { } booster || !BoosterDialogs.CanAfford(booster))
            return;
        BoosterDialogs.Confirm(
            booster,
            S.Get(CopyEnum.PRESTIGE_POPUP_BUTTON_CLAIM_WITH_CRYSTAL),
            () =>
            {
                Leave();
                // Copied before the purchase, because the shared amount is rewritten at each read
                // and the receipt is shown only after the prestige has changed the fame to claim.
                var fame = new Money(FameToClaim.value);
                // IsRunning is read after the purchase, so the receipt is queued only if a
                // prestige is under way by then.
                G.Booster.BuyClaimFame();
                // The restart closes every dialog, so the receipt waits for the prestige to end.
                if (G.Prestige.IsRunning)
                    G.TriggerQ.Add(
                        new(
                            "Special Claim",
                            () => BoosterDialogs.ReportFame(booster, fame, G.VFX.HideFameConfetti),
                            TriggerPriority.Low
                        )
                    );
            }
        );
    }

    /// <summary>
    /// Also called by the constructor. The speed after the prestige is missing here because
    /// SetSpeed colours it by whether the prestige is worth doing.
    /// </summary>
    public override void OnWorldChange()
    {
        var colors = G.db.panelColorDB;
        frame.CloseButton.Tone = Tone.Of(UIUtil.hexToColor(colors.prestigePopupCloseButton));
        ProfitSpeedBG.Color = BuildingSkinBG.Color = UIUtil.hexToColor(colors.prestigePopupDescBG);
        ProfitSpeedCopy.Color = BuildingSkinCopy.Color = UIUtil.hexToColor(colors.prestigePopupOtherText);
        BeforeProfitSpeedText.Color = UIUtil.hexToColor(colors.prestigePopupValueText);
        FameIcon.Sprite = G.Asset.GetSprite(DynamicPopupIcon.IconFame);
    }

    public override void OnRefreshText()
    {
        terms.Text = S.Get(DBString.Prestige, "Terms");
    }

    /// <summary>
    /// Leaves 6 at each side and 10 above the tower, which stands on the bottom edge: an 84 by 71
    /// icon gets a frame of 96 by 81. The icon must have its size before it is framed.
    /// </summary>
    static Box Framed(Image tower) =>
        new Box(Palette.Dusk, 14).Sized(tower.Width + 12, tower.Height + 10).With(tower.At(Anchor.Bottom));

    static Particles Sparkles(float width, float height) =>
        new(Icon.Sparkle.Sprite())
        {
            Loops = true,
            Rate = 5,
            Area = new(width, height),
            Lifetime = 0.7f,
            StartScale = (0.15f, 0.35f),
            FadeIn = 0.25f,
            Colors = [Tone.Gold.Face],
        };

    static Sprite? TowerIcon(int id) => G.Asset.GetSprite(SpriteType.BuildingIcon, $"{id}");

    /// <summary>
    /// Closes the panel along with the popup, because the claim or purchase that goes with this
    /// call restarts the view behind them.
    /// </summary>
    void Leave()
    {
        HideAnimate();
        G.UI.Footer.CloseCurrentPanel();
    }

    /// <summary>
    /// The popup follows the earnings itself, since the panel's updater is off while it is open.
    /// </summary>
    protected override void OnUpdate() => UpdateFameClaimed();

    void UpdateFameClaimed() => fameToClaim.Show(FameToClaim);

    void SetSpeed()
    {
        // The ratio of the earnings multipliers after and before. If each fame gives 2 percent,
        // 100 owned and 150 to claim make (1 + 5) / (1 + 2) = 2. It is worked out once per
        // showing, while the fame goes on counting.
        var factor = G.Prestige.GetPrestigeSpeedFactor(FameToClaim.value, G.Data.fame.value);
        // One decimal at most, dropped when it is zero: 1.26 gives "1.3x" and 2 gives "2x". The
        // invariant culture keeps the decimal point the same in each language.
        AfterProfitSpeedText.Text =
            factor >= LargestSpeedShown ? ">9,999x" : factor.ToString("#.#", CultureInfo.InvariantCulture) + "x";
        AfterProfitSpeedText.Colored(isWorthy ? ColorConfig.GREEN : ColorConfig.RED).Scaled(isWorthy ? 1.3f : 1);
        // Sets the scale back to 1 first, so that a pulse stopped halfway leaves no enlarged text
        // when the prestige is not worth doing.
        profitSpeedAfterBounce.Scaled(1).Enabled = profitSpeedAfterSparkle.Active = isWorthy;
    }

    /// <summary>
    /// Shows either the present tower beside the next one, or the present one alone.
    /// </summary>
    void SetBuildingSkin()
    {
        var (next, level) = (G.BuildingSkin.GetNext().id, G.Data.business.status.prestigeLevel);
        var count = G.BuildingSkin.GetNormalBuildingSkin().Count;
        // Levels count from 0, so with 8 towers level 7 is the last.
        var isMax = count == level + 1;
        // With 8 towers at level 3, a next tower of 4 is an upgrade, and a next tower of 3 means
        // that nothing changes.
        var hasUpgrade = level < next && !isMax;
        (UpgradeContainer.Active, NoUpgradeContainer.Active) = (hasUpgrade, !hasUpgrade);
        // Both layouts get the icon, whichever is visible. Without a current skin the tower with
        // id 0 stands in.
        CurrentBuildingIcon.Sprite = BeforeBuildingIcon.Sprite = TowerIcon(G.BuildingSkin.GetCurrent()?.id ?? 0);
        AfterBuildingIcon.Sprite = TowerIcon(next);
        // With a single tower there is no progress to speak of, so the note is hidden.
        skinNote.Active = count > 1;
        skinNote.Color = hasUpgrade ? Tone.Green.Base : Palette.Quiet;
        // The last tower is named as such before the general "no changes", since both cases lack
        // an upgrade.
        skinNote.Text = S.Get(
            hasUpgrade ? CopyEnum.PRESTIGE_NOTIF_NEW_SKIN
            : isMax ? CopyEnum.PRESTIGE_BUILDING_MAX
            : CopyEnum.PRESTIGE_NO_CHANGES
        );
    }

    void SetButtons()
    {
        CrystalButton.Active = G.Booster.isClaimFameExist;
        // The price is refreshed at each showing, and left alone when there is no booster to
        // price.
        if (G.Booster.claimFameBooster is { } booster)
            CrystalButton.ShowPrice(booster);
        // A prestige that counts as worthy can be claimed even if it brings less than 1 fame, as
        // when every milestone is unlocked. Otherwise less than 1 fame leaves only the OK button,
        // which closes the popup.
        DoubleButton.Active = FameToClaim.value >= 1 || isWorthy;
        SingleButton.Active = !DoubleButton.Active;
    }
}
