namespace Zorvane.Engine;

/// <summary>
/// What a static would hold if a process ran one game: each running stage has a value of its own, made the first time
/// the stage asks for it and gone with the stage. Two games in one process share none of them.
/// </summary>
/// <remarks>
/// Read it from the stage's own flow: its thread, and the work that flow starts. Its value is made once, whichever
/// thread asks first; the value itself is as safe between threads as its type.
/// </remarks>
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
            return locals.Get(slot) as Holder ?? (Holder)locals.GetOrAdd(slot, () => new Holder { Value = create() });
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

    readonly Lock gate = new();
    object?[] slots = new object?[Math.Max(Volatile.Read(ref Count), 16)];

    internal object? Get(int slot) => Volatile.Read(ref slots) is var held && slot < held.Length ? held[slot] : null;

    /// <summary>The slot's value, made by <paramref name="make"/> if it has none: once, whichever thread asks first.</summary>
    internal object GetOrAdd(int slot, Func<object> make)
    {
        lock (gate)
        {
            if (Get(slot) is { } made)
                return made;
            var value = make();
            // Making it may have made others, and grown the slots.
            var grown = slots;
            if (slot >= grown.Length)
                Array.Resize(ref grown, Math.Max(slot + 1, grown.Length * 2));
            grown[slot] = value;
            Volatile.Write(ref slots, grown);
            return value;
        }
    }
}
