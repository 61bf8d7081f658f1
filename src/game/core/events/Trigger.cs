namespace Zorvane;

public enum TriggerPriority
{
    VeryLow,
    Low,
    Medium,
    High,
    VeryHigh,
}

/// <summary>An interruption, such as a popup or a tutorial, that waits in the <see cref="TriggerQueue"/> for its turn.</summary>
public sealed class Trigger(string Name, Action Callback, TriggerPriority Priority)
{
    public readonly string name = Name;
    public readonly Action callback = Callback;
    public readonly TriggerPriority priority = Priority;
}

/// <summary>Triggers that open a popup.</summary>
public static class PopupTrigger
{
    /// <summary>
    /// A popup that opened under a press the player had begun would take the press's release from what it was aimed
    /// at, a buy button or a footer tab. While a press is held the popup waits for the release and then queues again
    /// in its turn, behind whatever the release opened.
    /// </summary>
    /// <param name="isUnique">
    /// It was queued with <see cref="TriggerQueue.AddUnique"/>, and so is one of its name queued meanwhile, which then
    /// stands in for it. Otherwise each popup of the name shows, as each carries its own news.
    /// </param>
    public static Trigger New(string name, Action show, TriggerPriority priority, bool isUnique = true)
    {
        Trigger? self = null;
        self = new(name, Open, priority);
        return self;

        void Open()
        {
            if (Stage.Current.Pointer.IsDown)
                Main.Instance.StartRoutine(AfterRelease(self!, isUnique));
            else
                show();
        }
    }

    static IEnumerator AfterRelease(Trigger waiting, bool isUnique)
    {
        while (Stage.Current.Pointer.IsDown)
            yield return null;
        if (isUnique)
            G.TriggerQ.AddUnique(waiting);
        else
            G.TriggerQ.Add(waiting);
    }
}
