namespace Zorvane.Engine;

sealed class TweenRunner
{
    int lastId;

    /// <summary>
    /// A chain of tweens that each end at once, such as a delayed call that makes another of no delay, would otherwise
    /// never let the frame end: the links beyond this many start with the next pass, as other new tweens do.
    /// </summary>
    const int MaxLinksPerPass = 64;

    readonly List<Tween> inCreationOrder = [];
    readonly Dictionary<int, Tween> byId = [];

    /// <summary>The time left over by the tween whose completion is running, for the tweens that it makes.</summary>
    double leftover;

    public int Count => byId.Count;

    public int Add(Tween tween)
    {
        tween.Carried = leftover;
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

    /// <summary>
    /// Moves every tween by the frame's time, then completes those that arrived. A tween that a completion makes runs
    /// at once for the time that the completed one left over, and completes in this pass too if that is enough; other
    /// tweens made meanwhile wait for the next pass.
    /// </summary>
    public void Advance()
    {
        var (from, to) = (0, inCreationOrder.Count);
        for (var link = 0; from < to; link++)
        {
            for (var i = from; i < to; i++)
                if (inCreationOrder[i] is { IsOver: false } tween && (link == 0 || tween.Carried > 0))
                    Log.Guard(
                        static run => run.tween.Advance(run.seconds),
                        (tween, seconds: link == 0 ? Frame.DeltaTime : tween.Carried)
                    );

            for (var i = from; i < to; i++)
            {
                var tween = inCreationOrder[i];
                var arrived = tween is { IsFinished: true, IsOver: false };
                if (arrived || tween.IsOver)
                    Cancel(tween.Id);
                if (arrived)
                    Complete(tween, link < MaxLinksPerPass);
            }
            (from, to) = (to, inCreationOrder.Count);
        }
        inCreationOrder.RemoveAll(static tween => tween.IsCancelled);
    }

    void Complete(Tween tween, bool carries)
    {
        leftover = carries ? tween.Leftover : 0;
        try
        {
            Log.Guard(static tween => tween.Complete(), tween);
        }
        finally
        {
            leftover = 0;
        }
    }
}
