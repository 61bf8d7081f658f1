using System.Collections.Immutable;
using Microsoft.Data.Sqlite;

namespace Zorvane.Engine;

/// <summary>One SQLite file of preferences. Values are <see cref="long"/> or <see cref="string"/>.</summary>
internal sealed class PrefsFile : IDisposable
{
    const int SqlError = 1;
    const int Corrupt = 11;
    const int NotADatabase = 26;
    const int BusySeconds = 1;

    static readonly ImmutableArray<string> Suffixes = ["-wal", "-shm", ""];

    readonly SqliteConnection connection;

    PrefsFile(string path)
    {
        var options = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            DefaultTimeout = BusySeconds,
        };
        connection = new SqliteConnection(options.ConnectionString);
    }

    /// <summary>Opens the file for writing, making it when it is missing.</summary>
    public static PrefsFile Open(string path)
    {
        if (!File.Exists(path))
        {
            Replace(path, []);
        }

        var file = new PrefsFile(path);
        file.connection.Open();
        file.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
        return file;
    }

    /// <summary>Everything in the file, or null when it is missing or damaged.</summary>
    public static Dictionary<string, object?>? Read(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
            return null;

        try
        {
            using var file = new PrefsFile(path);
            file.connection.Open();
            return file.Execute("PRAGMA quick_check") is "ok" ? file.ReadAll() : null;
        }
        catch (SqliteException error) when (error.SqliteErrorCode is SqlError or Corrupt or NotADatabase)
        {
            return null;
        }
    }

    /// <summary>Writes a whole new file and moves it into place, so that a crash leaves the old one or the new one.</summary>
    public static void Replace(string path, Dictionary<string, object?> values)
    {
        var draft = path + ".new";
        // SQLite gives its journal files the permissions of the database.
        OwnerOnlyFile.Create(draft);
        using (var file = new PrefsFile(draft))
        {
            file.connection.Open();
            file.Execute("CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, value NOT NULL)");
            file.Write(values);
        }
        File.Move(draft, path, overwrite: true);
    }

    /// <summary>Renames the file and its journal to a name not yet taken. False when there was nothing to rename.</summary>
    public static bool SetAside(string path)
    {
        var present = Suffixes.Where(suffix => File.Exists(path + suffix)).ToList();
        var aside = Prefs.AsideName(path, name => Suffixes.Any(suffix => File.Exists(name + suffix)));
        foreach (var suffix in present)
            File.Move(path + suffix, aside + suffix);
        return present.Count > 0;
    }

    /// <summary>Commits the changes together. A null value removes its key.</summary>
    public void Write(Dictionary<string, object?> changes)
    {
        using var transaction = connection.BeginTransaction();
        foreach (var (key, value) in changes)
        {
            using var command = connection.CreateCommand();
            command.CommandText = value is null
                ? "DELETE FROM prefs WHERE key = $key"
                : "INSERT OR REPLACE INTO prefs VALUES($key, $value)";
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$value", value ?? DBNull.Value);
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    public void Dispose() => connection.Dispose();

    Dictionary<string, object?> ReadAll()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var rows = command.ExecuteReader();
        var values = new Dictionary<string, object?>();
        while (rows.Read())
            values[rows.GetString(0)] = rows.GetValue(1);
        return values;
    }

    object? Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
