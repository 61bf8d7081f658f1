/*
 * Runs the lessons on statistics, boosters, prestige and the two tower looks, plus a lone
 * spotlight for use outside tutorials. Most lessons hand their show and hide branches to Script or
 * ExplainList, which block taps first. The prestige visit differs: the panel shows the texts
 * itself, while one full cover stays up and has its action replaced from text to text. Where a
 * cover or light outlives a step, taps are blocked until its next action is in place.
 */
using static Zorvane.CopyEnum;
using static Zorvane.TutorialUI;
using Pose = Zorvane.SecretaryAnimation;

namespace Zorvane;

// Statistics, boosters, prestige and the tower's new looks.
public sealed partial class TutorialHandler
{
    public IEnumerator ShowAnimateVisitStatistic(Action callback, bool isShow)
    {
        // Sent as soon as the method is called, whereas the scene itself waits until the returned
        // coroutine is advanced.
        if (isShow)
            Report("Business", 5, "Milestone");
        return ExplainList(
            callback,
            isShow,
            guideY: -80,
            stature: 0.82f,
            () =>
            {
                // Needs no unblocking of its own: ExplainList appends DisableBlockCover to this
                // action, so taps open as soon as it returns.
                Say(TUTORIAL_MILESTONE_C, BOTTOM_RIGHT_ANCHOR, new(-290, 170), new(535, 200));
                ui.ShowVerticalPointer(210);
                Light(BOTTOM_CENTER_ANCHOR, new(7, 500), new(575, 770), callback);
            }
        );
    }

    public IEnumerator ShowAnimateVisitBooster(Action callback, bool isShow)
    {
        Entrance marie = new(TutorialCharacter.Marie, Pose.Crystal, BOTTOM_LEFT_ANCHOR, new(-60, 130), 50, -30);
        return Script(isShow, Enter, () => TiltOut(marie.From, callback));

        void Enter()
        {
            Report("Booster", 1, "Intro");
            // Plays over whichever tab is open: after the first chest that is the one its guide has just led to.
            TiltIn(marie, OfferCrystals);
            // Shown while she is still tilting in, and removed in HandOver when the crystals start
            // to fly.
            ui.ShowGift(TutorialGift.Crystal);
        }

        void OfferCrystals()
        {
            Say(TUTORIAL_BOOSTER_A, BOTTOM_LEFT_ANCHOR, new(310, 380), new(585, 200), DisableBlockCover);
            ui.ShowVerticalPointer(-210);
            ui.ShowFullCover(true, HandOver);
        }

        // Only for show: the crystals came with the marker.
        void HandOver()
        {
            // The cover is still up with HandOver as its action; without the block a second tap
            // would send the crystals again.
            EnableBlockCover();
            ui.HideGift();
            // Explain is the effect's callback, so the header's number and the second text wait
            // for it.
            G.VFX.AddCrystalToHUD(
                G.config.economyConfig.boosterTutorialCrystal,
                ui.giftVFXSpawnRect.WorldPosition,
                Explain
            );
        }

        void Explain()
        {
            Ding();
            G.UI.Header.UpdateCrystalValue();
            Strike(Pose.Booster);
            SayNext(TUTORIAL_BOOSTER_B, DisableBlockCover);
            // Replaces HandOver on the cover that is still up, so the next tap ends the scene.
            ui.SetFullCoverCallback(callback);
        }
    }

    public IEnumerator ShowAnimatePrestigeIntro(Action callback, bool isShow)
    {
        return Script(isShow, Enter, () => Sink(callback));

        void Enter()
        {
            Report("Prestige", 1, "Intro");
            // She starts at Sunk, -400, and rises to -50; Invite opens the box after the move. The
            // footer light is set at once but stays out of reach until then.
            Rise(TutorialCharacter.Marie, Pose.PrestigeInvite, -50, Invite);
            LightFooter(callback);
        }

        void Invite() =>
            SayOverhead(
                TUTORIAL_PRESTIGE_INTRO,
                () =>
                {
                    PointAtPrestige();
                    DisableBlockCover();
                }
            );
    }

