using System.Collections;

namespace Zorvane.Engine;

public partial class Node
{
    bool created;
    bool started;

    /// <summary>This node's own switch; see <see cref="IsLive"/> for what its ancestors make of it.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            MarkChanged();
            RefreshLiveness();
        }
    } = true;

    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Counts how often the node stopped being live, so that a routine can tell that its time is over.</summary>
    internal int Life { get; private set; }

    /// <summary>The lists of the <see cref="FrameCallbacks"/> that hold this node.</summary>
    internal FrameCallbacks.Kinds Enlisted { get; set; }

    private protected virtual bool IsRoot => false;

    /// <summary>
    /// Runs <paramref name="steps"/> up to its first yield now, and on from there in later frames (see
    /// <see cref="Wait"/>). It ends when this node stops being live, and doesn't start if it isn't.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => Stage.Current.Routines.Start(this, steps);

    public void StopAllRoutines() => Life++;

    /// <summary>Removes this node and everything under it for good, at once. Doing it twice is harmless.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Parent?.MarkChanged();
        RefreshLiveness();
        DestroyChildren();
        if (created)
            Log.Guard(static node => node.OnDestroy(), this);
        Parent?.children.Remove(this);
        Parent = null;
    }

    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
            child.Destroy();
    }

    internal void StartOnce()
    {
        if (started)
            return;
        started = true;
        Log.Guard(static node => node.OnStart(), this);
    }

    internal void Update() => OnUpdate();

    /// <summary>The first time the node becomes live, before <see cref="OnEnable"/>.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Each time the node becomes live, after its children did.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, in the first frame in which the node is live, before its first update.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every frame while live.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Each time the node stops being live, also when it is destroyed.</summary>
    protected virtual void OnDisable() { }

    /// <summary>When a node that was ever live is destroyed.</summary>
    protected virtual void OnDestroy() { }

    private protected void RefreshLiveness()
    {
        var live = Active && !IsDestroyed && (Parent?.IsLive ?? IsRoot);
        if (live == IsLive)
            return;
        IsLive = live;
        if (!live)
            Life++;

        // A callback may add, remove or reorder children, so go round until all have followed.
        for (var again = true; again; )
        {
            again = false;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                child.RefreshLiveness();
                again |= i >= children.Count || children[i] != child;
            }
        }

        if (IsLive != live)
            return;
        if (live)
            Enable();
        else if (created)
            Log.Guard(static node => node.OnDisable(), this);
    }

    void Enable()
    {
        Stage.Current.Callbacks.Enlist(this);
        if (!created)
        {
            created = true;
            Log.Guard(static node => node.OnCreate(), this);
        }
        if (IsLive)
            Log.Guard(static node => node.OnEnable(), this);
    }
}
