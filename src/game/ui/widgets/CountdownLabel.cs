namespace Zorvane;

/// <summary>A timer's remaining time as "hh:mm:ss". It may be shown every frame: the text is made once a second.</summary>
public sealed class CountdownLabel : Label
{
    public CountdownLabel(float fontSize)
        : base("", fontSize, Font.Display) => ShowsValues = true;

    long? shownSeconds;

    public void Show(Timer timer)
    {
        var seconds = timer.remaining / TimeUtil.secondMS;
        if (seconds != shownSeconds)
            (shownSeconds, Text) = (seconds, timer.GetString());
    }
}
