namespace Zorvane.Engine;

/// <summary>
/// A rectangle in the scene tree. Children draw in order, above their parent. A node is live while it hangs under the
/// stage and it and all its ancestors are <see cref="Active"/>; only live nodes are drawn, updated and hit.
/// </summary>
public partial class Node
{
    readonly List<Node> children = [];

    public string Name
    {
        get => field ?? GetType().Name;
        set;
    }

    public Node? Parent { get; private set; }

    /// <summary>Initialising adds to the children that a base class made.</summary>
    public IReadOnlyList<Node> Children
    {
        get => children;
        init
        {
            foreach (var child in value)
                Add(child);
        }
    }

    /// <summary>The children as the list that holds them, which the painter reads without a call through the interface.</summary>
    internal List<Node> ChildList => children;

    /// <summary>Multiplies the opacity of this node and everything under it.</summary>
    public float Alpha
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>Draws this node and everything under it without colour.</summary>
    public bool Grey
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Cuts drawing and hits of everything under this node to its rectangle.</summary>
    public bool Clips
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Rounds the corners of the cut made by <see cref="Clips"/>.</summary>
    public float ClipRadius
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>
    /// A promise that nothing under this node draws further than this outside its rectangle, which lets the whole
    /// subtree be skipped while it is out of sight. Worth setting on rows and storeys.
    /// </summary>
    public float? CullMargin
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>
    /// Keeps what this node and everything under it draw as one picture, which is moved as one and drawn again only
    /// when something in it changes: for parts that change rarely but move, such as a floor's room while the tower
    /// scrolls. Each place that it takes on the surface's pixel grid draws it once more; turned, it is drawn as usual.
    /// </summary>
    public bool KeepsDrawing
    {
        get;
        set => Change(ref field, value);
    }

    internal KeptLayer? Layer { get; set; }

    /// <summary>Whether the pointer stops at this node's rectangle: true for pictures and controls, however transparent.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Lets the pointer through this node and everything under it.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>The pointer events of this node and of descendants that don't handle them.</summary>
    public PointerHandlers Pointer => Handlers ??= new();

    internal PointerHandlers? Handlers { get; private set; }

    /// <summary>The place among the siblings; higher draws later.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.children is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent.MarkChanged();
        }
    }

    /// <summary>What <see cref="Draw"/> may touch, in local units.</summary>
    protected internal virtual Rect DrawBounds => Rect;

    /// <summary>What drawing this node may touch on the canvas, its particles and overflowing text included.</summary>
    public Rect WorldDrawBounds => DrawBounds.Transform(LocalToWorld);

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>Makes <paramref name="child"/> the last child; it keeps its anchors and position.</summary>
    public T Add<T>(T child)
        where T : Node
    {
        child.SetParent(this);
        return child;
    }

    /// <param name="keepPlacement">Keep where the node is on the canvas, and its scale and rotation there.</param>
    public void SetParent(Node? parent, bool keepPlacement = false)
    {
        if (IsDestroyed)
            return;
        if (parent is not null && (parent == this || parent.IsUnder(this)))
            throw new InvalidOperationException($"{Name} can't be put under itself.");

        var placement = keepPlacement ? LocalToWorld : default;
        var extent = Extent;
        Parent?.children.Remove(this);
        Parent?.MarkChanged();
        Parent = parent;
        parent?.children.Add(this);
        MarkChanged();
        if (keepPlacement)
            Place(placement, extent);
        RefreshLiveness();
    }

    public bool IsUnder(Node ancestor) => Parent is { } parent && (parent == ancestor || parent.IsUnder(ancestor));

    /// <summary>Everything under this node, active or not, in drawing order.</summary>
    public IEnumerable<Node> Descendants() => children.SelectMany(child => child.Descendants().Prepend(child));

    /// <summary>The first descendant with this name.</summary>
    public Node? Find(string name)
    {
        foreach (var child in children)
            if ((child.Name == name ? child : child.Find(name)) is { } found)
                return found;
        return null;
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    /// <summary>Sets a field that what the node draws depends on, and marks the node when it changes.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkChanged();
    }

    /// <summary>
    /// Whether this node, or one under it, has changed how, where or whether it is drawn since the stage last walked
    /// it to write its frame down. A node that is not walked, being hidden or out of sight, keeps its mark.
    /// </summary>
    internal bool Marked { get; set; }

    /// <summary>What this node drew when the frame was last written down, and under what.</summary>
    internal CallRange Calls;

    /// <summary>
    /// Says that what this node draws, or where, or whether, has changed: for a node that draws from fields of its own
    /// that no setter of the engine's watches. Its frame is written down again from it, and it counts as an edit.
    /// </summary>
    protected internal void MarkChanged()
    {
        Marked = true;
        // Every node above a marked one is marked, but for those above a node that wasn't walked, which kept its mark:
        // while it isn't walked, nothing under it is drawn.
        for (var above = Parent; above is not null && !above.Marked; above = above.Parent)
            above.Marked = true;
        Edits.AddMarked();
    }

    /// <summary>Paints this node alone, in local units: the origin is the pivot and y grows upward.</summary>
    protected internal virtual void Draw(Painter painter) { }
}
