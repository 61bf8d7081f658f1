/*
 * Shows the event button with a countdown that is redrawn on each update. ShowAnimate fetches the
 * current progress and starts the counting; once that progress reads completed, the text is
 * replaced one time and the counting stops.
 */
namespace Zorvane;

/// <summary>Opens the quests of the event world, and shows how long it has left.</summary>
public sealed class HUDInfoEventButton : HUDButtonBounce
{
    readonly EventCountdown countdown;
    ExpansionProgress? progress;
    bool countingDown;

    public HUDInfoEventButton(Action onClick)
        : base("eventinfo", onClick)
    {
        timeText = Add(new HUDTag(Color.White, EventCountdown.TagWidth).At(Anchor.BottomLeft, -4, -16)).Label;
        countdown = new(timeText);
    }

    public Label timeText { get; }

    public override void ShowAnimate()
    {
        base.ShowAnimate();
        // Fetched anew at each showing and before OnRefreshText, which reads it to decide on the
        // completed text.
        progress = EventCountdown.CurrentProgress;
        OnRefreshText();
        countingDown = true;
    }

    public void HideAnimate()
    {
        countingDown = false;
        HideAnimate(withAlpha: false);
    }

    public void OnRefreshText()
    {
        if (progress is { completed: true })
            countdown.Replace(CopyEnum.QUEST_COMPLETED);
    }

    protected override void OnUpdate()
    {
        if (countingDown)
            UpdateTimerText();
    }

    public void UpdateTimerText()
    {
        // With no progress neither branch runs, so the label keeps its text.
        if (progress is { completed: false })
            countdown.Draw();
        else if (progress is not null)
        {
            OnRefreshText();
            countingDown = false;
        }
    }
}
