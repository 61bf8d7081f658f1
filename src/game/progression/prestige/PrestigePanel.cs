/*
 * Shows the world's prestige state and leads to the popup where the fame is claimed. Show
 * refreshes the texts and figures, seats the advisor and then switches on the updater, after which
 * OnUpdate keeps the claimable fame in step with the earnings. A click on the claim button stops
 * that updater and lends the advisor's skeleton to PrestigePopup, which hands him back through
 * SetSkeletonGraphic and restarts the updater when it hides. During the tutorial one bubble takes
 * the place of the towers and figures, and the claim box stays hidden until a step asks for it.
 */
namespace Zorvane;

/// <summary>The advisor's office: the fame owned, what it earns, the towers ahead and the fame waiting to be claimed.</summary>
[Template]
public sealed class PrestigePanel : UIPanel
{
    /// <summary>
    /// Public because the popup fades these buttons to 0 while it is open and needs this value to
    /// bring them back.
    /// </summary>
    public const float ButtonOpacity = 0.7f;

    /// <summary>
    /// The resting height of the claim box, used both for the layout and as the end of its bounce
    /// in the tutorial.
    /// </summary>
    const float ClaimY = 100;
    const float FadeSeconds = 0.1f;
    /// <summary>
    /// Y grows upwards, so the folder starts 800 below its place and rises to 0.
    /// </summary>
    const float FolderStartY = -800;

    public readonly TextButton ClaimButton;
    public readonly PrestigeSkinRow SkinRow;

    readonly PanelFrame frame;
    readonly Tab title;
    /// <summary>
    /// Holds the help and close buttons, so that one fade covers both.
    /// </summary>
    readonly Node ButtonGroup;
    readonly Image AdvisorBG;
    readonly Image TableImage;
    readonly Animator TableItem;
    readonly Node SkeletonGraphicParent;
    /// <summary>
    /// Lent to the popup, which moves it under its own nodes. Code here can't count on its parent
    /// before SetSkeletonGraphic has run.
    /// </summary>
    readonly Skeleton UncleRichSG;
    readonly AdviceBubble PrestigeWorthyDialogRect;
    readonly AdviceBubble TutorialBubble;
    readonly Node FolderRect;
    readonly Node figures;
    readonly Figure ownedFame = new(CopyEnum.PRESTIGE_TOTAL_CURRENT_FAME);
    readonly Figure bonusPerFame = new(CopyEnum.PRESTIGE_BONUS_PER_FAME);
    readonly Figure totalBonus = new(CopyEnum.PRESTIGE_TOTAL_CURRENT_FAME_BONUS);
    readonly Node FameClaimedRect;
    readonly Image FameGainIcon;
    readonly Label FameClaimedWithRestartCopy;
    readonly StackedAmount fameToClaim;
    readonly Animator ClaimFameButtonBounce;
    /// <summary>
    /// Set by Init on each Show and not followed afterwards, so Init has to run before anything
    /// that asks for it.
    /// </summary>
    bool isTutorial;
    /// <summary>
    /// Whether OnUpdate refreshes the claimable fame; written only by SetUpdater.
    /// </summary>
    bool showsFameGain;
    /// <summary>
    /// The handle of the delayed opening of the advice, kept so that HideWorthyDialog can cancel
    /// it. It is still 0 when the first Show cancels it.
    /// </summary>
    int worthyDelay;

