/*
 * Drives the machine's display from _worldList and _currentWorldIdx, which the rest of this code
 * shares. Arrows and swipes both go through Step, which moves the index and redraws with
 * UpdateCurrentWorldInfo. That redraw does nothing unless time travel is Ready and Display is
 * active. UpdateWorldProgress and UpdateEventTime refresh only the figures that change, by
 * comparing them with the values last drawn.
 */
namespace Zorvane;

// The display, which offers one era at a time.
public sealed partial class EasterEggPrefab
{
    const float SWIPE_DISPLAY_TRESHOLD = 30;

    readonly List<IndicatorTimeMachineItem> displayIndicator = [];
    List<ExpansionProgress> _worldList = [];
    int _currentWorldIdx;
    double shownEarning;
    long shownSeconds;

    static bool IsInEventWorld => Global.CURRENT_WORLD == WorldType.Event;
    static bool IsRequirementMet => G.TimeTravel.GetCurrentEarning() >= G.TimeTravel.neocosmicUnlockRequirement;
    /// <summary>
    /// An event world without a timer counts as having no time left.
    /// </summary>
    static long EventTimeLeft => G.EventWorld.timer?.remaining ?? 0;

    /// <summary>
    /// Needs a filled list: an index of 0 is also what an empty list leaves behind.
    /// </summary>
    ExpansionProgress Selected => _worldList[_currentWorldIdx];
    bool IsEventSelected => Selected.destination == WorldType.Event;

    /// <summary>Asking for the event world from inside it selects the way home.</summary>
    public void SetDefaultDisplay(WorldType world)
    {
        var wanted = world == WorldType.Event && IsInEventWorld ? WorldType.Earth : world;
        SelectFirst(era => era.destination == wanted);
    }

    public void SetOtherWorldDisplay() => SelectFirst(era => era.destination != Global.CURRENT_WORLD);

    /// <summary>
    /// FindIndex gives -1 when nothing matches, which Max turns into the first era.
    /// </summary>
    void SelectFirst(Predicate<ExpansionProgress> match) => _currentWorldIdx = Math.Max(0, _worldList.FindIndex(match));

    void PreviousWorldClick() => Step(-1, LeftArm);

    void NextWorldClick() => Step(1, RightArm);

    /// <summary>
    /// A drag to the right goes back and one to the left goes on, as if the arrow had been clicked.
    /// A move of 30 or less does nothing.
    /// </summary>
    void EndDrag(PointerEvent drag)
    {
        var moved = drag.Position.X - drag.PressPosition.X;
        if (moved > SWIPE_DISPLAY_TRESHOLD)
            PreviousWorldClick();
        else if (moved < -SWIPE_DISPLAY_TRESHOLD)
            NextWorldClick();
    }

    void Step(int direction, Skeleton arm)
    {
        // An empty list would make the remainder below divide by zero.
        if (_worldList.Count == 0)
            return;
        G.Sound.PlaySFX(SFX.TimeMachineButton);
        // Adding the count keeps the remainder from going negative: with three eras, a step back
        // from 0 gives (0 - 1 + 3) % 3 = 2, and a step on from 2 gives 0.
        _currentWorldIdx = (_currentWorldIdx + direction + _worldList.Count) % _worldList.Count;
        arm.Play("button");
        UpdateCurrentWorldInfo();
    }

    /// <summary>
    /// Dots are added but never removed, so count must cover the whole of _worldList before
    /// UpdateCurrentWorldInfo indexes them. Spare dots are left hidden, as that loop sets only one
    /// for each era.
    /// </summary>
    void InitDisplayIndicator(int count)
    {
        while (displayIndicator.Count < count)
        {
            var dot = new IndicatorTimeMachineItem().Named($"Indicator ({displayIndicator.Count})");
            displayIndicator.Add(displayIndicatorContainer.Add(dot));
        }
        displayIndicator.ForEach(dot => dot.Hide());
    }

    void TurnOffDisplay()
    {
        Tween.Cancel(warmUpTween);
        WorldName.Active = Display.Active = VisitButton.Active = false;
        WorldProgress.Active = CurrentWorldSign.Active = EventStateObject.Active = false;
        // Matches the scale from which TurnOnDisplay bounces the button back in.
        buttonVisit.Scale = Vector2.Zero;
    }

