using Ev = Zorvane.TutorialEvent;

namespace Zorvane;

/// <summary>
/// Holds one script for each tutorial. A script has a show branch, which calls back when the player has finished it,
/// and a hide branch, which calls back to release the tutorial lock. Each calls back exactly once.
/// </summary>
public sealed partial class TutorialHandler
{
    /// <summary>How long a new text stays before a tap can dismiss it.</summary>
    const float BLOCK_DURATION = 0.5f;

    static readonly Vector2 BOTTOM_LEFT_ANCHOR = Anchor.BottomLeft;
    static readonly Vector2 BOTTOM_RIGHT_ANCHOR = Anchor.BottomRight;
    static readonly Vector2 BOTTOM_CENTER_ANCHOR = Anchor.Bottom;
    static readonly Vector2 UPPER_LEFT_ANCHOR = Anchor.TopLeft;
    static readonly Vector2 UPPER_RIGHT_ANCHOR = Anchor.TopRight;
    static readonly Vector2 MIDDLE_CENTER_ANCHOR = Anchor.Center;

    readonly Dictionary<Ev, Func<Action, bool, IEnumerator>> animMap;
    Routine? showing;
    int delayedStep;

    public TutorialHandler() =>
        animMap = new()
        {
            [Ev.Intro] = ShowAnimateIntro,
            [Ev.Tap] = ShowAnimateTap,
            [Ev.Upgrade] = ShowAnimateUpgrade,
            [Ev.Milestone] = ShowAnimateMilestone,
            [Ev.Manager] = ShowAnimateManager,
            [Ev.VIP] = ShowAnimateVisitVIP,
            [Ev.Fame] = ShowAnimateVisitFame,
            [Ev.Megabuck] = ShowAnimateVisitMegabuck,
            [Ev.MegabuckIntro] = ShowAnimateMegabuckIntro,
            [Ev.VIPBoostIntro] = ShowAnimateVIPBoostIntro,
            [Ev.FameIntro] = ShowAnimateFameUpgrade,
            [Ev.Statistic] = ShowAnimateVisitStatistic,
            [Ev.Booster] = ShowAnimateVisitBooster,
            [Ev.PrestigeIntro] = ShowAnimatePrestigeIntro,
            [Ev.Prestige] = ShowAnimateVisitPrestige,
            [Ev.Tower] = ShowAnimateTower,
            [Ev.GoldTower] = ShowAnimateGoldTower,
            [Ev.SpinwheelIntro] = ShowAnimateSpinwheelIntro,
            [Ev.ChestIntro] = ShowAnimateLootbox,
            [Ev.Exchanger] = ShowAnimateVisitExchanger,
            [Ev.SpecialItem] = ShowAnimateVisitSpecialItem,
            [Ev.TreasureHunt] = ShowAnimateVisitTreasureHunt,
            [Ev.TimeTravelIntro] = ShowAnimateTimeTravelIntro,
            [Ev.NeocosmicReady] = ShowAnimateUnlockNeocosmic,
            [Ev.TimeTravelWait] = ShowAnimateTimeTravelWait,
            [Ev.TimeTravelReady] = ShowAnimateTimeTravelReady,
            [Ev.FutureIntro] = ShowAnimateWorldFutureIntro,
            [Ev.EventWorldIntro] = ShowAnimateEventWorldIntro,
            [Ev.BuyVIP] = ShowAnimateFirstTimeBuyVIP,
            [Ev.ExplainVIP] = ShowAnimateExplainVIP,
            [Ev.BuyMegabuck] = ShowAnimateFirstTimeBuyMegabuck,
            [Ev.PrestigeNoTower] = ShowAnimateFirstPrestigeWithNoTower,
            [Ev.OpenBusinessInNewTower] = ShowAnimateOpenBusinessInNewTower,
            [Ev.SirMoneyBagFirstVisit] = ShowAnimateSirMoneyBagFirstVisit,
            [Ev.SirMoneyBagMoney] = ShowAnimateSirMoneyBagMoney,
        };

    static TutorialUI ui => G.Tutorial.ui;

    /// <summary>Runs the first step of a branch inside this call.</summary>
    public void ShowAnimate(Ev ev, Action callback, bool isShow)
    {
        if (!animMap.TryGetValue(ev, out var script))
        {
            callback();
            return;
        }

        // A press that began before the guide came is the player's: its release must reach what it was aimed at,
        // which the blocker would take. The guide comes with the release, and a skip meanwhile stops the wait.
        if (isShow && Stage.Current.Pointer.IsDown)
        {
            DropPendingSteps();
            showing = Main.Instance.StartRoutine(AfterRelease(() => ShowAnimate(ev, callback, true)));
            return;
        }

        // Set first: a branch that calls back at once may start the next tutorial, whose setting must be the last.
        G.World.SetScrollable(!isShow);
        DropPendingSteps();
        var routine = Main.Instance.StartRoutine(script(callback, isShow));
        if (!isShow)
            return;
        showing = routine;
        Ding();
    }

    /// <summary>Ends whatever is playing without calling back, and gives the screen back to the player.</summary>
    public void Abort()
    {
        DropPendingSteps();
        ui.HideAll();
        ui.giftRect.Active = false;
        G.UI.Header.LowerMilestoneNotification();
        ui.ShowBlockCover(false);
        G.World.SetScrollable(true);
        G.UI.Upgrade.SetScrollable(true);
    }

    public void EnableBlockCover()
    {
        ui.ShowBlockCover(true);
        ui.EnableSpotlight(false);
    }

    /// <summary>Takes effect after <see cref="BLOCK_DURATION"/>, whatever happens meanwhile.</summary>
    public void DisableBlockCover() =>
        Tween.After(
            BLOCK_DURATION,
            () =>
            {
                ui.ShowBlockCover(false);
                ui.EnableSpotlight(true);
            }
        );

    IEnumerator ShowAnimateFirstTimeBuyVIP(Action callback, bool isShow) => Unwritten(callback);

    IEnumerator ShowAnimateExplainVIP(Action callback, bool isShow) => Unwritten(callback);

    IEnumerator ShowAnimateFirstTimeBuyMegabuck(Action callback, bool isShow) => Unwritten(callback);

    IEnumerator ShowAnimateFirstPrestigeWithNoTower(Action callback, bool isShow) => Unwritten(callback);

    IEnumerator ShowAnimateOpenBusinessInNewTower(Action callback, bool isShow) => Unwritten(callback);

    IEnumerator ShowAnimateSirMoneyBagFirstVisit(Action callback, bool isShow) => Unwritten(callback);

    IEnumerator ShowAnimateSirMoneyBagMoney(Action callback, bool isShow) => Unwritten(callback);

    static IEnumerator AfterRelease(Action then)
    {
        while (Stage.Current.Pointer.IsDown)
            yield return null;
        then();
    }

    /// <summary>A tutorial with nothing to show.</summary>
    static IEnumerator Unwritten(Action callback)
    {
        callback();
        yield break;
    }

    // The last tutorial's blocker release can let a tap end this one early; its remaining steps must not follow.
    void DropPendingSteps()
    {
        showing?.Stop();
        Tween.Cancel(delayedStep);
        ui.StopAnimations();
    }
}