    /// <summary>Told by the prestige panel's own advisor; the overlay only takes the taps.</summary>
    public IEnumerator ShowAnimateVisitPrestige(Action callback, bool isShow)
    {
        if (isShow)
        {
            Report("Prestige", 2, "Fame");
            // The advisor speaks from the panel, which must not be closed before he starts.
            ui.ShowFullCover(false, null);
            // Waits half a second longer than the panel's paper takes to show. Meanwhile the cover
            // without an action swallows taps, and the coroutine itself ends at once.
            After(AnimationConfig.PRESTIGE_PAPER_SHOW_DURATION + 0.5f, Begin);
            yield break;
        }

        EnableBlockCover();
        ui.HideFullCover(true);
        G.UI.Prestige.HideTutorialDialog();
        // HideTutorialDialog is given no callback, so the clean-up and callback are put off by a
        // fixed time instead.
        After(TiltLead, () => CleanUp(callback));

        void Begin()
        {
            EnableBlockCover();
            Tell(TUTORIAL_PRESTIGE_A, "prestige", false, DisableBlockCover);
            // The cover had no action until now. From here each tap leads on: text A to B, B to
            // ShowFame with C, C to Finish.
            ui.SetFullCoverCallback(() => TellNext(TUTORIAL_PRESTIGE_B, "prestige1", false, ShowFame));
        }

        void ShowFame() => TellNext(TUTORIAL_PRESTIGE_C, "prestige2", true, Finish);

        // The last text leaves the claim button in view: a tap on it ends the talk and, once the screen is free,
        // claims as the button would have.
        void Finish()
        {
            var panel = G.UI.Prestige;
            var claim = panel.ClaimButton;
            // Settled before callback, which starts the ending and may change the panel. IsLive is
            // tested first, so the other properties are not read from a button that is gone.
            var onClaim = claim.IsLive && claim.Interactable && claim.WorldRect.Contains(ui.LastCoverTap);
            callback();
            if (onClaim)
                G.Scheduler.WaitUntilReady(
                    () => !Global.IS_ON_TUTORIAL,
                    () =>
                    {
                        // Asked again because the panel may have closed or the button been
                        // disabled during the wait.
                        if (claim.IsLive && claim.Interactable)
                            panel.OnClaimFameClick();
                    }
                );
        }

        // Blocks taps while the text changes; AwaitTap then lifts the block and installs onTap in
        // one step, so the previous action cannot run again in between.
        void TellNext(CopyEnum text, string picture, bool showInfo, Action onTap)
        {
            TurnPage();
            Tell(text, picture, showInfo, () => AwaitTap(onTap));
        }

        static void Tell(CopyEnum text, string picture, bool showInfo, Action then) =>
            G.UI.Prestige.ShowTutorialDialog(
                S.Get(text),
                showInfo,
                G.Asset.GetSprite(SpriteType.HelpImage, picture),
                then
            );
    }

    public IEnumerator ShowAnimateTower(Action callback, bool isShow)
    {
        var marie = MarieBesideTower(Pose.Tower, 200);
        return Script(isShow, Admire, () => SwingOut(marie.From, callback));

        void Admire()
        {
            TiltIn(marie);
            // The cover goes up together with the box, and the box's default callback unblocks
            // taps once it has popped in.
            SpeakAsSheArrives(TUTORIAL_TOWER_A, 480, () => ui.ShowFullCover(false, callback));
        }
    }

    public IEnumerator ShowAnimateGoldTower(Action callback, bool isShow)
    {
        var marie = MarieBesideTower(Pose.GoldTower, 520);
        return Script(isShow, Admire, () => SwingOut(marie.From, callback));

        void Admire()
        {
            TiltIn(marie);
            SpeakAsSheArrives(TUTORIAL_GOLD_TOWER, 770);
            ui.ShowFullCover(false, callback);
        }
    }

    /// <summary>Lights one spot until the next tap, outside any tutorial. It draws no hand.</summary>
    public IEnumerator ShowHiglightHand(
        Vector2 position,
        HandDirection direction,
        Vector2 spotlightPos,
        Vector2 spotlightSize,
        Action? onSpotlightClick
    )
    {
        ui.EnableSpotlight(true);
        Light(
            BOTTOM_CENTER_ANCHOR,
            spotlightPos,
            spotlightSize,
            () =>
            {
                // The overlay is cleared before the caller's action runs, so anything that action
                // draws on it is not wiped.
                ui.EnableSpotlight(false);
                ui.HideAll();
                onSpotlightClick?.Invoke();
            }
        );
        yield return null;
    }

    /// <summary>
    /// Shared with the fame upgrade lesson, so a change of x or angles moves her there too. Only
    /// the height differs: 200 beside the tower, 520 beside the gold one.
    /// </summary>
    static Entrance MarieBesideTower(Pose pose, float y) =>
        new(TutorialCharacter.Marie, pose, BOTTOM_LEFT_ANCHOR, new(-40, y), 60, -30);
}
