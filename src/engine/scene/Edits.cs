namespace Zorvane.Engine;

/// <summary>
/// Counts the changes to what the scene draws: every setter that changes how a node is drawn, or where, or whether,
/// and every node that adds, removes or reorders its children or that draws otherwise as time goes by (a rig's pose,
/// particles) counts one. A stage whose count hasn't moved since its last frame, on the same surface, draws the same
/// frame, and so neither writes down nor compares its calls. Each thread that runs a scene has a count of its own, so
/// that the stages of tests that run side by side don't count one another's changes.
/// </summary>
public static class Edits
{
    [ThreadStatic]
    static Tally? mine;

    public static int Count => Volatile.Read(ref Mine.Value);

    /// <summary>The count of the thread that calls, for a worker to add to when it changes what that thread draws.</summary>
    internal static Tally Mine => mine ??= new();

    /// <summary>Says that something that a frame drawn on this thread draws has changed.</summary>
    public static void Add() => Interlocked.Increment(ref Mine.Value);

    /// <summary>
    /// Whether a worker is making something for this thread's frames that will change them once it is made, such as a
    /// picture's reduced copy. Ask before <see cref="Count"/>, which counts the change once the thing is made.
    /// </summary>
    internal static bool Pending => Volatile.Read(ref Mine.Pending) > 0;

    internal sealed class Tally
    {
        public int Value;
        public int Pending;

        public void Add() => Interlocked.Increment(ref Value);
    }
}