    public PrestigePanel()
    {
        // The three figures fill the width of the claim box under them: 3 × 190 plus 2 gaps of 10
        // is 590. The tutorial's bubble comes last, so it lies over the folder whose rows it
        // replaces.
        frame = new PanelFrame(OnCloseClick).Holding(
            new Node()
                .Sized(624, 380)
                .At(Anchor.Top)
                .Clipped(24)
                .With(
                    AdvisorBG = new Image().Fill(),
                    SkeletonGraphicParent = new Node()
                        .CenterAt(Anchor.Bottom, 165, 36)
                        .Scaled(0.78f)
                        .With(UncleRichSG = new()),
                    TableImage = new Image().Sized(624, 110).At(Anchor.Bottom),
                    TableItem = new Animator()
                        .CenterAt(Anchor.Bottom, -132, 88)
                        .With(Kit.Picture(Resources.Sprite("Prestige/crown"), 84, 66).Named("Item"))
                ),
            PrestigeWorthyDialogRect = new AdviceBubble(290, 150, Anchor.Right).CenterAt(Anchor.Top, -128, -140),
            FolderRect = new Node()
                .Fill()
                .With(
                    SkinRow = new PrestigeSkinRow().At(Anchor.Bottom, 0, 300),
                    figures = Stack
                        .Row(10)
                        .High(100)
                        .At(Anchor.Bottom, 0, 194)
                        .With(ownedFame, bonusPerFame, totalBonus),
                    FameClaimedRect = Kit.Well(Palette.Cream)
                        .Sized(590, 166)
                        .CenterAt(Anchor.Bottom, 0, ClaimY)
                        .With(
                            FameClaimedWithRestartCopy = Kit.Heading(CopyEnum.PRESTIGE_FAME_RECEIVED, 23)
                                .Sized(320, 34)
                                .Aligned(Anchor.Left)
                                .At(Anchor.TopLeft, 24, -16),
                            FameGainIcon = Kit.Picture(null, 80, 80).At(Anchor.Left, 18, -18),
                            fameToClaim = new StackedAmount(226, 56).At(Anchor.Left, 104, -18),
                            ClaimFameButtonBounce = new Animator("start pulse 0.9 loop; Claim scale 1 1.06 1")
                                .CenterAt(Anchor.Right, -132)
                                .With(
                                    ClaimButton = Kit.Button(
                                            CopyEnum.PRESTIGE_BUTTON_CLAIM_FAME,
                                            Tone.Green,
                                            OnClaimFameClick
                                        )
                                        .Sized(228, 104)
                                        .Named("Claim")
                                )
                        )
                ),
            TutorialBubble = new AdviceBubble(602, 350, new(0.78f, 1)).At(Anchor.Bottom, 0, 192)
        );
        Children =
        [
            frame,
            title = new Tab(CopyEnum.PRESTIGE_FOOTER_TITLE) { Selected = true, Interactable = false }.InSlot(0),
            ButtonGroup = new Node()
                .Fill()
                .With(Kit.IconButton(Icon.Question, Tone.Blue, OnHelpClick).CenterAt(Anchor.BottomLeft, 536, 998)),
        ];
        // Puts the tab behind the frame, although it was added after it.
        title.SendToBack();
        // Moves the frame's own close button into the group, so that it fades together with the
        // help button. The group must exist by now.
        frame.CloseButton.SetParent(ButtonGroup);
        // Gives the images, colours and advisor their first values, so it has to follow the
        // creation of every control.
        OnWorldChange();
    }

    /// <summary>
    /// The first prestige on Earth counts as worth doing whatever it brings, so a new player
    /// doesn't meet a discouraging advisor.
    /// </summary>
    static bool IsWorthy => G.Prestige.IsWorthy() || G.Prestige.IsFirstPrestigeTutorial();

    /// <summary>
    /// Init comes before the advice because it settles isTutorial. The recommendation in the header
    /// is taken down, since the player has now come to where it points.
    /// </summary>
    public override void Show()
    {
        OnRefreshText();
        Init();
        SetSkeletonGraphic();
        G.UI.Header.ShowPrestigeRecommendation(false);
        HideWorthyDialog();
        // Waits until the panel has finished sliding in. In the tutorial its own bubble does the
        // talking, so this one stays shut.
        if (IsWorthy && !isTutorial)
            worthyDelay = Tween.After(AnimationConfig.PANEL_SHOW_DURATION, () => PrestigeWorthyDialogRect.Open());
        base.Show();
        // Has to follow base.Show, because SetUpdater does nothing for a panel that is not active.
        SetUpdater(true);
    }

    public override void Hide()
    {
        SetUpdater(false);
        base.Hide();
    }

