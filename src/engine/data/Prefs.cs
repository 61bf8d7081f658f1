using Microsoft.Data.Sqlite;

namespace Zorvane.Engine;

/// <summary>What became of saved data that couldn't be read. The damaged data itself is always kept.</summary>
public enum PrefsRecovery
{
    None,

    /// <summary>The copy from the last good start took its place.</summary>
    Restored,

    /// <summary>There was no good copy to go back to.</summary>
    Lost,
}

/// <summary>
/// The integers and texts that outlive a run. Every write is committed before it returns. A write never throws: one
/// that storage refuses still reads back, and is tried again with the next. Main thread only.
/// </summary>
public sealed class Prefs : IDisposable
{
    public const string FileName = "prefs.db";
    public const string LastGoodFileName = "prefs.last-good.db";

    readonly Dictionary<string, object?> values;
    readonly Dictionary<string, object?> unsaved = [];

    // What the keys that the open batch has changed held before it, so that a batch that fails can be undone.
    readonly Dictionary<string, (object? Value, bool WasUnsaved, object? Unsaved)> beforeBatch = [];
    readonly PrefsFile? file;
    readonly string? lastGoodPath;
    Dictionary<string, object?> lastGoodInMemory = [];
    int openBatches;

    Prefs(Dictionary<string, object?> values, PrefsFile? file = null, string? lastGoodPath = null)
    {
        this.values = values;
        this.file = file;
        this.lastGoodPath = lastGoodPath;
    }

    /// <summary>Raised when storage starts to refuse writes, not for each write that it refuses.</summary>
    public event Action? WriteFailed;

    /// <summary>Set when the store, or a value given to <see cref="Restore"/>, was damaged: tell the player.</summary>
    public PrefsRecovery Recovery { get; private set; }

    /// <summary>True from a refused write until one succeeds.</summary>
    public bool IsFailing { get; private set; }

    /// <summary>Makes storage refuse every write, as a full disk would.</summary>
    public bool SimulateFailure { get; set; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public static Prefs InMemory() => new([]);

    /// <summary>Opens the store of a profile. A damaged one is set aside and the last good copy takes its place.</summary>
    /// <exception cref="IOException">The folder can't be used at all.</exception>
    public static Prefs Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        var lastGoodPath = Path.Combine(folder, LastGoodFileName);
        try
        {
            var recovery = PrefsRecovery.None;
            var values = PrefsFile.Read(path) ?? Recover(path, lastGoodPath, out recovery);
            return new Prefs(values, PrefsFile.Open(path), lastGoodPath) { Recovery = recovery };
        }
        catch (Exception error) when (error is SqliteException or UnauthorizedAccessException)
        {
            throw new IOException($"{path} can't be opened: {error.Message}", error);
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        values.GetValueOrDefault(key) is long number ? (int)number : fallback;

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

    public void SetInt(string key, int value) => Set(key, (long)value);

    public void SetString(string key, string? value) => Set(key, value ?? "");

    public void Remove(string key) => Set(key, null);

    public void RemoveAll() =>
        SaveTogether(() =>
        {
            foreach (var key in values.Keys.ToList())
                Remove(key);
        });

    /// <summary>
    /// Everything that <paramref name="writes"/> stores shares one commit: a crash keeps all of it or none. When
    /// <paramref name="writes"/> throws, none of it is kept, here or on disk, and the exception goes on to the caller.
    /// </summary>
    public void SaveTogether(Action writes)
    {
        var outermost = openBatches++ == 0;
        try
        {
            writes();
        }
        catch when (outermost)
        {
            UndoBatch();
            throw;
        }
        finally
        {
            openBatches--;
            if (outermost)
                beforeBatch.Clear();
        }
        Commit();
    }

    /// <summary>Makes the store as it stands the copy to go back to. Call it once a start has loaded the save.</summary>
    public void KeepAsLastGood()
    {
        if (lastGoodPath is null)
            lastGoodInMemory = new(values);
        else
            TryStorage(() => PrefsFile.Replace(lastGoodPath, values));
    }

    /// <summary>Moves a value that can't be read to "key.damaged-1" (or the next free number), leaving the key absent.</summary>
    public void SetAside(string key)
    {
        if (!values.TryGetValue(key, out var damaged))
            return;

        var aside = AsideName(key, HasKey);
        Log.Warning($"The saved value \"{key}\" can't be read and is kept as \"{aside}\".");
        SaveTogether(() =>
        {
            Set(aside, damaged);
            Remove(key);
        });
    }

    /// <summary>
    /// Sets a damaged value aside, puts the last good copy's in its place and notes the <see cref="Recovery"/>.
    /// False, with the key absent, when the copy has no other value to offer; so a caller may retry until it reads.
    /// </summary>
    public bool Restore(string key)
    {
        var copy = lastGoodInMemory;
        if (lastGoodPath is not null)
            copy = PrefsFile.Read(lastGoodPath) ?? [];

        var good = copy.GetValueOrDefault(key);
        var restored = good is not null && !good.Equals(values.GetValueOrDefault(key));
        SaveTogether(() =>
        {
            SetAside(key);
            Set(key, restored ? good : null);
        });
        Recovery = restored ? PrefsRecovery.Restored : PrefsRecovery.Lost;
        return restored;
    }

    public void Dispose()
    {
        Commit();
        file?.Dispose();
    }

    internal static string AsideName(string name, Func<string, bool> isTaken) =>
        Enumerable.Range(1, int.MaxValue).Select(number => $"{name}.damaged-{number}").First(free => !isTaken(free));

    static Dictionary<string, object?> Recover(string path, string lastGoodPath, out PrefsRecovery recovery)
    {
        var damaged = PrefsFile.SetAside(path);
        if (PrefsFile.Read(lastGoodPath) is { } copy)
        {
            Log.Warning("The preferences can't be read; going back to the copy from the last good start.");
            PrefsFile.Replace(path, copy);
            recovery = PrefsRecovery.Restored;
            return copy;
        }

        damaged |= PrefsFile.SetAside(lastGoodPath);
        if (damaged)
            Log.Warning("The preferences can't be read and there is no good copy; starting afresh.");
        recovery = damaged ? PrefsRecovery.Lost : PrefsRecovery.None;
        return [];
    }

    void Set(string key, object? value)
    {
        if (!Equals(values.GetValueOrDefault(key), value))
        {
            if (openBatches > 0 && !beforeBatch.ContainsKey(key))
                beforeBatch[key] = (values.GetValueOrDefault(key), unsaved.TryGetValue(key, out var pending), pending);
            unsaved[key] = value;
            if (value is null)
                values.Remove(key);
            else
                values[key] = value;
        }
        Commit();
    }

    /// <summary>Puts back the values, and what was waiting to be stored, as they were before a batch began.</summary>
    void UndoBatch()
    {
        foreach (var (key, (value, wasUnsaved, pending)) in beforeBatch)
        {
            if (value is null)
                values.Remove(key);
            else
                values[key] = value;
            if (wasUnsaved)
                unsaved[key] = pending;
            else
                unsaved.Remove(key);
        }
    }

    void Commit()
    {
        if (openBatches > 0 || unsaved.Count == 0 || !TryStorage(() => file?.Write(unsaved)))
            return;

        unsaved.Clear();
        IsFailing = false;
    }

    bool TryStorage(Action write)
    {
        try
        {
            if (SimulateFailure)
                throw new IOException("Storage is switched to fail.");
            write();
            return true;
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            if (!IsFailing)
            {
                IsFailing = true;
                Log.Warning($"The preferences can't be saved: {error.Message}");
                Log.Guard(WriteFailed);
            }
            return false;
        }
    }
}
