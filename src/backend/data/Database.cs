using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Zorvane.Backend;

/// <summary>
/// The server's SQLite store. Requests run one at a time, each in its own transaction, so a rule can read, check and
/// write without a race, and a refusal undoes whatever came before it. Values in an interpolated statement are
/// always sent as parameters.
/// </summary>
sealed class Database : IDisposable
{
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    readonly SqliteConnection connection;
    readonly Lock gate = new();
    readonly List<Action> afterCommit = [];

    Database(string path)
    {
        var address = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false };
        connection = new SqliteConnection(address.ToString());
        try
        {
            connection.Open();
            Run("PRAGMA synchronous = NORMAL; PRAGMA journal_mode = WAL; PRAGMA foreign_keys = ON");
            using var tables = new StreamReader(typeof(Database).Assembly.GetManifestResourceStream("tables.sql")!);
            Transact(() => Run(tables.ReadToEnd()));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>A store that can't be read is set aside, since the game can't start without its server.</summary>
    public static Database Open(string folder, Action<string> log)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "server.db");
        try
        {
            return OpenForOwnerOnly(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
#pragma warning disable RS0030 // Only names the copy set aside, in order, before there is a server clock.
            var aside = $"{path}.damaged-{DateTime.UtcNow.Ticks}";
#pragma warning restore RS0030
            foreach (var suffix in new[] { "", "-wal", "-shm" }.Where(suffix => File.Exists(path + suffix)))
                File.Move(path + suffix, aside + suffix);

            log($"The server's data could not be read and was kept as {Path.GetFileName(aside)}.");
            return OpenForOwnerOnly(path);
        }
    }

    public T Transact<T>(Func<T> work)
    {
        T result = default!;
        Transact(() =>
        {
            result = work();
        });
        return result;
    }

    /// <param name="committed">Runs after the commit, before whatever the work put off until then.</param>
    public void Transact(Action work, Action? committed = null)
    {
        lock (gate)
        {
            afterCommit.Clear();
            using (var transaction = connection.BeginTransaction())
            {
                work();
                transaction.Commit();
            }

            committed?.Invoke();
            foreach (var action in afterCommit)
                action();
        }
    }

    /// <summary>Puts off what must not be seen if the running transaction fails.</summary>
    public void AfterCommit(Action action) => afterCommit.Add(action);

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(FormattableString sql)
    {
        using var command = Prepare(sql);
        return command.ExecuteNonQuery();
    }

    public List<T> Query<T>(FormattableString sql, Func<SqliteDataReader, T> read)
    {
        using var command = Prepare(sql);
        using var row = command.ExecuteReader();
        var rows = new List<T>();
        while (row.Read())
            rows.Add(read(row));
        return rows;
    }

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }

    static Database OpenForOwnerOnly(string path)
    {
        if (!OperatingSystem.IsWindows() && !File.Exists(path))
        {
            File.Create(path).Dispose();
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        return new Database(path);
    }

    void Run(string script)
    {
        using var command = connection.CreateCommand();
        command.CommandText = script;
        command.ExecuteNonQuery();
    }

    SqliteCommand Prepare(FormattableString sql)
    {
        var command = connection.CreateCommand();
        var names = new object[sql.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
            names[i] = command.Parameters.AddWithValue($"$p{i}", sql.GetArgument(i) ?? DBNull.Value).ParameterName;

        command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
        return command;
    }
}
