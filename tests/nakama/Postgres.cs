using System.Globalization;

namespace Zorvane.Testing;

/// <summary>
/// A PostgreSQL of its own in a folder, on a free loopback port, trusting every local connection. It refuses to run as
/// root, so a root process runs it as a system user of its own. Debian's package is installed when it is missing.
/// </summary>
sealed class Postgres : IDisposable
{
    const string Package = "postgresql";

    /// <summary>Made for running the database when the tests run as root; Debian's package makes "postgres".</summary>
    const string OwnUser = "zorvane-db";

    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    const int StartAttempts = 3;
    static readonly Lock installing = new();

    readonly string bin;
    readonly string? user;
    readonly string folder;

    Postgres(string folder, bool flushes)
    {
        bin = FindPrograms() ?? Install();
        user = Environment.IsPrivilegedProcess ? EnsureUser() : null;
        this.folder = folder;
        Directory.CreateDirectory(folder);
        if (user is not null)
            ChildProcess.Run("chown", [user, folder], Patience);
#pragma warning disable CA1416 // The database is only run on Linux.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
#pragma warning restore CA1416

        Run("initdb", "-D", folder, "-U", "postgres", "--auth=trust", "-E", "UTF8");
        // Another run may take the port found free before the database binds it; then another try takes another.
        for (var attempt = 1; ; attempt++)
        {
            Port = FreePorts.Find();
            try
            {
                Run(
                    "pg_ctl",
                    "-D",
                    folder,
                    "-w",
                    "-l",
                    Path.Combine(folder, "server.log"),
                    "-o",
                    $"-p {Port} -k {folder} -c listen_addresses=127.0.0.1 -c {(flushes ? "synchronous_commit=off" : "fsync=off")}",
                    "start"
                );
                return;
            }
            catch (InvalidOperationException) when (attempt < StartAttempts) { }
        }
    }

    public int Port { get; private set; }

    /// <summary>The address that Nakama's database settings take.</summary>
    public string Address(string database) => $"postgres@127.0.0.1:{Port}/{database}";

    /// <param name="folder">Is created; its parents must be open to other users for reading.</param>
    /// <param name="flushes">
    /// Whether it writes its log to the disk as an operator's does, flushing in the background rather than at each
    /// commit; otherwise, for tests, it never flushes.
    /// </param>
    public static Postgres Start(string folder, bool flushes = false) => new(folder, flushes);

    public void CreateDatabase(string name) =>
        ChildProcess.Run(
            "psql",
            ["-h", "127.0.0.1", "-p", $"{Port}", "-U", "postgres", "-c", $"create database {name}"],
            Patience
        );

    /// <summary>Answers a query with its rows unaligned, one a line, and the fields of a row split by tabs.</summary>
    public string Query(string name, string sql) =>
        ChildProcess
            .Run(
                "psql",
                [
                    "-h",
                    "127.0.0.1",
                    "-p",
                    $"{Port}",
                    "-U",
                    "postgres",
                    "-d",
                    name,
                    "-X",
                    "-A",
                    "-t",
                    "-F",
                    "\t",
                    "-c",
                    sql,
                ],
                Patience
            )
            .TrimEnd('\n');

    /// <summary>Starts a query that runs on until the program is disposed or its session is ended.</summary>
    public ChildProcess Begin(string name, string sql) =>
        ChildProcess.Start(
            "psql",
            ["-h", "127.0.0.1", "-p", $"{Port}", "-U", "postgres", "-d", name, "-X", "-q", "-c", sql]
        );

    public void Dispose()
    {
        try
        {
            Run("pg_ctl", "-D", folder, "-m", "immediate", "-w", "stop");
        }
        catch (InvalidOperationException)
        {
            // It never started, or has gone already.
        }
    }

    void Run(string program, params string[] arguments)
    {
        var path = Path.Combine(bin, program);
        if (user is null)
            ChildProcess.Run(path, arguments, Patience, folder);
        else
            ChildProcess.Run("runuser", ["-u", user, "--", path, .. arguments], Patience, folder);
    }

    /// <summary>The folder of initdb and pg_ctl: on the PATH, or where Debian's packages put them.</summary>
    static string? FindPrograms()
    {
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(':', StringSplitOptions.RemoveEmptyEntries)
            .FirstOrDefault(folder =>
                File.Exists(Path.Combine(folder, "initdb")) && File.Exists(Path.Combine(folder, "pg_ctl"))
            );
        if (onPath is not null)
            return onPath;

        const string Debian = "/usr/lib/postgresql";
        return Directory.Exists(Debian)
            ? Directory
                .GetDirectories(Debian)
                .Select(version => Path.Combine(version, "bin"))
                .Where(folder => File.Exists(Path.Combine(folder, "initdb")))
                .OrderByDescending(folder =>
                    int.TryParse(
                        Path.GetFileName(Path.GetDirectoryName(folder)),
                        CultureInfo.InvariantCulture,
                        out var number
                    )
                        ? number
                        : 0
                )
                .FirstOrDefault()
            : null;
    }

    static string Install()
    {
        lock (installing)
        {
            if (FindPrograms() is { } found)
                return found;

            string[] apt = ["DEBIAN_FRONTEND=noninteractive", "apt-get", "-qq", "-o", "DPkg::Lock::Timeout=300"];
            var (program, prefix) = Environment.IsPrivilegedProcess ? ("env", apt) : ("sudo", ["env", .. apt]);
            ChildProcess.Run(program, [.. prefix, "update"], TimeSpan.FromMinutes(5));
            ChildProcess.Run(
                program,
                [.. prefix, "install", "-y", "--no-install-recommends", Package],
                TimeSpan.FromMinutes(10)
            );
            return FindPrograms()
                ?? throw new InvalidOperationException($"Debian's {Package} package left no initdb and pg_ctl.");
        }
    }

    static string EnsureUser()
    {
        foreach (var name in new[] { "postgres", OwnUser })
        {
            try
            {
                ChildProcess.Run("id", ["-u", name], Patience);
                return name;
            }
            catch (InvalidOperationException)
            {
                // No such user.
            }
        }
        ChildProcess.Run(
            "useradd",
            ["--system", "--no-create-home", "--shell", "/usr/sbin/nologin", OwnUser],
            Patience
        );
        return OwnUser;
    }
}
