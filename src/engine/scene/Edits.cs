namespace Zorvane.Engine;

/// <summary>
/// Counts the changes to what the scene draws: every setter that changes how a node is drawn, or where, or whether,
/// and every node that adds, removes or reorders its children or that draws otherwise as time goes by (a rig's pose,
/// particles) counts one. A stage whose count hasn't moved since its last frame, on the same surface, draws the same
/// frame, and so neither writes down nor compares its calls. Most changes are marked on the node that changed
/// (<see cref="Node.MarkChanged"/>), which says where the frame is to be written down again; one counted here alone
/// has the whole tree walked again. Each stage has a count of its own, so that stages that run side by side don't
/// count one another's changes; a change made where no stage runs counts for none.
/// </summary>
public static class Edits
{
    public static int Count => Volatile.Read(ref Mine.Value);

    /// <summary>The count of the stage of this flow, for a worker to add to when it changes what that stage draws.</summary>
    internal static Tally Mine => Stage.Running?.EditTally ?? new();

    /// <summary>
    /// Says that something that a frame drawn by this flow's stage draws has changed, in no node in particular, as a
    /// table that pictures draw from: the next frame walks the whole tree again.
    /// </summary>
    public static void Add()
    {
        if (Stage.Running is { } stage)
            stage.EditTally.Add();
    }

    /// <summary>Counts a change that a node has marked on itself.</summary>
    internal static void AddMarked()
    {
        if (Stage.Running is { } stage)
            Interlocked.Increment(ref stage.EditTally.Value);
    }

    /// <summary>
    /// Whether a worker is making something for this stage's frames that will change them once it is made, such as a
    /// picture's reduced copy. Ask before <see cref="Count"/>, which counts the change once the thing is made.
    /// </summary>
    internal static bool Pending => Volatile.Read(ref Mine.Pending) > 0;

    internal sealed class Tally
    {
        public int Value;
        public int Pending;

        /// <summary>The changes that no node marked, after which the whole tree is walked again.</summary>
        public int Unplaced;

        public void Add()
        {
            // The whole walk is asked for first, so that a frame that sees the count move sees it asked for too.
            Interlocked.Increment(ref Unplaced);
            Interlocked.Increment(ref Value);
        }
    }
}