    /// <summary>
    /// Plays two movements: the panel first, then the folder after a short delay. The callback
    /// belongs to the folder's bounce, so it marks the end of the whole entrance.
    /// </summary>
    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        // A call during a running animation is dropped together with its callback.
        if (isAnimating)
            return;
        // Set before the panel moves, or the folder would be seen in its place and then jump down.
        FolderRect.Y = FolderStartY;
        base.ShowAnimate();
        Tween.After(
            AnimationConfig.PRESTIGE_PAPER_SHOW_DURATION,
            () =>
                UIUtil.AnimateMoveBounceY(
                    FolderRect,
                    bounce.Y,
                    0,
                    AnimationConfig.PANEL_SHOW_DURATION,
                    true,
                    onAnimationFinished
                )
        );
    }

    /// <summary>
    /// The advice is cancelled as well as closed, since its delay may still be running and would
    /// open it behind the popup. The popup turns the updater on again in its Hide.
    /// </summary>
    public void OnClaimFameClick()
    {
        SetUpdater(false);
        HideWorthyDialog();
        G.UI.ShowPrestigePopup(UncleRichSG);
    }

    public void OnHelpClick() => G.UI.ShowHelpPopup(HelpPopup.HelpTopic.Prestige);

    /// <summary>Seats the advisor at his desk, also when the prestige popup has borrowed him.</summary>
    public void SetSkeletonGraphic()
    {
        UncleRichSG.SetParent(SkeletonGraphicParent);
        UncleRichSG.Loop(
            Advisor.Pose(
                IsWorthy
                    ? SecretaryAnimation.UncleRichPrestigeGreetingHappy
                    : SecretaryAnimation.UncleRichPrestigeGreeting
            )
        );
    }

    /// <summary>
    /// Switching on takes effect only while the panel is active. The popup asks for it on every
    /// Hide, also when the panel has been closed along with it.
    /// </summary>
    public void SetUpdater(bool update) => showsFameGain = update && Active;

    protected override void OnUpdate()
    {
        if (showsFameGain)
            UpdateFameClaimed();
    }

    public void SetButtonOpacity(float opacity) => ButtonGroup.FadeTo(opacity, FadeSeconds);

    /// <param name="showInfo">Brings in the fame to claim, which the tutorial hides at first.</param>
    public void ShowTutorialDialog(string text, bool showInfo, Sprite? sprite, Action? onComplete)
    {
        // An open bubble turns to the new text. Otherwise the text is set first and the bubble
        // opened with it, after the rows underneath have been told to fade.
        if (TutorialBubble.Active)
            TutorialBubble.Turn(Say, onComplete);
        else
        {
            Say();
            ShowProgress(false);
            TutorialBubble.Open(onComplete);
        }
        if (showInfo)
        {
            (FameClaimedRect.Y, FameClaimedRect.Active) = (-320, true);
            // The box comes from -320, shoots past its place to 120 and settles at 100.
            UIUtil.AnimateMoveBounceY(FameClaimedRect, ClaimY + 20, ClaimY, AnimationConfig.PANEL_SHOW_DURATION, true);
            // The button pulses only from here on; Init stops it again at the next Show.
            ClaimFameButtonBounce.Enabled = true;
        }
        UIUtil.AnimateScaleBounce(
            UncleRichSG,
            Vector2.One,
            new(1.03f),
            Vector2.One,
            AnimationConfig.TUTORIAL_SCALE_BOUNCE_DURATION,
            true
        );

        void Say() => TutorialBubble.Say(text, illustration: sprite);
    }

    /// <summary>
    /// Brings back the towers and figures but leaves the claim box as the tutorial's steps have set
    /// it.
    /// </summary>
    public void HideTutorialDialog()
    {
        TutorialBubble.Close();
        ShowProgress(true);
    }

    /// <summary>
    /// Also called by the constructor. It sets only what differs between worlds; the amounts are
    /// left to Init.
    /// </summary>
    public override void OnWorldChange()
    {
        var colors = G.db.panelColorDB;
        frame.Sheet.Color = UIUtil.hexToColor(colors.prestigePanelBG);
        FameClaimedWithRestartCopy.Color = UIUtil.hexToColor(colors.prestigePanelMainText);
        fameToClaim.Color = UIUtil.hexToColor(colors.prestigePanelFameText);
        foreach (var figure in (Figure[])[ownedFame, bonusPerFame, totalBonus])
        {
            figure.Color = UIUtil.hexToColor(colors.prestigePanelLine);
            figure.Title.Color = UIUtil.hexToColor(colors.prestigePanelOtherText);
        }
        FameGainIcon.Sprite = G.Asset.GetSprite(DynamicPopupIcon.IconFame);
        ChangeWorldSprite(AdvisorBG, G.Asset.GetSprite(SpriteType.Panel, "prestigeadvisorbg"));
        ChangeWorldSprite(TableImage, G.Asset.GetSprite(SpriteType.Panel, "prestigetable"));
        ChangeWorldAnimator(TableItem, G.Asset.GetAnimator(AnimatorType.PrestigeTableItem, "prestige_table_item"));
        // This is the neutral greeting; SetSkeletonGraphic picks the happy one when a prestige is
        // worth doing.
        UncleRichSG.StartAnimation = Advisor.Pose(SecretaryAnimation.UncleRichPrestigeGreeting);
        UncleRichSG.Data = Advisor.Data;
    }

    public override void OnRefreshText()
    {
        PrestigeWorthyDialogRect.Say(S.Get(CopyEnum.PRESTIGE_PANEL_DIALOG_WORTHY));
    }

    void Init()
    {
        isTutorial = G.Tutorial.CheckMarker(TutorialEvent.Prestige);
        // The tutorial hides the box until ShowTutorialDialog is called with showInfo. The line
        // after this one also resets the button's scale, because a pulse stopped halfway would
        // leave it enlarged.
        FameClaimedRect.Active = !isTutorial;
        (ClaimFameButtonBounce.Enabled, ClaimButton.Scale) = (false, Vector2.One);
        // Clears a bubble left from an earlier visit, so that the next tutorial step opens it
        // afresh instead of turning its page.
        TutorialBubble.CloseAtOnce();
        ShowProgress(true);
        ownedFame.Value.Show(G.Data.fame);
        bonusPerFame.Value.Show(S.Percent(G.Buff.bonusPerFame));
        totalBonus.Value.Show(S.Percent(G.Buff.totalFameBonus.digitString), G.Buff.totalFameBonus.annotString);
        // Fills the amount at once, as the updater is not switched on until the end of Show.
        UpdateFameClaimed();
        SkinRow.SetBuildingItems();
        SetButtonOpacity(ButtonOpacity);
    }

    /// <summary>The towers and the figures give their place to the tutorial's bubble.</summary>
    void ShowProgress(bool isShown)
    {
        SkinRow.FadeTo(isShown ? 1 : 0, FadeSeconds);
        figures.FadeTo(isShown ? 1 : 0, FadeSeconds);
    }

    /// <summary>
    /// ProcessFameGain rewrites and returns one shared object, so the amount is passed straight on
    /// and not kept.
    /// </summary>
    void UpdateFameClaimed() => fameToClaim.Show(G.Prestige.ProcessFameGain());

    void HideWorthyDialog()
    {
        // Without this, advice still waiting for its delay would open after it had been dismissed.
        Tween.Cancel(worthyDelay);
        PrestigeWorthyDialogRect.CloseAtOnce();
    }

    /// <summary>
    /// One tile of the row: a title over an amount. The white box leaves a strip of 5 uncovered
    /// along one edge, where the tile's own colour shows, and OnWorldChange recolours it.
    /// </summary>
    sealed class Figure : Box
    {
        public readonly Label Title;
        public readonly StackedAmount Value;

        public Figure(CopyEnum title)
            : base(Palette.Mist, 20) =>
            this.Sized(190, 100)
                .With(
                    new Box(Color.White, 20).Fill(0, 5, 0, 0),
                    Title = Kit.Text(title, 19).Sized(174, 26).At(Anchor.Top, 0, -8),
                    Value = new StackedAmount(174, 32).At(0, -11)
                );
    }
}