    void TurnOnDisplay()
    {
        // Display has to be active before the update, which otherwise returns at once.
        WorldName.Active = Display.Active = true;
        UpdateCurrentWorldInfo();
        UIUtil.AnimateScaleBounce(
            buttonVisit,
            Vector2.Zero,
            new(1.1f),
            Vector2.One,
            AnimationConfig.BUTTON_SCALE_DURATION,
            true
        );
    }

    void UpdateCurrentWorldInfo()
    {
        if (G.Data.user.timeTravel.state != TimeTravelState.Ready || !Display.Active)
            return;
        for (var i = 0; i < _worldList.Count; i++)
            displayIndicator[i].SetState(i == _currentWorldIdx);

        var era = Selected;
        var isHere = era.destination == Global.CURRENT_WORLD;
        WorldName.Text = S.Get(DBString.WorldName, IsEventSelected ? era.eventDestination : era.destination);
        // The arms are tried in order, so Halloween has to come before the general event case.
        Display.Loop(
            era.destination switch
            {
                WorldType.Event when era.eventDestination == EventWorldType.Halloween => "icon_halloween",
                WorldType.Event => "icon_event",
                WorldType.Future => "icon_neokosmic",
                _ => "icon_modernera",
            }
        );
        TimeMachineIdleAnimation();

        // A locked era shows only its progress. An unlocked one shows the visit button, the sign
        // if the player is there, or the event's own group; the event world seen from inside shows
        // both sign and group, without the group's button.
        VisitButton.Active = era.unlocked && !isHere && !IsEventSelected;
        CurrentWorldSign.Active = era.unlocked && isHere;
        EventStateObject.Active = era.unlocked && IsEventSelected;
        VisitEventButton.Active = !isHere;
        WorldProgress.Active = !era.unlocked;
        // Inside the event world this notice takes the place of the progress bar.
        UnlockNoticeText.Active = IsInEventWorld;
        WorldProgressBar.Active = !IsInEventWorld;

        DrawWorldProgress();
        DrawEventTime();
        showsEventTime = EventStateObject.Active;
    }

    void UpdateWorldProgress()
    {
        // Skips the text work while the bar is out of sight or the earning is unchanged.
        if (WorldProgressBar.IsLive && shownEarning != G.TimeTravel.GetCurrentEarning())
            DrawWorldProgress();
        if (!IsRequirementMet)
            return;
        // The news is told upstairs. A player who is there already is left where they have scrolled to.
        if (IsInBasement)
            G.World.world?.GoToBuilding(CheckState);
        else
            CheckState();
    }

    /// <summary>The bar counts digits: on a linear scale it would stay empty until the last day.</summary>
    void DrawWorldProgress()
    {
        shownEarning = G.TimeTravel.GetCurrentEarning();
        var target = G.TimeTravel.neocosmicUnlockRequirement;
        // Earning 1,000 towards 1,000,000 gives 3 / 6, half a bar. Max keeps an earning of 0 at
        // log 0, and so an empty bar; the target must be above 1 for the division to hold.
        WorldUnlockProgress.Progress = (float)(Math.Log10(Math.Max(shownEarning, 1)) / Math.Log10(target));
        var text = S.Get(CopyEnum.TIMEMACHINE_WORLD_REQUIREMENT_TEXT);
        text = S.Format(text, STag.Progress, S.FormatCurrency(Money.Format(shownEarning)));
        WorldUnlockRequirement.Text = S.Format(text, STag.Target, S.FormatCurrency(Money.Format(target)));
    }

    void UpdateEventTime()
    {
        // Compares whole seconds, so frequent calls rebuild the text only when the shown second
        // changes.
        if (EventTimer.IsLive && shownSeconds != EventTimeLeft / TimeUtil.secondMS)
            DrawEventTime();
    }

    void DrawEventTime()
    {
        shownSeconds = EventTimeLeft / TimeUtil.secondMS;
        var left = TimeUtil.TimeToString(
            EventTimeLeft,
            IsLongFormat: true,
            isLongWord: false,
            enableDay: true,
            count: 4
        );
        EventTimer.Text = S.Format(S.Get(CopyEnum.TIMEMACHINE_EVENT_TIMER), STag.Value, left);
    }
}
