namespace Zorvane.Engine;

/// <summary>Runs through a clip and raises each event that it passes, however long the frame was.</summary>
sealed class Playhead(Action<string> raise)
{
    int nextEvent;
    int run;

    public Clip? Clip { get; private set; }
    public float Time { get; private set; }
    public bool Loops { get; private set; }
    public bool Finished { get; private set; } = true;

    public void Start(Clip? clip, bool loop)
    {
        (Clip, Loops, Time, nextEvent) = (clip, loop, 0, 0);
        Finished = clip is null;
        run++;
    }

    /// <returns>Whether the clip reached its end, and no event handler started another one.</returns>
    public bool Advance(float seconds)
    {
        if (Finished || Clip is not { } clip)
            return false;

        int thisRun = run;
        bool ended = false;
        Time += seconds;
        while (true)
        {
            while (nextEvent < clip.Events.Length && clip.Events[nextEvent].Time <= Time)
            {
                raise(clip.Events[nextEvent++].Name);
                if (run != thisRun)
                    return false;
            }
            if (Time < clip.Duration)
                return ended;
            if (!Loops)
            {
                (Time, Finished) = (clip.Duration, true);
                return true;
            }
            (Time, nextEvent, ended) = (Time - clip.Duration, 0, true);
        }
    }
}
