namespace Zorvane.Engine;

/// <summary>
/// What a static would hold if a process ran one game: each running stage has a value of its own, made the first time
/// the stage asks for it and gone with the stage. Two games in one process share none of them.
/// </summary>
/// <remarks>Read it from the stage's own flow: its thread, and the work that flow starts.</remarks>
public sealed class StageLocal<T>
{
    readonly Func<T> create;
    readonly int slot = Interlocked.Increment(ref StageLocals.Count) - 1;

    public StageLocal(Func<T> create) => this.create = create;

    /// <summary>Starts each stage at the type's default.</summary>
    public StageLocal()
        : this(static () => default!) { }

    public T Value
    {
        get => Cell.Value;
        set => Cell.Value = value;
    }

    /// <summary>The value itself, for a structure whose members change in place.</summary>
    public ref T Ref => ref Cell.Value;

    Holder Cell
    {
        get
        {
            var locals = Stage.Current.Locals;
            if (locals.Get(slot) is Holder held)
                return held;
            var made = new Holder { Value = create() };
            locals.Set(slot, made);
            return made;
        }
    }

    sealed class Holder
    {
        public T Value = default!;
    }
}

/// <summary>The values that one stage keeps for every <see cref="StageLocal{T}"/>.</summary>
sealed class StageLocals
{
    // How many stage locals the process has made: each takes the next slot. A count of the code's fields, not state.
    internal static int Count;

    object?[] slots = new object?[Math.Max(Volatile.Read(ref Count), 16)];

    internal object? Get(int slot) => slot < slots.Length ? slots[slot] : null;

    internal void Set(int slot, object value)
    {
        if (slot >= slots.Length)
            Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        slots[slot] = value;
    }
}
