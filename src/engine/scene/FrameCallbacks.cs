/*
 * Keeps one list of nodes to update and one to arrange, and runs each in the order of enlisting.
 * Enlist picks the lists by what the node's type overrides, and the node's Enlisted flags record
 * them, so that it isn't added twice. A node that is no longer live stays listed until Run next
 * meets it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Zorvane.Engine;

/// <summary>The live nodes that override a per-frame callback, so that a frame never visits the many that don't.</summary>
sealed class FrameCallbacks
{
    [Flags]
    public enum Kinds
    {
        None = 0,
        Update = 1,
        Arrange = 2,
    }

    static readonly ConcurrentDictionary<Type, Kinds> kindsByType = new();

    readonly List<Node> updating = [];
    readonly List<Node> arranging = [];

    public void Enlist(Node node)
    {
        var missing = KindsOf(node.GetType()) & ~node.Enlisted;
        node.Enlisted |= missing;
        if (missing.HasFlag(Kinds.Update))
            updating.Add(node);
        if (missing.HasFlag(Kinds.Arrange))
            arranging.Add(node);
    }

    public void Update() =>
        Run(
            updating,
            Kinds.Update,
            static node =>
            {
                node.StartOnce();
                // Checked again because OnStart may have ended the node's life.
                if (node.IsLive)
                    node.Update();
            }
        );

    public void Arrange() => Run(arranging, Kinds.Arrange, static node => node.Arrange());

    static void Run(List<Node> nodes, Kinds kind, Action<Node> callback)
    {
        var kept = 0;
        // Compacts in place: live, dead, live keeps two and trims one. Count is read each turn, so
        // a node enlisted by a callback into this list runs in the same pass.
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!node.IsLive)
            {
                node.Enlisted &= ~kind;
                continue;
            }
            nodes[kept++] = node;
            Log.Guard(callback, node);
        }
        nodes.RemoveRange(kept, nodes.Count - kept);
    }

    static Kinds KindsOf(Type type)
    {
        if (kindsByType.TryGetValue(type, out var kinds))
            return kinds;
        // OnStart counts as well, since the update pass is what calls StartOnce.
        if (Overrides(type, "OnStart") || Overrides(type, "OnUpdate"))
            kinds |= Kinds.Update;
        if (Overrides(type, nameof(Node.Arrange)))
            kinds |= Kinds.Arrange;
        return kindsByType[type] = kinds;
    }

    /// <summary>
    /// A callback renamed in Node must be renamed in the strings passed here, or GetMethod finds
    /// nothing.
    /// </summary>
    static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [])!.DeclaringType
        != typeof(Node);
}
