namespace Zorvane.Engine;

/// <summary>The one place where static state is cleared, so that a process can start the game many times.</summary>
public static class Statics
{
    static Action? clear;

    /// <summary>Call once, from a static constructor. <paramref name="action"/> runs whenever a stage is disposed.</summary>
    public static void OnClear(Action action) => clear += action;

    internal static void Clear() => clear?.Invoke();
}
