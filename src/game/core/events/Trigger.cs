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
