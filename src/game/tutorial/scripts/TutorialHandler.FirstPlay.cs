/*
 * Leads a new player from the first business through building, opening and upgrading it to the
 * manager, one coroutine per lesson with a show and a hide branch. Most steps follow one pattern:
 * taps are blocked, a guide and a light are placed, and the block is lifted once the text is out,
 * so a light may be set long before it can be tapped. The tap and upgrade lessons also bring the
 * tower to its bottom and leave it unscrollable; the upgrade's hide branch gives scrolling back.
 */
using static Zorvane.CopyEnum;
using static Zorvane.TutorialUI;
using Pose = Zorvane.SecretaryAnimation;

namespace Zorvane;

// A new player's first minutes.
public sealed partial class TutorialHandler
{
    public IEnumerator ShowAnimateIntro(Action callback, bool isShow)
    {
        return Script(isShow, Greet, () => LeaveCorner(callback));

        void Greet()
        {
            Report("Business", 1, "Intro");
            SpeakFromCorner(Pose.Intro, TUTORIAL_INTRO_A);
            // Up at once, although the box opens only after TiltLead; the block cover holds taps
            // until then.
            ui.ShowFullCover(true, ShowFirstBusiness);
        }

        void ShowFirstBusiness()
        {
            TurnPage();
            ui.HideFullCover(true);
            Strike(Pose.Fame);
            // Set while TurnPage still blocks taps. The hand and the unblocking come together when
            // the second text is out, so the player is shown the spot as soon as it can be tapped.
            Light(BOTTOM_CENTER_ANCHOR, new(0, 628), new(360, 170), callback);
            SayNext(
                TUTORIAL_INTRO_B,
                () =>
                {
                    Point(HandDirection.Left, BOTTOM_CENTER_ANCHOR, new(170, 623));
                    DisableBlockCover();
                }
            );
        }
    }

    public IEnumerator ShowAnimateTap(Action callback, bool isShow)
    {
        // Stands before the branch because this coroutine does not use Script, which would
        // otherwise block taps for both branches.
        EnableBlockCover();
        if (!isShow)
        {
            LeaveCorner(callback);
            yield break;
        }

        Report("Business", 2, "Build");
        // The light falls where the first floor stands while the tower rests at its bottom. A tower that the player
        // has scrolled, or that was still sliding when the business stopped, is brought down under it, and taps wait
        // until both her words are out and the tower is at rest: a tap through the light would reach another floor.
        var waitingFor = 2;
        // Passing said replaces the default DisableBlockCover, which would let taps through while
        // the tower may still be moving.
        SpeakFromCorner(Pose.Prestige, TUTORIAL_TAP, TakeTapsOnceReady);
        Light(BOTTOM_CENTER_ANCHOR, new(0, 563), new(640, 360), callback);
        yield return G.World.AnimateShow(isBottom: true, canScrollAtTheEnd: false);
        TakeTapsOnceReady();

        // Called once by the box and once after the scroll, in either order: the first call takes
        // the count from 2 to 1 and changes nothing, the second reaches 0 and lets taps through.
        void TakeTapsOnceReady()
        {
            if (--waitingFor == 0)
                DisableBlockCover();
        }
    }

    public IEnumerator ShowAnimateUpgrade(Action callback, bool isShow)
    {
        EnableBlockCover();
        if (isShow)
        {
            Report("Business", 3, "Open");
            // The light and hand that follow sit at fixed screen positions, so the tower has to be
            // at rest at its bottom before they are placed.
            yield return G.World.AnimateShow(isBottom: true, canScrollAtTheEnd: false);
            ShowAnimateUpgradeAfterScroll(callback);
            yield break;
        }

        ui.HideHand();
        ui.HideSecretary();
        ui.HideDialog(() =>
        {
            // Undoes canScrollAtTheEnd: false from this lesson and the one before it, ahead of
            // callback, so whatever follows finds the tower free to scroll.
            G.World.SetScrollable(true);
            CleanUp(callback);
        });
    }

    /// <summary>
    /// Expects taps to be blocked already, as ShowAnimateUpgrade leaves them, and lifts the block
    /// itself once the text is out. PopIn keeps the portrait off screen for half a second, so light
    /// and box appear only after that pause.
    /// </summary>
    public void ShowAnimateUpgradeAfterScroll(Action callback) =>
        PopIn(
            Pose.Upgrade,
            BOTTOM_CENTER_ANCHOR,
            new(-120, 575),
            () =>
            {
                Light(BOTTOM_CENTER_ANCHOR, new(200, 476), new(224, 110), callback);
                ui.HidePointer();
                Say(
                    TUTORIAL_UPGRADE,
                    BOTTOM_CENTER_ANCHOR,
                    new(115, 531),
                    new(405, 110),
                    () =>
                    {
                        Point(HandDirection.Down, BOTTOM_CENTER_ANCHOR, new(160, 543));
                        DisableBlockCover();
                    }
                );
                ui.InsetDialogText(left: 20, bottom: 30);
            }
        );

