using System.Globalization;

namespace Zorvane.Testing;

/// <summary>
/// Nakama nodes that serve the game as one: the same module, config and keys on one database of their own. The first
/// two start at the same moment on the empty database, as a cluster's first start does. Without a nakama program there
/// are none (see <see cref="NakamaServer.IsWanted"/>).
/// </summary>
public sealed class NakamaCluster : NakamaDeployment
{
    readonly List<NakamaNode> nodes = [];
    int started;

    /// <exception cref="InvalidOperationException">A part could not be started; it says which and why.</exception>
    public NakamaCluster()
        : base(measured: false, logLevel: "info")
    {
        if (!NakamaServer.IsWanted)
            return;
        // Each on a thread of its own. Their first writes wait for a lock of the storage table, taken before they start,
        // until both are waiting; then both seed the empty database at once, each having found nothing there.
        var names = new[] { NextName(), NextName() };
        var results = new NakamaNode?[names.Length];
        var failures = new Exception?[names.Length];
        var threads = names
            .Select(
                (name, index) =>
                    new Thread(() =>
                    {
                        try
                        {
                            results[index] = StartNode(name);
                        }
                        catch (InvalidOperationException failure)
                        {
                            failures[index] = failure;
                        }
                    })
            )
            .ToList();
        using (var holder = Run(() => Begin("lock table storage in exclusive mode; select pg_sleep(600)")))
        {
            WaitFor(() => Locks(granted: true) == 1, threads);
            threads.ForEach(thread => thread.Start());
            SeededAtOnce = WaitFor(() => Locks(granted: false) == names.Length, threads);
            Query(
                "select pg_terminate_backend(pid) from pg_locks where relation = 'storage'::regclass and mode = 'ExclusiveLock'"
            );
        }
        threads.ForEach(thread => thread.Join());
        if (failures.OfType<Exception>().ToList() is { Count: > 0 } failed)
        {
            Dispose();
            throw new AggregateException("The first two nodes did not both start.", failed);
        }
        nodes.AddRange(results.OfType<NakamaNode>());
    }

    /// <summary>Whether the first two nodes were both about to write their seed when the first write was let through.</summary>
    public bool SeededAtOnce { get; }

    /// <summary>The nodes that run, in the order they started.</summary>
    public IReadOnlyList<NakamaNode> Nodes => nodes;

    /// <summary>Stops a node and starts it again on the same data, as a restart does; its ports may change.</summary>
    public NakamaNode Restart(int index)
    {
        StopNode(nodes[index]);
        nodes[index] = StartNode(nodes[index].Name)!;
        return nodes[index];
    }

    /// <summary>Starts one more node, which runs until it is disposed or the cluster goes.</summary>
    public NakamaNode StartAnother() => StartNode(NextName())!;

    /// <summary>Answers a query on the nodes' database: rows one a line, the fields of a row split by tabs.</summary>
    public string Ask(string sql) => Query(sql);

    int Locks(bool granted) =>
        int.Parse(
            Query(
                $"select count(*) from pg_locks where relation = 'storage'::regclass and granted = {granted} and mode in ('ExclusiveLock', 'RowExclusiveLock')"
            ),
            CultureInfo.InvariantCulture
        );

    /// <summary>Waits until the condition holds, or no starting node runs on, or the patience runs out.</summary>
    static bool WaitFor(Func<bool> condition, List<Thread> starting)
    {
        // A fixture's start, which waits by the machine's clock as the database does.
#pragma warning disable RS0030
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(2);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline || starting.All(thread => thread.ThreadState == ThreadState.Stopped))
                return false;
            Thread.Sleep(50);
        }
#pragma warning restore RS0030
        return true;
    }

    string NextName() => $"node{Interlocked.Increment(ref started)}";
}
