namespace Zorvane.Engine;

/// <summary>
/// Counts the changes to what the scene draws: every setter that changes how a node is drawn, or where, or whether,
/// and every node that adds, removes or reorders its children or that draws otherwise as time goes by (a rig's pose,
/// particles) counts one. A stage whose count hasn't moved since its last frame, on the same surface, draws the same
/// frame, and so neither writes down nor compares its calls.
/// </summary>
public static class Edits
{
    static int count;

    public static int Count => Volatile.Read(ref count);

    /// <summary>Says that something that a frame draws has changed.</summary>
    public static void Add() => Interlocked.Increment(ref count);
}
