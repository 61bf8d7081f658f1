namespace Zorvane;

public static class ViewList
{
    /// <summary>Shows one view for each entry, cloning the views' template as needed, and hides the spare ones.</summary>
    public static void Fill<TView, TEntry>(
        List<TView> views,
        IReadOnlyList<TEntry> entries,
        Node parent,
        string name,
        Action<TView, TEntry, int> bind
    )
        where TView : Node
    {
        while (views.Count < entries.Count)
            views.Add(
                UIManager.GetPrefab<TView>(typeof(TView).Name, parent, $"{name} ({views.Count})", AssetPrefabType.UI)
            );
        for (var i = 0; i < views.Count; i++)
        {
            views[i].Active = i < entries.Count;
            if (views[i].Active)
                bind(views[i], entries[i], i);
        }
    }
}
