namespace Zorvane;

/// <summary>Writes the time that the event world has left into a label, once a second.</summary>
public sealed class EventCountdown(Label label)
{
    public const float TagWidth = 150;

    const int MaxUnits = 4;
    const long Ended = -1;

    long? drawnSeconds;

    public static ExpansionProgress? CurrentProgress =>
        G.Data.user.timeTravel.GetEventWorld(G.EventWorld.currentEventWorld);

    public void Draw()
    {
        if (G.EventWorld.timer is not { } timer)
            return;
        // The window's timer stops when the event ends, so its last remainder says nothing.
        if (G.Time.Now >= timer.finish)
        {
            if (drawnSeconds != Ended)
                (label.Text, drawnSeconds) = (S.Get(CopyEnum.EVENTWORLD_ENDS_TITLE), Ended);
            return;
        }
        if (timer.remaining / TimeUtil.secondMS == drawnSeconds)
            return;
        drawnSeconds = timer.remaining / TimeUtil.secondMS;
        label.Text = TimeUtil.TimeToString(
            timer.remaining,
            IsLongFormat: true,
            isLongWord: false,
            enableDay: true,
            MaxUnits
        );
    }

    /// <summary>Shows a text in place of the time.</summary>
    public void Replace(CopyEnum copy) => (label.Text, drawnSeconds) = (S.Get(copy), null);
}