    public IEnumerator ShowAnimateMilestone(Action callback, bool isShow)
    {
        // Vanish drops the box and clears the screen in one go, since a portrait has no tilt to
        // play backwards.
        return Script(isShow, Enter, () => Vanish(callback));

        void Enter()
        {
            Report("Business", 4, "Upgrade");
            PopIn(Pose.Milestone, BOTTOM_LEFT_ANCHOR, new(552, 320), Congratulate, mirrored: true);
        }

        void Congratulate()
        {
            // The guide starts over open panels, and one of them may cover the notice that she points at.
            G.UI.Header.LiftMilestoneNotification(ui);
            ui.ShowVerticalPointer(-150);
            Say(TUTORIAL_MILESTONE_A, BOTTOM_LEFT_ANCHOR, new(265, 280), new(500, 185), DisableBlockCover);
            ui.InsetDialogText(right: 14);
            ui.ShowFullCover(false, ShowNotice);
        }

        void ShowNotice()
        {
            // The light set below must get the next tap; this cover would answer it with
            // ShowNotice again.
            ui.HideFullCover(false);
            TurnPage();
            SayNext(
                TUTORIAL_MILESTONE_B,
                () =>
                {
                    DisableBlockCover();
                    Light(
                        BOTTOM_LEFT_ANCHOR,
                        new(110, 204),
                        new(287, 226),
                        () =>
                        {
                            // Pairs with LiftMilestoneNotification in Congratulate. It comes
                            // before callback because the hide branch does not put the notice
                            // back.
                            G.UI.Header.LowerMilestoneNotification();
                            callback();
                        }
                    );
                }
            );
        }
    }

    public IEnumerator ShowAnimateManager(Action callback, bool isShow)
    {
        return Script(isShow, Enter, () => Vanish(callback));

        void Enter()
        {
            Report("VIP", 1, "Intro");
            PopIn(Pose.Manager, BOTTOM_CENTER_ANCHOR, new(142, 150), ShowUpgrades);
        }

        void ShowUpgrades()
        {
            Say(
                TUTORIAL_MANAGER,
                BOTTOM_CENTER_ANCHOR,
                new(-77, 115),
                new(400, 150),
                () =>
                {
                    PointAtUpgrades();
                    DisableBlockCover();
                }
            );
            ui.InsetDialogText(bottom: 26, right: 26);
            // The light is there while the text opens, but taps reach it only after the callback
            // above has drawn the hand and lifted the block.
            LightFooter(callback);
        }
    }

    /// <param name="said">When the box has popped in; unless given, taps are taken then.</param>
    void SpeakFromCorner(Pose pose, CopyEnum text, Action? said = null)
    {
        // Gets no continuation: the box is timed by SpeakAsSheArrives instead, so it opens while
        // she is still settling.
        TiltIn(new(TutorialCharacter.Marie, pose, BOTTOM_LEFT_ANCHOR, new(20, -50), 90, -15, Stature: 0.8f));
        SpeakAsSheArrives(text, 200, said: said);
    }

    /// <summary>
    /// Opens the box TiltLead seconds after the call, without waiting for the tilt to end. The
    /// action then runs right after the box starts to open, said when it has popped in. A caller
    /// that passes said takes over the duty to unblock taps.
    /// </summary>
    void SpeakAsSheArrives(CopyEnum text, float boxY, Action? then = null, Action? said = null) =>
        After(
            TiltLead,
            () =>
            {
                ui.ShowVerticalPointer(-150);
                Say(text, BOTTOM_LEFT_ANCHOR, new(280, boxY), new(485, 177), said ?? DisableBlockCover);
                then?.Invoke();
            }
        );

    /// <summary>
    /// Puts the light out first, because SwingOut removes hand, cover and box but leaves the light
    /// to its later clean-up. She turns to 45, only part of the way back to the 90 she came from.
    /// </summary>
    void LeaveCorner(Action callback)
    {
        ui.HideSpotlight(true);
        SwingOut(45, callback);
    }
}
