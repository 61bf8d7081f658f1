namespace Zorvane.Engine;

sealed class TweenRunner
{
    // Shared by all stages, so that an id kept from an earlier one can't cancel a stranger.
    static int lastId;

    readonly List<Tween> inCreationOrder = [];
    readonly Dictionary<int, Tween> byId = [];

    public int Count => byId.Count;

    public int Add(Tween tween)
    {
        inCreationOrder.Add(tween);
        byId[++lastId] = tween;
        return lastId;
    }

    public bool IsRunning(int id) => byId.TryGetValue(id, out var tween) && !tween.IsOver;

    public void Cancel(int id)
    {
        if (byId.Remove(id, out var tween))
            tween.IsCancelled = true;
    }

    public void CancelAll(Node node)
    {
        foreach (var tween in inCreationOrder)
            if (tween.Target == node)
                Cancel(tween.Id);
    }

    /// <summary>Moves every tween, then completes those that arrived. Tweens made meanwhile wait for the next pass.</summary>
    public void Advance()
    {
        var count = inCreationOrder.Count;
        for (var i = 0; i < count; i++)
            if (inCreationOrder[i] is { IsOver: false } tween)
                Log.Guard(static tween => tween.Advance(), tween);

        for (var i = 0; i < count; i++)
        {
            var tween = inCreationOrder[i];
            var arrived = tween is { IsFinished: true, IsOver: false };
            if (arrived || tween.IsOver)
                Cancel(tween.Id);
            if (arrived)
                Log.Guard(static tween => tween.Complete(), tween);
        }
        inCreationOrder.RemoveAll(static tween => tween.IsCancelled);
    }
}
